/*
 * Turns loaded content into named groups of texts, each text carrying the file and entry path that
 * a warning can point to. OfWorld walks one world's content and its minigame texts and yields
 * groups lazily, while OfMenus and OfClassWords read a flat object's properties through OfFlat.
 * All of them end in Group, which copies the texts into a list. Positions in entry paths count
 * from 1, though the collections are indexed from 0.
 */
using Wordbound.Content;
using Wordbound.Scenes;

namespace Wordbound.TextCheck;

/// <summary>One text a pupil reads, by its file and entry.</summary>
public sealed record CheckedText(string File, string Entry, string Text);

/// <summary>
/// A row of the reading-level table: texts read together (a passage, a panel, a level's
/// questions). Given texts are the minigames' fixed item tables, kept as they were written.
/// </summary>
public sealed record TextGroup(string File, string Name, bool Given, IReadOnlyList<CheckedText> Texts);

/// <summary>Collects the texts of the content files into the groups the content check scores.</summary>
public static class ContentTexts
{
    /// <summary>
    /// Nothing runs until the caller enumerates, so a failing lookup surfaces partway through,
    /// after earlier groups have been handed out. The groups come in a fixed order: story, levels,
    /// questions, notices, then minigames.
    /// </summary>
    public static IEnumerable<TextGroup> OfWorld(WorldContent c, MinigameTexts games, IEnumerable<string> records, string gamesFile)
    {
        var file = NameOf(c.Source);
        yield return Group(file, "story", false, c.Story.Sentences.Select((s, i) => ($"story.sentences[{i + 1}]", s)));
        for (var l = 0; l < c.Levels.Count; l++)
        {
            var level = c.Levels[l];
            var at = $"levels[{l + 1}]";
            yield return Group(file, $"level {l + 1} passage", false, [($"{at}.passage.title", level.Passage.Title), ($"{at}.passage.text", level.Passage.Text)]);
            // Words are keyed by the word itself, not by position, so a word listed twice in a
            // level gives two texts the same entry path.
            yield return Group(file, $"level {l + 1} vocabulary", false, level.Vocabulary.Words.SelectMany(w => new[]
            {
                ($"{at}.vocabulary.words.{w.Word}.meaning", w.Meaning),
                ($"{at}.vocabulary.words.{w.Word}.example", w.Example),
            }).Prepend(($"{at}.vocabulary.title", level.Vocabulary.Title)));
            yield return Group(file, $"level {l + 1} mission", false, level.Mission.Lines.Select((s, i) => ($"{at}.mission.lines[{i + 1}]", s)).Prepend(($"{at}.mission.title", level.Mission.Title)));
        }

        // The level comes from the record's name alone: "qq1" goes to 2 and "q1" to 1. The match
        // is case-sensitive, and any other prefix falls to level 1. A level with no records yields
        // no question groups.
        var byLevel = records.GroupBy(r => r.StartsWith("qq", StringComparison.Ordinal) || r.StartsWith("rr", StringComparison.Ordinal) || r.StartsWith("ss", StringComparison.Ordinal) ? 2 : 1);
        foreach (var level in byLevel.OrderBy(g => g.Key))
        {
            yield return Group(file, $"level {level.Key} questions", false, level.SelectMany(r => new[]
            {
                ($"questions.{r}.question", c.Question(r).Question),
                ($"questions.{r}.right", c.Question(r).Right),
                ($"questions.{r}.wrong", c.Question(r).Wrong),
            }));
            yield return Group(file, $"level {level.Key} why lines", false, level.Select(r => ($"questions.{r}.why", c.Question(r).Why)));
        }

        yield return Group(file, "notices", false, c.Notices.Select(n => ($"notices.{n.Key}", n.Value)));
        var gf = NameOf(gamesFile);
        foreach (var (name, p) in games.Panels)
        {
            var at = $"minigames.panels.{name}";
            yield return Group(gf, name + " instructions", false, [($"{at}.title", p.Title), ($"{at}.instruction", p.Instruction)]);
            // Each item's shown text is followed directly by its own choices, then come the
            // panel's words and picks. ChoicesOf takes the index from 0 while the path adds 1, so
            // ChoicesOf(1) fills items[2].choices[1] onwards.
            var items = p.Items.SelectMany((it, i) => new[] { ($"{at}.items[{i + 1}].shown", it.Shown) }
                    .Concat(p.ChoicesOf(i).Select((ch, k) => ($"{at}.items[{i + 1}].choices[{k + 1}]", ch))))
                .Concat(p.Words.Select((w, i) => ($"{at}.words[{i + 1}]", w)))
                .Concat(p.Picks.Select((w, i) => ($"{at}.picks[{i + 1}].word", w.Word)))
                .ToList();
            // A panel without items, words or picks gives no second group, so no empty group
            // reaches the scoring.
            if (items.Count > 0)
            {
                yield return Group(gf, name + " items", true, items);
            }
        }

        var words = games.Labels;
        // These keys are written out by hand, so a label added to the summary must be added here
        // too; OfFlat would find it by reflection.
        yield return Group(gf, "round summary", false,
        [
            ("minigames.labels.summary_title", words.SummaryTitle), ("minigames.labels.summary_score", words.SummaryScore),
            ("minigames.labels.summary_first_try", words.SummaryFirstTry), ("minigames.labels.summary_stars", words.SummaryStars),
            ("minigames.labels.summary_hint", words.SummaryHint), ("minigames.labels.summary_no_hint", words.SummaryNoHint),
            ("minigames.labels.continue", words.Continue),
        ]);
    }

    /// <summary>A shipped file by its name; a teacher's copy by its whole path, so the teacher finds their own file.</summary>
    public static string NameOf(string path) =>
        Path.GetDirectoryName(Path.GetFullPath(path)) == Path.GetFullPath(ContentSource.ShippedFolder).TrimEnd(Path.DirectorySeparatorChar) ? Path.GetFileName(path) : path;

    public static TextGroup OfMenus(string file, MenuTexts m) => OfFlat(file, "menus", m);

    /// <summary>The texts of the class words screens, the teacher's and the pupil's.</summary>
    public static TextGroup OfClassWords(string file, ClassWordsTexts t) => OfFlat(file, "class words", t);

    /// <summary>
    /// The attribute keeps T's public properties when the program is trimmed; without it the
    /// reflection below could miss some. Properties come from the declared type T, not from the
    /// runtime type of m.
    /// </summary>
    private static TextGroup OfFlat<[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicProperties)] T>(string file, string name, T m)
    {
        var texts = new List<(string, string)>();
        foreach (var p in typeof(T).GetProperties())
        {
            // Gives the key in the YAML style, so a property SummaryTitle becomes summary_title.
            var entry = YamlDotNet.Serialization.NamingConventions.UnderscoredNamingConvention.Instance.Apply(p.Name);
            // A null value or one of another type, such as a List<string>, matches no case and is
            // left out without notice.
            switch (p.GetValue(m))
            {
                case string s:
                    texts.Add((entry, s));
                    break;
                case string[] list:
                    texts.AddRange(list.Select((s, i) => ($"{entry}[{i + 1}]", s)));
                    break;
            }
        }

        return Group(file, name, false, texts);
    }

    /// <summary>
    /// ToList runs the lazy queries once, here, so reading a group again repeats no question
    /// lookups.
    /// </summary>
    private static TextGroup Group(string file, string name, bool given, IEnumerable<(string Entry, string Text)> texts) =>
        new(file, name, given, texts.Select(t => new CheckedText(file, t.Entry, t.Text)).ToList());
}
