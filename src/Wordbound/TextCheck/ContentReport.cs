using System.Globalization;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.TextCheck;

/// <summary>
/// The reading side of the content check: a table of every text's words, sentences, longest
/// sentence, Flesch–Kincaid grade and reading ease, and the warnings a teacher should look at
/// (a hard text, a long sentence, an untaught quiz word, a pattern of answer sides, a text that
/// does not fit its panel, a character the font lacks).
/// </summary>
public sealed class ContentReport
{
    /// <summary>The highest grade for a text we write.</summary>
    public const double MaxGrade = Readability.MaxGrade;

    /// <summary>The most words in a sentence we write.</summary>
    public const int MaxSentenceWords = Readability.MaxSentenceWords;

    public List<(TextGroup Group, ReadingLevel Level)> Rows { get; } = new();

    public List<ContentWarning> Warnings { get; } = new();

    /// <summary>The reading findings of the minigames' given item tables, kept as they were written: shown apart, not counted as warnings.</summary>
    public List<ContentWarning> GivenNotes { get; } = new();

    /// <summary>The reading texts the game sets with narrower spacing than a pupil chose, as that would not fit: shown apart, not counted as warnings.</summary>
    public List<ContentWarning> SpacingNotes { get; } = new();

    /// <summary>How many texts were laid out in the labels that show them.</summary>
    public int Measured { get; private set; }

    /// <summary>Reads the content as the game does over <paramref name="dataFolder"/> (its content folder holds any teacher's copies; null: the shipped files only) and checks it.</summary>
    public static ContentReport Build(string? dataFolder, bool measurePanels = true)
    {
        var report = new ContentReport();
        var source = new ContentSource(dataFolder);
        var groups = new List<TextGroup>();
        foreach (var def in Worlds.All)
        {
            var (content, games) = WorldBundle.LoadTexts(source, def);
            var gamesFile = def.SourceIn(source).PathOf(def.MinigamesFile ?? def.ContentFile);
            var records = def.Quiz.Records.ToList();
            groups.AddRange(ContentTexts.OfWorld(content, games, records, gamesFile));
            report.Warnings.AddRange(TaughtWords.Check(def, content, games));
            report.Warnings.AddRange(QuizChecks.Sides(content, records));
        }

        if (dataFolder is not null)
        {
            foreach (var list in new Words.WordListStore(dataFolder).Load())
            {
                report.Warnings.AddRange(WordListChecks.Reading(list));
            }
        }

        var menus = source.PathOf(MenuTexts.FileName);
        groups.Add(ContentTexts.OfMenus(ContentTexts.NameOf(menus), MenuTexts.Parse(menus, source.Read(MenuTexts.FileName))));
        var classWords = source.PathOf(ClassWordsTexts.FileName);
        groups.Add(ContentTexts.OfClassWords(ContentTexts.NameOf(classWords), ClassWordsTexts.Parse(classWords, source.Read(ClassWordsTexts.FileName))));
        foreach (var g in groups)
        {
            report.Rows.Add((g, Readability.Score(g.Texts.Select(t => t.Text))));
            (g.Given ? report.GivenNotes : report.Warnings).AddRange(Reading(g));
            if (!g.Given)
            {
                report.Warnings.AddRange(Blanks(g));
            }
        }

        // Every face a pupil can read in must draw every character: the game's own and each reading face.
        var faces = Typefaces.All.Select(f => (f.Name, Font: FontFace.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", f.RegularFile))))).ToList();
        foreach (var t in groups.SelectMany(g => g.Texts))
        {
            foreach (var (name, font) in faces)
            {
                var missing = t.Text.EnumerateRunes().FirstOrDefault(r => r.Value >= 32 && !font.Has(r.Value));
                if (missing.Value != 0)
                {
                    var whose = name == faces[0].Name ? "the game’s font" : $"the reading font {name}";
                    report.Warnings.Add(new ContentWarning(t.File, t.Entry, $"has the character “{missing}” (U+{missing.Value:X4}), which {whose} cannot draw"));
                    break;
                }
            }
        }

        if (measurePanels)
        {
            var entries = new Dictionary<string, CheckedText>(StringComparer.Ordinal);
            foreach (var t in groups.SelectMany(g => g.Texts))
            {
                entries.TryAdd(t.Text, t);
            }

            report.Warnings.AddRange(PanelFit.Check(dataFolder ?? Path.Combine(Path.GetTempPath(), "wordbound-check-" + Guid.NewGuid().ToString("N")), entries, out var measured, report.SpacingNotes));
            report.Measured = measured;
        }

        return report;
    }

    /// <summary>The highest grade of one sentence: a sentence may read a little above its text, never far above.</summary>
    public const double MaxSentenceGrade = 8.0;

    /// <summary>The shortest sentence graded alone: the grade of a label or a two-word line says nothing about its reading.</summary>
    public const int GradedSentenceWords = 8;

    /// <summary>
    /// The reading warnings of a group of texts: above the grade as a whole, a sentence above
    /// <see cref="MaxSentenceGrade"/> or too long. Every group is graded, the shortest too (an
    /// instruction, a notice); the given tables' warnings are reported apart by <see cref="Build"/>.
    /// </summary>
    public static IEnumerable<ContentWarning> Reading(TextGroup g)
    {
        // A lone word (a typing game's list, an answer label) has no sentence to grade.
        var level = Readability.Score(g.Texts.Select(t => t.Text).Where(t => Readability.WordsOf(t).Count > 1));
        if (level.Grade > MaxGrade)
        {
            yield return new ContentWarning(g.File, g.Name, $"reads at grade {level.Grade:0.0}, above grade {MaxGrade:0}");
        }

        foreach (var t in g.Texts)
        {
            foreach (var s in Readability.Sentences(t.Text))
            {
                var one = Readability.Score(s);
                if (one.Words > MaxSentenceWords)
                {
                    yield return new ContentWarning(t.File, t.Entry, $"has a sentence of {one.Words} words (at most {MaxSentenceWords}): “{Short(s)}”");
                }
                else if (one.Words >= GradedSentenceWords && one.Grade > MaxSentenceGrade)
                {
                    yield return new ContentWarning(t.File, t.Entry, $"has a sentence at grade {one.Grade:0.0} (at most {MaxSentenceGrade:0} for one sentence): “{Short(s)}”");
                }
            }
        }
    }

    /// <summary>The blank every gap sentence of ours shows: seven underscores, the form the fill-in games are built on.</summary>
    public const string Blank = "_______";

    /// <summary>
    /// A blank of another width in one of our texts: every gap a pupil meets is seven underscores,
    /// so a wider or narrower one reads as a different thing, or is a slip of the keyboard. The given
    /// tables keep their own (the crossword's clue has five).
    /// </summary>
    public static IEnumerable<ContentWarning> Blanks(TextGroup g)
    {
        foreach (var t in g.Texts)
        {
            for (var i = 0; i < t.Text.Length; i++)
            {
                var run = 0;
                while (i + run < t.Text.Length && t.Text[i + run] == '_')
                {
                    run++;
                }

                if (run > 0 && run != Blank.Length)
                {
                    yield return new ContentWarning(t.File, t.Entry, $"has a blank of {run} underscores: write a blank as seven, “{Blank}”");
                    break;
                }

                i += run;
            }
        }
    }

    private static string Short(string s) => s.Length <= 48 ? s : s[..48] + "…";

    /// <summary>Writes the table and the warnings.</summary>
    public void Write(TextWriter o)
    {
        var c = CultureInfo.InvariantCulture;
        o.WriteLine();
        o.WriteLine($"{"file",-22} {"text",-36} {"words",5} {"sent.",5} {"longest",7} {"grade",6} {"ease",6}");
        o.WriteLine(new string('-', 93));
        foreach (var (g, l) in Rows)
        {
            var name = g.Given ? g.Name + " (given)" : g.Name;
            o.WriteLine(string.Format(c, "{0,-22} {1,-36} {2,5} {3,5} {4,7} {5,6:0.0} {6,6:0.0}", g.File, name, l.Words, l.Sentences, l.LongestSentence, l.Grade, l.Ease));
        }

        o.WriteLine();
        o.WriteLine("“(given)” rows are the minigames’ given item tables, kept as they were written: their reading findings are listed apart below and do not count as warnings.");
        o.WriteLine($"{Measured} texts were laid out in the real font in the labels that show them.");
        foreach (var n in GivenNotes)
        {
            o.WriteLine("given table: " + n);
        }

        foreach (var n in SpacingNotes)
        {
            o.WriteLine("narrower spacing: " + n);
        }

        foreach (var w in Warnings)
        {
            o.WriteLine("warning: " + w);
        }
    }
}
