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
    public const double MaxGrade = 5.0;

    /// <summary>The most words in a sentence we write.</summary>
    public const int MaxSentenceWords = 20;

    public List<(TextGroup Group, ReadingLevel Level)> Rows { get; } = new();

    public List<ContentWarning> Warnings { get; } = new();

    /// <summary>How many texts were laid out in the labels that show them.</summary>
    public int Measured { get; private set; }

    /// <summary>Reads the content as the game does over <paramref name="dataFolder"/> (its content folder holds any teacher's copies) and checks it.</summary>
    public static ContentReport Build(string dataFolder, bool measurePanels = true)
    {
        var report = new ContentReport();
        var source = new ContentSource(dataFolder);
        var groups = new List<TextGroup>();
        foreach (var def in Worlds.All)
        {
            var (content, games) = WorldBundle.LoadTexts(source, def);
            var gamesFile = def.MinigamesFile ?? def.ContentFile;
            var records = def.Quiz.Records.ToList();
            groups.AddRange(ContentTexts.OfWorld(content, games, records, gamesFile));
            report.Warnings.AddRange(QuizChecks.Untaught(content, games, records));
            report.Warnings.AddRange(QuizChecks.Sides(content, records));
        }

        foreach (var list in new Words.WordListStore(dataFolder).Load())
        {
            report.Warnings.AddRange(WordListChecks.Reading(list));
        }

        groups.Add(ContentTexts.OfMenus(MenuTexts.FileName, MenuTexts.Parse(MenuTexts.FileName, source.Read(MenuTexts.FileName))));
        foreach (var g in groups)
        {
            report.Rows.Add((g, Readability.Score(g.Texts.Select(t => t.Text))));
            report.Warnings.AddRange(Reading(g));
        }

        var font = FontFace.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "Andika-Regular.ttf")));
        foreach (var t in groups.SelectMany(g => g.Texts))
        {
            foreach (var rune in t.Text.EnumerateRunes())
            {
                if (rune.Value >= 32 && !font.Has(rune.Value))
                {
                    report.Warnings.Add(new ContentWarning(t.File, t.Entry, $"has the character “{rune}” (U+{rune.Value:X4}), which the game’s font cannot draw"));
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

            report.Warnings.AddRange(PanelFit.Check(dataFolder, entries, out var measured));
            report.Measured = measured;
        }

        return report;
    }

    /// <summary>The reading warnings of a text we write: above the grade, or a sentence too long.</summary>
    public static IEnumerable<ContentWarning> Reading(TextGroup g)
    {
        if (g.Given)
        {
            yield break;
        }

        var level = Readability.Score(g.Texts.Select(t => t.Text));
        if (level.Words >= 30 && level.Grade > MaxGrade)
        {
            yield return new ContentWarning(g.File, g.Name, $"reads at grade {level.Grade:0.0}, above grade {MaxGrade:0}");
        }

        foreach (var t in g.Texts)
        {
            foreach (var s in Readability.Sentences(t.Text))
            {
                var n = Readability.WordsOf(s).Count;
                if (n > MaxSentenceWords)
                {
                    yield return new ContentWarning(t.File, t.Entry, $"has a sentence of {n} words (at most {MaxSentenceWords}): “{s[..Math.Min(40, s.Length)]}…”");
                }
            }
        }
    }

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
        o.WriteLine("“(given)” rows are the minigames’ fixed item tables: their levels are shown, and only their fit is warned about.");
        o.WriteLine($"{Measured} texts were laid out in the real font in the labels that show them.");
        foreach (var w in Warnings)
        {
            o.WriteLine("warning: " + w);
        }
    }
}
