/*
 * Checks how a host changes scenes: at once, in the background, built in steps, after a failed
 * build, and on quit. The tests put together a small catalog, start a scene, ask for a load and
 * then run frames by hand, because a requested load takes effect only inside a frame. What
 * happened is read back from counters, recorded progress and the active scene's name. The loops
 * that wait for a load give up at 600 frames, so a load that never ends fails an assertion instead
 * of hanging.
 */
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// The order of adding gives the index: "One" is 0 and "Two" is 1, which the tests rely on when
    /// they load or compare by number.
    /// </summary>
    private static SceneCatalog TwoScenes(Action<Scene>? first = null) => new SceneCatalog()
        .Add("One", s => { s.Create("one").Add<TimeTests.Counter>(); first?.Invoke(s); })
        .Add("Two", s => s.Create("two").Add<TimeTests.Counter>());

    [Fact]
    public void A_scene_change_discards_the_old_objects_and_sequences()
    {
        using var t = new TestHost(TwoScenes());
        var one = t.Host.Start("One");
        var counter = one.Find("one")!.Require<TimeTests.Counter>();
        var ran = 0;
        counter.StartSequence(Forever(() => ran++));

        t.Host.Scenes.Load("Two");
        // Load only leaves a request; the old scene stays active until the next frame makes the
        // switch.
        Assert.Equal(0, t.Host.Scenes.ActiveIndex);
        t.Host.RunFrame(1f / 60f);
        // Taken after the switching frame, so it does not matter whether the old sequence still
        // ran in it; the ten frames that follow must not raise it.
        var after = ran;

        Assert.Equal(1, t.Host.Scenes.ActiveIndex);
        Assert.Equal("Two", t.Host.Scenes.ActiveName);
        Assert.True(one.Find("one") is null);
        t.Host.RunFrames(10);
        Assert.Equal(after, ran);
        Assert.Equal(0, one.Sequences.Count);
    }

    [Fact]
    public void A_background_load_reports_rising_progress_then_done_while_the_old_scene_runs()
    {
        using var t = new TestHost(TwoScenes());
        var one = t.Host.Start("One");
        var counter = one.Find("one")!.Require<TimeTests.Counter>();
        var load = t.Host.Scenes.LoadInBackground(1);
        var seen = new List<float>();
        var framesInOld = 0;

        for (var frame = 0; frame < 600 && !load.IsDone; frame++)
        {
            // Read before the frame runs, so these values come from an unfinished load; the final
            // 1 is checked after the loop.
            seen.Add(load.Progress);
            Assert.Equal("One", t.Host.Scenes.ActiveName);
            t.Host.RunFrame(1f / 60f);
            framesInOld = counter.Frames;
        }

        Assert.Equal("Two", t.Host.Scenes.ActiveName);
        Assert.Equal(1f, load.Progress);
        Assert.True(seen.Count >= 3);
        // Being equal to its own sorted copy means the progress never falls, though a value may
        // repeat.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Contains(0.9f, seen);
        Assert.True(framesInOld >= 2);
    }

    [Fact]
    public void Unknown_scenes_are_refused_by_name_and_index()
    {
        using var t = new TestHost(TwoScenes());
        t.Host.Start("One");
        Assert.Throws<ArgumentException>(() => t.Host.Scenes.Load("Nope"));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Host.Scenes.LoadInBackground(7));
        Assert.Throws<ArgumentException>(() => new SceneCatalog().Add("A", _ => { }).Add("A", _ => { }));
    }

    [Fact]
    public void Quit_stops_the_frame_loop()
    {
        using var t = new TestHost(TwoScenes());
        t.Host.Start("One");
        t.Host.Scenes.Quit();
        t.Host.RunFrames(100);
        Assert.True(t.Host.QuitRequested);
        // Quit came before the first frame, so none of the 100 frames asked for may count.
        Assert.Equal(0, t.Host.Clock.Frame);
    }

    [Fact]
    public void A_scene_built_in_steps_takes_one_step_a_frame_in_the_background_and_comes_out_as_a_plain_build()
    {
        var steps = 0;
        // Yields 1/3, 2/3 and 1, with one object made before each; the outer counter tells how
        // many steps have run by the end of a frame.
        IEnumerable<float> Three(Scene s)
        {
            foreach (var name in new[] { "a", "b", "c" })
            {
                s.Create(name).Add<TimeTests.Counter>();
                steps++;
                yield return steps / 3f;
            }
        }

        using var t = new TestHost(new SceneCatalog().Add("One", _ => { }).AddInSteps("Steps", Three));
        t.Host.Start("One");
        var load = t.Host.Scenes.LoadInBackground("Steps");
        var seen = new List<(int Steps, float Progress)>();
        var collectedOn = new List<int>();
        // Called inside a frame, before that frame's entry is added to the list, so the 5 expected
        // below means the sixth frame.
        t.Host.Scenes.CollectBuild = () => collectedOn.Add(seen.Count);
        while (!load.IsDone && seen.Count < 600)
        {
            t.Host.RunFrame(1f / 60f);
            seen.Add((steps, load.Progress));
        }

        // A frame reports 0.1, then a step a frame; the frame after the last finds the build done,
        // the next collects what it made, alone, and finds it ready (0.9), and the next one switches.
        Assert.Equal(new[] { 0, 1, 2, 3, 3, 3, 3 }, seen.Select(x => x.Steps));
        Assert.Equal([5], collectedOn);
        Assert.Equal(seen.Select(x => x.Progress).Order(), seen.Select(x => x.Progress));
        Assert.Equal(0.9f, seen[^2].Progress);
        Assert.Equal(new[] { "a", "b", "c" }, t.Host.Scene!.Roots.Select(r => r.Name));

        // The builder adds to the same counter, so it must go back to 0 first. A plain Load then
        // runs all three steps within one frame.
        steps = 0;
        t.Host.Scenes.Load("Steps");
        t.Host.RunFrame(1f / 60f);
        Assert.Equal(3, steps);
        Assert.Equal(new[] { "a", "b", "c" }, t.Host.Scene!.Roots.Select(r => r.Name));
    }

    [Fact]
    public void A_background_load_waits_for_the_renderer_to_prepare_the_new_scene_while_the_old_one_is_drawn()
    {
        var renderer = new SlowPreparer(3);
        using var t = new TestHost(TwoScenes());
        t.Host.Renderer = renderer;
        t.Host.Start("One");
        var load = t.Host.Scenes.LoadInBackground("Two");
        var frames = 0;
        while (!load.IsDone && frames < 600)
        {
            t.Host.RunFrame(1f / 60f);
            frames++;
        }

        Assert.Equal(new[] { "Two", "Two", "Two" }, renderer.Prepared);
        Assert.All(renderer.Drawn.Take(frames), d => Assert.Equal("One", d));

        // 0.1, the build, the collection with the first of three prepares, two more, the switch.
        Assert.Equal(6, frames);
    }

    [Fact]
    public void A_failing_step_shows_the_stand_in_and_a_newer_load_drops_a_half_built_scene()
    {
        var built = new List<Scene>();
        IEnumerable<float> Fails(Scene s)
        {
            built.Add(s);
            s.Create("half").Add<TimeTests.Counter>();
            // The first step leaves an object behind, and the exception comes only when the next
            // step is asked for, so a load can be caught half built.
            yield return 0.5f;
            throw new InvalidOperationException("broken");
        }

        var catalog = new SceneCatalog().Add("One", _ => { }).AddInSteps("Fails", Fails).Add("Error", s => s.Create("error"));
        catalog.WhenBuildFails((_, e) => e is InvalidOperationException ? catalog.Find("Error") : null);
        using var t = new TestHost(catalog);
        t.Host.Start("One");
        t.Host.Scenes.LoadInBackground("Fails");
        Assert.True(t.Host.RunUntil(() => t.Host.Scenes.ActiveName == "Error", 10));

        t.Host.Scenes.LoadInBackground("Fails");
        // Two frames reach the first yield but not the throw: the first only begins the load, the
        // second takes one step. The last entry in the list is this second attempt.
        t.Host.RunFrames(2);
        var half = built[^1].Roots.Single();
        var last = t.Host.Scenes.LoadInBackground("One");
        Assert.True(t.Host.RunUntil(() => last.IsDone, 10));
        Assert.True(half.IsRemoved);
        Assert.Equal("One", t.Host.Scenes.ActiveName);
    }

    private sealed class SlowPreparer(int calls) : IRenderer
    {
        public List<string> Prepared { get; } = new();

        public List<string> Drawn { get; } = new();

        public void Render(Scene scene) => Drawn.Add(scene.Name);

        /// <summary>
        /// The call is recorded before it is counted, so with calls at 3 the answers are false,
        /// false, true.
        /// </summary>
        public bool Prepare(Scene next)
        {
            Prepared.Add(next.Name);
            return Prepared.Count >= calls;
        }
    }

    /// <summary>
    /// Never ends by itself, so only the loss of its scene can stop the counting; the action runs
    /// once each time the sequence is resumed.
    /// </summary>
    private static IEnumerator<Wait> Forever(Action a)
    {
        while (true)
        {
            a();
            yield return Wait.NextFrame;
        }
    }
}
