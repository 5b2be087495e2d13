/*
 * Answers one matching question wrongly and the next one rightly, and compares the banner tint,
 * mark, sound and answer line each time. The expected tints and marks are read from the game
 * itself, so restyling them does not break the test. Sounds are counted through the host's
 * recording audio.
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
        const string panel = "matchingGame";
        h.Open(panel);
        var game = h.Game<ChoiceMinigame>(panel);
        var audio = (RecordingAudio)h.Host.Audio;
        // Kept before the press, because the answer line must name this question's answer and the
        // game moves on to another afterwards.
        var right = game.rightAnswer;
        var (wrongButton, rightButton) = h.Text(panel, "optOne") == right ? ("optTwo", "optOne") : ("optOne", "optTwo");

        h.Press(panel, wrongButton);
        h.Host.RunFrames(1);
        Assert.Equal("Wrong Answer", h.Status(panel));
        Assert.Equal(game.wrongTint, game.statusBanner!.Tint);
        Assert.Equal(game.wrongMark, game.statusMark!.Image);
        Assert.True(game.statusMark.Owner.ShownInHierarchy);
        Assert.True(h.Shown(panel, "answerLine"));
        Assert.Equal(game.Labels.TheAnswerIs + " " + right, h.Text(panel, "answerLine"));
        Assert.Equal(1, audio.Plays.Count(p => p.Clip == "wrong"));

        // Presses do not count while feedback is showing, so the wait must outlast it before the
        // next answer.
        h.Wait(1.5f);
        string[] choices = ["optOne", "optTwo", "optThree", "optFour", "optFive", "optSix", "optSeven"];
        // rightAnswer is read afresh for the new question and matched against the choice labels;
        // First throws if no button carries it.
        h.Press(panel, choices.First(c => h.Text(panel, c) == game.rightAnswer));
        h.Host.RunFrames(1);
        Assert.Equal(game.Labels.Correct, h.Status(panel));
        Assert.Equal(game.rightTint, game.statusBanner.Tint);
        Assert.Equal(game.rightMark, game.statusMark.Image);
        Assert.False(h.Shown(panel, "answerLine"));
        Assert.Equal(1, audio.Plays.Count(p => p.Clip == "correct"));
    }
}
