/*
 * Starts the built game as child processes that share one temporary data folder, and judges them
 * by exit code, error output and the files they leave. One copy is kept running while a second is
 * started and refused, then it is killed, and a third must start and finish normally. The order
 * matters: the second start only means something once the log shows the first copy is up.
 */
using System.Diagnostics;
using Wordbound.Engine;

namespace Wordbound.Tests;

/// <summary>The real game as separate processes: a second copy on the same data folder, and a copy killed outright.</summary>
public sealed class TwoCopiesAndKillTests : IDisposable
{
    /// <summary>
    /// The random part gives each run its own folder, so a copy of the game open elsewhere on the
    /// machine cannot hold it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wordbound-copies-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(folder, GameHost.LogFileName);

    [Fact]
    public void A_second_copy_is_refused_untouched_and_a_killed_copy_leaves_its_log_lines_and_the_folder_free()
    {
        // A frame count close to the largest int keeps this copy running until the test kills it.
        using var first = Game("--headless", "--frames", "2000000000");
        try
        {
            Assert.True(WaitFor(() => ReadLog().Any(l => l.StartsWith("Scene \"Pupils\"", StringComparison.Ordinal)), TimeSpan.FromSeconds(30)),
                "The running game's log file never showed its scene lines:\n" + string.Join("\n", ReadLog()));
            // Taken while the first copy is still running, so the later comparison also relies on
            // that copy writing nothing to the folder in the meantime.
            var before = Snapshot();

            using (var second = Game("--headless", "--frames", "5"))
            {
                Assert.True(second.WaitForExit(30_000));
                Assert.Equal(4, second.ExitCode);
                Assert.Contains("Wordbound is already open on this computer for this pupil", second.StandardError.ReadToEnd());
            }

            Assert.Equal(before, Snapshot());
            var seen = ReadLog();
            first.Kill();
            Assert.True(first.WaitForExit(30_000));
            // The first copy may log more between the read and the kill, so only the lines already
            // seen are compared, as the start of the final log.
            Assert.Equal(seen, ReadLog().Take(seen.Length));
        }
        finally
        {
            // Disposing a Process does not end the program, so a failed assertion above would
            // otherwise leave the game running and holding the folder.
            if (!first.HasExited)
            {
                first.Kill();
            }
        }

        // A clean exit here shows that the killed copy left nothing behind that still marks the
        // folder as in use.
        using var third = Game("--headless", "--frames", "5");
        Assert.True(third.WaitForExit(30_000));
        Assert.Equal(0, third.ExitCode);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    private Process Game(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wordbound.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(folder);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        var p = Process.Start(start)!;
        // Console output is drained so a full pipe never stalls the game.
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        return p;
    }

    /// <summary>
    /// Sharing for read and write lets the log be opened while the game has it open for writing. A
    /// missing file or folder is also an IOException, so before the game has created its log this
    /// gives an empty array and WaitFor tries again.
    /// </summary>
    private string[] ReadLog()
    {
        try
        {
            using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (IOException)
        {
            return [];
        }
    }

    /// <summary>
    /// One line per file with path, length and last write time, sorted so that equal folders give
    /// equal text. Subfolders and file contents are not looked at.
    /// </summary>
    private string Snapshot() => string.Join("\n", Directory.GetFiles(folder).Order().Select(f => f + " " + new FileInfo(f).Length + " " + File.GetLastWriteTimeUtc(f).Ticks));

    private static bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(50);
        }

        // A last look after the limit, so a condition that came true during the final sleep still
        // counts.
        return condition();
    }
}
