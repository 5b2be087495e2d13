using Microsoft.Data.Sqlite;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Practice;

/// <summary>
/// Rebuilds pupils' memories from the record of answers, read-only, so the record stays the one
/// store of truth. A row that cannot be read is skipped, and the skipped rows are named in one log line.
/// </summary>
public static class MemoryReader
{
    /// <summary>The memory of one pupil; empty when there is no record or it cannot be read.</summary>
    public static PupilMemory Read(string recordPath, string pupil, GameLog log, MemoryModel? model = null) =>
        ReadAll(recordPath, log, pupil, model).GetValueOrDefault(pupil) ?? new PupilMemory(model);

    /// <summary>Every pupil's memory (or one pupil's), by pupil id.</summary>
    public static Dictionary<string, PupilMemory> ReadAll(string recordPath, GameLog log, string? pupil = null, MemoryModel? model = null)
    {
        var memories = new Dictionary<string, PupilMemory>(StringComparer.Ordinal);
        if (!File.Exists(recordPath))
        {
            return memories;
        }

        var skipped = 0;
        try
        {
            using var db = AnswerDatabase.Open(recordPath, readOnly: true);
            using var cmd = db.Command("SELECT pupil, world, activity, item, word, correct, first_try, hint, at FROM answers WHERE word <> ''" + (pupil is null ? "" : " AND pupil = $p") + " ORDER BY id");
            if (pupil is not null)
            {
                cmd.Parameters.AddWithValue("$p", pupil);
            }

            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                try
                {
                    var who = r.GetString(0);
                    if (!memories.TryGetValue(who, out var memory))
                    {
                        memories[who] = memory = new PupilMemory(model);
                    }

                    memory.Answer(r.GetString(4), r.GetInt32(1), r.GetString(2), r.GetString(3), r.GetInt64(5) != 0, r.GetInt64(6) != 0, r.GetInt64(7) != 0, AnswerDatabase.ParseStamp(r.GetString(8)));
                }
                catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or SqliteException)
                {
                    skipped++;
                }
            }
        }
        catch (Exception e) when (e is SqliteException or NewerRecordException or IOException or UnauthorizedAccessException)
        {
            log.Write($"The record of answers {recordPath} cannot be read for practice ({e.Message}); practice starts from what was read");
        }

        if (skipped > 0)
        {
            log.Write($"{skipped} answers in {recordPath} could not be read and were left out of practice");
        }

        return memories;
    }
}
