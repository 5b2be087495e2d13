/*
 * Captures the level scene twice for each page tint, once with no word marked and once with the
 * first word of the longest label marked, and compares the two pictures pixel by pixel. The box
 * around the changed pixels is taken as the lit block, and each of its columns needs at least two
 * pixels at 3:1 or more. Tints with a column that is too thin are collected and reported together
 * at the end, while a tint where marking changes nothing stops the test at once.
 */
using Wordbound.Backend;
using Wordbound.Engine;
using Wordbound.Scenes;
using Wordbound.Tests.Look;

namespace Wordbound.Tests;

/// <summary>
/// The lit word (the one being read, or the word cursor's) shows on every page colour: across
/// every column of the lit block some screen pixels differ by 3:1 or more from the same word unlit.
/// </summary>
[Collection(WindowCollection.Name)]
public class LitWordContrastTests
{
    [WindowFact]
    public void A_lit_word_stands_out_3_to_1_on_every_page_colour()
    {
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false);
        using var f = new GameFixture(null, LevelQScene.Name, firstFrame: false, window: window);
        f.Frames(30);
        var text = Labels(f.Object("worldCard")).OrderByDescending(l => l.Text.Length).First();
        // The index of the first space doubles as the length of the first word, so the chosen
        // label must contain a space.
        var word = text.Text.IndexOf(' ', StringComparison.Ordinal);
        var found = new List<string>();
        for (var tint = 0; tint < ReadingLook.Tints.Length; tint++)
        {
            f.Host.Settings.ReadingTint = tint;
            f.Host.ApplySettings();
            (text.MarkStart, text.MarkLength) = (0, 0);
            var plain = Capture(f, window);
            (text.MarkStart, text.MarkLength) = (0, word);
            var lit = Capture(f, window, $"wordbound-lit-tint-{tint}.png");
            (text.MarkStart, text.MarkLength) = (0, 0);

            // The block is what changed inside the text's box (the level behind the card moves);
            // each of its columns must show the word lit.
            var r = UiLayout.RectOf(text.Owner);
            // Layout rectangles are in virtual units and the pictures in pixels; a picture twice
            // as wide as the virtual screen gives a scale of 2.
            var scale = plain.Width / ScreenRect.VirtualScreen.Width;
            // The box starts inside out, so the first changed pixel sets all four sides. If no
            // pixel changes, right stays at -1 and the assertion after the loops fails.
            var (left, right, top, bottom) = (int.MaxValue, -1, int.MaxValue, -1);
            for (var y = (int)(r.Y * scale); y < (int)((r.Y + r.Height) * scale); y++)
            {
                for (var x = (int)(r.X * scale); x < (int)((r.X + r.Width) * scale); x++)
                {
                    if (plain[x, y] != lit[x, y])
                    {
                        (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                    }
                }
            }

            Assert.True(right > left && bottom > top, $"marking a word changed nothing on tint {tint}");
            var thinnest = int.MaxValue;
            for (var x = left; x <= right; x++)
            {
                var n = 0;
                for (var y = top; y <= bottom; y++)
                {
                    n += Legibility.Contrast(Of(plain[x, y]), Of(lit[x, y])) >= 3.0 ? 1 : 0;
                }

                thinnest = Math.Min(thinnest, n);
            }

            if (thinnest < 2)
            {
                found.Add($"on tint {tint} some column of the lit word has {thinnest} px at 3:1");
            }
        }

        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    private static PngImage Capture(GameFixture f, GameWindow window, string? save = null)
    {
        // The tint and the mark are set just before this call, so frames must run before the
        // capture for the picture to show them.
        f.Frames(2);
        window.Frame();
        var png = window.Renderer.CapturePng();
        if (save is not null)
        {
            File.WriteAllBytes(Path.Combine(Path.GetTempPath(), save), png);
        }

        return PngImage.Read(png);
    }

    /// <summary>
    /// Splits 0xRRGGBB into bytes, each cast keeping the low eight bits: 0xFFE066 becomes 255, 224,
    /// 102.
    /// </summary>
    private static Color Of(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static IEnumerable<Label> Labels(DisplayObject o) =>
        (o.Get<Label>() is { } l ? [l] : Enumerable.Empty<Label>()).Concat(o.Children.SelectMany(Labels));
}
