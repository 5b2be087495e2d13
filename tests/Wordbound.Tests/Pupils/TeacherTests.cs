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
    private const string Code = "Owl2026";

    [Fact]
    public void The_teacher_code_is_kept_only_as_a_salted_hash_and_a_wrong_code_is_refused_then_made_to_wait()
    {
        var folder = Directory.CreateTempSubdirectory("wordbound-teacher-").FullName;
        try
        {
            using (var m = new MenuHost(folder))
            {
                m.Start(GameScenes.Teacher);
                Assert.Equal(MenuTexts.For(m.Scene).SetCodeTitle, m.TextOf("codeTitle"));
                TypeCode(m, Code, again: Code);
                Assert.True(Until(m, () => Desk(m).DeskOpen), "the desk opens once the code is set");
            }

            var settings = File.ReadAllText(Path.Combine(folder, ClassroomSettings.FileName));
            Assert.DoesNotContain(Code, settings, StringComparison.OrdinalIgnoreCase);
            Assert.Contains(TeacherCodeHash.Kind, settings, StringComparison.Ordinal);
            Assert.DoesNotContain(Code, File.ReadAllText(Path.Combine(folder, GameHost.LogFileName)), StringComparison.OrdinalIgnoreCase);

            using var again = new MenuHost(folder);
            again.Start(GameScenes.Teacher);
            var texts = MenuTexts.For(again.Scene);
            Assert.Equal(texts.EnterCodeTitle, again.TextOf("codeTitle"));
            for (var i = 0; i < TeacherGate.FreeTries; i++)
            {
                TypeCode(again, "Owl2025");
                Assert.True(Until(again, () => again.Any("codeMessage").ShownSelf && again.TextOf("codeMessage") == texts.CodeWrong));
                Assert.False(Desk(again).DeskOpen);
            }

            TypeCode(again, Code);
            again.Frames(5);
            Assert.StartsWith(texts.CodeWait[..texts.CodeWait.IndexOf('{')], again.TextOf("codeMessage"), StringComparison.Ordinal);
            Assert.False(Desk(again).DeskOpen, "even the right code waits after three wrong ones in a minute");
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_code_is_set_and_given_with_the_keyboard_alone()
    {
        using var m = new MenuHost();
        m.Start(GameScenes.Teacher);
        m.Frames();
        m.Host.Scripted!.Type(Code);
        m.Frames();
        m.Tap(Key.Tab);
        m.Host.Scripted.Type(Code);
        m.Frames();
        m.Tap(Key.Enter);
        Assert.True(Until(m, () => Desk(m).DeskOpen), "Enter in the second field sets the code");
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
        var gate = new TeacherGate(settings, () => now);
        gate.SetCode(Code, iterations: 1000);
        foreach (var t in wrongAt)
        {
            now = start.AddSeconds(t);
            Assert.NotEqual(CodeVerdict.Right, gate.Check("Wrong1"));
        }

        now = start.AddSeconds(tryAt);
        Assert.Equal(waitSeconds, gate.WaitLeft().TotalSeconds, 3);
        Assert.Equal(waitSeconds > 0 ? CodeVerdict.Wait : CodeVerdict.Right, gate.Check(Code));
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
        c.Choose(ana);
        m.Store.SetFloat(ProgressKeys.XPscore, 30);
        c.Recorder.Record(AnswerRecordTests.Row(ana.Id));
        var opened = new List<string>();
        c.Viewer = path =>
        {
            opened.Add(path);
            return true;
        };

        m.Start(GameScenes.Teacher);
        TypeCode(m, Code);
        Assert.True(Until(m, () => Desk(m).DeskOpen));
        Assert.Equal(["Ana", "Ben"], Desk(m).Listed.Select(p => p.Name));

        m.Click("makeReportButton");
        Assert.True(Until(m, () => opened.Count == 1), "the report is made and opened");
        Assert.Equal(Path.Combine(m.Folder, TeacherDesk.ReportFolderName, ReportWriter.PageName), opened[0]);
        Assert.Contains("Ben", File.ReadAllText(opened[0]), StringComparison.Ordinal);

        ClickIn(m, "row2", "renameButton");
        m.Host.Scripted!.Type("nie");
        m.Frames();
        m.Click("saveButton");
        Assert.Equal("Bennie", c.Pupils.Find(ben.Id)!.Name);

        ClickIn(m, "row2", "eraseButton");
        Assert.True(m.Any("confirm").ShownSelf);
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
        c.Recorder.Flush();

        m.Start(GameScenes.Teacher);
        TypeCode(m, Code);
        Assert.True(Until(m, () => Desk(m).DeskOpen));
        var texts = MenuTexts.For(m.Scene);
        var notice = m.Any("recordNotice");
        Assert.Equal(record != "whole", notice.ShownInHierarchy);
        if (record == "damaged")
        {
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
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!condition() && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            m.Frames();
        }

        return condition();
    }

    private static TeacherDesk Desk(MenuHost m) => m.Scene.FindBehaviour<TeacherDesk>()!;

    private static ProgressStore StoreOf(MenuHost m, Pupil p) =>
        new(Path.Combine(Classroom.Of(m.Host).Pupils.FolderOf(p.Id), ProgressStore.FileName), m.Host.Log);

    private static void ClickIn(MenuHost m, string row, string button)
    {
        var b = m.Any(row).Descendant(button)!;
        m.Host.Scripted!.Click(UiLayout.RectOf(b).Center);
        m.Frames(2);
    }

    /// <summary>Types into the code field (focused when the panel opens) and, when asked, the second field, then presses OK.</summary>
    private static void TypeCode(MenuHost m, string code, string? again = null)
    {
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
