namespace Wordbound.Engine;

/// <summary>
/// How large the window opens on a screen: the virtual screen's own size on a screen at least that
/// large, else as large as fits at its shape with room for the title bar.
/// </summary>
public static class WindowFit
{
    /// <summary>Room left for the title bar and the desktop's own panels on a screen too small for the full size.</summary>
    public const int ReservedHeight = 64;

    public static (int Width, int Height) Size(int screenWidth, int screenHeight)
    {
        var full = ScreenRect.VirtualScreen;
        if (screenWidth <= 0 || screenHeight <= 0 || (screenWidth >= full.Width && screenHeight >= full.Height))
        {
            return ((int)full.Width, (int)full.Height);
        }

        var scale = MathF.Min(screenWidth / full.Width, (screenHeight - ReservedHeight) / full.Height);
        scale = Math.Clamp(scale, 0.25f, 1f);
        return ((int)MathF.Round(full.Width * scale), (int)MathF.Round(full.Height * scale));
    }
}
