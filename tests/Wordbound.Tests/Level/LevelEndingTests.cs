/*
 * Brings the level scene of each world to its two endings and checks what the pupil then sees.
 * Both theories play through the opening first, because only its last step brings the play
 * controls, and then report body contacts with Touch instead of walking the character to each
 * object. The quiz slot read from the world's definition supplies the contact, panel, button and
 * delay, so one test body serves every world.
 */
using Wordbound.Engine;
using Wordbound.Quiz;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

/// <summary>How a level ends in every world: a death in the middle of a question, and a finished level's panel.</summary>
public class LevelEndingTests
{
    public static TheoryData<string> Worlds => new() { LevelQScene.Name, RLevelScene.Name, SLevelScene.Name };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Dying_on_a_question_closes_it_for_good_and_try_again_starts_the_same_world(string scene)
    {
        using var f = new LevelQFixture(scene: scene);
        f.PlayThroughOpening();
        var slot = QuizWorldOf(scene).Slots.Of(SlotId.One);

        // Three wrong answers take the 30 health; the question waits to come back after each.
        f.Touch(slot.Contact);
        // Each pass overwrites this with the time of its click, so after the loop it holds the
        // time of the third wrong answer, from which the reopening delay is counted.
        var at = 0.0;
        for (var i = 0; i < 3; i++)
        {
            Assert.True(f.Host.RunUntil(() => f.Shown(slot.Panel), 600), "the question is open");
            at = f.Click(slot.Panel, slot.WrongButton);
        }

        f.Frames(2);
        Assert.True(f.Shown("DeathUI"));
        Assert.False(f.Shown("hintObject"));

        // The empty bar's restart control is the try-again button; the bar keeps it shown.
        var tryAgain = f.Object("tryAgainButton");
        Assert.Contains(tryAgain, f.AnyPlayer.health.RestartObjects);
        tryAgain.Hide();
        f.Frames(1);
        Assert.True(tryAgain.ShownSelf);
        // Runs half a second past the moment the third wrong answer would have brought the
        // question back. A check made any earlier could pass while the reopening was still
        // pending.
        f.RunTo(at + slot.Reopen + 0.5);
        Assert.False(f.Shown(slot.Panel), "the question came back over the death screen");
        Assert.False(f.Shown("hintObject"));
        Assert.True(f.Shown("DeathUI"));

        // The reloaded scene has the same name as this one, so only a change of reference proves
        // that a new scene was loaded.
        var before = f.Scene;
        f.Click("DeathUI", "tryAgainButton");
        Assert.True(f.Host.RunUntil(() => !ReferenceEquals(f.Host.Scene, before), 60), "try again loads a scene");
        Assert.Equal(scene, f.Host.Scenes.ActiveName);
        f.Frames(1);
        Assert.False(f.Shown("storyScreen"));
        Assert.False(f.Shown("DeathUI"));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_finished_level_shows_its_panel_alone_with_the_health_of_the_bar_and_play_waits_behind_it(string scene)
    {
        using var f = new LevelQFixture(scene: scene);
        f.PlayThroughOpening();
        f.StandAt(LevelQFixture.OpenGround);
        // 25 is below the full 30, so a panel that showed the maximum instead of the bar's current
        // value would fail the checks below.
        f.AnyPlayer.health.MyCurrentValue = 25;
        f.AnyPlayer.counterLevelQ1 = 20;
        var weapon = scene == RLevelScene.Name ? "wpn3" : "wpn1";

        // A question left open and the word list shown are closed by the level's end.
        var slot = QuizWorldOf(scene).Slots.Of(SlotId.Two);
        f.Touch(slot.Contact);
        f.Object("vocab").Show();
        f.Touch(weapon);
        f.RunGame(1.1);

        Assert.True(f.Shown("congrats1"));
        Assert.False(f.Shown(slot.Panel));
        Assert.False(f.Shown("hintObject"));
        Assert.False(f.Shown("vocab"));
        Assert.False(f.Shown("playControls"));

        // Sixty frames of a held run key must not move the character, which shows that play is
        // stopped behind the panel and not merely hidden.
        var x = f.Character.WorldPosition.X;
        f.Keys.Hold(Key.Right);
        f.Frames(60);
        f.Keys.Release(Key.Right);
        Assert.Equal(x, f.Character.WorldPosition.X, 2);
        var bar = f.Object("health").Descendant("value")!.Require<Label>().Text;
        Assert.Equal("25/30", bar);
        Assert.Equal("25", f.Object("congrats1").Descendant("healthValue")!.Require<Label>().Text);

        f.Click("congrats1", "continue");
        Assert.True(f.Shown("playControls"));
    }

    private static QuizWorld QuizWorldOf(string scene) => Wordbound.Scenes.Worlds.OfScene(scene)!.Quiz;
}
