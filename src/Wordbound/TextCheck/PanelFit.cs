using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.TextCheck;

/// <summary>
/// Builds every scene of the game headless over the content being checked and lays out each text
/// a pupil reads in the label that shows it, with the real fonts at the label's size: the fixed
/// labels as they are built, and the labels that show one text after another (story sentences,
/// questions, why lines, minigame items and feedback) with each of their texts in turn. Reading
/// texts are laid out in every reading face and spacing step, at the normal and the largest size.
/// </summary>
public static class PanelFit
{
    /// <summary>The scenes a pupil reaches that show content texts.</summary>
    public static readonly string[] Scenes =
        [GameScenes.StartUp, SceneNames.MainMenu, GameScenes.ChooseCharacter, SceneNames.WorldSelection, GameScenes.Highscores, GameScenes.Weapons, LevelQScene.Name, RLevelScene.Name, SLevelScene.Name, ClassWordsScene.Name, GameScenes.Teacher];

    /// <summary>Checks every scene; <paramref name="entries"/> names the content entry of a text where one holds it.</summary>
    public static List<ContentWarning> Check(string dataFolder, IReadOnlyDictionary<string, CheckedText> entries) => Check(dataFolder, entries, out _, null);

    /// <summary>
    /// Every way a pupil can set the texts: each reading face and spacing step at the normal and the
    /// largest text size, the game's own look first (so a text is reported in the first it fails).
    /// </summary>
    public static IEnumerable<(int Face, int Spacing, float Scale)> Looks()
    {
        foreach (var scale in new[] { 1f, WindowSettings.TextScales[^1] })
        {
            for (var face = 0; face < Typefaces.All.Length; face++)
            {
                for (var step = 0; step < TextSpacing.Steps.Length; step++)
                {
                    yield return (face, step, scale);
                }
            }
        }
    }

    /// <summary>
    /// As <see cref="Check(string, IReadOnlyDictionary{string, CheckedText})"/>, also giving how many
    /// texts were laid out and, in <paramref name="narrowed"/>, the reading texts that fit only with
    /// narrower spacing than the one chosen (the game sets them so; they are no fault).
    /// </summary>
    public static List<ContentWarning> Check(string dataFolder, IReadOnlyDictionary<string, CheckedText> entries, out int measured, List<ContentWarning>? narrowed)
    {
        var warnings = new List<ContentWarning>();
        measured = 0;
        foreach (var name in Scenes)
        {
            using var host = GameServices.NewHost(GameScenes.Catalog(), new HostOptions { DataFolder = dataFolder, UsesDataFolder = false });
            host.TextFit.Scale = 1f;
            var scene = host.Start(name);
            if (host.Scenes.ActiveName != name)
            {
                warnings.Add(new ContentWarning(name, "the scene", "could not be built, so its texts were not measured (see the problems above)"));
                continue;
            }

            var texts = new List<(Label, string)>();
            var seen = new HashSet<(Label, string)>();
            foreach (var (label, text) in Dynamic(scene, name).Concat(Labels(scene.Roots).Select(l => (l, l.Text))))
            {
                if (!string.IsNullOrWhiteSpace(text) && UiLayout.RectOf(label.Owner).Width > 0 && seen.Add((label, text)))
                {
                    texts.Add((label, text));
                }
            }

            var reported = new HashSet<(Label, string)>();
            var narrowedSeen = new HashSet<(Label, string)>();
            foreach (var (face, step, scale) in Looks())
            {
                host.TextFit.ReadingFace = face;
                host.TextFit.Spacing = step;
                host.TextFit.Scale = scale;
                foreach (var (label, text) in texts)
                {
                    if ((face == 0 && step == 0) || label.IsReading)
                    {
                        Measure(host, name, label, text, entries, warnings, reported);
                        if (narrowed is not null && !reported.Contains((label, text)) && label.FittedSpacing < host.TextFit.StyleOf(label).Spacing && narrowedSeen.Add((label, text)))
                        {
                            var where = entries.TryGetValue(text, out var e) ? (e.File, e.Entry) : (name, PathOf(label.Owner));
                            narrowed.Add(new ContentWarning(where.Item1, where.Item2, $"would not fit{LookOf(host, label)}, so the game sets it with {SpacingNames[label.FittedSpacing]} spacing: “{Short(text)}” ({name}: {PathOf(label.Owner)})"));
                        }
                    }
                }
            }

            measured += texts.Count;
        }

        return warnings;
    }

    /// <summary>Whether the text fits the label's rectangle at the label's own size, with no word broken.</summary>
    public static bool Fits(GameHost host, Label label, string text, out string detail)
    {
        var rect = UiLayout.RectOf(label.Owner);
        // The label is changed for the trial, so both values are kept. FitText is cleared as well,
        // so that a value set for the old text does not stay with the new one.
        var (oldText, oldFit) = (label.Text, label.FitText);
        label.Text = text;
        label.FitText = null;
        var layout = host.TextFit.LayOut(label, rect.Width, rect.Height);
        // Half a pixel of slack absorbs rounding: a box 300 wide accepts 300.5. A scrolling label
        // may be taller than its box, but it must still keep to the width and break no word.
        var fits = !layout.BrokeWord && layout.Widest <= rect.Width + 0.5f && (label.Overflow == TextOverflow.Scroll || layout.InkHeight <= rect.Height + 0.5f);
        // Names the first failure in the order word, width, height. The last branch is also
        // reached when the text fits, so detail means something only when the result is false. Ink
        // 75 high on 3 lines in a box of 60 gives "needs 75 px of height (3 lines) in a box of 60
        // px".
        detail = layout.BrokeWord ? $"breaks a word to fit {rect.Width:0} px"
            : layout.Widest > rect.Width + 0.5f ? $"is {layout.Widest:0} px wide in a box of {rect.Width:0} px"
            : $"needs {layout.InkHeight:0} px of height ({layout.LineCount} lines) in a box of {rect.Height:0} px";
        // Must be put back before the next step, because the second loop in Check measures
        // whatever text the label holds.
        label.Text = oldText;
        label.FitText = oldFit;
        return fits;
    }

    /// <summary>How the host sets the label's text now, for a warning: the face, the spacing and the size beyond the game's own.</summary>
    public static string LookOf(GameHost host, Label label)
    {
        var (face, step) = host.TextFit.StyleOf(label);
        var parts = new List<string>();
        if (face != 0)
        {
            parts.Add($"in {Typefaces.All[face].Name}");
        }

        if (step != 0)
        {
            parts.Add($"with {SpacingNames[step]} spacing");
        }

        if (host.TextFit.Scale != 1f)
        {
            parts.Add($"at {host.TextFit.Scale * 100:0} % text");
        }

        return parts.Count == 0 ? "" : " " + string.Join(" ", parts);
    }

    private static readonly string[] SpacingNames = ["normal", "wider", "widest"];

    private static void Measure(GameHost host, string scene, Label label, string text, IReadOnlyDictionary<string, CheckedText> entries, List<ContentWarning> warnings, HashSet<(Label, string)> reported)
    {
        if (reported.Contains((label, text)) || Fits(host, label, text, out var detail))
        {
            return;
        }

        reported.Add((label, text));
        var where = entries.TryGetValue(text, out var e) ? (e.File, e.Entry) : (scene, PathOf(label.Owner));
        warnings.Add(new ContentWarning(where.Item1, where.Item2, $"does not fit its panel at {label.FontSize} px{LookOf(host, label)}: “{Short(text)}” {detail} ({scene}: {PathOf(label.Owner)})"));
    }

    /// <summary>The labels that show texts one after another, each with every text it will show.</summary>
    private static IEnumerable<(Label, string)> Dynamic(Scene scene, string name)
    {
        if (Worlds.OfScene(name) is not { } def)
        {
            yield break;
        }

        var (content, games) = WorldBundle.LoadTexts(ContentSource.For(scene), def);
        if (LabelAt(scene, "dialogueBox", "sentence") is { } sentence)
        {
            foreach (var s in content.Story.Sentences)
            {
                yield return (sentence, s);
            }
        }

        foreach (var slot in def.Quiz.Slots.All)
        {
            if (LabelAt(scene, slot.Panel, slot.TextLabel) is { } q)
            {
                yield return (q, content.Question(slot.Record).Question);
            }
        }

        if (LabelAt(scene, "whyPanel", "text") is { } why)
        {
            foreach (var r in def.Quiz.Records)
            {
                yield return (why, content.Question(r).Why);
            }
        }

        foreach (var (panelName, p) in games.Panels)
        {
            var panel = Find(scene, panelName);
            if (panel is null)
            {
                continue;
            }

            var shown = FirstLabel(panel.Descendant("question")) ?? FirstLabel(panel.Descendant("word"));
            for (var i = 0; i < p.Items.Count; i++)
            {
                if (shown is not null)
                {
                    yield return (shown, p.Items[i].Shown);
                }

                var choices = p.ChoicesOf(i);
                for (var c = 0; c < choices.Count && c < Choice.Length; c++)
                {
                    if (FirstLabel(panel.Descendant(Choice[c])) is { } label)
                    {
                        yield return (label, choices[c]);
                    }
                }
            }

            foreach (var w in p.Words)
            {
                if (shown is not null)
                {
                    yield return (shown, w);
                }
            }

            if (FirstLabel(panel.Descendant("status")) is { } status)
            {
                foreach (var t in new[] { p.Award, p.NoAward, p.NoAwardAfterWrong, games.Labels.Correct, games.Labels.WrongAnswer, games.Labels.PickRight, games.Labels.PickWrong, games.Labels.SearchWrong, games.Labels.PickAward, games.Labels.PickNoAward, games.Labels.PickWrongEnd })
                {
                    yield return (status, t);
                }
            }

            foreach (var line in Summary(panel, games.Labels, games.Labels.SummaryScore, p.Items.Count + p.Words.Count + p.Picks.Count, games.Labels.SummaryHint))
            {
                yield return line;
            }
        }

        if (Find(scene, "wordEntry") is { } train)
        {
            foreach (var (label, texts) in new[]
            {
                ("wordText", games.WordEntryWords.ToArray()),
                ("text", new[] { games.Labels.TypeTheWord, games.Labels.Awesome, games.Labels.WrongWord }),
                ("statusText", new[] { games.Labels.GameOver }),
            })
            {
                if (FirstLabel(train.Descendant(label)) is { } l)
                {
                    foreach (var t in texts)
                    {
                        yield return (l, t);
                    }
                }
            }

            foreach (var line in Summary(train, games.Labels, games.Labels.SummaryFirstTry, games.WordEntryWords.Count, games.Labels.WordTrainDone))
            {
                yield return line;
            }
        }
    }

    /// <summary>The round summary's lines, with the largest numbers the round can have.</summary>
    private static IEnumerable<(Label, string)> Summary(DisplayObject panel, MinigameLabels labels, string scoreLine, int total, string hintLine)
    {
        // At least 10, so that the numbers take two digits even in a short round: 6 tasks are
        // measured with 10 in both places, 12 tasks with 12.
        var most = Math.Max(total, 10);
        // summaryHint is listed twice because the same label can show either line, and both must
        // fit.
        foreach (var (part, text) in new[]
        {
            ("summaryScore", string.Format(System.Globalization.CultureInfo.InvariantCulture, scoreLine, most, most)),
            ("summaryStars", string.Format(System.Globalization.CultureInfo.InvariantCulture, labels.SummaryStars, Minigames.RoundSummary.MostStars, Minigames.RoundSummary.MostStars)),
            ("summaryHint", hintLine),
            ("summaryHint", labels.SummaryNoHint),
        })
        {
            if (FirstLabel(panel.Descendant(part)) is { } label)
            {
                yield return (label, text);
            }
        }
    }

    /// <summary>
    /// Matched by position with an item's choices, so the order here decides which label each
    /// choice is tried in.
    /// </summary>
    private static readonly string[] Choice = ["optOne", "optTwo", "optThree", "optFour", "optFive", "optSix", "optSeven"];

    /// <summary>
    /// A missing parent or child passes through as null, so callers need only one test.
    /// </summary>
    private static Label? LabelAt(Scene scene, string parent, string child) => FirstLabel(Find(scene, parent)?.Descendant(child));

    /// <summary>
    /// Tests each root's own name before searching beneath it. The first match in root order wins,
    /// so a later object of the same name is not reached.
    /// </summary>
    private static DisplayObject? Find(Scene scene, string name)
    {
        foreach (var r in scene.Roots)
        {
            if (r.Name == name)
            {
                return r;
            }

            if (r.Descendant(name) is { } d)
            {
                return d;
            }
        }

        return null;
    }

    /// <summary>
    /// Looks at the object itself, then depth first through its children, so the name of a button
    /// leads to the caption inside it.
    /// </summary>
    private static Label? FirstLabel(DisplayObject? o)
    {
        if (o is null)
        {
            return null;
        }

        if (o.Get<Label>() is { } own)
        {
            return own;
        }

        foreach (var c in o.Children)
        {
            if (FirstLabel(c) is { } l)
            {
                return l;
            }
        }

        return null;
    }

    /// <summary>
    /// Gives a parent's label before those of its children. It does not ask whether an object is
    /// shown, so labels in hidden panels are measured too.
    /// </summary>
    private static IEnumerable<Label> Labels(IEnumerable<DisplayObject> objects)
    {
        foreach (var o in objects)
        {
            if (o.Get<Label>() is { } l)
            {
                yield return l;
            }

            foreach (var inner in Labels(o.Children))
            {
                yield return inner;
            }
        }
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back: c inside b inside a gives "a/b/c".
    /// </summary>
    private static string PathOf(DisplayObject o) => o.Parent is null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    /// <summary>
    /// Up to 48 characters stay whole; 49 or more become the first 45 and an ellipsis, 46 in all.
    /// </summary>
    private static string Short(string text) => text.Length <= 48 ? text : text[..45] + "…";
}
