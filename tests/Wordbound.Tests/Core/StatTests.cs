/*
 * Tests Stat, which keeps a value and its maximum, writes them to labels and moves a FillImage
 * towards the matching share over several frames. Two quantities must be kept apart: CurrentFill
 * is the target and changes with the value, while Fill reads what the image shows and follows as
 * frames run. BarScene wires the bar, its labels and the restart objects, and its callback runs
 * while the scene is being built, before scene start. Each test then sets values and steps the
 * host's frames by hand.
 */
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Tests.Core;

[Collection(MeasureCollection.Name)]
public class StatTests
{
    /// <summary>A bar with its value label and two "restart" objects, one of them hidden from the start.</summary>
    private static CoreHost BarScene(Action<Stat>? beforeStart = null) => CoreHost.With(scene =>
    {
        var bar = scene.Create("bar");
        bar.Add<FillImage>();
        var stat = bar.Add<Stat>();
        stat.lerpSpeed = 2f;
        stat.statValue = scene.Create("value").Add<Label>();
        stat.statValue2 = scene.Create("value2").Add<Label>();
        stat.statValue4 = scene.Create("value4").Add<Label>();
        stat.statValueHint = scene.Create("hints").Add<Label>();
        scene.Create("grave").Tag = Stat.RestartTag;
        var late = scene.Create("lateGrave");
        late.Tag = Stat.RestartTag;
        // Hidden before scene start, so the bar does not collect it and never shows it, even
        // though it carries the restart tag.
        late.Hide();
        beforeStart?.Invoke(stat);
    });

    private static Stat Bar(CoreHost h) => h.Scene.Find("bar")!.Require<Stat>();

    private static float Fill(CoreHost h) => h.Scene.Find("bar")!.Require<FillImage>().FillAmount;

    private static string Text(CoreHost h, string label) => h.Scene.Find(label)!.Require<Label>().Text;

    /// <summary>
    /// Values are held between 0 and the maximum, and the excess over 1000 is kept: 1040 gives 1000
    /// and an overflow of 40. A later 950 leaves the 40 in place, whereas a later 1010 replaces it
    /// with 10. Both setters must behave alike, and -5 becomes 0 with no overflow.
    /// </summary>
    [Theory]
    [InlineData("health", false, new[] { 25f }, 25f, 0f, "25/30")]
    [InlineData("health", true, new[] { 25f }, 25f, 0f, "25/30")]
    [InlineData("health", false, new[] { -5f }, 0f, 0f, "0/30")]
    [InlineData("health", false, new[] { 30f, 12f }, 12f, 0f, "12/30")]
    [InlineData("xp", false, new[] { 1040f }, 1000f, 40f, "1000/1000")]
    [InlineData("xp", true, new[] { 1040f }, 1000f, 40f, "1000/1000")]
    [InlineData("xp", false, new[] { 1040f, 950f }, 950f, 40f, "950/1000")]
    [InlineData("xp", false, new[] { 1040f, 1010f }, 1000f, 10f, "1000/1000")]
    [InlineData("xp", false, new[] { 1000f }, 1000f, 0f, "1000/1000")]
    public void The_value_setter_clamps_keeps_the_overflow_and_the_bar_lands_on_its_target(
        string setup, bool viaXpProperty, float[] values, float current, float overflow, string label)
    {
        using var h = BarScene();
        var stat = Bar(h);
        if (setup == "health")
        {
            stat.Initialize2(0, 0);
        }
        else
        {
            stat.Initialize(0, 0);
        }

        foreach (var v in values)
        {
            if (viaXpProperty)
            {
                stat.MyCurrentValueXP = v;
            }
            else
            {
                stat.MyCurrentValue = v;
            }
        }

        Assert.Equal(current, stat.MyCurrentValue);
        Assert.Equal(current, stat.MyCurrentValueXP);
        Assert.Equal(current / stat.MyMaxValue, stat.CurrentFill);
        Assert.Equal(label, Text(h, "value"));
        // Reading the overflow also clears it, so the first read returns the amount and the second
        // 0; another read placed before these would break the test.
        Assert.Equal(overflow, stat.MyOverflow);
        Assert.Equal(0f, stat.MyOverflow);

        // Exact equality is meant: the fill must land on the target, not just come near it, and
        // the five further frames show that it stays there.
        Assert.True(h.Host.RunUntil(() => Fill(h) == stat.CurrentFill, 600), $"fill stopped at {Fill(h)}");
        h.Host.RunFrames(5);
        Assert.Equal(stat.CurrentFill, Fill(h));
    }

    /// <summary>
    /// Initialize2 sets 30 of 30 whatever it is given, while Initialize uses its first argument and
    /// a fixed maximum of 1000, so 250 gives a fill of 0.25. No frame is run here, so the set-up
    /// itself must write the image. Changing MyMaxValue alone recalculates neither the fill nor the
    /// label: they stay at 0.25 and "250/1000".
    /// </summary>
    [Fact]
    public void The_set_ups_ignore_their_maximum_and_fill_at_once_even_before_scene_start()
    {
        using var h = BarScene(stat => stat.Initialize2(7, 99));
        var stat = Bar(h);
        Assert.Equal((30f, 30f), (stat.MyCurrentValue, stat.MyMaxValue));
        Assert.Equal(1f, Fill(h));
        Assert.True(stat.IsFull);
        Assert.Equal("30/30", Text(h, "value"));

        stat.Initialize(0, 200);
        Assert.Equal((0f, 1000f), (stat.MyCurrentValue, stat.MyMaxValue));
        Assert.Equal(0f, Fill(h));

        stat.Initialize(250, 5);
        Assert.Equal(0.25f, Fill(h));
        Assert.Equal("250/1000", Text(h, "value"));

        stat.MyMaxValue = 500;
        Assert.Equal((250f, 0.25f, "250/1000"), (stat.MyCurrentValue, stat.CurrentFill, Text(h, "value")));
    }

    /// <summary>
    /// Reset empties only the image; the target stays 1, so the bar refills by itself. The fill
    /// must grow in each frame and IsFull must turn true only at exactly 1, after 3 to 30 frames,
    /// or 0.05 to 0.5 seconds. The 600 keeps a bar that never fills from looping forever.
    /// </summary>
    [Fact]
    public void Reset_empties_a_full_bar_at_once_and_it_is_full_again_only_when_the_fill_is_exactly_one()
    {
        using var h = BarScene(stat => stat.Initialize2(0, 0));
        var stat = Bar(h);
        h.Host.RunFrames(2);
        Assert.True(stat.IsFull);

        stat.Reset();
        Assert.Equal(0f, Fill(h));
        Assert.False(stat.IsFull);
        Assert.Equal(1f, stat.CurrentFill);

        var last = 0f;
        var frames = 0;
        while (!stat.IsFull && frames < 600)
        {
            h.Host.RunFrame(1f / 60f);
            frames++;
            Assert.True(Fill(h) > last, $"frame {frames}: fill {Fill(h)} did not grow from {last}");
            Assert.Equal(Fill(h) == 1f, stat.IsFull);
            last = Fill(h);
        }

        Assert.True(stat.IsFull);
        Assert.InRange(frames, 3, 30);
    }

    [Fact]
    public void The_bar_stands_still_while_game_time_is_paused()
    {
        using var h = BarScene(stat => stat.Initialize2(0, 0));
        var stat = Bar(h);
        // The target is now 15/30 = 0.5 while the image still shows 1, so any movement during the
        // pause would be seen.
        stat.MyCurrentValue = 15;
        h.Host.Clock.Scale = 0;
        h.Host.RunFrames(30);
        Assert.Equal(1f, Fill(h));

        h.Host.Clock.Scale = 2;
        h.Host.RunFrames(3);
        Assert.InRange(Fill(h), 0.5f, 0.99f);
    }

    /// <summary>
    /// A value of 5 leaves the target above zero and the hidden grave stays hidden. With -5 the
    /// value is held at 0 and the grave is shown within one frame; hiding it again lasts only until
    /// the next frame, as the showing repeats while the target is empty.
    /// </summary>
    [Fact]
    public void An_empty_target_shows_the_restart_objects_collected_at_scene_start_on_every_frame()
    {
        using var h = BarScene(stat => stat.Initialize2(0, 0));
        var stat = Bar(h);
        var grave = h.Scene.Find("grave")!;
        var late = h.Scene.Roots.First(o => o.Name == "lateGrave");
        h.Host.RunFrame(1f / 60f);
        Assert.Equal([grave], stat.RestartObjects);

        grave.Hide();
        stat.MyCurrentValue = 5;
        h.Host.RunFrames(10);
        Assert.False(grave.ShownSelf);

        stat.MyCurrentValue = -5;
        h.Host.RunFrame(1f / 60f);
        Assert.True(grave.ShownSelf);
        grave.Hide();
        h.Host.RunFrame(1f / 60f);
        Assert.True(grave.ShownSelf);
        Assert.False(late.ShownSelf);
    }

    [Fact]
    public void Labels_are_written_only_by_their_own_operations()
    {
        using var h = BarScene(stat => stat.Initialize2(0, 0));
        var stat = Bar(h);
        stat.MyCurrentValue = 25;
        Assert.Equal(("", ""), (Text(h, "value2"), Text(h, "value4")));
        stat.Show();
        Assert.Equal(("25", ""), (Text(h, "value2"), Text(h, "value4")));
        stat.Show3();
        Assert.Equal("25", Text(h, "value4"));

        stat.InitializeHint(3);
        Assert.Equal("", Text(h, "hints"));
        stat.ShowHint();
        Assert.Equal("3", Text(h, "hints"));
        stat.MyCurrentValueHint = 4;
        Assert.Equal(("3", 4), (Text(h, "hints"), stat.MyCurrentValueHint));
        stat.ShowHint();
        Assert.Equal("4", Text(h, "hints"));
    }

    [Fact]
    public void Showing_the_value_every_frame_allocates_nothing()
    {
        using var h = CoreHost.With(scene =>
        {
            var bar = scene.Create("bar");
            bar.Add<FillImage>();
            var stat = bar.Add<Stat>();
            stat.statValue = scene.Create("value").Add<Label>();
            stat.statValue2 = scene.Create("value2").Add<Label>();
            stat.Initialize2(0, 0);
            bar.Add<ShowsEveryFrame>();
        });
        Bar(h).MyCurrentValue = 10;
        // Lets the fill settle at 10/30 and one-time costs pass before measuring. The count covers
        // this thread only and must be exactly 0 over 300 frames, so even one label string built
        // anew would fail the test.
        h.Host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("10", Text(h, "value2"));
    }

    /// <summary>Like the try-again screen: shows the value and sets it again every frame.</summary>
    private sealed class ShowsEveryFrame : Behaviour
    {
        protected override void OnFrame()
        {
            var stat = Owner.Require<Stat>();
            // Assigning the same value still runs the setter, so its label work is part of what is
            // measured.
            stat.MyCurrentValue = stat.MyCurrentValue;
            stat.Show();
        }
    }
}
