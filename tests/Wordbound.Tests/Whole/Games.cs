using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests.Whole;

/// <summary>
/// How the pupil plays the learning games: words shown are typed (on the keyboard's own keys in a
/// typing game played with the keyboard, otherwise on the on-screen keys); the other
/// star games are answered button by button in turn until the round is over, and the round's
/// summary's Continue closes the panel.
/// </summary>
internal static class Games
{
    /// <summary>Spells the board's first word on the letter pad and checks it.</summary>
    public static void Spell(Pupil p)
    {
        var board = p.Object("spellBoard");
        var shown = board.Descendant("wordText")!.Require<Label>();
        p.Frames(30);
        foreach (var letter in shown.Text)
        {
            p.Press("spellBoard", letter.ToString());
        }

        p.Press("spellBoard", "check");
        Assert.NotEqual(shown.Text, board.Descendant("input")!.Require<InputField>().Text);
    }

    /// <summary>Types every word of the word train as it is shown, then leaves its summary by Continue once the round is over.</summary>
    public static void WordTrain(Pupil p)
    {
        var panel = p.Object("wordEntry");
        var hints = p.Scene.FindBehaviour<Wordbound.Quiz.QuizManagerBase>()!.cHint.MyCurrentValueHint;
        var train = p.Scene.FindBehaviour<Wordbound.Minigames.BackSpace>()!;
        for (var i = 0; i < 40 && train.ListRunning; i++)
        {
            p.Frames(20);
            TypeShown(p, panel, panel.Descendant("wordText")!.Require<Label>().Text);
        }

        p.RunUntil(() => !panel.Descendant("wordBox")!.ShownInHierarchy, 300, "the word train's round ends");
        p.Frames(180);
        Assert.Equal(hints + 1, p.Scene.FindBehaviour<Wordbound.Quiz.QuizManagerBase>()!.cHint.MyCurrentValueHint);
        p.Press("wordEntry", RoundSummaryCard.ContinueName);
        Assert.False(panel.ShownInHierarchy, "Continue closes the word train");
    }

    /// <summary>A star game played to the end of its round, whose summary's Continue closes its panel.</summary>
    public static void Play(Pupil p, DisplayObject panel)
    {
        if (panel.Descendant("word") is { } word && panel.Descendant("check") is not null && panel.Descendant("A") is not null)
        {
            for (var i = 0; i < 60 && panel.ShownInHierarchy && !SummaryShown(panel); i++)
            {
                p.Frames(30);
                if (panel.ShownInHierarchy && !SummaryShown(panel))
                {
                    TypeShown(p, panel, word.Require<Label>().Text);
                }
            }
        }

        for (var turn = 0; panel.ShownInHierarchy && turn < 600; turn++)
        {
            if (SummaryShown(panel))
            {
                p.Press(panel.Name, RoundSummaryCard.ContinueName);
                continue;
            }

            var buttons = Buttons(panel).Where(b => b.Interactable && b.Owner.Name is not ("close" or "erase")).ToList();
            if (buttons.Count > 0)
            {
                var b = buttons[turn % buttons.Count];
                if (UiLayout.TopButtonAt(p.Scene, UiLayout.RectOf(b.Owner).Center) == b)
                {
                    p.Press(b);
                }
            }

            p.Frames(2);
        }

        Assert.False(panel.ShownInHierarchy, panel.Name + "'s round came to its end");
    }

    private static bool SummaryShown(DisplayObject panel) => panel.Child(RoundSummaryCard.ObjectName) is { ShownInHierarchy: true };

    private static void TypeShown(Pupil p, DisplayObject panel, string text) => p.TypeWord(panel, text);

    private static IEnumerable<Button> Buttons(DisplayObject o) =>
        (o.ShownInHierarchy && o.Get<Button>() is { } b ? [b] : Enumerable.Empty<Button>()).Concat(o.Children.SelectMany(Buttons));
}
