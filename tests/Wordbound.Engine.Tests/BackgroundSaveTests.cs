using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

/// <summary>The game's autosave on a worker: the frame never waits for the disk, and nothing is lost or written out of order.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wordbound-bgsave-" + Guid.NewGuid().ToString("N"));

    public BackgroundSaveTests() => Directory.CreateDirectory(folder);

    private string StorePath => Path.Combine(folder, ProgressStore.FileName);

    private int OnDisk(string key) => new ProgressStore(StorePath, new GameLog(null, null)).GetInt(key);

    [Fact]
    public void A_save_held_up_on_the_worker_leaves_the_caller_at_once_and_never_lands_over_a_later_save()
    {
        using var entered = new ManualResetEventSlim();
        using var hold = new ManualResetEventSlim();
        var store = new ProgressStore(StorePath, new GameLog(null, null)) { WritesInBackground = true };
        store.BeforeBackgroundWrite = () =>
        {
            entered.Set();
            hold.Wait(Patience);
        };

        store.SetInt("level", 1);
        store.FlushSoon();
        Assert.True(entered.Wait(Patience), "the snapshot went to the worker");
        Assert.False(store.HasChanges);
        Assert.False(File.Exists(StorePath));

        // A flush made while the worker still holds the older snapshot writes at once and is the one kept.
        store.SetInt("level", 2);
        Assert.True(store.Flush());
        Assert.Equal(2, OnDisk("level"));
        hold.Set();
        store.Settle();
        Assert.Equal(2, OnDisk("level"));
    }

    [Fact]
    public void A_failed_save_on_the_worker_is_logged_and_leaves_the_changes_for_the_next_autosave()
    {
        var log = new GameLog(null, null);
        var store = new ProgressStore(StorePath, log) { WritesInBackground = true };

        // The data folder replaced by a file: nothing can be written in it.
        Directory.Delete(folder);
        File.WriteAllText(folder, "");
        store.SetInt("level", 3);
        store.Tick(10);
        store.Settle();
        Assert.True(store.HasChanges);
        Assert.Contains(log.Lines(), l => l.Contains("Progress could not be saved"));

        File.Delete(folder);
        Directory.CreateDirectory(folder);
        store.Tick(12);
        store.Settle();
        Assert.False(store.HasChanges);
        Assert.Equal(3, OnDisk("level"));
    }

    [Fact]
    public void A_host_that_saves_in_the_background_has_every_change_on_disk_once_it_is_disposed()
    {
        var catalog = new SceneCatalog().Add("A", _ => { }).Add("B", _ => { });
        using (var host = new GameHost(catalog, new HostOptions { DataFolder = folder, WritesProgressInBackground = true }))
        {
            host.Store.BeforeBackgroundWrite = () => Thread.Sleep(200);
            host.Start("A");
            host.Store.SetInt("level", 4);

            // The scene change hands the save to the worker, which is still sleeping when the host closes.
            host.Scenes.Load("B");
            host.RunFrames(2);
            Assert.False(host.Store.HasChanges);
        }

        Assert.Equal(4, OnDisk("level"));
    }

    public void Dispose()
    {
        if (File.Exists(folder))
        {
            File.Delete(folder);
        }
        else if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }
}
