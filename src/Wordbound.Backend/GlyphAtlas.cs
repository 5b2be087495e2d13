using Raylib_cs;

namespace Wordbound.Engine;

/// <summary>
/// One texture for the glyphs of every font size and weight in use, so text of any size draws
/// from the same texture and a frame's labels go out in one batch. Glyphs are packed in shelves
/// (rows as tall as their tallest glyph), and only the rows a new font filled are sent to the
/// graphics card. A font that no longer fits keeps a texture of its own.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int Side = 2048;
    private const int Gap = 1;

    private Image image;
    private int x = Gap;
    private int y = Gap;
    private int shelf;

    public GlyphAtlas()
    {
        // White with no coverage everywhere, so smoothing at a glyph's edge never pulls in a dark fringe.
        var data = Raylib.MemAlloc(Side * Side * 2);
        new Span<ushort>(data, Side * Side).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
        image = new Image { Data = data, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture { get; }

    /// <summary>
    /// Copies the glyphs' pictures into the atlas and writes where each went; false (and nothing
    /// taken) when they do not all fit.
    /// </summary>
    public bool TryAdd(GlyphInfo* glyphs, int count, Rectangle* recs)
    {
        // Lay the glyphs out first, so a set that does not fit leaves the atlas as it was.
        int px = x, py = y, ps = shelf;
        for (var i = 0; i < count; i++)
        {
            var w = glyphs[i].Image.Width;
            var h = glyphs[i].Image.Height;
            if (px + w + Gap > Side)
            {
                px = Gap;
                py += ps + Gap;
                ps = 0;
            }

            if (py + h + Gap > Side)
            {
                return false;
            }

            recs[i] = new Rectangle(px, py, w, h);
            px += w + Gap;
            ps = Math.Max(ps, h);
        }

        var pixels = (byte*)image.Data;
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i].Image;
            var src = (byte*)g.Data;
            if (src is null)
            {
                continue;
            }

            var r = recs[i];
            for (var row = 0; row < g.Height; row++)
            {
                var to = pixels + ((((int)r.Y + row) * Side) + (int)r.X) * 2;
                var from = src + (row * g.Width);
                for (var col = 0; col < g.Width; col++)
                {
                    to[col * 2] = 255;
                    to[(col * 2) + 1] = from[col];
                }
            }
        }

        // The rows from the old shelf to the end of the new one, whole rows so they lie together in memory.
        var top = y;
        var bottom = Math.Min(Side, py + ps + Gap);
        (x, y, shelf) = (px, py, ps);
        Raylib.UpdateTextureRec(Texture, new Rectangle(0, top, Side, bottom - top), pixels + (top * Side * 2));
        return true;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Texture);
        Raylib.UnloadImage(image);
    }
}
