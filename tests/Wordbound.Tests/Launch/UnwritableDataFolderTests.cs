using System.Diagnostics;
using Wordbound.Engine;
using Wordbound.Scenes;
using Wordbound.Tests.Menus;

namespace Wordbound.Tests;

/// <summary>A data folder the game cannot write in: it says so plainly, names the folder, and plays on.</summary>
public sealed class UnwritableDataFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("wordbound-unwritable-").FullName;

    [Fact]
    public void A_data_folder_that_is_a_file_is_named_on_the_first_screen_once_and_the_game_plays_on()
    {
        var file = Path.Combine(root, "data");
        File.WriteAllText(file, "not a folder");
        using var m = new MenuHost(file);
        Assert.NotNull(m.Host.WriteProblem);
        Assert.Single(m.Host.Log.Lines(), l => l.StartsWith("Progress cannot be kept: the data folder " + file, StringComparison.Ordinal));

        m.Start(GameScenes.Pupils);
        Assert.True(m.Any(ProgressNotKeptNotice.ObjectName).ShownSelf);
        Assert.Contains(file, m.Any(ProgressNotKeptNotice.ObjectName).Descendant("detail")!.Require<Label>().Text, StringComparison.Ordinal);
        m.Click("okButton");
        Assert.False(m.Any(ProgressNotKeptNotice.ObjectName).ShownSelf);

        m.Start(Wordbound.Core.SceneNames.MainMenu);
        Assert.Null(m.Scene.Find(ProgressNotKeptNotice.ObjectName));
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    /// <summary>
    /// A read-only disk that holds the lock file of an earlier run is no second copy of the game:
    /// the game starts, plays and says why it cannot save. The disk is a read-only mount made in
    /// a namespace of the game's own process, so nothing outside it sees it.
    /// </summary>
    [Fact]
    public void A_read_only_folder_holding_the_lock_file_is_not_taken_for_a_second_copy()
    {
        if (!Namespaces())
        {
            Assert.True(Environment.GetEnvironmentVariable("WORDBOUND_REQUIRE_NAMESPACES") is null, "unshare cannot make a mount namespace here; scripts/test.sh needs it");
            return;
        }

        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        var game = $"dotnet '{Path.Combine(AppContext.BaseDirectory, "Wordbound.dll")}' --headless --frames 5 --data-dir '{data}'";
        var (code, output) = Run("unshare", "-rm", "sh", "-c", $"mount -t tmpfs tmpfs '{data}' && touch '{data}/{FolderLock.FileName}' && mount -o remount,ro '{data}' && exec {game}");

        Assert.Equal(0, code);
        Assert.DoesNotContain(SafeTexts.AlreadyOpen, output, StringComparison.Ordinal);
        Assert.Contains($"Progress cannot be kept: the data folder {data} cannot be written", output, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(root, true);

    private static bool Namespaces()
    {
        try
        {
            return Run("unshare", "-rm", "sh", "-c", "mount -t tmpfs tmpfs /tmp").Code == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static (int Code, string Output) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(true);
            throw new TimeoutException(program + " did not end");
        }

        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
