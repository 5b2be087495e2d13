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
    private (int Version, int Size, int Spacing, float Width) lineKey = (-1, -1, -1, -1);
    private float lineHeight;

    /// <summary>The room left to scroll, in pixels (0 when the text fits); always whole lines.</summary>
    public float Room { get; private set; }

    /// <summary>The height of the whole lines that fit in the rectangle: a line is shown whole or not at all.</summary>
    public float View { get; private set; }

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
        if (top < text.ScrollOffset || top + height > text.ScrollOffset + View)
        {
            text.ScrollOffset = Snap(top - height);
            Refresh();
        }
    }

    /// <summary>Three quarters of the view, in whole lines, so a press never leaves a line cut.</summary>
    private float Page() => lineHeight > 0 ? Math.Max(1, MathF.Floor(View / lineHeight * 0.75f)) * lineHeight : View * 0.75f;

    private float Snap(float offset) => Math.Clamp(lineHeight > 0 ? MathF.Round(offset / lineHeight) * lineHeight : offset, 0, Room);

    private void Move(float by)
    {
        Refresh();
        text.ScrollOffset = Snap(text.ScrollOffset + by);
        Refresh();
    }

    /// <summary>The passage's line height, laid out again only when its text, size, spacing or width changes.</summary>
    private float LineHeight(in ScreenRect rect)
    {
        var key = (text.Version, text.FittedSize, text.FittedSpacing, rect.Width);
        if (key != lineKey)
        {
            lineKey = key;
            lineHeight = Host.TextFit.LayOut(text, rect.Width, rect.Height).Font?.LineHeight ?? 0;
        }

        return lineHeight;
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

        var line = LineHeight(rect);
        View = line > 0 ? Math.Max(line, MathF.Floor((rect.Height + 0.5f) / line) * line) : rect.Height;
        var room = Math.Max(0, text.ContentHeight - View);
        Room = line > 0 && room > 0.5f ? MathF.Ceiling((room / line) - 0.01f) * line : room > 0.5f ? room : 0;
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
