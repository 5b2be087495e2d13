using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Sync;

/// <summary>
/// The school store for the host's whole life: the settings in force, the identity the record's
/// statements are made with, and the worker that sends the outbox (started at once when a store
/// is set, so what earlier runs left queued goes out at start).
/// </summary>
public sealed class SchoolSync : IDisposable
{
    /// <summary>How long quitting waits for the outbox to reach the store.</summary>
    public static readonly TimeSpan AtQuit = TimeSpan.FromSeconds(3);

    private readonly GameHost host;
    private SyncSettings settings;

    /// <summary>The host's school store; the game's services make the one a host has.</summary>
    public SchoolSync(GameHost host)
    {
        this.host = host;
        settings = SyncSettings.Load(host.DataFolder, host.Log);
        Classroom.Of(host).Identity = settings.Identity;
        if (settings.IsSet)
        {
            Worker = new SyncWorker(Path.Combine(host.DataFolder, AnswerDatabase.FileName), settings, host.Log);
        }
    }

    public static SchoolSync Of(GameHost host) =>
        host.Service<SchoolSync>() ?? throw new InvalidOperationException("The host has no game services: make it with GameServices.");

    public SyncSettings Settings => Volatile.Read(ref settings);

    /// <summary>The worker sending the outbox; null while no store is set.</summary>
    public SyncWorker? Worker { get; private set; }

    /// <summary>What the teacher screen shows; the outbox's counts arrive from the worker.</summary>
    public SyncStatus Status => Worker?.Status ?? SyncStatus.None with { Address = Settings.Address };

    /// <summary>Keeps the teacher's settings and sends with them from now on; false (with the reason in the log) when they could not be written.</summary>
    public bool Use(SyncSettings next)
    {
        try
        {
            next.Save(host.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Write($"The sync settings could not be saved in {host.DataFolder} ({e.Message})");
            return false;
        }

        Volatile.Write(ref settings, next);
        Classroom.Of(host).Identity = next.Identity;
        if (Worker is null && next.IsSet)
        {
            Worker = new SyncWorker(Path.Combine(host.DataFolder, AnswerDatabase.FileName), next, host.Log);
        }
        else
        {
            Worker?.Use(next);
        }

        host.Log.Write(next.IsSet ? $"School sync set to {next.Address}" : "School sync has no store set");
        return true;
    }

    /// <summary>The last answers are written first, then the outbox has <see cref="AtQuit"/> to reach the store.</summary>
    public void Dispose()
    {
        if (Worker is null)
        {
            return;
        }

        host.Service<Classroom>()?.Recorder?.Flush(TimeSpan.FromSeconds(2));
        Worker.Stop(AtQuit);
        Worker.Dispose();
    }
}
