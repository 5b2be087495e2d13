using BenchmarkDotNet.Attributes;
using Wordbound.Backend;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Bench;

/// <summary>
/// One frame of a game scene: the engine's own share (headless host, nothing drawn) and, when a
/// display is there (run under xvfb-run), the whole frame drawn in the real window, unpaced.
/// </summary>
[MemoryDiagnoser]
public abstract class SceneFrameBench
{
    private GameHost headless = null!;
    private GameHost? windowed;
    private GameWindow? window;
    private string folder = null!;

    protected abstract string SceneName { get; }

    /// <summary>Brings a freshly started host to the warm state that is measured.</summary>
    protected abstract void WarmUp(GameHost host, Func<bool> frame);

    /// <summary>Sets up what goes on in the background of each measured run of frames.</summary>
    protected virtual void BeforeIteration(GameHost host)
    {
    }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "wordbound-bench-" + Guid.NewGuid().ToString("N"));
        headless = GameServices.NewHost(GameScenes.Catalog(), new HostOptions { DataFolder = Path.Combine(folder, "headless") });
        headless.Start(SceneName);
        WarmUp(headless, () =>
        {
            headless.RunFrame(1f / 60f);
            return true;
        });

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            window = new GameWindow(paced: false);
            windowed = GameServices.NewHost(GameScenes.Catalog(), new HostOptions { DataFolder = Path.Combine(folder, "window"), Input = window.Input });
            window.Attach(windowed);
            windowed.Start(SceneName);
            WarmUp(windowed, window.Frame);
        }
    }

    [IterationSetup]
    public void BeforeIteration()
    {
        BeforeIteration(headless);
        if (windowed is not null)
        {
            BeforeIteration(windowed);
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
