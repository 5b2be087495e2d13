using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

[Collection(WindowCollection.Name)]
public class WindowFrameTests
{
    [WindowTheory]
    [InlineData("Demo")]
    [InlineData("MainMenu")]
    [InlineData("LevelQ")]
    public void A_warm_frame_in_the_real_window_allocates_nothing(string sceneName)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-frames-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var display = new OpenDisplay();
            using var window = new GameWindow(paced: false);
            using var host = new GameHost(GameScenes.Catalog(), new HostOptions { DataFolder = folder, Input = window.Input });
            window.Attach(host);
            host.Start(sceneName);
            var demo = sceneName == DemoScene.Name;
            for (var i = 0; i < 120 || (demo && host.Clock.Now < DemoCounter.QuietAfter + 0.5); i++)
            {
                Assert.True(window.Frame());
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
            {
                window.Frame();
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            Assert.Equal(sceneName, host.Scenes.ActiveName);
            if (demo)
            {
                Assert.Contains("Demo: 1 s of game time", string.Join("\n", host.Log.Lines()), StringComparison.Ordinal);
            }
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
