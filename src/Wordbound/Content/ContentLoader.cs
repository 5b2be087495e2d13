/*
 * Turns YAML content files into checked objects, or stops with a ContentException naming the file,
 * the entry and often a fix. LoadWorld and LoadMinigames ask ContentCache for the file, and on a
 * miss the cache reads the bytes through ReadPath and hands them to Parse or ParseMinigames. Those
 * deserialize, refuse empty entries through ContentNulls, set Source, and only then validate,
 * because the later checks follow sections without null tests and use Source in their messages.
 * ParseFlat takes the same route with FlatTextReader in place of the generated reader. Cached
 * results are shared between callers, so a change to a returned object shows up for the next
 * caller too.
 */
using System.Diagnostics.CodeAnalysis;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Wordbound.Content;

/// <summary>Reads a world's content file and checks that every entry the game needs is there.</summary>
public static class ContentLoader
{
    /// <summary>
    /// Reads by way of the compile-time context, so a new entry type must also be listed on
    /// ContentYamlContext. The naming convention maps WordEntryWords to word_entry_words, and the
    /// duplicate check makes a repeated key an error instead of letting one text replace the other.
    /// </summary>
    private static readonly IDeserializer Yaml = new StaticDeserializerBuilder(new ContentYamlContext())
        .WithNamingConvention(UnderscoredNamingConvention.Instance)
        .WithDuplicateKeyChecking()
        .Build();

    /// <summary>The largest content file read; the real ones are a few dozen kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Compared by position in ValidateMinigames, and its length is also the number of matching
    /// words needed.
    /// </summary>
    private static readonly string[] MatchingLetters = ["A", "B", "C", "D", "E", "F", "G"];

    /// <summary>Loads a world's file from the source: the teacher's copy when there is one. Each version of the file is read once.</summary>
    public static WorldContent LoadWorld(ContentSource source, string fileName, IEnumerable<string> questionRecords, int levels = 2, IReadOnlyDictionary<string, PanelShape>? shapes = null)
    {
        // Copied to a list because the records are walked twice, once for the cache key and again
        // inside the parse, and a lazy sequence could differ or run its work again.
        var records = questionRecords.ToList();
        // Whatever the parse checks against must be in this key, or a file accepted under one set
        // of demands would be returned for another. Records q1 and q2 with 2 levels and no shapes
        // give "q1,q2|2|".
        var checks = $"{string.Join(",", records)}|{levels}|{ShapesKey(shapes)}";
        // A failed parse throws to the caller and is not stored; unlike ContentCache.Load, this
        // path does not turn to the shipped file.
        return ContentCache.Parsed(source.PathOf(fileName), checks, (path, bytes) => Parse(path, bytes, records, levels, shapes));
    }

    /// <summary>Loads a file whose only section is <c>minigames:</c>, for worlds whose panel texts live apart from the world file.</summary>
    public static MinigameTexts LoadMinigames(ContentSource source, string fileName, IReadOnlyDictionary<string, PanelShape>? shapes = null) =>
        ContentCache.Parsed(source.PathOf(fileName), ShapesKey(shapes), (path, bytes) => ParseMinigames(path, bytes, shapes));

    /// <summary>
    /// Sorted by name so that dictionaries holding the same shapes in another order share one key.
    /// Null and an empty dictionary both give "", which is sound because neither demands a panel.
    /// Shapes are told apart by their text form alone.
    /// </summary>
    private static string ShapesKey(IReadOnlyDictionary<string, PanelShape>? shapes) =>
        shapes is null ? "" : string.Join(";", shapes.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => $"{s.Key}={s.Value}"));

    /// <summary>The bytes of a content file at this path, the shipped file or a teacher's copy.</summary>
    public static byte[] ReadPath(string path)
    {
        var fileName = Path.GetFileName(path);
        try
        {
            // Other programs may read the file meanwhile, but one holding it open for writing can
            // make this open fail, which ends in the "cannot be read" message below.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Checked before the buffer is made, so an oversized file costs no memory. A file of
            // exactly 1,048,576 bytes still passes.
            if (file.Length > MaxFileBytes)
            {
                throw new ContentException(path, "the file", $"is {file.Length} bytes, more than the {MaxFileBytes} a content file may have", "Check that this is the right file; a content file holds only texts and is far smaller.");
            }

            var bytes = new byte[file.Length];
            // Fills the whole buffer or throws EndOfStreamException, an IOException, so a file cut
            // short during the read is reported and not parsed half full.
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both exceptions caught here derive from IOException, so this catch has to stand
            // before the broader one to keep its own advice.
            throw new ContentException(path, "the file", "is missing", $"Put {fileName} back into the Content folder beside the game (a fresh copy of the game has it).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, "the file", $"cannot be read ({e.Message})", $"Check that {fileName} is not open in another program and that it may be read.");
        }
    }

    /// <summary>Reads a minigames file; with <paramref name="shapes"/>, every panel they name must be there and fit its game.</summary>
    public static MinigameTexts ParseMinigames(string source, byte[] bytes, IReadOnlyDictionary<string, PanelShape>? shapes = null)
    {
        var file = Deserialize<MinigameFile>(source, bytes);
        // The section is declared nullable, so ContentNulls lets its absence through and it has to
        // be refused here.
        var games = file.Minigames ?? throw new ContentException(source, "minigames", "is missing");
        games.Source = source;
        ValidateMinigames(source, games, shapes);
        return games;
    }

    /// <summary>
    /// Bytes come in already read, so source serves only for messages. The first problem found ends
    /// the parse; a returned world has passed the checks for these records and this level count.
    /// </summary>
    public static WorldContent Parse(string source, byte[] bytes, IEnumerable<string> questionRecords, int levels = 2, IReadOnlyDictionary<string, PanelShape>? shapes = null)
    {
        var content = Deserialize<WorldContent>(source, bytes);
        content.Source = source;
        Validate(content, questionRecords, levels);
        // The minigames section may be absent from a world file; shapes are compared only when it
        // is there.
        if (content.Minigames is { } games)
        {
            games.Source = source;
            ValidateMinigames(source, games, shapes);
        }

        return content;
    }

    /// <summary>
    /// Reads a file of named texts and lists straight into <typeparamref name="T"/>: every text must be
    /// there and not empty, every list must have entries (exactly as many as its count, when it has one).
    /// </summary>
    public static T ParseFlat<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>(string source, byte[] bytes)
        where T : ContentEntry, new()
    {
        var value = Deserialize(source, bytes, reader => FlatTextReader.Read<T>(source, reader));
        // Driven by the properties of T, so a new text or list property becomes a required entry
        // without a change here. Properties of other types are passed over.
        foreach (var p in typeof(T).GetProperties())
        {
            var entry = UnderscoredNamingConvention.Instance.Apply(p.Name);
            if (p.PropertyType == typeof(string))
            {
                Require(source, entry, (string?)p.GetValue(value));
                Placeholders.Check(source, entry, (string?)p.GetValue(value), Placeholders.ValuesOf(p));
            }
            else if (p.PropertyType == typeof(string[]))
            {
                // A list left out of the file counts as having 0 entries, so it gets the count
                // message below.
                var list = (string[]?)p.GetValue(value) ?? [];
                var count = (ContentCountAttribute?)Attribute.GetCustomAttribute(p, typeof(ContentCountAttribute));
                // With a count of 3, lists of 2 and 4 are both refused; without one, a single
                // entry is enough.
                if (list.Length == 0 || (count is not null && list.Length != count.Count))
                {
                    throw new ContentException(source, entry, $"has {list.Length} entries; {(count is null ? "at least 1 is" : $"{count.Count} are")} needed");
                }

                for (var i = 0; i < list.Length; i++)
                {
                    // Entries are counted from 1 in messages, so index 0 of the list tips is named
                    // tips[1].
                    Require(source, $"{entry}[{i + 1}]", list[i]);
                    Placeholders.Check(source, $"{entry}[{i + 1}]", list[i], 0);
                }
            }
        }

        return value;
    }

    private static T Deserialize<T>(string source, byte[] bytes)
        where T : class => Deserialize(source, bytes, reader => Yaml.Deserialize<T>(reader));

    private static T Deserialize<T>(string source, byte[] bytes, Func<TextReader, T?> read)
        where T : class
    {
        try
        {
            // UTF-8 is the default, and a byte order mark at the start is recognised and skipped.
            using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8);
            var value = read(reader) ?? throw new ContentException(source, "the file", "is empty", "Write the file's sections into it, or put back a fresh copy.");
            // Must run before any validation: a bare "story:" would otherwise reach Validate as
            // null and fail there without naming the entry.
            ContentNulls.Refuse(source, value);
            return value;
        }
        catch (YamlException e)
        {
            // The inner message is preferred, since the reader may wrap the real cause in a
            // general exception.
            throw Unreadable(source, e.Start.Line, e.InnerException?.Message ?? e.Message);
        }
        catch (InvalidCastException)
        {
            // The compile-time reader's way of meeting a lone text where the file's sections belong.
            throw new ContentException(source, "the file", "cannot be read: it holds a single text where its sections belong", "Write the file's sections into it, or put back a fresh copy.");
        }
        catch (InvalidOperationException e)
        {
            // The reader says this, with no line, when the file holds a second document after "..." or "---".
            throw SeveralDocuments(source, e.Message);
        }
    }

    /// <summary>The problem of a file the reader stopped in at this line, with the fix that fits why.</summary>
    internal static ContentException Unreadable(string source, long line, string why)
    {
        // Chosen by the wording of the message, ignoring case. FlatTextReader rewords its own
        // duplicate error to contain the same phrase and so gets the same advice.
        var fix = why.Contains("duplicate key", StringComparison.OrdinalIgnoreCase)
            ? $"A key is written twice at line {line}: keep one of the two and take the other out, so no text is lost by accident."
            : $"Look at line {line} of {Path.GetFileName(source)}: check the indentation, the colon after each name and that every bracket and quote is closed.";
        return new ContentException(source, $"line {line}", $"cannot be read: {why}", fix);
    }

    /// <summary>
    /// Shared by both readers: FlatTextReader counts the documents itself, while the generated
    /// reader's InvalidOperationException is translated in Deserialize.
    /// </summary>
    internal static ContentException SeveralDocuments(string source, string why) =>
        new(source, "the file", $"cannot be read: {why}", "Keep the file as one block of texts: take out any line that holds only \"---\" or \"...\".");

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

        // The count must match exactly, so surplus levels are refused as well as missing ones.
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
                // The word is checked first because it names the entries for its meaning and
                // example.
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

        // Goes by the records asked for; other questions in the file are not looked at here.
        foreach (var record in questionRecords)
        {
            if (!c.Questions.TryGetValue(record, out var q) || q is null)
            {
                throw new ContentException(c.Source, $"questions.{record}", "is missing");
            }

            Require(c, $"questions.{record}.question", q.Question);
            Require(c, $"questions.{record}.right", q.Right);
            Require(c, $"questions.{record}.wrong", q.Wrong);
            Require(c, $"questions.{record}.why", q.Why);
            // An exact comparison, so "Cat" and "cat" count as different answers.
            if (q.Right == q.Wrong)
            {
                throw new ContentException(c.Source, $"questions.{record}", "has the same right and wrong answer");
            }
        }
    }

    private static void ValidateMinigames(string source, MinigameTexts m, IReadOnlyDictionary<string, PanelShape>? shapes)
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

        // The list holds either 0 or 7 words by now, so the index stays within MatchingLetters.
        for (var i = 0; i < m.MatchingWords.Count; i++)
        {
            var w = m.MatchingWords[i];
            // Comparing by position also rules out repeats and gaps: A, B, B fails at entry 3,
            // where "C" is needed. A small "a" fails too.
            if (w.Letter != MatchingLetters[i])
            {
                throw new ContentException(source, $"minigames.matching_words[{i + 1}]", $"has letter \"{w.Letter}\"; \"{MatchingLetters[i]}\" is needed here");
            }

            Require(source, $"minigames.matching_words.{w.Letter}.word", w.Word);
        }

        ValidateWordEntry(source, m.WordEntryWords);

        if (shapes is not null)
        {
            // Goes from the shapes to the file, so a missing panel is found, while a panel in the
            // file that no shape names is accepted.
            foreach (var (name, shape) in shapes)
            {
                if (!m.Panels.TryGetValue(name, out var panel) || panel is null)
                {
                    throw new ContentException(source, $"minigames.panels.{name}", "is missing");
                }

                MinigameTableCheck.Check(source, name, panel, shape);
            }
        }

        // Every caption and feedback line the panels show must be there.
        foreach (var p in typeof(MinigameLabels).GetProperties())
        {
            // Walks the properties, so a label added to MinigameLabels must also be written in the
            // files; FindThese is looked for as minigames.labels.find_these. The cast needs every
            // property there to be a string.
            var entry = "minigames.labels." + UnderscoredNamingConvention.Instance.Apply(p.Name);
            Require(source, entry, (string?)p.GetValue(m.Labels));
            Placeholders.Check(source, entry, (string?)p.GetValue(m.Labels), Placeholders.ValuesOf(p));
        }
    }

    /// <summary>The word train gives its hint for this many words typed right, and a wrong word is typed again, so a list needs at least this many.</summary>
    public const int WordTrainHintWords = 5;

    private static void ValidateWordEntry(string source, List<string> words)
    {
        // An empty list passes, for files without a word train; 1 to 4 words are refused and 5 or
        // more pass.
        if (words.Count is > 0 and < WordTrainHintWords)
        {
            throw new ContentException(source, "minigames.word_entry_words", $"has {words.Count} words; at least {WordTrainHintWords} are needed", $"The hint needs {WordTrainHintWords} words typed right, so a shorter list could never earn it.");
        }

        for (var i = 0; i < words.Count; i++)
        {
            MinigameTableCheck.Capitals(source, $"minigames.word_entry_words[{i + 1}]", words[i]);
        }
    }

    private static void Require(WorldContent c, string entry, string? value) => Require(c.Source, entry, value);

    private static void Require(string source, string entry, string? value)
    {
        // Entry types such as MinigameLabels start their texts as "", so a key left out of the
        // file arrives here as an empty text, not null. Text of only spaces is refused as well.
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new ContentException(source, entry, "is missing or empty");
        }
    }
}
