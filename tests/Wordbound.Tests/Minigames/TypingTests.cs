using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Tests.Minigames;

[Collection(MeasureCollection.Name)]
public class TypingTests
{
    private const string Panel = "typeGame";

    private static string Field(MinigameHost h) => h.Part(Panel, "input").Require<InputField>().Text;

    [Fact]
    public void The_field_shows_every_step_of_the_word_and_erase_rebuilds_it_from_the_letters_held()
    {
        using var h = MinigameHost.Start();
        h.Open(Panel);
        Assert.Equal("CAREER", h.Text(Panel, "word"));

        var shown = new List<string>();
        foreach (var key in new[] { "C", "A", "R", "erase", "R", "E", "E", "R" })
        {
            h.Press(Panel, key);
            shown.Add(Field(h));
        }

        Assert.Equal(["C", "CA", "CAR", "CA", "CAR", "CARE", "CAREE", "CAREER"], shown);
        Assert.Equal(7, h.Host.Log.Lines().Count(l => l.EndsWith("Showed")));
        h.Press(Panel, "check");
        Assert.Equal("", Field(h));
        Assert.Equal("Correct", h.Status(Panel));
    }

    [Fact]
    public void Erase_on_an_empty_entry_changes_nothing()
    {
        using var h = MinigameHost.Start();
        var game = h.Game<TypingController>(Panel);
        h.Open(Panel);
        h.Press(Panel, "erase");

        Assert.Equal("", Field(h));
        Assert.Equal(-1, game.wordIndex);
        h.Press(Panel, "A");
        Assert.Equal("A", Field(h));
    }

    [Theory]
    [InlineData("career")]
    [InlineData("CAREER ")]
    [InlineData("CAREE")]
    public void Only_the_exact_word_counts(string guess)
    {
        using var h = MinigameHost.Start();
        h.Open(Panel);
        h.Game<TypingController>(Panel).SubmitButton(guess);

        Assert.Equal("Wrong Answer", h.Status(Panel));
    }

    [Fact]
    public void The_keyboard_types_in_capitals_erases_and_submits()
    {
        using var h = MinigameHost.Start();
        h.Open(Panel);
        h.Host.Scripted!.Type("carx");
        h.Host.RunFrames(1);
        h.Host.Scripted.Tap(Key.Backspace);
        h.Host.RunFrames(1);
        h.Host.Scripted.Type("eer");
        h.Host.RunFrames(1);
        Assert.Equal("CAREER", Field(h));

        h.Host.Scripted.Tap(Key.Enter);
        h.Host.RunFrames(1);
        Assert.Equal("Correct", h.Status(Panel));
        Assert.Equal("", Field(h));
    }

    [Fact]
    public void Letters_pressed_during_the_feedback_show_and_are_cleared_with_the_next_word()
    {
        using var h = MinigameHost.Start();
        var game = h.Game<TypingController>(Panel);
        h.Open(Panel);
        foreach (var c in "CARE")
        {
            h.Press(Panel, c.ToString());
        }

        h.Press(Panel, "check");
        h.Press(Panel, "X");
        Assert.Equal("CAREX", Field(h));
        h.Press(Panel, "check");
        Assert.Equal("CAREX", Field(h));

        h.Wait(h.FeedbackSeconds(Panel, 1));
        Assert.Equal("SWITCHED", h.Text(Panel, "word"));
        Assert.Equal("", Field(h));
        Assert.Equal(-1, game.wordIndex);
        Assert.Equal("0", h.Text(Panel, "count"));
    }

    [Fact]
    public void A_letter_beyond_the_thirtieth_is_ignored()
    {
        using var h = MinigameHost.Start();
        h.Open(Panel);
        for (var i = 0; i < 31; i++)
        {
            h.Press(Panel, ((char)('A' + (i % 26))).ToString());
        }

        Assert.Equal(30, Field(h).Length);
        Assert.EndsWith("CD", Field(h));
        h.Press(Panel, "erase");
        Assert.Equal(29, Field(h).Length);
        Assert.EndsWith("C", Field(h));
    }

    [Fact]
    public void After_the_last_word_the_field_stays_empty_and_the_summary_shows_a_second_after_the_end_text()
    {
        using var h = MinigameHost.Start();
        h.Open("typeGame2");
        var words = SequenceGameTests.Games["typeGame2"].Words!;
        for (var i = 0; i < words.Length; i++)
        {
            SequenceGameTests.Answer(h, "typeGame2", i, right: true);
            if (i < words.Length - 1)
            {
                h.Wait(1);
            }
        }

        Assert.Equal("", h.Part("typeGame2", "input").Require<InputField>().Text);
        h.Wait(1);
        Assert.Equal("You got 1 hint!", h.Status("typeGame2"));
        Assert.Equal("", h.Part("typeGame2", "input").Require<InputField>().Text);
        h.Wait(1);
        h.Continue("typeGame2");
        Assert.False(h.Shown("typeGame2"));
        Assert.Equal(50, h.Player.TotalXp);
    }

    [Fact]
    public void A_word_can_be_typed_with_pointer_taps_on_the_keys()
    {
        using var h = MinigameHost.Start();
        h.Open(Panel);
        foreach (var c in "CAREER")
        {
            h.Tap(Panel, c.ToString());
        }

        Assert.Equal("CAREER", Field(h));
        h.Tap(Panel, "check");
        Assert.Equal("Correct", h.Status(Panel));
    }

    [Fact]
    public void An_open_typing_panel_waiting_for_letters_allocates_nothing_per_frame()
    {
        using var h = MinigameHost.Start();
        h.Open(Panel);
        h.Host.RunFrames(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Host.RunFrames(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
