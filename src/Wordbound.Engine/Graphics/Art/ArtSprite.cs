namespace Wordbound.Engine;

/// <summary>
/// A named piece of the game's art: a still picture (one frame) or a clip of frames played at a
/// frame rate, looping or holding its last frame. A sliced sprite keeps its border at a fixed
/// screen size and stretches only its middle, so one small panel fits any rectangle.
/// </summary>
public sealed class ArtSprite
{
    public ArtSprite(string name, IReadOnlyList<ArtFrame> frames, float fps = 8f, bool loops = true, int slice = 0, int pixel = 4)
    {
        if (frames.Count == 0)
        {
            throw new ArgumentException($"The sprite '{name}' has no frames.", nameof(frames));
        }

        Name = name;
        Frames = frames;
        Fps = fps;
        Loops = loops;
        Slice = slice;
        Pixel = pixel;
    }

    public string Name { get; }

    public IReadOnlyList<ArtFrame> Frames { get; }

    public int Width => Frames[0].Width;

    public int Height => Frames[0].Height;

    public float Fps { get; }

    /// <summary>False for clips that play once and hold their last frame (dying).</summary>
    public bool Loops { get; }

    /// <summary>Border width in art pixels for sliced drawing; 0 stretches the whole picture.</summary>
    public int Slice { get; }

    /// <summary>Screen pixels per art pixel for the border of a sliced sprite.</summary>
    public int Pixel { get; }

    /// <summary>The frame showing after this many seconds of the clip.</summary>
    public int FrameAt(double seconds)
    {
        var n = Frames.Count;
        if (n == 1 || seconds <= 0)
        {
            return 0;
        }

        var i = (long)(seconds * Fps);
        return Loops ? (int)(i % n) : (int)Math.Min(i, n - 1);
    }
}
