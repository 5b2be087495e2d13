using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// Scrolls a long text inside its rectangle with an up and a down button, shown only while the
/// text at the chosen text size is taller than the rectangle. While the text is read aloud it
/// keeps the line being said in view. Its words are a <see cref="WordCursor"/>, which this keeps in view too.
/// </summary>
public sealed class TextScroller : Behaviour
{
    public Label text = null!;
    public Button Up = null!;
    public Button Down = null!;

    /// <summary>The passage's words: a pointer press or the word cursor reads one of them alone.</summary>
    public WordCursor Cursor = null!;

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
    public void KeepInView(int index)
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
