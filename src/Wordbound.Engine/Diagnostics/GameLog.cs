namespace Wordbound.Engine;

/// <summary>
/// The debug log: every line goes to the console and to a log file in the data folder, and the
/// most recent lines stay in memory so tests can read them back in order. A line written again
/// and again (a per-frame counter) is collapsed in the console and the file, never in memory.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const int Kept = 8192;
    private readonly string?[] ring = new string?[Kept];
    private readonly TextWriter? console;
    private StreamWriter? file;
    private long written;
    private string? last;
    private int repeats;

    public GameLog(string? filePath, TextWriter? console)
    {
        this.console = console;
        if (filePath is not null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                console?.WriteLine($"The log file {filePath} cannot be opened ({e.Message}); logging to the console only.");
            }
        }
    }

    /// <summary>Total lines written since start.</summary>
    public long Count => written;

    /// <summary>Safe from any thread: background writers (the record of answers) log through it too.</summary>
    public void Write(string line)
    {
        lock (ring)
        {
            WriteLocked(line);
        }
    }

    private void WriteLocked(string line)
    {
        ring[written % Kept] = line;
        written++;
        if (line == last)
        {
            repeats++;
            return;
        }

        FlushRepeats();
        last = line;
        console?.WriteLine(line);
        file?.WriteLine(line);
    }

    /// <summary>The kept lines, oldest first.</summary>
    public List<string> Lines()
    {
        lock (ring)
        {
            return LinesLocked();
        }
    }

    private List<string> LinesLocked()
    {
        var n = (int)Math.Min(written, Kept);
        var list = new List<string>(n);
        for (var i = written - n; i < written; i++)
        {
            list.Add(ring[i % Kept]!);
        }

        return list;
    }

    /// <summary>The kept lines written after the given count (see <see cref="Count"/>).</summary>
    public List<string> LinesSince(long mark)
    {
        var all = Lines();
        var skip = (int)Math.Max(0, all.Count - (written - mark));
        return all.GetRange(skip, all.Count - skip);
    }

    public void Flush()
    {
        lock (ring)
        {
            FlushRepeats();
            file?.Flush();
        }
    }

    public void Dispose()
    {
        lock (ring)
        {
            FlushRepeats();
            file?.Dispose();
            file = null;
        }
    }

    private void FlushRepeats()
    {
        if (repeats == 0)
        {
            return;
        }

        var note = $"  (the line above {repeats} more time{(repeats == 1 ? "" : "s")})";
        repeats = 0;
        console?.WriteLine(note);
        file?.WriteLine(note);
    }
}
