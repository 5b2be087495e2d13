using Microsoft.Data.Sqlite;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Sync;

/// <summary>What the teacher screen and the sync command show: the store, the outbox's counts, the last success and error.</summary>
public sealed record SyncStatus(string Address, long Queued, long Sent, long SetAside, string LastSuccess, string LastError, bool Stopped, string LastSetAside = "")
{
    public static readonly SyncStatus None = new("", 0, 0, 0, "", "", false);
}

/// <summary>
/// Sends the outbox to the store on a thread of its own: at start, every few seconds while the
/// game runs and, for a bounded time, at quit. Timeouts and the store's own faults are tried
/// again after a wait that doubles (with jitter) up to a few minutes; a refused key or address
/// stops sending until the settings change; a statement the store refuses is set aside with its
/// reason and the rest go on. The game thread only reads <see cref="Status"/>, which is swapped
/// whole, and never waits on this thread.
/// </summary>
public sealed class SyncWorker : IDisposable
{
    public static readonly TimeSpan Poll = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LastRetry = TimeSpan.FromMinutes(5);

    /// <summary>A session whose end time has not moved for this long is over (the open one's moves every few seconds).</summary>
    public static readonly TimeSpan SessionOver = AnswerRecorder.Heartbeat * 6;

    public const string CheckTheKey = "check the key";
    public const string CheckTheAddress = "check the store's address";

    private readonly string recordPath;
    private readonly GameLog? log;
    private readonly Func<DateTimeOffset> now;
    private readonly AutoResetEvent wake = new(false);
    private readonly CancellationTokenSource cancel = new();
    private readonly Thread thread;
    private SyncSettings settings;
    private SyncStatus status = SyncStatus.None;
    private volatile bool settingsChanged = true;
    private volatile bool stopping;
    private DateTime stopBy = DateTime.MaxValue;
    private string lastError = "";
    private string lastErrorLine = "";
    private string lastSuccessLine = "";

    public SyncWorker(string recordPath, SyncSettings settings, GameLog? log = null, Func<DateTimeOffset>? clock = null)
    {
        this.recordPath = recordPath;
        this.settings = settings;
        this.log = log;
        now = clock ?? (() => DateTimeOffset.Now);
        thread = new Thread(Run) { IsBackground = true, Name = "school sync" };
        thread.Start();
    }

    /// <summary>The latest status; read from any thread without waiting.</summary>
    public SyncStatus Status => Volatile.Read(ref status);

    /// <summary>How long a request may take before it counts as timed out.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>New settings (the teacher's): a stop for a refused key ends, and sending starts again at once.</summary>
    public void Use(SyncSettings next)
    {
        Volatile.Write(ref settings, next);
        settingsChanged = true;
        wake.Set();
    }

    /// <summary>Looks at the outbox now rather than at the next poll.</summary>
    public void Wake() => wake.Set();

    /// <summary>Sends what is queued for at most <paramref name="bound"/>, then stops. For quitting.</summary>
    public void Stop(TimeSpan bound)
    {
        stopBy = DateTime.UtcNow + bound;
        stopping = true;
        cancel.CancelAfter(bound);
        wake.Set();
        thread.Join(bound + TimeSpan.FromSeconds(2));
    }

    public void Dispose()
    {
        if (!stopping)
        {
            Stop(TimeSpan.Zero);
        }

        cancel.Dispose();
        wake.Dispose();
    }

    private void Run()
    {
        AnswerDatabase? db = null;
        LrsClient? client = null;
        var failures = 0;
        var stopped = false;
        var check = false;
        try
        {
            while (!stopping || (DateTime.UtcNow < stopBy && !stopped && Status.Queued > 0))
            {
                if (settingsChanged)
                {
                    settingsChanged = false;
                    client?.Dispose();
                    client = null;
                    stopped = false;
                    failures = 0;
                    check = !stopping;
                }

                var current = Volatile.Read(ref settings);
                db ??= OpenRecord();
                var outbox = db is null ? null : new Outbox(db);
                db?.MakeSessionStatements(now() - SessionOver);
                var wait = Poll;
                if (current.IsSet && !stopped)
                {
                    client ??= new LrsClient(current, RequestTimeout);

                    // New settings are tried at once, so a wrong key shows before anything is queued.
                    var result = check ? client.CheckAsync(cancel.Token).GetAwaiter().GetResult() : new PostResult(PostOutcome.Accepted, "");
                    if (check && result.Outcome == PostOutcome.Accepted)
                    {
                        // The store took the key: that is a success too, shown before anything is sent.
                        lastSuccessLine = AnswerDatabase.Stamp(now());
                        outbox?.SetStatus(Outbox.LastSuccessKey, lastSuccessLine);
                    }

                    check = result.Outcome == PostOutcome.TryLater;
                    if (result.Outcome == PostOutcome.Accepted && db is not null)
                    {
                        var run = new SyncRun(db, client, current.BatchSize, now);
                        result = run.SendAll(cancel.Token, () => !stopping || DateTime.UtcNow < stopBy);
                    }

                    if (result.Outcome is PostOutcome.KeyRefused or PostOutcome.WrongAddress)
                    {
                        stopped = true;
                        Note(outbox, SyncRun.Message(result));
                    }
                    else if (result.Outcome == PostOutcome.TryLater)
                    {
                        wait = Backoff(failures++);
                        Note(outbox, SyncRun.Message(result));
                    }
                    else
                    {
                        failures = 0;
                    }
                }

                Publish(outbox, current, stopped);
                if (stopping)
                {
                    break;
                }

                Sleep(wait);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or OperationCanceledException)
        {
            log?.Write($"School sync stopped ({e.Message})");
        }
        finally
        {
            client?.Dispose();
            db?.Dispose();
        }
    }

    /// <summary>The wait before the next try: doubling from one second to five minutes, each a random half to whole of its step.</summary>
    public static TimeSpan Backoff(int failures)
    {
        var step = Math.Min(LastRetry.TotalMilliseconds, FirstRetry.TotalMilliseconds * Math.Pow(2, Math.Min(failures, 20)));
        return TimeSpan.FromMilliseconds(step * (0.5 + (Random.Shared.NextDouble() * 0.5)));
    }

    private void Note(Outbox? outbox, string message)
    {
        lastErrorLine = $"{Short(now())} {message}";
        outbox?.SetStatus(Outbox.LastErrorKey, lastErrorLine);
        if (message != lastError)
        {
            lastError = message;
            log?.Write($"School sync: {message}");
        }
    }

    private static string Short(DateTimeOffset t) => t.ToString("d MMM HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    private AnswerDatabase? OpenRecord()
    {
        if (!File.Exists(recordPath))
        {
            return null;
        }

        try
        {
            return AnswerDatabase.Open(recordPath);
        }
        catch (Exception e) when (e is SqliteException or NewerRecordException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Publish(Outbox? outbox, SyncSettings current, bool stopped)
    {
        var counts = outbox?.Counts();
        var error = lastErrorLine.Length > 0 ? lastErrorLine : counts?.LastError ?? "";
        var success = counts?.LastSuccess is { Length: > 0 } fromRecord ? fromRecord : lastSuccessLine;
        Volatile.Write(ref status, new SyncStatus(current.Address, counts?.Queued ?? 0, counts?.Sent ?? 0, counts?.SetAside ?? 0, success, error, stopped, counts?.LastSetAside ?? ""));
    }

    private void Sleep(TimeSpan wait)
    {
        if (!stopping)
        {
            wake.WaitOne(wait);
        }
    }
}

/// <summary>
/// One pass over the outbox: batches sent in order until none is left, the store asks for a
/// wait, or it refuses the key. A refused batch is halved until the one statement at fault is
/// found and set aside; the others of the batch are sent.
/// </summary>
public sealed class SyncRun(AnswerDatabase db, LrsClient client, int batchSize, Func<DateTimeOffset> now)
{
    private readonly Outbox outbox = new(db);

    public long Sent { get; private set; }

    public long SetAside { get; private set; }

    public PostResult SendAll(CancellationToken cancel, Func<bool> goOn)
    {
        db.MakeSessionStatements(now() - SyncWorker.SessionOver);
        while (goOn())
        {
            var batch = outbox.Take(Math.Clamp(batchSize, 1, SyncSettings.MaxBatch));
            if (batch.Count == 0)
            {
                return new PostResult(PostOutcome.Accepted, "");
            }

            var result = Send(batch, cancel);
            if (result.Outcome != PostOutcome.Accepted)
            {
                return result;
            }
        }

        return new PostResult(PostOutcome.TryLater, "stopped before everything was sent");
    }

    /// <summary>What the teacher reads for a stop or a wait; the store's reason is kept, the key and secret never appear.</summary>
    public static string Message(PostResult r) => r.Outcome switch
    {
        PostOutcome.KeyRefused => $"The store refused the key ({r.Reason}): {SyncWorker.CheckTheKey}",
        PostOutcome.WrongAddress => $"The store was not found at that address ({r.Reason}): {SyncWorker.CheckTheAddress}",
        _ => $"The store could not be reached ({r.Reason}); trying again later",
    };

    private PostResult Send(List<QueuedStatement> batch, CancellationToken cancel)
    {
        var result = client.PostAsync(batch, cancel).GetAwaiter().GetResult();
        switch (result.Outcome)
        {
            case PostOutcome.Accepted:
                outbox.MarkSent(batch, now());
                Sent += batch.Count;
                return result;
            case PostOutcome.Refused when batch.Count == 1:
                outbox.PutAside(batch[0], result.Reason, now());
                SetAside++;
                return new PostResult(PostOutcome.Accepted, "");
            case PostOutcome.Refused:
                var half = batch.Count / 2;
                var first = Send(batch[..half], cancel);
                return first.Outcome == PostOutcome.Accepted ? Send(batch[half..], cancel) : first;
            default:
                return result;
        }
    }
}
