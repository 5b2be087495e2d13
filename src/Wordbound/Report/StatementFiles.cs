using System.Text;
using Microsoft.Data.Sqlite;
using Wordbound.Pupils;

namespace Wordbound.Report;

/// <summary>
/// statements-1.json, statements-2.json...: every statement of the folders' records, as made when
/// each row was written (the same ids and content the school's store gets), in JSON arrays of at
/// most <see cref="MaxPartBytes"/> each, so a store's import takes them a part at a time. A record
/// from before statements were kept gets them made from its rows, with ids from each row's content.
/// </summary>
public static class StatementFiles
{
    public const int MaxPartBytes = 10 * 1024 * 1024;

    public static string PartName(int part) => $"statements-{part}.json";

    /// <summary>Writes the parts into <paramref name="outFolder"/> (removing older parts there) and returns how many it wrote.</summary>
    public static int Write(ClassRecord record, string outFolder, int maxPartBytes = MaxPartBytes)
    {
        foreach (var old in Directory.EnumerateFiles(outFolder, "statements-*.json"))
        {
            File.Delete(old);
        }

        using var parts = new PartWriter(outFolder, maxPartBytes);
        for (var f = 0; f < record.Folders.Count; f++)
        {
            var path = Path.Combine(record.Folders[f], AnswerDatabase.FileName);
            if (!File.Exists(path) || !Stored(path, parts))
            {
                foreach (var a in record.Answers.Where(a => a.Folder == f))
                {
                    var row = new AnswerRow(a.PupilId, a.World, a.Level, a.Activity, a.Item, a.Skill, a.Word, a.Answer, a.Correct, a.FirstTry, a.Hint, a.Seconds, a.At, a.Assists);
                    parts.Add(StatementMaker.Answer(StatementMaker.IdOfContent(AnswerDatabase.ContentKey(row)), row, null, StatementIdentity.Default, ""));
                }
            }
        }

        return parts.Count;
    }

    /// <summary>Copies the record's kept statements; false when the record is older than them.</summary>
    private static bool Stored(string path, PartWriter parts)
    {
        try
        {
            using var db = AnswerDatabase.Open(path, readOnly: true);
            using (var v = db.Command("PRAGMA user_version"))
            {
                if (Convert.ToInt32(v.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) < AnswerDatabase.StatementsVersion)
                {
                    return false;
                }
            }

            using var cmd = db.Command("SELECT statement FROM outbox ORDER BY seq");
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                parts.Add(r.GetString(0));
            }

            return true;
        }
        catch (Exception e) when (e is SqliteException or NewerRecordException)
        {
            return true;
        }
    }

    private sealed class PartWriter(string folder, int max) : IDisposable
    {
        private FileStream? file;
        private long written;

        public int Count { get; private set; }

        public void Add(string statement)
        {
            var bytes = Encoding.UTF8.GetBytes(statement);
            if (file is not null && written + 1 + bytes.Length + 1 > max)
            {
                Close();
            }

            if (file is null)
            {
                Count++;
                file = new FileStream(Path.Combine(folder, PartName(Count)), FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
                file.WriteByte((byte)'[');
                written = 1;
            }
            else
            {
                file.WriteByte((byte)',');
                written++;
            }

            file.Write(bytes);
            written += bytes.Length;
        }

        public void Dispose()
        {
            Close();
            if (Count == 0)
            {
                // No statement at all still gives one (empty) part, so an import finds the file.
                Count = 1;
                File.WriteAllText(Path.Combine(folder, PartName(1)), "[]");
            }
        }

        private void Close()
        {
            if (file is null)
            {
                return;
            }

            file.WriteByte((byte)']');
            file.Dispose();
            file = null;
        }
    }
}
