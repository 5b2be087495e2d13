/*
 * Opens each scene of the catalog, scales its text to 1.5 and collects every label that does not
 * fit, so that one failure lists them all. The scene is checked as it opens; then questions, story
 * sentences and minigame items are written into their labels one after another, which changes the
 * scene along the way. The Check overloads for a scene and for an object both end in the one for a
 * single label, which does the measuring.
 */
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Quiz;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

/// <summary>
/// At the largest text size every text of every screen fits its rectangle: each label is laid out
/// with the game's font at the size it would be drawn, with the longest texts its panel shows
/// (every question in every question panel, every story sentence, every minigame item).
/// </summary>
public class TextSizeTests
{
    /// <summary>
    /// Names come from the catalog, so a scene added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Scenes() => new(GameScenes.Catalog().Entries.Select(e => e.Name));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_text_spills_out_of_its_rectangle_at_150_percent(string sceneName)
    {
        using var t = new GameTestHost(sceneName);
        var h = t.Host;
        h.Settings.TextScale = 1.5f;
        h.ApplySettings();
        h.RunFrames(2);
        var scene = h.Scene!;
        var spills = new List<string>();

        Check(scene, spills);
        foreach (var quiz in scene.Components.OfType<QuizManagerBase>())
        {
            // The scripts hold the question records the scene filled from the content file.
            var questions = scene.Components
                .SelectMany(c => c.GetType().GetFields().Where(f => f.FieldType == typeof(Question)).Select(f => ((Question)f.GetValue(c)!).theQuestion))
                .Where(q => q.Length > 0).Distinct().ToList();
            // Questions are found by reflection over public fields of exactly the type Question.
            // Records moved into a property or a list would not be found, and this line keeps the
            // test from passing with nothing checked.
            Assert.NotEmpty(questions);
            foreach (var label in quiz.QuestionTexts.Where(l => l is not null))
            {
                // Each question is tried in every question label, not only in the panel that asks
                // it.
                foreach (var q in questions)
                {
                    label.Text = q;
                    Check(label, spills);
                }
            }
        }

        foreach (var dialogue in scene.Components.OfType<DialogueManager>())
        {
            foreach (var s in scene.Components.OfType<DialogueTrigger>().SelectMany(d => d.dialogue.sentences))
            {
                // FitText has to change along with Text, because Check measures FitText whenever
                // it is set and would otherwise measure an earlier sentence.
                dialogue.dialogueText.FitText = s;
                dialogue.dialogueText.Text = s;
                Check(dialogue.dialogueText, spills);
            }
        }

        // The list is copied first, since showing a panel and running a frame may change the
        // scene's components during the loop.
        foreach (var game in scene.Components.OfType<ChoiceMinigame>().ToList())
        {
            game.fill.Show();
            h.RunFrames(1);
            for (var i = 0; i < game.Question.Length; i++)
            {
                game.GenerateQuestion(i);
                Check(game.fill, spills);
            }

            game.fill.Hide();
        }

        // The count includes repeats, which the printed list leaves out.
        Assert.True(spills.Count == 0, $"{spills.Count} texts spill out of their rectangles in {sceneName}:\n" + string.Join("\n", spills.Distinct()));
    }

    private static void Check(Scene scene, List<string> spills)
    {
        foreach (var label in scene.Components.OfType<Label>())
        {
            Check(label, spills);
        }
    }

    private static void Check(DisplayObject root, List<string> spills)
    {
        foreach (var label in root.Scene.Components.OfType<Label>().Where(l => IsUnder(l.Owner, root)))
        {
            Check(label, spills);
        }
    }

    private static void Check(Label label, List<string> spills)
    {
        var text = label.FitText ?? label.Text;
        if (text.Length == 0)
        {
            return;
        }

        var rect = UiLayout.RectOf(label.Owner);
        // LayOut is called for what it leaves on the label: FittedWithin is read right after it.
        label.Owner.Scene.Host.TextFit.LayOut(label, rect.Width, rect.Height);
        if (!label.FittedWithin)
        {
            // FontSize is the size before scaling, so 20 px here means 30 px asked for at 150 %.
            spills.Add($"{Path(label.Owner)} ({rect.Width:F0}×{rect.Height:F0}, {label.FontSize} px): \"{text}\"");
        }
    }

    private static bool IsUnder(DisplayObject o, DisplayObject root)
    {
        // The walk starts at the object itself, so a label sitting on the root counts as under it.
        for (var p = o; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, root))
            {
                return true;
            }
        }

        return false;
    }

    private static string Path(DisplayObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
