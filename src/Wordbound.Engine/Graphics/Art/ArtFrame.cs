namespace Wordbound.Engine;

/// <summary>One still picture of the game's art: RGBA pixels in rows from the top.</summary>
public sealed class ArtFrame
{
    public ArtFrame(int width, int height, Color[] pixels)
    {
        if (pixels.Length != width * height)
        {
            throw new ArgumentException($"A {width}×{height} frame needs {width * height} pixels, not {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public Color this[int x, int y] => Pixels[(y * Width) + x];
}
