/*
 * Puts the progress store, the window settings and the data folder's lock through bad input and
 * failed writes, and checks what is kept, set aside or refused. xUnit makes a new instance for
 * each test case, so each gets its own folder, created in the constructor and deleted in Dispose.
 * Most tests plant a file there, open a host or load the settings, and inspect the values, the log
 * and the folder. Where a second host checks what was saved, the first is disposed before it, as a
 * folder in use is refused.
 */
using System.Text;
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

/// <summary>The store under values it cannot write, files too big to be real, a file held elsewhere and a second copy of the game.</summary>
public sealed class StoreSafetyTests : IDisposable
{
    private static readonly SceneCatalog Empty = new SceneCatalog().Add("Empty", _ => { });
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wordbound-safety-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Made up front because tests write files here before any host exists.
    /// </summary>
    public StoreSafetyTests() => Directory.CreateDirectory(folder);

    private string StorePath => Path.Combine(folder, ProgressStore.FileName);

    /// <summary>
    /// Puts the given entries ahead of a good one, so finding Wgot1 shows that reading goes on past
    /// a bad entry. The argument must not be empty, or the comma would make the JSON invalid.
    /// </summary>
    private static string File1(string values) => "{\"format\":1,\"values\":[" + values + ",{\"key\":\"Wgot1\",\"int\":1}]}";

    /// <summary>
    /// 1e39 is beyond the float range of about 3.4e38 and 99999999999 is beyond the int maximum of
    /// 2147483647; 1.5 is not whole, and "NaN" is a string, not a number.
    /// </summary>
    [Theory]
    [InlineData("{\"key\":\"XPscore\",\"float\":1e39}", "XPscore")]
    [InlineData("{\"key\":\"XPscore\",\"float\":-1e39}", "XPscore")]
    [InlineData("{\"key\":\"gotR\",\"int\":99999999999}", "gotR")]
    [InlineData("{\"key\":\"gotR\",\"int\":1.5}", "gotR")]
    [InlineData("{\"key\":\"XPscore\",\"float\":\"NaN\"}", "XPscore")]
    public void A_value_the_store_cannot_use_reads_as_absent_the_rest_is_kept_and_the_next_save_works(string bad, string key)
    {
        File.WriteAllText(StorePath, File1(bad));
        using (var t = new TestHost(Empty, folder))
        {
            var store = t.Host.Store;
            Assert.False(store.Has(key));
            Assert.Equal(1, store.GetInt("Wgot1"));
            Assert.Single(t.Host.Log.Lines(), l => l.Contains($"\"{key}\"") && l.Contains("cannot use"));
            // One bad value does not condemn the file, so nothing is set aside.
            Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));

            store.SetInt("CharacterSelected", 1);
            Assert.True(store.Flush());
        }

        using var again = new TestHost(Empty, folder);
        Assert.Equal((1, 1), (again.Host.Store.GetInt("Wgot1"), again.Host.Store.GetInt("CharacterSelected")));
        // The save above rewrote the file without the bad entry, so this start has nothing to
        // report.
        Assert.DoesNotContain(again.Host.Log.Lines(), l => l.Contains("cannot use"));
    }

    [Fact]
    public void A_flush_leaves_out_a_value_it_cannot_write_says_so_once_and_never_throws()
    {
        using (var t = new TestHost(Empty, folder))
        {
            var store = t.Host.Store;
            store.SetFloat("XPscore", float.PositiveInfinity);
            store.SetFloat("Highscore", 12.5f);
            Assert.True(store.Flush());
            // A new change gives the second flush something to write, and the warning about
            // XPscore must not be repeated by it.
            store.SetInt("x", 1);
            Assert.True(store.Flush());
            Assert.Single(t.Host.Log.Lines(), l => l.Contains("\"XPscore\"") && l.Contains("not saved"));

            // A folder where the temporary file goes makes every write fail; the old file stays.
            var before = File.ReadAllBytes(StorePath);
            // The temporary file's name ends in the process id, so this is the path this process's
            // own flush will try to write.
            var blocker = StorePath + AtomicFile.TempMark + Environment.ProcessId;
            Directory.CreateDirectory(blocker);
            store.SetInt("x", 2);
            Assert.False(store.Flush());
            // A failed flush keeps the change pending, so a later one can try again.
            Assert.True(store.HasChanges);
            Assert.Equal(before, File.ReadAllBytes(StorePath));
            // Cleared before the host is disposed, so that its closing save is no longer blocked.
            Directory.Delete(blocker);
        }

        using var again = new TestHost(Empty, folder);
        Assert.Equal(12.5f, again.Host.Store.GetFloat("Highscore"));
        Assert.False(again.Host.Store.Has("XPscore"));
    }

    [Fact]
    public void A_file_far_too_big_for_progress_is_set_aside_unread()
    {
        var big = new byte[ProgressStore.MaxFileBytes + 1];
        Array.Fill(big, (byte)' ');
        File.WriteAllBytes(StorePath, big);

        using var t = new TestHost(Empty, folder);

        Assert.Empty(t.Host.Store.Keys);
        var aside = Assert.Single(Directory.GetFiles(folder, ProgressStore.FileName + ".damaged-*"));
        Assert.Equal(big.Length, new FileInfo(aside).Length);
        Assert.Single(t.Host.Log.Lines(), l => l.Contains("far more than progress ever takes") && l.Contains(aside));
    }

    [Fact]
    public void A_settings_file_far_too_big_is_set_aside_unread_and_the_defaults_are_used()
    {
        var path = WindowSettings.PathIn(folder);
        // The padding alone fills the limit and the rest takes the file over it. Fullscreen is
        // true here, so the false checked below shows that the content was not used.
        var big = "{\"fullscreen\": true, \"pad\": \"" + new string('x', WindowSettings.MaxFileBytes) + "\"}";
        File.WriteAllText(path, big);
        var log = new GameLog(null, null);

        var settings = WindowSettings.Load(folder, log);

        Assert.False(settings.Fullscreen);
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(folder, WindowSettings.FileName + ".damaged-*"));
        Assert.Equal(big, File.ReadAllText(aside));
        Assert.Single(log.Lines(), l => l.Contains("far more than settings ever take") && l.Contains(aside));
    }

    [Fact]
    public void A_progress_file_another_program_holds_is_never_set_aside_nor_overwritten()
    {
        File.WriteAllText(StorePath, File1("{\"key\":\"gotR\",\"int\":1}"));
        var before = File.ReadAllBytes(StorePath);
        using (new FileStream(StorePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // This host is disposed before the stream around it closes, so anything it tries to
            // save on closing meets the lock too.
            using var t = new TestHost(Empty, folder);
            Assert.Single(t.Host.Log.Lines(), l => l.Contains("cannot be read") && l.Contains("leaves the file as it is"));
            t.Host.Store.SetInt("gotR", 0);
            Assert.False(t.Host.Store.Flush());
        }

        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
        Assert.Equal(before, File.ReadAllBytes(StorePath));
    }

    [Fact]
    public void A_second_host_on_the_same_folder_is_refused_before_it_touches_a_file()
    {
        using (var first = new TestHost(Empty, folder))
        {
            first.Host.Store.SetInt("Wgot1", 1);
            first.Host.Store.SetText("highscoreTable", "100");
            first.Host.Store.Flush();
            first.Host.Log.Flush();
            // Taken with the store and the log flushed, so that no pending write of the first host
            // blurs the comparison. The snapshot sorts the files because their listing order is
            // not guaranteed.
            var files = Snapshot();

            Assert.Throws<DataFolderInUseException>(() => new GameHost(Empty, new HostOptions { DataFolder = folder }));

            Assert.Equal(files, Snapshot());
            // The refusal must leave the first host working. This value is not flushed here and is
            // saved when that host is disposed.
            first.Host.Store.SetInt("Wgot2", 1);
        }

        using var next = new TestHost(Empty, folder);
        Assert.Equal((1, 1, "100"), (next.Host.Store.GetInt("Wgot1"), next.Host.Store.GetInt("Wgot2"), next.Host.Store.GetText("highscoreTable")));
    }

    [Fact]
    public void Temporary_files_a_killed_game_left_are_removed_at_the_next_start()
    {
        // The three names come in two shapes: the temporary mark followed by a number, and a plain
        // .tmp ending.
        File.WriteAllText(StorePath + AtomicFile.TempMark + "4242", "{\"format\":1");
        File.WriteAllText(Path.Combine(folder, "player.fun" + AtomicFile.TempMark + "17"), "x");
        File.WriteAllText(Path.Combine(folder, "settings.json.tmp"), "x");

        using var t = new TestHost(Empty, folder);

        Assert.Empty(Directory.GetFiles(folder, "*tmp*"));
        Assert.Contains(t.Host.Log.Lines(), l => l.StartsWith("Removed 3 temporary files", StringComparison.Ordinal));

        // Planted after the host has started, so its removal shows that moving to a player's
        // folder cleans that folder as well.
        var pupil = Path.Combine(folder, "pupils", "ann");
        Directory.CreateDirectory(pupil);
        File.WriteAllText(Path.Combine(pupil, ProgressStore.FileName + AtomicFile.TempMark + "99"), "{");
        t.Host.UsePlayerFolder(pupil);
        Assert.Empty(Directory.GetFiles(pupil, "*tmp*"));
    }

    public void Dispose() => Directory.Delete(folder, true);

    // The lock file cannot be read while it is held; it is empty anyway.
    private string Snapshot() => string.Join("\n", Directory.GetFiles(folder).Order().Select(f =>
        f + " " + (f.EndsWith(FolderLock.FileName, StringComparison.Ordinal) ? new FileInfo(f).Length.ToString() : Convert.ToHexString(File.ReadAllBytes(f)))));
}
