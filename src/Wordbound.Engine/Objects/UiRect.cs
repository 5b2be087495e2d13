using System.Numerics;

namespace Wordbound.Engine;

/// <summary>
/// Placement of a user-interface object inside its parent's rectangle, in virtual-screen pixels.
/// Like world positions, its y axis points up: anchor (0,0) is the parent's bottom-left corner,
/// (1,1) its top-right, and a positive anchored y moves the object up. With equal anchors the
/// object has a fixed size; with different anchors it stretches between them.
/// </summary>
public sealed class UiRect
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Which point of the object sits on the anchored position (0,0 bottom-left).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size in pixels, added to the stretch between the anchors.</summary>
    public Vector2 Size { get; set; }

    public UiRect Clone() => (UiRect)MemberwiseClone();

    /// <summary>A fixed-size rectangle whose centre sits at (x, y) from the parent's centre.</summary>
    public static UiRect Centered(float x, float y, float width, float height) =>
        new() { AnchoredPosition = new(x, y), Size = new(width, height) };

    /// <summary>A fixed-size rectangle pinned to a point of the parent, with the same point of itself.</summary>
    public static UiRect Pinned(Vector2 anchor, Vector2 offset, Vector2 size) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = offset, Size = size };

    public static UiRect Fill() => new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };

    /// <summary>The rectangle in screen pixels (y down) given the parent's screen rectangle.</summary>
    public ScreenRect Resolve(in ScreenRect parent)
    {
        var xMin = parent.Width * AnchorMin.X;
        var xMax = parent.Width * AnchorMax.X;
        var yMin = parent.Height * AnchorMin.Y;
        var yMax = parent.Height * AnchorMax.Y;
        var width = xMax - xMin + Size.X;
        var height = yMax - yMin + Size.Y;
        var pivotX = xMin + ((xMax - xMin) * Pivot.X) + AnchoredPosition.X;
        var pivotY = yMin + ((yMax - yMin) * Pivot.Y) + AnchoredPosition.Y;
        var left = pivotX - (width * Pivot.X);
        var top = pivotY - (height * Pivot.Y) + height;
        return new ScreenRect(parent.X + left, parent.Y + parent.Height - top, width, height);
    }
}

/// <summary>A rectangle in virtual-screen pixels, y pointing down from the top-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public static readonly ScreenRect VirtualScreen = new(0, 0, 1280, 720);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));
}
