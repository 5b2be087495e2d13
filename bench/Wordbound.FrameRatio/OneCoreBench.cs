using System.Diagnostics;
using Wordbound.Engine;

/// <summary>
/// Each state held for a few seconds at 60 frames a second, still frames skipped as in a pupil's
/// window. The bench paces the frames itself, so it sees each frame's own work (update, drawing and
/// showing, without the wait for the next frame's time): the median and worst, how many took longer
/// than a frame's 16.7 ms, and the share of one core the whole process used, drawing threads
/// included. Run pinned to one core (taskset -c N) it shows whether one core is enough.
/// </summary>
internal static class OneCoreBench
{
    private const double Seconds = 4;
    private const double FrameMs = 1000.0 / 60;

    public static void Run(Bench b, bool whole)
    {
        // "whole" draws every quad whole, hidden pixels too, for comparing with the frame as the game draws it.
        b.Renderer.DrawHidden = whole;
        Console.WriteLine(whole ? "every quad drawn whole (hidden pixels too)" : "hidden pixels left out, as the game draws");
        Console.WriteLine($"{"scene and state",-22} {"fps",5} {"median ms",10} {"worst ms",9} {"over 16.7",10} {"core %",7} {"drawn/s",8}  core % over rounds");
        var rounds = Math.Max(1, b.Rounds);
        States.Visit(b, (name, between, each) =>
        {
            Hold(b, 0.5, each, null);
            var work = new List<double>();
            var share = new List<double>();
            var (frames, drawn, wall) = (0, 0L, 0.0);
            for (var r = 0; r < rounds; r++)
            {
                between?.Invoke();
                Hold(b, 0.2, each, null);
                var proc = Process.GetCurrentProcess();
                var cpu = proc.TotalProcessorTime;
                var drawnBefore = b.Renderer.FramesDrawn;
                var clock = Stopwatch.StartNew();
                frames += Hold(b, Seconds, each, work);
                proc.Refresh();
                wall += clock.Elapsed.TotalSeconds;
                share.Add((proc.TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds * 100);
                drawn += b.Renderer.FramesDrawn - drawnBefore;
            }

            var over = work.Count(w => w > FrameMs);
            Console.WriteLine($"{name,-22} {frames / wall,5:0.0} {Bench.Median(work),10:0.00} {work.Max(),9:0.0} {over,10} {Bench.Median(share),7:0} {drawn / wall,8:0.0}  {Bench.Spread(share)}");
        }, () => b.Play.Frames(States.GalleryRound));
    }

    /// <summary>Runs frames for the time at 60 a second, each started on its own tick; returns how many.</summary>
    private static int Hold(Bench b, double seconds, Action? each, List<double>? work)
    {
        var clock = Stopwatch.StartNew();
        var n = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            each?.Invoke();
            b.Window.Frame();
            var took = clock.Elapsed.TotalMilliseconds - start;
            work?.Add(took);
            n++;

            // The next frame starts on the next tick after this one's end (a late frame loses its tick, as vsync would).
            var next = (Math.Floor(clock.Elapsed.TotalMilliseconds / FrameMs) + 1) * FrameMs;
            var rest = next - clock.Elapsed.TotalMilliseconds;
            if (rest > 1)
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(rest - 0.5));
            }

            while (clock.Elapsed.TotalMilliseconds < next)
            {
                Thread.SpinWait(20);
            }
        }

        return n;
    }
}
