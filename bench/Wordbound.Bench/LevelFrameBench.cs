using BenchmarkDotNet.Attributes;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Bench;

/// <summary>
/// One frame of world one's level at its speed of 2: physics steps, the player, eighteen enemies,
/// stars, animators and the interface; headless, and, under xvfb-run, drawn in the real window.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    private GameHost headless = null!;
    private GameHost? windowed;
    private GameWindow? window;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "wordbound-bench-" + Guid.NewGuid().ToString("N"));
        headless = new GameHost(GameScenes.Catalog(), new HostOptions { DataFolder = Path.Combine(folder, "headless") });
        headless.Start(LevelQScene.Name);
        headless.RunFrames(240);

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            window = new GameWindow(paced: false);
            windowed = new GameHost(GameScenes.Catalog(), new HostOptions { DataFolder = Path.Combine(folder, "window"), Input = window.Input });
            window.Attach(windowed);
            windowed.Start(LevelQScene.Name);
            for (var i = 0; i < 240 && window.Frame(); i++)
            {
            }
        }
    }

    [Benchmark]
    public void EngineShare() => headless.RunFrame(1f / 60f);

    [Benchmark]
    public void WindowFrame()
    {
        if (window is null)
        {
            throw new InvalidOperationException("No display: run the benchmark under xvfb-run for the window frame.");
        }

        window.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        headless.Dispose();
        windowed?.Dispose();
        window?.Dispose();
        Directory.Delete(folder, true);
    }
}
