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
    public Vector2 ToScreen(Vector2 world, float parallax = 1f) => ToScreen(world, parallax, parallax);

    /// <summary>Screen pixel (y down) of a world point on a layer with its own sideways and up-and-down parallax.</summary>
    public Vector2 ToScreen(Vector2 world, float parallaxX, float parallaxY)
    {
        var at = Position;
        return new(
            (ScreenRect.VirtualScreen.Width / 2) + ((world.X - (at.X * parallaxX)) * PixelsPerUnit),
            (ScreenRect.VirtualScreen.Height / 2) - ((world.Y - (at.Y * parallaxY)) * PixelsPerUnit));
    }
}
