using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// The game's typefaces (regular and bold) rasterised at each size a label asks for, with every
/// codepoint the texts need: ASCII and Latin-1 up front, anything else once a text uses it, so
/// each size rasterises few glyphs. Fonts load from bytes read here, so install paths with
/// accented letters work. A text with a character not yet loaded adds it and reloads the fonts once.
/// Face 0 is the game's own (see <see cref="Typefaces"/>); a reading face without its files draws as it.
/// </summary>
internal sealed class FontBook : IDisposable
{
    public const float LineSpacing = TextMeasure.LineSpacing;

    private static readonly int[] Extra =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x20AC,
    };

    private readonly byte[]?[] regularBytes;
    private readonly byte[]?[] boldBytes;
    private readonly SortedSet<int> codepoints = new();
    private readonly Dictionary<int, LoadedFont> fonts = new();
    private readonly Dictionary<(LoadedFont Font, int Step), ITextMetrics> spaced = new();
    private int[] codepointArray;
    private GlyphAtlas? atlas;

    /// <summary>Null bytes fall back to raylib's small built-in font (a damaged install still shows text).</summary>
    public FontBook(byte[]? regular, byte[]? bold, params (byte[] Regular, byte[] Bold)?[] readingFaces)
    {
        regularBytes = new byte[]?[Typefaces.All.Length];
        boldBytes = new byte[]?[Typefaces.All.Length];
        for (var f = 0; f < Typefaces.All.Length; f++)
        {
            var own = f > 0 && f - 1 < readingFaces.Length ? readingFaces[f - 1] : null;
            regularBytes[f] = regular is null ? null : own?.Regular ?? regular;
            boldBytes[f] = regular is null ? null : own?.Bold ?? bold;
        }

        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }

        foreach (var c in Extra)
        {
            codepoints.Add(c);
        }

        codepointArray = codepoints.ToArray();
    }

    /// <summary>Reads the game's own face (which must be there) and every reading face whose two files are.</summary>
    public static FontBook Load(string fontsFolder, GameLog? log = null)
    {
        var own = Typefaces.All[0];
        var reading = new (byte[] Regular, byte[] Bold)?[Typefaces.All.Length - 1];
        for (var f = 1; f < Typefaces.All.Length; f++)
        {
            var face = Typefaces.All[f];
            try
            {
                reading[f - 1] = (File.ReadAllBytes(Path.Combine(fontsFolder, face.RegularFile)), File.ReadAllBytes(Path.Combine(fontsFolder, face.BoldFile)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Write($"The reading font {face.Name} cannot be read ({e.Message}); its texts are drawn in {own.Name}");
            }
        }

        return new FontBook(
            File.ReadAllBytes(Path.Combine(fontsFolder, own.RegularFile)),
            File.ReadAllBytes(Path.Combine(fontsFolder, own.BoldFile)),
            reading);
    }

    /// <summary>True when the font of this size, weight and face is rasterised already.</summary>
    public bool Has(int size, bool bold, int face = 0) => fonts.ContainsKey(Key(size, bold, face));

    /// <summary>How many sizes, weights and faces are rasterised.</summary>
    public int Count => fonts.Count;

    /// <summary>The characters every font holds now (a new array whenever a text adds one).</summary>
    public int[] Codepoints => codepointArray;

    /// <summary>The typeface's file for the weight; null for the built-in fallback font.</summary>
    public byte[]? BytesOf(bool bold, int face = 0) => bold ? boldBytes[Typefaces.Clamp(face)] : regularBytes[Typefaces.Clamp(face)];

    public static int ClampSize(int size) => Math.Clamp(size, 6, 200);

    /// <summary>
    /// Takes glyphs rasterised elsewhere as the font of their size, weight and face; false, with the
    /// pictures freed, when that font is loaded already or a text has added characters since.
    /// </summary>
    public bool Adopt(GlyphRaster raster)
    {
        var key = Key(raster.Size, raster.Bold, raster.Face);
        if (regularBytes[0] is null || fonts.ContainsKey(key) || !ReferenceEquals(raster.Codepoints, codepointArray))
        {
            raster.Free();
            return false;
        }

        atlas ??= new GlyphAtlas();
        fonts[key] = new LoadedFont(BytesOf(raster.Bold, raster.Face), raster.Size, codepointArray, atlas, raster);
        return true;
    }

    /// <summary>The font of this size, weight and face, loading it the first time it is asked for.</summary>
    public LoadedFont Get(int size, bool bold, int face = 0)
    {
        var key = Key(size, bold, face);
        size = ClampSize(size);
        if (!fonts.TryGetValue(key, out var f))
        {
            // The atlas is made on first use, on the thread that draws (the book itself may be read elsewhere).
            atlas ??= regularBytes[0] is null ? null : new GlyphAtlas();
            f = new LoadedFont(BytesOf(bold, face), size, codepointArray, atlas);
            fonts[key] = f;
        }

        return f;
    }

    /// <summary>A loaded font's measures with a spacing step over them (the font itself for the normal step).</summary>
    public ITextMetrics Spaced(LoadedFont font, int step)
    {
        step = TextSpacing.Clamp(step);
        if (step == 0)
        {
            return font;
        }

        if (!spaced.TryGetValue((font, step), out var m))
        {
            m = new SpacedMetrics(font, font.Size, TextSpacing.Steps[step]);
            spaced[(font, step)] = m;
        }

        return m;
    }

    /// <summary>Makes sure every character of the text can be drawn; true when fonts were reloaded.</summary>
    public bool Cover(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && codepoints.Add(rune.Value))
            {
                added = true;
            }
        }

        if (!added)
        {
            return false;
        }

        codepointArray = codepoints.ToArray();
        foreach (var f in fonts.Values)
        {
            f.Reload(codepointArray);
        }

        return true;
    }

    private static int Key(int size, bool bold, int face) => (((Typefaces.Clamp(face) * 256) + ClampSize(size)) * 2) + (bold ? 1 : 0);

    public void Dispose()
    {
        foreach (var f in fonts.Values)
        {
            f.Dispose();
        }

        fonts.Clear();
        spaced.Clear();
        atlas?.Dispose();
        atlas = null;
    }
}

/// <summary>
/// One rasterised font and the advance of each of its characters, for measuring. Its glyphs live
/// in the shared glyph atlas when they fit there, else in a texture of its own.
/// </summary>
internal sealed class LoadedFont : ITextMetrics, IDisposable
{
    private readonly byte[]? bytes;
    private readonly GlyphAtlas? atlas;
    private readonly Dictionary<int, float> advances = new();
    private float fallback;
    private bool inAtlas;

    /// <summary>A font rasterised here, or from the pictures of <paramref name="ready"/> when given (made with these codepoints).</summary>
    public LoadedFont(byte[]? bytes, int size, int[] codepoints, GlyphAtlas? atlas = null, GlyphRaster? ready = null)
    {
        this.bytes = bytes;
        this.atlas = atlas;
        Size = size;
        Load(codepoints, ready);
    }

    public Font Font { get; private set; }

    public int Size { get; }

    /// <summary>Counts up on every reload, so cached layouts know to measure again.</summary>
    public int Generation { get; private set; }

    public float Spacing => 0f;

    public float LineHeight => TextMeasure.LineHeightOf(Size);

    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : fallback;

    public void Reload(int[] codepoints) => Load(codepoints, null);

    private unsafe void Load(int[] codepoints, GlyphRaster? ready)
    {
        if (Generation > 0)
        {
            Release();
        }

        if (bytes is null)
        {
            Font = Raylib.GetFontDefault();
        }
        else if (!(inAtlas = atlas is not null && LoadIntoAtlas(atlas, codepoints, ready)))
        {
            Font = Raylib.LoadFontFromMemory(".ttf", bytes, Size, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        }

        advances.Clear();
        var scale = (float)Size / Font.BaseSize;
        for (var i = 0; i < Font.GlyphCount; i++)
        {
            var g = Font.Glyphs[i];
            var a = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
            advances[g.Value] = a * scale;
        }

        fallback = advances.TryGetValue('?', out var q) ? q : Size * 0.5f;
        Generation++;
    }

    public void Dispose() => Release();

    private unsafe bool LoadIntoAtlas(GlyphAtlas into, int[] codepoints, GlyphRaster? ready)
    {
        GlyphInfo* glyphs;
        if (ready is not null)
        {
            glyphs = ready.Take();
        }
        else
        {
            fixed (byte* b = bytes)
            fixed (int* cp = codepoints)
            {
                glyphs = Raylib.LoadFontData(b, bytes!.Length, Size, cp, codepoints.Length, FontType.Default);
            }
        }

        if (glyphs is null)
        {
            return false;
        }

        var count = codepoints.Length;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        if (!into.TryAdd(glyphs, count, recs))
        {
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            return false;
        }

        // The pictures are in the atlas now; drawing needs only each glyph's offsets and advance.
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        Font = new Font { BaseSize = Size, GlyphCount = count, GlyphPadding = 0, Texture = into.Texture, Recs = recs, Glyphs = glyphs };
        return true;
    }

    private unsafe void Release()
    {
        if (bytes is null)
        {
            return;
        }

        if (inAtlas)
        {
            Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            Raylib.MemFree(Font.Recs);
            inAtlas = false;
        }
        else
        {
            Raylib.UnloadFont(Font);
        }
    }
}
