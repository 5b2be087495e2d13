/*
 * Measures what a pupil meets with one assist switched on and compares it with the values that
 * hold without assists. Measure saves the option to a temporary folder, plays a level from that
 * folder and records speed, health losses and what can be reopened; FeedbackLasts then times the
 * matching game on a host of its own. The results meet in one Probe, whose value equality makes a
 * single assertion cover all its fields.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Tests.Level;
using Wordbound.Tests.Minigames;

namespace Wordbound.Tests.Menus;

/// <summary>Each assist changes what it names and nothing else.</summary>
public class AssistTests
{
    /// <summary>What a pupil meets that an assist may change.</summary>
    public sealed record Probe(float LevelScale, float SpikeCost, float WrongAnswerCost, bool QuestionBack, bool PassageAgain, bool FeedbackLonger);

    /// <summary>
    /// The expected rows are copies of this one with only the named effect changed, so a side
    /// effect on another field fails the test.
    /// </summary>
    private static readonly Probe AsToday = new(2f, 5f, 10f, true, false, false);

    public static TheoryData<string, Probe> Assists() => new()
    {
        { "", AsToday },
        { GameOptions.SlowGame, AsToday with { LevelScale = 1f } },
        { GameOptions.NoHealthLoss, AsToday with { SpikeCost = 0f, WrongAnswerCost = 0f } },
        { GameOptions.PassagesAnyTime, AsToday with { PassageAgain = true } },
        { GameOptions.LongerFeedback, AsToday with { FeedbackLonger = true } },
    };

    [Theory]
    [MemberData(nameof(Assists))]
    public void An_assist_changes_exactly_what_it_names(string assist, Probe expected)
    {
        Assert.Equal(expected, Measure(assist));
    }

    private static Probe Measure(string assist)
    {
        // A fresh name per run keeps the saved options of one case out of another.
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-assist-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var settings = new WindowSettings();
        if (assist.Length > 0)
        {
            settings.SetOption(assist, 1);
        }

        // Saved before the level is built on the same folder, so the option has to arrive through
        // the settings file.
        settings.Save(folder, new GameLog(null, null));
        try
        {
            float scale, spike, wrong;
            bool back, again;
            using (var f = new LevelQFixture(folder: folder))
            {
                f.PlayThroughOpening();
                scale = f.Host.Clock.Scale;
                again = f.Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>().Interactable;

                var health = f.Player.health;
                var before = health.MyCurrentValue;
                f.Touch(f.Scene.FindAllWithTag("spikey")[0]);
                spike = before - health.MyCurrentValue;

                f.Touch("enemy1");
                Assert.True(f.Shown("image"));
                // Read again so that the spike's loss is left out: falling from 95 to 85 here
                // counts as 10, not 15.
                before = health.MyCurrentValue;
                f.Click("image", "wrongq1");
                wrong = before - health.MyCurrentValue;
                Assert.False(f.Shown("image"));
                // Waits for the longer feedback time whichever assist is on, plus half a second,
                // so a slower return is not mistaken for no return.
                f.RunGame((Wordbound.Quiz.QuizManagerBase.ClueTime * GameOptions.LongerFeedbackFactor) + 0.5);
                back = f.Shown("image");
            }

            return new Probe(scale, spike, wrong, back, again, FeedbackLasts(assist) > 1.5f);
        }
        finally
        {
            // Runs after the fixture is disposed, and also when an assertion fails, so no folder
            // stays behind.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Game seconds the matching game shows "Correct" before its next item.</summary>
    private static float FeedbackLasts(string assist)
    {
        var (h, panel) = MinigameHost.For("matchingGame");
        using var _ = h;
        if (assist.Length > 0)
        {
            // This host does not get the temporary folder, so the option is set on it directly,
            // before the panel opens.
            h.Host.Settings.SetOption(assist, 1);
        }

        var game = h.Game<SequenceMinigame>(panel);
        h.Open(panel);
        h.Press(panel, "optTwo");
        var start = h.Host.Clock.Now;
        // The move to item 1 marks the end of the feedback; if it does not come within the limit,
        // the test fails instead of returning a time.
        Assert.True(h.Host.RunUntil(() => game.queNum == 1, 2000));
        return (float)(h.Host.Clock.Now - start);
    }
}
