using System.Diagnostics;
using Wordbound.Core;
using Wordbound.Engine;

// Kills a saving game again and again and checks that nothing it saved is ever torn:
//   dotnet run -c Release --project tools/KillLoop -- [--kills N] [--folder DIR] [--unsafe-writes yes]
// (--unsafe-writes yes makes the child write the progress file in place, without the atomic
// write, to show that the checks do find torn files; it is expected to fail.)
// Each round starts a copy of this tool as a game host on one data folder, which saves the
// progress store and the save file over and over as fast as it can; once it is saving it is
// killed outright (SIGKILL) at a random moment. Then the files are read the game's way: a
// progress file set aside as damaged or a save that does not load is a torn file. Temporary
// files the killed writer left are counted, and the next start must clear them.
if (args.Length >= 2 && args[0] == "--child")
{
    return Child.Run(args[1], unsafeWrites: args.Length > 2);
}

var kills = 1000;
var unsafeWrites = false;
var folder = Path.Combine(Path.GetTempPath(), "wordbound-killloop-" + Guid.NewGuid().ToString("N"));
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--kills": kills = int.Parse(args[i + 1]); break;
        case "--folder": folder = Path.GetFullPath(args[i + 1]); break;
        case "--unsafe-writes": unsafeWrites = args[i + 1] == "yes"; break;
        default: Console.Error.WriteLine($"Unknown option {args[i]}"); return 2;
    }
}

Directory.CreateDirectory(folder);
var random = new Random(15);
int torn = 0, leftAfterKill = 0, mostLeft = 0, pileUps = 0, notStarted = 0;
long lastSeen = -1;
var watch = Stopwatch.StartNew();
for (var k = 0; k < kills; k++)
{
    using var child = Child.Start(folder, unsafeWrites);
    // The child says "saving" after its first complete save; the kill then lands anywhere in the writes that follow.
    if (!Child.WaitUntilSaving(child, TimeSpan.FromSeconds(30)))
    {
        notStarted++;
        child.Kill();
        child.WaitForExit();
        continue;
    }

    Thread.Sleep(random.Next(0, 25));
    child.Kill();
    child.WaitForExit();

    var left = AtomicFileLeftovers(folder);
    leftAfterKill += left;
    mostLeft = Math.Max(mostLeft, left);
    using (var check = new GameHost(new Wordbound.Engine.SceneCatalog().Add("Check", _ => { }), new HostOptions { DataFolder = folder, Console = null }))
    {
        var damaged = Directory.GetFiles(folder, "*.damaged-*");
        var save = SaveSystem.Load(folder, check.Log);
        var n = check.Store.GetInt("round");
        if (damaged.Length > 0 || save is null || check.Store.GetText("proof") != Child.Proof(n) || (save.level != n % 1000 && save.level != (n + 1) % 1000) || n < lastSeen)
        {
            torn++;
            Console.WriteLine($"kill {k + 1}: torn (damaged files {damaged.Length}, save {(save is null ? "unreadable" : "read")}, round {n})");
            foreach (var d in damaged)
            {
                File.Delete(d);
            }
        }

        lastSeen = n;
        if (AtomicFileLeftovers(folder) > 0)
        {
            pileUps++;
        }
    }

    if ((k + 1) % 100 == 0)
    {
        Console.WriteLine($"{k + 1} kills: {torn} torn, temporary files left by a kill {leftAfterKill} (at most {mostLeft} at once), left after the next start {pileUps}");
    }
}

Console.WriteLine($"{kills} kills in {watch.Elapsed.TotalSeconds:F0} s: {torn} torn files, {notStarted} copies that never started saving, " +
    $"{leftAfterKill} temporary files left by kills (at most {mostLeft} at once), {pileUps} still there after the next start, {Directory.GetFiles(folder).Length} files in the folder at the end.");
Directory.Delete(folder, true);
return torn == 0 && pileUps == 0 && notStarted == 0 ? 0 : 1;

static int AtomicFileLeftovers(string folder) => Directory.GetFiles(folder, "*" + AtomicFile.TempMark + "*").Length;
