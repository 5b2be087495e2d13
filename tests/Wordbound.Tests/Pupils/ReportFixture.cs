/*
 * Builds the recorded data that the report tests read: two answer databases in a temporary folder,
 * then the record, the figures and the written report taken from them. The constructor keeps that
 * order because reading and writing the report need both databases filled and closed. Small static
 * helpers wrap the database calls so that each row takes one line. The tests of a class share one
 * instance, so a test that writes more output puts it elsewhere under Root, and Dispose removes
 * the whole tree.
 */
using Microsoft.Data.Sqlite;
using Wordbound.Pupils;
using Wordbound.Report;
using Wordbound.Scenes;

namespace Wordbound.Tests.Pupils;

/// <summary>
/// Two computers' data folders with a small record each, written row by row so the report's
/// figures can be worked out by hand (see <see cref="ReportTests"/>), and the report made from them.
/// </summary>
public sealed class ReportFixture : IDisposable
{
    public const string Evil = "<script>alert(1)</script>";

    public ReportFixture()
    {
        Root = Directory.CreateTempSubdirectory("wordbound-report-").FullName;
        FolderA = Path.Combine(Root, "computer-a");
        FolderB = Path.Combine(Root, "computer-b");
        Out = Path.Combine(Root, "out");
        Write(FolderA, db =>
        {
            Pupil(db, "aaaaaaaa0001", "Mia");
            Pupil(db, "aaaaaaaa0002", "Leo");
            // Sessions are numbered from 1 in the order of these calls, and the rows below cite
            // those numbers: 1 and 3 are Mia's, 2 is Leo's. Moving or inserting a session here
            // would tie answers to another one.
            Session(db, "aaaaaaaa0001", "09:00", "09:30");
            Session(db, "aaaaaaaa0002", "09:00", "09:20");
            Session(db, "aaaaaaaa0001", "10:00", "10:15");
            Completion(db, 1, "aaaaaaaa0001", 1, 1);
            Completion(db, 1, "aaaaaaaa0001", 1, 2);
            Completion(db, 2, "aaaaaaaa0002", 1, 1);
            Answer(db, 1, "aaaaaaaa0001", 1, Skills.Vocabulary, "career", correct: false, first: true);
            // A second try at the same word: it counts among Mia's 8 answers but not among her 7
            // first tries, so being right here does not undo the miss.
            Answer(db, 1, "aaaaaaaa0001", 1, Skills.Vocabulary, "career", correct: true, first: false);
            Answer(db, 1, "aaaaaaaa0001", 1, Skills.Spelling, "sprinkled", correct: true, first: true);
            Answer(db, 1, "aaaaaaaa0001", 1, Skills.Phonics, "youth", correct: false, first: true, answer: "=1+1");
            Answer(db, 3, "aaaaaaaa0001", 1, Skills.Reading, "", correct: true, first: true);
            Answer(db, 3, "aaaaaaaa0001", 1, Skills.Vocabulary, "career", correct: false, first: true, answer: Evil);
            Answer(db, 2, "aaaaaaaa0002", 1, Skills.Vocabulary, "dispute", correct: true, first: true);
            // The comma in the assists forces quotes around that CSV cell, which one of the tests
            // looks for.
            Answer(db, 2, "aaaaaaaa0002", 1, Skills.Vocabulary, "career", correct: false, first: true, assists: "slowGame,longerFeedback");
        });
        Write(FolderB, db =>
        {
            // The same pupil on another computer, with the name typed in other case.
            Pupil(db, "bbbbbbbb0001", "mia");
            Session(db, "bbbbbbbb0001", "11:00", "11:45");
            // Level 2 alone is enough for world 2 to count as finished, while Leo's level 1 alone
            // is not.
            Completion(db, 1, "bbbbbbbb0001", 2, 2);
            Answer(db, 1, "bbbbbbbb0001", 2, Skills.FactOrOpinion, "", correct: true, first: true);
            Answer(db, 1, "bbbbbbbb0001", 2, Skills.Spelling, "sprinkled", correct: true, first: true, item: "a, \"quoted\" item");
        });

        Record = ClassRecord.Read([FolderA, FolderB]);
        Figures = ClassFigures.Of(Record, Wordbound.Scenes.Worlds.All.Count);
        Page = ReportWriter.Write([FolderA, FolderB], Out, Wordbound.Scenes.Worlds.All.Count);
    }

    public string Root { get; }

    public string FolderA { get; }

    public string FolderB { get; }

    public string Out { get; }

    public string Page { get; }

    public ClassRecord Record { get; }

    public ClassFigures Figures { get; }

    public void Dispose()
    {
        // Pooled connections can hold the database files open after disposal, and Windows refuses
        // to delete an open file, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(Root, true);
    }

    private static void Write(string folder, Action<AnswerDatabase> fill)
    {
        Directory.CreateDirectory(folder);
        using var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName));
        fill(db);
    }

    private static DateTimeOffset At(string time) => DateTimeOffset.Parse("2026-03-02T" + time + ":00+01:00", System.Globalization.CultureInfo.InvariantCulture);

    private static void Pupil(AnswerDatabase db, string id, string name) => db.Rename(id, name);

    private static void Session(AnswerDatabase db, string pupil, string from, string to)
    {
        var s = db.StartSession(pupil, NameOf(db, pupil), At(from));
        db.EndSession(s, At(to));
    }

    /// <summary>
    /// Reads back the name that Pupil stored, so Pupil must run before Session for the same id;
    /// with no such row ExecuteScalar gives null.
    /// </summary>
    private static string NameOf(AnswerDatabase db, string pupil)
    {
        using var cmd = db.Command("SELECT name FROM pupils WHERE id = $p");
        cmd.Parameters.AddWithValue("$p", pupil);
        return (string)cmd.ExecuteScalar()!;
    }

    private static void Completion(AnswerDatabase db, long session, string pupil, int world, int level) =>
        db.Completed(session, pupil, world, level, At("12:00"));

    private static void Answer(AnswerDatabase db, long session, string pupil, int world, string skill, string word, bool correct, bool first, string answer = "an answer", string item = "q: a question", string assists = "") =>
        db.Write(session, [new AnswerRow(pupil, world, 1, "Quiz", item, skill, word, answer, correct, first, false, 2.5, At("09:05"), assists)]);
}
