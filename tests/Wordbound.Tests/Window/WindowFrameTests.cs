using Wordbound.Backend;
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
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false) { FixedStep = GameFixture.FrameStep };
        using var f = new GameFixture(null, sceneName, firstFrame: false, window: window, windowInput: true);
        var demo = sceneName == DemoScene.Name;
        f.Frames(120);
        if (demo)
        {
            f.RunUntil(() => f.Now >= DemoCounter.QuietAfter + 0.5, "the demo's quiet time");
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            window.Frame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(sceneName, f.Host.Scenes.ActiveName);
        if (demo)
        {
            Assert.Contains("Demo: 1 s of game time", string.Join("\n", f.Host.Log.Lines()), StringComparison.Ordinal);
        }
    }
}
