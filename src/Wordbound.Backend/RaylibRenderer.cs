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
/// over the pause panel, a question asked over it) finds that picture still made. Each frame is
/// described before it is drawn, and what an opaque picture drawn later hides is left out of the
/// pictures under it (<see cref="Occlusion"/>), so most pixels are drawn once.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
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
    private bool described;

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


    internal SpriteAtlas Atlas => atlas;

    internal FontBook Fonts => fonts;

    /// <summary>How many font sizes and weights are rasterised so far.</summary>
    public int FontsLoaded => fonts.Count;

    /// <summary>Set to add up where each drawn frame's pixels go (the bench's frame probe); null when not measuring.</summary>
    public FrameProbe? Probe
    {
        get => ArtDraw.Probe;
        set => ArtDraw.Probe = value;
    }

    /// <summary>What the last frame drew: quads of art, lines and glyphs of text.</summary>
    public FrameDrawCounts LastFrameCounts { get; private set; }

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

        described = false;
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

        var now = Describe(scene, cover);
        var still = shownValid && now == shownHash;
        shownHash = now;
        shownValid = true;
        return still;
    }

    /// <summary>
    /// Runs the painters without drawing: the frame's hash, and what each opaque quad will hide
    /// (kept for the drawing that follows in this frame).
    /// </summary>
    private int Describe(Scene scene, DisplayObject? cover)
    {
        FrameHash.Begin();
        Occlusion.BeginDescribe();
        FrameHash.Add(Direct ? 1 : 0);
        DrawFrame(scene, cover);
        Occlusion.EndDescribe();
        described = true;
        return FrameHash.End();
    }

    /// <summary>The frame's drawing calls: the level and the interface, or the kept picture and what lies over its cover.</summary>
    private void DrawFrame(Scene scene, DisplayObject? cover)
    {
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
    }

    /// <summary>Times a frame described one way was drawn another, and was drawn again uncut (a test expects none).</summary>
    public int CutsMissed { get; private set; }

    /// <summary>Set to draw every quad whole, as before pixels hidden by opaque pictures were left out (for comparing pictures).</summary>
    public bool DrawHidden { get; set; }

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
        }
        else if (!SnapshotIsCurrent(cover))
        {
            NewSnapshot(scene, cover);
            described = false;
        }

        if (DrawHidden)
        {
            Occlusion.Forget();
        }
        else if (!described)
        {
            Describe(scene, cover);
        }

        described = false;
        BeginPass(direct);
        Occlusion.BeginDraw();
        DrawFrame(scene, cover);
        if (!Occlusion.EndDraw())
        {
            // The frame drew other quads than it described: its cuts may be wrong, so it is drawn again whole.
            CutsMissed++;
            ArtDraw.ResetCounts();
            ArtDraw.Clear(ArtDraw.ToRaylib(scene.Camera.Background));
            DrawFrame(scene, cover);
        }

        EndPass(direct);

        LastFrameCounts = new FrameDrawCounts(ArtDraw.QuadsDrawn, ArtDraw.QuadPixels, text.LinesDrawn, text.GlyphsDrawn, ArtDraw.BlendSwitches, ArtDraw.OpaqueQuads, ArtDraw.OpaquePixels);
        ArtDraw.Probe?.EndFrame();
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
}

/// <summary>How much one frame drew, for comparing the renderer with a bare drawing loop.</summary>
public readonly record struct FrameDrawCounts(int Quads, float QuadPixels, int TextLines, int Glyphs, int BlendSwitches = 0, int OpaqueQuads = 0, float OpaquePixels = 0);
