/*
 * Drives the game from a script and measures what its frames cost. Play changes the input or the
 * character's position and then runs window frames, so the game has acted on one step before the
 * next begins; it needs a scene to be running. TimedRenderer stands in front of another renderer:
 * call Reset as a frame starts, let the frame call Render, then read the figures. ThreadCpu gives
 * the calling thread's processor time, for subtracting one reading from another.
 */
using System.Diagnostics;
using System.Numerics;
using Wordbound;
using Wordbound.Backend;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Menus;
using Wordbound.Quiz;
using Wordbound.Scenes;

/// <summary>Scripted steps through the level: clicks, placing the character, walking into things.</summary>
internal sealed class Play(GameWindow window, GameHost host, ScriptedInput input)
{
    /// <summary>
    /// Read from the host at each use, so steps after a scene change search the new scene.
    /// </summary>
    private Scene Scene => host.Scene!;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            window.Frame();
        }
    }

    /// <summary>
    /// A root is tested before its descendants and roots go in order; when nothing matches, First
    /// throws.
    /// </summary>
    public DisplayObject Object(string name) =>
        Scene.Roots.Select(r => r.Name == name ? r : r.Descendant(name)).First(o => o is not null && !o.IsRemoved)!;

    /// <summary>The first object, depth first, whose tag matches.</summary>
    public DisplayObject Tagged(Func<string, bool> tag)
    {
        // Reversed so that the first root is popped first; children are pushed last to first for
        // the same reason. Roots A (with A1, A2) and B are visited as A, A1, A2, B.
        var stack = new Stack<DisplayObject>(Enumerable.Reverse(Scene.Roots));
        while (stack.TryPop(out var o))
        {
            if (!o.IsRemoved && tag(o.Tag))
            {
                return o;
            }

            for (var i = o.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.Children[i]);
            }
        }

        throw new InvalidOperationException("no object has the tag");
    }

    /// <summary>
    /// Throws, rather than giving false, when no such object exists.
    /// </summary>
    public bool Shown(string name) => Object(name).ShownInHierarchy;

    public Button Button(string panel, string name) => Object(panel).Descendant(name)!.Require<Button>();

    public void Click(Button button)
    {
        input.Click(UiLayout.RectOf(button.Owner).Center);
        Frames(3);
    }

    /// <summary>
    /// Needs the level freshly started, with its panels in this order. Each story sentence takes
    /// seven frames, three in Click and four here.
    /// </summary>
    public void Opening()
    {
        while (Shown("storyScreen"))
        {
            Click(Button("dialogueBox", "nextSentence"));
            Frames(4);
        }

        Click(Button("vocab", "close"));
        Click(Button("missionIns", "close"));
        Click(Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
        Click(Button("scroll", "close"));
    }

    /// <summary>
    /// Takes the point under the character, while the object is positioned by its middle: feet at y
    /// = 1 with a collider 2 high put it at y = 2.
    /// </summary>
    public void Place(Vector2 feet)
    {
        var player = Scene.FindBehaviour<PlayerBase>()!;
        player.Owner.WorldPosition = new Vector3(feet.X, feet.Y + (LevelTuning.CharacterCollider.Y / 2), 0);
        // Speed left from an earlier step would carry the character off the spot.
        player.rb.Velocity = Vector2.Zero;
    }

    /// <summary>Stands the character just left of the target and walks it in.</summary>
    public void WalkInto(DisplayObject target)
    {
        StandBefore(target);
        input.Hold(Key.Right);
        Frames(40);
        input.Release(Key.Right);
    }

    /// <summary>Stands the character just left of the target, still.</summary>
    public void StandBefore(DisplayObject target)
    {
        // Half the target's width and height; a circle's radius serves for both.
        var half = target.Get<BoxShape>() is { } box ? box.Size / 2 : new Vector2(target.Require<CircleShape>().Radius);
        var p = target.WorldPosition;
        // Leaves a gap of 1.2 between the two edges: a target at x = 10 with half width 1 and a
        // collider 0.8 wide give 7.4. The feet start 0.5 above the target's lower edge.
        Place(new Vector2(p.X - half.X - (LevelTuning.CharacterCollider.X / 2) - 1.2f, p.Y - half.Y + 0.5f));
        Frames(20);
    }
}

/// <summary>The processor time this thread has used.</summary>
internal static class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    public static double Milliseconds()
    {
        clock_gettime(ThreadCpuClock, out var t);
        return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    /// <summary>
    /// The native call writes straight into this, so keep the fields in this order.
    /// </summary>
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}

/// <summary>Times the renderer's part of a frame and what it allocated.</summary>
internal sealed class TimedRenderer(IRenderer inner) : IRenderer
{
    private readonly Stopwatch clock = new();
    private long frameStart;

    /// <summary>
    /// Milliseconds summed over the Render calls since Reset: calls of 3 and 2 give 5.
    /// </summary>
    public double Drawing { get; private set; }

    /// <summary>From the start of the frame to the start of drawing.</summary>
    public double Before { get; private set; }

    /// <summary>
    /// Counts allocations of the rendering thread alone, summed like Drawing.
    /// </summary>
    public long Bytes { get; private set; }

    /// <summary>
    /// Before is not cleared: it keeps its last value until the next Render.
    /// </summary>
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
        // Taken before the clock restarts, so this bookkeeping stays out of Drawing.
        Before = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        clock.Restart();
        inner.Render(scene);
        Drawing += clock.Elapsed.TotalMilliseconds;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
