using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// Every frame of the game's art packed into one texture, with the rectangle of each frame.
/// Frames sit two pixels apart so scaled drawing never picks up a neighbour's edge.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int Width = 1024;
    private const int Gap = 2;
    /// <summary>
    /// Keyed by reference, so Frame finds only the very sprite objects taken from the ArtLibrary
    /// given to the constructor.
    /// </summary>
    private readonly Dictionary<ArtSprite, Rectangle[]> frames = new(ReferenceEqualityComparer.Instance);

    public SpriteAtlas(ArtLibrary art)
    {
        Art = art;
        var all = new List<(ArtSprite Sprite, int Index)>();
        foreach (var s in art.Sprites)
        {
            frames[s] = new Rectangle[s.Frames.Count];
            for (var i = 0; i < s.Frames.Count; i++)
            {
                all.Add((s, i));
            }
        }

        // Tallest first on shelves keeps the atlas small.
        all.Sort(static (a, b) => b.Sprite.Height != a.Sprite.Height
            ? b.Sprite.Height.CompareTo(a.Sprite.Height)
            : string.CompareOrdinal(a.Sprite.Name, b.Sprite.Name));
        int x = Gap, y = Gap, shelf = 0;
        foreach (var (s, i) in all)
        {
            // Example with frames 500 wide: x goes 2, 504, 1006, and the third would end past
            // 1024, so it opens a new shelf. If the first shelf is 40 tall, y becomes 2 + 40 + 2 =
            // 44.
            if (x + s.Width + Gap > Width)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }

            // The sort may reorder frames of one sprite, which compare equal; the index carried
            // along puts each rectangle in its own slot.
            frames[s][i] = new Rectangle(x, y, s.Width, s.Height);
            x += s.Width + Gap;
            shelf = Math.Max(shelf, s.Height);
        }

        // Doubles from 64 until the last shelf and its gap fit: y = 44 with a shelf of 30 needs
        // 76, giving 128.
        var height = 64;
        while (height < y + shelf + Gap)
        {
            height *= 2;
        }

        Texture = Upload(height);
    }

    private readonly Dictionary<ArtSprite, bool> opaque = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ArtSprite, bool> centreOpaque = new(ReferenceEqualityComparer.Instance);

    public ArtLibrary Art { get; }

    public Texture2D Texture { get; }

    public Rectangle Frame(ArtSprite sprite, int index) => frames[sprite][index];

    /// <summary>Where a source rectangle of the sprite starts inside its frame, in texels.</summary>
    public (float X, float Y) InFrame(ArtSprite sprite, in Rectangle src)
    {
        foreach (var f in frames[sprite])
        {
            if (src.X >= f.X && src.X < f.X + f.Width && src.Y >= f.Y && src.Y < f.Y + f.Height)
            {
                return (src.X - f.X, src.Y - f.Y);
            }
        }

        return (0, 0);
    }

    /// <summary>True when every pixel of every frame is fully opaque (what is under it never shows).</summary>
    public bool IsOpaque(ArtSprite sprite)
    {
        if (!opaque.TryGetValue(sprite, out var all))
        {
            all = true;
            foreach (var f in sprite.Frames)
            {
                foreach (var px in f.Pixels)
                {
                    all &= px.A == 255;
                }
            }

            opaque[sprite] = all;
        }

        return all;
    }

    private readonly Dictionary<ArtSprite, bool> centreClear = new(ReferenceEqualityComparer.Instance);

    /// <summary>True when every frame is fully transparent inside its slice border (a ring): its middle draws nothing.</summary>
    public bool IsCentreClear(ArtSprite sprite)
    {
        if (!centreClear.TryGetValue(sprite, out var all))
        {
            all = sprite.Slice > 0;
            foreach (var f in sprite.Frames)
            {
                for (var y = sprite.Slice; all && y < f.Height - sprite.Slice; y++)
                {
                    for (var x = sprite.Slice; x < f.Width - sprite.Slice; x++)
                    {
                        all &= f[x, y].A == 0;
                    }
                }
            }

            centreClear[sprite] = all;
        }

        return all;
    }

    /// <summary>True when every frame is fully opaque inside its slice border (a panel's face), whatever its corners are.</summary>
    public bool IsCentreOpaque(ArtSprite sprite)
    {
        if (!centreOpaque.TryGetValue(sprite, out var all))
        {
            // A sprite without a slice border has no centre to speak of and answers false.
            all = sprite.Slice > 0;
            foreach (var f in sprite.Frames)
            {
                // With a slice of 8 and a height of 24, rows 8 to 15 are checked; the loop ends
                // after the first row with a translucent pixel.
                for (var y = sprite.Slice; all && y < f.Height - sprite.Slice; y++)
                {
                    for (var x = sprite.Slice; x < f.Width - sprite.Slice; x++)
                    {
                        all &= f[x, y].A == 255;
                    }
                }
            }

            centreOpaque[sprite] = all;
        }

        return all;
    }

    private readonly Dictionary<ArtSprite, OpaqueRect[]> opaqueRects = new(ReferenceEqualityComparer.Instance);

    /// <summary>A rectangle of texels, from a frame's top left, fully opaque (or, from <see cref="ClearRects"/>, fully clear) in every frame.</summary>
    public readonly record struct OpaqueRect(int X0, int Y0, int X1, int Y1);

    /// <summary>Below this share of a sprite's area an opaque rectangle is not worth keeping.</summary>
    private const float OpaqueRectShare = 0.04f;

    /// <summary>
    /// A few large rectangles, not overlapping, that are fully opaque in every frame (a hill's solid
    /// foot and its mound, a tree's crown and trunk), largest first.
    /// </summary>
    public OpaqueRect[] OpaqueRects(ArtSprite sprite)
    {
        if (!opaqueRects.TryGetValue(sprite, out var rects))
        {
            var (w, h) = (sprite.Width, sprite.Height);
            var free = new bool[w * h];
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var solid = true;
                    foreach (var f in sprite.Frames)
                    {
                        solid &= f[x, y].A == 255;
                    }

                    free[(y * w) + x] = solid;
                }
            }

            rects = LargestFew(free, w, h, 6);
            opaqueRects[sprite] = rects;
        }

        return rects;
    }

    private readonly Dictionary<ArtSprite, OpaqueRect[]> clearRects = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// As <see cref="OpaqueRects"/>, for rectangles fully transparent in every frame (the sky
    /// around a hill's mounds and a tree's crown): drawing them would blend nothing onto the screen.
    /// </summary>
    public OpaqueRect[] ClearRects(ArtSprite sprite)
    {
        if (!clearRects.TryGetValue(sprite, out var rects))
        {
            var (w, h) = (sprite.Width, sprite.Height);
            var free = new bool[w * h];
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var clear = true;
                    foreach (var f in sprite.Frames)
                    {
                        clear &= f[x, y].A == 0;
                    }

                    free[(y * w) + x] = clear;
                }
            }

            rects = LargestFew(free, w, h, 8);
            clearRects[sprite] = rects;
        }

        return rects;
    }

    /// <summary>Up to <paramref name="most"/> of the largest rectangles of set cells, not overlapping, largest first.</summary>
    private static OpaqueRect[] LargestFew(bool[] free, int w, int h, int most)
    {
        var found = new List<OpaqueRect>();
        while (found.Count < most && Largest(free, w, h) is { } r && (r.X1 - r.X0) * (r.Y1 - r.Y0) >= OpaqueRectShare * w * h)
        {
            found.Add(r);
            for (var y = r.Y0; y < r.Y1; y++)
            {
                Array.Fill(free, false, (y * w) + r.X0, r.X1 - r.X0);
            }
        }

        return found.ToArray();
    }

    /// <summary>The largest rectangle of set cells (column heights over each row, widest span under each).</summary>
    private static OpaqueRect? Largest(bool[] cells, int w, int h)
    {
        var height = new int[w];
        OpaqueRect? best = null;
        var bestArea = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                height[x] = cells[(y * w) + x] ? height[x] + 1 : 0;
            }

            for (var x = 0; x < w; x++)
            {
                if (height[x] == 0)
                {
                    continue;
                }

                var (l, r) = (x, x);
                while (l > 0 && height[l - 1] >= height[x])
                {
                    l--;
                }

                while (r < w - 1 && height[r + 1] >= height[x])
                {
                    r++;
                }

                var area = (r - l + 1) * height[x];
                if (area > bestArea)
                {
                    bestArea = area;
                    best = new OpaqueRect(l, y + 1 - height[x], r + 1, y + 1);
                }
            }
        }

        return best;
    }

    private readonly Dictionary<ArtSprite, (bool Across, bool Down)> sameness = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Whether every frame's texels are the same all along each row (<c>Across</c>: a sky's
    /// gradient) or all down each column (<c>Down</c>): a quad of it can then be cut along that way
    /// without any pixel changing.
    /// </summary>
    public (bool Across, bool Down) Sameness(ArtSprite sprite)
    {
        if (!sameness.TryGetValue(sprite, out var same))
        {
            var (across, down) = (true, true);
            foreach (var f in sprite.Frames)
            {
                for (var y = 0; y < f.Height; y++)
                {
                    for (var x = 0; x < f.Width; x++)
                    {
                        across &= f[x, y] == f[0, y];
                        down &= f[x, y] == f[x, 0];
                    }
                }
            }

            same = (across, down);
            sameness[sprite] = same;
        }

        return same;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private unsafe Texture2D Upload(int height)
    {
        // Starts fully transparent, so the gaps between frames stay empty.
        var image = Raylib.GenImageColor(Width, height, new Raylib_cs.Color(0, 0, 0, 0));
        var data = (byte*)image.Data;
        foreach (var (sprite, rects) in frames)
        {
            for (var f = 0; f < rects.Length; f++)
            {
                var frame = sprite.Frames[f];
                var r = rects[f];
                for (var py = 0; py < frame.Height; py++)
                {
                    // Four bytes a pixel, rows Width pixels long: a frame at (2, 2) starts at byte
                    // (2 × 1024 + 2) × 4 = 8200.
                    var row = data + ((((int)r.Y + py) * Width) + (int)r.X) * 4;
                    for (var px = 0; px < frame.Width; px++)
                    {
                        var c = frame[px, py];
                        row[(px * 4) + 0] = c.R;
                        row[(px * 4) + 1] = c.G;
                        row[(px * 4) + 2] = c.B;
                        row[(px * 4) + 3] = c.A;
                    }
                }
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        // The pixels are now in the texture, so the image in memory is released.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }
}
