using System.Numerics;
using Raylib_cs;

namespace Wordbound.Engine;

/// <summary>
/// The yardstick for the renderer: the plainest Raylib-cs frame that draws what a game frame drew
/// (the same number of quads covering the same pixels, from the same art texture, and the same
/// lines and glyphs of text in one font) into a 1280 × 720 render texture, then shows it the plain
/// way (the window cleared to black, the texture blended over it). Everything is drawn with
/// blending on, as a plain loop would. The frame benchmark times it against the game's frame.
/// </summary>
public sealed class ReferenceLoop : IDisposable
{
    private readonly RenderTexture2D target;
    private readonly Texture2D art;
    private readonly Rectangle[] sources;
    private readonly LoadedFont font;
    private readonly int[] text;

    public ReferenceLoop(GameWindow window)
    {
        var renderer = window.Renderer;
        target = Raylib.LoadRenderTexture((int)ScreenRect.VirtualScreen.Width, (int)ScreenRect.VirtualScreen.Height);
        art = renderer.Atlas.Texture;
        sources = renderer.Atlas.Art.Sprites.Take(32).Select(s => renderer.Atlas.Frame(s, 0)).ToArray();
        font = renderer.Fonts.Get(28, false);
        text = "The quick brown fox jumps over the lazy dog and reads a book at the river.".EnumerateRunes().Select(r => r.Value).ToArray();
    }

    /// <summary>Draws and shows one frame with these counts.</summary>
    public unsafe void Frame(in FrameDrawCounts counts)
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        var side = counts.Quads == 0 ? 0 : MathF.Sqrt(counts.QuadPixels / counts.Quads);
        for (var i = 0; i < counts.Quads; i++)
        {
            var x = (i * 97) % (ScreenRect.VirtualScreen.Width - side);
            var y = (i * 57) % (ScreenRect.VirtualScreen.Height - side);
            Raylib.DrawTexturePro(art, sources[i % sources.Length], new Rectangle(x, y, side, side), Vector2.Zero, 0, Raylib_cs.Color.White);
        }

        var perLine = counts.TextLines == 0 ? 0 : Math.Min(text.Length, Math.Max(1, counts.Glyphs / counts.TextLines));
        fixed (int* p = text)
        {
            for (var i = 0; i < counts.TextLines; i++)
            {
                var at = new Vector2(20 + ((i * 131) % 600), 10 + ((i * 37) % 680));
                Raylib.DrawTextCodepoints(font.Font, p, perLine, at, font.Size, 0, Raylib_cs.Color.DarkBlue);
            }
        }

        Raylib.EndTextureMode();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, src, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
