/*
 * Compares the game's frame time with a bare loop that draws the same counts, for every state that
 * States.Visit reaches. Run prints the header for the mode and passes Measure to the visit as its
 * callback. Measure warms the state up, then either hands over to Profile or times three
 * interleaved loops and prints a row of medians. In probe mode it first calls Probe, whose counts
 * feed the second yardstick. The passes share the one window and renderer, so a renderer setting
 * changed for one measurement has to be put back before the next.
 */
using System.Diagnostics;
using Wordbound.Backend;
using Wordbound.Engine;

/// <summary>
/// Each state's frame against the bare loop drawing the same counts, the game and the two
/// yardsticks taking turns within each round. With "probe" the yardstick draws the counts the frame
/// had with hidden pixels drawn as well (the frame as it was before they were left out), and the
/// pictures that drew the most are listed; with "profile" the frame is split instead.
/// </summary>
internal static class RatioBench
{
    /// <summary>
    /// Each pass is averaged over this many frames, so one slow frame moves a round's figure by
    /// only a fortieth of its excess.
    /// </summary>
    private const int FramesPerRound = 40;

    public static void Run(Bench b, string mode)
    {
        if (mode == "profile")
        {
            Console.WriteLine($"{"scene and state",-22} {"update",7} {"render",7} {"show",7} {"B upd",6} {"B draw",6} {"blend switches",15}");
        }
        else if (mode == "probe")
        {
            Console.WriteLine("game = the frame as drawn; then: the direct bare loop drawing its counts; the bare loop drawing the counts with hidden pixels drawn too (spread over rounds in brackets)");
            Console.WriteLine($"{"scene and state",-22} {"screens",8} {"game ms",17} {"bare ms",17} {"ratio",6} {"all screens",12} {"bare all ms",17} {"ratio",6}");
        }
        else
        {
            Console.WriteLine("bare = blended into a texture, then copied; direct = drawn as the game draws");
            Console.WriteLine($"{"scene and state",-22} {"game ms",8} {"bare ms",8} {"ratio",6} {"direct ms",10} {"ratio",6} {"worst ms",9} {"B/frame",8} {"screens",8}  quads/text lines");
        }

        // The second callback runs once the gallery is loaded but before it is measured. Its
        // frames are played in every mode, so the gallery's own row starts with the panels already
        // shown once; only the printing depends on the mode.
        States.Visit(b, (name, between, each) => Measure(b, mode, name, between, each), () =>
        {
            var round = States.GalleryRound;
            // The counter covers only the calling thread, so allocations made on other threads are
            // not in these bytes.
            var first = GC.GetAllocatedBytesForCurrentThread();
            b.Play.Frames(round);
            first = GC.GetAllocatedBytesForCurrentThread() - first;
            if (mode == "ratio")
            {
                Console.WriteLine($"{"  gallery, first round",-22} {"",8} {"",8} {"",6} {"",10} {"",6} {"",9} {first / round,8}");
            }
        });
    }

    private static void Measure(Bench b, string mode, string name, Action? betweenRounds, Action? eachFrame)
    {
        // Thirty unmeasured frames let the state settle, with eachFrame run as it will be during
        // measurement.
        for (var i = 0; i < 30; i++)
        {
            eachFrame?.Invoke();
            b.Window.Frame();
        }

        if (mode == "profile")
        {
            Profile(b, name, betweenRounds, eachFrame);
            return;
        }

        var probe = mode == "probe";
        var hidden = probe ? Probe(b, name, eachFrame) : default;
        var game = new List<double>();
        var first = new List<double>();
        var second = new List<double>();
        var worst = 0.0;
        long bytes = 0;
        // Only a starting value: in round 0 the game pass comes first and replaces it before a
        // yardstick draws. In a probe it would otherwise be the counts of the frame drawn with
        // hidden pixels.
        var counts = b.Renderer.LastFrameCounts;
        var clock = new Stopwatch();
        for (var r = 0; r < b.Rounds; r++)
        {
            betweenRounds?.Invoke();

            // The three loops take turns, starting with a different one each round.
            for (var k = 0; k < 3; k++)
            {
                // Rotates the order: round 0 runs 0, 1, 2, round 1 runs 1, 2, 0 and round 2 runs
                // 2, 0, 1. A yardstick that runs ahead of the game pass draws the counts left by
                // the previous round.
                var pass = (k + r) % 3;
                if (pass == 0)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var total = 0.0;
                    for (var i = 0; i < FramesPerRound; i++)
                    {
                        eachFrame?.Invoke();
                        // Restarted after eachFrame, so the scripted input costs no measured time,
                        // though what it allocates does count in bytes.
                        clock.Restart();
                        b.Window.Frame();
                        var ms = clock.Elapsed.TotalMilliseconds;
                        total += ms;
                        worst = Math.Max(worst, ms);
                    }

                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    // One mean per round goes into the list, and the median is later taken over
                    // rounds; worst stays the slowest single frame.
                    game.Add(total / FramesPerRound);
                    counts = b.Renderer.LastFrameCounts;
                }
                else
                {
                    // In the probe, the first yardstick draws the frame's own counts and the second the counts with hidden pixels; otherwise the plain and the direct way.
                    var drawn = probe && pass == 2 ? hidden : counts;
                    clock.Restart();
                    for (var i = 0; i < FramesPerRound; i++)
                    {
                        b.Bare.Frame(drawn, direct: probe || pass == 2);
                    }

                    (pass == 1 ? first : second).Add(clock.Elapsed.TotalMilliseconds / FramesPerRound);
                }
            }
        }

        var g = Bench.Median(game);
        var f = Bench.Median(first);
        var s = Bench.Median(second);
        var screens = Screens(counts);
        if (probe)
        {
            Console.WriteLine($"{name,-22} {screens,8:0.00} {g,6:0.00} ({Bench.Spread(game),9}) {f,6:0.00} ({Bench.Spread(first),9}) {g / f,6:0.00} {Screens(hidden),12:0.00} {s,6:0.00} ({Bench.Spread(second),9}) {g / s,6:0.00}");
            return;
        }

        Console.WriteLine($"{name,-22} {g,8:0.00} {f,8:0.00} {g / f,6:0.00} {s,10:0.00} {g / s,6:0.00} {worst,9:0.0} {bytes / (b.Rounds * FramesPerRound),8} {screens,8:0.00}  {counts.Quads}/{counts.TextLines}");
    }

    /// <summary>
    /// Pixels drawn as a multiple of the virtual screen's area: 2.00 means enough quad pixels to
    /// cover it twice.
    /// </summary>
    private static float Screens(in FrameDrawCounts c) => c.QuadPixels / (ScreenRect.VirtualScreen.Width * ScreenRect.VirtualScreen.Height);

    /// <summary>
    /// Prints where the state's pixels go, and returns the counts of a frame drawn with the hidden
    /// pixels as well (what the frame drew before they were left out).
    /// </summary>
    private static FrameDrawCounts Probe(Bench b, string name, Action? eachFrame)
    {
        var probe = new FrameProbe();
        b.Renderer.Probe = probe;
        for (var i = 0; i < 20; i++)
        {
            eachFrame?.Invoke();
            b.Window.Frame();
        }

        // Detached before the timed rounds, so that they run without the probe collecting.
        b.Renderer.Probe = null;
        // The Math.Max keeps the division defined when the probe saw no frames.
        Console.WriteLine($"  {name}: {probe.Total:0.00} screens a frame over {probe.Frames} frames, {(double)probe.ClippedPieces / Math.Max(1, probe.Frames):0.0} pieces a frame drawn clipped, frames drawn again uncut so far: {b.Renderer.CutsMissed}");
        foreach (var (what, screens, quads) in probe.Largest(6))
        {
            Console.WriteLine($"    {what,-20} {screens,5:0.00} screens in {quads,5:0.0} quads");
        }

        // Hidden pixels are drawn for a single frame, just long enough to read its counts. Left
        // on, the setting would carry into the game passes that follow and they would time the
        // wrong frame.
        b.Renderer.DrawHidden = true;
        eachFrame?.Invoke();
        b.Window.Frame();
        var all = b.Renderer.LastFrameCounts;
        b.Renderer.DrawHidden = false;
        return all;
    }

    private static void Profile(Bench b, string name, Action? betweenRounds, Action? eachFrame)
    {
        var clock = new Stopwatch();
        double update = 0, render = 0, show = 0;
        long bUpdate = 0, bDraw = 0;
        var n = 0;
        for (var r = 0; r < b.Rounds; r++)
        {
            betweenRounds?.Invoke();
            for (var i = 0; i < FramesPerRound; i++)
            {
                eachFrame?.Invoke();
                // Reset stamps the start from which Before is measured, so it belongs right in
                // front of the frame, after eachFrame.
                b.Timed.Reset();
                var before = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                b.Window.Frame();
                var total = clock.Elapsed.TotalMilliseconds;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                update += b.Timed.Before;
                render += b.Timed.Drawing;
                // Showing is not timed directly; it is what remains of the frame. A 10 ms frame
                // with 3 ms before drawing and 5 ms of drawing leaves 2 ms.
                show += total - b.Timed.Before - b.Timed.Drawing;
                bDraw += b.Timed.Bytes;
                // Everything allocated outside Render lands here, including anything allocated
                // while showing.
                bUpdate += bytes - b.Timed.Bytes;
                n++;
            }
        }

        // The times and bytes are averages over all n frames, but the blend switches are those of
        // the last frame alone.
        Console.WriteLine($"{name,-22} {update / n,7:0.00} {render / n,7:0.00} {show / n,7:0.00} {bUpdate / n,6} {bDraw / n,6} {b.Renderer.LastFrameCounts.BlendSwitches,15}");
    }
}
