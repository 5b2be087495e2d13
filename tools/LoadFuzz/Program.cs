using System.Diagnostics;
using LoadFuzz;

// Mutation fuzzing of every file the game reads, through the game's own load calls:
//   dotnet run -c Release --project tools/LoadFuzz -- [--cases N] [--seed S] [--only NAME] [--threads T] [--keep DIR]
// Per file it counts the cases taken and cleanly refused, crashes (any other exception), the
// slowest case and the most memory one case allocated against its size. Exits with 1 on a crash,
// a hang or an allocation out of proportion; the failing inputs are kept for replay.
var cases = 100_000;
var seed = 15;
string? only = null;
var threads = Math.Max(1, Environment.ProcessorCount - 1);
var keep = Path.Combine(Path.GetTempPath(), "wordbound-fuzz-failures");
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--cases": cases = int.Parse(args[i + 1]); break;
        case "--seed": seed = int.Parse(args[i + 1]); break;
        case "--only": only = args[i + 1]; break;
        case "--threads": threads = int.Parse(args[i + 1]); break;
        case "--keep": keep = args[i + 1]; break;
        default: Console.Error.WriteLine($"Unknown option {args[i]}"); return 2;
    }
}

var failed = false;
Console.WriteLine($"{cases} cases per file, seed {seed}, {threads} threads");
Console.WriteLine($"{"file",-22} {"taken",8} {"refused",8} {"crashes",8} {"hangs",6} {"slowest",10} {"mean",9} {"most alloc",12} {"alloc/size",10} {"over",5}");
foreach (var target in Targets.All().Where(t => only is null || t.Name == only))
{
    var result = Runner.Run(target, cases, seed, threads, keep);
    failed |= result.Crashes > 0 || result.Hangs > 0 || result.OverAllocations > 0;
    Console.WriteLine($"{target.Name,-22} {result.Taken,8} {result.Refused,8} {result.Crashes,8} {result.Hangs,6} {result.Slowest.TotalMilliseconds,8:F1}ms {result.MeanMicros,7:F0}µs {result.MostAllocated,12:N0} {result.WorstRatio,10:F1} {result.OverAllocations,5}");
    foreach (var c in result.CrashKinds.Take(5))
    {
        Console.WriteLine("    crash: " + c);
    }
}

Console.WriteLine(failed ? $"Problems found; inputs kept in {keep}" : "No crash, no hang, no allocation out of proportion.");
return failed ? 1 : 0;
