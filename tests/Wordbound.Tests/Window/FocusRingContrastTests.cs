using Wordbound.Backend;
using Wordbound.Engine;
using Wordbound.Tests.Look;

namespace Wordbound.Tests;

/// <summary>
/// The keyboard's focus ring, normal or high contrast, stands out from whatever it is drawn over: on the
/// real screen, across every cut through the ring, some of its pixels differ by 3:1 or more from
/// the same pixels with the focus elsewhere.
/// </summary>
[Collection(WindowCollection.Name)]
public class FocusRingContrastTests
{
    /// <summary>How far the ring reaches outside its control, and how wide its band is, in virtual pixels.</summary>
    private const int Margin = 10;
    private const int Band = 12;

    /// <summary>The thinnest a ring may get at 3:1: two pixels of the real screen.</summary>
    private const int Thinnest = 2;

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_focus_ring_keeps_3_to_1_against_the_menu_the_settings_and_every_tinted_reading_panel(bool highContrast)
    {
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false);
        using var f = new GameFixture(null, Wordbound.Core.SceneNames.MainMenu, firstFrame: false, window: window);
        f.Host.Settings.HighContrast = highContrast;
        f.Host.ApplySettings();
        f.Frames(10);
        var found = new List<string>();
        Check(f, window, "settingsButton", "playButton", found);
        Check(f, window, "playButton", "settingsButton", found);

        f.Click(f.Object("settingsButton").Require<Button>());
        Check(f, window, "textSize", "doneButton", found);
        Check(f, window, "doneButton", "textSize", found);

        // Every page colour in turn, ending on none.
        f.Click(f.Object("readingComfortButton").Require<Button>());
        for (var press = 1; press <= 6; press++)
        {
            var tint = press % 6;
            f.Click(f.Object("pageColour").Require<Button>());
            Assert.Equal(tint, f.Host.Settings.ReadingTint);
            Check(f, window, "highContrast", "backButton", found, $"tint {tint}");
            Check(f, window, "backButton", "highContrast", found, $"tint {tint}");
        }

        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    private static void Check(GameFixture f, GameWindow window, string focus, string elsewhere, List<string> found, string where = "")
    {
        var focused = Focus(f, window, focus);
        var other = Focus(f, window, elsewhere);
        var r = UiLayout.RectOf(f.Object(focus));
        var scale = focused.Width / ScreenRect.VirtualScreen.Width;
        int X(float v) => (int)MathF.Round(v * scale);
        var (left, top, right, bottom) = (X(r.X - Margin), X(r.Y - Margin), X(r.X + r.Width + Margin) - 1, X(r.Y + r.Height + Margin) - 1);
        int band = X(Band), corner = X(Band);

        // Each cut runs from the ring's outer edge inward across its band.
        var thinnest = int.MaxValue;
        for (var x = left + corner; x <= right - corner; x++)
        {
            thinnest = Math.Min(thinnest, Strong(focused, other, x, top, 0, 1, band));
            thinnest = Math.Min(thinnest, Strong(focused, other, x, bottom, 0, -1, band));
        }

        for (var y = top + corner; y <= bottom - corner; y++)
        {
            thinnest = Math.Min(thinnest, Strong(focused, other, left, y, 1, 0, band));
            thinnest = Math.Min(thinnest, Strong(focused, other, right, y, -1, 0, band));
        }

        if (thinnest < Thinnest)
        {
            found.Add($"around {focus} {where} the ring is {thinnest} px thick at 3:1 somewhere");
        }
    }

    /// <summary>How many pixels of one cut differ by 3:1 or more between the two screens.</summary>
    private static int Strong(PngImage a, PngImage b, int x, int y, int dx, int dy, int length)
    {
        var n = 0;
        for (var i = 0; i < length; i++, x += dx, y += dy)
        {
            if (x >= 0 && y >= 0 && x < a.Width && y < a.Height && Legibility.Contrast(Of(a[x, y]), Of(b[x, y])) >= 3.0)
            {
                n++;
            }
        }

        return n;
    }

    private static Color Of(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static PngImage Focus(GameFixture f, GameWindow window, string name)
    {
        if (!f.Host.Input.Focus.RingShown)
        {
            // A click hides the ring; the first Tab after it only brings it back.
            f.Keys.Tap(Key.Tab);
            f.Frames(2);
        }

        f.Host.Input.Focus.Focus(f.Object(name).Require<Button>());
        f.Frames(2);
        Assert.True(f.Host.Input.Focus.RingShown);
        window.Frame();
        var png = window.Renderer.CapturePng();
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), $"wordbound-ring-{name}.png"), png);
        return PngImage.Read(png);
    }
}
