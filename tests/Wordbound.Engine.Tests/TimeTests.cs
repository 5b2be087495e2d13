/*
 * Checks how the game clock drives physics steps, frames and waiting sequences. Each test puts a
 * Counter into a small scene through TestHost, sets the clock's scale where it matters and then
 * runs frames by hand, so the results depend on simulated and not on real time. Then and Ticker
 * are the sequences under test: one acts once after a wait, the other records a tick per frame
 * without end.
 */
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

public class TimeTests
{
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 25)]
    public void Physics_steps_per_real_second_follow_the_time_scale(float scale, int expected)
    {
        Counter counter = null!;
        using var t = TestHost.With(scene => counter = scene.Create("c").Add<Counter>());
        t.Host.Clock.Scale = scale;

        t.Host.RunSeconds(1f);

        // Physics runs 50 steps per game second, so scale 2 gives 100 and 0.5 gives 25. The frame
        // count stays at 60 because frames follow real time, even at scale 0.
        Assert.Equal(expected, counter.Steps);
        Assert.Equal(60, counter.Frames);
    }

    [Fact]
    public void A_one_second_wait_at_scale_two_ends_after_half_a_second_of_real_time()
    {
        Counter c = null!;
        using var t = TestHost.With(scene => c = scene.Create("c").Add<Counter>());
        t.Host.Clock.Scale = 2;
        t.Host.RunFrame(1f / 60f);
        var done = false;
        c.StartSequence(Then(Wait.For(1f), () => done = true));

        // Each frame adds 2 / 60 of a game second, so 29 frames reach about 0.97 and the 30th
        // completes the wait of 1.
        t.Host.RunFrames(29);
        Assert.False(done);
        t.Host.RunFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void Nothing_advances_at_scale_zero_and_the_frame_step_is_capped()
    {
        Counter c = null!;
        using var t = TestHost.With(scene => c = scene.Create("c").Add<Counter>());
        var done = false;
        c.StartSequence(Then(Wait.For(0.1f), () => done = true));
        t.Host.Clock.Scale = 0;

        t.Host.RunSeconds(2f);
        Assert.False(done);
        Assert.Equal(0, c.Steps);
        Assert.Equal(0, t.Host.Clock.Delta);

        t.Host.Clock.Scale = 1;
        // A five second frame counts only as MaxRealStep, yet that one step must still be enough
        // to finish the 0.1 second wait left pending at scale 0.
        t.Host.RunFrame(5f);
        Assert.Equal(GameClock.MaxRealStep, t.Host.Clock.Delta, 5);
        Assert.True(done);
    }

    [Fact]
    public void Sequences_run_side_by_side_wait_frames_and_stop_together()
    {
        Counter c = null!;
        using var t = TestHost.With(scene => c = scene.Create("c").Add<Counter>());
        var ticks = new List<string>();
        c.StartSequence(Ticker("a", ticks));
        c.StartSequence(Ticker("b", ticks));
        // StartSequence runs a sequence up to its first yield at once, so both have ticked before
        // a frame has run. Later ticks keep the order in which the sequences were started.
        Assert.Equal(new[] { "a0", "b0" }, ticks);

        t.Host.RunFrames(2);
        Assert.Equal(new[] { "a0", "b0", "a1", "b1", "a2", "b2" }, ticks);

        // Ticker never ends by itself, so only this call can keep the list at 6 entries and empty
        // the scene's sequence count.
        c.StopAllSequences();
        t.Host.RunFrames(2);
        Assert.Equal(6, ticks.Count);
        Assert.Equal(0, t.Host.Scene!.Sequences.Count);
    }

    [Fact]
    public void Sequences_keep_running_while_their_object_is_hidden()
    {
        Counter c = null!;
        using var t = TestHost.With(scene => c = scene.Create("c").Add<Counter>());
        var done = false;
        c.StartSequence(Then(Wait.For(0.5f), () => done = true));
        c.Owner.Hide();
        t.Host.RunSeconds(0.6f);
        Assert.True(done);
    }

    internal static IEnumerator<Wait> Then(Wait wait, Action action)
    {
        // The action runs only when the sequence is resumed after the wait, which is what lets the
        // tests use it as a marker for the wait's end.
        yield return wait;
        action();
    }

    private static IEnumerator<Wait> Ticker(string id, List<string> into)
    {
        for (var i = 0; ; i++)
        {
            into.Add(id + i);
            yield return Wait.NextFrame;
        }
    }

    internal sealed class Counter : Behaviour
    {
        public int Steps;
        public int Frames;

        protected override void OnPhysicsStep() => Steps++;

        protected override void OnFrame() => Frames++;
    }
}
