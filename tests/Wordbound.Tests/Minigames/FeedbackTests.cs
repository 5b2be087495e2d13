/*
 * Plays one wrong and then one right answer in the matching game and compares banner tint, mark,
 * status text, answer line and recorded sounds after each. The expected tints and marks come from
 * the game object itself, so a restyled game still passes.
 */
using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Tests.Minigames;

public class FeedbackTests
{
    [Fact]
    public void A_wrong_answer_shows_red_with_its_mark_sound_and_the_right_answer_and_a_right_one_green()
    {
        using var h = MinigameHost.Start();
        const string Panel = "matchingGame";
        h.Open(Panel);
        var game = h.Game<ChoiceMinigame>(Panel);
        var audio = (RecordingAudio)h.Host.Audio;
        // Kept before the press, because rightAnswer belongs to the current item and is read again
        // below for the next one.
        var right = game.rightAnswer;
        var (wrongButton, rightButton) = h.Text(Panel, "optOne") == right ? ("optTwo", "optOne") : ("optOne", "optTwo");

        h.Press(Panel, wrongButton);
        h.Host.RunFrames(1);
        Assert.Equal("Wrong Answer", h.Status(Panel));
        Assert.Equal(game.WrongTint, game.StatusBanner!.Tint);
        Assert.Equal(game.WrongMark, game.StatusMark!.Image);
        Assert.True(game.StatusMark.Owner.ShownInHierarchy);
        Assert.True(h.Shown(Panel, "answerLine"));
        Assert.Equal(game.Labels.TheAnswerIs + " " + right, h.Text(Panel, "answerLine"));
        Assert.Equal(1, audio.Plays.Count(p => p.Clip == "wrong"));

        h.Wait(h.FeedbackSeconds(Panel, 1.5f));
        string[] choices = ["optOne", "optTwo", "optThree", "optFour", "optFive", "optSix", "optSeven"];
        // The right button differs from item to item, so it is found by its caption; First throws
        // if no choice shows the answer.
        h.Press(Panel, choices.First(c => h.Text(Panel, c) == game.rightAnswer));
        h.Host.RunFrames(1);
        Assert.Equal(game.Labels.Correct, h.Status(Panel));
        Assert.Equal(game.RightTint, game.StatusBanner.Tint);
        Assert.Equal(game.RightMark, game.StatusMark.Image);
        Assert.False(h.Shown(Panel, "answerLine"));
        Assert.Equal(1, audio.Plays.Count(p => p.Clip == "correct"));
    }
}
