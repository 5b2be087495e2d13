/*
 * Starts the built game once per catalogued scene as its own process on a virtual display, then
 * checks the picture it saved. SceneNames feeds the theory from the catalogue, so a newly listed
 * scene is tested without a change here. A run passes when the process exits with zero and the
 * screenshot exists, measures 1280 by 720 and holds at least eight colours.
 */
using Wordbound.Scenes;

namespace Wordbound.Tests;

[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (var e in GameScenes.Catalog().Entries)
        {
            data.Add(e.Name);
        }

        return data;
    }

    [WindowTheory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_opens_in_the_real_window_and_draws_a_picture(string scene)
    {
        // The random name keeps runs apart. The screenshot and the game's data directory both sit
        // under it, so one recursive delete clears up after a pass or a failure.
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-window-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(folder, "screens", scene + ".png");
        try
        {
            var (code, output) = VirtualDisplay.Run("dotnet", new[]
            {
                Path.Combine(AppContext.BaseDirectory, "Wordbound.dll"),
                "--scene", scene, "--frames", "45", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"),
            }, TimeSpan.FromSeconds(120));

            Assert.True(code == 0, $"The game exited with {code}:\n{output}");
            Assert.True(File.Exists(shot), $"No screenshot was saved:\n{output}");
            var png = PngImage.Read(File.ReadAllBytes(shot));
            Assert.Equal((1280, 720), (png.Width, png.Height));

            // A blank frame is one colour; any text or art brings many (smoothed letter edges alone do).
            Assert.True(png.CountColours() >= 8, $"The frame of \"{scene}\" is nearly blank ({png.CountColours()} colours)");
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }
}
