/*
 * Starts a host on the bench scene in a temporary data folder, runs it past start-up, then
 * measures single frames of a sixtieth of a second.
 */
using BenchmarkDotNet.Attributes;
using Wordbound.Engine;

namespace Wordbound.Bench;

/// <summary>One frame of the headless loop: 2,000 objects, 300 frame behaviours, 200 waiting sequences.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBench
{
    private GameHost host = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "wordbound-bench-" + Guid.NewGuid().ToString("N"));
        host = new GameHost(BenchScene.Catalog(2000, 300, 200), new HostOptions { DataFolder = folder });
        host.Start(BenchScene.Name);
        host.Clock.Scale = 2;
        // Runs before measuring, so that start-up work stays out of the results.
        host.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => host.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, since its data folder is deleted next.
        host.Dispose();
        Directory.Delete(folder, true);
    }
}
