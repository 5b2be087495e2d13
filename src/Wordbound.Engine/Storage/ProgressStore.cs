using System.Text.Json;

namespace Wordbound.Engine;

/// <summary>
/// Typed values (32-bit integers, 32-bit floats, texts) under exact, case-sensitive keys, kept in
/// one file of the data folder. Absent keys read as 0, 0.0 and the empty text; a key read with
/// another type than it was written with reads as absent too.
/// </summary>
public sealed class ProgressStore
{
    public const string FileName = "progress.json";

    /// <summary>Changes are written at most this often, besides explicit flushes.</summary>
    public const double AutoFlushSeconds = 1.0;

    /// <summary>A real store is a few hundred bytes; a file above this is refused before it is read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    private readonly GameLog log;
    private readonly HashSet<string> reportedUnwritable = new(StringComparer.Ordinal);
    private double lastWrite = double.NegativeInfinity;
    private readonly ProgressWriter writer;
    private bool changed;

    public ProgressStore(string path, GameLog log)
    {
        FilePath = path;
        this.log = log;
        writer = new ProgressWriter(path, log);
        Load();
    }

    private ProgressStore(GameLog log)
    {
        FilePath = "";
        this.log = log;
        writer = new ProgressWriter("", log);
        Readonly = true;
    }

    /// <summary>A store kept in memory only, never read from or written to a file.</summary>
    public static ProgressStore InMemory(GameLog log) => new(log);

    public string FilePath { get; }

    /// <summary>True while there are changes not yet written to the file (or handed to the worker that writes it).</summary>
    public bool HasChanges
    {
        get => changed || writer.Failed;
        private set => changed = value;
    }

    /// <summary>
    /// While set, the autosave and the save at a scene change write the file on a worker, so a slow
    /// disk never holds up a frame; <see cref="Flush"/> still writes before it returns.
    /// </summary>
    public bool WritesInBackground { get; set; }

    /// <summary>Runs on the worker just before it writes; a test holds a write back with it.</summary>
    internal Action? BeforeBackgroundWrite
    {
        get => writer.BeforeBackgroundWrite;
        set => writer.BeforeBackgroundWrite = value;
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : 0;

    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : 0f;

    public string GetText(string key) => values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.Text! : "";

    public bool Has(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    public void SetText(string key, string value) => Set(key, new Value(Kind.Text, 0, 0, value ?? ""));

    /// <summary>Removes every key.</summary>
    public void EraseAll()
    {
        if (values.Count == 0)
        {
            return;
        }

        values.Clear();
        HasChanges = true;
    }

    /// <summary>
    /// Writes the store to its file now. It never throws: a failure is logged and the changes stay
    /// pending with the previous file whole, and a value that cannot be written is left out with a log line.
    /// </summary>
    public bool Flush()
    {
        if (Readonly)
        {
            return false;
        }

        var bytes = Serialise();
        if (!writer.WriteNow(bytes))
        {
            HasChanges = true;
            return false;
        }

        HasChanges = false;
        return true;
    }

    public void FlushIfChanged()
    {
        if (HasChanges)
        {
            Flush();
        }
    }

    /// <summary>
    /// Writes the changes: on the worker when <see cref="WritesInBackground"/> is set (the frame goes
    /// on at once; a failed write is logged there and leaves the changes pending), else now.
    /// </summary>
    public void FlushSoon()
    {
        if (!WritesInBackground)
        {
            FlushIfChanged();
            return;
        }

        if (Readonly || !HasChanges)
        {
            return;
        }

        var bytes = Serialise();
        HasChanges = false;
        writer.WriteSoon(bytes);
    }

    /// <summary>Waits for the worker's writes; for shutting down and for changing stores, never in a frame.</summary>
    public void Settle() => writer.Settle();

    /// <summary>Called every frame by the host: writes pending changes at most once a second.</summary>
    internal void Tick(double realNow)
    {
        if (HasChanges && realNow - lastWrite >= AutoFlushSeconds)
        {
            lastWrite = realNow;
            FlushSoon();
        }
    }

    private void Set(string key, Value v)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(v))
        {
            return;
        }

        values[key] = v;
        HasChanges = true;
    }

    private byte[] Serialise()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", 1);
            w.WriteStartArray("values");
            foreach (var (key, v) in values.OrderBy(static p => p.Key, StringComparer.Ordinal))
            {
                if (v.Kind == Kind.Float && !float.IsFinite(v.Float))
                {
                    if (reportedUnwritable.Add(key))
                    {
                        log.Write($"Progress \"{key}\" is {v.Float}, which the progress file cannot hold; it is not saved.");
                    }

                    continue;
                }

                w.WriteStartObject();
                w.WriteString("key", key);
                switch (v.Kind)
                {
                    case Kind.Int:
                        w.WriteNumber("int", v.Int);
                        break;
                    case Kind.Float:
                        w.WriteNumber("float", v.Float);
                        break;
                    default:
                        w.WriteString("text", v.Text);
                        break;
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return ms.ToArray();
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            // Opened for reading only and shared with readers: a file another program holds
            // exclusively fails here as unreadable, never as damaged.
            using var file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length is var length and > MaxFileBytes)
            {
                file.Dispose();
                SetAside($"is {length} bytes, far more than progress ever takes (at most {MaxFileBytes})");
                return;
            }

            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The progress file {FilePath} cannot be read ({e.Message}); the game starts with empty progress and leaves the file as it is.");
            Readonly = true;
            return;
        }

        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            values.Clear();
            SetAside($"is damaged ({e.Message.Split('\n')[0]})");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("no list of values");
        }

        var refused = new List<string>();
        foreach (var item in list.EnumerateArray())
        {
            var key = item.GetProperty("key").GetString() ?? throw new FormatException("a value without a key");
            if (item.TryGetProperty("int", out var i))
            {
                if (i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var n))
                {
                    values[key] = new Value(Kind.Int, n, 0, null);
                }
                else
                {
                    refused.Add($"\"{key}\" ({Short(i.GetRawText())} is not a whole number the game can use)");
                }
            }
            else if (item.TryGetProperty("float", out var f))
            {
                // A number beyond the float range reads as infinity, which the file cannot hold again.
                if (f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out var x) && float.IsFinite(x))
                {
                    values[key] = new Value(Kind.Float, 0, x, null);
                }
                else
                {
                    refused.Add($"\"{key}\" ({Short(f.GetRawText())} is not a number the game can use)");
                }
            }
            else if (item.TryGetProperty("text", out var t))
            {
                values[key] = new Value(Kind.Text, 0, 0, t.GetString() ?? "");
            }
            else
            {
                throw new FormatException($"the value of \"{key}\" has no type");
            }
        }

        if (refused.Count > 0)
        {
            log.Write($"The progress file {FilePath} has values the game cannot use, which read as empty: {string.Join(", ", refused.Take(5))}{(refused.Count > 5 ? $" and {refused.Count - 5} more" : "")}.");
        }
    }

    private static string Short(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";

    private void SetAside(string why)
    {
        if (DamagedFile.SetAside(FilePath, copy: false, out var failure) is { } aside)
        {
            log.Write($"The progress file {FilePath} {why}; it was moved to {aside} and the game starts with empty progress.");
        }
        else
        {
            log.Write($"The progress file {FilePath} {why} and could not be moved aside ({failure}); the game starts with empty progress and will not overwrite it.");
            Readonly = true;
        }
    }

    /// <summary>Set when a damaged file could not be moved aside: it is never overwritten then.</summary>
    public bool Readonly { get; private set; }

    private enum Kind : byte
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct Value(Kind Kind, int Int, float Float, string? Text);
}
