using System.Diagnostics;
using Wordbound.Core;
using Wordbound.Engine;

/// <summary>The killed side: a game host on the data folder that saves without pause.</summary>
public static class Child
{
    /// <summary>A text whose length and content follow the round, so a torn or mixed-up file shows.</summary>
    public static string Proof(int round) => string.Concat(Enumerable.Repeat($"round {round};", 1 + (round % 40)));

    public static Process Start(string folder, bool unsafeWrites)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(Child).Assembly.Location);
        start.ArgumentList.Add("--child");
        start.ArgumentList.Add(folder);
        if (unsafeWrites)
        {
            start.ArgumentList.Add("unsafe");
        }

        return Process.Start(start)!;
    }

    public static bool WaitUntilSaving(Process child, TimeSpan limit)
    {
        var line = child.StandardOutput.ReadLineAsync();
        return line.Wait(limit) && line.Result == "saving";
    }

    public static int Run(string folder, bool unsafeWrites)
    {
        var catalog = new SceneCatalog().Add("Saving", scene => scene.Create("hero").Add<Player>());
        using var host = new GameHost(catalog, new HostOptions { DataFolder = folder });
        host.Start("Saving");
        var player = host.Scene!.Find("hero")!.Require<Player>();
        var round = host.Store.GetInt("round");
        var said = false;
        while (true)
        {
            round++;
            player.level = round % 1000;
            player.health = round % 31;
            player.Owner.Position = new System.Numerics.Vector3(round % 500, 3, 0);
            // The save file first, then the store that names the round: a kill between the two
            // leaves a save one round ahead, which the checker accepts as it checks the store's round.
            SaveSystem.SavePlayer(player);
            host.Store.SetInt("round", round);
            host.Store.SetText("proof", Proof(round));
            if (unsafeWrites)
            {
                WriteInPlace(Path.Combine(folder, ProgressStore.FileName), round);
            }
            else
            {
                host.Store.Flush();
            }

            if (!said)
            {
                Console.WriteLine("saving");
                Console.Out.Flush();
                said = true;
            }
        }
    }

    /// <summary>The store's file written straight over the old one, a piece at a time, as a careless writer would.</summary>
    private static void WriteInPlace(string path, int round)
    {
        var json = "{\"format\":1,\"values\":[{\"key\":\"proof\",\"text\":\"" + Proof(round) + "\"},{\"key\":\"round\",\"int\":" + round + "}]}";
        var bytes = System.Text.Encoding.UTF8.GetBytes(json);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        for (var at = 0; at < bytes.Length; at += 64)
        {
            file.Write(bytes, at, Math.Min(64, bytes.Length - at));
            file.Flush();
        }
    }
}
