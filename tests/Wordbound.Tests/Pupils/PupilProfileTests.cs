/*
 * Checks that each pupil's progress, saves and answers stay their own, and that the pupils screen
 * and main menu show and change the right pupil. Choosing a pupil points the host's store and
 * player folder at that pupil, so whatever a test writes belongs to the one chosen last, and the
 * order of Choose and the writes matters. A restart is played by disposing one GameFixture and
 * building another on the same folder; the screen tests click through a MenuHost instead. Answers
 * are made and read back with the helpers of AnswerRecordTests.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Pupils;
using Wordbound.Scenes;
using Wordbound.Tests.Menus;

namespace Wordbound.Tests.Pupils;

public class PupilProfileTests
{
    [Fact]
    public void Two_pupils_keep_their_own_keys_saves_and_answers_through_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("wordbound-pupils-").FullName;
        try
        {
            // Only the ids outlive the first game; the pupils themselves must be found again from
            // disk.
            string mia, leo;
            using (var firstFixture = new GameFixture(catalog: null, scene: null, folder: folder, recordEveryClip: false, firstFrame: false))
            {
                var first = firstFixture.Host;
                var c = Classroom.Of(first);
                mia = c.Pupils.Create("Mia")!.Id;
                leo = c.Pupils.Create("Leo")!.Id;
                c.Choose(c.Pupils.Find(mia)!);
                first.Store.SetFloat(ProgressKeys.XPscore, 50);
                first.Store.SetInt(ProgressKeys.GotR, 1);
                SaveSystem.Save(first.PlayerFolder, first.Log, Save(3));
                c.Recorder!.Record(AnswerRecordTests.Row(mia, correct: false));
                // Nothing flushes Mia's store by hand, so her 50 points and GotR reach the next
                // game only if switching pupils or stopping the game writes them.
                c.Choose(c.Pupils.Find(leo)!);
                first.Store.SetFloat(ProgressKeys.XPscore, 7);
                c.Recorder.Record(AnswerRecordTests.Row(leo));
                c.Recorder.Record(AnswerRecordTests.Row(leo));
            }

            using var againFixture = new GameFixture(catalog: null, scene: null, folder: folder, recordEveryClip: false, firstFrame: false);
            var again = againFixture.Host;
            var classroom = Classroom.Of(again);
            Assert.Equal(leo, classroom.LastPupil()!.Id);
            classroom.Choose(classroom.Pupils.Find(mia)!);
            Assert.Equal((50f, 1), (again.Store.GetFloat(ProgressKeys.XPscore), again.Store.GetInt(ProgressKeys.GotR)));
            Assert.Equal(3, SaveSystem.LoadPlayer(again)!.level);
            classroom.Choose(classroom.Pupils.Find(leo)!);
            // Leo never had GotR set or a level saved, so a 0 and a null here show that nothing of
            // Mia's came across, even though she was chosen just before.
            Assert.Equal((7f, 0), (again.Store.GetFloat(ProgressKeys.XPscore), again.Store.GetInt(ProgressKeys.GotR)));
            Assert.Null(SaveSystem.LoadPlayer(again));
            Assert.False(File.Exists(Path.Combine(folder, ProgressStore.FileName)), "no store outside the pupils' folders");

            var rows = AnswerRecordTests.Rows(classroom.RecordPath);
            // The ending 0|1|0 is the wrong, first-try answer recorded for Mia; Leo's two are
            // counted by pupil alone.
            Assert.Equal(1, rows.Count(r => r.Pupil == mia && r.Line.EndsWith("|0|1|0", StringComparison.Ordinal)));
            Assert.Equal(2, rows.Count(r => r.Pupil == leo));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>A game killed while making a pupil leaves a folder with only a temporary file: the next start removes it, with one log line, and keeps every other folder.</summary>
    [Fact]
    public void A_pupil_folder_left_half_made_by_a_killed_game_is_removed_at_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("wordbound-pupils-").FullName;
        try
        {
            string mia;
            using (var first = new GameFixture(catalog: null, scene: null, folder: folder, recordEveryClip: false, firstFrame: false))
            {
                mia = Classroom.Of(first.Host).Pupils.Create("Mia")!.Id;
            }

            var profiles = Path.Combine(folder, PupilDirectory.FolderName);
            var halfMade = Path.Combine(profiles, "0123456789ab");
            Directory.CreateDirectory(halfMade);
            // One temporary file stands alone in a folder, which must go with it; the other lies
            // in Mia's finished folder, where the file must go and the folder stay.
            File.WriteAllText(Path.Combine(halfMade, PupilDirectory.InfoFileName + AtomicFile.TempMark + "99999"), "{\"na");
            File.WriteAllText(Path.Combine(profiles, mia, ProgressStore.FileName + AtomicFile.TempMark + "99999"), "{");
            // This folder holds no pupil either, but its file is not a temporary one, so it must
            // be kept and yet not listed as a pupil.
            var notOurs = Path.Combine(profiles, "fedcba987654");
            Directory.CreateDirectory(notOurs);
            File.WriteAllText(Path.Combine(notOurs, "notes.txt"), "kept");

            using (var again = new GameFixture(catalog: null, scene: null, folder: folder, recordEveryClip: false, firstFrame: false))
            {
                var classroom = Classroom.Of(again.Host);
                Assert.Equal([mia], classroom.Pupils.All().Select(p => p.Id));
                Assert.False(Directory.Exists(halfMade));
                Assert.Empty(Directory.GetFiles(Path.Combine(profiles, mia), "*" + AtomicFile.TempMark + "*"));
                Assert.True(File.Exists(Path.Combine(notOurs, "notes.txt")));
                Assert.Single(again.Host.Log.Lines(), l => l.Contains("half-made", StringComparison.Ordinal));
            }

            // The second start already cleaned up, so a third must find nothing to remove and log
            // nothing. The pupils are listed before the log is read, so that a clean-up done on
            // listing would show.
            using var third = new GameFixture(catalog: null, scene: null, folder: folder, recordEveryClip: false, firstFrame: false);
            Classroom.Of(third.Host).Pupils.All();
            Assert.DoesNotContain(third.Host.Log.Lines(), l => l.Contains("half-made", StringComparison.Ordinal) || l.Contains("0123456789ab", StringComparison.Ordinal));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Erasing_on_the_main_menu_erases_the_pupil_playing_and_no_other()
    {
        using var m = new MenuHost();
        var c = Classroom.Of(m.Host);
        var mia = c.Pupils.Create("Mia")!;
        var leo = c.Pupils.Create("Leo")!;
        // Leo gets his points first and Mia is chosen last, so she is the one playing when the
        // menu opens, and Leo's 12 can show whether the erasing reached too far.
        c.Choose(leo);
        m.Store.SetFloat(ProgressKeys.XPscore, 12);
        c.Choose(mia);
        m.Store.SetFloat(ProgressKeys.XPscore, 40);

        m.Start(SceneNames.MainMenu);
        Assert.Equal(("Mia", "40"), (m.TextOf("pupilName"), m.TextOf("xpScore")));
        m.Click("resetButton");
        m.Click("yesButton");
        m.RunUntilScene(SceneNames.MainMenu);

        Assert.Equal("0", m.TextOf("xpScore"));
        c.Choose(leo);
        Assert.Equal(12f, m.Store.GetFloat(ProgressKeys.XPscore));
    }

    [Fact]
    public void Progress_from_before_there_were_pupils_becomes_the_first_pupils_and_is_not_lost()
    {
        using var m = new MenuHost();
        // No pupil is chosen yet, so these values land in the game's own folder, as does the save
        // below. Flush puts them on disk, where the pupils screen has to find them.
        m.Store.SetFloat(ProgressKeys.XPscore, 321);
        m.Store.SetInt(ProgressKeys.CharacterSelected, 1);
        m.Store.Flush();
        SaveSystem.Save(m.Folder, m.Host.Log, Save(2));

        m.Start(GameScenes.Pupils);
        var who = m.Scene.FindBehaviour<WhoIsPlaying>()!;
        Assert.Equal([MenuTexts.For(m.Scene).FirstPupilName], who.Shown.Select(p => p.Name));
        Assert.Equal(MenuArt.Characters[1], m.Any("pupil1").Descendant("hero")!.Require<Picture>().Image);
        // The old store is moved, not copied: once the first pupil has it, none is left outside
        // the pupils' folders.
        Assert.False(File.Exists(Path.Combine(m.Folder, ProgressStore.FileName)));

        m.Click("pupil1");
        Arrives(m, SceneNames.MainMenu);
        Assert.Equal("321", m.TextOf("xpScore"));
        Assert.Equal(2, SaveSystem.LoadPlayer(m.Host)!.level);
    }

    [Fact]
    public void The_pupils_screen_opens_on_the_last_pupils_page_with_their_mark()
    {
        using var m = new MenuHost();
        var c = Classroom.Of(m.Host);
        foreach (var name in "Ana Ben Cai Dan Eva Fay Gus Hal Ida Jon Kim Lou".Split(' '))
        {
            c.Pupils.Create(name);
        }

        // Set after the pupils are made, by id, since that is what the settings keep. Kim is the
        // eleventh of twelve names in alphabetical order.
        c.Settings.LastPupil = c.Pupils.All().Single(p => p.Name == "Kim").Id;
        m.Start(GameScenes.Pupils);

        var who = m.Scene.FindBehaviour<WhoIsPlaying>()!;
        // Pages count from 0 and hold ten cards, so the eleventh pupil is on page 1, as its first
        // card, with only Lou after her.
        Assert.Equal(1, who.Page);
        Assert.Equal(["Kim", "Lou"], Enumerable.Range(1, 10).Where(i => m.Any("pupil" + i).ShownInHierarchy).Select(i => NameOn(m, i)));
        Assert.True(m.Any("pupil1").Descendant("lastPupil")!.ShownInHierarchy);
        Assert.False(m.Any("pupil2").Descendant("lastPupil")!.ShownInHierarchy);
        m.Click("previousPage");
        Assert.Equal("Ana", NameOn(m, 1));
    }

    internal static void Arrives(MenuHost m, string scene)
    {
        // The message is built after the wait, because arguments are evaluated in order, so it
        // names the scene that was active when time ran out.
        Assert.True(m.Host.RunUntil(() => m.Host.Scenes.ActiveName == scene, 30), $"\"{scene}\" did not load; the active scene is \"{m.Host.Scenes.ActiveName}\".");
        m.Frames();
    }

    private static PlayerData Save(int level)
    {
        // Makes the object without running a constructor, so every field not set below stays zero
        // or null, whatever a constructor would have given it.
        var d = (PlayerData)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(PlayerData));
        d.level = level;
        d.health = 20;
        d.position = [1, 2, 0];
        return d;
    }

    /// <summary>
    /// The card is a place on the page now showing, counted from 1, so the same number gives
    /// another name after a page turn.
    /// </summary>
    private static string NameOn(MenuHost m, int card) => m.Any("pupil" + card).Descendant("name")!.Require<Label>().Text;

    /// <summary>
    /// Clean looks at the text alone: it trims the ends, narrows runs of spaces to one and gives
    /// null for what is not a name, such as one with a digit or one of 17 letters. Check also
    /// compares with the other pupils, ignoring case, so "MIA" is a good name that is already taken
    /// by Mia.
    /// </summary>
    [Theory]
    [InlineData("  zoe   ann ", "zoe ann", NameProblem.None)]
    [InlineData("O’Neil-Smith", "O’Neil-Smith", NameProblem.None)]
    [InlineData("", null, NameProblem.NotAName)]
    [InlineData("../../etc", null, NameProblem.NotAName)]
    [InlineData("Bob1", null, NameProblem.NotAName)]
    [InlineData("Abcdefghijklmnopq", null, NameProblem.NotAName)]
    [InlineData("MIA", "MIA", NameProblem.AlreadyUsed)]
    public void A_name_is_letters_at_most_sixteen_and_not_another_pupils(string typed, string? kept, NameProblem problem)
    {
        using var m = new MenuHost();
        var c = Classroom.Of(m.Host);
        c.Pupils.Create("Mia");
        Assert.Equal(kept, PupilNames.Clean(typed));
        Assert.Equal(problem, c.Pupils.Check(typed));
    }

    [Fact]
    public void A_new_pupil_is_typed_on_the_on_screen_letters_picks_a_hero_and_plays_and_the_forty_first_is_refused()
    {
        using var m = new MenuHost();
        m.Start(GameScenes.Pupils);
        Assert.True(m.Any("noPupilsYet").ShownInHierarchy);
        m.Click("newPupilButton");
        foreach (var key in new[] { "keyZ", "keyO", "keyE", "keySpace", "keyB" })
        {
            m.Click(key);
        }

        m.Click("hero2");
        m.Click("startButton");
        Arrives(m, SceneNames.MainMenu);
        Assert.Equal("Zoe B", m.TextOf("pupilName"));
        // Hero cards are numbered from 1 and the stored choice from 0, so hero2 is kept as 1.
        Assert.Equal(1, m.Store.GetInt(ProgressKeys.CharacterSelected));

        var c = Classroom.Of(m.Host);
        // The loop ends on the number of pupils, so Zoe counts towards the limit. Names end in two
        // letters because digits are refused: 0 gives "Pupil aa" and 27 gives "Pupil bb", with no
        // repeats before 676.
        for (var i = 0; c.Pupils.All().Count < PupilDirectory.MaxPupils; i++)
        {
            c.Pupils.Create("Pupil " + (char)('a' + (i / 26)) + (char)('a' + (i % 26)));
        }

        m.Start(GameScenes.Pupils);
        Assert.False(m.Any("newPupilButton").ShownSelf);
        // "Another" is a proper name that nobody has, so only the full class can be the reason for
        // refusing it.
        Assert.Equal(NameProblem.Full, c.Pupils.Check("Another"));
    }
}
