/*
 * Runs the demo scene headless with the right key held until it is past its quiet point, then
 * requires 300 further frames to allocate no managed bytes on the test's thread.
 */
using System.Numerics;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

[Collection(MeasureCollection.Name)]
public class DemoSceneTests
{
    [Fact]
    public void A_warm_demo_frame_without_a_window_allocates_nothing()
    {
        using var t = new GameTestHost(DemoScene.Name);
        t.Host.Scripted!.Hold(Key.Right);
        t.Host.RunGameSeconds(DemoCounter.QuietAfter + 0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
