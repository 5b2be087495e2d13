using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Wordbound.Content;

/// <summary>Reads a world's content file and checks that every entry the game needs is there.</summary>
public static class ContentLoader
{
    public static readonly string Folder = ContentSource.ShippedFolder;

    private static readonly IDeserializer Yaml = new DeserializerBuilder()
        .WithNamingConvention(UnderscoredNamingConvention.Instance)
        .WithDuplicateKeyChecking()
        .Build();

    /// <summary>The largest content file read; the real ones are a few dozen kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The most letters the typing keyboards hold.</summary>
    private const int MaxTypedLetters = 30;

    private static readonly string[] MatchingLetters = ["A", "B", "C", "D", "E", "F", "G"];

    /// <summary>Loads "world1.yaml" and the like from the content folder, requiring the given question records.</summary>
    public static WorldContent LoadWorld(string fileName, IEnumerable<string> questionRecords, int levels = 2) =>
        LoadWorld(ContentSource.Shipped, fileName, questionRecords, levels);

    /// <summary>Loads a world's file from the source: the teacher's copy when there is one.</summary>
    public static WorldContent LoadWorld(ContentSource source, string fileName, IEnumerable<string> questionRecords, int levels = 2) =>
        Parse(source.PathOf(fileName), source.Read(fileName), questionRecords, levels);

    /// <summary>Loads a file whose only section is <c>minigames:</c>, for worlds whose panel texts live apart from the world file.</summary>
    public static MinigameTexts LoadMinigames(string fileName) => LoadMinigames(ContentSource.Shipped, fileName);

    public static MinigameTexts LoadMinigames(ContentSource source, string fileName) =>
        ParseMinigames(source.PathOf(fileName), source.Read(fileName));

    /// <summary>The bytes of a file in the content folder; a missing, unreadable or oversized file is a content problem.</summary>
    public static byte[] Read(string fileName) => ReadPath(Path.Combine(Folder, fileName));

    /// <summary>The bytes of a content file at this path, the shipped file or a teacher's copy.</summary>
    public static byte[] ReadPath(string path)
    {
        var fileName = Path.GetFileName(path);
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MaxFileBytes)
            {
                throw new ContentException(path, "the file", $"is {file.Length} bytes, more than the {MaxFileBytes} a content file may have", "Check that this is the right file; a content file holds only texts and is far smaller.");
            }

            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException(path, "the file", "is missing", $"Put {fileName} back into the Content folder beside the game (a fresh copy of the game has it).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, "the file", $"cannot be read ({e.Message})", $"Check that {fileName} is not open in another program and that it may be read.");
        }
    }

    public static MinigameTexts ParseMinigames(string source, byte[] bytes)
    {
        var file = Deserialize<MinigameFile>(source, bytes);
        var games = file.Minigames ?? throw new ContentException(source, "minigames", "is missing");
        games.Source = source;
        ValidateMinigames(source, games);
        return games;
    }

    public static WorldContent Parse(string source, byte[] bytes, IEnumerable<string> questionRecords, int levels = 2)
    {
        var content = Deserialize<WorldContent>(source, bytes);
        content.Source = source;
        Validate(content, questionRecords, levels);
        if (content.Minigames is { } games)
        {
            games.Source = source;
            ValidateMinigames(source, games);
        }

        return content;
    }

    /// <summary>
    /// Reads a file of named texts and lists straight into <typeparamref name="T"/>: every text must be
    /// there and not empty, every list must have entries (exactly as many as its count, when it has one).
    /// </summary>
    public static T ParseFlat<T>(string source, byte[] bytes)
        where T : class
    {
        var value = Deserialize<T>(source, bytes);
        foreach (var p in typeof(T).GetProperties())
        {
            var entry = UnderscoredNamingConvention.Instance.Apply(p.Name);
            if (p.PropertyType == typeof(string))
            {
                Require(source, entry, (string?)p.GetValue(value));
            }
            else if (p.PropertyType == typeof(string[]))
            {
                var list = (string[]?)p.GetValue(value) ?? [];
                var count = (ContentCountAttribute?)Attribute.GetCustomAttribute(p, typeof(ContentCountAttribute));
                if (list.Length == 0 || (count is not null && list.Length != count.Count))
                {
                    throw new ContentException(source, entry, $"has {list.Length} entries; {(count is null ? "at least 1 is" : $"{count.Count} are")} needed");
                }

                for (var i = 0; i < list.Length; i++)
                {
                    Require(source, $"{entry}[{i + 1}]", list[i]);
                }
            }
        }

        return value;
    }

    private static T Deserialize<T>(string source, byte[] bytes)
        where T : class
    {
        try
        {
            using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8);
            var value = Yaml.Deserialize<T>(reader) ?? throw new ContentException(source, "the file", "is empty", "Write the file's sections into it, or put back a fresh copy.");
            ContentNulls.Refuse(source, value);
            return value;
        }
        catch (YamlException e)
        {
            var why = e.InnerException?.Message ?? e.Message;
            var fix = why.Contains("duplicate key", StringComparison.OrdinalIgnoreCase)
                ? $"A key is written twice at line {e.Start.Line}: keep one of the two and take the other out, so no text is lost by accident."
                : $"Look at line {e.Start.Line} of {Path.GetFileName(source)}: check the indentation, the colon after each name and that every bracket and quote is closed.";
            throw new ContentException(source, $"line {e.Start.Line}", $"cannot be read: {why}", fix);
        }
    }

    private static void Validate(WorldContent c, IEnumerable<string> questionRecords, int levels)
    {
        Require(c, "world", c.World);
        Require(c, "story.speaker", c.Story.Speaker);
        if (c.Story.Sentences.Count == 0)
        {
            throw new ContentException(c.Source, "story.sentences", "is empty");
        }

        for (var i = 0; i < c.Story.Sentences.Count; i++)
        {
            Require(c, $"story.sentences[{i + 1}]", c.Story.Sentences[i]);
        }

        if (c.Levels.Count != levels)
        {
            throw new ContentException(c.Source, "levels", $"has {c.Levels.Count} entries; {levels} are needed");
        }

        for (var l = 0; l < c.Levels.Count; l++)
        {
            var level = c.Levels[l];
            var at = $"levels[{l + 1}]";
            Require(c, at + ".vocabulary.title", level.Vocabulary.Title);
            if (level.Vocabulary.Words.Count == 0)
            {
                throw new ContentException(c.Source, at + ".vocabulary.words", "is empty");
            }

            foreach (var w in level.Vocabulary.Words)
            {
                Require(c, $"{at}.vocabulary.words.{w.Word}", w.Word);
                Require(c, $"{at}.vocabulary.words.{w.Word}.meaning", w.Meaning);
                Require(c, $"{at}.vocabulary.words.{w.Word}.example", w.Example);
            }

            Require(c, at + ".mission.title", level.Mission.Title);
            if (level.Mission.Lines.Count == 0)
            {
                throw new ContentException(c.Source, at + ".mission.lines", "is empty");
            }

            Require(c, at + ".passage.title", level.Passage.Title);
            Require(c, at + ".passage.text", level.Passage.Text);
        }

        foreach (var record in questionRecords)
        {
            if (!c.Questions.TryGetValue(record, out var q) || q is null)
            {
                throw new ContentException(c.Source, $"questions.{record}", "is missing");
            }

            Require(c, $"questions.{record}.question", q.Question);
            Require(c, $"questions.{record}.right", q.Right);
            Require(c, $"questions.{record}.wrong", q.Wrong);
            if (q.Right == q.Wrong)
            {
                throw new ContentException(c.Source, $"questions.{record}", "has the same right and wrong answer");
            }
        }
    }

    private static void ValidateMinigames(string source, MinigameTexts m)
    {
        foreach (var (name, panel) in m.Panels)
        {
            if (panel is null)
            {
                throw new ContentException(source, $"minigames.panels.{name}", "is empty");
            }

            Require(source, $"minigames.panels.{name}.title", panel.Title);
            Require(source, $"minigames.panels.{name}.instruction", panel.Instruction);
        }

        // The matching game's buttons always read A to G, so the list must name exactly those letters in order.
        if ((m.Panels.ContainsKey("matchingGame") || m.MatchingWords.Count > 0) && m.MatchingWords.Count != MatchingLetters.Length)
        {
            throw new ContentException(source, "minigames.matching_words", $"has {m.MatchingWords.Count} entries; {MatchingLetters.Length} are needed (A to G)");
        }

        for (var i = 0; i < m.MatchingWords.Count; i++)
        {
            var w = m.MatchingWords[i];
            if (w.Letter != MatchingLetters[i])
            {
                throw new ContentException(source, $"minigames.matching_words[{i + 1}]", $"has letter \"{w.Letter}\"; \"{MatchingLetters[i]}\" is needed here");
            }

            Require(source, $"minigames.matching_words.{w.Letter}.word", w.Word);
        }

        ValidateWordEntry(source, m.WordEntryWords);

        var l = m.Labels;
        Require(source, "minigames.labels.check", l.Check);
        Require(source, "minigames.labels.erase", l.Erase);
        Require(source, "minigames.labels.close", l.Close);
        Require(source, "minigames.labels.right", l.Right);
        Require(source, "minigames.labels.hints", l.Hints);
        Require(source, "minigames.labels.across", l.Across);
        Require(source, "minigames.labels.down", l.Down);
        Require(source, "minigames.labels.find_these", l.FindThese);
        Require(source, "minigames.labels.start", l.Start);
    }

    /// <summary>Every word must be typeable on the capital-letter keyboard, or a pupil could never get past it.</summary>
    private static void ValidateWordEntry(string source, List<string> words)
    {
        for (var i = 0; i < words.Count; i++)
        {
            var w = words[i];
            var at = $"minigames.word_entry_words[{i + 1}]";
            if (string.IsNullOrEmpty(w) || w.Length > MaxTypedLetters)
            {
                throw new ContentException(source, at, $"must have 1 to {MaxTypedLetters} letters");
            }

            foreach (var ch in w)
            {
                if (ch is < 'A' or > 'Z')
                {
                    throw new ContentException(source, at, $"\"{w}\" may use only the capital letters A to Z");
                }
            }
        }
    }

    private static void Require(WorldContent c, string entry, string? value) => Require(c.Source, entry, value);

    private static void Require(string source, string entry, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new ContentException(source, entry, "is missing or empty");
        }
    }

    /// <summary>A file holding only a minigames section.</summary>
    private sealed class MinigameFile
    {
        public MinigameTexts? Minigames { get; set; }
    }
}
