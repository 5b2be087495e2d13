using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Wordbound.Pupils;

/// <summary>
/// The record of answers in one SQLite file of the data folder (WAL, so a second game on the same
/// folder can write while this one does). The schema's version is SQLite's user_version; opening
/// applies each missing step in order inside one transaction.
/// </summary>
public sealed class AnswerDatabase : IDisposable
{
    public const string FileName = "answers.db";

    /// <summary>Each step brings the schema from version i to i + 1.</summary>
    public static readonly string[] Steps =
    [
        """
        CREATE TABLE pupils (id TEXT PRIMARY KEY, name TEXT NOT NULL);
        CREATE TABLE sessions (id INTEGER PRIMARY KEY, pupil TEXT NOT NULL, started TEXT NOT NULL, ended TEXT NOT NULL);
        CREATE TABLE answers (
            id INTEGER PRIMARY KEY, session INTEGER NOT NULL, pupil TEXT NOT NULL,
            world INTEGER NOT NULL, level INTEGER NOT NULL, activity TEXT NOT NULL, item TEXT NOT NULL,
            skill TEXT NOT NULL, word TEXT NOT NULL, answer TEXT NOT NULL,
            correct INTEGER NOT NULL, first_try INTEGER NOT NULL, hint INTEGER NOT NULL,
            seconds REAL NOT NULL, at TEXT NOT NULL);
        CREATE TABLE completions (id INTEGER PRIMARY KEY, session INTEGER NOT NULL, pupil TEXT NOT NULL, world INTEGER NOT NULL, level INTEGER NOT NULL, at TEXT NOT NULL);
        """,
        """
        CREATE INDEX answers_by_pupil ON answers (pupil, session);
        CREATE INDEX sessions_by_pupil ON sessions (pupil);
        """,
        """
        ALTER TABLE answers ADD COLUMN assists TEXT NOT NULL DEFAULT '';
        """,
        """
        ALTER TABLE answers ADD COLUMN form TEXT NOT NULL DEFAULT '';
        ALTER TABLE answers ADD COLUMN recall REAL;
        """,
    ];

    /// <summary>The version that added the practice round's form and predicted recall to each answer.</summary>
    public const int FormAndRecallVersion = 4;

    public static int Version => Steps.Length;

    private readonly SqliteConnection connection;
    private SqliteCommand? insertAnswer;

    private AnswerDatabase(SqliteConnection connection) => this.connection = connection;

    public string Path => connection.DataSource;

    /// <summary>Opens (creating when absent) and migrates; throws <see cref="SqliteException"/> for a damaged or locked file
    /// and <see cref="NewerRecordException"/> for one written by a newer game.</summary>
    public static AnswerDatabase Open(string path, bool readOnly = false)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();
        var c = new SqliteConnection(cs);
        try
        {
            c.Open();
            var db = new AnswerDatabase(c);
            db.Run("PRAGMA busy_timeout = 2000");

            // Reading the schema fails at once on a file that is not a database; a newer game's
            // record is refused before anything (even the journal mode) is changed in it.
            var version = Convert.ToInt32(db.Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture);
            if (version > Version)
            {
                throw new NewerRecordException(path, version);
            }

            if (!readOnly)
            {
                db.Run("PRAGMA journal_mode = WAL");
                db.Run("PRAGMA synchronous = NORMAL");
            }

            if (!readOnly && version < Version)
            {
                db.Migrate(version);
            }

            return db;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    /// <summary>"ok" for a whole file; otherwise SQLite's first complaint.</summary>
    public string QuickCheck() => Scalar("PRAGMA quick_check")?.ToString() ?? "";

    public long StartSession(string pupil, string name, DateTimeOffset at)
    {
        using var tx = connection.BeginTransaction();
        SetName(pupil, name, tx);
        using var cmd = Command("INSERT INTO sessions (pupil, started, ended) VALUES ($p, $t, $t) RETURNING id", tx);
        cmd.Parameters.AddWithValue("$p", pupil);
        cmd.Parameters.AddWithValue("$t", Stamp(at));
        var id = (long)cmd.ExecuteScalar()!;
        tx.Commit();
        return id;
    }

    public void EndSession(long session, DateTimeOffset at)
    {
        using var cmd = Command("UPDATE sessions SET ended = $t WHERE id = $s");
        cmd.Parameters.AddWithValue("$t", Stamp(at));
        cmd.Parameters.AddWithValue("$s", session);
        cmd.ExecuteNonQuery();
    }

    /// <summary>Writes a batch in one transaction: all of it or none.</summary>
    public void Write(long session, IReadOnlyList<AnswerRow> rows)
    {
        using var tx = connection.BeginTransaction();
        insertAnswer ??= PrepareInsert();
        insertAnswer.Transaction = tx;
        var p = insertAnswer.Parameters;
        foreach (var r in rows)
        {
            p["$session"].Value = session;
            p["$pupil"].Value = r.Pupil;
            p["$world"].Value = r.World;
            p["$level"].Value = r.Level;
            p["$activity"].Value = r.Activity;
            p["$item"].Value = r.Item;
            p["$skill"].Value = r.Skill;
            p["$word"].Value = r.Word;
            p["$answer"].Value = r.Answer;
            p["$correct"].Value = r.Correct ? 1 : 0;
            p["$first"].Value = r.FirstTry ? 1 : 0;
            p["$hint"].Value = r.Hint ? 1 : 0;
            p["$seconds"].Value = Math.Round(r.Seconds, 3);
            p["$at"].Value = Stamp(r.At);
            p["$assists"].Value = r.Assists;
            p["$form"].Value = r.Form;
            p["$recall"].Value = r.Recall is { } recall ? Math.Round(recall, 4) : DBNull.Value;
            insertAnswer.ExecuteNonQuery();
        }

        tx.Commit();
    }

    public void Completed(long session, string pupil, int world, int level, DateTimeOffset at)
    {
        using var cmd = Command("INSERT INTO completions (session, pupil, world, level, at) VALUES ($s, $p, $w, $l, $t)");
        cmd.Parameters.AddWithValue("$s", session);
        cmd.Parameters.AddWithValue("$p", pupil);
        cmd.Parameters.AddWithValue("$w", world);
        cmd.Parameters.AddWithValue("$l", level);
        cmd.Parameters.AddWithValue("$t", Stamp(at));
        cmd.ExecuteNonQuery();
    }

    public void Rename(string pupil, string name) => SetName(pupil, name, null);

    /// <summary>Forgets a deleted pupil: their name, sessions, answers and completions.</summary>
    public void Forget(string pupil)
    {
        using var tx = connection.BeginTransaction();
        foreach (var table in new[] { "answers", "completions", "sessions", "pupils" })
        {
            var column = table == "pupils" ? "id" : "pupil";
            using var cmd = Command($"DELETE FROM {table} WHERE {column} = $p", tx);
            cmd.Parameters.AddWithValue("$p", pupil);
            cmd.ExecuteNonQuery();
        }

        tx.Commit();
    }

    public SqliteCommand Command(string sql, SqliteTransaction? tx = null)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        return cmd;
    }

    public void Dispose()
    {
        insertAnswer?.Dispose();
        connection.Dispose();
    }

    /// <summary>Local time with its offset, so the report can tell the time of day where the pupil played.</summary>
    public static string Stamp(DateTimeOffset t) => t.ToString(StampFormat, CultureInfo.InvariantCulture);

    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss.fffzzz";

    public static DateTimeOffset ParseStamp(string s) =>
        DateTimeOffset.TryParseExact(s, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : DateTimeOffset.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>The schema version of the open file (a read-only one is not brought up to date).</summary>
    public int SchemaVersion => Convert.ToInt32(Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture);

    private void Migrate(int from)
    {
        using var tx = connection.BeginTransaction();
        for (var v = from; v < Version; v++)
        {
            using var cmd = Command(Steps[v], tx);
            cmd.ExecuteNonQuery();
        }

        using (var set = Command($"PRAGMA user_version = {Version}", tx))
        {
            set.ExecuteNonQuery();
        }

        tx.Commit();
    }

    private void SetName(string pupil, string name, SqliteTransaction? tx)
    {
        using var cmd = Command("INSERT INTO pupils (id, name) VALUES ($p, $n) ON CONFLICT (id) DO UPDATE SET name = excluded.name", tx);
        cmd.Parameters.AddWithValue("$p", pupil);
        cmd.Parameters.AddWithValue("$n", name);
        cmd.ExecuteNonQuery();
    }

    private SqliteCommand PrepareInsert()
    {
        var cmd = Command("""
            INSERT INTO answers (session, pupil, world, level, activity, item, skill, word, answer, correct, first_try, hint, seconds, at, assists, form, recall)
            VALUES ($session, $pupil, $world, $level, $activity, $item, $skill, $word, $answer, $correct, $first, $hint, $seconds, $at, $assists, $form, $recall)
            """);
        foreach (var name in new[] { "$session", "$pupil", "$world", "$level", "$activity", "$item", "$skill", "$word", "$answer", "$correct", "$first", "$hint", "$seconds", "$at", "$assists", "$form", "$recall" })
        {
            cmd.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        cmd.Prepare();
        return cmd;
    }

    private void Run(string sql)
    {
        using var cmd = Command(sql);
        cmd.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using var cmd = Command(sql);
        return cmd.ExecuteScalar();
    }
}

/// <summary>The record was written by a newer game: it is kept as it is and not written to.</summary>
public sealed class NewerRecordException(string path, int version)
    : Exception($"the record {path} has schema version {version}, newer than this game's {AnswerDatabase.Version}");
