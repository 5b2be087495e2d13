using System.Numerics;
using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>The textures the virtual screen is drawn into, and what leaves them: screenshots and the scaled window.</summary>
public sealed partial class RaylibRenderer
{
    /// <summary>
    /// The software rasteriser builds a drawing routine the first time it draws with each state
    /// into each kind of target, several milliseconds apiece, and the first panel opened over a
    /// level needed several at once (the snapshot made, the level drawn into it, the snapshot
    /// copied out). Making the snapshot and drawing a clear pixel of each kind into it and into
    /// the target at start pays for them at launch instead.
    /// </summary>
    private void WarmUp()
    {
        snapshot = ScreenTexture();
        var pixel = new Rectangle(0, 0, 1, 1);
        Raylib.BeginTextureMode(snapshot);
        ArtDraw.Opaque(atlas.Texture, pixel, pixel);
        ArtDraw.Blended();
        Raylib.DrawTexturePro(atlas.Texture, pixel, pixel, Vector2.Zero, 0, Raylib_cs.Color.Blank);
        Raylib.DrawRectangle(0, 0, 1, 1, Raylib_cs.Color.Blank);

        // Glyphs come from a texture of another format (gray and alpha), as the built-in font's does.
        Raylib.DrawTextEx(Raylib.GetFontDefault(), "a", Vector2.Zero, 1, 0, Raylib_cs.Color.Blank);
        Raylib.EndTextureMode();
        ArtDraw.ResetCounts();
    }

    /// <summary>
    /// A texture the size of the virtual screen to draw into, with no depth buffer: nothing here
    /// tests depth, and under software drawing each buffer is another 3.5 MiB of the game's memory.
    /// </summary>
    private static unsafe RenderTexture2D ScreenTexture()
    {
        var (w, h) = ((int)ScreenRect.VirtualScreen.Width, (int)ScreenRect.VirtualScreen.Height);
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(t.Id);
        t.Texture = new Texture2D { Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.FramebufferAttach(t.Id, t.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(t.Id);
        Rlgl.DisableFramebuffer();
        return t;
    }

    /// <summary>The virtual screen drawn into before it is scaled into a window of another size; made the first time one needs it.</summary>
    public RenderTexture2D Target
    {
        get
        {
            if (target.Id == 0)
            {
                target = ScreenTexture();
                Raylib.SetTextureFilter(target.Texture, presentFilter);
            }

            return target;
        }
    }

    /// <summary>The last frame as PNG bytes (drawn again into the target if it went straight to the window or was not drawn).</summary>
    public unsafe byte[] CapturePng()
    {
        // A picture that went straight to the window, or a still frame that was not drawn again, is drawn into the target first.
        if ((OnScreen || Still || Direct) && last is not null)
        {
            Draw(last, direct: false);
        }

        var image = Raylib.LoadImageFromTexture(Target.Texture);
        Raylib.ImageFlipVertical(&image);
        var size = 0;
        var type = ".png"u8;
        byte* data;
        fixed (byte* t = type)
        {
            data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)t, &size);
        }

        Raylib.UnloadImage(image);
        if (data is null || size <= 0)
        {
            return Array.Empty<byte>();
        }

        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        return bytes;
    }

    /// <summary>Scales the virtual screen into the window with black bars, keeping its shape.</summary>
    internal void Present(in Letterbox box)
    {
        // At a whole-number scale every virtual pixel maps to whole window pixels: no smoothing needed.
        var whole = box.Width % ScreenRect.VirtualScreen.Width == 0 && box.Height % ScreenRect.VirtualScreen.Height == 0;
        var filter = whole ? TextureFilter.Point : TextureFilter.Bilinear;
        if (filter != presentFilter)
        {
            presentFilter = filter;
            Raylib.SetTextureFilter(Target.Texture, filter);
        }

        // The virtual screen is shown as it is: blending it over the bars would darken its translucent pixels.
        var src = new Rectangle(0, 0, Target.Texture.Width, -Target.Texture.Height);
        ArtDraw.Opaque(Target.Texture, src, new Rectangle(box.X, box.Y, box.Width, box.Height));
        ArtDraw.Blended();
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }
        if (snapshot.Id != 0)
        {
            Raylib.UnloadRenderTexture(snapshot);
        }

        if (under.Texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(under.Texture);
        }

        atlas.Dispose();
        fonts.Dispose();
    }
}
