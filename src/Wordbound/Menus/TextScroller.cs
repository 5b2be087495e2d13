using Wordbound.Engine;

namespace Wordbound.Menus;

/// <summary>
/// Scrolls a long text inside its rectangle with an up and a down button, shown only while the
/// text at the chosen text size is taller than the rectangle.
/// </summary>
public sealed class TextScroller : Behaviour
{
    public Label text = null!;
    public Button Up = null!;
    public Button Down = null!;

    private int seenVersion = -1;
    private bool overflowing = true;

    /// <summary>The room left to scroll, in pixels (0 when the text fits).</summary>
    public float Room { get; private set; }

    public void ScrollDown() => Move(Page());

    public void ScrollUp() => Move(-Page());

    protected override void OnSceneStart() => Refresh();

    protected override void OnFrame() => Refresh();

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
