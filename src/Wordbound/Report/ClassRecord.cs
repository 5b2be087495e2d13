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

            using (var cmd = db.Command("SELECT id, session, pupil, world, level, activity, item, skill, word, answer, correct, first_try, hint, seconds, at FROM answers ORDER BY id"))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                {
                    var pupil = r.GetString(2);
                    Answers.Add(new RecordedAnswer(
                        f, r.GetInt64(0), r.GetInt64(1), pupil, NameOf(f, pupil), r.GetInt32(3), r.GetInt32(4),
                        r.GetString(5), r.GetString(6), r.GetString(7), r.GetString(8), r.GetString(9),
                        r.GetInt64(10) != 0, r.GetInt64(11) != 0, r.GetInt64(12) != 0, r.GetDouble(13), AnswerDatabase.ParseStamp(r.GetString(14))));
                }
            }
        }
        catch (Exception e) when (e is SqliteException or NewerRecordException or FormatException or InvalidCastException)
        {
            Problems.Add($"The record of answers {path} cannot be read ({e.Message}); it is left out.");
        }
    }
}
