using Microsoft.Data.Sqlite;
using Wordbound.Engine;

namespace Wordbound.Pupils;

/// <summary>
/// Writes the record of answers off the game thread. The game only puts entries on a queue; a
/// writer thread takes them in batches at most <see cref="MaxDelay"/> after they were queued.
/// A damaged record file, or one whose tables this game cannot write, is moved aside and a new
/// one started; a locked or newer one is left as it is and recording stops for this run. Either
/// way play goes on, with one log line: no error on the writer thread ever ends the game.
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
    private volatile bool failed;
    private volatile string? setAsideTo;
    private long session = -1;
    private SessionStart? openSession;
    private bool startedAgain;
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

    /// <summary>Where this run moved a record it could not use, or null.</summary>
    public string? SetAsideTo => setAsideTo;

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
            try
            {
                WriteQueued();
            }
            catch (Exception e)
            {
                // Whatever went wrong, the game plays on: only the record stops.
                Close();
                batch.Clear();
                GiveUp($"The record of answers {FilePath} stopped on an error ({e.GetType().Name}: {e.Message}); this game records no more answers");
            }

            if (last || (stopping && queue.IsEmpty))
            {
                break;
            }
        }

        if (db is not null && session >= 0)
        {
            var end = now();
            Guard(open => open.EndSession(session, end), retry: false);
            Guard(open => open.MakeSessionStatements(end.AddTicks(1)), retry: false);
        }

        Close();
    }

    private void WriteQueued()
    {
        var taken = 0L;
        try
        {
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
                    switch (entry)
                    {
                        case SessionStart s:
                            if (session >= 0)
                            {
                                Guard(open => open.EndSession(session, s.At), retry: false);
                                Guard(open => open.MakeSessionStatements(s.At.AddTicks(1)), retry: false);
                            }

                            session = -1;
                            openSession = s;
                            Guard(open => session = open.StartSession(s.Pupil, s.Name, s.At), retry: false);
                            lastBeat = s.At;
                            break;
                        case Completion c:
                            Guard(open => open.Completed(session, c.Pupil, c.World, c.Level, c.At));
                            break;
                        case Renaming r:
                            Guard(open => open.Rename(r.Pupil, r.Name));
                            break;
                        case Forgetting f:
                            Guard(open => open.Forget(f.Pupil));
                            break;
                    }
                }
            }

            WriteBatch();
            var t = now();
            if (db is not null && session >= 0 && t - lastBeat >= Heartbeat)
            {
                lastBeat = t;
                Guard(open => open.EndSession(session, t));
            }
        }
        finally
        {
            lock (progress)
            {
                Interlocked.Add(ref done, taken);
                Monitor.PulseAll(progress);
            }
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
            if (Guard(open => open.Write(session, rows)))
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
                Close();
                return SetAsideAndStartAgain($"fails its check ({check})");
            }

            if (db.LayoutProblem() is { } layout)
            {
                Close();
                return SetAsideAndStartAgain($"does not have the tables this game writes ({layout})");
            }

            return true;
        }
        catch (SqliteException e) when (!IsDiskRefusal(e))
        {
            Close();
            return SetAsideAndStartAgain($"is damaged ({e.Message})");
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or InvalidOperationException or OverflowException)
        {
            Close();
            return SetAsideAndStartAgain($"cannot be read ({e.Message})");
        }
        catch (Exception e) when (e is SqliteException or NewerRecordException or IOException or UnauthorizedAccessException)
        {
            Close();
            GiveUp($"The record of answers {FilePath} cannot be opened ({e.Message}); it is left as it is and this game records no answers");
            return false;
        }
    }

    private bool SetAsideAndStartAgain(string why)
    {
        var aside = DamagedFile.AsidePath(FilePath);
        startedAgain = true;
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
            setAsideTo = aside;
            db.Identity = identity;
            log.Write($"The record of answers {FilePath} {why}; it was moved to {aside} and a new record was started");
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Close();
            GiveUp($"The record of answers {FilePath} {why} and could not be set aside ({e.Message}); this game records no answers");
            return false;
        }
    }

    /// <summary>
    /// Runs one write. A record that refuses it for what it holds (damage, tables of another
    /// shape, a value of the wrong kind) is moved aside once a run and a new one started, in which
    /// the pupil's session begins again and the write is tried once more; a disk that refuses it
    /// (locked, full, read-only) ends recording for this run. Either way with one log line.
    /// </summary>
    private bool Guard(Action<AnswerDatabase> write, bool retry = true)
    {
        if (failed || db is null)
        {
            return false;
        }

        try
        {
            write(db);
            return true;
        }
        catch (Exception e) when (e is not SqliteException || !IsDiskRefusal((SqliteException)e))
        {
            Close();
            if (startedAgain || !SetAsideAndStartAgain($"cannot be written ({e.GetType().Name}: {e.Message})"))
            {
                GiveUp($"The record of answers {FilePath} cannot be written ({e.Message}); this game records no more answers");
                return false;
            }

            return StartSessionAgain() && (!retry || Guard(write, retry: false));
        }
        catch (SqliteException e)
        {
            Close();
            GiveUp($"The record of answers {FilePath} could not be written ({e.Message}); this game records no more answers");
            return false;
        }
    }

    /// <summary>The pupil playing now begins a session in a record started anew.</summary>
    private bool StartSessionAgain()
    {
        session = -1;
        if (openSession is not { } s)
        {
            return true;
        }

        return Guard(open => session = open.StartSession(s.Pupil, s.Name, s.At), retry: false);
    }

    private void Close()
    {
        db?.Dispose();
        db = null;
    }

    private void GiveUp(string line)
    {
        failed = true;
        log.Write(line);
    }

    // Busy, locked, read-only, a disk error, full, cannot open: the file is not at fault, so it is left as it is.
    private static bool IsDiskRefusal(SqliteException e) => (e.SqliteErrorCode & 0xff) is 5 or 6 or 8 or 10 or 13 or 14;

    private sealed record SessionStart(string Pupil, string Name, DateTimeOffset At);

    private sealed record Completion(string Pupil, int World, int Level, DateTimeOffset At);

    private sealed record Renaming(string Pupil, string Name);

    private sealed record Forgetting(string Pupil);
}
