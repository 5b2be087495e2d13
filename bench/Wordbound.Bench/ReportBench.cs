/*
 * Fills an answer database in a temporary folder once, then times turning that database into a
 * report, so the filling stays out of the figure. Each call writes to the same output folder
 * inside the temporary one, and the cleanup deletes both together. SyncBench fills its database
 * through ClassOf too, so a change to the rows made there shifts the figures of both benches.
 */
using BenchmarkDotNet.Attributes;
using Wordbound.Pupils;
using Wordbound.Report;
using Wordbound.Scenes;

namespace Wordbound.Bench;

/// <summary>The whole report (page, CSV and statements) for a class of 40 pupils with 5,000 answers each.</summary>
[MemoryDiagnoser]
public class ReportBench
{
    public const int Pupils = 40;
    public const int AnswersEach = 5000;

    private string folder = null!;
    private string output = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "wordbound-bench-" + Guid.NewGuid().ToString("N"));
        output = Path.Combine(folder, "out");
        ClassOf(folder, Pupils, AnswersEach);
    }

    [Benchmark]
    public string WholeReport() => ReportWriter.Write([folder], output, Worlds.All.Count);

    [GlobalCleanup]
    public void Cleanup()
    {
        // Pooled connections can keep the database file open after they are disposed, which on
        // some systems stops the folder from being deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    /// <summary>A record of <paramref name="pupils"/> pupils, each with sessions of 100 answers over every skill and word.</summary>
    public static void ClassOf(string folder, int pupils, int answersEach)
    {
        Directory.CreateDirectory(folder);
        string[] words = ["career", "switched", "sprinkled", "squeezed", "scrambled", "delicious", "dispute", "mediator", "accident", "exchanged", "metamorphosis", "deposit"];
        // The fixed seed repeats the same draws on every run, so timings stay comparable.
        var random = new Random(17);
        var start = new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.FromHours(1));
        using var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName));
        for (var p = 0; p < pupils; p++)
        {
            // Twelve hex digits, different for each pupil: p = 10 gives 10000000000a.
            var id = (0x100000000000L + p).ToString("x12", System.Globalization.CultureInfo.InvariantCulture);
            // Whole hundreds only: 250 answers each would make two sessions and 200 rows.
            for (var s = 0; s < answersEach / 100; s++)
            {
                var at = start.AddDays(s).AddMinutes(p);
                // The second letter keeps names apart past 26 pupils: p = 27 gives "Pupil Bb".
                var session = db.StartSession(id, "Pupil " + (char)('A' + (p % 26)) + (char)('a' + (p / 26)), at);
                var rows = new List<AnswerRow>(100);
                for (var a = 0; a < 100; a++)
                {
                    var skill = Skills.All[random.Next(Skills.All.Length)].Key;
                    // Answers are 9 s apart, so the last comes at 891 s, within the session's 16
                    // minutes.
                    rows.Add(new AnswerRow(id, 1 + random.Next(3), 1 + random.Next(2), "Quiz", "q" + a + ": a question", skill, words[random.Next(words.Length)], "an answer", random.Next(4) > 0, random.Next(5) > 0, random.Next(10) == 0, random.NextDouble() * 10, at.AddSeconds(a * 9)));
                }

                db.Write(session, rows);
                db.EndSession(session, at.AddMinutes(16));
            }
        }
    }
}
