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
            if (x + s.Width + Gap > Width)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }

            frames[s][i] = new Rectangle(x, y, s.Width, s.Height);
            x += s.Width + Gap;
            shelf = Math.Max(shelf, s.Height);
        }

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

    /// <summary>True when every frame is fully opaque inside its slice border (a panel's face), whatever its corners are.</summary>
    public bool IsCentreOpaque(ArtSprite sprite)
    {
        if (!centreOpaque.TryGetValue(sprite, out var all))
        {
            all = sprite.Slice > 0;
            foreach (var f in sprite.Frames)
            {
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

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private unsafe Texture2D Upload(int height)
    {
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
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }
}
