/*
 * Pins the order in which behaviours receive their hooks, and when hidden objects are left out.
 * Journal behaviours append "id:hook" lines to one list shared by the test, so the order of the
 * list is the order of the calls. Tests build a scene, run frames by hand and compare the list,
 * clearing it when only later calls matter.
 */
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_frame_order_with_scene_start_first_and_in_creation_order()
    {
        var lines = new List<string>();
        using var t = TestHost.With(scene =>
        {
            foreach (var id in new[] { "b", "a" })
            {
                var j = scene.Create(id).Add<Journal>();
                j.Lines = lines;
                j.Id = id;
            }
        });

        t.Host.Clock.Scale = 1;
        // 0.02 seconds at scale 1 is exactly one physics step, so one physics line per object is
        // expected.
        t.Host.RunFrame(0.02f);

        Assert.Equal(
            new[] { "b:firstShown", "a:firstShown", "b:start", "a:start", "b:physics", "a:physics", "b:frame", "a:frame", "b:after", "a:after" },
            lines);
    }

    [Fact]
    public void Hidden_objects_get_no_calls_and_start_on_the_first_frame_they_are_shown()
    {
        var lines = new List<string>();
        DisplayObject panel = null!;
        using var t = TestHost.With(scene =>
        {
            panel = scene.Create("panel");
            var child = scene.Create("child", panel);
            var j = child.Add<Journal>();
            j.Lines = lines;
            j.Id = "c";
            // Hiding the parent is enough to silence the child, which is never hidden itself.
            panel.Hide();
        });

        t.Host.RunFrames(5);
        Assert.Empty(lines);

        // Show calls firstShown at once, before any frame runs; start waits for the next frame.
        panel.Show();
        Assert.Equal(new[] { "c:firstShown" }, lines);
        t.Host.RunFrame(0.02f);
        Assert.Equal(new[] { "c:firstShown", "c:start", "c:physics", "c:frame", "c:after" }, lines);

        panel.Hide();
        lines.Clear();
        t.Host.RunFrames(3);
        Assert.Empty(lines);
        panel.Show();
        t.Host.RunFrame(0.02f);
        // firstShown and start happen once in an object's life, so hiding and showing again must
        // not repeat them.
        Assert.DoesNotContain("c:start", lines);
        Assert.DoesNotContain("c:firstShown", lines);
    }

    [Fact]
    public void An_object_shown_during_a_frame_update_starts_before_the_next_frame_update()
    {
        var lines = new List<string>();
        DisplayObject late = null!;
        using var t = TestHost.With(scene =>
        {
            late = scene.Create("late");
            var j = late.Add<Journal>();
            j.Lines = lines;
            j.Id = "l";
            late.Hide();
            scene.Create("shower").Add<ShowOnFrame>().Target = late;
        });

        // The object becomes visible in the middle of this frame, so it gets firstShown but none
        // of the frame's remaining hooks.
        t.Host.RunFrame(1f / 60f);
        Assert.Equal(new[] { "l:firstShown" }, lines);
        t.Host.RunFrame(1f / 60f);
        // Start is checked by position because it must come straight after firstShown; a physics
        // line may fall before the frame line.
        Assert.Equal("l:start", lines[1]);
        Assert.Contains("l:frame", lines);
    }

    [Fact]
    public void Contacts_reach_the_behaviours_of_both_objects_while_shown()
    {
        var lines = new List<string>();
        DisplayObject a = null!, b = null!;
        using var t = TestHost.With(scene =>
        {
            a = scene.Create("a");
            b = scene.Create("b");
            foreach (var o in new[] { a, b })
            {
                var j = o.Add<Journal>();
                j.Lines = lines;
                j.Id = o.Name;
            }
        });
        // A frame of zero length gets the start hooks out of the way, so the cleared list then
        // holds contact lines only.
        t.Host.RunFrame(0f);
        lines.Clear();

        t.Host.Scene!.DispatchContact(a, b);
        Assert.Equal(new[] { "a:contact b", "b:contact a" }, lines);

        lines.Clear();
        b.Hide();
        t.Host.Scene!.DispatchContact(a, b);
        // DispatchContact still tells the shown object about the hidden one; only the hidden side
        // is skipped.
        Assert.Equal(new[] { "a:contact b" }, lines);
    }

    private sealed class ShowOnFrame : Behaviour
    {
        public DisplayObject Target = null!;

        protected override void OnFrame() => Target.Show();
    }
}
