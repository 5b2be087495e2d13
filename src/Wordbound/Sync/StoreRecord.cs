/*
 * Turns the statements a record store holds into one ClassRecord for the report. ReadAsync first
 * gathers names from the data folders, then takes statements one by one from LrsClient and sorts
 * them by verb into answers, completions and sessions. Names and answer ids are filled in only
 * after the last statement, because both depend on the whole set. Int, Text and Seconds read
 * single values out of a statement, and what they throw on a malformed one is caught per
 * statement, so it costs that statement and not the report.
 */
using System.Globalization;
using System.Text.Json;
using System.Xml;
using Microsoft.Data.Sqlite;
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Report;

namespace Wordbound.Sync;

/// <summary>
/// The class's record read back from the school's store: every computer's answers, finished
/// levels and sessions together, as one record the report is made from. A pupil is named from
/// the data folders' profiles where one knows them, by the name the statement carries where the
/// teacher sent names, and by their account id otherwise.
/// </summary>
public static class StoreRecord
{
    /// <summary>
    /// The caller keeps ownership of the client. Failures of the request or of a page's JSON arise
    /// in the enumeration, outside the inner try, so they end the read and reach the caller.
    /// </summary>
    public static async Task<ClassRecord> ReadAsync(LrsClient client, IEnumerable<string> nameFolders, DateTimeOffset? since, CancellationToken cancel = default)
    {
        var record = new ClassRecord { Source = "the school's record store at " + client.StatementsUri.GetLeftPart(UriPartial.Authority) };
        record.Folders.Add(client.StatementsUri.AbsoluteUri);
        var known = LocalNames(nameFolders);
        var sent = new Dictionary<string, string>(StringComparer.Ordinal);
        var sessions = new Dictionary<string, long>(StringComparer.Ordinal);
        var answers = new List<RecordedAnswer>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Numbers sessions in the order their registrations are first met: the first gets 1, a
        // second 2, and the first again 1. Statements without a registration share the number of
        // the empty key.
        long SessionOf(JsonElement s)
        {
            var registration = s.TryGetProperty("context", out var c) && c.TryGetProperty("registration", out var r) ? r.GetString() ?? "" : "";
            if (!sessions.TryGetValue(registration, out var n))
            {
                sessions[registration] = n = sessions.Count + 1;
            }

            return n;
        }

        await foreach (var s in client.ReadAsync(since, cancel).ConfigureAwait(false))
        {
            try
            {
                // The id is noted before anything else is checked, so a repeated statement counts
                // once. One without an account has no pupil to belong to and is passed over
                // without a problem being noted.
                if (!seen.Add(s.GetProperty("id").GetString() ?? "") || !s.TryGetProperty("actor", out var actor) || !actor.TryGetProperty("account", out var account))
                {
                    continue;
                }

                var pupil = account.GetProperty("name").GetString() ?? "";
                if (actor.TryGetProperty("name", out var name) && name.GetString() is { Length: > 0 } n)
                {
                    sent[pupil] = n;
                }

                var at = DateTimeOffset.Parse(s.GetProperty("timestamp").GetString()!, CultureInfo.InvariantCulture);
                // Without extensions this is an undefined element, which Int reads as 0 and Text
                // as empty.
                var ext = s.GetProperty("context").TryGetProperty("extensions", out var e) ? e : default;
                switch (s.GetProperty("verb").GetProperty("id").GetString())
                {
                    case StatementMaker.Answered:
                        var result = s.GetProperty("result");
                        var rext = result.GetProperty("extensions");
                        // The answer's id and pupil name are left blank here and set after the
                        // loop.
                        answers.Add(new RecordedAnswer(
                            0, 0, SessionOf(s), pupil, "", Int(ext, StatementMaker.XWorld), Int(ext, StatementMaker.XLevel),
                            Text(ext, StatementMaker.XActivity), Text(ext, StatementMaker.XItem), Text(ext, StatementMaker.XSkill), Text(ext, StatementMaker.XWord),
                            result.TryGetProperty("response", out var resp) ? resp.GetString() ?? "" : "",
                            result.GetProperty("success").GetBoolean(), rext.GetProperty(StatementMaker.XFirstTry).GetBoolean(), rext.GetProperty(StatementMaker.XHint).GetBoolean(),
                            Seconds(result), at, Text(ext, StatementMaker.XAssists)));
                        break;
                    case StatementMaker.Completed:
                        record.Completions.Add(new RecordedCompletion(0, pupil, Int(ext, StatementMaker.XWorld), Int(ext, StatementMaker.XLevel), at));
                        break;
                    case StatementMaker.Terminated:
                        // The end is worked out from the duration: a timestamp of 10:00:00 with
                        // PT90S ends at 10:01:30.
                        record.Sessions.Add(new RecordedSession(0, SessionOf(s), pupil, at, at + TimeSpan.FromSeconds(Seconds(s.GetProperty("result")))));
                        break;
                }
            }
            catch (Exception x) when (x is KeyNotFoundException or InvalidOperationException or FormatException)
            {
                record.Problems.Add($"A statement from the store could not be read ({x.Message}); it is left out.");
            }
        }

        string NameOf(string pupil) => known.TryGetValue(pupil, out var n) ? n : sent.TryGetValue(pupil, out var s) ? s : pupil;
        // All three lists are searched, so a pupil with a session but no answer is named too. The
        // 0 in the key matches the 0 given to the sessions and completions above.
        foreach (var pupil in answers.Select(a => a.PupilId).Concat(record.Sessions.Select(s => s.PupilId)).Concat(record.Completions.Select(c => c.PupilId)).Distinct())
        {
            record.Names[(0, pupil)] = NameOf(pupil);
        }

        // The store gives the newest first; the report reads them in the order they were answered.
        var id = 0L;
        // Ids run from 1 in time order, with the pupil's id settling equal times. The counter
        // moves as the query is enumerated, so it must be enumerated only once.
        record.Answers.AddRange(answers.OrderBy(a => a.At).ThenBy(a => a.PupilId, StringComparer.Ordinal).Select(a => a with { Id = ++id, PupilName = NameOf(a.PupilId) }));
        record.Sessions.Sort((a, b) => a.Started.CompareTo(b.Started));
        record.Completions.Sort((a, b) => a.At.CompareTo(b.At));
        return record;
    }

    /// <summary>The pupils' names the data folders know: their profiles, and the names their records kept.</summary>
    private static Dictionary<string, string> LocalNames(IEnumerable<string> folders)
    {
        // Later entries replace earlier ones: a later folder wins over an earlier one, and within
        // a folder the profile wins over the record.
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            var path = Path.Combine(folder, AnswerDatabase.FileName);
            if (File.Exists(path))
            {
                try
                {
                    using var db = AnswerDatabase.Open(path, readOnly: true);
                    using var cmd = db.Command("SELECT id, name FROM pupils");
                    using var r = cmd.ExecuteReader();
                    while (r.Read())
                    {
                        names[r.GetString(0)] = r.GetString(1);
                    }
                }
                catch (Exception e) when (e is SqliteException or NewerRecordException)
                {
                    // A record that cannot be read names no one; the profiles still may.
                }
            }

            using var log = new GameLog(null, null);
            foreach (var p in new PupilDirectory(folder, log).All())
            {
                names[p.Id] = p.Name;
            }
        }

        return names;
    }

    /// <summary>
    /// A number that is no 32-bit integer, such as 2.5, gives 0, but a value that is not a number
    /// throws, and the statement is left out.
    /// </summary>
    private static int Int(JsonElement ext, string name) => ext.ValueKind == JsonValueKind.Object && ext.TryGetProperty(name, out var v) && v.TryGetInt32(out var n) ? n : 0;

    private static string Text(JsonElement ext, string name) => ext.ValueKind == JsonValueKind.Object && ext.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    /// <summary>
    /// PT1M30S gives 90; a missing or null duration gives 0, and a malformed one throws
    /// FormatException.
    /// </summary>
    private static double Seconds(JsonElement result) =>
        result.TryGetProperty("duration", out var d) && d.GetString() is { } iso ? XmlConvert.ToTimeSpan(iso).TotalSeconds : 0;
}
