/*
 * Plays the typing game in a hosted panel and compares its entry field, status line and counters
 * with the shipped texts. Input comes in by button presses, pointer taps, scripted keys or a
 * direct submit; scripted keys are followed by a frame, in which the game takes them in. Tests
 * start a host of their own, so no entry or score carries over between them. A right answer
 * empties the field at once, while a wrong one stays in it until the next word comes.
 */
using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Tests.Minigames;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters to the allocation count
/// at the end of this class.
/// </summary>
[Collection(MeasureCollection.Name)]
public class TypingTests
{
    private const string Panel = "typeGame";

    private static readonly Wordbound.Content.MinigameTexts Shipped = ShippedContent.GameTexts(1);

    /// <summary>The game's first word, as the shipped content gives it.</summary>
    private static readonly string First = Shipped.Panel(Panel).Words[0];

    private static string Field(MinigameHost h) => h.Part(Panel, "input").Require<InputField>().Text;

    [Fact]
    public void The_field_shows_every_step_of_the_word_and_erase_rebuilds_it_from_the_letters_held()
    {
        using var h = MinigameHost.Start();
        h.Open(Panel);
        Assert.Equal(First, h.Text(Panel, "word"));

        // Three letters, one erased, then the rest of the word from the erased letter on.
        var letters = First.Select(c => c.ToString()).ToList();
        // For a word ABCDE the keys are A, B, C, erase, C, D, E.
        var keys = letters.Take(3).Append("erase").Concat(letters.Skip(2));
        var shown = new List<string>();
        foreach (var key in keys)
        {
            h.Press(Panel, key);
            shown.Add(Field(h));
        }

        // The expected lengths are 1, 2, 3, 2 and then 3 up to the full word; five letters give 1,
        // 2, 3, 2, 3, 4, 5.
        Assert.Equal(new[] { 1, 2, 3, 2 }.Concat(Enumerable.Range(3, First.Length - 2)).Select(n => First[..n]), shown);
        // The letter presses number three before the erase and Length - 2 after it, which makes
        // Length + 1.
        Assert.Equal(First.Length + 1, h.Host.Log.Lines().Count(l => l.EndsWith("Showed")));
        h.Press(Panel, "check");
        Assert.Equal("", Field(h));
        Assert.Equal(Shipped.Labels.Correct, h.Status(Panel));
    }

    [Fact]
    public void Erase_on_an_empty_entry_changes_nothing()
    {
        using var h = MinigameHost.Start();
        var game = h.Game<TypingController>(Panel);
        h.Open(Panel);
        h.Press(Panel, "erase");

        Assert.Equal("", Field(h));
        // The index is that of the last letter held, so -1 means an empty entry. Had the erase
        // counted down further, the next letter would not land in first place.
        Assert.Equal(-1, game.wordIndex);
        h.Press(Panel, "A");
        Assert.Equal("A", Field(h));
    }

    [Theory]
    [InlineData("in small letters")]
    [InlineData("with a space after")]
    [InlineData("a letter short")]
    public void Only_the_exact_word_counts(string change)
    {
        var guess = change switch
        {
            "in small letters" => First.ToLowerInvariant(),
            "with a space after" => First + " ",
            _ => First[..^1],
        };
        using var h = MinigameHost.Start();
        h.Open(Panel);
        // The guess goes straight to the submit method, so the field and its keys have no part in
        // the comparison.
        h.Game<TypingController>(Panel).SubmitButton(guess);

        Assert.Equal(Shipped.Labels.WrongAnswer, h.Status(Panel));
    }

    [Fact]
    public void The_keyboard_types_in_capitals_erases_and_submits()
    {
        using var h = MinigameHost.Start();
        h.Open(Panel);
        // The x is a surplus letter for Backspace to remove; the final comparison fails if it
        // stays or if small letters are not raised to capitals.
        h.Host.Scripted!.Type(First[..3].ToLowerInvariant() + "x");
        h.Host.RunFrames(1);
        h.Host.Scripted.Tap(Key.Backspace);
        h.Host.RunFrames(1);
        h.Host.Scripted.Type(First[3..].ToLowerInvariant());
        h.Host.RunFrames(1);
        Assert.Equal(First, Field(h));

        h.Host.Scripted.Tap(Key.Enter);
        h.Host.RunFrames(1);
        Assert.Equal(Shipped.Labels.Correct, h.Status(Panel));
        Assert.Equal("", Field(h));
    }

    [Fact]
    public void Letters_pressed_during_the_feedback_show_and_are_cleared_with_the_next_word()
    {
        using var h = MinigameHost.Start();
        var game = h.Game<TypingController>(Panel);
        h.Open(Panel);
        foreach (var c in First[..4])
        {
            h.Press(Panel, c.ToString());
        }

        // Checking the unfinished word starts the feedback, during which letters still reach the
        // field but a second check changes nothing.
        h.Press(Panel, "check");
        h.Press(Panel, "X");
        Assert.Equal(First[..4] + "X", Field(h));
        h.Press(Panel, "check");
        Assert.Equal(First[..4] + "X", Field(h));

        h.Wait(h.FeedbackSeconds(Panel, 1));
        Assert.Equal(Shipped.Panel(Panel).Words[1], h.Text(Panel, "word"));
        Assert.Equal("", Field(h));
        // The index must be reset along with the visible text, or letters of the old word would
        // come back with the next key.
        Assert.Equal(-1, game.wordIndex);
        Assert.Equal("0", h.Text(Panel, "count"));
    }

    [Fact]
    public void A_letter_beyond_the_thirtieth_is_ignored()
    {
        using var h = MinigameHost.Start();
        h.Open(Panel);
        // Press 30 (i = 29) gives D, and press 31 gives E, which must be refused; the field
        // therefore ends in CD.
        for (var i = 0; i < 31; i++)
        {
            h.Press(Panel, ((char)('A' + (i % 26))).ToString());
        }

        Assert.Equal(30, Field(h).Length);
        Assert.EndsWith("CD", Field(h));
        // The erase must take away D. If the refused E had been held out of sight, the field would
        // still end in D.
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
            // No wait follows the last word, so the field is checked straight after its answer,
            // before the end text appears.
            if (i < words.Length - 1)
            {
                h.Wait(1);
            }
        }

        Assert.Equal("", h.Part("typeGame2", "input").Require<InputField>().Text);
        // The first second brings the end text, the next one the summary with its continue button.
        h.Wait(1);
        Assert.Equal(Shipped.Panel("typeGame2").Award, h.Status("typeGame2"));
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
        foreach (var c in First)
        {
            h.Tap(Panel, c.ToString());
        }

        Assert.Equal(First, Field(h));
        h.Tap(Panel, "check");
        Assert.Equal(Shipped.Labels.Correct, h.Status(Panel));
    }

    [Fact]
    public void An_open_typing_panel_waiting_for_letters_allocates_nothing_per_frame()
    {
        using var h = MinigameHost.Start();
        h.Open(Panel);
        // Lets the work of opening and of first use finish, so that its allocations stay out of
        // the count.
        h.Host.RunFrames(60);

        // The counter covers the current thread alone, the one that runs the frames here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Host.RunFrames(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
