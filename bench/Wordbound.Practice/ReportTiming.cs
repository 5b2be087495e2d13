/*
 * Fills a temporary answer database, times five reports written from it, then times one fit of the
 * class's memory weights on the same record. Only the first report decides the exit code: 0 within
 * Budget, 1 over it; the best time and the fit are just printed. The database is disposed and its
 * pooled connections cleared before the timing starts, so the reports don't reuse the writer's
 * connection.
 */
using System.Diagnostics;
using System.Globalization;
using Wordbound.Practice;
using Wordbound.Pupils;
using Wordbound.Report;

namespace Wordbound.PracticeBench;

/// <summary>The report with its words sections for a class of 40 pupils with 2,000 answers each, timed from the record on disk to the written files.</summary>
public static class ReportTiming
{
    public const int Pupils = 40;
    /// <summary>
    /// Keep this a multiple of 50: Run divides it by 50 to get each pupil's sessions, so 2,000
    /// gives 40, but 2,020 would also give 40 and the printed count would be too high.
    /// </summary>
    public const int AnswersEach = 2000;
    public static readonly TimeSpan Budget = TimeSpan.FromSeconds(2);

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-practice-report-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string[] words = ["career", "switched", "sprinkled", "squeezed", "scrambled", "delicious", "carefully", "dispute", "angry", "mediator", "clarification", "exchanged", "accident", "event"];
            var random = new Random(5);
            var start = new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.FromHours(1));
            using (var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName)))
            {
                for (var p = 0; p < Pupils; p++)
                {
                    var id = "pupil" + p.ToString("00", CultureInfo.InvariantCulture);
                    for (var s = 0; s < AnswersEach / 50; s++)
                    {
                        // One session a day for each pupil, with pupils a minute apart: for p = 3
                        // and s = 2 it starts at 09:03 on the third day.
                        var at = start.AddDays(s).AddMinutes(p);
                        var session = db.StartSession(id, "Pupil " + p.ToString(CultureInfo.InvariantCulture), at);
                        var rows = new List<AnswerRow>(50);
                        for (var a = 0; a < 50; a++)
                        {
                            // True for 10 of the 50 answers; only those rows get the "meaning to
                            // word" text and a drawn number at the end, the others an empty text
                            // and null.
                            var practice = a % 5 == 0;
                            rows.Add(new AnswerRow(id, 1 + random.Next(3), practice ? 0 : 1 + random.Next(2), practice ? PupilMemory.Activity : "Quiz", "q" + a, "vocabulary", words[random.Next(words.Length)], "an answer", random.Next(4) > 0, random.Next(5) > 0, false, 3, at.AddSeconds(a * 20), "", practice ? "meaning to word" : "", practice ? random.NextDouble() : null));
                        }

                        db.Write(session, rows);
                        // The last answer falls at 49 x 20 = 980 seconds, so an end at 20 minutes
                        // keeps the answers inside their session.
                        db.EndSession(session, at.AddMinutes(20));
                    }
                }
            }

            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            var times = new List<double>();
            for (var i = 0; i < 5; i++)
            {
                var clock = Stopwatch.StartNew();
                ReportWriter.Write([folder], Path.Combine(folder, "out"), 3, made: start.AddDays(60));
                times.Add(clock.Elapsed.TotalSeconds);
            }

            // The first run includes one-time costs such as JIT compilation, which makes it the
            // stricter time to hold against the budget.
            var first = times[0];
            var best = times.Min();
            Console.WriteLine($"Report of {Pupils} pupils x {AnswersEach} answers (page with the words sections, CSV, statements): first {first:0.00} s, best of 5 {best:0.00} s; budget {Budget.TotalSeconds:0.0} s: {(first <= Budget.TotalSeconds ? "met" : "NOT met")}");

            // The class's memory weights fitted from the same record, as a practice round's worker does once the record has grown.
            using var log = new Wordbound.Engine.GameLog(null, null);
            var fit = Stopwatch.StartNew();
            var fitted = ClassWeights.RefitIfDue(folder, log);
            Console.WriteLine($"The class's memory weights fitted from that record (on a worker in the game): {fit.Elapsed.TotalSeconds:0.00} s{(fitted ? "" : " (not fitted)")}");
            return first <= Budget.TotalSeconds ? 0 : 1;
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }
}
