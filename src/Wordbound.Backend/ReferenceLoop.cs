using System.Numerics;
using Raylib_cs;
using Wordbound.Engine;

namespace Wordbound.Backend;

/// <summary>
/// The yardstick for the renderer: the plainest Raylib-cs frame that draws what a game frame drew
/// (the same number of quads covering the same pixels, from the same art texture, and the same
/// lines and glyphs of text in one font). It draws in one of two ways: the plain way (into a
/// 1280 × 720 render texture, everything blended, then that texture blended over the cleared
/// window), or the way the game draws (straight into the window, the game's opaque quads with
/// blending off, in as many runs as the game switched blending).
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

    /// <summary>Draws and shows one frame with these counts, the plain way or (<paramref name="direct"/>) the game's way.</summary>
    public void Frame(in FrameDrawCounts counts, bool direct = false)
    {
        Raylib.BeginDrawing();
        if (direct)
        {
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            DirectQuads(counts);
            Text(counts);
            Raylib.EndDrawing();
            return;
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Quads(counts.Quads, counts.Quads == 0 ? 0 : counts.QuadPixels / counts.Quads, 0);
        Text(counts);
        Raylib.EndTextureMode();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, src, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>The game's opaque quads in runs with blending off, between runs of its blended ones.</summary>
    private void DirectQuads(in FrameDrawCounts counts)
    {
        var blended = counts.Quads - counts.OpaqueQuads;
        var blendedArea = blended <= 0 ? 0 : (counts.QuadPixels - counts.OpaquePixels) / blended;
        var opaqueArea = counts.OpaqueQuads == 0 ? 0 : counts.OpaquePixels / counts.OpaqueQuads;
        var runs = Math.Max(1, Math.Min(counts.OpaqueQuads, counts.BlendSwitches / 2));
        var done = 0;
        var doneBlended = 0;
        for (var run = 0; run < runs; run++)
        {
            var opaque = (counts.OpaqueQuads * (run + 1) / runs) - (counts.OpaqueQuads * run / runs);
            if (opaque > 0)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                Quads(opaque, opaqueArea, done);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                done += opaque;
            }

            var next = (blended * (run + 1) / runs) - doneBlended;
            Quads(next, blendedArea, done);
            done += next;
            doneBlended += next;
        }
    }

    private void Quads(int count, float area, int first)
    {
        // Quads of the screen's shape, so one as large as the screen covers it exactly.
        var w = MathF.Sqrt(area * ScreenRect.VirtualScreen.Width / ScreenRect.VirtualScreen.Height);
        var h = w == 0 ? 0 : area / w;
        for (var i = first; i < first + count; i++)
        {
            var x = (i * 97) % MathF.Max(1, ScreenRect.VirtualScreen.Width - w + 1);
            var y = (i * 57) % MathF.Max(1, ScreenRect.VirtualScreen.Height - h + 1);
            Raylib.DrawTexturePro(art, sources[i % sources.Length], new Rectangle(x, y, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        }
    }

    private unsafe void Text(in FrameDrawCounts counts)
    {
        var perLine = counts.TextLines == 0 ? 0 : Math.Min(text.Length, Math.Max(1, counts.Glyphs / counts.TextLines));
        fixed (int* p = text)
        {
            for (var i = 0; i < counts.TextLines; i++)
            {
                var at = new Vector2(20 + ((i * 131) % 600), 10 + ((i * 37) % 680));
                Raylib.DrawTextCodepoints(font.Font, p, perLine, at, font.Size, 0, Raylib_cs.Color.DarkBlue);
            }
        }
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
