using System.Numerics;
using Raylib_cs;
using Wordbound.Engine;
using Color = Wordbound.Engine.Color;

namespace Wordbound.Backend;

/// <summary>Draws frames of the atlas: stretched, mirrored, or sliced so only the middle stretches.</summary>
internal static class ArtDraw
{
    /// <summary>Quads drawn since the renderer last reset the count (once a frame).</summary>
    public static int QuadsDrawn;

    /// <summary>Screen pixels those quads covered (inside the screen), for a fair bare-loop comparison.</summary>
    public static float QuadPixels;

    /// <summary>Quads drawn without blending since the last reset, and the screen pixels they covered.</summary>
    public static int OpaqueQuads;

    public static float OpaquePixels;

    public static void Count(float x, float y, float w, float h)
    {
        if (FrameHash.Active)
        {
            return;
        }

        QuadsDrawn++;
        QuadPixels += OnScreen(x, y, w, h);
    }

    /// <summary>The part of the rectangle inside the virtual screen, in pixels.</summary>
    private static float OnScreen(float x, float y, float w, float h)
    {
        var x0 = MathF.Max(0, MathF.Min(x, x + w));
        var x1 = MathF.Min(ScreenRect.VirtualScreen.Width, MathF.Max(x, x + w));
        var y0 = MathF.Max(0, MathF.Min(y, y + h));
        var y1 = MathF.Min(ScreenRect.VirtualScreen.Height, MathF.Max(y, y + h));
        return x1 > x0 && y1 > y0 ? (x1 - x0) * (y1 - y0) : 0;
    }

    private static void CountOpaque(in Rectangle dest)
    {
        OpaqueQuads++;
        OpaquePixels += OnScreen(dest.X, dest.Y, dest.Width, dest.Height);
    }

    /// <summary>Zeroes every count at the start of a frame.</summary>
    public static void ResetCounts()
    {
        QuadsDrawn = 0;
        QuadPixels = 0;
        OpaqueQuads = 0;
        OpaquePixels = 0;
        BlendSwitches = 0;
    }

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

    /// <summary>Copies a whole texture over the rectangle as it is, without blending.</summary>
    public static void Opaque(Texture2D texture, Rectangle src, Rectangle dest)
    {
        if (FrameHash.Active)
        {
            FrameHash.Add((int)texture.Id);
            FrameHash.Add(src);
            FrameHash.Add(dest);
            return;
        }

        Blending(false);
        CountOpaque(dest);
        Raylib.DrawTexturePro(texture, src, dest, Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    /// <summary>Clips what follows to the rectangle (in virtual-screen pixels) until <see cref="Unclip"/>.</summary>
    public static void Clip(int x, int y, int width, int height)
    {
        if (FrameHash.Active)
        {
            FrameHash.Add(new Rectangle(x, y, width, height));
            return;
        }

        Raylib.BeginScissorMode(x, y, width, height);
    }

    public static void Unclip()
    {
        if (FrameHash.Active)
        {
            FrameHash.Add(-1);
            return;
        }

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

        Count(dest.X, dest.Y, dest.Width, dest.Height);
        Draw(atlas, sprite, src, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), tint);
    }

    /// <summary>One quad of the sprite's frame; a large opaque one goes out without blending.</summary>
    public static void Draw(SpriteAtlas atlas, ArtSprite sprite, Rectangle src, Rectangle dest, Raylib_cs.Color tint) =>
        Draw(atlas, src, dest, tint, tint.A == 255 && MathF.Abs(dest.Width * dest.Height) >= OpaqueArea && atlas.IsOpaque(sprite));

    private static void Draw(SpriteAtlas atlas, Rectangle src, Rectangle dest, Raylib_cs.Color tint, bool opaque)
    {
        if (FrameHash.Active)
        {
            FrameHash.Add(src);
            FrameHash.Add(dest);
            FrameHash.Add(tint);
            return;
        }

        Blending(!opaque);
        if (opaque)
        {
            CountOpaque(dest);
        }

        Raylib.DrawTexturePro(atlas.Texture, src, dest, Vector2.Zero, 0, tint);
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
        Part(atlas, sx0, sy0, b, b, dx0, dy0, edge, edge, tint);
        Part(atlas, sx1, sy0, sw, b, dx1, dy0, dw, edge, tint);
        Part(atlas, sx2, sy0, b, b, dx2, dy0, edge, edge, tint);
        Part(atlas, sx0, sy1, b, sh, dx0, dy1, edge, dh, tint);
        Part(atlas, sx1, sy1, sw, sh, dx1, dy1, dw, dh, tint, tint.A == 255 && dw * dh >= OpaqueArea && atlas.IsCentreOpaque(sprite));
        Part(atlas, sx2, sy1, b, sh, dx2, dy1, edge, dh, tint);
        Part(atlas, sx0, sy2, b, b, dx0, dy2, edge, edge, tint);
        Part(atlas, sx1, sy2, sw, b, dx1, dy2, dw, edge, tint);
        Part(atlas, sx2, sy2, b, b, dx2, dy2, edge, edge, tint);
    }

    private static void Part(SpriteAtlas atlas, float sx, float sy, float sw, float sh, float dx, float dy, float dw, float dh, Raylib_cs.Color tint, bool opaque = false)
    {
        if (dw <= 0 || dh <= 0)
        {
            return;
        }

        Count(dx, dy, dw, dh);
        Draw(atlas, new Rectangle(sx, sy, sw, sh), new Rectangle(dx, dy, dw, dh), tint, opaque);
    }
}
