using Microsoft.Data.Sqlite;
using Wordbound.Pupils;

namespace Wordbound.Report;

/// <summary>
/// The records of one or more data folders (a class's computers) read into memory. Each folder's
/// record is opened read-only, so making a report never changes what a game wrote; a folder
/// without a record, or with a damaged one, is named in <see cref="Problems"/> and left out, and
/// so is each row that cannot be read (counted there), while the rest of its record is kept.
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

    /// <summary>Where the record came from when it is not the data folders (the school's store), as the page names it.</summary>
    public string? Source { get; init; }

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
    private List<RecordedAnswer> ReadAnswers(AnswerDatabase db, string path, int folder, Skipped skipped)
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
        try
        {
            Parallel.For(0, parts, i =>
            {
                using var own = AnswerDatabase.Open(path, readOnly: true);
                lists[i] = ReadRange(own, folder, first + (i * step), first + ((i + 1) * step) - 1, practice, skipped);
            });
        }
        catch (AggregateException e) when (e.InnerException is { } inner)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
        }

        return [.. lists.SelectMany(l => l)];
    }

    // One pass over every answer, run once: compiled fully at once rather than warming up on the way.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private List<RecordedAnswer> ReadRange(AnswerDatabase db, int f, long from, long to, bool practice, Skipped skipped)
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
            try
            {
                var pupil = Kept(2);
                list.Add(new RecordedAnswer(
                    f, r.GetInt64(0), r.GetInt64(1), pupil, NameOf(f, pupil), r.GetInt32(3), r.GetInt32(4),
                    Kept(5), Kept(6), Kept(7), Kept(8), Kept(9),
                    r.GetInt64(10) != 0, r.GetInt64(11) != 0, r.GetInt64(12) != 0, r.GetDouble(13), AnswerDatabase.ParseStamp(r.GetString(14)), Kept(15),
                    Kept(16), r.IsDBNull(17) ? null : r.GetDouble(17)));
            }
            catch (Exception e) when (IsBadValue(e))
            {
                skipped.Answer(e);
            }
        }

        return list;
    }

    private static bool IsBadValue(Exception e) => e is FormatException or InvalidCastException or InvalidOperationException or OverflowException;

    /// <summary>The rows of one folder's record that could not be read, counted, with the first reason.</summary>
    private sealed class Skipped
    {
        private int answers;
        private int others;
        private string? reason;

        public void Answer(Exception e) => Add(e, ref answers);

        public void Other(Exception e) => Add(e, ref others);

        /// <summary>One line for the report and the log, or null when every row was read.</summary>
        public string? Line(string path)
        {
            if (answers + others == 0)
            {
                return null;
            }

            var what = string.Join(" and ", new[] { Count(answers, "answer"), Count(others, "other row") }.Where(c => c.Length > 0));
            return $"{what} in the record of answers {path} could not be read and {(answers + others == 1 ? "is" : "are")} left out (the first: {reason}).";
        }

        private static string Count(int n, string what) => n switch
        {
            0 => "",
            1 => "1 " + what,
            _ => $"{n} {what}s",
        };

        private void Add(Exception e, ref int count)
        {
            lock (this)
            {
                count++;
                reason ??= e.Message;
            }
        }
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

        // A folder's rows are kept only once all of its tables could be read, so a record left out leaves nothing behind.
        var skipped = new Skipped();
        var names = new Dictionary<(int, string), string>();
        var sessions = new List<RecordedSession>();
        var completions = new List<RecordedCompletion>();
        List<RecordedAnswer> answers;
        try
        {
            using var db = AnswerDatabase.Open(path, readOnly: true);
            using (var cmd = db.Command("SELECT id, name FROM pupils"))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                {
                    Row(skipped, () => names[(f, r.GetString(0))] = r.GetString(1));
                }
            }

            using (var cmd = db.Command("SELECT id, pupil, started, ended FROM sessions ORDER BY started, id"))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                {
                    Row(skipped, () => sessions.Add(new RecordedSession(f, r.GetInt64(0), r.GetString(1), AnswerDatabase.ParseStamp(r.GetString(2)), AnswerDatabase.ParseStamp(r.GetString(3)))));
                }
            }

            using (var cmd = db.Command("SELECT pupil, world, level, at FROM completions ORDER BY id"))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                {
                    Row(skipped, () => completions.Add(new RecordedCompletion(f, r.GetString(0), r.GetInt32(1), r.GetInt32(2), AnswerDatabase.ParseStamp(r.GetString(3)))));
                }
            }

            foreach (var (key, name) in names)
            {
                Names[key] = name;
            }

            answers = ReadAnswers(db, path, f, skipped);
        }
        catch (Exception e) when (e is SqliteException or NewerRecordException || IsBadValue(e))
        {
            foreach (var key in names.Keys)
            {
                Names.Remove(key);
            }

            Problems.Add($"The record of answers {path} cannot be read ({e.Message}); it is left out.");
            return;
        }

        Sessions.AddRange(sessions);
        Completions.AddRange(completions);
        Answers.AddRange(answers);
        if (skipped.Line(path) is { } line)
        {
            Problems.Add(line);
        }
    }

    private static void Row(Skipped skipped, Action read)
    {
        try
        {
            read();
        }
        catch (Exception e) when (IsBadValue(e))
        {
            skipped.Other(e);
        }
    }
}
