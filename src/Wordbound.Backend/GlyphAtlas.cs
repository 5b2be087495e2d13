using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// One texture for the glyphs of every font size and weight in use, so text of any size draws
/// from the same texture and a frame's labels go out in one batch. Glyphs are packed in shelves
/// (rows as tall as their tallest glyph). No copy of the atlas is kept in memory: each new
/// font's glyphs go to the graphics card shelf by shelf, from a scratch block as big as one shelf
/// of them (under software drawing the texture itself already lives in the process's memory).
/// A font that no longer fits keeps a texture of its own.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int Side = 2048;
    private const int Gap = 1;

    /// <summary>A gray-and-alpha texel of white with no coverage.</summary>
    private static readonly ushort Blank = BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00;

    private int x = Gap;
    private int y = Gap;
    private int shelf;

    /// <summary>Rows of the atlas made white at a time when it is made.</summary>
    private const int Band = 64;

    public GlyphAtlas()
    {
        // White with no coverage everywhere, so smoothing at a glyph's edge never pulls in a dark
        // fringe. The texture is filled a band at a time from one small block: a block the size of
        // the whole atlas would be another 8 MiB of memory at its peak, only to be thrown away.
        var id = Rlgl.LoadTexture(null, Side, Side, PixelFormat.UncompressedGrayAlpha, 1);
        Texture = new Texture2D { Id = id, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var block = Raylib.MemAlloc(Side * Band * 2);
        new Span<ushort>(block, Side * Band).Fill(Blank);
        for (var top = 0; top < Side; top += Band)
        {
            Raylib.UpdateTextureRec(Texture, new Rectangle(0, top, Side, Band), block);
        }

        Raylib.MemFree(block);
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

        // Glyphs laid out on one shelf sit side by side from the first to the last: one upload each.
        var start = 0;
        while (start < count)
        {
            var end = start + 1;
            while (end < count && recs[end].Y == recs[start].Y)
            {
                end++;
            }

            UploadShelf(glyphs, recs, start, end);
            start = end;
        }

        (x, y, shelf) = (px, py, ps);
        return true;
    }

    /// <summary>Sends glyphs [start, end), which share a shelf, as one block from their left edge to the last one's right.</summary>
    private void UploadShelf(GlyphInfo* glyphs, Rectangle* recs, int start, int end)
    {
        var left = (int)recs[start].X;
        var top = (int)recs[start].Y;
        var width = (int)(recs[end - 1].X + recs[end - 1].Width) - left;
        var height = 0;
        for (var i = start; i < end; i++)
        {
            height = Math.Max(height, (int)recs[i].Height);
        }

        if (width <= 0 || height <= 0)
        {
            return;
        }

        var block = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        new Span<ushort>(block, width * height).Fill(Blank);
        for (var i = start; i < end; i++)
        {
            var g = glyphs[i].Image;
            var src = (byte*)g.Data;
            if (src is null)
            {
                continue;
            }

            var at = (int)recs[i].X - left;
            for (var row = 0; row < g.Height; row++)
            {
                var to = block + (((row * width) + at) * 2);
                var from = src + (row * g.Width);
                for (var col = 0; col < g.Width; col++)
                {
                    to[(col * 2) + 1] = from[col];
                }
            }
        }

        Raylib.UpdateTextureRec(Texture, new Rectangle(left, top, width, height), block);
        Raylib.MemFree(block);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
