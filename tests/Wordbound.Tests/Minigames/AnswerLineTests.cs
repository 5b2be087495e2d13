/*
 * Submits a wrong answer on a fresh panel and inspects the answer line that appears. One test
 * compares screen rectangles, so that no visible button or status line covers it; the other runs
 * the clock to just before and just after the reading time and watches queNum to see when the game
 * moves on.
 */
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Quiz;

namespace Wordbound.Tests.Minigames;

/// <summary>After a wrong word the right spelling is seen: nothing of the panel lies over it.</summary>
public class AnswerLineTests
{
    [Theory]
    [InlineData("typeGame")]
    [InlineData("typeGame2")]
    [InlineData("world2 typingGame")]
    [InlineData("world3 typingGame")]
    public void The_right_spelling_after_a_wrong_word_stands_clear_of_the_keys_and_the_feedback_line(string key)
    {
        var (h, panel) = MinigameHost.For(key);
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the host.
        using var _ = h;
        h.Open(panel);
        h.Panel(panel).Components.OfType<TypingGame>().Single().SubmitButton("X");

        var line = h.Part(panel, "answerLine");
        Assert.True(line.ShownInHierarchy);
        Assert.StartsWith("The answer is", line.Require<Label>().Text);
        var at = UiLayout.RectOf(line);
        var card = UiLayout.RectOf(h.Part(panel, "card"));
        Assert.True(at.Y >= card.Y && at.Y + at.Height <= card.Y + card.Height, "the line is on the card");
        foreach (var other in Shown(h.Panel(panel)).Where(o => o.Get<Button>() is not null || o.Name == "status"))
        {
            var r = UiLayout.RectOf(other);
            // The comparisons are strict, so rectangles that only touch do not overlap: a line
            // ending at y 140 and a key starting at 140 pass.
            var overlap = r.X < at.X + at.Width && at.X < r.X + r.Width && r.Y < at.Y + at.Height && at.Y < r.Y + r.Height;
            Assert.False(overlap, $"'{other.Name}' lies over the right spelling");
        }
    }

    [Theory]
    [InlineData("typeGame")]
    [InlineData("world2 typingGame")]
    [InlineData("fillInTheBlankGame")]
    public void The_right_answer_after_a_wrong_one_stays_until_it_can_be_read(string key)
    {
        var (h, panel) = MinigameHost.For(key);
        using var _ = h;
        h.Open(panel);
        var game = h.Game<SequenceMinigame>(panel);
        if (game is TypingGame typing)
        {
            typing.SubmitButton("X");
        }
        else
        {
            Assert.True(h.Press(panel, SequenceGameTests.Games[panel].RightColumns![0] == 0 ? "optTwo" : "optOne"));
        }

        var line = h.Part(panel, "answerLine");
        var item = game.queNum;
        Assert.True(line.ShownInHierarchy);

        // As long as a "why" line of the same words: a couple of seconds and its words at a nine-year-old's pace.
        var reading = QuizManagerBase.WhySeconds(h.Host, line.Require<Label>().Text);
        Assert.True(reading >= 3f, $"{reading} s");
        // WhySeconds is in host seconds, not scaled game seconds, hence RunSeconds. For a reading
        // time of 4 the checks fall at 3.75, still on the same item, and at 4.25, on another.
        h.Host.RunSeconds(reading - 0.25f);
        Assert.True(line.ShownInHierarchy, "the right answer went before it could be read");
        Assert.Equal(item, game.queNum);
        h.Host.RunSeconds(0.5f);
        Assert.NotEqual(item, game.queNum);
    }

    /// <summary>
    /// Lists an object before its children and drops a hidden object with its whole subtree.
    /// </summary>
    private static IEnumerable<DisplayObject> Shown(DisplayObject o) =>
        o.ShownInHierarchy ? o.Children.SelectMany(Shown).Prepend(o) : [];
}
