/*
 * Checks the window's size in two ways: by running the game on a 1024 × 600 virtual screen and
 * reading the figures from its log, and by calling WindowFit.Size directly for several screens.
 * The run gets a data folder of its own, deleted afterwards even when an assertion fails.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Wordbound.Engine;

namespace Wordbound.Tests;

/// <summary>The real window on a screen smaller than the game's own 1280 × 720.</summary>
[Collection(WindowCollection.Name)]
public class SmallScreenTests
{
    [WindowFact]
    public void On_a_1024_by_600_screen_the_window_opens_whole_and_no_text_is_drawn_below_22_px()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-small-" + Guid.NewGuid().ToString("N"));
        try
        {
            var data = Path.Combine(folder, "data");
            var (code, output) = VirtualDisplay.Run("dotnet", new[]
            {
                Path.Combine(AppContext.BaseDirectory, "Wordbound.dll"),
                "--scene", "MainMenu", "--frames", "30", "--data-dir", data,
            }, TimeSpan.FromSeconds(120), size: "1024x600");
            // A run that times out comes back with code -1, so this also catches a game that
            // hangs.
            Assert.True(code == 0, $"The game exited with {code}:\n{output}");

            var log = File.ReadAllText(Path.Combine(data, "wordbound.log"));
            var window = Regex.Match(log, @"Window (\d+)×(\d+) on a screen of 1024×600");
            Assert.True(window.Success, "the window says how large it opened:\n" + log);
            var (w, h) = (Int(window.Groups[1]), Int(window.Groups[2]));
            Assert.True(w <= 1024 && h <= 600 - WindowFit.ReservedHeight, $"the window is {w}×{h}");

            // Drawn at w/1280 of its size, the smallest text must still be 22 px on the screen.
            var texts = Regex.Match(log, @"Texts drawn at least (\d+) px");
            Assert.True(texts.Success, "the window raised the smallest text size:\n" + log);
            // At 953 wide, 29 px shrinks to about 21.6 on the screen and 30 px to about 22.3, so
            // the log must report at least 30.
            Assert.True(Int(texts.Groups[1]) * w / 1280f >= TextFitter.SmallestOnScreen, $"{texts.Groups[1]} px at {w} wide");
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    /// <summary>
    /// The two smaller results are 64 below the screen's height and keep 16:9: 700 - 64 = 636, and
    /// 636 × 16 / 9 rounds to 1131. The other rows stay at 1280 × 720, even on a screen of exactly
    /// that size.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1280, 800, 1280, 720)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1366, 700, 1131, 636)]
    [InlineData(1024, 600, 953, 536)]
    public void The_window_keeps_the_games_shape_and_leaves_room_for_the_title_bar(int screenWidth, int screenHeight, int width, int height) =>
        Assert.Equal((width, height), WindowFit.Size(screenWidth, screenHeight));

    private static int Int(Group g) => int.Parse(g.Value, CultureInfo.InvariantCulture);
}
