using BenchmarkDotNet.Attributes;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Bench;

/// <summary>
/// One frame of the demo scene: the engine's own share (headless host, nothing drawn) and, when a
/// display is there (run under xvfb-run), the whole frame drawn in the real window, unpaced.
/// </summary>
[MemoryDiagnoser]
public class DemoFrameBench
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
        headless.Start(DemoScene.Name);
        headless.Scripted!.Hold(Key.Right);
        headless.RunGameSeconds(DemoCounter.QuietAfter + 0.5f);

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            window = new GameWindow(paced: false);
            windowed = new GameHost(GameScenes.Catalog(), new HostOptions { DataFolder = Path.Combine(folder, "window"), Input = window.Input });
            window.Attach(windowed);
            windowed.Start(DemoScene.Name);
            while (windowed.Clock.Now < DemoCounter.QuietAfter + 0.5f && window.Frame())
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
