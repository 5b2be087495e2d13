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

    private readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    private readonly GameLog log;
    private double lastWrite = double.NegativeInfinity;

    public ProgressStore(string path, GameLog log)
    {
        FilePath = path;
        this.log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True while there are changes not yet written to the file.</summary>
    public bool HasChanges { get; private set; }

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

    /// <summary>Writes the store to its file now. A failure is logged and the changes stay pending.</summary>
    public bool Flush()
    {
        if (Readonly)
        {
            return false;
        }

        try
        {
            AtomicFile.Write(FilePath, Serialise());
            HasChanges = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Progress could not be saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    public void FlushIfChanged()
    {
        if (HasChanges)
        {
            Flush();
        }
    }

    /// <summary>Called every frame by the host: writes pending changes at most once a second.</summary>
    internal void Tick(double realNow)
    {
        if (HasChanges && realNow - lastWrite >= AutoFlushSeconds)
        {
            lastWrite = realNow;
            Flush();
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
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            values.Clear();
            SetAside($"is damaged ({e.Message.Split('\n')[0]})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            values.Clear();
            SetAside($"cannot be read ({e.Message})");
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

        foreach (var item in list.EnumerateArray())
        {
            var key = item.GetProperty("key").GetString() ?? throw new FormatException("a value without a key");
            if (item.TryGetProperty("int", out var i))
            {
                values[key] = new Value(Kind.Int, i.GetInt32(), 0, null);
            }
            else if (item.TryGetProperty("float", out var f))
            {
                values[key] = new Value(Kind.Float, 0, f.GetSingle(), null);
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
    }

    private void SetAside(string why)
    {
        var aside = $"{FilePath}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(FilePath, aside, overwrite: false);
            log.Write($"The progress file {FilePath} {why}; it was moved to {aside} and the game starts with empty progress.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The progress file {FilePath} {why} and could not be moved aside ({e.Message}); the game starts with empty progress and will not overwrite it.");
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
