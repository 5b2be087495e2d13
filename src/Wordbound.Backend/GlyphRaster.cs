using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// The glyph pictures of one font size and weight, rasterised on a worker thread (the rasteriser
/// touches no graphics state), waiting for the drawing thread to copy them into the glyph atlas.
/// The font that takes them owns them; one nobody takes is freed.
/// </summary>
internal sealed unsafe class GlyphRaster
{
    private GlyphInfo* glyphs;

    private GlyphRaster(int size, bool bold, int face, int[] codepoints, GlyphInfo* glyphs)
    {
        Size = size;
        Bold = bold;
        Face = face;
        Codepoints = codepoints;
        this.glyphs = glyphs;
    }

    public int Size { get; }

    public bool Bold { get; }

    /// <summary>The typeface, an index into <see cref="Typefaces.All"/>.</summary>
    public int Face { get; }

    /// <summary>The characters rasterised, in order; the font book takes the raster only while its own set is this one.</summary>
    public int[] Codepoints { get; }

    /// <summary>Rasterises the characters at the size; null when the font data cannot be read.</summary>
    public static GlyphRaster? Make(byte[] fontBytes, int size, bool bold, int face, int[] codepoints)
    {
        GlyphInfo* made;
        fixed (byte* b = fontBytes)
        fixed (int* cp = codepoints)
        {
            made = Raylib.LoadFontData(b, fontBytes.Length, size, cp, codepoints.Length, FontType.Default);
        }

        return made is null ? null : new GlyphRaster(size, bold, face, codepoints, made);
    }

    /// <summary>Hands the pictures over to a font, which frees them from then on.</summary>
    public GlyphInfo* Take()
    {
        var taken = glyphs;
        glyphs = null;
        return taken;
    }

    public void Free()
    {
        if (glyphs is not null)
        {
            Raylib.UnloadFontData(glyphs, Codepoints.Length);
            glyphs = null;
        }
    }
}
