using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Wordbound.Pupils;

/// <summary>
/// The record of answers in one SQLite file of the data folder (WAL, so a second game on the same
/// folder can write while this one does). The schema's version is SQLite's user_version; opening
/// applies each missing step in order inside one transaction.
/// </summary>
public sealed partial class AnswerDatabase : IDisposable
{
    public const string FileName = "answers.db";

    private readonly SqliteConnection connection;
    private readonly Dictionary<string, string> names = new(StringComparer.Ordinal);
    private readonly Dictionary<long, string> registrations = new();
    private SqliteCommand? insertAnswer;
    private SqliteCommand? insertStatement;

    private AnswerDatabase(SqliteConnection connection) => this.connection = connection;

    public string Path => connection.DataSource;

    /// <summary>Who the statements made from now on name; read at each write, so the teacher's change applies to the next answer.</summary>
    public Func<StatementIdentity> Identity { get; set; } = () => StatementIdentity.Default;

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
        using var cmd = Command("INSERT INTO sessions (pupil, started, ended, registration) VALUES ($p, $t, $t, $r) RETURNING id", tx);
        var registration = Guid.NewGuid().ToString();
        cmd.Parameters.AddWithValue("$p", pupil);
        cmd.Parameters.AddWithValue("$t", Stamp(at));
        cmd.Parameters.AddWithValue("$r", registration);
        var id = (long)cmd.ExecuteScalar()!;
        tx.Commit();
        registrations[id] = registration;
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
        var who = Identity();
        var registration = RegistrationOf(session, tx);
        foreach (var r in rows)
        {
            var id = Guid.NewGuid();
            p["$statement"].Value = id.ToString();
            Queue(id, r.Pupil, StatementMaker.Answer(id, r, registration, who, NameOf(r.Pupil, tx)), tx);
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
        using var tx = connection.BeginTransaction();
        var id = Guid.NewGuid();
        using var cmd = Command("INSERT INTO completions (session, pupil, world, level, at, statement_id) VALUES ($s, $p, $w, $l, $t, $id)", tx);
        cmd.Parameters.AddWithValue("$s", session);
        cmd.Parameters.AddWithValue("$p", pupil);
        cmd.Parameters.AddWithValue("$w", world);
        cmd.Parameters.AddWithValue("$l", level);
        cmd.Parameters.AddWithValue("$t", Stamp(at));
        cmd.Parameters.AddWithValue("$id", id.ToString());
        cmd.ExecuteNonQuery();
        Queue(id, pupil, StatementMaker.Completion(id, pupil, world, level, at, RegistrationOf(session, tx), Identity(), NameOf(pupil, tx)), tx);
        tx.Commit();
    }

    /// <summary>
    /// Makes the statement of each session that ended before <paramref name="endedBefore"/> and has
    /// none yet: a session's length is known only once it is over, so its statement waits till then.
    /// </summary>
    public int MakeSessionStatements(DateTimeOffset endedBefore)
    {
        using var tx = connection.BeginTransaction();
        var open = new List<(long Id, string Pupil, string Started, string Ended, string? Registration)>();
        using (var cmd = Command("SELECT id, pupil, started, ended, registration FROM sessions WHERE statement_id IS NULL", tx))
        using (var r = cmd.ExecuteReader())
        {
            while (r.Read())
            {
                open.Add((r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.IsDBNull(4) ? null : r.GetString(4)));
            }
        }

        var made = 0;
        var who = Identity();
        foreach (var s in open)
        {
            var ended = ParseStamp(s.Ended);
            if (ended >= endedBefore)
            {
                continue;
            }

            var started = ParseStamp(s.Started);
            var registration = s.Registration ?? StatementMaker.IdOfContent($"session\n{s.Pupil}\n{s.Started}").ToString();
            // Named after the session, so copies of a folder that each end it make one statement.
            var id = StatementMaker.IdOfContent("terminated\n" + registration);
            using var set = Command("UPDATE sessions SET statement_id = $id, registration = $r WHERE id = $s AND statement_id IS NULL", tx);
            set.Parameters.AddWithValue("$id", id.ToString());
            set.Parameters.AddWithValue("$r", registration);
            set.Parameters.AddWithValue("$s", s.Id);
            if (set.ExecuteNonQuery() == 1)
            {
                Queue(id, s.Pupil, StatementMaker.Session(id, s.Pupil, started, ended, registration, who, NameOf(s.Pupil, tx)), tx);
                made++;
            }
        }

        tx.Commit();
        return made;
    }

    public void Rename(string pupil, string name) => SetName(pupil, name, null);

    /// <summary>Forgets a deleted pupil: their name, sessions, answers and completions.</summary>
    public void Forget(string pupil)
    {
        using var tx = connection.BeginTransaction();
        foreach (var table in new[] { "answers", "completions", "sessions", "outbox", "pupils" })
        {
            var column = table == "pupils" ? "id" : "pupil";
            using var cmd = Command($"DELETE FROM {table} WHERE {column} = $p", tx);
            cmd.Parameters.AddWithValue("$p", pupil);
            cmd.ExecuteNonQuery();
        }

        tx.Commit();
        names.Remove(pupil);
    }

    public SqliteTransaction Begin() => connection.BeginTransaction();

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
        insertStatement?.Dispose();
        connection.Dispose();
    }

    /// <summary>Local time with its offset, so the report can tell the time of day where the pupil played.</summary>
    public static string Stamp(DateTimeOffset t) => t.ToString(StampFormat, CultureInfo.InvariantCulture);

    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss.fffzzz";

    public static DateTimeOffset ParseStamp(string s) =>
        DateTimeOffset.TryParseExact(s, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : DateTimeOffset.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>Puts a statement in the outbox; an id already there (the same row sent from a copy) is kept once.</summary>
    private void Queue(Guid id, string pupil, string statement, SqliteTransaction tx)
    {
        if (insertStatement is null)
        {
            insertStatement = Command("INSERT INTO outbox (id, pupil, statement) VALUES ($id, $p, $s) ON CONFLICT (id) DO NOTHING");
            insertStatement.Parameters.Add(new SqliteParameter { ParameterName = "$id" });
            insertStatement.Parameters.Add(new SqliteParameter { ParameterName = "$p" });
            insertStatement.Parameters.Add(new SqliteParameter { ParameterName = "$s" });
        }

        insertStatement.Transaction = tx;
        insertStatement.Parameters["$id"].Value = id.ToString();
        insertStatement.Parameters["$p"].Value = pupil;
        insertStatement.Parameters["$s"].Value = statement;
        insertStatement.ExecuteNonQuery();
    }

    private string? RegistrationOf(long session, SqliteTransaction tx)
    {
        if (registrations.TryGetValue(session, out var known))
        {
            return known;
        }

        using var cmd = Command("SELECT registration FROM sessions WHERE id = $s", tx);
        cmd.Parameters.AddWithValue("$s", session);
        var found = cmd.ExecuteScalar() as string;
        if (found is not null)
        {
            registrations[session] = found;
        }

        return found;
    }

    private string NameOf(string pupil, SqliteTransaction tx)
    {
        if (names.TryGetValue(pupil, out var known))
        {
            return known;
        }

        using var cmd = Command("SELECT name FROM pupils WHERE id = $p", tx);
        cmd.Parameters.AddWithValue("$p", pupil);
        var name = cmd.ExecuteScalar() as string ?? "";
        names[pupil] = name;
        return name;
    }

    private void SetName(string pupil, string name, SqliteTransaction? tx)
    {
        using var cmd = Command("INSERT INTO pupils (id, name) VALUES ($p, $n) ON CONFLICT (id) DO UPDATE SET name = excluded.name", tx);
        cmd.Parameters.AddWithValue("$p", pupil);
        cmd.Parameters.AddWithValue("$n", name);
        cmd.ExecuteNonQuery();
        names[pupil] = name;
    }

    private SqliteCommand PrepareInsert()
    {
        var cmd = Command("""
            INSERT INTO answers (session, pupil, world, level, activity, item, skill, word, answer, correct, first_try, hint, seconds, at, assists, statement_id, form, recall)
            VALUES ($session, $pupil, $world, $level, $activity, $item, $skill, $word, $answer, $correct, $first, $hint, $seconds, $at, $assists, $statement, $form, $recall)
            """);
        foreach (var name in new[] { "$session", "$pupil", "$world", "$level", "$activity", "$item", "$skill", "$word", "$answer", "$correct", "$first", "$hint", "$seconds", "$at", "$assists", "$statement", "$form", "$recall" })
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
