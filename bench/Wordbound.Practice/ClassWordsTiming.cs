/*
 * Times the steps a teacher's word list goes through, from import to report, in a temporary folder
 * that is deleted at the end. Run makes the words, then most steps need what an earlier one left
 * there: the import writes the list, the store reads it back, the games are made from it, and
 * WriteAnswers records answers on it for the report. Only the paste stands apart, filling a list
 * in memory. Times are printed, not judged, so a slow run still returns 0.
 */
using System.Diagnostics;
using System.Globalization;
using Wordbound.Pupils;
using Wordbound.Report;
using Wordbound.Words;

namespace Wordbound.PracticeBench;

/// <summary>
/// The teacher's words with a big list: a 500-line list imported from the command line (a list
/// keeps 400, so the rest are refused with their lines named), the same 500 lines pasted on the
/// teacher's screen, the lists read and a round's word search and crossword made from the big
/// list (the games' worker), and the report for a class of 25 who played it.
/// </summary>
public static class ClassWordsTiming
{
    public const int Lines = 500;
    public const int Pupils = 25;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-classwords-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var words = Words(Lines);
            var csv = Path.Combine(folder, "big.csv");
            File.WriteAllLines(csv, words.Select(w => $"{w},a word to learn,We read the word {w} today."));
            var paste = string.Join('\n', words.Select(w => $"{w} - a word to learn | We read the word {w} today."));

            // All three runs import into the same folder, and the Single() below throws unless
            // exactly one list is there afterwards, so importing the name again must not leave a
            // second one.
            var import = Best(3, () => WordsCommand.Import(TextWriter.Null, TextWriter.Null, csv, "Big list", folder));
            var store = new WordListStore(folder);
            var kept = store.Load().Single().Words.Count;

            var pasted = Best(3, () =>
            {
                // A fresh list for each run, so no run meets the words added by the one before.
                var list = new WordList { Name = "Pasted" };
                var refused = new List<WordRefusal>();
                foreach (var e in WordEntries.FromPaste(paste))
                {
                    WordEntries.Add(list, e, refused);
                }
            });

            var read = Best(5, () => store.Load());
            var list = store.Load().Single();
            var search = Best(5, () => WordSearchMaker.Make(list.Words.Select(w => w.Word).ToList(), 7));
            var crossword = Best(5, () => CrosswordMaker.Make(list.Words, 7));

            WriteAnswers(folder, list);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            var report = Best(3, () => ReportWriter.Write([folder], Path.Combine(folder, "out"), 3, made: DateTimeOffset.Now));

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
                The teacher's words with a big list ({Lines} lines; a list keeps {kept}), best of several runs:
                  words import of the CSV (checks, fit in the real font, file written)  {import:0} ms
                  the same lines pasted on the teacher's screen (game thread)           {pasted:0} ms
                  the lists read from content/words (games' worker)                     {read:0.0} ms
                  a word search made from the list (games' worker)                      {search:0.0} ms
                  a crossword made from the list (games' worker)                        {crossword:0.0} ms
                  the report for {Pupils} pupils x {list.Words.Count} answers on the list                  {report:0} ms
                """));
            return 0;
        }
        finally
        {
            // Reached after a failure too. The pools go first because pooled connections can keep
            // the database file open, and Windows refuses to delete an open file.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Distinct made-up words of letters only, 5 to 9 letters long.</summary>
    private static List<string> Words(int count)
    {
        string[] parts = ["ba", "ce", "di", "fo", "gu", "la", "me", "ni", "po", "ru", "sa", "te", "vi", "wo", "zu"];
        var random = new Random(3);
        var words = new HashSet<string>(StringComparer.Ordinal);
        while (words.Count < count)
        {
            // Three or four two-letter parts give 6 or 8 letters, and the n added half the time
            // makes it 7 or 9. The set drops repeats, so the loop runs until count distinct words
            // exist; 108,000 are possible, and a larger count would never end.
            var n = 3 + random.Next(2);
            words.Add(string.Concat(Enumerable.Range(0, n).Select(_ => parts[random.Next(parts.Length)])) + (random.Next(2) == 0 ? "n" : ""));
        }

        return [.. words];
    }

    private static void WriteAnswers(string folder, WordList list)
    {
        var start = new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero);
        // One fixed seed shared by the pupils: their answers differ from each other but repeat
        // from run to run.
        var random = new Random(5);
        using var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName));
        for (var p = 0; p < Pupils; p++)
        {
            var id = "pupil" + p.ToString("00", CultureInfo.InvariantCulture);
            var session = db.StartSession(id, "Pupil " + p.ToString(CultureInfo.InvariantCulture), start);
            db.Write(session, list.Words.Select((w, i) => new AnswerRow(id, 0, 0, Classroom.ClassWordsActivity + "Word search", list.Name, "spelling", w.Id, w.Word, random.Next(4) > 0, true, false, 3, start.AddSeconds(i * 10))).ToList());
            db.EndSession(session, start.AddHours(1));
        }
    }

    /// <summary>
    /// Keeps the fastest run, the one least disturbed by warm-up and other work on the machine.
    /// Zero runs would throw, since Min needs a value.
    /// </summary>
    private static double Best(int runs, Action work) => Enumerable.Range(0, runs).Select(_ => Time(work)).Min();

    /// <summary>
    /// The braces make this lambda an Action. Written as () =&gt; work() it would bind to this same
    /// generic overload and call itself without end.
    /// </summary>
    private static double Best<T>(int runs, Func<T> work) => Best(runs, () => { _ = work(); });

    private static double Time(Action work)
    {
        var clock = Stopwatch.StartNew();
        work();
        return clock.Elapsed.TotalMilliseconds;
    }
}
