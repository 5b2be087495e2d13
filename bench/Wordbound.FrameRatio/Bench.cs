using Wordbound.Backend;
using Wordbound.Engine;

/// <summary>What every mode of the bench works with: the window, the host and its scripted input, and the bare loop.</summary>
internal sealed record Bench(GameWindow Window, GameHost Host, ScriptedInput Input, Play Play, ReferenceLoop Bare, TimedRenderer Timed, int Rounds)
{
    public RaylibRenderer Renderer => Window.Renderer;

    /// <summary>The one-minute load average of the machine.</summary>
    public static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    /// <summary>Which software rasteriser threads the GL driver was told to use, and the cores this process may run on.</summary>
    public static string Rasteriser() =>
        $"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset: one per core)"}, may run on {Environment.ProcessorCount} core(s)";

    public static double Median(List<double> xs)
    {
        if (xs.Count == 0)
        {
            return 0;
        }

        xs.Sort();
        return xs.Count % 2 == 1 ? xs[xs.Count / 2] : (xs[(xs.Count / 2) - 1] + xs[xs.Count / 2]) / 2;
    }

    /// <summary>The smallest and largest of the rounds, for the spread.</summary>
    public static string Spread(List<double> xs) => xs.Count == 0 ? "" : $"{xs.Min():0.00}–{xs.Max():0.00}";

    /// <summary>Resident memory now (VmRSS) or the most the process has held (VmHWM).</summary>
    public static double ResidentMiB(string field = "VmRSS:")
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
            {
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
            }
        }

        return 0;
    }
}
