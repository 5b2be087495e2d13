using System.Numerics;
using Raylib_cs;
using Wordbound.Engine;
using Color = Wordbound.Engine.Color;

namespace Wordbound.Backend;

/// <summary>
/// Draws a frame into the 1280 × 720 virtual screen: the camera's background, the world's sprite
/// views in depth order, then the user interface on top. The window scales the result into itself;
/// a window exactly the virtual screen's size is drawn into directly, saving a full-screen copy.
/// While a modal backdrop covers the screen, the level and the interface under it are drawn once
/// into a snapshot when the backdrop appears, and each frame starts from that snapshot. A panel
/// opened over another keeps the snapshot of the one under it, so closing it again (settings
/// over the pause panel, a question asked over it) finds that picture still made.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly SpriteAtlas atlas;
    private readonly FontBook fonts;
    private readonly WorldPainter world;
    private readonly TextPainter text;
    private readonly UiPainter ui;
    private readonly List<DebugLine> debugLines = new();
    private Scene? last;
    private RenderTexture2D target;
    private RenderTexture2D snapshot;
    private DisplayObject? snapshotOf;
    private Color snapshotTint;
    private string snapshotImage = "";
    private int snapshotContent;
    private Snapshot under;
    private TextureFilter presentFilter = TextureFilter.Bilinear;
    private Scene? preparing;
    private bool prepared;
    private int shownHash;
    private bool shownValid;

    /// <summary>
    /// The time a loading frame gives the next scene's fonts once a worker has rasterised them:
    /// each frame copies one into the atlas, then more only while under this, so the frame keeps
    /// room for the loading scene's own drawing. (A font the worker could not make is rasterised
    /// here, one a frame: 2–8 ms each on the shared test machine.)
    /// </summary>
    private static readonly TimeSpan PrepareBudget = TimeSpan.FromMilliseconds(3);

    internal RaylibRenderer(ArtLibrary art, FontBook fonts)
    {
        atlas = new SpriteAtlas(art);
        this.fonts = fonts;
        world = new WorldPainter(atlas);
        text = new TextPainter(fonts);
        ui = new UiPainter(atlas, text);
        WarmUp();
    }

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

    internal SpriteAtlas Atlas => atlas;

    internal FontBook Fonts => fonts;

    /// <summary>How many font sizes and weights are rasterised so far.</summary>
    public int FontsLoaded => fonts.Count;

    /// <summary>What the last frame drew: quads of art, lines and glyphs of text.</summary>
    public FrameDrawCounts LastFrameCounts { get; private set; }

    /// <summary>Rasterises the next scene's fonts a few milliseconds a frame while the loading scene still shows.</summary>
    /// <summary>
    /// Rasterises the next scene's fonts on a worker and copies them into the atlas a few
    /// milliseconds a frame while the loading scene still shows. The copying is done at the start
    /// of the next frame's drawing, when the atlas texture is not in use: sent to the graphics
    /// card while the frame's text still waits to be drawn from it, a font stalled 2–7 ms.
    /// </summary>
    public bool Prepare(Scene next)
    {
        if (!ReferenceEquals(preparing, next))
        {
            preparing = next;
            prepared = false;
        }

        return prepared;
    }

    /// <summary>
    /// Set by the window before each frame: draw straight into the window, whose size is the
    /// virtual screen's, rather than into <see cref="Target"/> and then copy that over.
    /// </summary>
    internal bool Direct { get; set; }

    /// <summary>True when this frame's picture went straight into the window (the window clears it before each frame).</summary>
    internal bool OnScreen { get; set; }

    public void Render(Scene scene)
    {
        if (preparing is { } next && !prepared && !ReferenceEquals(next, scene))
        {
            prepared = text.PrepareAhead(next, PrepareBudget);
        }

        if (!ReferenceEquals(scene, last))
        {
            if (ReferenceEquals(scene, preparing))
            {
                preparing = null;
            }

            last = scene;
            world.Bind(scene);
            text.Prepare(scene);
            ui.Bind(scene);
            snapshotOf = null;
            under = under with { Of = null };
            shownValid = false;
        }

        if (SkipStill && IsStill(scene))
        {
            Still = true;
            return;
        }

        if (!Began)
        {
            Began = true;
            Raylib.BeginDrawing();
        }

        FramesDrawn++;
        Draw(scene, Direct);
    }

    /// <summary>
    /// Set by the window: a frame that would show what is already on screen is not drawn. Off for
    /// measuring and for screenshots, which want every frame drawn.
    /// </summary>
    internal bool SkipStill { get; set; }

    /// <summary>True when this frame drew nothing because the screen already shows it; the window then shows nothing new.</summary>
    internal bool Still { get; set; }

    /// <summary>Whether the window's frame has been begun this frame (the renderer begins it when it draws).</summary>
    internal bool Began { get; set; }

    /// <summary>Times the level and the interface under a panel were drawn into a snapshot.</summary>
    public int SnapshotsTaken { get; private set; }

    /// <summary>Frames drawn since the renderer was made (still frames are not).</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>The next frame is drawn whatever it shows: the window was resized, uncovered or moved to another mode.</summary>
    internal void Invalidate() => shownValid = false;

    /// <summary>Describes the frame without drawing it and compares it with the one on screen.</summary>
    private bool IsStill(Scene scene)
    {
        if (scene.Host.PhysicsDebugView)
        {
            shownValid = false;
            return false;
        }

        var cover = ui.FindCover(scene);
        if (cover is not null && !SnapshotIsCurrent(cover))
        {
            // What lies under a new backdrop has to be drawn into the snapshot first.
            shownValid = false;
            return false;
        }

        FrameHash.Begin();
        FrameHash.Add(Direct ? 1 : 0);
        if (cover is null)
        {
            DrawWorld(scene);
            ui.Draw(scene);
        }
        else
        {
            CopySnapshot();
            ui.Draw(scene, cover, DrawPart.AboveCover);
        }

        var now = FrameHash.End();
        var still = shownValid && now == shownHash;
        shownHash = now;
        shownValid = true;
        return still;
    }

    /// <summary>Draws the frame into the window (already begun) or into the target.</summary>
    private void Draw(Scene scene, bool direct)
    {
        OnScreen = direct;
        ArtDraw.ResetCounts();
        text.LinesDrawn = 0;
        text.GlyphsDrawn = 0;
        var cover = ui.FindCover(scene);
        if (cover is null)
        {
            snapshotOf = null;
            BeginPass(direct);
            DrawWorld(scene);
            ui.Draw(scene);
            EndPass(direct);
        }
        else
        {
            if (!SnapshotIsCurrent(cover))
            {
                NewSnapshot(scene, cover);
            }

            BeginPass(direct);
            CopySnapshot();
            ui.Draw(scene, cover, DrawPart.AboveCover);
            EndPass(direct);
        }

        LastFrameCounts = new FrameDrawCounts(ArtDraw.QuadsDrawn, ArtDraw.QuadPixels, text.LinesDrawn, text.GlyphsDrawn, ArtDraw.BlendSwitches, ArtDraw.OpaqueQuads, ArtDraw.OpaquePixels);
    }

    private void BeginPass(bool direct)
    {
        if (!direct)
        {
            Raylib.BeginTextureMode(Target);
        }
    }

    private void EndPass(bool direct)
    {
        ArtDraw.Blended();
        if (!direct)
        {
            Raylib.EndTextureMode();
        }
    }

    private void DrawWorld(Scene scene)
    {
        world.Draw(scene, ArtDraw.ToRaylib(scene.Camera.Background), clearIfEmpty: !ui.StartsWithOpaqueBackdrop(scene));
        if (scene.Host.PhysicsDebugView)
        {
            DrawColliders(scene);
        }
    }

    private bool SnapshotIsCurrent(DisplayObject cover) =>
        ReferenceEquals(cover, snapshotOf) && cover.Get<Picture>() is { } p && p.Tint == snapshotTint && ReferenceEquals(p.Image, snapshotImage);

    /// <summary>
    /// Makes the snapshot for a cover that has just appeared: the one kept from under a panel
    /// that has closed when it shows the same (same cover, same description of what lies under
    /// it), otherwise a new one. The snapshot of a cover still shown under the new one is kept.
    /// </summary>
    private void NewSnapshot(Scene scene, DisplayObject cover)
    {
        FrameHash.Begin();
        DrawWorld(scene);
        ui.Draw(scene, cover, DrawPart.UpToCover);
        var content = FrameHash.End();
        var backdrop = cover.Get<Picture>()!;
        if (under.Texture.Id != 0 && ReferenceEquals(under.Of, cover) && under.Content == content && under.Tint == backdrop.Tint && ReferenceEquals(under.Image, backdrop.Image))
        {
            SwapWithUnder();
            return;
        }

        if (snapshotOf is { ShownInHierarchy: true })
        {
            SwapWithUnder();
        }

        TakeSnapshot(scene, cover);
        snapshotContent = content;
    }

    private void SwapWithUnder()
    {
        var kept = new Snapshot(snapshot, snapshotOf, snapshotTint, snapshotImage, snapshotContent);
        (snapshot, snapshotOf, snapshotTint, snapshotImage, snapshotContent) = (under.Texture, under.Of, under.Tint, under.Image, under.Content);
        under = kept;
    }

    /// <summary>A snapshot kept aside: its texture, the cover it lies under and what it shows.</summary>
    private readonly record struct Snapshot(RenderTexture2D Texture, DisplayObject? Of, Color Tint, string Image, int Content);

    /// <summary>Draws the level and the interface up to the cover's backdrop into the snapshot.</summary>
    private void TakeSnapshot(Scene scene, DisplayObject cover)
    {
        if (snapshot.Id == 0)
        {
            snapshot = ScreenTexture();
        }

        SnapshotsTaken++;
        Raylib.BeginTextureMode(snapshot);
        DrawWorld(scene);
        ui.Draw(scene, cover, DrawPart.UpToCover);
        ArtDraw.Blended();
        Raylib.EndTextureMode();
        var backdrop = cover.Get<Picture>()!;
        snapshotOf = cover;
        snapshotTint = backdrop.Tint;
        snapshotImage = backdrop.Image;
    }

    /// <summary>Copies the snapshot over the whole target as it is, without blending.</summary>
    private void CopySnapshot()
    {
        var size = new Rectangle(0, 0, snapshot.Texture.Width, -snapshot.Texture.Height);
        ArtDraw.Opaque(snapshot.Texture, size, new Rectangle(0, 0, snapshot.Texture.Width, snapshot.Texture.Height));
        ArtDraw.Count(0, 0, snapshot.Texture.Width, snapshot.Texture.Height);
    }

    /// <summary>Outlines every collider over the level (the F3 debug view).</summary>
    private void DrawColliders(Scene scene)
    {
        if (scene.Physics is not PhysicsWorld physics)
        {
            return;
        }

        physics.DebugOutlines(debugLines);
        ArtDraw.Blended();
        foreach (var line in debugLines)
        {
            Raylib.DrawLineEx(scene.Camera.ToScreen(line.From), scene.Camera.ToScreen(line.To), 2f, ArtDraw.ToRaylib(line.Color));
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

/// <summary>How much one frame drew, for comparing the renderer with a bare drawing loop.</summary>
public readonly record struct FrameDrawCounts(int Quads, float QuadPixels, int TextLines, int Glyphs, int BlendSwitches = 0, int OpaqueQuads = 0, float OpaquePixels = 0);
