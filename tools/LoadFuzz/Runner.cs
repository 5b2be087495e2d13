/*
 * Feeds damaged copies of one good file to its loader on several threads and sums up how the
 * loader coped. Workers draw case numbers from a shared counter until it reaches the limit; each
 * mutates, loads and measures outside the lock, then adds its figures under it. The totals become
 * a Result only after every worker has been joined.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace LoadFuzz;

/// <summary>
/// A case counts once as taken, refused or crashed, and may count as a hang or over-allocation on
/// top. CrashKinds holds the texts of those two as well.
/// </summary>
public sealed record Result(int Taken, int Refused, int Crashes, int Hangs, TimeSpan Slowest, double MeanMicros, long MostAllocated, double WorstRatio, int OverAllocations, IReadOnlyCollection<string> CrashKinds);

/// <summary>Runs the cases of one file on several threads, each with a scratch data folder of its own.</summary>
public static class Runner
{
    /// <summary>One case taking longer than this counts as a hang.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(2);

    /// <summary>A reader may allocate this many times the file's size, plus a fixed allowance for its own set-up, before it counts as out of proportion.</summary>
    public const int AllocationFactor = 200;

    /// <summary>
    /// With the factor, a 1,000-byte input may cost 200,000 + 4,194,304 bytes.
    /// </summary>
    public const long AllocationAllowance = 4 * 1024 * 1024;

    public static Result Run(Target target, int cases, int seed, int threads, string keep)
    {
        // The counter starts at -1 because the increment returns the new value, making the first
        // case 0.
        int taken = 0, refused = 0, crashes = 0, hangs = 0, over = 0, next = -1;
        long slowestTicks = 0, totalTicks = 0, most = 0;
        double worst = 0;
        var kinds = new ConcurrentDictionary<string, int>();
        var sync = new object();
        var workers = Enumerable.Range(0, threads).Select(w => new Thread(() =>
        {
            var folder = Path.Combine(Path.GetTempPath(), $"wordbound-fuzz-{Environment.ProcessId}-{w}");
            Directory.CreateDirectory(folder);
            var mutator = new Mutator(new Random(HashCode.Combine(seed, target.Name, w)), target.Tokens);
            try
            {
                int n;
                while ((n = Interlocked.Increment(ref next)) < cases)
                {
                    var input = mutator.Mutate(target.Good);
                    // Files left by the previous case must not influence this one.
                    Clear(folder);
                    // Counts this thread only, so other workers do not blur the figure, but
                    // neither does work a loader hands to another thread show up.
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var watch = Stopwatch.StartNew();
                    string? crash = null;
                    var ok = false;
                    try
                    {
                        // False and an exception of the target's Refusal type both end as refused;
                        // other exceptions are crashes.
                        ok = target.Load(input, folder);
                    }
                    catch (Exception e) when (target.Refusal is { } r && r.IsInstanceOfType(e))
                    {
                    }
                    catch (Exception e)
                    {
                        // Only the first message line and top stack frame are kept, so like
                        // crashes share one key.
                        crash = $"{e.GetType().Name}: {e.Message.Split('\n')[0]} at {e.StackTrace?.Split('\n')[0].Trim()}";
                    }

                    watch.Stop();
                    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    var ratio = (double)allocated / Math.Max(1, input.Length);
                    // The long cast keeps the product from overflowing int on inputs above about
                    // 10 MB.
                    var disproportionate = allocated > (AllocationFactor * (long)input.Length) + AllocationAllowance;
                    var hung = watch.Elapsed > HangLimit;
                    lock (sync)
                    {
                        if (crash is not null)
                        {
                            crashes++;
                        }
                        else if (ok)
                        {
                            taken++;
                        }
                        else
                        {
                            refused++;
                        }

                        hangs += hung ? 1 : 0;
                        over += disproportionate ? 1 : 0;
                        slowestTicks = Math.Max(slowestTicks, watch.Elapsed.Ticks);
                        totalTicks += watch.Elapsed.Ticks;
                        most = Math.Max(most, allocated);
                        worst = Math.Max(worst, ratio);
                    }

                    if (crash is not null || hung || disproportionate)
                    {
                        // A crash outranks a hang, and a hang an allocation, so each case yields
                        // one text.
                        var why = crash ?? (hung ? $"hang of {watch.Elapsed.TotalSeconds:F1} s" : $"{allocated} bytes allocated for {input.Length}");
                        // Only the first input with a given text is kept, and about 100 texts at
                        // most; hang and allocation texts carry measured numbers, so they seldom
                        // repeat.
                        if (kinds.Count < 100 && kinds.TryAdd(why, n))
                        {
                            Directory.CreateDirectory(keep);
                            File.WriteAllBytes(Path.Combine(keep, $"{target.Name}.case{n}"), input);
                        }
                    }
                }
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        })
        { IsBackground = true, Name = "fuzz " + w }).ToList();
        workers.ForEach(t => t.Start());
        // The totals are read below without the lock, which relies on all workers having ended
        // here.
        workers.ForEach(t => t.Join());
        // The divisor of at least 1 gives a mean of 0, not NaN, when no cases are asked for.
        return new Result(taken, refused, crashes, hangs, TimeSpan.FromTicks(slowestTicks), TimeSpan.FromTicks(totalTicks).TotalMicroseconds / Math.Max(1, cases), most, worst, over, kinds.Keys.ToList());
    }

    private static void Clear(string folder)
    {
        // Looks at the top level only; subfolders stay until the worker deletes its whole folder.
        foreach (var f in Directory.EnumerateFiles(folder))
        {
            File.Delete(f);
        }
    }
}
