using System.Numerics;

namespace Wordbound.Engine;

/// <summary>The view onto the level: its centre in world units and how many pixels one unit takes.</summary>
public sealed class WorldCamera
{
    private Vector2 position;

    /// <summary>The view's centre: the mount's world position when a mount is set.</summary>
    public Vector2 Position
    {
        get
        {
            if (Mount is { IsRemoved: false } m)
            {
                var p = m.WorldPosition;
                return new Vector2(p.X, p.Y);
            }

            return position;
        }

        set => position = value;
    }

    /// <summary>A display object the view sits on (the level's camera object), or null.</summary>
    public DisplayObject? Mount { get; set; }

    public float PixelsPerUnit { get; set; } = 20f;

    public Color Background { get; set; } = new(135, 206, 235);

    /// <summary>Screen pixel (y down) of a world point.</summary>
    public Vector2 ToScreen(Vector2 world, float parallax = 1f) =>
        new(
            (ScreenRect.VirtualScreen.Width / 2) + ((world.X - (Position.X * parallax)) * PixelsPerUnit),
            (ScreenRect.VirtualScreen.Height / 2) - ((world.Y - (Position.Y * parallax)) * PixelsPerUnit));
}
