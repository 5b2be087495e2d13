using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// Scrolls a long text inside its rectangle with an up and a down button, shown only while the
/// text at the chosen text size is taller than the rectangle. While the text is read aloud it
/// keeps the line being said in view, and a pointer pressed on one of its words reads just that word.
/// The keyboard and gamepad reach its words as one control: while it has the focus a word cursor
/// lights one word, left and right move it word by word, and a press reads that word alone.
/// </summary>
public sealed class TextScroller : Behaviour
{
    public Label text = null!;
    public Button Up = null!;
    public Button Down = null!;

    /// <summary>The passage's words as one focusable control, drawn as nothing but the word cursor.</summary>
    public Button Words = null!;

    private int seenVersion = -1;
    private bool overflowing = true;
    private int followed = -1;

    /// <summary>The room left to scroll, in pixels (0 when the text fits).</summary>
    public float Room { get; private set; }

    public void ScrollDown() => Move(Page());

    public void ScrollUp() => Move(-Page());

    protected override void OnSceneStart() => Refresh();

    protected override void OnFrame()
    {
        Refresh();
        var input = Host.Input;
        FollowFocus(input);
        if (input.Device.PointerPressed && UiLayout.RectOf(text.Owner).Contains(input.Pointer))
        {
            SpeakWordAt(input.Pointer);
        }

        if (!Host.Speech.TryLit(text.Text, out var start, out _))
        {
            followed = -1;
        }
        else if (start != followed)
        {
            followed = start;
            KeepInView(start);
        }
    }

    /// <summary>The cursor shows while its control has the focus ring, and leaves with the focus.</summary>
    private void FollowFocus(VirtualInput input)
    {
        var focused = input.Focus.RingShown && ReferenceEquals(input.Focus.Focused, Words) && text.FitText is null;
        if (!focused)
        {
            text.MarkLength = 0;
        }
        else if (text.MarkLength == 0)
        {
            MarkFrom(FirstShownIndex(), 1);
        }
    }

    /// <summary>Moves the word cursor one word on or back; false at the passage's ends, so the focus moves on.</summary>
    public bool Step(int by)
    {
        if (text.MarkLength == 0)
        {
            return MarkFrom(FirstShownIndex(), 1);
        }

        return by > 0 ? MarkFrom(text.MarkStart + text.MarkLength, 1) : MarkFrom(text.MarkStart - 1, -1);
    }

    /// <summary>Reads the word under the cursor alone; a pointer press has read its own word already.</summary>
    public void SpeakMarked()
    {
        if (Host.Input.Device.PointerReleased || text.MarkLength == 0)
        {
            return;
        }

        Host.Speak(text.Text.Substring(text.MarkStart, text.MarkLength));
    }

    /// <summary>The word cursor's word (empty when it shows none), for whoever wants to hear or check it.</summary>
    public string MarkedWord => text.MarkLength == 0 ? "" : text.Text.Substring(text.MarkStart, text.MarkLength);

    /// <summary>Puts the cursor on the nearest word from this index going this way; false when there is none.</summary>
    private bool MarkFrom(int index, int way)
    {
        var shown = text.Text;
        var i = index;
        while (i >= 0 && i < shown.Length && !IsWordStart(shown, i, way))
        {
            i += way;
        }

        if (i < 0 || i >= shown.Length)
        {
            return false;
        }

        var (from, to) = WordAround(shown, i);
        text.MarkStart = from;
        text.MarkLength = to - from;
        KeepInView(from);
        return true;
    }

    /// <summary>Going on, the first letter of a word; going back, any letter of one.</summary>
    private static bool IsWordStart(string shown, int i, int way) =>
        char.IsLetterOrDigit(shown[i]) && (way < 0 || WordAround(shown, i).From == i);

    /// <summary>Where the word holding this letter starts and ends, without its edge quotes and hyphens.</summary>
    private static (int From, int To) WordAround(string shown, int i)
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
        var rect = UiLayout.RectOf(text.Owner);
        var layout = Host.TextFit.LayOut(text, rect.Width, rect.Height);
        var height = layout.Font?.LineHeight ?? 0;
        if (height <= 0 || layout.LineCount == 0)
        {
            return 0;
        }

        var line = Math.Clamp((int)MathF.Ceiling(text.ScrollOffset / height), 0, layout.LineCount - 1);
        return layout[line].Start;
    }

    /// <summary>The line a word lies on, from its index in the text; -1 when it is not laid out.</summary>
    private int LineOf(TextLayout layout, int index)
    {
        for (var i = 0; i < layout.LineCount; i++)
        {
            ref readonly var line = ref layout[i];
            if (index < line.Start + line.Count)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Scrolls so the line being said stays inside the rectangle, with a line or so above it.</summary>
    private void KeepInView(int index)
    {
        if (Room <= 0)
        {
            return;
        }

        var rect = UiLayout.RectOf(text.Owner);
        var layout = Host.TextFit.LayOut(text, rect.Width, rect.Height);
        var line = LineOf(layout, index);
        var height = layout.Font?.LineHeight ?? 0;
        if (line < 0 || height <= 0)
        {
            return;
        }

        var top = line * height;
        if (top < text.ScrollOffset || top + height > text.ScrollOffset + rect.Height)
        {
            text.ScrollOffset = Math.Clamp(top - height, 0, Room);
            Refresh();
        }
    }

    /// <summary>Reads aloud the one word under the pointer, if there is one.</summary>
    private void SpeakWordAt(System.Numerics.Vector2 at)
    {
        var rect = UiLayout.RectOf(text.Owner);
        var layout = Host.TextFit.LayOut(text, rect.Width, rect.Height);
        var height = layout.Font?.LineHeight ?? 0;
        // A label fitted to a sample text is laid out as the sample, not as what it shows.
        if (height <= 0 || text.FitText is not null)
        {
            return;
        }

        var top = Room > 0 ? rect.Y - text.ScrollOffset : rect.Y + ((rect.Height - layout.Height) * text.VerticalAlign);
        var i = (int)MathF.Floor((at.Y - top) / height);
        if (i < 0 || i >= layout.LineCount)
        {
            return;
        }

        ref readonly var line = ref layout[i];
        var x = text.Align switch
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

        var shown = text.Text;
        if (hit < 0 || hit >= shown.Length || !IsWordLetter(shown[hit]))
        {
            return;
        }

        var (from, to) = WordAround(shown, hit);
        if (to > from)
        {
            Host.Speak(shown[from..to]);
        }
    }

    private static bool IsWordLetter(char c) => char.IsLetterOrDigit(c) || c is '\'' or '’' or '-';

    private float Page() => UiLayout.RectOf(text.Owner).Height * 0.75f;

    private void Move(float by)
    {
        Refresh();
        text.ScrollOffset = Math.Clamp(text.ScrollOffset + by, 0, Room);
        Refresh();
    }

    private void Refresh()
    {
        var rect = UiLayout.RectOf(text.Owner);
        Host.TextFit.SizeOf(text, rect.Width, rect.Height);
        if (text.Version != seenVersion)
        {
            seenVersion = text.Version;
            text.ScrollOffset = 0;
            text.MarkLength = 0;
        }

        Room = Math.Max(0, text.ContentHeight - rect.Height);
        text.ScrollOffset = Math.Min(text.ScrollOffset, Room);
        var over = Room > 0;
        if (over != overflowing)
        {
            overflowing = over;
            Up.Owner.SetShown(over);
            Down.Owner.SetShown(over);
        }

        Up.Interactable = text.ScrollOffset > 0;
        Down.Interactable = text.ScrollOffset < Room;
    }
}
