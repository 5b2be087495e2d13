using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Tests.Level;

namespace Wordbound.Tests.Menus;

/// <summary>A passage read aloud at the largest text size: the line being said stays in view, and one word can be heard alone.</summary>
public class ReadingAlongTests
{
    /// <summary>World one's first passage open at 150 % (in the given face and spacing), where it is longer than its panel.</summary>
    private static (LevelQFixture F, Label Text, TextScroller Scroller) OpenPassage(int font = 0, int spacing = 0)
    {
        var f = new LevelQFixture();
        f.Host.Settings.TextScale = 1.5f;
        f.Host.Settings.ReadingFont = font;
        f.Host.Settings.TextSpacing = spacing;
        f.Host.ApplySettings();
        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        f.ReadStoryToEnd();
        f.Click("vocab", "close");
        f.Click("missionIns", "close");
        f.Click(f.Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
        var text = f.Object("scroll").Child("text")!.Require<Label>();
        var scroller = f.Scene.Components.OfType<TextScroller>().Single(s => ReferenceEquals(s.text, text));
        f.Frames(2);
        Assert.True(scroller.Room > 0, "the passage is longer than its panel at 150 %");
        return (f, text, scroller);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_word_cursor_walks_every_word_in_view_and_a_press_reads_the_word_it_lights(bool gamepad)
    {
        var (f, text, scroller) = OpenPassage();
        using var _ = f;
        void Tap(Key key, PadButton pad)
        {
            if (gamepad)
            {
                f.Keys.TapPad(pad);
            }
            else
            {
                f.Keys.Tap(key);
            }

            f.Frames(2);
        }

        for (var i = 0; i < 20 && !ReferenceEquals(f.Host.Input.Focus.Focused, scroller.Cursor.Words); i++)
        {
            Tap(Key.Tab, PadButton.RightShoulder);
        }

        Assert.Same(scroller.Cursor.Words, f.Host.Input.Focus.Focused);
        var words = System.Text.RegularExpressions.Regex.Matches(text.Text, @"[\p{L}\p{N}]+(?:['’-][\p{L}\p{N}]+)*").Select(m => (m.Index, m.Value)).ToList();
        var rect = UiLayout.RectOf(text.Owner);
        var layout = f.Host.TextFit.LayOut(text, rect.Width, rect.Height);
        var lineHeight = layout.Font!.LineHeight;
        for (var w = 0; w < words.Count; w++)
        {
            // The cursor lights each word in turn, on a line the scroll keeps in view.
            Assert.Equal(words[w], (text.MarkStart, scroller.Cursor.MarkedWord));
            var line = Enumerable.Range(0, layout.LineCount).First(i => text.MarkStart < layout[i].Start + layout[i].Count);
            // (The last line's box runs a little past the text's foot, which is in view once scrolled to the end.)
            var foot = text.ScrollOffset >= scroller.Room - 0.5f ? text.ScrollOffset + rect.Height : text.ScrollOffset + rect.Height - lineHeight;
            Assert.InRange(line * lineHeight, text.ScrollOffset - 0.5f, foot + 0.5f);
            if (w is 0 or 40 || w == words.Count - 1)
            {
                Tap(Key.Enter, PadButton.South);
                Assert.Equal(words[w].Value, f.Host.Speech.LastRequest);
            }

            if (w < words.Count - 1)
            {
                Tap(Key.Right, PadButton.DPadRight);
            }
        }

        Assert.True(text.ScrollOffset > 0, "the cursor never scrolled the passage");

        // Back goes back one word; past the last word the focus moves on and the cursor goes out.
        Tap(Key.Left, PadButton.DPadLeft);
        Assert.Equal(words[^2].Value, scroller.Cursor.MarkedWord);
        Tap(Key.Right, PadButton.DPadRight);
        Tap(Key.Right, PadButton.DPadRight);
        Assert.NotSame(scroller.Cursor.Words, f.Host.Input.Focus.Focused);
        Assert.Equal(0, text.MarkLength);
    }

    [Fact]
    public void A_passage_keeps_the_line_being_said_in_view_and_a_word_pressed_is_read_alone()
    {
        var (f, text, _) = OpenPassage();
        using var __ = f;

        // A press on the first word of the first line reads that word alone.
        var rect = UiLayout.RectOf(text.Owner);
        f.Keys.Click(new System.Numerics.Vector2(rect.X + 8, rect.Y + 20));
        f.Frames(2);
        var first = text.Text.Split(' ')[0].Trim(',', '.');
        Assert.Equal(first, f.Host.Speech.LastRequest);

        // Read aloud, the passage scrolls once the voice reaches a line below the panel's foot.
        f.Host.Speak(text.Text);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var layout = f.Host.TextFit.LayOut(text, rect.Width, rect.Height);
        var lineHeight = layout.Font!.LineHeight;
        var scrolled = false;
        while (f.Host.Speech.IsSpeaking && clock.Elapsed < TimeSpan.FromSeconds(60) && !scrolled)
        {
            f.Frames(1);
            Thread.Sleep(1);
            if (f.Host.Speech.TryLit(text.Text, out var start, out _))
            {
                // The scroller follows on the frame after the voice reaches a word.
                f.Frames(1);
                var line = Enumerable.Range(0, layout.LineCount).First(i => start < layout[i].Start + layout[i].Count);
                var top = line * lineHeight;
                Assert.InRange(top, text.ScrollOffset - 0.5f, text.ScrollOffset + rect.Height - lineHeight + 0.5f);
                scrolled = text.ScrollOffset > 0;
            }
        }

        Assert.True(scrolled, "the passage never scrolled to follow the voice");
    }

    [Fact]
    public void The_story_line_has_a_word_cursor_over_the_words_typed_so_far_and_Next_keeps_the_first_focus()
    {
        using var f = new LevelQFixture();
        f.Host.Settings.SetOption(GameOptions.TypingSpeed, 0);
        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        f.Frames(60);
        var sentence = f.Object("sentence").Require<Label>();
        var cursor = f.Scene.Components.OfType<WordCursor>().Single(c => ReferenceEquals(c.Text, sentence));
        Assert.Equal("nextSentence", f.Host.Input.Focus.Focused?.Owner.Name);

        for (var i = 0; i < 10 && !ReferenceEquals(f.Host.Input.Focus.Focused, cursor.Words); i++)
        {
            f.Keys.Tap(Key.Tab);
            f.Frames(2);
        }

        Assert.Same(cursor.Words, f.Host.Input.Focus.Focused);
        var words = System.Text.RegularExpressions.Regex.Matches(sentence.Text, @"[\p{L}\p{N}]+(?:['’-][\p{L}\p{N}]+)*").ToList();

        // The pointer picks a word of the story's line too; the ring goes, and with it the cursor.
        var rect = UiLayout.RectOf(sentence.Owner);
        f.Keys.Click(new System.Numerics.Vector2(rect.X + 8, rect.Y + 20));
        f.Frames(2);
        Assert.Equal(words[0].Value, f.Host.Speech.LastRequest);
        Assert.Equal(0, sentence.MarkLength);
        f.Keys.Tap(Key.Tab);
        f.Frames(2);
        for (var i = 0; i < 10 && !ReferenceEquals(f.Host.Input.Focus.Focused, cursor.Words); i++)
        {
            f.Keys.Tap(Key.Tab);
            f.Frames(2);
        }

        var seen = 0;
        for (var step = 0; step < words.Count && ReferenceEquals(f.Host.Input.Focus.Focused, cursor.Words); step++)
        {
            // Only whole words typed out so far are lit, in order.
            Assert.Equal(words[seen].Value, cursor.MarkedWord);
            Assert.True(sentence.MarkStart + sentence.MarkLength <= sentence.VisibleLength, "a word not yet typed out is lit");
            seen++;
            f.Keys.Tap(Key.Right);
            f.Frames(2);
        }

        Assert.InRange(seen, 2, words.Count - 1);
        Assert.Equal(0, sentence.MarkLength);

        // Back on it, a press reads the lit word alone.
        f.Keys.Tap(Key.Left);
        f.Frames(2);
        if (!ReferenceEquals(f.Host.Input.Focus.Focused, cursor.Words))
        {
            f.Host.Input.Focus.Focus(cursor.Words);
            f.Frames(1);
        }

        var lit = cursor.MarkedWord;
        Assert.NotEqual("", lit);
        f.Keys.Tap(Key.Enter);
        f.Frames(2);
        Assert.Equal(lit, f.Host.Speech.LastRequest);
    }

    [Fact]
    public void A_passage_at_150_percent_in_the_reading_font_with_the_widest_spacing_keeps_that_spacing_and_scrolls_whole_words_and_whole_lines()
    {
        var (f, text, scroller) = OpenPassage(font: 1, spacing: 2);
        using var _ = f;
        var rect = UiLayout.RectOf(text.Owner);
        var layout = f.Host.TextFit.LayOut(text, rect.Width, rect.Height);
        Assert.True(text.IsReading);
        Assert.Equal(2, text.FittedSpacing);
        Assert.Equal((int)MathF.Round(text.FontSize * 1.5f), text.FittedSize);
        Assert.False(layout.BrokeWord);
        Assert.InRange(layout.Widest, 1, rect.Width + 0.5f);

        // Down to the end and back, the view holds whole lines only: no line is shown cut through its letters.
        var line = layout.Font!.LineHeight;
        var lines = layout.LineCount;
        static bool Whole(float value, float line) => MathF.Abs((value / line) - MathF.Round(value / line)) < 0.01f;
        Assert.True(Whole(scroller.View, line) && scroller.View <= rect.Height + 0.5f, $"view {scroller.View} of {rect.Height} with lines of {line}");
        var seen = new List<float>();
        for (var i = 0; i < 40 && scroller.Down.Interactable; i++)
        {
            f.Click(scroller.Down);
            seen.Add(text.ScrollOffset);
        }

        Assert.False(scroller.Down.Interactable);
        Assert.True(text.ScrollOffset + scroller.View >= (lines * line) - 0.5f, "the last line is shown whole at the end");
        f.Click(scroller.Up);
        seen.Add(text.ScrollOffset);
        Assert.All(seen, offset => Assert.True(Whole(offset, line), $"offset {offset} is not a whole number of {line} px lines"));
    }
}
