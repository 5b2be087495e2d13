/*
 * Checks that one answer counts once: presses made while feedback is up, during the end wait or
 * after the last pick must leave XP, count and hints alone. The tests open a panel on a
 * MinigameHost, press its buttons, let game time pass, then read the labels and the calls
 * RecordingPlayer has stored. Opening comes first, because it runs the frame that starts the
 * round. The last two tests cover the hint counter at round start and a round closed early.
 */
using Wordbound.Minigames;

namespace Wordbound.Tests.Minigames;

public class AnswerGuardTests
{
    [Theory]
    [InlineData("matchingGame", 1f)]
    [InlineData("fillInTheBlankGame", 0f)]
    public void Presses_while_an_answer_is_shown_do_not_count(string panel, float w)
    {
        using var h = MinigameHost.Start();
        var game = h.Game<SequenceMinigame>(panel);
        h.Open(panel);
        // A right column of 0 means the first item's answer is on optOne; otherwise this test
        // takes optTwo as right and optOne as wrong.
        var right = SequenceGameTests.Games[panel].RightColumns![0] == 0 ? "optOne" : "optTwo";
        var wrong = right == "optOne" ? "optTwo" : "optOne";

        Assert.True(h.Press(panel, wrong));
        h.Press(panel, right);
        h.Press(panel, right);
        Assert.Equal("Wrong Answer", h.Status(panel));
        Assert.Equal("0", h.Text(panel, "count"));
        // FeedbackSeconds has to be asked while the answer line is still up, since it then returns
        // the longer of w and the line's reading time. The 0.02 floor and the extra half second
        // carry a wait of 0 past its feedback too.
        h.Wait(Math.Max(h.FeedbackSeconds(panel, w), 0.02f) + 0.5f);

        Assert.Equal(1, game.queNum);
        Assert.Equal(0, h.Player.TotalXp);
        Assert.Equal(" 0", h.Text(panel, "star"));
    }

    [Fact]
    public void A_game_without_a_feedback_wait_shows_the_feedback_for_the_one_frame_of_a_tap()
    {
        using var h = MinigameHost.Start();
        h.Open("fillInTheBlankGame");
        h.Tap("fillInTheBlankGame", "optTwo");

        Assert.Equal("Correct", h.Status("fillInTheBlankGame"));
        Assert.Equal("DELICIOUS", h.Text("fillInTheBlankGame", "question"));
        // Tap has already run two frames with the feedback still up, so this single frame is the
        // one that must hide it and bring the next question.
        h.Host.RunFrames(1);
        Assert.False(h.Shown("fillInTheBlankGame", "status"));
        Assert.Equal("DIRECTION", h.Text("fillInTheBlankGame", "question"));
        Assert.Equal(10, h.Player.TotalXp);
    }

    [Fact]
    public void Presses_during_the_end_wait_change_nothing_and_the_hint_comes_once()
    {
        using var h = MinigameHost.Start(hintsBefore: 0);
        var g = SequenceGameTests.Games["matchingGame2"];
        h.Open("matchingGame2");
        for (var i = 0; i < g.Items; i++)
        {
            SequenceGameTests.Answer(h, "matchingGame2", i, right: true);
            h.Wait(1);
        }

        Assert.Equal("You got 1 hint!", h.Status("matchingGame2"));
        // Four presses with 0.3 game seconds after each spread over 1.2 seconds of the end wait; a
        // second award would show up in HintAwards or HintLines.
        foreach (var b in new[] { "optOne", "optTwo", "optThree", "optOne" })
        {
            h.Press("matchingGame2", b);
            h.Wait(0.3f);
        }

        h.Wait(3);
        h.Continue("matchingGame2");
        Assert.False(h.Shown("matchingGame2"));
        Assert.Equal(60, h.Player.TotalXp);
        Assert.Equal([1], h.Player.HintAwards);
        Assert.Single(h.HintLines);
        Assert.Equal("You got 1 hint!", h.Text("matchingGame2", "status"));
    }

    [Fact]
    public void Picks_after_the_last_one_and_repeated_picks_are_ignored()
    {
        using var h = MinigameHost.Start(hintsBefore: 0);
        var phonics = h.Game<PhonicsManagerQ2>("phonicsGame2");
        h.Open("phonicsGame2");

        Assert.True(h.Press("phonicsGame2", "drive"));
        // Calling the handler directly goes round the button's own disabled check, so the game
        // itself must refuse the repeat and leave answer at 1.
        phonics.ButtonDriveClick();
        Assert.False(h.Press("phonicsGame2", "drive"));
        Assert.Equal(1, phonics.answer);

        Assert.True(h.Press("phonicsGame2", "survive"));
        Assert.Equal("Correct. But you didn't earn a hint!", h.Status("phonicsGame2"));
        h.Press("phonicsGame2", "dictate");
        h.Press("phonicsGame2", "survive");
        h.Press("phonicsGame2", "console");
        h.Wait(2);

        Assert.Equal(2, phonics.answer);
        Assert.Equal(10, h.Player.TotalXp);
        Assert.Equal("1", h.Text("phonicsGame2", "count"));
        Assert.Empty(h.Player.HintAwards);
        h.Continue("phonicsGame2");
        Assert.False(h.Shown("phonicsGame2"));
    }

    [Fact]
    public void A_round_start_never_takes_away_hints_already_earned()
    {
        // The counter ends on the larger number in both cases: 2 held against a start value of 0
        // stays 2, and 0 held against 3 becomes 3.
        using (var h = MinigameHost.Start(hintsBefore: 2, hintInit: 0))
        {
            h.Open("typeGame");
            Assert.Equal(2, h.Hints.MyCurrentValueHint);
            Assert.Equal("2", h.Text("typeGame", "hints"));
        }

        using (var h = MinigameHost.Start(hintsBefore: 0, hintInit: 3))
        {
            h.Open("wordSearch");
            Assert.Equal(3, h.Hints.MyCurrentValueHint);
        }
    }

    [Fact]
    public void Closing_a_round_early_keeps_the_XP_given_and_gives_no_hint()
    {
        using var h = MinigameHost.Start();
        h.Open("phonicsGame");
        h.Press("phonicsGame", "youth");
        h.Tap("phonicsGame", "close");

        Assert.False(h.Shown("phonicsGame"));
        Assert.Equal(["phonicsGame"], h.Player.Closed);
        Assert.Equal(10, h.Player.TotalXp);
        // Three more game seconds give anything still pending from the closed round time to run
        // before the hint list is checked.
        h.Wait(3);
        Assert.Empty(h.Player.HintAwards);
    }
}
