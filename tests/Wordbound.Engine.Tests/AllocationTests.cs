/*
 * Checks that a warmed-up scene allocates no managed memory while it runs. The test fills a scene
 * with 500 objects, runs it until it has settled, then compares this thread's allocation count
 * before and after 600 more frames. Busy supplies the load through its frame, physics and sequence
 * callbacks.
 */
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

public class AllocationTests
{
    [Fact]
    public void A_warm_scene_runs_600_frames_without_allocating()
    {
        using var t = TestHost.With(scene =>
        {
            for (var i = 0; i < 500; i++)
            {
                var o = scene.Create("o" + i);
                if (i % 5 == 0)
                {
                    o.Add<Busy>();
                }

                if (i % 50 == 0)
                {
                    var a = o.Add<Animator>();
                    a.DefaultClip = "idle";
                    a.WhenAbove("Speed", 0, "run");
                    var c = o.Add<HoldControl>();
                    c.Axis = "Horizontal";
                    c.AxisValue = 1;
                    c.Keys = new[] { Key.Right };
                }
            }
        });
        t.Host.Clock.Scale = 2;
        t.Host.Scripted!.Hold(Key.Right);
        // First-use costs have to fall in these frames, or the count below would include them.
        t.Host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.RunFrames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // An axis of 1 shows the held key still drove the hold controls, so the measured frames
        // were not idle.
        Assert.Equal(1f, t.Host.Input.GetAxis("Horizontal"));
    }

    private sealed class Busy : Behaviour
    {
        private int n;

        protected override void OnSceneStart() => StartSequence(Loop());

        protected override void OnFrame() => n++;

        protected override void OnPhysicsStep() => Owner.Position += new System.Numerics.Vector3(Input.GetAxis("Horizontal") * 0.01f, 0, 0);

        /// <summary>
        /// n rises once a frame, so Speed alternates between 0 and 1 and keeps crossing the
        /// animator's threshold of 0.
        /// </summary>
        protected override void OnAfterFrame() => Owner.Get<Animator>()?.SetFloat("Speed", n % 2);

        private IEnumerator<Wait> Loop()
        {
            while (true)
            {
                yield return Wait.For(0.25f);
                yield return Wait.NextFrame;
            }
        }
    }
}
