/*
 * Checks that window settings survive being written and read, that bad files and out-of-range
 * values are tamed, and that Letterbox fits the virtual screen into a window. The settings tests
 * share a temporary folder and a log; xUnit makes a new instance of the class for each test, so
 * neither carries over, and Dispose clears them up.
 */
using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

public class WindowSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wordbound-settings-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog log = new(null, null);

    public WindowSettingsTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void Settings_survive_a_save_and_load_and_stay_apart_from_progress()
    {
        var saved = new WindowSettings { Fullscreen = true, EffectsVolume = 0.25f, SpeechVolume = 0.5f, TextScale = 1.5f };
        saved.SetOption("slowGame", 1);
        saved.Save(folder, log);

        var back = WindowSettings.Load(folder, log);

        Assert.True(back.Fullscreen);
        Assert.Equal(0.25f, back.EffectsVolume);
        Assert.Equal(0.5f, back.SpeechVolume);
        Assert.Equal(1.5f, back.TextScale);
        Assert.Equal(1, back.Option("slowGame"));
        // An option that was never stored returns the fallback passed by the caller.
        Assert.Equal(3, back.Option("never set", 3));
        Assert.False(File.Exists(Path.Combine(folder, ProgressStore.FileName)));
    }

    /// <summary>
    /// The rows break the file in different ways: no valid JSON, a text where a true or false
    /// belongs, a list as the root, and a wrong value inside the nested options.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"fullscreen\": \"yes\"}")]
    [InlineData("[1, 2]")]
    [InlineData("{\"options\": {\"slowGame\": \"on\"}}")]
    public void A_damaged_file_gives_the_defaults_and_one_log_line(string content)
    {
        File.WriteAllText(Path.Combine(folder, WindowSettings.FileName), content);

        var s = WindowSettings.Load(folder, log);

        Assert.False(s.Fullscreen);
        Assert.Equal(1f, s.EffectsVolume);
        // Load must report the problem without throwing, and just once, so the log stays readable.
        Assert.Single(log.Lines(), l => l.Contains("settings in", StringComparison.Ordinal));
    }

    [Fact]
    public void The_volume_is_kept_between_silent_and_full()
    {
        File.WriteAllText(Path.Combine(folder, WindowSettings.FileName), "{\"effectsVolume\": 7}");

        Assert.Equal(1f, WindowSettings.Load(folder, log).EffectsVolume);
        Assert.Equal(0f, new WindowSettings { EffectsVolume = -3 }.EffectsVolume);
        // A text scale of 1.4 becomes 1 although 1.5 is kept in the save test, so the value is
        // more than clamped to a range.
        Assert.Equal(1f, new WindowSettings { TextScale = 1.4f }.TextScale);
    }

    /// <summary>
    /// The 1000 by 1000 window scales by 1000 / 1280 = 0.78125, so the height is 562.5, taken as
    /// 562, and the bars are (1000 - 562) / 2 = 219. The 2000 by 720 window is limited by its
    /// height and gets bars of (2000 - 1280) / 2 = 360 at the sides.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(2000, 720, 360, 0, 1280, 720)]
    public void The_virtual_screen_fits_the_window_with_bars(int w, int h, float x, float y, float bw, float bh)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal(new Letterbox(x, y, bw, bh), box);

        // The window's centre is the virtual screen's centre, and the bars lie outside it.
        var centre = box.ToVirtual(new Vector2(w / 2f, h / 2f));
        Assert.Equal(640, centre.X, 0.6);
        Assert.Equal(360, centre.Y, 0.6);
        // The box's left edge, not the window's, must map to virtual x 0.
        Assert.Equal(0, box.ToVirtual(new Vector2(x, y)).X, 0.01);
    }

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, true);
    }
}
