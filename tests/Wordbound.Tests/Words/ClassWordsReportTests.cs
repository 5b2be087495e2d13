/*
 * Checks the report's class words pages by saving a word list, writing answer rows with fixed
 * pupils and times into a database in a temporary folder, and searching the HTML that ReportWriter
 * makes from that folder. The list has to be in the store and the database closed before the
 * report is written. Row keeps the answers short, and the expected percentages follow from the
 * rows by hand.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Wordbound.Pupils;
using Wordbound.Report;
using Wordbound.Words;
using ClassWord = Wordbound.Words.ClassWord;

namespace Wordbound.Tests.Words;

/// <summary>The report's class words part, from a record written row by row.</summary>
public sealed class ClassWordsReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the two tests do not share a folder or a
    /// record.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wordbound-cwreport-").FullName;

    public void Dispose()
    {
        // Pooled connections can keep the database file open, and Windows refuses to delete an
        // open file, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Each_active_list_shows_its_pupils_words_and_who_needs_them_and_a_removed_list_says_so()
    {
        var list = new WordList { Name = "Week 3 <tion>" };
        // The third word has no meaning and no answers, which covers the dash cells of a word
        // nobody has met.
        list.Words.AddRange([new ClassWord("station", "a place where trains stop"), new ClassWord("nation", "a country"), new ClassWord("lotion")]);
        new WordListStore(folder).Save(list);
        // Answered within the hour: nothing is due yet, so "needs it again" is the last answer's doing.
        var t0 = DateTimeOffset.Now.AddHours(-1);
        // The block closes the database before the report reads the same file.
        using (var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName)))
        {
            var mia = db.StartSession("aaaaaaaa0001", "Mia", t0);
            db.Write(mia,
            [
                // A wrong answer to the word in a world counts too: the word's history is shared.
                Row("aaaaaaaa0001", "Quiz", "q1", "station", false, t0, world: 1),
                Row("aaaaaaaa0001", Classroom.ClassWordsActivity + "Fill the gap", list.Name, "station", true, t0.AddMinutes(1)),
                Row("aaaaaaaa0001", Classroom.ClassWordsActivity + "Fill the gap", list.Name, "nation", false, t0.AddMinutes(2)),
                Row("aaaaaaaa0001", Classroom.ClassWordsActivity + "Crossword", "Old list", "cat", true, t0.AddMinutes(3)),
            ]);
            var leo = db.StartSession("aaaaaaaa0002", "Leo", t0);
            db.Write(leo,
            [
                Row("aaaaaaaa0002", Classroom.ClassWordsActivity + "Hear and spell", list.Name, "station", false, t0.AddMinutes(1)),
                Row("aaaaaaaa0002", Classroom.ClassWordsActivity + "Hear and spell", list.Name, "station", true, t0.AddMinutes(5)),
            ]);
        }

        var outFolder = Path.Combine(folder, "out");
        // Decoding lets the checks below use plain characters where the page holds entities.
        var html = WebUtility.HtmlDecode(File.ReadAllText(ReportWriter.Write([folder], outFolder, Wordbound.Scenes.Worlds.All.Count)));

        // Cutting the page at the list's heading keeps text before it from satisfying the checks;
        // a missing heading makes the slice throw.
        var part = html[html.IndexOf("Class words: Week 3 <tion>", StringComparison.Ordinal)..];
        // The four are Mia's two answers under this list and Leo's two; her quiz answer and the
        // one under "Old list" are left out. Her total of 33 % still includes the quiz: one right
        // of three.
        Assert.Contains("3 words, active for the whole class. 4 answers in its games and practice.", part);
        // Mia: station 1 of 2, nation 0 of 1; Leo: station 1 of 2 (both first tries), lotion met by nobody.
        // Each met word's cell ends with the predicted recall from the memory of the pupil's answers.
        Assert.Matches("<tr><td>Mia</td><td class=\"n\">33 %</td><td class=\"n\">50 % · \\d+ %</td><td class=\"n\">0 % ✗ · \\d+ %</td><td class=\"n\">–</td></tr>", part);
        Assert.Matches("<tr><td>Leo</td><td class=\"n\">50 %</td><td class=\"n\">50 % · \\d+ %</td><td class=\"n\">–</td><td class=\"n\">–</td></tr>", part);
        // The last two columns name who needs the word again and who has not met it: Mia's last
        // answer was wrong, and Leo has none.
        Assert.Contains("<tr><td>nation</td><td>a country</td><td class=\"n\">0 %</td><td>Mia</td><td>Leo</td></tr>", part);
        // Two right of four gives 50 %. Both pupils ended on a right answer, so nobody is listed
        // as needing it.
        Assert.Contains("<tr><td>station</td><td>a place where trains stop</td><td class=\"n\">50 %</td><td></td><td></td></tr>", part);
        // "Old list" exists only in the answers and was never saved in the store, so the report
        // calls it removed.
        Assert.Contains("Class words: Old list (removed)", html);
        Assert.Contains("<tr><td>cat</td>", html[html.IndexOf("Old list (removed)", StringComparison.Ordinal)..]);
        Assert.Contains("size: A4", File.ReadAllText(Path.Combine(outFolder, ClassWordsReport.SheetName(list, test: true))));
        Assert.Contains("a place where trains stop", File.ReadAllText(Path.Combine(outFolder, ClassWordsReport.SheetName(list, test: false))));
    }

    [Fact]
    public void A_renamed_list_keeps_the_answers_given_under_its_old_name()
    {
        var list = new WordList { Name = "Week 3", FormerNames = ["My words 1"] };
        list.Words.Add(new ClassWord("station"));
        new WordListStore(folder).Save(list);
        // Checks first that the former name survives saving and loading, since the report can only
        // match old answers through it.
        Assert.Equal(["My words 1"], new WordListStore(folder).Load()[0].FormerNames);
        var t0 = DateTimeOffset.Now.AddHours(-1);
        using (var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName)))
        {
            db.Write(db.StartSession("aaaaaaaa0001", "Mia", t0), [Row("aaaaaaaa0001", Classroom.ClassWordsActivity + "Crossword", "My words 1", "station", true, t0)]);
        }

        var html = WebUtility.HtmlDecode(File.ReadAllText(ReportWriter.Write([folder], Path.Combine(folder, "out"), Wordbound.Scenes.Worlds.All.Count)));

        // The only answer was given under "My words 1", yet it is counted under the new name, and
        // no removed list appears for the old one.
        Assert.Contains("Class words: Week 3</h2><p class=\"note\">1 word, active for the whole class. 1 answer in its games and practice.", html);
        Assert.DoesNotContain("(removed)", html);
    }

    /// <summary>
    /// Without a world both leading numbers are 0; with world 1 they are 1 and 1. A wrong answer
    /// stores "x" where a right one repeats the word.
    /// </summary>
    private static AnswerRow Row(string pupil, string activity, string item, string word, bool right, DateTimeOffset at, int world = 0) =>
        new(pupil, world, world == 0 ? 0 : 1, activity, item, Skills.Vocabulary, word, right ? word : "x", right, true, false, 2, at);
}
