using System.Numerics;
using Raylib_cs;

namespace Wordbound.Engine;

/// <summary>
/// Draws a frame into the 1280 × 720 virtual screen: the camera's background, the world's sprite
/// views in depth order, then the user interface on top. The window scales the result into itself.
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

    internal RaylibRenderer(ArtLibrary art, FontBook fonts)
    {
        atlas = new SpriteAtlas(art);
        this.fonts = fonts;
        world = new WorldPainter(atlas);
        text = new TextPainter(fonts);
        ui = new UiPainter(atlas, text);
        Target = Raylib.LoadRenderTexture((int)ScreenRect.VirtualScreen.Width, (int)ScreenRect.VirtualScreen.Height);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
    }

    public RenderTexture2D Target { get; }

    public void Render(Scene scene)
    {
        if (!ReferenceEquals(scene, last))
        {
            last = scene;
            world.Bind(scene);
            text.Prepare(scene);
            ui.Forget();
        }

        Raylib.BeginTextureMode(Target);
        Raylib.ClearBackground(ArtDraw.ToRaylib(scene.Camera.Background));
        world.Draw(scene);
        if (scene.Host.PhysicsDebugView)
        {
            DrawColliders(scene);
        }

        ui.Draw(scene);
        Raylib.EndTextureMode();
    }

    /// <summary>Outlines every collider over the level (the F3 debug view).</summary>
    private void DrawColliders(Scene scene)
    {
        if (scene.Physics is not PhysicsWorld physics)
        {
            return;
        }

        physics.DebugOutlines(debugLines);
        foreach (var line in debugLines)
        {
            Raylib.DrawLineEx(scene.Camera.ToScreen(line.From), scene.Camera.ToScreen(line.To), 2f, ArtDraw.ToRaylib(line.Color));
        }
    }

    /// <summary>The last drawn frame as PNG bytes.</summary>
    public unsafe byte[] CapturePng()
    {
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
        var src = new Rectangle(0, 0, Target.Texture.Width, -Target.Texture.Height);
        Raylib.DrawTexturePro(Target.Texture, src, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(Target);
        atlas.Dispose();
        fonts.Dispose();
    }
}
