namespace Wordbound.Engine;

/// <summary>
/// Writes a progress store's snapshots to its file, at once or on a worker. Snapshots are numbered
/// in the order the game thread takes them, and the file only ever moves to a newer one, so a slow
/// write on the worker never lands over a later one made at once.
/// </summary>
internal sealed class ProgressWriter(string path, GameLog log)
{
    private readonly Lock fileLock = new();
    private readonly Lock queueLock = new();
    private long snapshots;
    private long written;
    private (byte[] Bytes, long Number)? queued;
    private Task worker = Task.CompletedTask;
    private bool working;
    private volatile bool failed;

    /// <summary>True when a write on the worker failed (it was logged) and no later write has been asked for.</summary>
    public bool Failed => failed;

    public Action? BeforeBackgroundWrite { get; set; }

    /// <summary>Writes the snapshot before returning; false (logged) when it could not be written.</summary>
    public bool WriteNow(byte[] bytes)
    {
        failed = false;
        return Write(bytes, ++snapshots);
    }

    /// <summary>Hands the snapshot to the worker, which writes the newest one it was given.</summary>
    public void WriteSoon(byte[] bytes)
    {
        failed = false;
        lock (queueLock)
        {
            queued = (bytes, ++snapshots);
            if (!working)
            {
                working = true;
                worker = Task.Run(WriteQueued);
            }
        }
    }

    public void Settle()
    {
        Task running;
        lock (queueLock)
        {
            running = worker;
        }

        running.Wait();
    }

    private void WriteQueued()
    {
        while (true)
        {
            (byte[] Bytes, long Number) next;
            lock (queueLock)
            {
                if (queued is not { } q)
                {
                    working = false;
                    return;
                }

                next = q;
                queued = null;
            }

            BeforeBackgroundWrite?.Invoke();
            if (!Write(next.Bytes, next.Number))
            {
                failed = true;
            }
        }
    }

    private bool Write(byte[] bytes, long number)
    {
        lock (fileLock)
        {
            if (number <= written)
            {
                return true;
            }

            try
            {
                AtomicFile.Write(path, bytes);
                written = number;
                return true;
            }
            catch (Exception e)
            {
                log.Write($"Progress could not be saved to {path}: {e.Message}; the previous file is kept.");
                return false;
            }
        }
    }
}
