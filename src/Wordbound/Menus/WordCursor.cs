using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// One word of a text heard alone: a pointer pressed on a word reads it, and the keyboard and
/// gamepad reach the text's words as one control. While that has the focus a word cursor lights one
/// word with the same soft block as the word being said, left and right move it word by word
/// (scrolling a passage to keep it in view), and a press reads that word alone.
/// </summary>
public sealed class WordCursor : Behaviour
{
    public const string ObjectName = "textWords";

    public Label Text = null!;

    /// <summary>The text's words as one focusable control, drawn as nothing but the cursor.</summary>
    public Button Words = null!;

    /// <summary>The scroller of a passage, which keeps the cursor's line in view; null for a text that does not scroll.</summary>
    public TextScroller? Scroller;

    private int seenVersion = -1;

    /// <summary>
    /// Adds the words control over the text, a little larger so the focus ring clears its letters.
    /// It is never the control a panel focuses first.
    /// </summary>
    public static WordCursor Add(Label text, TextScroller? scroller = null)
    {
        var o = text.Owner.Scene.Create(ObjectName, text.Owner);
        o.Rect = UiRect.Fill();
        o.Rect.Size = new System.Numerics.Vector2(16, 16);
        var cursor = o.Add<WordCursor>();
        cursor.Text = text;
        cursor.Scroller = scroller;
        cursor.Words = o.Add<Button>();
        cursor.Words.Picture = Button.NoPicture;
        cursor.Words.Steps = cursor.Step;
        cursor.Words.OnPress(cursor.SpeakMarked);
        for (var p = text.Owner; p is not null; p = p.Parent)
        {
            if (p.Get<FocusLayer>() is { } layer)
            {
                layer.NotFirst.Add(cursor.Words);
                break;
            }
        }

        return cursor;
    }

    /// <summary>
    /// Whether the text is laid out as it shows: a label fitted to another sample text is laid out as
    /// the sample (a story's sentence is fitted to itself, which is the same).
    /// </summary>
    private bool LaidOutAsShown => Text.FitText is null || Text.FitText == Text.Text;

    protected override void OnFrame()
    {
        var input = Host.Input;
        FollowFocus(input);
        if (input.Device.PointerPressed && UiLayout.RectOf(Text.Owner).Contains(input.Pointer))
        {
            SpeakWordAt(input.Pointer);
        }
    }

    /// <summary>The cursor shows while its control has the focus ring, and leaves with the focus or a new Text.</summary>
    private void FollowFocus(VirtualInput input)
    {
        if (Text.Version != seenVersion)
        {
            seenVersion = Text.Version;
            Text.MarkLength = 0;
        }

        var focused = input.Focus.RingShown && ReferenceEquals(input.Focus.Focused, Words) && LaidOutAsShown;
        if (!focused)
        {
            Text.MarkLength = 0;
        }
        else if (Text.MarkLength == 0)
        {
            MarkFrom(FirstShownIndex(), 1);
        }
    }

    /// <summary>Moves the word cursor one word on or back; false at the passage's ends, so the focus moves on.</summary>
    public bool Step(int by)
    {
        if (Text.MarkLength == 0)
        {
            return MarkFrom(FirstShownIndex(), 1);
        }

        return by > 0 ? MarkFrom(Text.MarkStart + Text.MarkLength, 1) : MarkFrom(Text.MarkStart - 1, -1);
    }

    /// <summary>Reads the word under the cursor alone; a pointer press has read its own word already.</summary>
    public void SpeakMarked()
    {
        if (Host.Input.Device.PointerReleased || Text.MarkLength == 0)
        {
            return;
        }

        Host.Speak(Text.Text.Substring(Text.MarkStart, Text.MarkLength));
    }

    /// <summary>The word cursor's word (empty when it shows none), for whoever wants to hear or check it.</summary>
    public string MarkedWord => Text.MarkLength == 0 ? "" : Text.Text.Substring(Text.MarkStart, Text.MarkLength);

    /// <summary>Puts the cursor on the nearest word from this index going this way; false when there is none.</summary>
    private bool MarkFrom(int index, int way)
    {
        var shown = Text.Text;

        // Only the words shown so far: a story's sentence is typed out letter by letter.
        var end = Text.VisibleLength < 0 ? shown.Length : Math.Min(Text.VisibleLength, shown.Length);
        var i = index;
        while (i >= 0 && i < end && !IsWordStart(shown, i, way))
        {
            i += way;
        }

        if (i < 0 || i >= end)
        {
            return false;
        }

        var (from, to) = WordAround(shown, i);
        if (to > end)
        {
            // A word still being typed out is not one to read yet.
            return false;
        }

        Text.MarkStart = from;
        Text.MarkLength = to - from;
        Scroller?.KeepInView(from);
        return true;
    }

    /// <summary>Going on, the first letter of a word; going back, any letter of one.</summary>
    private static bool IsWordStart(string shown, int i, int way) =>
        char.IsLetterOrDigit(shown[i]) && (way < 0 || WordAround(shown, i).From == i);

    /// <summary>Where the word holding this letter starts and ends, without its edge quotes and hyphens.</summary>
    public static (int From, int To) WordAround(string shown, int i)
    {
        var from = i;
        var to = i + 1;
        while (from > 0 && IsWordLetter(shown[from - 1]))
        {
            from--;
        }

        while (to < shown.Length && IsWordLetter(shown[to]))
        {
            to++;
        }

        while (from < to && !char.IsLetterOrDigit(shown[from]))
        {
            from++;
        }

        while (to > from && !char.IsLetterOrDigit(shown[to - 1]))
        {
            to--;
        }

        return (from, to);
    }

    /// <summary>The index of the first letter on the top line in view.</summary>
    private int FirstShownIndex()
    {
        var rect = UiLayout.RectOf(Text.Owner);
        var layout = Host.TextFit.LayOut(Text, rect.Width, rect.Height);
        var height = layout.Font?.LineHeight ?? 0;
        if (height <= 0 || layout.LineCount == 0)
        {
            return 0;
        }

        var line = Math.Clamp((int)MathF.Ceiling(Text.ScrollOffset / height), 0, layout.LineCount - 1);
        return layout[line].Start;
    }

    /// <summary>Reads aloud the one word under the pointer, if there is one.</summary>
    private void SpeakWordAt(System.Numerics.Vector2 at)
    {
        var rect = UiLayout.RectOf(Text.Owner);
        var layout = Host.TextFit.LayOut(Text, rect.Width, rect.Height);
        var height = layout.Font?.LineHeight ?? 0;
        if (height <= 0 || !LaidOutAsShown)
        {
            return;
        }

        var top = Scroller is { Room: > 0 } ? rect.Y - Text.ScrollOffset : rect.Y + ((rect.Height - layout.Height) * Text.VerticalAlign);
        var i = (int)MathF.Floor((at.Y - top) / height);
        if (i < 0 || i >= layout.LineCount)
        {
            return;
        }

        ref readonly var line = ref layout[i];
        var x = Text.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - line.Width,
            _ => rect.X + ((rect.Width - line.Width) / 2),
        };
        var hit = -1;
        for (var k = line.Start; k < line.Start + line.Count; k++)
        {
            if (at.X < x + layout.Width(line.Start, k + 1))
            {
                hit = k;
                break;
            }
        }

        var shown = Text.Text;
        var end = Text.VisibleLength < 0 ? shown.Length : Math.Min(Text.VisibleLength, shown.Length);
        if (hit < 0 || hit >= end || !IsWordLetter(shown[hit]))
        {
            return;
        }

        var (from, to) = WordAround(shown, hit);
        if (to > from)
        {
            Host.Speak(shown[from..to]);
        }
    }

    public static bool IsWordLetter(char c) => char.IsLetterOrDigit(c) || c is '\'' or '’' or '-';
}
