/*
 * Drives real levels and menus through a game host, then reads the answers database back from disk
 * to see what was kept. Most tests choose a pupil first, since answers go through the recorder of
 * the classroom's chosen pupil, then give answers and call Flush, because rows wait in a queue
 * until they are written. The later tests put a prepared database in the folder before the
 * classroom opens it, to see whether it is replaced, left alone or migrated. Rows and Column read
 * with a connection of their own, so a flushed answer is checked in the file itself and not in the
 * recorder's memory.
 */
using Microsoft.Data.Sqlite;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Pupils;
using Wordbound.Tests.Level;

namespace Wordbound.Tests.Pupils;

/// <summary>
/// xUnit never runs tests of one collection side by side with each other, so the allocation count
/// below is not taken while another test of the same collection is running.
/// </summary>
[Collection(MeasureCollection.Name)]
public class AnswerRecordTests
{
    [Fact]
    public void A_level_played_leaves_one_row_per_answer_with_its_skill_word_try_and_hint()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        var classroom = Classroom.Of(f.Host);
        classroom.Choose(classroom.Pupils.Create("Mia")!);

        f.Touch("enemy2");
        f.Frames(1);
        f.Click("image2", "wrongq2");
        Assert.True(f.Host.RunUntil(() => f.Shown("image2"), 600), "the question comes back");
        // A hint has to be owned before the button can spend it. Spending it hides the wrong
        // choice and marks the next answer, so the second row ends in hint 1.
        f.Scene.FindBehaviour<Wordbound.Quiz.QuizManagerBase>()!.GainHint(1);
        f.Click(f.Object("hintButton").Require<Button>());
        Assert.False(f.Object("wrongq2").ShownSelf);
        f.Click("image2", "rightq2");
        f.RunGame(3);

        var star = f.Object("level").Children.First(o => o.Tag == "star2");
        f.Touch(star);
        f.Frames(1);
        var game = f.Scene.FindBehaviour<FillInTheBlankManager>()!;
        // The right choice is found by its text, not by its name: a shown button with a label, on
        // itself or anywhere below it, that equals the game's right answer.
        var right = All(f.Object("fillInTheBlankGame")).First(o => o.ShownInHierarchy && o.Get<Button>() is not null && All(o).Any(l => l.Get<Label>()?.Text == game.rightAnswer));
        f.Click(right.Require<Button>());

        Assert.True(classroom.Recorder!.Flush());
        var rows = Rows(classroom.RecordPath);
        // The last three numbers are correct, first try and hint. The wrong click gives 0|1|0; the
        // right one after it, on a second try with a hint, gives 1|0|1; the star game answered
        // right at once gives 1|1|0.
        Assert.Equal(
            [
                "1|1|Quiz|q2|vocabulary|switched|opened|0|1|0",
                "1|1|Quiz|q2|vocabulary|switched|turned|1|0|1",
                $"1|1|Fill in the blank|{game.Question[0]}|vocabulary|{game.Question[0]}|{game.rightAnswer}|1|1|0",
            ],
            rows.Select(r => r.Line));
        Assert.All(rows, r => Assert.Equal(classroom.Current!.Id, r.Pupil));
        Assert.All(rows, r => Assert.InRange(r.Seconds, 0, 60));
    }

    /// <summary>
    /// A star game's wrong first answer is recorded with the word its item tests: the shown word
    /// where the choices are sentences, the word a matching letter stands for, and none at all
    /// where the game tests a skill rather than a word.
    /// </summary>
    [Theory]
    [InlineData(1, "star2", "fillInTheBlankGame", "DELICIOUS")]
    [InlineData(1, "starQ_2", "fillInTheBlankGame2", "mediator")]
    [InlineData(1, "star3", "matchingGame", "predict")]
    [InlineData(2, "starQ_5", "fillInTheBlankGame", "INTENDED")]
    [InlineData(3, "star4", "factsandopinionGame", "")]
    public void A_star_game_answer_is_recorded_with_the_word_its_item_tests(int world, string star, string panel, string word)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world));
        f.PlayThroughOpening();
        var classroom = Classroom.Of(f.Host);
        classroom.Choose(classroom.Pupils.Create("Mia")!);
        f.Touch(f.Object("level").Children.First(o => o.Tag == star));
        f.Frames(1);
        var game = All(f.Object(panel)).Select(o => o.Get<ChoiceMinigame>()).First(g => g is not null)!;
        // Picks a choice that can be clicked and is surely wrong: a shown button named "opt…" with
        // some text on it, and no label that equals the right answer. Without the text test, a
        // blank option would count as wrong too.
        var wrong = All(f.Object(panel)).First(o => o.ShownInHierarchy && o.Name.StartsWith("opt", StringComparison.Ordinal) && o.Get<Button>() is not null
            && All(o).Any(l => l.Get<Label>() is { } t && t.Text.Length > 0) && !All(o).Any(l => l.Get<Label>()?.Text == game.rightAnswer));
        f.Click(wrong.Require<Button>());

        Assert.True(classroom.Recorder!.Flush());
        var row = Assert.Single(Rows(classroom.RecordPath));
        // Counting from 0, field 5 of the joined line is the word, after world, level, activity,
        // item and skill. It is an empty string where the game tests no word.
        Assert.Equal(word, row.Line.Split('|')[5]);
        Assert.EndsWith("|0|1|0", row.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_answer_notes_the_assists_switched_on_when_it_was_given()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        var classroom = Classroom.Of(f.Host);
        classroom.Choose(classroom.Pupils.Create("Mia")!);

        f.Touch("enemy2");
        f.Frames(1);
        f.Click("image2", "wrongq2");
        // The assists change between the two answers to one question. The first row must stay
        // empty and the second name both, which fails if they are noted once for the session or
        // read only when the rows are written.
        OptionsKeeper.Of(f.Host).Set(PlayOptions.Of(f.Host) with { SlowGame = true, LongerFeedback = true });
        Assert.True(f.Host.RunUntil(() => f.Shown("image2"), 600), "the question comes back");
        f.Click("image2", "rightq2");

        Assert.True(classroom.Recorder!.Flush());
        Assert.Equal(["", "slowGame,longerFeedback"], Column(classroom.RecordPath, "SELECT assists FROM answers ORDER BY id"));
    }

    [Fact]
    public void The_session_ends_when_the_game_stops()
    {
        var folder = Directory.CreateTempSubdirectory("wordbound-record-").FullName;
        try
        {
            string path;
            // The block closes before the file is read, because disposing the fixture is what
            // stops the game here.
            using (var f = new GameFixture(catalog: null, scene: null, folder: folder, recordEveryClip: false))
            {
                var classroom = Classroom.Of(f.Host);
                classroom.Choose(classroom.Pupils.Create("Mia")!);
                Assert.True(classroom.Recorder!.Flush());
                path = classroom.RecordPath;

                // Well inside the heartbeat, so only the stop itself can move the end on.
                Thread.Sleep(300);
            }

            // Both stamps come back as one text split at the space, which works because a stamp
            // has no space in it. The pause lasts 300 ms and at least 250 is asked for, leaving
            // some slack; an end still equal to the start would give 0 and fail.
            var times = Column(path, "SELECT started || ' ' || ended FROM sessions").Single().Split(' ').Select(DateTimeOffset.Parse).ToArray();
            Assert.InRange(times[1] - times[0], TimeSpan.FromMilliseconds(250), AnswerRecorder.Heartbeat);
        }
        finally
        {
            // Pooled connections keep the database file open after they are disposed, and Windows
            // refuses to delete a folder with an open file in it.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Recording_an_answer_in_a_warm_level_frame_allocates_only_the_queued_row()
    {
        using var f = new LevelQFixture();
        var classroom = Classroom.Of(f.Host);
        classroom.Choose(classroom.Pupils.Create("Mia")!);
        // Plain frames and then 50 answered ones run before counting, so that one-time costs such
        // as first calls and growing buffers do not fall on the measured answers.
        f.Frames(240);
        for (var i = 0; i < 50; i++)
        {
            classroom.Answer("Quiz", "q2: a question", Skills.Vocabulary, "switched", "turned", true, true, false, 1.5);
            f.Frames(1);
        }

        const int Answers = 200;
        // This counter covers the calling thread alone, so whatever another thread allocates is
        // left out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Answers; i++)
        {
            classroom.Answer("Quiz", "q2: a question", Skills.Vocabulary, "switched", "turned", true, true, false, 1.5);
            f.Frames(1);
        }

        var perAnswer = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Answers;
        // The limit is an average: 200 answers may allocate 32,000 bytes between them, frames
        // included.
        Assert.True(perAnswer <= 160, $"{perAnswer} bytes a frame with an answer");
        Assert.True(classroom.Recorder!.Flush());
        // The 50 warm-up answers were recorded as well, so 250 rows show that none was dropped.
        Assert.Equal(Answers + 50, Rows(classroom.RecordPath).Count);
    }

    [Fact]
    public void A_damaged_record_is_moved_aside_with_a_log_line_and_a_new_one_takes_the_answers()
    {
        using var h = new Menus.MenuHost();
        var path = Path.Combine(h.Folder, AnswerDatabase.FileName);
        Directory.CreateDirectory(h.Folder);
        // The 16 bytes of SQLite's file header text come first, so the file looks like a database,
        // but the 4,000 zero bytes after them, page size included, make it one that cannot be
        // read.
        File.WriteAllBytes(path, [.. "SQLite format 3\0"u8, .. new byte[4000]]);
        var classroom = Classroom.Of(h.Host);
        classroom.Choose(classroom.Pupils.Create("Leo")!);
        classroom.Recorder!.Record(Row(classroom.Current!.Id));
        Assert.True(classroom.Recorder.Flush());

        Assert.True(classroom.Recorder.Working);
        Assert.Single(Directory.GetFiles(h.Folder, AnswerDatabase.FileName + ".damaged-*"));
        Assert.Single(h.Host.Log.Lines(), l => l.Contains("moved to", StringComparison.Ordinal) && l.Contains(AnswerDatabase.FileName, StringComparison.Ordinal));
        // The row is read from the usual path, so the answer given while the damaged file was in
        // place was carried into the new one.
        Assert.Single(Rows(path));
    }

    /// <summary>
    /// A record SQLite finds whole but whose tables are not the ones this game writes (a changed
    /// byte in a column's declaration) is moved aside like a damaged one, and the game records on
    /// in a new one; the teacher's screen says so.
    /// </summary>
    [Theory]
    [InlineData("DROP TABLE sessions; CREATE TABLE sessions (id TEXT PRIMARY KEY, pupil TEXT NOT NULL, started TEXT NOT NULL, ended TEXT NOT NULL)")]
    [InlineData("ALTER TABLE answers DROP COLUMN assists")]
    [InlineData("CREATE TRIGGER refuse BEFORE INSERT ON answers BEGIN SELECT RAISE(ABORT, 'refused'); END")]
    public void A_record_whose_tables_the_game_cannot_use_is_moved_aside_and_a_new_one_started(string damage)
    {
        using var h = new Menus.MenuHost();
        var path = Path.Combine(h.Folder, AnswerDatabase.FileName);
        Directory.CreateDirectory(h.Folder);
        // Open first builds a proper record, which is then spoilt and closed before the classroom
        // sees it. A text id is no longer numbered by SQLite, a dropped column is missing when a
        // row names it, and the trigger leaves every column as it was and refuses the insert, so
        // that case shows only when an answer is written.
        using (var db = AnswerDatabase.Open(path))
        {
            using var cmd = db.Command(damage);
            cmd.ExecuteNonQuery();
        }

        var classroom = Classroom.Of(h.Host);
        classroom.Choose(classroom.Pupils.Create("Leo")!);
        classroom.Recorder!.Record(Row(classroom.Current!.Id));
        Assert.True(classroom.Recorder.Flush());

        Assert.True(classroom.Recorder.Working);
        Assert.Single(Directory.GetFiles(h.Folder, AnswerDatabase.FileName + ".damaged-*"));
        Assert.Single(h.Host.Log.Lines(), l => l.Contains("moved to", StringComparison.Ordinal));
        Assert.Single(Rows(path));
    }

    [Fact]
    public void A_record_from_a_newer_game_is_left_whole_and_the_game_goes_on_without_recording()
    {
        using var h = new Menus.MenuHost();
        var path = Path.Combine(h.Folder, AnswerDatabase.FileName);
        Directory.CreateDirectory(h.Folder);
        // Without pooling, closing the connection releases the file at once, so the bytes read
        // next are those of a finished database.
        using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE kept (x); PRAGMA user_version = 99;";
            cmd.ExecuteNonQuery();
        }

        var before = File.ReadAllBytes(path);
        var classroom = Classroom.Of(h.Host);
        classroom.Choose(classroom.Pupils.Create("Ana")!);
        classroom.Recorder!.Record(Row(classroom.Current!.Id));
        // The result is not asserted, since nothing can be written here. What counts is that the
        // call returns and the main menu still starts.
        classroom.Recorder.Flush();
        h.Start(SceneNames.MainMenu);

        Assert.False(classroom.Recorder.Working);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Single(h.Host.Log.Lines(), l => l.Contains("newer than this game", StringComparison.Ordinal));
    }

    [Fact]
    public void An_older_record_is_migrated_on_open_and_keeps_its_rows()
    {
        var folder = Directory.CreateTempSubdirectory("wordbound-record-").FullName;
        try
        {
            var path = Path.Combine(folder, AnswerDatabase.FileName);
            using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                c.Open();
                using var cmd = c.CreateCommand();
                // The first step alone builds the oldest layout, and user_version 1 tells Open to
                // run the steps after it. The answer can name session 1 because that is the first
                // id SQLite gives in an empty table.
                cmd.CommandText = AnswerDatabase.Steps[0] + """
                    INSERT INTO sessions (pupil, started, ended) VALUES ('abcdef012345', '2026-01-01T09:00:00.000+00:00', '2026-01-01T09:10:00.000+00:00');
                    INSERT INTO answers (session, pupil, world, level, activity, item, skill, word, answer, correct, first_try, hint, seconds, at)
                    VALUES (1, 'abcdef012345', 1, 1, 'Quiz', 'q', 'vocabulary', 'career', 'x', 0, 1, 0, 1.5, '2026-01-01T09:01:00.000+00:00');
                    PRAGMA user_version = 1;
                    """;
                cmd.ExecuteNonQuery();
            }

            using (var db = AnswerDatabase.Open(path))
            {
                using var version = db.Command("PRAGMA user_version");
                // SQLite integers arrive as boxed longs, and xUnit would not find a boxed int
                // equal to one, hence the cast here and 1L below.
                Assert.Equal((long)AnswerDatabase.Version, version.ExecuteScalar());
                using var index = db.Command("SELECT count(*) FROM sqlite_master WHERE type = 'index' AND name = 'answers_by_pupil'");
                Assert.Equal(1L, index.ExecuteScalar());
            }

            Assert.Single(Rows(path));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Returns the first column of each row as text, in the query's order. A database null becomes
    /// an empty string, so the two look alike to the caller.
    /// </summary>
    internal static List<string> Column(string path, string sql)
    {
        using var db = AnswerDatabase.Open(path, readOnly: true);
        using var cmd = db.Command(sql);
        using var r = cmd.ExecuteReader();
        var values = new List<string>();
        while (r.Read())
        {
            values.Add(r.GetValue(0).ToString()!);
        }

        return values;
    }

    /// <summary>
    /// Walks the tree depth first with the object itself at the front, so First finds a parent
    /// before its children. Hidden objects are included, and callers that need a visible one must
    /// test for it.
    /// </summary>
    internal static IEnumerable<DisplayObject> All(DisplayObject o) => o.Children.SelectMany(All).Prepend(o);

    /// <summary>
    /// A first-try answer without a hint, so its line ends in 1|1|0, or in 0|1|0 when correct is
    /// false.
    /// </summary>
    internal static AnswerRow Row(string pupil, bool correct = true) =>
        new(pupil, 1, 1, "Quiz", "q: a question", Skills.Vocabulary, "career", "an answer", correct, true, false, 2.5, DateTimeOffset.Now);

    internal static List<(string Line, string Pupil, double Seconds)> Rows(string path)
    {
        using var db = AnswerDatabase.Open(path, readOnly: true);
        using var cmd = db.Command("SELECT world, level, activity, item, skill, word, answer, correct, first_try, hint, pupil, seconds FROM answers ORDER BY id");
        using var r = cmd.ExecuteReader();
        var rows = new List<(string, string, double)>();
        while (r.Read())
        {
            var item = r.GetString(3);
            // Quiz items hold the question's name and its text; only the name is kept, so "q2: a
            // question" becomes "q2". Items of other activities, and those without ": ", stay
            // whole.
            var shortItem = item.Contains(": ", StringComparison.Ordinal) && r.GetString(2) == "Quiz" ? item[..item.IndexOf(':')] : item;
            rows.Add(($"{r.GetInt32(0)}|{r.GetInt32(1)}|{r.GetString(2)}|{shortItem}|{r.GetString(4)}|{r.GetString(5)}|{r.GetString(6)}|{r.GetInt32(7)}|{r.GetInt32(8)}|{r.GetInt32(9)}", r.GetString(10), r.GetDouble(11)));
        }

        return rows;
    }
}
