namespace Wordbound.Engine;

/// <summary>
/// The debug log: every line goes to the console and to a log file in the data folder, and the
/// most recent lines stay in memory so tests can read them back in order. A line written again
/// and again (a per-frame counter) is collapsed in the console and the file, never in memory.
/// Each line reaches the file as it is written, so a killed game leaves all of them; at
/// <see cref="MaxFileBytes"/> the file is renamed to the one old file kept and a new one begun.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>About five hours of play; the one old file keeps as much again.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>What the old file's name adds to the log file's.</summary>
    public const string OldSuffix = ".1";

    private const int Kept = 8192;
    private readonly string?[] ring = new string?[Kept];
    private readonly TextWriter? console;
    private readonly string? filePath;
    private StreamWriter? file;
    private long fileBytes;
    private long written;
    private string? last;
    private int repeats;

    public GameLog(string? filePath, TextWriter? console)
    {
        this.console = console;
        if (filePath is not null)
        {
            this.filePath = Path.GetFullPath(filePath);
            Open();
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
        ToFile(line);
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
            FlushLocked();
        }
    }

    private void FlushLocked()
    {
        FlushRepeats();
        try
        {
            file?.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
        }
    }

    public void Dispose()
    {
        lock (ring)
        {
            FlushLocked();
            Close();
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
        ToFile(note);
    }

    private void ToFile(string line)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
            fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            if (fileBytes >= MaxFileBytes)
            {
                Rotate();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game; the console and memory keep the lines.
            console?.WriteLine($"The log file {filePath} cannot be written ({e.Message}); logging to the console only.");
            Close();
        }
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            if (File.Exists(filePath) && new FileInfo(filePath).Length >= MaxFileBytes)
            {
                File.Move(filePath, filePath + OldSuffix, overwrite: true);
            }

            var stream = new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            fileBytes = stream.Length;
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console?.WriteLine($"The log file {filePath} cannot be opened ({e.Message}); logging to the console only.");
            Close();
        }
    }

    private void Rotate()
    {
        Close();
        Open();
    }

    private void Close()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        file = null;
    }
}
