/*
 * Drives one unpaced real window through three scenes and measures the managed bytes the test's
 * thread allocates over 300 frames of each. The fixture handles loading and warm-up, while the
 * counted frames call the window directly. The figures are gathered as text and compared only
 * after the last scene, so a mismatch shows the results side by side.
 */
using Wordbound.Backend;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

[Collection(WindowCollection.Name)]
public class WindowFrameTests
{
    /// <summary>One window visits the demo, the main menu and world one in turn: once warm, none of their frames allocates.</summary>
    [WindowFact]
    public void A_warm_frame_of_each_scene_in_the_real_window_allocates_nothing()
    {
        using var display = new OpenDisplay();
        using var window = new GameWindow(paced: false) { FixedStep = GameFixture.FrameStep };
        using var f = new GameFixture(null, DemoScene.Name, firstFrame: false, window: window, windowInput: true);
        var counts = new List<string>();
        foreach (var sceneName in new[] { DemoScene.Name, Wordbound.Core.SceneNames.MainMenu, LevelQScene.Name })
        {
            if (sceneName != DemoScene.Name)
            {
                f.Host.Scenes.Load(sceneName);
                f.RunUntil(() => f.Host.Scenes.ActiveName == sceneName, sceneName + " loaded");
            }

            f.Frames(120);
            if (sceneName == DemoScene.Name)
            {
                // 120 warm frames may end before the demo's quiet time, so counting waits until
                // half a second past it.
                f.RunUntil(() => f.Now >= DemoCounter.QuietAfter + 0.5, "the demo's quiet time");
            }

            // The counter covers this thread only; what workers allocate does not show in it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
            {
                window.Frame();
            }

            counts.Add($"{sceneName}: {GC.GetAllocatedBytesForCurrentThread() - before} bytes");
            Assert.Equal(sceneName, f.Host.Scenes.ActiveName);
        }

        Assert.Equal(new[] { DemoScene.Name, Wordbound.Core.SceneNames.MainMenu, LevelQScene.Name }.Select(n => $"{n}: 0 bytes"), counts);
        Assert.Contains("Demo: 1 s of game time", string.Join("\n", f.Host.Log.Lines()), StringComparison.Ordinal);
    }
}
