namespace Wordbound.Words;

/// <summary>What a list's name may be: the teacher's own words, short enough for a card and a report heading.</summary>
public static class ListNames
{
    public const int MaxLength = 40;

    /// <summary>Why the name cannot be used; null when it can.</summary>
    public static string? Problem(string name, IEnumerable<WordList> others, WordList? self = null)
    {
        var n = name.Trim();
        if (n.Length == 0)
        {
            return "empty";
        }

        if (n.Length > MaxLength || n.Any(char.IsControl))
        {
            return "long";
        }

        return others.Any(l => l != self && string.Equals(l.Name.Trim(), n, StringComparison.OrdinalIgnoreCase)) ? "taken" : null;
    }
}
