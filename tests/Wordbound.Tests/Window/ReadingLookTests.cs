/*
 * Opens the reading settings in a real window, presses the options one after another and compares
 * screenshots taken along the way. The options add up: each picture still has those chosen before
 * it, so the order of the clicks decides what sets two pictures apart. Shot draws a frame and
 * reads it back, and Changed counts the differing pixels inside one object's rectangle.
 */
using Wordbound.Backend;
using Wordbound.Engine;

namespace Wordbound.Tests;

[Collection(WindowCollection.Name)]
public class ReadingLookTests
{
    [WindowFact]
    public void High_contrast_draws_dark_texts_black_and_a_page_colour_tints_the_reading_panels_on_the_real_screen()
    {
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false);
        using var f = new GameFixture(null, Wordbound.Core.SceneNames.MainMenu, firstFrame: false, window: window);
        f.Frames(10);
        f.Click(f.Object("settingsButton").Require<Button>());
        f.Click(f.Object("readingComfortButton").Require<Button>());
        Assert.True(f.Shown(Wordbound.Scenes.SettingsPanel.ReadingObjectName));
        var plain = Shot(window, "plain");

        f.Click(f.Object("highContrast").Require<Button>());
        Assert.True(f.Host.Look.HighContrast);
        var contrast = Shot(window, "high-contrast");
        // The plain picture may already hold some black pixels, so the test asks for a clear rise
        // over it and not just for black to be present.
        Assert.True(contrast.CountOf(0x000000) > plain.CountOf(0x000000) + 2_000, "dark texts are not drawn black");

        // The first page colour after none is cream: the pale panel's colour multiplied by it.
        f.Click(f.Object("pageColour").Require<Button>());
        var tinted = Shot(window, "cream");
        // This fixed spot has to lie on the bare panel, away from texts and buttons, for the
        // comparison to be about the panel's colour; moving the layout may call for another spot.
        var panel = plain[640, 600];
        Assert.NotEqual(panel, tinted[640, 600]);
        Assert.True(f.Host.Settings.IsChosen(WindowSettings.ReadingTintName));

        // The reading font, then the widest spacing, redraw the panel's captions; the buttons' labels stay as they were.
        var caption = f.Object("lightWordsCaption");
        var done = f.Object("backButton");
        f.Click(f.Object("readingFont").Require<Button>());
        Assert.Equal(1, f.Host.TextFit.ReadingFace);
        var face = Shot(window, "reading-font");
        f.Click(f.Object("spacing").Require<Button>());
        f.Click(f.Object("spacing").Require<Button>());
        Assert.Equal(2, f.Host.TextFit.Spacing);
        var spaced = Shot(window, "widest-spacing");
        Assert.True(Changed(tinted, face, window, caption) > 200, "the reading font does not reach the captions");
        Assert.True(Changed(face, spaced, window, caption) > 200, "the spacing does not reach the captions");
        // Comparing the pictures from before the font change and after the spacing change covers
        // both options at once, and a single differing pixel on the button fails it.
        Assert.Equal(0, Changed(tinted, spaced, window, done));
    }

    /// <summary>How many pixels of an object's rectangle on the real screen differ between two screenshots.</summary>
    private static int Changed(PngImage a, PngImage b, GameWindow window, DisplayObject o)
    {
        var r = UiLayout.RectOf(o);
        // Turns virtual layout units into picture pixels; both pictures must have the same size,
        // since one scale serves for both.
        var scale = a.Width / ScreenRect.VirtualScreen.Width;
        var n = 0;
        for (var y = (int)(r.Y * scale); y < (int)((r.Y + r.Height) * scale); y++)
        {
            for (var x = (int)(r.X * scale); x < (int)((r.X + r.Width) * scale); x++)
            {
                n += a[x, y] == b[x, y] ? 0 : 1;
            }
        }

        return n;
    }

    private static PngImage Shot(GameWindow window, string name)
    {
        // A new frame is drawn first, so that the capture shows the state after the last click.
        // The PNG stays in the temp folder until a later run overwrites it.
        window.Frame();
        var png = window.Renderer.CapturePng();
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), $"wordbound-reading-{name}.png"), png);
        return PngImage.Read(png);
    }
}
