/*
 * Exercises the log on real files in a temporary folder. The test framework builds a new instance
 * for each test, so folder gets a fresh name each time and tests cannot see one another's files.
 * Logs and hosts are closed inside the test method, before Dispose deletes the folder.
 */
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

/// <summary>The log file: every line in it as soon as it is written, kept to one file and one old file, and an uncaught error in it with its stack.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wordbound-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(folder, GameHost.LogFileName);

    [Fact]
    public void Each_line_is_in_the_file_before_the_log_is_flushed_or_closed()
    {
        using var log = new GameLog(LogPath, null);
        log.Write("first");
        log.Write("second");

        // The log is still open here, so the lines can only be found if Write has already passed
        // them on to the file.
        Assert.Equal(["first", "second"], ReadShared(LogPath));
    }

    [Fact]
    public void The_file_is_renamed_at_its_size_limit_and_only_one_old_file_is_kept()
    {
        var line = new string('x', 999);
        using (var log = new GameLog(LogPath, null))
        {
            // Two and a half limits' worth: the file turns over twice.
            for (var i = 0; i < 2600; i++)
            {
                log.Write(i + line);
            }
        }

        // Directory.GetFiles promises no order, so the names are sorted; the plain name sorts
        // before the same name with a suffix.
        Assert.Equal([GameHost.LogFileName, GameHost.LogFileName + GameLog.OldSuffix], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        var current = File.ReadAllLines(LogPath);
        var old = File.ReadAllLines(LogPath + GameLog.OldSuffix);
        // The line that reaches the limit is still written whole, so the old file ends at the
        // limit or less than one line beyond it.
        Assert.InRange(new FileInfo(LogPath + GameLog.OldSuffix).Length, GameLog.MaxFileBytes, GameLog.MaxFileBytes + 1001);
        Assert.StartsWith("2599x", current[^1]);
        // Trimming the x's leaves the line's number. Consecutive numbers on either side of the
        // turnover show that no line was lost or written twice.
        Assert.Equal(int.Parse(old[^1].TrimEnd('x')) + 1, int.Parse(current[0].TrimEnd('x')));
    }

    [Fact]
    public void A_file_over_the_limit_from_an_earlier_run_is_turned_over_when_the_log_opens()
    {
        Directory.CreateDirectory(folder);
        // A file of exactly MaxFileBytes already counts as full.
        File.WriteAllBytes(LogPath, new byte[GameLog.MaxFileBytes]);

        using (var log = new GameLog(LogPath, null))
        {
            log.Write("fresh");
        }

        Assert.Equal(["fresh"], File.ReadAllLines(LogPath));
        Assert.Equal(GameLog.MaxFileBytes, new FileInfo(LogPath + GameLog.OldSuffix).Length);
    }

    [Fact]
    public void An_error_nothing_caught_goes_to_the_log_file_with_its_stack_and_progress_is_saved()
    {
        using var t = new TestHost(new SceneCatalog().Add("Empty", _ => { }), folder);
        t.Host.Store.SetInt("Wgot1", 1);
        Exception thrown;
        try
        {
            // The exception is really thrown because one that is only constructed has no stack
            // trace.
            throw new InvalidOperationException("the hero fell through the world");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        // The handler is called directly, since an exception that nothing caught would end the
        // test process.
        t.Host.OnUnhandledException(this, new UnhandledExceptionEventArgs(thrown, isTerminating: true));

        var text = string.Join("\n", ReadShared(LogPath));
        Assert.Contains("The game stopped on an error: System.InvalidOperationException: the hero fell through the world", text);
        Assert.Contains(nameof(An_error_nothing_caught_goes_to_the_log_file_with_its_stack_and_progress_is_saved), text);
        Assert.False(t.Host.Store.HasChanges);
        Assert.Contains("Wgot1", File.ReadAllText(Path.Combine(folder, ProgressStore.FileName)));
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    private static string[] ReadShared(string path)
    {
        // Sharing for writing is needed because the log may still hold the file open for writing;
        // File.ReadAllLines would be refused on Windows.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
