using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// A still screen is not drawn again: before a frame is drawn, the painters run once with every
/// drawing call folded into this hash instead of reaching the graphics card. A frame whose hash
/// matches the one on screen would put the same pixels there, so the window shows nothing new.
/// Positions are folded in as the painters round them, so motion slower than a pixel a frame
/// needs only a few new frames.
/// </summary>
internal static class FrameHash
{
    private static HashCode hash;

    /// <summary>True while the painters only describe the frame: drawing calls add to the hash and draw nothing.</summary>
    public static bool Active { get; private set; }

    public static void Begin()
    {
        hash = default;
        Active = true;
    }

    public static int End()
    {
        Active = false;
        return hash.ToHashCode();
    }

    public static void Add(int value) => hash.Add(value);

    public static void Add(float value) => hash.Add(value);

    /// <summary>A rectangle to the nearest pixel: what moved less than half a pixel has not moved yet.</summary>
    public static void Add(in Rectangle r)
    {
        hash.Add((int)MathF.Round(r.X));
        hash.Add((int)MathF.Round(r.Y));
        hash.Add((int)MathF.Round(r.Width));
        hash.Add((int)MathF.Round(r.Height));
    }

    public static void Add(Raylib_cs.Color c) => hash.Add((c.R << 24) | (c.G << 16) | (c.B << 8) | c.A);

    public static unsafe void AddText(int* codepoints, int count)
    {
        hash.Add(count);
        for (var i = 0; i < count; i++)
        {
            hash.Add(codepoints[i]);
        }
    }
}
