namespace Wordbound.Content;

/// <summary>The texts of one world: its story, its two levels' panels and passages, its questions and notices.</summary>
public sealed class WorldContent : ContentEntry
{
    public string World { get; set; } = "";

    public StoryText Story { get; set; } = new();

    public List<LevelTexts> Levels { get; set; } = new();

    /// <summary>Quiz questions by the name of their question record (q, q2 … qq10).</summary>
    public Dictionary<string, QuizQuestion> Questions { get; set; } = new();

    public Dictionary<string, string> Notices { get; set; } = new();

    /// <summary>The minigame panels' texts; absent in a world whose file has no minigames section.</summary>
    public MinigameTexts? Minigames { get; set; }

    /// <summary>The file it was read from, for messages.</summary>
    public string Source { get; set; } = "";

    public QuizQuestion Question(string record) =>
        Questions.TryGetValue(record, out var q) ? q : throw new ContentException(Source, $"questions.{record}", "is missing");

    public MinigameTexts MinigameTexts => Minigames ?? throw new ContentException(Source, "minigames", "is missing");

    public string Notice(string key) =>
        Notices.TryGetValue(key, out var n) && !string.IsNullOrWhiteSpace(n) ? n : throw new ContentException(Source, $"notices.{key}", "is missing");
}

public sealed class StoryText : ContentEntry
{
    public string Speaker { get; set; } = "";

    public List<string> Sentences { get; set; } = new();
}

public sealed class LevelTexts : ContentEntry
{
    public VocabularyPanel Vocabulary { get; set; } = new();

    public MissionPanel Mission { get; set; } = new();

    public PassageText Passage { get; set; } = new();
}

public sealed class VocabularyPanel : ContentEntry
{
    public string Title { get; set; } = "";

    public List<VocabularyWord> Words { get; set; } = new();
}

public sealed class VocabularyWord : ContentEntry
{
    public string Word { get; set; } = "";

    public string Meaning { get; set; } = "";

    public string Example { get; set; } = "";
}

public sealed class MissionPanel : ContentEntry
{
    public string Title { get; set; } = "";

    public List<string> Lines { get; set; } = new();
}

public sealed class PassageText : ContentEntry
{
    public string Title { get; set; } = "";

    public string Text { get; set; } = "";
}

/// <summary>A quiz question with the labels of its right and wrong answer buttons.</summary>
public sealed class QuizQuestion : ContentEntry
{
    public string Question { get; set; } = "";

    public string Right { get; set; } = "";

    public string Wrong { get; set; } = "";

    /// <summary>Whether the right answer stands on the left of the panel.</summary>
    public bool RightFirst { get; set; }

    /// <summary>One line the pupil reads once the right answer is found: what the word means here, or where the passage says it.</summary>
    public string Why { get; set; } = "";
}

/// <summary>
/// A content file that cannot be used; the message names the file and the entry, and
/// <see cref="Fix"/> says in a sentence how a teacher editing the file puts it right.
/// </summary>
public sealed class ContentException(string file, string entry, string problem, string? fix = null)
    : Exception($"{file}: {entry} {problem}")
{
    public string File { get; } = file;

    public string Entry { get; } = entry;

    public string Problem { get; } = problem;

    public string Fix { get; } = fix ?? $"Open {System.IO.Path.GetFileName(file)} in a text editor, correct {entry}, save it and start the game again.";
}
