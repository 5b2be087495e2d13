using System.Numerics;
using Raylib_cs;
using Wordbound.Engine;
using Color = Wordbound.Engine.Color;

namespace Wordbound.Backend;

/// <summary>Draws frames of the atlas: stretched, mirrored, or sliced so only the middle stretches.</summary>
internal static partial class ArtDraw
{
    /// <summary>Below this many screen pixels an opaque quad is drawn blended like the rest: not worth a switch.</summary>
    private const float OpaqueArea = 256 * 256;

    /// <summary>Whether blending is switched off (for opaque quads) at the moment.</summary>
    private static bool unblended;

    /// <summary>Times blending was switched since the renderer last reset the count.</summary>
    public static int BlendSwitches;

    /// <summary>
    /// Switches blending off for opaque quads (nothing under them has to be read back, and the
    /// rasteriser can drop whatever they hide) or on again for the rest. Runs of either kind
    /// share a batch; each switch ends one.
    /// </summary>
    private static void Blending(bool on)
    {
        if (FrameHash.Active || on != unblended)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        unblended = !on;
        BlendSwitches++;
    }

    /// <summary>Blending on again: before text, lines and anything else not drawn here, and at the end of a pass.</summary>
    public static void Blended() => Blending(true);

    /// <summary>Copies a whole texture over the rectangle as it is, without blending (<paramref name="what"/> names it for the probe).</summary>
    public static void Opaque(Texture2D texture, Rectangle src, Rectangle dest, string? what = null)
    {
        if (FrameHash.Active)
        {
            FrameHash.Add((int)texture.Id);
            FrameHash.Add(src);
            FrameHash.Add(dest);
            Occlusion.Keep(Occlusion.Describe(), dest, 0, 0, 1, 1);
            return;
        }

        Blending(false);
        Pieces(texture, what, src, dest, Raylib_cs.Color.White, opaque: true);
    }

    /// <summary>Clips what follows to the rectangle (in virtual-screen pixels) until <see cref="Unclip"/>.</summary>
    public static void Clip(int x, int y, int width, int height)
    {
        if (FrameHash.Active)
        {
            FrameHash.Add(new Rectangle(x, y, width, height));
            Occlusion.Clipped(true);
            return;
        }

        Occlusion.Clipped(true);
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public static void Unclip()
    {
        if (FrameHash.Active)
        {
            FrameHash.Add(-1);
            Occlusion.Clipped(false);
            return;
        }

        Occlusion.Clipped(false);
        Raylib.EndScissorMode();
    }

    /// <summary>Fills the whole target with one colour.</summary>
    public static void Clear(Raylib_cs.Color color)
    {
        if (FrameHash.Active)
        {
            FrameHash.Add(color);
            return;
        }

        Probe?.Add(FrameProbe.Cleared, ScreenRect.VirtualScreen.Width * ScreenRect.VirtualScreen.Height);
        Raylib.ClearBackground(color);
    }

    /// <summary>A plain rectangle of colour (the field's caret).</summary>
    public static void Fill(int x, int y, int width, int height, Raylib_cs.Color color)
    {
        if (FrameHash.Active)
        {
            FrameHash.Add(new Rectangle(x, y, width, height));
            FrameHash.Add(color);
            return;
        }

        Blended();
        Raylib.DrawRectangle(x, y, width, height, color);
    }

    /// <summary>One line of text in one font.</summary>
    public static unsafe void Text(LoadedFont font, int* codepoints, int count, System.Numerics.Vector2 at, Raylib_cs.Color color) =>
        Text(font, font.Spacing, codepoints, count, at, color);

    /// <summary>Draws characters with this much room after each one.</summary>
    public static unsafe void Text(LoadedFont font, float spacing, int* codepoints, int count, System.Numerics.Vector2 at, Raylib_cs.Color color)
    {
        if (FrameHash.Active)
        {
            FrameHash.AddText(codepoints, count);
            FrameHash.Add(at.X);
            FrameHash.Add(at.Y);
            FrameHash.Add(font.Size);
            FrameHash.Add(spacing);
            FrameHash.Add(color);
            return;
        }

        Raylib.DrawTextCodepoints(font.Font, codepoints, count, at, font.Size, spacing, color);
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);

    public static Raylib_cs.Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static void Stretched(SpriteAtlas atlas, ArtSprite sprite, int frame, in ScreenRect dest, Raylib_cs.Color tint, bool flipX = false)
    {
        var src = atlas.Frame(sprite, frame);
        if (flipX)
        {
            src.Width = -src.Width;
        }

        Draw(atlas, sprite, src, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), tint);
    }

    /// <summary>
    /// One quad of a sprite's frame, or of the part of it from its left edge (a tile cut short),
    /// mirrored when the source's width is negative; a large opaque one goes out without blending.
    /// </summary>
    public static void Draw(SpriteAtlas atlas, ArtSprite sprite, Rectangle src, Rectangle dest, Raylib_cs.Color tint) =>
        Draw(atlas, sprite, src, dest, tint, MathF.Abs(dest.Width * dest.Height));

    /// <summary>
    /// As above, for one quad of a run covering <paramref name="runArea"/> pixels together (a row
    /// of tiles): a large opaque run goes out without blending, in one switch for all of it.
    /// </summary>
    public static void Draw(SpriteAtlas atlas, ArtSprite sprite, Rectangle src, Rectangle dest, Raylib_cs.Color tint, float runArea) =>
        Draw(atlas, sprite, src, dest, tint, tint.A == 255 && runArea >= OpaqueArea && atlas.IsOpaque(sprite), hides: Hides.Rects);

    /// <summary>What of a quad surely hides what lies under it.</summary>
    private enum Hides
    {
        Nothing,
        All,

        /// <summary>The sprite's opaque rectangles (the quad shows its frame from the frame's left edge).</summary>
        Rects,
    }

    private static void Draw(SpriteAtlas atlas, ArtSprite sprite, Rectangle src, Rectangle dest, Raylib_cs.Color tint, bool opaque, Hides hides)
    {
        if (FrameHash.Active)
        {
            FrameHash.Add(src);
            FrameHash.Add(dest);
            FrameHash.Add(tint);
            var n = Occlusion.Describe();
            if (hides == Hides.All)
            {
                Occlusion.Keep(n, dest, 0, 0, 1, 1);
            }
            else if (hides == Hides.Rects && tint.A == 255)
            {
                KeepOpaqueRects(atlas, sprite, n, src, dest);
            }

            return;
        }

        Blending(!opaque);
        var (across, down) = atlas.Sameness(sprite);
        var holes = !opaque ? ClearHoles(atlas, sprite, src, dest) : 0;
        Pieces(atlas.Texture, sprite.Name, src, dest, tint, opaque, across, down, holes);
    }

    private static readonly Occlusion.Piece[] Holes = new Occlusion.Piece[8];

    /// <summary>
    /// The sprite's clear rectangles, as far as the source shows them (a whole frame, a tile cut
    /// short or one slice of a panel), in whole screen pixels inside them (so each such pixel
    /// samples a clear texel), into <see cref="Holes"/>; how many.
    /// </summary>
    private static int ClearHoles(SpriteAtlas atlas, ArtSprite sprite, in Rectangle src, in Rectangle dest)
    {
        var rects = atlas.ClearRects(sprite);
        if (rects.Length == 0)
        {
            return 0;
        }

        var (ox, oy) = atlas.InFrame(sprite, src);
        var across = MathF.Abs(src.Width);
        var down = MathF.Abs(src.Height);
        var n = 0;
        foreach (var r in rects)
        {
            var (x0, x1) = (MathF.Max(r.X0 - ox, 0), MathF.Min(r.X1 - ox, across));
            var (y0, y1) = (MathF.Max(r.Y0 - oy, 0), MathF.Min(r.Y1 - oy, down));
            if (x1 <= x0 || y1 <= y0 || n == Holes.Length)
            {
                continue;
            }

            // A mirrored source shows its last texel at the quad's left.
            var (left, right) = src.Width >= 0 ? (x0 / across, x1 / across) : ((across - x1) / across, (across - x0) / across);
            var (sx0, sx1) = (dest.X + (dest.Width * left), dest.X + (dest.Width * right));
            var (sy0, sy1) = (dest.Y + (dest.Height * (y0 / down)), dest.Y + (dest.Height * (y1 / down)));
            var hole = new Occlusion.Piece(
                MathF.Ceiling(MathF.Min(sx0, sx1)), MathF.Ceiling(MathF.Min(sy0, sy1)), MathF.Floor(MathF.Max(sx0, sx1)), MathF.Floor(MathF.Max(sy0, sy1)));
            if (hole.X1 > hole.X0 && hole.Y1 > hole.Y0)
            {
                Holes[n++] = hole;
            }
        }

        return n;
    }

    /// <summary>A picture in a rectangle: sliced when the sprite is a panel, else stretched or fitted.</summary>
    public static void InRect(SpriteAtlas atlas, ArtSprite sprite, int frame, in ScreenRect dest, Raylib_cs.Color tint, bool keepAspect)
    {
        if (sprite.Slice > 0)
        {
            Sliced(atlas, sprite, frame, dest, tint);
            return;
        }

        if (!keepAspect)
        {
            Stretched(atlas, sprite, frame, dest, tint);
            return;
        }

        var scale = MathF.Min(dest.Width / sprite.Width, dest.Height / sprite.Height);
        var w = sprite.Width * scale;
        var h = sprite.Height * scale;
        Stretched(atlas, sprite, frame, new ScreenRect(dest.X + ((dest.Width - w) / 2), dest.Y + ((dest.Height - h) / 2), w, h), tint);
    }

    public static void Sliced(SpriteAtlas atlas, ArtSprite sprite, int frame, in ScreenRect dest, Raylib_cs.Color tint)
    {
        var src = atlas.Frame(sprite, frame);
        float b = sprite.Slice;

        // The border keeps its pixel size unless the rectangle is too small for two borders.
        var edge = MathF.Min(b * sprite.Pixel, MathF.Min(dest.Width, dest.Height) / 2);
        float sx0 = src.X, sx1 = src.X + b, sx2 = src.X + src.Width - b;
        float sy0 = src.Y, sy1 = src.Y + b, sy2 = src.Y + src.Height - b;
        var sw = src.Width - (2 * b);
        var sh = src.Height - (2 * b);
        float dx0 = MathF.Round(dest.X), dy0 = MathF.Round(dest.Y);
        float dx3 = MathF.Round(dest.X + dest.Width), dy3 = MathF.Round(dest.Y + dest.Height);
        float dx1 = dx0 + edge, dx2 = dx3 - edge, dy1 = dy0 + edge, dy2 = dy3 - edge;
        var dw = dx2 - dx1;
        var dh = dy2 - dy1;
        var face = tint.A == 255 && atlas.IsCentreOpaque(sprite);
        Part(atlas, sprite, sx0, sy0, b, b, dx0, dy0, edge, edge, tint);
        Part(atlas, sprite, sx1, sy0, sw, b, dx1, dy0, dw, edge, tint);
        Part(atlas, sprite, sx2, sy0, b, b, dx2, dy0, edge, edge, tint);
        Part(atlas, sprite, sx0, sy1, b, sh, dx0, dy1, edge, dh, tint);
        if (!atlas.IsCentreClear(sprite))
        {
            Part(atlas, sprite, sx1, sy1, sw, sh, dx1, dy1, dw, dh, tint, face && dw * dh >= OpaqueArea, face);
        }

        Part(atlas, sprite, sx2, sy1, b, sh, dx2, dy1, edge, dh, tint);
        Part(atlas, sprite, sx0, sy2, b, b, dx0, dy2, edge, edge, tint);
        Part(atlas, sprite, sx1, sy2, sw, b, dx1, dy2, dw, edge, tint);
        Part(atlas, sprite, sx2, sy2, b, b, dx2, dy2, edge, edge, tint);
    }

    private static void Part(SpriteAtlas atlas, ArtSprite sprite, float sx, float sy, float sw, float sh, float dx, float dy, float dw, float dh, Raylib_cs.Color tint, bool opaque = false, bool hides = false)
    {
        if (dw <= 0 || dh <= 0)
        {
            return;
        }

        Draw(atlas, sprite, new Rectangle(sx, sy, sw, sh), new Rectangle(dx, dy, dw, dh), tint, opaque, hides ? Hides.All : Hides.Nothing);
    }

    /// <summary>Keeps the sprite's opaque rectangles, as far as the source shows them, as hidden under quad <paramref name="n"/>.</summary>
    private static void KeepOpaqueRects(SpriteAtlas atlas, ArtSprite sprite, int n, in Rectangle src, in Rectangle dest)
    {
        var across = MathF.Abs(src.Width);
        var down = MathF.Abs(src.Height);
        foreach (var r in atlas.OpaqueRects(sprite))
        {
            var (x0, x1) = (MathF.Min(r.X0, across), MathF.Min(r.X1, across));
            var (y0, y1) = (MathF.Min(r.Y0, down), MathF.Min(r.Y1, down));
            if (x1 <= x0 || y1 <= y0)
            {
                continue;
            }

            // A mirrored source shows its last texel at the quad's left.
            var (left, right) = src.Width >= 0 ? (x0 / across, x1 / across) : ((across - x1) / across, (across - x0) / across);
            Occlusion.Keep(n, dest, left, y0 / down, right, y1 / down);
        }
    }
}
