using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Practice;
using Wordbound.Pupils;
using Wordbound.Scenes;
using Wordbound.Words;

namespace Wordbound.Tests.Words;

/// <summary>The class's active lists in "Practice my words": taught words come new after the due ones, untaught ones wait, answered ones come back when due.</summary>
public class ClassWordsPracticeTests
{
    [Fact]
    public void Taught_class_words_come_into_practice_and_an_answered_one_comes_back_when_due()
    {
        using var f = new GameFixture(catalog: null, scene: null);
        var list = new WordList { Name = "Week 3" };
        list.Words.AddRange([new ClassWord("station", "a place where trains stop", "We waited at the station."), new ClassWord("nation", "a country", "Our nation has a flag."), new ClassWord("motion", "moving", "The boat rocked in motion.")]);
        new WordListStore(f.Folder).Save(list);
        var room = Classroom.Of(f.Host);
        room.Choose(room.Pupils.Create("Mia")!);
        f.Host.Store.SetInt(ClassWordsGames.TaughtKey + "station", 1);
        f.Host.Store.SetInt(ClassWordsGames.TaughtKey + "nation", 1);

        // Nation answered wrong in a class words game yesterday: it is due; station is new; motion was never taught.
        room.AnswerClassWord("Fill the gap", list.Name, Skills.Vocabulary, "nation", "motion", false, true, 3);
        Assert.True(room.Recorder!.Flush());
        f.WallClock.Move(TimeSpan.FromDays(1));

        PracticeScene.Open(f.Host, SceneNames.MainMenu);
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!(f.Scene?.Name == PracticeScene.Name && f.Scene.FindBehaviour<PracticeRound>() is { Ready: true }))
        {
            Assert.True(DateTime.UtcNow < until, "the practice round is ready within 30 s");
            f.Frames(1);
            Thread.Sleep(1);
        }

        var round = f.Scene!.FindBehaviour<PracticeRound>()!;
        Assert.Equal(["nation", "station"], round.Items.Select(i => i.Word.Word));

        // The practice answer to a list's word carries the list's name, as its games' answers do, and the report counts it with the list.
        round.Answer("nation");
        f.Frames(2);
        Assert.True(room.Recorder.Flush());
        using (var db = AnswerDatabase.Open(room.RecordPath, readOnly: true))
        using (var cmd = db.Command("SELECT item, form FROM answers WHERE activity = 'practice'"))
        using (var r = cmd.ExecuteReader())
        {
            Assert.True(r.Read());
            Assert.Equal(("Week 3", PracticeItem.FormName(round.Items[0].Form)), (r.GetString(0), r.GetString(1)));
        }

        var report = Wordbound.Report.ReportWriter.Write([f.Folder], Path.Combine(f.Folder, "report"), 1, made: f.WallClock.GetLocalNow());
        Assert.Contains("2 answers in its games and practice.", File.ReadAllText(report));
    }
}
