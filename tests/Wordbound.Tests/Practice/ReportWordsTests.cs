/*
 * Checks the word part of the teacher's report against a class of three. Pupil writes each child's
 * answers, dated back from a fixed now, into a database in a temporary folder. The same folder is
 * then read twice: through ClassRecord and ClassWords, to check the standings and the words to
 * reteach, and through ReportWriter, to check the finished page.
 */
using Wordbound.Pupils;
using Wordbound.Report;

namespace Wordbound.Tests.Practice;

public class ReportWordsTests
{
    [Fact]
    public void The_report_shows_each_pupils_words_by_standing_and_the_class_words_to_reteach()
    {
        var root = Path.Combine(Path.GetTempPath(), "wordbound-words-" + Guid.NewGuid().ToString("N"));
        // The record and the report's out folder both lie under root, so deleting root clears
        // everything.
        var folder = Path.Combine(root, "pc1");
        Directory.CreateDirectory(folder);
        try
        {
            var now = new DateTimeOffset(2026, 5, 20, 12, 0, 0, TimeSpan.FromHours(1));
            using (var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName)))
            {
                // Career missed the first time by one pupil of three (a third: to reteach), delicious by two,
                // switched by none; Ada's career was missed long ago and is due, Ben holds delicious well.
                void Pupil(string id, string name, params (string Word, bool Right, int DaysAgo)[] answers)
                {
                    // The session starts 60 days back, ahead of the oldest answer at 50 days.
                    var session = db.StartSession(id, name, now.AddDays(-60));
                    db.Write(session, answers.Select(a => new AnswerRow(id, 1, 1, "Quiz", "q: " + a.Word, Skills.Vocabulary, a.Word, "x", a.Right, true, false, 2, now.AddDays(-a.DaysAgo))).ToList());
                }

                Pupil("a", "Ada", ("career", false, 20), ("switched", true, 20), ("delicious", false, 20));
                // Ben misses delicious at first, then gets it right at growing distances, which
                // makes it secure. It still counts as missed the first time, so he is one of the
                // two behind its place on the reteach list.
                Pupil("b", "Ben", ("career", true, 1), ("switched", true, 1), ("delicious", false, 50), ("delicious", true, 40), ("delicious", true, 20), ("delicious", true, 2));
                Pupil("c", "Cai", ("career", true, 1), ("switched", true, 1));
            }

            var words = ClassWords.Of(ClassRecord.Read([folder]), now);
            Assert.Equal(["career", "delicious"], words.ToReteach.Select(w => w.Word));
            var career = words.Words.Single(w => w.Word == "career");
            Assert.Equal(["Ada", "Ben", "Cai"], career.Met);
            Assert.Equal(["Ada"], career.MissedFirstTime);
            // Ben and Cai had career right only yesterday, so Ada alone is due.
            Assert.Equal(["Ada"], career.Due);
            var ben = words.Pupils.Single(p => p.Name == "Ben");
            Assert.Equal(["delicious"], ben.With(Wordbound.Practice.WordStanding.Secure).Select(w => w.Word));
            Assert.Equal(["career", "switched"], ben.With(Wordbound.Practice.WordStanding.Learning).Select(w => w.Word));

            var page = File.ReadAllText(ReportWriter.Write([folder], Path.Combine(root, "out"), Wordbound.Scenes.Worlds.All.Count, made: now));
            Assert.Contains("<h3>Words to reteach</h3>", page);
            Assert.Contains("<tr><td>career</td><td class=\"n\">1 of 3</td></tr>", page);
            // The second number counts pupils who have met the word, not the whole class: Cai
            // never met delicious, so it reads 2 of 2.
            Assert.Contains("<tr><td>delicious</td><td class=\"n\">2 of 2</td></tr>", page);
            Assert.DoesNotContain("<tr><td>switched</td><td class=\"n\">0 of 3</td></tr>", page);
            // The columns are the number who met the word, who missed it the first time and who is
            // due.
            Assert.Contains("<tr><td>career</td><td class=\"n\">3</td><td>Ada</td><td>Ada</td></tr>", page);
            // Printed on A4, each pupil starts a page, and no heading is left at the foot of one.
            Assert.Contains("@page{size:A4", page);
            Assert.Contains("h2,h3,h4{break-after:avoid", page);
            // Splitting gives one piece more than there are matches, so taking 1 away leaves the
            // number of pupil sections.
            Assert.Equal(3, page.Split("<section class=\"pupil\"><h2").Length - 1);
        }
        finally
        {
            // The pools are emptied first, because a pooled connection can still hold the database
            // file and block the delete on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(root, true);
        }
    }
}
