namespace Wordbound.Words;

/// <summary>
/// One of the class's words. Its id is the word itself in lower case with a straight apostrophe,
/// so two computers that were given the same word agree on it without talking to each other, and
/// a word the game already teaches shares the pupil's history of it.
/// </summary>
public sealed record ClassWord(string Word, string Meaning = "", string Sentence = "")
{
    public string Id => IdOf(Word);

    public static string IdOf(string word) => word.Trim().Replace('’', '\'').ToLowerInvariant();
}

/// <summary>Who a list is for: nobody (kept but not played), the whole class, or chosen pupils by name.</summary>
public enum ListAudience
{
    Off,
    Class,
    Pupils,
}

/// <summary>
/// A teacher's list of words ("Week 3: -tion words"), kept as one file in the data folder's
/// content folder. The id is made once when the list is made and travels with the file.
/// </summary>
public sealed class WordList
{
    public string Id { get; set; } = NewId();

    public string Name { get; set; } = "";

    public List<ClassWord> Words { get; set; } = new();

    public ListAudience Audience { get; set; } = ListAudience.Class;

    /// <summary>The pupils it is for when <see cref="Audience"/> is <see cref="ListAudience.Pupils"/>, by name (names travel between computers, ids do not).</summary>
    public List<string> Pupils { get; set; } = new();

    /// <summary>The names it had before, so the answers given under an old name stay the list's own.</summary>
    public List<string> FormerNames { get; set; } = new();

    /// <summary>Whether answers recorded under this list name are this list's: its name now or one it had.</summary>
    public bool WentBy(string name) =>
        string.Equals(Name.Trim(), name.Trim(), StringComparison.OrdinalIgnoreCase) || FormerNames.Exists(n => string.Equals(n.Trim(), name.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>The file it was read from or written to, without its folder; empty for a list never saved.</summary>
    public string FileName { get; set; } = "";

    /// <summary>Whether the pupil of this name plays the list.</summary>
    public bool IsFor(string pupilName) => Audience switch
    {
        ListAudience.Class => true,
        ListAudience.Pupils => Pupils.Exists(p => string.Equals(p.Trim(), pupilName.Trim(), StringComparison.OrdinalIgnoreCase)),
        _ => false,
    };

    public bool IsActive => Audience == ListAudience.Class || (Audience == ListAudience.Pupils && Pupils.Count > 0);

    public ClassWord? Find(string word) => Words.Find(w => w.Id == ClassWord.IdOf(word));

    public static string NewId() => Guid.NewGuid().ToString("N")[..12];
}

/// <summary>A line of a list, a file or a paste that was not taken: where it was, what is wrong and what to change.</summary>
public sealed record WordRefusal(string List, int Line, string Text, string Problem, string Fix)
{
    public override string ToString() => $"{List}, line {Line} (“{Short(Text)}”): {Problem}. {Fix}";

    private static string Short(string t) => t.Length <= 40 ? t : t[..37] + "…";
}
