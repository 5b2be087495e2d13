/*
 * Tests how a pupil's memory of a word is computed, from the bare formulas up to the stored
 * record. The first tests compare grading and the Fsrs functions with values worked out by hand;
 * the next replay dated answers through PupilMemory and watch stability, standing and history
 * change. The last writes rows to a temporary database, spoils one, and reads them back with
 * MemoryReader. Dates are passed in explicitly, so no result depends on the day the tests run.
 */
using Wordbound.Engine;
using Wordbound.Practice;
using Wordbound.Pupils;

namespace Wordbound.Tests.Practice;

public class MemoryModelTests
{
    private static readonly DateTimeOffset Day1 = new(2026, 3, 2, 10, 0, 0, TimeSpan.FromHours(1));

    /// <summary>
    /// A wrong answer is Again whatever the other two flags say. A right one is Good only on the
    /// first try and without a hint; losing either makes it Hard.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, Grade.Good)]
    [InlineData(true, false, false, Grade.Hard)]
    [InlineData(true, true, true, Grade.Hard)]
    [InlineData(false, true, false, Grade.Again)]
    [InlineData(false, false, true, Grade.Again)]
    public void Answers_are_graded_by_right_first_try_and_hint(bool correct, bool firstTry, bool hint, Grade grade) =>
        Assert.Equal(grade, WordMemory.GradeOf(correct, firstTry, hint));

    [Fact]
    public void The_curve_and_the_first_review_follow_the_published_formulas()
    {
        // Recall is 0.9 after one stability of days, on a power curve: 1 / sqrt(1 + 19/81 * t / S).
        Assert.Equal(0.9, Fsrs.Recall(5, 5), 12);
        // Worked through: 20 days at stability 5 gives 1 + 19/81 * 4 = 1.938, and one over its
        // root is about 0.718. At t = S the sum is 100/81, whose root is 10/9, hence exactly 0.9
        // above.
        Assert.Equal(Math.Pow(1 + (19.0 / 81 * 20 / 5), -0.5), Fsrs.Recall(20, 5), 12);
        // Interval is the curve turned round: the wait until recall falls to 0.9 is the stability
        // itself.
        Assert.Equal(5, Fsrs.Interval(5, 0.9), 9);
        // Negative elapsed time counts as none, so recall stays at 1 instead of rising above it.
        Assert.Equal(1, Fsrs.Recall(-3, 5));

        Assert.Equal([0.40255, 1.18385, 3.173, 15.69105], new[] { Grade.Again, Grade.Hard, Grade.Good, Grade.Easy }.Select(Fsrs.FirstStability));
        Assert.Equal(7.1949, Fsrs.FirstDifficulty(Grade.Again), 9);
        Assert.Equal(7.1949 - Math.Exp(0.5345 * 2) + 1, Fsrs.FirstDifficulty(Grade.Good), 9);

        // A later-day recall of a good word: S * (e^w8 * (11 - D) * S^-w9 * (e^(w10 * (1 - R)) - 1) + 1).
        var d = Fsrs.FirstDifficulty(Grade.Good);
        var r = Fsrs.Recall(3, 3.173);
        // With d about 5.28 and r about 0.905, the stability of 3.173 grows to about 10.7 days.
        // The exact d and r are passed on, since rounding them would break the nine-decimal
        // comparison.
        var expected = 3.173 * ((Math.Exp(1.54575) * (11 - d) * Math.Pow(3.173, -0.1192) * (Math.Exp(1.01925 * (1 - r)) - 1)) + 1);
        Assert.Equal(expected, Fsrs.StabilityAfterRecall(d, 3.173, r, Grade.Good), 9);
        Assert.True(Fsrs.StabilityAfterRecall(d, 3.173, r, Grade.Hard) < expected);
        Assert.True(Fsrs.StabilityAfterLapse(d, 30, Fsrs.Recall(40, 30)) < 30);
        Assert.Equal(3.173 * Math.Exp(0.51655 * 0.6621), Fsrs.StabilitySameDay(3.173, Grade.Good), 9);
        // Difficulty moves with the grade, damped near the top, and is pulled towards an easy word's.
        Assert.True(Fsrs.NextDifficulty(5, Grade.Again) > 5);
        Assert.True(Fsrs.NextDifficulty(5, Grade.Good) < 5.01);
        Assert.InRange(Fsrs.NextDifficulty(9.9, Grade.Again), 9.9, 10);
    }

    [Fact]
    public void A_word_replayed_from_answers_grows_stronger_with_spaced_recalls_and_weaker_with_a_lapse()
    {
        var m = new PupilMemory();
        m.Answer("Career", 1, "Quiz", "q", false, true, false, Day1);
        // The answer came in as Career and is looked up as career, so both spellings must reach
        // one entry.
        var w = m.Find("career")!;
        Assert.True(w.MissedFirstTime);
        Assert.Equal(Fsrs.FirstStability(Grade.Again), w.Stability);
        // A first miss leaves a stability of 0.40255 days, which puts recall at about 0.79 one day
        // later.
        Assert.Equal(WordStanding.Due, w.StandingAt(Day1.AddDays(1)));

        // The right answer to the same question straight after is the end of the same recall, not a second one.
        m.Answer("career", 1, "Quiz", "q", true, false, false, Day1.AddSeconds(20));
        Assert.Equal(1, w.Reviews);

        var s = w.Stability;
        // Days count from Day1, so the waits between answers are 1, 2, 5 and 12 days, and
        // stability must rise after each one.
        foreach (var day in new[] { 1, 3, 8, 20 })
        {
            m.Answer("career", 1, PupilMemory.Activity, "meaning to word: career", true, true, false, Day1.AddDays(day));
            Assert.True(w.Stability > s, $"stability grows on day {day}");
            s = w.Stability;
        }

        Assert.Equal(WordStanding.Secure, w.StandingAt(Day1.AddDays(21)));
        m.Answer("career", 1, PupilMemory.Activity, "meaning to word: career", false, true, false, Day1.AddDays(60));
        Assert.True(w.Stability < s);
        // Two answers were wrong in all, but the miss at the very first meeting is no lapse; only
        // the one on day 60 counts.
        Assert.Equal(1, w.Lapses);
    }

    [Fact]
    public void A_right_comeback_in_practice_is_a_good_recall_not_marked_down_again_for_the_miss_before_it()
    {
        var m = new PupilMemory();
        m.Answer("career", 1, PupilMemory.Activity, "meaning to word: career", false, true, false, Day1);
        var w = m.Find("career")!;
        var missed = w.Stability;
        // Unlike the Quiz retry in the test above, a practice retry is a review of its own: it
        // goes through the same-day formula and adds a second entry to the history.
        m.Answer("career", 1, PupilMemory.Activity, "meaning to word: career", true, false, false, Day1.AddMinutes(3));
        Assert.Equal(Fsrs.StabilitySameDay(missed, Grade.Good), w.Stability, 9);
        Assert.Equal([Grade.Again, Grade.Good], w.History.Select(h => h.Grade));

        // Outside practice a right answer after a wrong try is still hard.
        var quiz = new PupilMemory();
        quiz.Answer("event", 1, "Quiz", "q1", true, false, false, Day1);
        Assert.Equal(Fsrs.FirstStability(Grade.Hard), quiz.Find("event")!.Stability);
    }

    [Fact]
    public void A_clock_put_back_counts_no_time_gone_and_loses_nothing()
    {
        var m = new PupilMemory();
        m.Answer("event", 1, "Quiz", "qq6", true, true, false, Day1.AddDays(5));
        // This answer is dated five days before the one already stored. It still counts as a
        // review, and stability must stay finite and positive.
        m.Answer("event", 1, "Quiz", "qq6", true, true, false, Day1);
        var w = m.Find("event")!;
        Assert.Equal(2, w.Reviews);
        Assert.True(w.Stability > 0 && double.IsFinite(w.Stability));
        Assert.Equal(1, w.RecallAt(Day1.AddDays(-10)));
        Assert.InRange(w.RecallAt(Day1.AddDays(30)), 0, 0.9);
    }

    [Fact]
    public void The_memory_is_read_from_the_record_alone_and_a_damaged_row_is_skipped_with_one_log_line()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-memory-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, AnswerDatabase.FileName);
            using (var db = AnswerDatabase.Open(path))
            {
                var session = db.StartSession("p1", "Mia", Day1);
                // Besides two good rows for p1, the set holds one to be spoiled, one of another
                // pupil and one with an empty word. Only career and squeezed may come back for p1.
                db.Write(session,
                [
                    new AnswerRow("p1", 1, 1, "Quiz", "q", "vocabulary", "career", "a job you try for one day", false, true, false, 2, Day1),
                    new AnswerRow("p1", 1, 1, "Quiz", "q4", "vocabulary", "squeezed", "She pressed it hard.", true, true, false, 2, Day1),
                    new AnswerRow("p1", 1, 1, "Quiz", "q5", "vocabulary", "scrambled", "x", true, true, false, 2, Day1),
                    new AnswerRow("p2", 1, 1, "Quiz", "q", "vocabulary", "career", "x", true, true, false, 2, Day1),
                    new AnswerRow("p1", 1, 1, "Quiz", "q6", "vocabulary", "", "x", true, true, false, 2, Day1),
                ]);
                // The time is spoiled by SQL because an AnswerRow takes a real date and cannot
                // carry a broken one.
                using var spoil = db.Command("UPDATE answers SET at = 'not a time' WHERE word = 'scrambled'");
                spoil.ExecuteNonQuery();
            }

            var log = new GameLog(Path.Combine(folder, "test.log"), null);
            var mine = MemoryReader.Read(path, "p1", log);
            Assert.Equal(["career", "squeezed"], mine.Words.Select(w => w.Word).Order());
            Assert.True(mine.Find("career")!.MissedFirstTime);
            Assert.False(MemoryReader.Read(path, "p2", log).Find("career")!.MissedFirstTime);
            // Both reads share this log, yet one line is expected in all, because the spoiled row
            // belongs to p1 and not to p2.
            Assert.Single(log.Lines(), l => l.Contains("could not be read", StringComparison.Ordinal) && l.Contains('1'));
            // A database that does not exist reads as an empty memory, not as an error.
            Assert.Equal(0, MemoryReader.Read(Path.Combine(folder, "none.db"), "p1", log).Count);
        }
        finally
        {
            // Pooled connections can keep the database file open after Dispose, and on Windows the
            // folder could then not be deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }
}
