using System.Diagnostics;
using Wordbound.Engine;

/// <summary>
/// Paced at 60 frames a second as a pupil's window is (still frames skipped), each state is held
/// for a few seconds: the frames a second, the longest time between two frames, how many took
/// longer than a frame's 16.7 ms, and the share of one core the whole process used (drawing threads
/// included). Run it pinned to one core (taskset -c N) to see whether one core is enough.
/// </summary>
internal static class OneCoreBench
{
    private const double Seconds = 4;

    public static void Run(Bench b)
    {
        Console.WriteLine($"{"scene and state",-22} {"fps",6} {"worst ms",9} {"over 16.7",10} {"over 20",8} {"core %",7} {"frames drawn/s",15}");
        var rounds = Math.Max(1, b.Rounds);
        States.Visit(b, (name, between, each) =>
        {
            for (var i = 0; i < 30; i++)
            {
                each?.Invoke();
                b.Window.Frame();
            }

            // The first second after a state is reached is not steady play; rounds repeat the hold.
            var worst = new List<double>();
            var share = new List<double>();
            var (frames, over, overMore, drawn, wallTotal) = (0, 0, 0, 0L, 0.0);
            for (var r = 0; r < rounds; r++)
            {
                between?.Invoke();
                b.Play.Frames(10);
                var proc = Process.GetCurrentProcess();
                var cpu = proc.TotalProcessorTime;
                var drawnBefore = b.Renderer.FramesDrawn;
                var wall = Stopwatch.StartNew();
                var last = 0.0;
                var longest = 0.0;
                while (wall.Elapsed.TotalSeconds < Seconds)
                {
                    each?.Invoke();
                    b.Window.Frame();
                    var now = wall.Elapsed.TotalMilliseconds;
                    var gap = now - last;
                    last = now;
                    longest = Math.Max(longest, gap);
                    over += gap > 1000.0 / 60 ? 1 : 0;
                    overMore += gap > 20 ? 1 : 0;
                    frames++;
                }

                proc.Refresh();
                wallTotal += wall.Elapsed.TotalSeconds;
                share.Add((proc.TotalProcessorTime - cpu).TotalSeconds / wall.Elapsed.TotalSeconds * 100);
                worst.Add(longest);
                drawn += b.Renderer.FramesDrawn - drawnBefore;
            }

            Console.WriteLine($"{name,-22} {frames / wallTotal,6:0.0} {worst.Max(),9:0.0} {over,10} {overMore,8} {Bench.Median(share),7:0} {drawn / wallTotal,15:0.0}  (core % over rounds {Bench.Spread(share)})");
        }, () => b.Play.Frames(States.GalleryRound));
    }
}
