using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

public class SceneTests
{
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
        Assert.Equal(0, t.Host.Scenes.ActiveIndex);
        t.Host.RunFrame(1f / 60f);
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
            seen.Add(load.Progress);
            Assert.Equal("One", t.Host.Scenes.ActiveName);
            t.Host.RunFrame(1f / 60f);
            framesInOld = counter.Frames;
        }

        Assert.Equal("Two", t.Host.Scenes.ActiveName);
        Assert.Equal(1f, load.Progress);
        Assert.True(seen.Count >= 3);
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
        Assert.Equal(0, t.Host.Clock.Frame);
    }

    private static IEnumerator<Wait> Forever(Action a)
    {
        while (true)
        {
            a();
            yield return Wait.NextFrame;
        }
    }
}
