using System.Globalization;
using Wordbound.Pupils;

namespace Wordbound.Sync;

/// <summary>One statement waiting in the outbox: its place in the queue, its id and its JSON as made.</summary>
public sealed record QueuedStatement(long Seq, string Id, string Json);

/// <summary>How many statements wait, were accepted and were set aside, with the last success and error.</summary>
public sealed record OutboxCounts(long Queued, long Sent, long SetAside, string LastSuccess, string LastError, string LastSetAside = "");

/// <summary>
/// The statements of the record not yet accepted by the store, read and marked on the record's
/// own connection (the sync worker opens one of its own). A statement stays queued until the
/// store has accepted it, so a kill or weeks offline lose nothing.
/// </summary>
public sealed class Outbox(AnswerDatabase db)
{
    public const int Queued = 0;
    public const int Sent = 1;
    public const int SetAside = 2;

    public const string LastSuccessKey = "last_success";
    public const string LastErrorKey = "last_error";

    public List<QueuedStatement> Take(int limit)
    {
        var list = new List<QueuedStatement>(limit);
        using var cmd = db.Command("SELECT seq, id, statement FROM outbox WHERE state = 0 ORDER BY seq LIMIT $n");
        cmd.Parameters.AddWithValue("$n", limit);
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            list.Add(new QueuedStatement(r.GetInt64(0), r.GetString(1), r.GetString(2)));
        }

        return list;
    }

    public void MarkSent(IEnumerable<QueuedStatement> sent, DateTimeOffset at)
    {
        using var tx = db.Begin();
        using var cmd = db.Command("UPDATE outbox SET state = 1, at = $t WHERE seq = $s", tx);
        var s = cmd.Parameters.Add(new Microsoft.Data.Sqlite.SqliteParameter { ParameterName = "$s" });
        cmd.Parameters.AddWithValue("$t", AnswerDatabase.Stamp(at));
        foreach (var q in sent)
        {
            s.Value = q.Seq;
            cmd.ExecuteNonQuery();
        }

        SetStatus(LastSuccessKey, AnswerDatabase.Stamp(at), tx);
        tx.Commit();
    }

    /// <summary>A statement the store refused: kept, with the store's reason, and no longer sent.</summary>
    public void PutAside(QueuedStatement q, string reason, DateTimeOffset at)
    {
        using var cmd = db.Command("UPDATE outbox SET state = 2, reason = $r, at = $t WHERE seq = $s");
        cmd.Parameters.AddWithValue("$r", reason);
        cmd.Parameters.AddWithValue("$t", AnswerDatabase.Stamp(at));
        cmd.Parameters.AddWithValue("$s", q.Seq);
        cmd.ExecuteNonQuery();
    }

    public void SetStatus(string key, string value, Microsoft.Data.Sqlite.SqliteTransaction? tx = null)
    {
        using var cmd = db.Command("INSERT INTO sync_status (key, value) VALUES ($k, $v) ON CONFLICT (key) DO UPDATE SET value = excluded.value", tx);
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
    }

    public OutboxCounts Counts()
    {
        long queued = 0, sent = 0, aside = 0;
        using (var cmd = db.Command("SELECT state, count(*) FROM outbox GROUP BY state"))
        using (var r = cmd.ExecuteReader())
        {
            while (r.Read())
            {
                switch (r.GetInt32(0))
                {
                    case Queued: queued = r.GetInt64(1); break;
                    case Sent: sent = r.GetInt64(1); break;
                    default: aside += r.GetInt64(1); break;
                }
            }
        }

        var last = aside > 0 ? SetAsideList(1, newestFirst: true) : [];
        return new OutboxCounts(queued, sent, aside, Status(LastSuccessKey), Status(LastErrorKey), last.Count > 0 ? $"{last[0].Id}: {last[0].Reason}" : "");
    }

    /// <summary>The statements set aside, with the store's reasons, for the teacher to see.</summary>
    public List<(string Id, string Reason)> SetAsideList(int limit = 100, bool newestFirst = false)
    {
        var list = new List<(string, string)>();
        using var cmd = db.Command($"SELECT id, reason FROM outbox WHERE state = 2 ORDER BY at {(newestFirst ? "DESC" : "ASC")}, seq LIMIT $n");
        cmd.Parameters.AddWithValue("$n", limit);
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            list.Add((r.GetString(0), r.GetString(1)));
        }

        return list;
    }

    private string Status(string key)
    {
        using var cmd = db.Command("SELECT value FROM sync_status WHERE key = $k");
        cmd.Parameters.AddWithValue("$k", key);
        return Convert.ToString(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }
}
