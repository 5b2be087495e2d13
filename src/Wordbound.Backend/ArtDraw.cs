using System.Numerics;
using Raylib_cs;

namespace Wordbound.Engine;

/// <summary>Draws frames of the atlas: stretched, mirrored, or sliced so only the middle stretches.</summary>
internal static class ArtDraw
{
    /// <summary>Quads drawn since the renderer last reset the count (once a frame).</summary>
    public static int QuadsDrawn;

    /// <summary>Screen pixels those quads covered (inside the screen), for a fair bare-loop comparison.</summary>
    public static float QuadPixels;

    public static void Count(float x, float y, float w, float h)
    {
        QuadsDrawn++;
        var x0 = MathF.Max(0, MathF.Min(x, x + w));
        var x1 = MathF.Min(ScreenRect.VirtualScreen.Width, MathF.Max(x, x + w));
        var y0 = MathF.Max(0, MathF.Min(y, y + h));
        var y1 = MathF.Min(ScreenRect.VirtualScreen.Height, MathF.Max(y, y + h));
        if (x1 > x0 && y1 > y0)
        {
            QuadPixels += (x1 - x0) * (y1 - y0);
        }
    }

    /// <summary>Below this many screen pixels an opaque picture is not worth a batch of its own.</summary>
    private const float OpaqueArea = 128 * 128;

    /// <summary>
    /// Draws a large fully opaque picture with blending off: nothing under it has to be read back,
    /// and the rasteriser can drop whatever the picture hides. Its own batch, so blending is on
    /// again for whatever follows.
    /// </summary>
    public static void Opaque(Texture2D texture, Rectangle src, Rectangle dest)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, src, dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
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

        Count(dest.X, dest.Y, dest.Width, dest.Height);
        Draw(atlas, sprite, src, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), tint);
    }

    /// <summary>One quad of the sprite's frame; a large opaque one goes out without blending.</summary>
    public static void Draw(SpriteAtlas atlas, ArtSprite sprite, Rectangle src, Rectangle dest, Raylib_cs.Color tint)
    {
        if (IsOpaqueWhite(tint) && MathF.Abs(dest.Width * dest.Height) >= OpaqueArea && atlas.IsOpaque(sprite))
        {
            Opaque(atlas.Texture, src, dest);
            return;
        }

        Raylib.DrawTexturePro(atlas.Texture, src, dest, Vector2.Zero, 0, tint);
    }

    private static bool IsOpaqueWhite(Raylib_cs.Color c) => c.R == 255 && c.G == 255 && c.B == 255 && c.A == 255;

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
        Part(atlas, sx0, sy0, b, b, dx0, dy0, edge, edge, tint);
        Part(atlas, sx1, sy0, sw, b, dx1, dy0, dw, edge, tint);
        Part(atlas, sx2, sy0, b, b, dx2, dy0, edge, edge, tint);
        Part(atlas, sx0, sy1, b, sh, dx0, dy1, edge, dh, tint);
        Part(atlas, sx1, sy1, sw, sh, dx1, dy1, dw, dh, tint);
        Part(atlas, sx2, sy1, b, sh, dx2, dy1, edge, dh, tint);
        Part(atlas, sx0, sy2, b, b, dx0, dy2, edge, edge, tint);
        Part(atlas, sx1, sy2, sw, b, dx1, dy2, dw, edge, tint);
        Part(atlas, sx2, sy2, b, b, dx2, dy2, edge, edge, tint);
    }

    private static void Part(SpriteAtlas atlas, float sx, float sy, float sw, float sh, float dx, float dy, float dw, float dh, Raylib_cs.Color tint)
    {
        if (dw <= 0 || dh <= 0)
        {
            return;
        }

        Count(dx, dy, dw, dh);
        Raylib.DrawTexturePro(atlas.Texture, new Rectangle(sx, sy, sw, sh), new Rectangle(dx, dy, dw, dh), Vector2.Zero, 0, tint);
    }
}
