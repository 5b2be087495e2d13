using System.Numerics;

namespace Wordbound.Engine;

/// <summary>Where the virtual screen sits in the window: scaled to fit, centred, black bars around.</summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / ScreenRect.VirtualScreen.Width, windowHeight / ScreenRect.VirtualScreen.Height);
        var w = MathF.Round(ScreenRect.VirtualScreen.Width * scale);
        var h = MathF.Round(ScreenRect.VirtualScreen.Height * scale);
        return new Letterbox(MathF.Floor((windowWidth - w) / 2), MathF.Floor((windowHeight - h) / 2), w, h);
    }

    /// <summary>The virtual-screen point under a window point.</summary>
    public Vector2 ToVirtual(Vector2 window) =>
        Width <= 0 || Height <= 0
            ? Vector2.Zero
            : new((window.X - X) * ScreenRect.VirtualScreen.Width / Width, (window.Y - Y) * ScreenRect.VirtualScreen.Height / Height);
}
