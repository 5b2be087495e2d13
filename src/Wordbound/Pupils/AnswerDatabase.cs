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
        // Each answer, finished level and session carries the id of the statement made for it;
        // the outbox holds every statement, those the store has not accepted yet being the queue.
        """
        ALTER TABLE answers ADD COLUMN statement_id TEXT;
        ALTER TABLE completions ADD COLUMN statement_id TEXT;
        ALTER TABLE sessions ADD COLUMN registration TEXT;
        ALTER TABLE sessions ADD COLUMN statement_id TEXT;
        CREATE TABLE outbox (
            seq INTEGER PRIMARY KEY, id TEXT NOT NULL UNIQUE, pupil TEXT NOT NULL, statement TEXT NOT NULL,
            state INTEGER NOT NULL DEFAULT 0, reason TEXT NOT NULL DEFAULT '', at TEXT NOT NULL DEFAULT '');
        CREATE INDEX outbox_by_state ON outbox (state, seq);
        CREATE TABLE sync_status (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        """,
        """
        ALTER TABLE answers ADD COLUMN form TEXT NOT NULL DEFAULT '';
        ALTER TABLE answers ADD COLUMN recall REAL;
        """,
    ];

    /// <summary>The first schema whose rows carry their statements.</summary>
    public const int StatementsVersion = 4;

    /// <summary>The version that added the practice round's form and predicted recall to each answer.</summary>
    public const int FormAndRecallVersion = 5;

    public static int Version => Steps.Length;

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

    /// <summary>
    /// Null when every table has the columns this game's schema gives it (names, types, required,
    /// key); otherwise the first difference. SQLite finds a file whole even when a byte of a
    /// column's declaration changed, but the game could then not write it.
    /// </summary>
    public string? LayoutProblem()
    {
        foreach (var (table, columns) in ExpectedLayout.Value)
        {
            var own = Columns(table);
            if (own.Count == 0)
            {
                return $"it has no table {table}";
            }

            if (!own.SequenceEqual(columns))
            {
                var differs = columns.Except(own).Concat(own.Except(columns)).First();
                return $"its table {table} differs at the column {differs.Split(' ')[0]}";
            }
        }

        return null;
    }

    // The layout a record made by this game's own steps has, read once from a record made in memory.
    private static readonly Lazy<List<(string Table, List<string> Columns)>> ExpectedLayout = new(() =>
    {
        using var db = Open(":memory:");
        using var cmd = db.Command("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name");
        var tables = new List<string>();
        using (var r = cmd.ExecuteReader())
        {
            while (r.Read())
            {
                tables.Add(r.GetString(0));
            }
        }

        return [.. tables.Select(t => (t, db.Columns(t)))];
    });

    private List<string> Columns(string table)
    {
        using var cmd = Command("SELECT name, upper(type), \"notnull\", pk FROM pragma_table_info($t) ORDER BY cid");
        cmd.Parameters.AddWithValue("$t", table);
        using var r = cmd.ExecuteReader();
        var list = new List<string>();
        while (r.Read())
        {
            list.Add(string.Create(CultureInfo.InvariantCulture, $"{r.GetString(0)} {r.GetString(1)} {r.GetInt64(2)} {r.GetInt64(3)}"));
        }

        return list;
    }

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

        if (from < StatementsVersion)
        {
            MakeEarlierStatements(tx);
        }

        using (var set = Command($"PRAGMA user_version = {Version}", tx))
        {
            set.ExecuteNonQuery();
        }

        tx.Commit();
    }

    /// <summary>
    /// Gives the answers and finished levels recorded before statements were made theirs, with ids
    /// from each row's own content: a copy of this folder elsewhere makes the same ids, so the store
    /// keeps each answer once whichever copy sends it.
    /// </summary>
    private void MakeEarlierStatements(SqliteTransaction tx)
    {
        var sessions = new Dictionary<long, string>();
        using (var cmd = Command("SELECT id, pupil, started FROM sessions", tx))
        using (var r = cmd.ExecuteReader())
        {
            while (r.Read())
            {
                sessions[r.GetInt64(0)] = StatementMaker.IdOfContent($"session\n{r.GetString(1)}\n{r.GetString(2)}").ToString();
            }
        }

        foreach (var (id, registration) in sessions)
        {
            using var set = Command("UPDATE sessions SET registration = $r WHERE id = $s", tx);
            set.Parameters.AddWithValue("$r", registration);
            set.Parameters.AddWithValue("$s", id);
            set.ExecuteNonQuery();
        }

        var answers = new List<(long Id, long Session, AnswerRow Row)>();
        using (var cmd = Command("SELECT id, session, pupil, world, level, activity, item, skill, word, answer, correct, first_try, hint, seconds, at, assists FROM answers WHERE statement_id IS NULL", tx))
        using (var r = cmd.ExecuteReader())
        {
            while (r.Read())
            {
                answers.Add((r.GetInt64(0), r.GetInt64(1), new AnswerRow(
                    r.GetString(2), r.GetInt32(3), r.GetInt32(4), r.GetString(5), r.GetString(6), r.GetString(7), r.GetString(8), r.GetString(9),
                    r.GetInt64(10) != 0, r.GetInt64(11) != 0, r.GetInt64(12) != 0, r.GetDouble(13), ParseStamp(r.GetString(14)), r.GetString(15))));
            }
        }

        foreach (var (row, session, a) in answers)
        {
            var id = StatementMaker.IdOfContent(ContentKey(a));
            using var set = Command("UPDATE answers SET statement_id = $id WHERE id = $row", tx);
            set.Parameters.AddWithValue("$id", id.ToString());
            set.Parameters.AddWithValue("$row", row);
            set.ExecuteNonQuery();
            Queue(id, a.Pupil, StatementMaker.Answer(id, a, sessions.GetValueOrDefault(session), StatementIdentity.Default, ""), tx);
        }

        var completions = new List<(long Id, long Session, string Pupil, int World, int Level, string At)>();
        using (var cmd = Command("SELECT id, session, pupil, world, level, at FROM completions WHERE statement_id IS NULL", tx))
        using (var r = cmd.ExecuteReader())
        {
            while (r.Read())
            {
                completions.Add((r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetInt32(3), r.GetInt32(4), r.GetString(5)));
            }
        }

        foreach (var c in completions)
        {
            var id = StatementMaker.IdOfContent($"completed\n{c.Pupil}\n{c.World}\n{c.Level}\n{c.At}");
            using var set = Command("UPDATE completions SET statement_id = $id WHERE id = $row", tx);
            set.Parameters.AddWithValue("$id", id.ToString());
            set.Parameters.AddWithValue("$row", c.Id);
            set.ExecuteNonQuery();
            Queue(id, c.Pupil, StatementMaker.Completion(id, c.Pupil, c.World, c.Level, ParseStamp(c.At), sessions.GetValueOrDefault(c.Session), StatementIdentity.Default, ""), tx);
        }
    }

    /// <summary>What makes an answer that one answer, whatever folder or row number it has.</summary>
    public static string ContentKey(AnswerRow a) => string.Create(
        CultureInfo.InvariantCulture,
        $"answered\n{a.Pupil}\n{Stamp(a.At)}\n{a.World}\n{a.Level}\n{a.Activity}\n{a.Item}\n{a.Answer}\n{Math.Round(a.Seconds, 3)}");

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
