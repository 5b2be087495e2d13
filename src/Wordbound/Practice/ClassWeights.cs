using System.Globalization;
using System.Text.Json;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Practice;

/// <summary>
/// The memory weights fitted to this class's own answers, kept beside the record in the data
/// folder. The practice round and the report predict with them once they are there; until the
/// class has answered enough (<see cref="WeightFitter.MinimumReviews"/>) there is no file and the
/// published defaults are used. A refit runs on a worker after a round has read its memory, when
/// the record's answers have grown by a tenth since the last fit; the game thread never waits for one.
/// </summary>
public static class ClassWeights
{
    public const string FileName = "memory-weights.json";

    private static int refitting;

    /// <summary>The fitted weights in <paramref name="dataFolder"/>, or the defaults when there are none or the file is not whole.</summary>
    public static MemoryModel Load(string dataFolder) => Read(dataFolder)?.Model ?? MemoryModel.Default;

    /// <summary>
    /// Starts <see cref="RefitIfDue"/> on a thread of its own below normal priority, so seconds of
    /// fitting on a small school computer give way to the game; nothing waits for it.
    /// </summary>
    public static void RefitInBackground(string dataFolder, GameLog log) =>
        new Thread(() => RefitIfDue(dataFolder, log)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "memory weights" }.Start();

    /// <summary>
    /// Fits the weights again from every pupil's answers in the record when it has grown enough
    /// since the last fit, and saves them. Slow: call it on a worker. One refit runs at a time; a
    /// second call meanwhile does nothing. Returns whether new weights were saved.
    /// </summary>
    public static bool RefitIfDue(string dataFolder, GameLog log)
    {
        if (Interlocked.Exchange(ref refitting, 1) == 1)
        {
            return false;
        }

        try
        {
            // Counting the rows is quick; the whole record is read and replayed only when it may be due.
            var record = Path.Combine(dataFolder, AnswerDatabase.FileName);
            var rows = WordRows(record);
            var last = Read(dataFolder);
            if (rows < WeightFitter.MinimumReviews || (last is not null && rows < last.Rows * 1.1))
            {
                return false;
            }

            var memories = MemoryReader.ReadAll(record, log);
            var histories = memories.Values.SelectMany(m => m.Words).Select(w => w.History).ToList();
            var reviews = WeightFitter.LaterReviews(histories);
            if (reviews < WeightFitter.MinimumReviews)
            {
                return false;
            }

            var model = WeightFitter.Fit(histories, last?.Model);
            Write(dataFolder, new Saved(reviews, rows, model));
            log.Write(string.Create(CultureInfo.InvariantCulture, $"The memory weights were fitted to this class's {reviews} reviews"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The class's memory weights could not be saved ({e.Message}); practice goes on with the weights it had");
            return false;
        }
        finally
        {
            Volatile.Write(ref refitting, 0);
        }
    }

    /// <summary>A fit: the reviews it was made from, the record's answer rows then, and its weights.</summary>
    private sealed record Saved(int Reviews, long Rows, MemoryModel Model);

    private static long WordRows(string record)
    {
        if (!File.Exists(record))
        {
            return 0;
        }

        try
        {
            using var db = AnswerDatabase.Open(record, readOnly: true);
            using var cmd = db.Command("SELECT COUNT(*) FROM answers WHERE word <> ''");
            return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or NewerRecordException)
        {
            return 0;
        }
    }

    private static Saved? Read(string dataFolder)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, FileName)));
            var root = doc.RootElement;
            var weights = root.GetProperty("weights").EnumerateArray().Select(w => w.GetDouble()).ToList();
            return new Saved(root.GetProperty("reviews").GetInt32(), root.TryGetProperty("rows", out var rows) ? rows.GetInt64() : 0, new MemoryModel(weights));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
        {
            // Missing or not whole: the defaults stand until the next fit writes it again.
            return null;
        }
    }

    private static void Write(string dataFolder, Saved saved)
    {
        var path = Path.Combine(dataFolder, FileName);
        var temp = path + ".tmp";
        using (var stream = File.Create(temp))
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("reviews", saved.Reviews);
            json.WriteNumber("rows", saved.Rows);
            json.WriteStartArray("weights");
            foreach (var w in saved.Model.Weights)
            {
                json.WriteNumberValue(Math.Round(w, 5));
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        File.Move(temp, path, overwrite: true);
    }
}
