using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Wordbound.Pupils;

/// <summary>The record's schema: its steps, the check that a file has this game's layout, and bringing an older file up to date.</summary>
public sealed partial class AnswerDatabase
{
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
}
