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
        Assert.True(contrast.CountOf(0x000000) > plain.CountOf(0x000000) + 2_000, "dark texts are not drawn black");

        // The first page colour after none is cream: the pale panel's colour multiplied by it.
        f.Click(f.Object("pageColour").Require<Button>());
        var tinted = Shot(window, "cream");
        var panel = plain[640, 600];
        Assert.NotEqual(panel, tinted[640, 600]);
        Assert.True(f.Host.Settings.IsChosen(WindowSettings.ReadingTintName));
    }

    private static PngImage Shot(GameWindow window, string name)
    {
        window.Frame();
        var png = window.Renderer.CapturePng();
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), $"wordbound-reading-{name}.png"), png);
        return PngImage.Read(png);
    }
}
