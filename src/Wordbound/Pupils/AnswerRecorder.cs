using Microsoft.Data.Sqlite;
using Wordbound.Engine;

namespace Wordbound.Pupils;

/// <summary>
/// Writes the record of answers off the game thread. The game only puts entries on a queue; a
/// writer thread takes them in batches at most <see cref="MaxDelay"/> after they were queued.
/// A damaged record file is moved aside and a new one started; a locked or newer one is left as
/// it is and recording stops for this run. Either way play goes on, with one log line.
/// </summary>
public sealed class AnswerRecorder : IDisposable
{
    public static readonly TimeSpan MaxDelay = TimeSpan.FromMilliseconds(250);

    /// <summary>How often the open session's end time moves on while nothing else is written, for the time played.</summary>
    public static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(10);

    /// <summary>Answers waiting beyond this (a disk far too slow) are dropped, with one log line, rather than filling memory.</summary>
    public const int MaxWaiting = 10_000;

    // Room for every answer that may wait, and the sessions and renamings queued beside them.
    private readonly EntryQueue queue = new(MaxWaiting + 256);
    private readonly AutoResetEvent wake = new(false);
    private readonly object progress = new();
    private readonly GameLog log;
    private readonly Func<DateTimeOffset> now;
    private readonly Thread writer;
    private readonly List<AnswerRow> batch = new();
    private long queued;
    private long done;
    private volatile bool stopping;
    private bool dropping;
    private AnswerDatabase? db;
    private bool failed;
    private long session = -1;
    private DateTimeOffset lastBeat;

    private readonly Func<StatementIdentity> identity;

    public AnswerRecorder(string path, GameLog log, Func<DateTimeOffset>? clock = null, Func<StatementIdentity>? identity = null)
    {
        FilePath = Path.GetFullPath(path);
        this.log = log;
        this.identity = identity ?? (() => StatementIdentity.Default);
        now = clock ?? (() => DateTimeOffset.Now);
        writer = new Thread(Run) { IsBackground = true, Name = "answer record" };
        writer.Start();
    }

    public string FilePath { get; }

    /// <summary>False once the record could not be used; the game goes on without it.</summary>
    public bool Working => !failed;

    /// <summary>Starts a new session of a pupil: the answers queued after it are theirs.</summary>
    public void BeginSession(string pupil, string name) => Enqueue(new SessionStart(pupil, name, now()));

    /// <summary>Queues one answer; called on the game thread, it never waits.</summary>
    public void Record(AnswerRow row)
    {
        if (Interlocked.Read(ref queued) - Interlocked.Read(ref done) < MaxWaiting)
        {
            Enqueue(row);
        }
        else if (!dropping)
        {
            dropping = true;
            log.Write($"The record of answers {FilePath} is not keeping up; answers are left out until it does");
        }
    }

    public void Completed(string pupil, int world, int level) => Enqueue(new Completion(pupil, world, level, now()));

    public void Rename(string pupil, string name) => Enqueue(new Renaming(pupil, name));

    public void Forget(string pupil) => Enqueue(new Forgetting(pupil));

    /// <summary>Waits until everything queued so far is written (or given up on). For quitting and for tests.</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        var target = Interlocked.Read(ref queued);
        var until = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(10));
        lock (progress)
        {
            while (done < target)
            {
                wake.Set();
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !writer.IsAlive)
                {
                    return false;
                }

                Monitor.Wait(progress, left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
            }
        }

        return true;
    }

    public void Dispose()
    {
        stopping = true;
        wake.Set();
        writer.Join(TimeSpan.FromSeconds(10));
        wake.Dispose();
    }

    private void Enqueue(object entry)
    {
        queue.Enqueue(entry);
        Interlocked.Increment(ref queued);
    }

    private void Run()
    {
        while (true)
        {
            var last = stopping;
            wake.WaitOne(MaxDelay);
            WriteQueued();
            if (last || (stopping && queue.IsEmpty))
            {
                break;
            }
        }

        if (db is not null && session >= 0)
        {
            var open = db;
            var end = now();
            Guard(() => open.EndSession(session, end));
            Guard(() => open.MakeSessionStatements(end.AddTicks(1)));
        }

        db?.Dispose();
    }

    private void WriteQueued()
    {
        var taken = 0L;
        while (queue.TryDequeue(out var entry))
        {
            taken++;
            if (entry is AnswerRow row)
            {
                batch.Add(row);
                continue;
            }

            WriteBatch();
            if (Ready())
            {
                var open = db!;
                switch (entry)
                {
                    case SessionStart s:
                        if (session >= 0)
                        {
                            Guard(() => open.EndSession(session, s.At));
                            Guard(() => open.MakeSessionStatements(s.At.AddTicks(1)));
                        }

                        Guard(() => session = open.StartSession(s.Pupil, s.Name, s.At));
                        lastBeat = s.At;
                        break;
                    case Completion c:
                        Guard(() => open.Completed(session, c.Pupil, c.World, c.Level, c.At));
                        break;
                    case Renaming r:
                        Guard(() => open.Rename(r.Pupil, r.Name));
                        break;
                    case Forgetting f:
                        Guard(() => open.Forget(f.Pupil));
                        break;
                }
            }
        }

        WriteBatch();
        var t = now();
        if (db is not null && session >= 0 && t - lastBeat >= Heartbeat)
        {
            lastBeat = t;
            Guard(() => db.EndSession(session, t));
        }

        lock (progress)
        {
            Interlocked.Add(ref done, taken);
            Monitor.PulseAll(progress);
        }
    }

    private void WriteBatch()
    {
        if (batch.Count == 0)
        {
            return;
        }

        if (Ready() && session >= 0)
        {
            var rows = batch;
            var open = db!;
            if (Guard(() => open.Write(session, rows)))
            {
                lastBeat = now();
            }
        }

        batch.Clear();
    }

    /// <summary>Opens the record on first use; false when it cannot be used in this run.</summary>
    private bool Ready()
    {
        if (db is not null || failed)
        {
            return db is not null;
        }

        try
        {
            db = AnswerDatabase.Open(FilePath);
            db.Identity = identity;
            var check = db.QuickCheck();
            if (check != "ok")
            {
                db.Dispose();
                db = null;
                return SetAsideAndStartAgain($"fails its check ({check})");
            }

            return true;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            db?.Dispose();
            db = null;
            return SetAsideAndStartAgain($"is damaged ({e.Message})");
        }
        catch (Exception e) when (e is SqliteException or NewerRecordException or IOException or UnauthorizedAccessException)
        {
            db?.Dispose();
            db = null;
            GiveUp($"The record of answers {FilePath} cannot be opened ({e.Message}); it is left as it is and this game records no answers");
            return false;
        }
    }

    private bool SetAsideAndStartAgain(string why)
    {
        var aside = DamagedFile.AsidePath(FilePath);
        try
        {
            SqliteConnection.ClearAllPools();
            File.Move(FilePath, aside);
            foreach (var extra in new[] { "-wal", "-shm" })
            {
                if (File.Exists(FilePath + extra))
                {
                    File.Move(FilePath + extra, aside + extra);
                }
            }

            db = AnswerDatabase.Open(FilePath);
            db.Identity = identity;
            log.Write($"The record of answers {FilePath} {why}; it was moved to {aside} and a new record was started");
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            db?.Dispose();
            db = null;
            GiveUp($"The record of answers {FilePath} {why} and could not be set aside ({e.Message}); this game records no answers");
            return false;
        }
    }

    /// <summary>Runs one write; a failure ends recording for this run with one log line.</summary>
    private bool Guard(Func<int> write) => Guard(() => { write(); });

    private bool Guard(Action write)
    {
        if (failed || db is null)
        {
            return false;
        }

        try
        {
            write();
            return true;
        }
        catch (SqliteException e)
        {
            db.Dispose();
            db = null;
            GiveUp($"The record of answers {FilePath} could not be written ({e.Message}); this game records no more answers");
            return false;
        }
    }

    private void GiveUp(string line)
    {
        failed = true;
        log.Write(line);
    }

    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 or 26;

    private sealed record SessionStart(string Pupil, string Name, DateTimeOffset At);

    private sealed record Completion(string Pupil, int World, int Level, DateTimeOffset At);

    private sealed record Renaming(string Pupil, string Name);

    private sealed record Forgetting(string Pupil);
}
