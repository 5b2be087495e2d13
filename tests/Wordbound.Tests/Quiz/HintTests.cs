/*
 * Tests what a hint does on the quiz screen: with none left, with a question open or closed, and
 * through the word list button. Each test builds its own QuizFixture, gains hints through the
 * manager, opens a question by its slot and then presses a hint button or calls UseHint. The
 * number of hints lives in HintCounter and its text in a label, and the two can differ, so tests
 * check both where it matters. Timed effects are checked by running the fixture's clock to a
 * moment counted from a click.
 */
using Wordbound.Quiz;

namespace Wordbound.Tests.Quiz;

public class HintTests
{
    /// <summary>
    /// Seconds allowed on either side of a timed change, so a check does not fall on the very frame
    /// where it happens.
    /// </summary>
    private const double Margin = 0.05;

    [Theory]
    [InlineData("hintButton")]
    [InlineData("scrollHintButton")]
    public void With_no_hint_left_the_notice_shows_for_two_seconds_and_nothing_else_changes(string button)
    {
        using var f = new QuizFixture();
        f.Open(SlotId.Four);
        // The hint control is shown by hand, and a frame then runs before the click on it.
        f.Manager.hintObject.Show();
        f.Frame();

        var at = f.Click(f.Object(button));

        Assert.True(f.Object("hintNotice").ShownSelf);
        Assert.Equal(0, f.Quiz.HintCounter.MyCurrentValueHint);
        Assert.Equal("0", Count(f));
        Assert.True(f.Panel(SlotId.Four).WrongButton.ShownSelf);
        Assert.True(f.Object("hintObject").ShownSelf);
        // The word list button must not open its scroll either when no hint is left.
        Assert.False(f.Object("scrollQ1").ShownSelf);
        f.RunTo(at + 2 - Margin);
        Assert.True(f.Object("hintNotice").ShownSelf);
        f.RunTo(at + 2 + Margin);
        Assert.False(f.Object("hintNotice").ShownSelf);
    }

    [Fact]
    public void Hints_won_are_counted_at_once_but_shown_at_the_next_question()
    {
        using var f = new QuizFixture();
        // Gained before a question is open, so opening slot One brings the label up to 5.
        f.Manager.GainHint(5);
        f.Open(SlotId.One);
        Assert.Equal("5", Count(f));

        f.Manager.GainHint(3);

        Assert.Equal(8, f.Quiz.HintCounter.MyCurrentValueHint);
        // The stored value is the size of the latest gain, 3, while the counter holds the sum, 5 +
        // 3 = 8.
        Assert.Equal(3, f.Host.Store.GetInt("SaveHint"));
        Assert.Equal("5", Count(f));
        f.Open(SlotId.Two);
        Assert.Equal("8", Count(f));
    }

    /// <summary>
    /// The log line "Working" is expected for slot Two and must be absent for slot Four.
    /// </summary>
    [Theory]
    [InlineData(SlotId.Two, true)]
    [InlineData(SlotId.Four, false)]
    public void A_hint_on_an_open_question_hides_its_wrong_answer_and_the_hint_control(SlotId id, bool logsWorking)
    {
        using var f = new QuizFixture();
        f.Manager.GainHint(1);
        f.Open(id);
        f.Manager.hintObject.Show();
        f.Frame();

        f.Click(f.Object("hintButton"));

        Assert.Equal(0, f.Quiz.HintCounter.MyCurrentValueHint);
        Assert.Equal("0", Count(f));
        Assert.False(f.Panel(id).WrongButton.ShownSelf);
        Assert.True(f.Panel(id).RightButton.ShownSelf);
        Assert.False(f.Object("hintObject").ShownSelf);
        Assert.Equal(logsWorking, f.Host.Log.Lines().Contains("Working"));
    }

    [Fact]
    public void A_later_hint_brings_back_the_wrong_answer_an_earlier_hint_hid()
    {
        using var f = new QuizFixture();
        f.Manager.GainHint(2);
        f.Open(SlotId.Five);
        f.Manager.UseHint();
        Assert.False(f.Panel(SlotId.Five).WrongButton.ShownSelf);
        var at = f.Click(f.Panel(SlotId.Five).RightButton);
        // Lets the second after a right answer pass before the next question opens.
        f.RunTo(at + 1 + Margin);

        f.Open(SlotId.Q1);
        f.Manager.UseHint();

        Assert.True(f.Panel(SlotId.Five).WrongButton.ShownSelf);
        Assert.False(f.Panel(SlotId.Q1).WrongButton.ShownSelf);
        // ShownSelf is the button's own state, so it can be true while the panel around it is
        // closed.
        Assert.All(QuizSlots.All.Where(s => s.Id != SlotId.Q1), s => Assert.True(f.Panel(s.Id).WrongButton.ShownSelf, s.WrongButton));
    }

    [Fact]
    public void A_hint_with_no_question_open_is_spent_and_changes_nothing_else()
    {
        using var f = new QuizFixture();
        f.Manager.GainHint(1);
        f.Open(SlotId.Six);
        f.Manager.hintObject.Show();
        // The wrong answer closes the panel but leaves the hint control up, so a hint can still be
        // pressed and is lost.
        f.Click(f.Panel(SlotId.Six).WrongButton);

        f.Click(f.Object("hintButton"));

        Assert.Equal(0, f.Quiz.HintCounter.MyCurrentValueHint);
        Assert.True(f.Object("hintObject").ShownSelf);
        Assert.All(QuizSlots.All, s => Assert.True(f.Panel(s.Id).WrongButton.ShownSelf));
    }

    [Theory]
    [InlineData(SlotId.Q3, "scrollQ2", "scrollQ1")]
    [InlineData(SlotId.Boss1, "scrollQ1", "scrollQ2")]
    public void The_word_list_hint_shows_the_open_question_levels_scroll_until_it_is_closed(SlotId id, string shown, string other)
    {
        using var f = new QuizFixture();
        f.Manager.GainHint(2);
        f.Open(id);
        f.Manager.hintObject.Show();
        f.Frame();

        f.Click(f.Object("scrollHintButton"));

        // One of two hints is spent. Unlike the plain hint, this one leaves both the wrong answer
        // and the hint control in place.
        Assert.Equal(1, f.Quiz.HintCounter.MyCurrentValueHint);
        Assert.True(f.Object(shown).ShownSelf);
        Assert.False(f.Object(other).ShownSelf);
        Assert.True(f.Panel(id).WrongButton.ShownSelf);
        Assert.True(f.Object("hintObject").ShownSelf);

        // The scroll covers the panel, so its answers wait until it is closed.
        var scroll = f.Object(shown);
        // Looks up which button is topmost at the centre of the right answer; while the scroll
        // lies over it, that must be a different one.
        Assert.NotSame(f.Panel(id).RightButton.Require<Engine.Button>(), Engine.UiLayout.TopButtonAt(f.Host.Scene!, Engine.UiLayout.RectOf(f.Panel(id).RightButton).Center));
        f.Click(scroll.Child("close")!);
        Assert.False(scroll.ShownSelf);
        f.Click(f.Panel(id).RightButton);
        Assert.False(f.Panel(id).Panel.ShownSelf);
    }

    /// <summary>
    /// Reads the label and not the counter, since the label can lag behind it.
    /// </summary>
    private static string Count(QuizFixture f) => f.Object("cHint").Descendant("count")!.Require<Engine.Label>().Text;
}
