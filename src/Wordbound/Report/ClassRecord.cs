using Microsoft.Data.Sqlite;
using Wordbound.Pupils;

namespace Wordbound.Report;

/// <summary>
/// The records of one or more data folders (a class's computers) read into memory. Each folder's
/// record is opened read-only, so making a report never changes what a game wrote; a folder
/// without a record, or with a damaged one, is named in <see cref="Problems"/> and left out.
/// </summary>
public sealed class ClassRecord
{
    public List<string> Folders { get; } = new();

    public List<RecordedAnswer> Answers { get; } = new();

    public List<RecordedSession> Sessions { get; } = new();

    public List<RecordedCompletion> Completions { get; } = new();

    /// <summary>Pupil names by folder and pupil id.</summary>
    public Dictionary<(int Folder, string Id), string> Names { get; } = new();

    public List<string> Problems { get; } = new();

    public static ClassRecord Read(IEnumerable<string> dataFolders)
    {
        var record = new ClassRecord();
        foreach (var folder in dataFolders)
        {
            record.ReadFolder(Path.GetFullPath(folder));
        }

        return record;
    }

    public string NameOf(int folder, string pupil) => Names.TryGetValue((folder, pupil), out var n) ? n : pupil;

    /// <summary>
    /// Reads the answers in id ranges side by side, each on its own read-only connection (the
    /// record is a WAL file, so readers do not wait for each other), then joins them in id order.
    /// </summary>
    private void ReadAnswers(AnswerDatabase db, string path, int folder)
    {
        long first, last;
        using (var bounds = db.Command("SELECT coalesce(min(id), 0), coalesce(max(id), -1) FROM answers"))
        using (var r = bounds.ExecuteReader())
        {
            r.Read();
            (first, last) = (r.GetInt64(0), r.GetInt64(1));
        }

        var practice = db.SchemaVersion >= AnswerDatabase.FormAndRecallVersion;
        var parts = (int)Math.Clamp((last - first + 1) / 20_000, 1, Math.Min(8, Environment.ProcessorCount));
        var step = ((last - first) / parts) + 1;
        var lists = new List<RecordedAnswer>[parts];
        Parallel.For(0, parts, i =>
        {
            using var own = AnswerDatabase.Open(path, readOnly: true);
            lists[i] = ReadRange(own, folder, first + (i * step), first + ((i + 1) * step) - 1, practice);
        });
        foreach (var list in lists)
        {
            Answers.AddRange(list);
        }
    }

    // One pass over every answer, run once: compiled fully at once rather than warming up on the way.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private List<RecordedAnswer> ReadRange(AnswerDatabase db, int f, long from, long to, bool practice)
    {
        var list = new List<RecordedAnswer>();
        using var cmd = db.Command("SELECT id, session, pupil, world, level, activity, item, skill, word, answer, correct, first_try, hint, seconds, at, assists, " + (practice ? "form, recall" : "'', NULL") + " FROM answers WHERE id BETWEEN $from AND $to ORDER BY id");
        cmd.Parameters.AddWithValue("$from", from);
        cmd.Parameters.AddWithValue("$to", to);
        using var r = cmd.ExecuteReader();

        // The same few texts come back on most rows, so each is kept once.
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        string Kept(int column)
        {
            var s = r.GetString(column);
            if (!texts.TryGetValue(s, out var kept))
            {
                texts[s] = kept = s;
            }

            return kept;
        }

        while (r.Read())
        {
            var pupil = Kept(2);
            list.Add(new RecordedAnswer(
                f, r.GetInt64(0), r.GetInt64(1), pupil, NameOf(f, pupil), r.GetInt32(3), r.GetInt32(4),
                Kept(5), Kept(6), Kept(7), Kept(8), Kept(9),
                r.GetInt64(10) != 0, r.GetInt64(11) != 0, r.GetInt64(12) != 0, r.GetDouble(13), AnswerDatabase.ParseStamp(r.GetString(14)), Kept(15),
                Kept(16), r.IsDBNull(17) ? null : r.GetDouble(17)));
        }

        return list;
    }

    private void ReadFolder(string folder)
    {
        var f = Folders.Count;
        Folders.Add(folder);
        var path = Path.Combine(folder, AnswerDatabase.FileName);
        if (!File.Exists(path))
        {
            Problems.Add($"{folder} has no record of answers ({AnswerDatabase.FileName}).");
            return;
        }

        try
        {
            using var db = AnswerDatabase.Open(path, readOnly: true);
            using (var cmd = db.Command("SELECT id, name FROM pupils"))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                {
                    Names[(f, r.GetString(0))] = r.GetString(1);
                }
            }

            using (var cmd = db.Command("SELECT id, pupil, started, ended FROM sessions ORDER BY started, id"))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                {
                    Sessions.Add(new RecordedSession(f, r.GetInt64(0), r.GetString(1), AnswerDatabase.ParseStamp(r.GetString(2)), AnswerDatabase.ParseStamp(r.GetString(3))));
                }
            }

            using (var cmd = db.Command("SELECT pupil, world, level, at FROM completions ORDER BY id"))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                {
                    Completions.Add(new RecordedCompletion(f, r.GetString(0), r.GetInt32(1), r.GetInt32(2), AnswerDatabase.ParseStamp(r.GetString(3))));
                }
            }

            ReadAnswers(db, path, f);
        }
        catch (Exception e) when (e is SqliteException or NewerRecordException or FormatException or InvalidCastException)
        {
            Problems.Add($"The record of answers {path} cannot be read ({e.Message}); it is left out.");
        }
    }
}
