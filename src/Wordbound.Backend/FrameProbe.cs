using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// Adds up, for the frames drawn while it is plugged in, the screen area each picture covered:
/// where a frame's pixels go, so the parts drawn more than once can be found.
/// </summary>
public sealed class FrameProbe
{
    private readonly Dictionary<string, (int Quads, double Pixels)> byName = new(StringComparer.Ordinal);

    public int Frames { get; private set; }

    /// <summary>The name the probe gives a whole-screen clear, which is not a quad and not in the total.</summary>
    public const string Cleared = "(clear)";

    internal void Add(string what, float pixels)
    {
        ref var entry = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(byName, what, out _);
        entry = (entry.Quads + 1, entry.Pixels + pixels);
    }

    internal void EndFrame() => Frames++;

    /// <summary>Pieces of cut quads drawn as the whole quad clipped to the piece (each ends a batch), all frames together.</summary>
    public int ClippedPieces { get; internal set; }

    /// <summary>What drew the most, in screens of area a frame, largest first.</summary>
    public IEnumerable<(string What, double Screens, double Quads)> Largest(int count)
    {
        var screen = (double)ScreenRect.VirtualScreen.Width * ScreenRect.VirtualScreen.Height;
        var frames = Math.Max(1, Frames);
        return byName.OrderByDescending(e => e.Value.Pixels).Take(count)
            .Select(e => (e.Key, e.Value.Pixels / screen / frames, (double)e.Value.Quads / frames));
    }

    /// <summary>All the quads' area, in screens a frame.</summary>
    public double Total => byName.Where(e => e.Key != Cleared).Sum(e => e.Value.Pixels) / ((double)ScreenRect.VirtualScreen.Width * ScreenRect.VirtualScreen.Height) / Math.Max(1, Frames);

    public void Clear()
    {
        byName.Clear();
        Frames = 0;
    }
}
