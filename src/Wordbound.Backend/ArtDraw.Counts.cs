using System.Numerics;
using Raylib_cs;
using Wordbound.Engine;
using Color = Wordbound.Engine.Color;

namespace Wordbound.Backend;

/// <summary>What the quads drew this frame, counted for the frame probe and the tests.</summary>
internal static partial class ArtDraw
{
    /// <summary>Quads drawn since the renderer last reset the count (once a frame).</summary>
    public static int QuadsDrawn;

    /// <summary>Screen pixels those quads covered (inside the screen), for a fair bare-loop comparison.</summary>
    public static float QuadPixels;

    /// <summary>Quads drawn without blending since the last reset, and the screen pixels they covered.</summary>
    public static int OpaqueQuads;

    public static float OpaquePixels;

    /// <summary>Counts a quad drawn (and, for the probe, what it drew); opaque ones are counted apart as well.</summary>
    private static void Count(in Rectangle dest, string? what, bool opaque)
    {
        QuadsDrawn++;
        var area = OnScreen(dest.X, dest.Y, dest.Width, dest.Height);
        QuadPixels += area;
        if (opaque)
        {
            OpaqueQuads++;
            OpaquePixels += area;
        }

        if (what is not null)
        {
            Probe?.Add(what, area);
        }
    }

    /// <summary>When set (by the bench), every quad's screen area is also added up by what it drew.</summary>
    public static FrameProbe? Probe;

    /// <summary>The part of the rectangle inside the virtual screen, in pixels.</summary>
    private static float OnScreen(float x, float y, float w, float h)
    {
        var x0 = MathF.Max(0, MathF.Min(x, x + w));
        var x1 = MathF.Min(ScreenRect.VirtualScreen.Width, MathF.Max(x, x + w));
        var y0 = MathF.Max(0, MathF.Min(y, y + h));
        var y1 = MathF.Min(ScreenRect.VirtualScreen.Height, MathF.Max(y, y + h));
        return x1 > x0 && y1 > y0 ? (x1 - x0) * (y1 - y0) : 0;
    }

    /// <summary>Zeroes every count at the start of a frame.</summary>
    public static void ResetCounts()
    {
        QuadsDrawn = 0;
        QuadPixels = 0;
        OpaqueQuads = 0;
        OpaquePixels = 0;
        BlendSwitches = 0;
    }
}
