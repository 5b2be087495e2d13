/*
 * Keeps a list of iterators and resumes each one when its last yielded wait is over. Start adds an
 * entry and runs it at once through Advance, which also records the next wait; Tick later advances
 * the entries that are due. Stopping only clears an entry's Routine, and Tick sweeps such entries
 * out at its end, so a sequence may stop itself or others while the list is being walked. Timed
 * waits follow the clock's scaled time, so they stand still at scale 0 while frame waits go on.
 */
namespace Wordbound.Engine;

/// <summary>
/// Runs the timed sequences of one scene: iterators that yield waits of game time or of one frame.
/// A sequence runs to its first wait when started and is resumed during the frame's sequence phase.
/// </summary>
public sealed class SequenceRunner
{
    private readonly GameClock clock;
    private readonly List<Entry> running = new();
    /// <summary>
    /// Ids start at 1, so a default SequenceHandle, with Id 0, matches no sequence.
    /// </summary>
    private int nextId = 1;

    internal SequenceRunner(GameClock clock)
    {
        this.clock = clock;
    }

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var e in running)
            {
                if (e.Routine is not null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public SequenceHandle Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        var e = new Entry { Id = nextId++, Owner = owner, Routine = routine };
        // Added before its first step, so a StopAll for the owner made inside that step finds the
        // entry.
        running.Add(e);
        Advance(e);
        return new SequenceHandle(e.Id);
    }

    public void Stop(SequenceHandle handle)
    {
        foreach (var e in running)
        {
            if (e.Id == handle.Id)
            {
                e.Routine = null;
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var e in running)
        {
            if (ReferenceEquals(e.Owner, owner))
            {
                e.Routine = null;
            }
        }
    }

    public bool IsRunning(SequenceHandle handle)
    {
        foreach (var e in running)
        {
            if (e.Id == handle.Id)
            {
                return e.Routine is not null;
            }
        }

        return false;
    }

    internal void StopEverything()
    {
        foreach (var e in running)
        {
            e.Routine = null;
        }

        running.Clear();
    }

    internal void Tick()
    {
        // Sequences started during this phase wait for the next frame, so count first.
        var n = running.Count;
        // The second bound matters when a resumed sequence leads to StopEverything, which empties
        // the list during this loop.
        for (var i = 0; i < n && i < running.Count; i++)
        {
            var e = running[i];
            if (e.Routine is null)
            {
                continue;
            }

            // A frame wait yielded in frame 10 is due from frame 11. The small tolerance absorbs
            // rounding in the summed game time.
            var due = e.FrameWait ? clock.Frame > e.StartFrame : clock.Now >= e.ResumeAt - 1e-6;
            if (due)
            {
                Advance(e);
            }
        }

        running.RemoveAll(static e => e.Routine is null);
    }

    private void Advance(Entry e)
    {
        var routine = e.Routine!;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch
        {
            e.Routine = null;
            throw;
        }

        // The routine may have been stopped during its own MoveNext; its new wait is then ignored.
        if (!more || e.Routine is null)
        {
            e.Routine = null;
            return;
        }

        var w = routine.Current;
        e.FrameWait = w.IsFrame;
        e.StartFrame = clock.Frame;
        // Counted from the current time, not from when the last wait was due: resumed at 3.51, a
        // 0.5 s wait ends at 4.01.
        e.ResumeAt = clock.Now + w.Seconds;
    }

    private sealed class Entry
    {
        public int Id;
        public Behaviour Owner = null!;
        public IEnumerator<Wait>? Routine;
        public bool FrameWait;
        public long StartFrame;
        public double ResumeAt;
    }
}
