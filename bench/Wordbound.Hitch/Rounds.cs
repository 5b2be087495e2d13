/*
 * Starts the running executable again with "--child" once per round, one process after another,
 * and gathers the tab-separated lines each child writes to its output. Rows are grouped by change
 * name across rounds, then printed as medians and maxima against the frame budget.
 */
using System.Diagnostics;
using System.Globalization;

/// <summary>Runs the tour in fresh processes, one a round, and prints each change's worst frame over them.</summary>
internal static class Rounds
{
    public static int Run(int rounds, double budget)
    {
        // Kept in order of first appearance. A change's lists can be shorter than the number of
        // rounds when a child stopped before reaching it.
        var rows = new List<(string Name, List<double> Ms, List<double> Cpu, List<long> KiB, List<double> Steady, List<double> Resident)>();
        var peaks = new List<double>();
        var loads = new List<string>();
        for (var r = 0; r < rounds; r++)
        {
            // The first field is the one-minute load average, read before the child starts.
            loads.Add(File.ReadAllText("/proc/loadavg").Split(' ')[0]);
            var start = new ProcessStartInfo(Environment.ProcessPath!, "--child") { RedirectStandardOutput = true };
            using var child = Process.Start(start)!;
            string? line;
            // The output is drained to its end before WaitForExit; waiting first could hang once
            // the child filled the pipe.
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                var f = line.Split('\t');
                switch (f[0])
                {
                    case "row":
                        var row = rows.Find(x => x.Name == f[1]);
                        // Find returns a default tuple when nothing matches, so a null name means
                        // a new change. The tuple is a copy, but its lists are shared with the
                        // stored entry, so the adds below reach it.
                        if (row.Name is null)
                        {
                            row = (f[1], [], [], [], [], []);
                            rows.Add(row);
                        }

                        // The field order must match the child's row line: name, worst ms, cpu ms,
                        // KiB, steady ms, MiB.
                        row.Ms.Add(double.Parse(f[2], CultureInfo.InvariantCulture));
                        row.Cpu.Add(double.Parse(f[3], CultureInfo.InvariantCulture));
                        row.KiB.Add(long.Parse(f[4], CultureInfo.InvariantCulture));
                        row.Steady.Add(double.Parse(f[5], CultureInfo.InvariantCulture));
                        row.Resident.Add(double.Parse(f[6], CultureInfo.InvariantCulture));
                        break;
                    case "peak":
                        peaks.Add(double.Parse(f[1], CultureInfo.InvariantCulture));
                        break;
                    default:
                        Console.WriteLine(line);
                        break;
                }
            }

            child.WaitForExit();
            // A failed round is reported and the loop goes on; rows it printed before stopping
            // still count.
            if (child.ExitCode != 0)
            {
                Console.WriteLine($"round {r + 1} stopped with code {child.ExitCode}");
            }
        }

        // "steady ms" is the median frame once the change has shown: what this machine's load makes of
        // any frame; "MiB" the most resident memory after the change.
        Console.WriteLine($"{rounds} rounds, each a fresh process; load average at their starts {string.Join(", ", loads)} on {Environment.ProcessorCount} cores");
        Console.WriteLine($"{"scene or panel change",-40} {"worst ms: median",17} {"most",6} {"cpu ms: median",15} {"most",6} {"KiB",6} {"steady ms",10} {"MiB",5}");
        var over = 0;
        foreach (var (name, ms, cpu, kib, steady, resident) in rows)
        {
            // Judged on the maximum: rounds of 12, 15 and 18 ms show a median of 15.0 yet are
            // marked over a 16.7 ms budget.
            var mark = ms.Max() > budget ? "  over" : "";
            over += ms.Max() > budget ? 1 : 0;
            Console.WriteLine($"{name,-40} {Median(ms),17:0.0} {ms.Max(),6:0.0} {Median(cpu),15:0.0} {cpu.Max(),6:0.0} {kib.Max(),6} {Median(steady),10:0.0} {resident.Max(),5:0}{mark}");
        }

        Console.WriteLine($"{over} of {rows.Count} changes had a frame over {budget:0.0} ms in some round; peak resident {string.Join(", ", peaks.Select(p => p.ToString("0", CultureInfo.InvariantCulture)))} MiB");
        return 0;
    }

    /// <summary>
    /// Sorts a copy and averages the middle pair for an even count, so 10 and 20 give 15. The list
    /// must not be empty; each row gets its first values as soon as it is created.
    /// </summary>
    private static double Median(List<double> xs)
    {
        var s = xs.Order().ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[(s.Count / 2) - 1] + s[s.Count / 2]) / 2;
    }
}
