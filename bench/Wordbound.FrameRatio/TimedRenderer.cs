using System.Diagnostics;
using Wordbound.Engine;

/// <summary>Times the renderer's part of a frame and what it allocated.</summary>
internal sealed class TimedRenderer(IRenderer inner) : IRenderer
{
    private readonly Stopwatch clock = new();
    private long frameStart;

    public double Drawing { get; private set; }

    /// <summary>From the start of the frame to the start of drawing.</summary>
    public double Before { get; private set; }

    public long Bytes { get; private set; }

    public void Reset()
    {
        frameStart = Stopwatch.GetTimestamp();
        Drawing = 0;
        Bytes = 0;
    }

    public bool Prepare(Scene next) => inner.Prepare(next);

    public void Render(Scene scene)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Before = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        clock.Restart();
        inner.Render(scene);
        Drawing += clock.Elapsed.TotalMilliseconds;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
