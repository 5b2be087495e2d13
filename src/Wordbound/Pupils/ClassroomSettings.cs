/*
 * Loads and saves the classroom's shared settings as one JSON object. Load fills a fresh object
 * part by part through ReadPart, which notes the parts that fail in a shared list; if that list is
 * not empty, SetAside logs it and has the file copied. TeacherGate changes the teacher code and
 * wrong-code times in memory only, so a change lasts beyond this run only once Save is called.
 * Save rewrites the whole file from the current properties.
 */
using System.Text.Json;
using Wordbound.Engine;

namespace Wordbound.Pupils;

/// <summary>
/// The classroom's settings in "classroom.json" of the data folder, apart from every pupil's
/// progress: the last pupil who played, the teacher code's salted hash (never the code) and the
/// times of recent wrong codes. A damaged part gives one log line and its default, and the
/// damaged file is kept beside the new one.
/// </summary>
public sealed class ClassroomSettings
{
    public const string FileName = "classroom.json";
    /// <summary>
    /// The limit is 65,536 bytes, and a file of exactly that size is still read.
    /// </summary>
    private const int MaxBytes = 64 * 1024;

    public string LastPupil { get; set; } = "";

    public TeacherCodeHash? TeacherCode { get; set; }

    /// <summary>When the latest wrong teacher codes were given, oldest first.</summary>
    public List<DateTime> WrongCodeTimes { get; } = new();

    public static ClassroomSettings Load(string dataFolder, GameLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        var s = new ClassroomSettings();
        var dropped = new List<string>();
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return s;
            }

            // The size is checked before the file is read into memory. FormatException counts as
            // damage, so an oversized file is set aside like a broken one.
            if (info.Length > MaxBytes)
            {
                throw new FormatException($"it is {info.Length} bytes, far more than settings take");
            }

            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("it holds no settings object");
            }

            // Each part is read on its own, so one damaged part never costs the teacher code.
            ReadPart(dropped, "the last pupil", () =>
            {
                // A missing or null value, or a string that is no pupil id, leaves the empty
                // default without being reported. A number makes GetString throw, and the part is
                // then listed as dropped.
                if (root.TryGetProperty("lastPupil", out var last) && last.GetString() is { } id && PupilDirectory.IsId(id))
                {
                    s.LastPupil = id;
                }
            });
            ReadPart(dropped, "the teacher code", () =>
            {
                if (root.TryGetProperty("teacherCode", out var code) && code.ValueKind == JsonValueKind.Object)
                {
                    // A missing field or bad base64 throws before the assignment, so the code is
                    // either taken whole or stays null.
                    s.TeacherCode = new TeacherCodeHash(
                        Convert.FromBase64String(code.GetProperty("salt").GetString() ?? ""),
                        Convert.FromBase64String(code.GetProperty("hash").GetString() ?? ""),
                        code.GetProperty("iterations").GetInt32());
                }
            });
            ReadPart(dropped, "the wrong-code times", () =>
            {
                if (root.TryGetProperty("wrongCodeTimes", out var times) && times.ValueKind == JsonValueKind.Array)
                {
                    // Times gather in a local list first: if the third of three is bad, none is
                    // kept, not the first two.
                    var read = new List<DateTime>();
                    foreach (var t in times.EnumerateArray())
                    {
                        // DateTime arithmetic ignores the kind, so all times are brought to UTC:
                        // 10:00+02:00 becomes 08:00.
                        read.Add(t.GetDateTime().ToUniversalTime());
                    }

                    s.WrongCodeTimes.AddRange(read);
                }
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be opened is not known to be damaged, so this returns without
            // setting it aside.
            log.Write($"The classroom settings in {path} cannot be read ({e.Message}); using the defaults");
            return new ClassroomSettings();
        }
        catch (Exception e) when (IsDamage(e))
        {
            // Reached when the file fails as a whole, such as on broken JSON, since ReadPart
            // catches damage within a part.
            s = new ClassroomSettings();
            dropped.Clear();
            dropped.Add($"everything ({e.Message.Split('\n')[0]})");
        }

        if (dropped.Count > 0)
        {
            SetAside(path, log, string.Join(", ", dropped));
        }

        return s;
    }

    /// <summary>
    /// These are what the JSON and base64 calls throw on bad content. I/O errors are left out, so
    /// they pass through ReadPart to Load's own handler.
    /// </summary>
    private static bool IsDamage(Exception e) =>
        e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException;

    private static void ReadPart(List<string> dropped, string what, Action read)
    {
        try
        {
            read();
        }
        catch (Exception e) when (IsDamage(e))
        {
            dropped.Add(what);
        }
    }

    /// <summary>Keeps the damaged file beside the new one, so the next save does not overwrite it unseen.</summary>
    private static void SetAside(string path, GameLog log, string dropped)
    {
        // SetAside's result picks the message: a path when the copy was made, otherwise null with
        // the reason in failure.
        log.Write(DamagedFile.SetAside(path, copy: true, out var failure) is { } aside
            ? $"The classroom settings in {path} are damaged; {dropped} could not be read and the defaults are used for it. The file was copied to {aside}."
            : $"The classroom settings in {path} are damaged; {dropped} could not be read and the defaults are used for it ({failure}).");
    }

    /// <summary>
    /// Returns false after logging when the disk refuses; the settings in memory are unchanged.
    /// </summary>
    public bool Save(string dataFolder, GameLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            using var buffer = new MemoryStream();
            // The writer must be disposed before buffer.ToArray, because disposing flushes its
            // last bytes into the buffer.
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteString("lastPupil", LastPupil);
                // Without a code the property is left out, which Load reads back as null.
                if (TeacherCode is { } code)
                {
                    w.WriteStartObject("teacherCode");
                    w.WriteString("kind", TeacherCodeHash.Kind);
                    w.WriteString("salt", Convert.ToBase64String(code.Salt));
                    w.WriteString("hash", Convert.ToBase64String(code.Hash));
                    w.WriteNumber("iterations", code.Iterations);
                    w.WriteEndObject();
                }

                w.WriteStartArray("wrongCodeTimes");
                foreach (var t in WrongCodeTimes)
                {
                    w.WriteStringValue(t);
                }

                w.WriteEndArray();
                w.WriteEndObject();
            }

            // The file is touched only after the full JSON has been built in memory.
            AtomicFile.Write(path, buffer.ToArray());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The classroom settings could not be saved to {path} ({e.Message})");
            return false;
        }
    }
}
