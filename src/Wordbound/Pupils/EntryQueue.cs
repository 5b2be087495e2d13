namespace Wordbound.Pupils;

/// <summary>
/// The answer record's queue from the game thread to its writer: a ring made at its full size up
/// front, so queueing an entry in a frame never allocates, however far the writer lags behind.
/// It grows (once, rarely) rather than lose an entry.
/// </summary>
internal sealed class EntryQueue(int capacity)
{
    private readonly Lock gate = new();
    private object?[] ring = new object?[capacity];
    private int head;
    private int count;

    public bool IsEmpty
    {
        get
        {
            lock (gate)
            {
                return count == 0;
            }
        }
    }

    public void Enqueue(object entry)
    {
        lock (gate)
        {
            if (count == ring.Length)
            {
                var bigger = new object?[ring.Length * 2];
                for (var i = 0; i < count; i++)
                {
                    bigger[i] = ring[(head + i) % ring.Length];
                }

                ring = bigger;
                head = 0;
            }

            ring[(head + count) % ring.Length] = entry;
            count++;
        }
    }

    public bool TryDequeue(out object entry)
    {
        lock (gate)
        {
            if (count == 0)
            {
                entry = null!;
                return false;
            }

            entry = ring[head]!;
            ring[head] = null;
            head = (head + 1) % ring.Length;
            count--;
            return true;
        }
    }
}
