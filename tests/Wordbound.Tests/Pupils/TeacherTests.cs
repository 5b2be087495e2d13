/*
 * Drives the teacher's side of the game through a MenuHost with scripted keys and clicks: setting
 * and giving the code, the wait after wrong codes, the computer's settings, the desk's work on
 * pupils, and the reset command. Most tests start the Teacher scene, enter a code with TypeCode
 * and then run frames with Until, because checking a code ends some time after the click. Tests of
 * the code rules alone use a TeacherGate directly, with a clock they set. Where a folder outlives
 * one host, the test makes and deletes it itself.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Pupils;
using Wordbound.Report;
using Wordbound.Scenes;
using Wordbound.Tests.Menus;

namespace Wordbound.Tests.Pupils;

public class TeacherTests
{
    /// <summary>
    /// Eight characters with letters and digits, the shortest code that SetCode takes. The wrong
    /// codes used here are just as well formed, so they are refused for not matching and not for
    /// their shape.
    /// </summary>
    private const string Code = "Owls2026";

    [Fact]
    public void The_teacher_code_is_kept_only_as_a_salted_hash_and_a_wrong_code_is_refused_then_made_to_wait()
    {
        var folder = Directory.CreateTempSubdirectory("wordbound-teacher-").FullName;
        try
        {
            // The first host is closed before its files are read, and a second one is then opened
            // on the same folder, which shows that the code survives a restart.
            using (var m = new MenuHost(folder))
            {
                m.Start(GameScenes.Teacher);
                Assert.Equal(MenuTexts.For(m.Scene).SetCodeTitle, m.TextOf("codeTitle"));
                TypeCode(m, Code, again: Code);
                Assert.True(Until(m, () => Desk(m).DeskOpen), "the desk opens once the code is set");
            }

            var settings = File.ReadAllText(Path.Combine(folder, ClassroomSettings.FileName));
            Assert.DoesNotContain(Code, settings, StringComparison.OrdinalIgnoreCase);
            // Finding the hash's marker shows that a code was stored at all; without it, the check
            // above would also pass on settings that hold no code.
            Assert.Contains(TeacherCodeHash.Kind, settings, StringComparison.Ordinal);
            Assert.DoesNotContain(Code, File.ReadAllText(Path.Combine(folder, GameHost.LogFileName)), StringComparison.OrdinalIgnoreCase);

            using var again = new MenuHost(folder);
            again.Start(GameScenes.Teacher);
            var texts = MenuTexts.For(again.Scene);
            Assert.Equal(texts.EnterCodeTitle, again.TextOf("codeTitle"));
            for (var i = 0; i < TeacherGate.FreeTries; i++)
            {
                TypeCode(again, "Owls2025");
                Assert.True(Until(again, () => again.Any("codeMessage").ShownSelf && again.TextOf("codeMessage") == texts.CodeWrong));
                Assert.False(Desk(again).DeskOpen);
            }

            TypeCode(again, Code);
            again.Frames(5);
            // Only the text before the placeholder is compared, as the number filled in there
            // depends on the moment.
            Assert.StartsWith(texts.CodeWait[..texts.CodeWait.IndexOf('{')], again.TextOf("codeMessage"), StringComparison.Ordinal);
            Assert.False(Desk(again).DeskOpen, "even the right code waits after three wrong ones in a minute");

            // The minute is the game's clock's: moved on by it, the right code still in the field opens the desk.
            again.WallClock.Move(TeacherGate.Window);
            again.Click("okButton");
            Assert.True(Until(again, () => Desk(again).DeskOpen), "a minute on the game's clock did not end the wait");
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_teachers_computer_settings_become_every_pupils_default_and_say_so()
    {
        using var m = new MenuHost();
        // A pupil is playing when the desk opens, so the changes made below could land in Ana's
        // profile instead of the computer's settings if the desk did not switch the target.
        m.Host.UsePlayerFolder(Path.Combine(m.Folder, "profiles", "ana"));
        Assert.True(m.OpenTeacherDesk(Code));

        m.Press("computerSettingsButton");
        Assert.True(m.Host.ForComputer);
        m.Press("textSize");
        m.Press("readingComfortButton");
        Assert.Equal(Scenes.SettingsTexts.For(m.Scene).ComputerChoices, m.TextOf("whoseChoices"));
        m.Press("backButton");
        m.Press("doneButton");
        Assert.False(m.Host.ForComputer);

        // One press on the text size gives 1.25. It is read from the main folder and not from a
        // profile, which shows where the choice was saved.
        Assert.Equal(1.25f, WindowSettings.Load(m.Folder, m.Host.Log).TextScale);
        // Ben has chosen nothing himself, so his scale can only come from the computer's settings.
        m.Host.UsePlayerFolder(Path.Combine(m.Folder, "profiles", "ben"));
        Assert.Equal(1.25f, m.Host.TextFit.Scale);
    }

    [Fact]
    public void The_code_is_set_and_given_with_the_keyboard_alone()
    {
        using var m = new MenuHost();
        m.Start(GameScenes.Teacher);
        m.Frames();
        // No click comes first: the first field has the focus when the panel opens, and Tab must
        // lead to the second.
        m.Host.Scripted!.Type(Code);
        m.Frames();
        m.Tap(Key.Tab);
        m.Host.Scripted.Type(Code);
        m.Frames();
        m.Tap(Key.Enter);
        Assert.True(Until(m, () => Desk(m).DeskOpen), "Enter in the second field sets the code");
        // Once the desk opens, the focus must land on one of its buttons, or someone without a
        // mouse could not go on.
        Assert.Equal("makeReportButton", m.Host.Input.Focus.Focused?.Owner.Name);
    }

    [Theory]
    [InlineData(new[] { 0.0, 10, 20 }, 30.0, 30.0)]
    [InlineData(new[] { 0.0, 10, 20 }, 60.0, 0.0)]
    [InlineData(new[] { 0.0, 10 }, 11.0, 0.0)]
    [InlineData(new[] { 0.0, 50, 55, 61 }, 70.0, 40.0)]
    public void A_fourth_try_within_a_minute_of_three_wrong_codes_waits_until_the_minute_is_over(double[] wrongAt, double tryAt, double waitSeconds)
    {
        var start = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
        var now = start;
        var settings = new ClassroomSettings();
        // The gate asks this function for the time, so changing the variable moves its clock and
        // no test has to wait a real minute.
        var gate = new TeacherGate(settings, () => now);
        gate.SetCode(Code, iterations: 1000);
        // In the last case the wrong codes at 0, 50 and 55 s block until 60 s, so the one at 61 s
        // is checked and counted. At 70 s the last minute holds 50, 55 and 61, and the oldest
        // leaves at 110 s: 40 s to wait. In the first case 0 + 60 - 30 gives 30 s. A wait that
        // ends at exactly 60 s is over.
        foreach (var t in wrongAt)
        {
            now = start.AddSeconds(t);
            Assert.NotEqual(CodeVerdict.Right, gate.Check("Wrong123"));
        }

        now = start.AddSeconds(tryAt);
        Assert.Equal(waitSeconds, gate.WaitLeft().TotalSeconds, 3);
        // During a wait even the right code gets Wait, so the verdict says nothing about whether
        // the code was right.
        Assert.Equal(waitSeconds > 0 ? CodeVerdict.Wait : CodeVerdict.Right, gate.Check(Code));
    }

    /// <summary>A new code is 8 to 24 letters and numbers with at least one of each: no four digits, no word alone, no eight digits.</summary>
    [Theory]
    [InlineData("Owls2026", true)]
    [InlineData("a1b2c3d4e5f6g7h8i9j0k1l2", true)]
    [InlineData("a1b2c3d4e5f6g7h8i9j0k1l2m", false)]
    [InlineData("1234", false)]
    [InlineData("Owl2026", false)]
    [InlineData("12345678", false)]
    [InlineData("abcdefgh", false)]
    [InlineData("Owls 2026", false)]
    [InlineData("Öwls2026", false)]
    public void A_new_code_must_be_long_and_mixed(string code, bool taken)
    {
        // The cases stand on both sides of each limit: 8 and 24 characters are taken, 7 and 25 are
        // not. "Öwls2026" has the length and the mix, and fails because only unaccented letters
        // count.
        Assert.Equal(taken, new TeacherGate(new ClassroomSettings(), () => DateTime.UtcNow).SetCode(code, iterations: 1000));
    }

    /// <summary>
    /// A code set under the older four-character rule still opens the desk, which asks for a new
    /// one; the code panel tells how the code works, how to reset it and what it does not protect.
    /// </summary>
    [Fact]
    public void An_older_short_code_still_opens_the_desk_which_asks_for_a_new_one_and_the_panel_explains_the_code()
    {
        using var m = new MenuHost();
        var c = Classroom.Of(m.Host);
        // The hash is put into the settings directly, since SetCode would refuse "1234".
        c.Settings.TeacherCode = TeacherCodeHash.Make("1234", 1000);
        m.Start(GameScenes.Teacher);
        var texts = MenuTexts.For(m.Scene);

        m.Click("aboutCodeButton");
        Assert.True(m.Any("aboutCode").ShownSelf);
        Assert.Equal(texts.AboutCodeLines, Enumerable.Range(1, 4).Select(i => m.TextOf("line" + i)));
        Assert.Contains("Wordbound teacher-code --reset", m.TextOf("line3"), StringComparison.Ordinal);
        // Typed while the panel covers the code field: the digits must not reach the field
        // beneath, which is checked once the panel is closed.
        m.Host.Scripted!.Type("99");
        m.Frames();
        Assert.Equal("aboutOkButton", m.Focused);

        // After the click, the first key shows the focus ring and the second presses OK.
        m.Tap(Key.Enter);
        m.Tap(Key.Enter);
        Assert.False(m.Any("aboutCode").ShownSelf);
        m.Frames();
        Assert.Equal("", Desk(m).CodeField.Text);

        TypeCode(m, "1234");
        Assert.True(Until(m, () => Desk(m).DeskOpen), "the older code still opens the desk");
        Assert.Equal(texts.CodeWeak, m.TextOf("reportText"));
    }

    /// <summary>The administrator's reset removes a forgotten code and its wait, keeps the rest of the settings, and waits for an open game to close.</summary>
    [Fact]
    public void The_administrators_reset_removes_a_forgotten_code_once_the_game_is_closed()
    {
        var folder = Directory.CreateTempSubdirectory("wordbound-reset-").FullName;
        try
        {
            string mia;
            var output = new StringWriter();
            var errors = new StringWriter();
            using (var m = new MenuHost(folder))
            {
                var c = Classroom.Of(m.Host);
                c.Gate.SetCode(Code, iterations: 1000);
                mia = c.Pupils.Create("Mia")!.Id;
                c.Settings.LastPupil = mia;
                // One wrong try leaves a time in the settings, so the empty list after the reset
                // shows that it was removed and not merely never there.
                c.Gate.Check("Wrong123");
                // The command works on the folder and not on this host's memory, so the code, the
                // wrong try and the last pupil must be on disk first.
                c.SaveSettings();
                Assert.Equal(TeacherCodeCommand.InUseExit, TeacherCodeCommand.Run(folder, reset: true, output, errors));
                Assert.Contains("Close it first", errors.ToString(), StringComparison.Ordinal);
            }

            // The refused run must have changed nothing: the code is still there once the game has
            // closed.
            Assert.NotNull(ClassroomSettings.Load(folder, new GameLog(null, null)).TeacherCode);
            Assert.Equal(0, TeacherCodeCommand.Run(folder, reset: true, output, errors));
            var after = ClassroomSettings.Load(folder, new GameLog(null, null));
            Assert.Null(after.TeacherCode);
            Assert.Empty(after.WrongCodeTimes);
            Assert.Equal(mia, after.LastPupil);
            Assert.Contains("teacher-code --reset", File.ReadAllText(Path.Combine(folder, GameHost.LogFileName)), StringComparison.Ordinal);

            using var again = new MenuHost(folder);
            again.Start(GameScenes.Teacher);
            Assert.Equal(MenuTexts.For(again.Scene).SetCodeTitle, again.TextOf("codeTitle"));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_desk_renames_erases_and_deletes_one_pupil_after_asking_and_makes_the_report()
    {
        using var m = new MenuHost();
        var c = Classroom.Of(m.Host);
        c.Gate.SetCode(Code, iterations: 1000);
        var ana = c.Pupils.Create("Ana")!;
        var ben = c.Pupils.Create("Ben")!;
        c.Choose(ben);
        m.Store.SetFloat(ProgressKeys.XPscore, 70);
        c.Recorder!.Record(AnswerRecordTests.Row(ben.Id));
        // Choosing a pupil switches both the store and the recorder's subject. Ana is chosen last
        // and so is the one playing, which matters for the refused deletion further down.
        c.Choose(ana);
        m.Store.SetFloat(ProgressKeys.XPscore, 30);
        c.Recorder.Record(AnswerRecordTests.Row(ana.Id));
        var opened = new List<string>();
        // Stands in for opening the page in a viewer; the path is kept for the checks and true
        // reports success.
        c.Viewer = path =>
        {
            opened.Add(path);
            return true;
        };

        m.Start(GameScenes.Teacher);
        TypeCode(m, Code);
        Assert.True(Until(m, () => Desk(m).DeskOpen));
        // The list is sorted by name, so row1 is Ana and row2 is Ben. Ben stays in row2 as
        // "Bennie", and the clicks below depend on that.
        Assert.Equal(["Ana", "Ben"], Desk(m).Listed.Select(p => p.Name));

        m.Click("makeReportButton");
        Assert.True(Until(m, () => opened.Count == 1), "the report is made and opened");
        Assert.Equal(Path.Combine(m.Folder, TeacherDesk.ReportFolderName, ReportWriter.PageName), opened[0]);
        Assert.Contains("Ben", File.ReadAllText(opened[0]), StringComparison.Ordinal);

        ClickIn(m, "row2", "renameButton");
        // The field opens with the present name and the caret at its end, so typing "nie" after
        // "Ben" gives "Bennie".
        m.Host.Scripted!.Type("nie");
        m.Frames();
        m.Click("saveButton");
        Assert.Equal("Bennie", c.Pupils.Find(ben.Id)!.Name);

        ClickIn(m, "row2", "eraseButton");
        Assert.True(m.Any("confirm").ShownSelf);
        // Until the question is answered with yes, nothing may be erased: Ben's 70 points are
        // still on disk.
        Assert.Equal(70f, StoreOf(m, ben).GetFloat(ProgressKeys.XPscore));
        m.Click("yesButton");
        Assert.Equal(0f, StoreOf(m, ben).GetFloat(ProgressKeys.XPscore));
        Assert.Equal(30f, m.Store.GetFloat(ProgressKeys.XPscore));

        ClickIn(m, "row1", "deleteButton");
        Assert.False(m.Any("confirm").ShownSelf, "the pupil playing now is not deleted");
        ClickIn(m, "row2", "deleteButton");
        m.Click("noButton");
        Assert.NotNull(c.Pupils.Find(ben.Id));
        ClickIn(m, "row2", "deleteButton");
        m.Click("yesButton");
        Assert.Null(c.Pupils.Find(ben.Id));
        Assert.False(Directory.Exists(c.Pupils.FolderOf(ben.Id)));
        // Answers are written in the background, so the recorder is flushed before the file is
        // read. Only Ana's row is left, as deleting a pupil removes the recorded answers too.
        Assert.True(c.Recorder.Flush());
        Assert.Equal([ana.Id], AnswerRecordTests.Rows(c.RecordPath).Select(r => r.Pupil));
        Assert.Equal(["Ana"], Desk(m).Listed.Select(p => p.Name));
    }

    /// <summary>The desk says when the record of answers was set aside (and where it is kept) or cannot be written now, and says nothing when all is well.</summary>
    [Theory]
    [InlineData("damaged")]
    [InlineData("newer")]
    [InlineData("whole")]
    public void The_desk_says_what_became_of_a_record_of_answers_it_could_not_use(string record)
    {
        using var m = new MenuHost();
        var path = Path.Combine(m.Folder, AnswerDatabase.FileName);
        if (record == "damaged")
        {
            // Starts with SQLite's own signature and goes on with zeros, so the file looks like a
            // database from its first bytes but cannot be used as one. It must be in place before
            // the classroom first touches the record.
            File.WriteAllBytes(path, [.. "SQLite format 3\0"u8, .. new byte[4000]]);
        }
        else if (record == "newer")
        {
            using var db = AnswerDatabase.Open(path);
            using var cmd = db.Command("PRAGMA user_version = 99");
            cmd.ExecuteNonQuery();
        }

        var c = Classroom.Of(m.Host);
        c.Gate.SetCode(Code, iterations: 1000);
        c.Choose(c.Pupils.Create("Ana")!);
        c.Recorder!.Record(AnswerRecordTests.Row(c.Current!.Id));
        // Recording and flushing one answer makes the recorder meet the prepared file before the
        // desk is opened, so the notice has something to tell.
        c.Recorder.Flush();

        m.Start(GameScenes.Teacher);
        TypeCode(m, Code);
        Assert.True(Until(m, () => Desk(m).DeskOpen));
        var texts = MenuTexts.For(m.Scene);
        var notice = m.Any("recordNotice");
        Assert.Equal(record != "whole", notice.ShownInHierarchy);
        if (record == "damaged")
        {
            // Exactly one file may have been set aside. The end of its name varies, so the name is
            // taken from the folder and then expected in the notice.
            var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(m.Folder, AnswerDatabase.FileName + ".damaged-*")));
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.RecordSetAside, aside), m.TextOf("recordText"));
        }
        else if (record == "newer")
        {
            Assert.Equal(texts.RecordStopped, m.TextOf("recordText"));
        }
    }

    /// <summary>Runs frames until the condition holds, giving the hashing and the report, which run off the game thread, real time to finish.</summary>
    private static bool Until(MenuHost m, Func<bool> condition)
    {
        // Uses real time and not the game's clock, because the work waited for runs on other
        // threads. It gives up after 20 seconds. The condition is called repeatedly, and once more
        // at the end, so it must not change anything.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!condition() && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            m.Frames();
        }

        return condition();
    }

    private static TeacherDesk Desk(MenuHost m) => m.Scene.FindBehaviour<TeacherDesk>()!;

    /// <summary>
    /// Opens a new store on the pupil's file, so the checks see what was saved and not what the
    /// running game holds in memory.
    /// </summary>
    private static ProgressStore StoreOf(MenuHost m, Pupil p) =>
        new(Path.Combine(Classroom.Of(m.Host).Pupils.FolderOf(p.Id), ProgressStore.FileName), m.Host.Log);

    /// <summary>
    /// Each row has buttons of the same names, so the button is looked up inside its row and
    /// clicked at the centre of its laid-out rectangle.
    /// </summary>
    private static void ClickIn(MenuHost m, string row, string button)
    {
        var b = m.Any(row).Descendant(button)!;
        m.Host.Scripted!.Click(UiLayout.RectOf(b).Center);
        m.Frames(2);
    }

    /// <summary>Types into the code field (focused when the panel opens) and, when asked, the second field, then presses OK.</summary>
    private static void TypeCode(MenuHost m, string code, string? again = null)
    {
        // A frame runs before typing so that the panel is open and its field has the focus. The
        // method returns right after the click, without waiting for the verdict, so callers follow
        // it with Until or frames of their own.
        m.Frames();
        m.Host.Scripted!.Type(code);
        m.Frames();
        if (again is not null)
        {
            m.Click("againField");
            m.Host.Scripted.Type(again);
            m.Frames();
        }

        m.Click("okButton");
    }
}
