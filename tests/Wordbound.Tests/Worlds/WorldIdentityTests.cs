/*
 * Shows that a world's number, keys, maps and place in the game come from its
 * WorldLevelDefinition, by adding a Fourth world that exists only in these tests. A GameFixture
 * starts a scene from the shipped catalog or from one built on FourWorlds. AnswerAndFinish then
 * records an answer and a finished level, and reads back which world they were stored under. Other
 * tests put changed copies of content files in the fixture's override folder before starting the
 * scene, as a teacher's copy would be.
 */
using Microsoft.Data.Sqlite;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Pupils;
using Wordbound.Scenes;
using Wordbound.Tests.Menus;

namespace Wordbound.Tests.Worlds;

/// <summary>A world is its definition: the catalog, the map, the record and the ground under the camera all follow it.</summary>
public class WorldIdentityTests
{
    /// <summary>The tests' fourth world: world three's quiz, games and player script over content of its own.</summary>
    public static readonly WorldLevelDefinition Fourth = SLevelScene.Definition with
    {
        Number = 4,
        Scene = "TLevel",
        Keys = new WorldKeys("Wgot7", "Wgot8", "", 0),
        OpensWhen = new WorldUnlock("gotT", 3),
        ContentFolder = Path.Combine(AppContext.BaseDirectory, "Worlds", "FourthWorld"),
        ContentFile = "world4.yaml",
        MinigamesFile = "world4-minigames.yaml",
        MapFiles = ["levelt-1.map", "levelt-2.map"],
    };

    /// <summary>
    /// The shipped worlds come first and in order, because GameScenes.Catalog refuses a list whose
    /// worlds are out of order.
    /// </summary>
    public static readonly IReadOnlyList<WorldLevelDefinition> FourWorlds = [.. Wordbound.Scenes.Worlds.All, Fourth];

    [Theory]
    [InlineData(SceneNames.WorldOne, 1)]
    [InlineData(SceneNames.WorldTwo, 2)]
    [InlineData(SceneNames.WorldThree, 3)]
    public void An_answer_and_a_finished_level_are_recorded_under_the_world_of_the_scene_they_came_from(string scene, int world)
    {
        using var f = new GameFixture(catalog: null, scene: scene, recordEveryClip: false);
        var (answers, completions) = AnswerAndFinish(f);

        Assert.Equal([world], answers);
        Assert.Equal([world], completions);
    }

    [Fact]
    public void The_shipped_game_has_its_three_worlds_each_writing_the_key_that_opens_the_next()
    {
        var worlds = Wordbound.Scenes.Worlds.All;
        Assert.Equal([SceneNames.WorldOne, SceneNames.WorldTwo, SceneNames.WorldThree], worlds.Select(w => w.Scene));
        Assert.Null(worlds[0].OpensWhen);
        for (var i = 1; i < worlds.Count; i++)
        {
            // Each world opens on the key and value that the world before it writes, so the worlds
            // form one chain. The first needs no key, and the last has an empty key name because
            // no world follows it.
            Assert.Equal(new WorldUnlock(worlds[i - 1].Keys.WhichLevel, worlds[i - 1].Keys.UnlockValue), worlds[i].OpensWhen);
        }

        Assert.Equal("", worlds[^1].Keys.WhichLevel);
    }

    [Fact]
    public void A_list_of_worlds_out_of_order_is_refused()
    {
        // Here world four stands second, right after world one. The next case has the numbers in
        // order but uses world two's scene name twice.
        Assert.Throws<ArgumentException>(() => GameScenes.Catalog([Wordbound.Scenes.Worlds.All[0], Fourth]));
        Assert.Throws<ArgumentException>(() => GameScenes.Catalog([.. Wordbound.Scenes.Worlds.All, Fourth with { Scene = SceneNames.WorldTwo }]));
    }

    [Fact]
    public void A_fourth_world_from_its_definition_and_files_is_in_the_catalog_on_the_map_and_in_the_record()
    {
        var catalog = GameScenes.Catalog(FourWorlds);
        // Worlds take consecutive indexes, so the fourth is three after the first, and the high
        // scores scene moves up to follow it.
        Assert.Equal(GameScenes.FirstWorldIndex + 3, catalog.Find("TLevel")!.Index);
        Assert.Equal(GameScenes.FirstWorldIndex + 4, catalog.Find(GameScenes.Highscores)!.Index);

        using var f = new GameFixture(catalog, null, recordEveryClip: false);
        // The names and the saved key are written before the map starts, so the map has a fourth
        // name to show and finds world four's key already set.
        NameFourWorlds(f.Folder);
        f.Store.SetInt("gotT", 3);
        f.Host.Start(SceneNames.WorldSelection);
        f.Frames(1);
        Assert.True(f.Shown("world4"));
        // The cover may be gone or only hidden; either counts as lifted. Worlds two and three stay
        // covered because only world four's key was set.
        Assert.False(f.Exists("lock4") && f.Shown("lock4"), "world four's cover lifts at its own value");
        Assert.True(f.Shown("lock2") && f.Shown("lock3"));

        f.Click(f.Object("world4").Require<Button>());
        Assert.True(f.Host.RunUntil(() => f.Host.Scenes.ActiveName == "TLevel", 600), "world four loads from the map");
        f.Frames(1);
        Assert.Contains(Pupils.AnswerRecordTests.All(f.Object("scroll")), o => o.Get<Label>()?.Text == "The Test Meadow");
        // This is the first key in Fourth's own Keys, so the player script, though shared with
        // world three, takes its key from the definition.
        Assert.Equal("Wgot7", f.Scene.FindBehaviour<LevelPlayer>()!.WhichWeaponGot);

        var (answers, completions) = AnswerAndFinish(f);
        Assert.Equal([4], answers);
        Assert.Equal([4], completions);
    }

    [Fact]
    public void A_copy_of_the_menus_naming_fewer_worlds_than_the_game_has_is_named_by_the_check_and_the_map_keeps_the_shipped_names()
    {
        using var f = new GameFixture(catalog: null, scene: null, recordEveryClip: false);
        var copies = Directory.CreateDirectory(Path.Combine(f.Folder, ContentSource.OverrideFolderName)).FullName;
        var menus = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, MenuTexts.FileName));
        File.WriteAllText(Path.Combine(copies, MenuTexts.FileName), menus.Replace(", \"World 3\"]", "]"));

        // With "World 3" cut out, the copy has two names for three worlds. The check must report
        // that and nothing else.
        var problem = Assert.Single(ContentCheck.Run(new ContentSource(f.Folder)));
        Assert.Equal(("world_names", "has 2 entries; 3 are needed, one for each world"), (problem.Entry, problem.Problem));
        f.Host.Start(SceneNames.WorldSelection);
        f.Frames(1);
        Assert.Equal(SceneNames.WorldSelection, f.Host.Scenes.ActiveName);
        // The map does not use the short copy's names but falls back to the shipped ones, so the
        // third world still has its label.
        Assert.Equal("World 3", f.Object("lock3").Descendant("world")!.Require<Label>().Text);
    }

    [Fact]
    public void The_gallery_shows_the_star_games_of_every_world_it_is_given()
    {
        using var three = new GameFixture(catalog: null, scene: MinigameGallery.Name, recordEveryClip: false);
        using var four = new GameFixture(GameScenes.Catalog(FourWorlds), MinigameGallery.Name, recordEveryClip: false);

        var panels = (GameFixture f) => f.Scene.FindBehaviour<GalleryShow>()!.Panels.Length;
        Assert.Equal(Wordbound.Scenes.Worlds.All.Sum(w => w.StarGames.Length), panels(three));
        // The only difference between the two galleries is the fourth world, so the panel count
        // must grow by exactly its star games.
        Assert.Equal(panels(three) + Fourth.StarGames.Length, panels(four));
    }

    [Fact]
    public void The_ground_under_the_camera_follows_the_teachers_copy_of_a_map()
    {
        // Level one's top row of ground opened at columns 60 to 63: the ground there is one tile lower.
        var shipped = File.ReadAllLines(Path.Combine(ContentSource.ShippedFolder, LevelQScene.MapFiles[0]));
        // Blank lines and lines starting with a semicolon are not map rows. Each row keeps its
        // line number in the file, so that the right line can be changed below.
        var rows = shipped.Select((l, i) => (l, i)).Where(r => r.l.Length > 0 && r.l[0] != ';').ToList();
        var topRow = rows.FindIndex(r => r.l[61] == LevelMap.Ground);
        var topGround = rows[topRow].i;
        // Column 61 has to be solid from its top row to the bottom. With a gap further down,
        // opening the top tile would lower the ground by more than one tile.
        Assert.All(rows.Skip(topRow), r => Assert.Equal(LevelMap.Ground, r.l[61]));
        var copy = shipped.ToArray();
        // Four characters are replaced by four dots, so columns 60 to 63 open up and the row keeps
        // its length.
        copy[topGround] = copy[topGround][..60] + "...." + copy[topGround][64..];

        using var f = new GameFixture(catalog: null, scene: null, recordEveryClip: false);
        var copies = Directory.CreateDirectory(Path.Combine(f.Folder, ContentSource.OverrideFolderName)).FullName;
        File.WriteAllLines(Path.Combine(copies, LevelQScene.MapFiles[0]), copy);
        f.Host.Start(LevelQScene.Name);
        f.Frames(1);

        var tops = f.Scene.FindBehaviour<GroundInView>()!.GroundTops;
        // Counts the ground rows left in column 61. With 12 rows and the top one at index 9, three
        // rows were ground and two remain, so the new top is two tiles above the map's bottom.
        var rowsBelow = rows.Count - 1 - topRow;
        Assert.Equal(WorldLevelScene.MapBottom + (rowsBelow * LevelTuning.TileSize), tops[61]);
    }

    /// <summary>A teacher's copy of the menus' texts with a name for the fourth world on the map.</summary>
    private static void NameFourWorlds(string folder)
    {
        var copies = Directory.CreateDirectory(Path.Combine(folder, ContentSource.OverrideFolderName)).FullName;
        var menus = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, MenuTexts.FileName));
        // Replace does nothing when the text is not found, so this fails clearly if the shipped
        // names have changed, instead of leaving the fourth world without a name.
        Assert.Contains("world_names: [\"World 1\", \"World 2\", \"World 3\"]", menus);
        File.WriteAllText(Path.Combine(copies, MenuTexts.FileName), menus.Replace("\"World 3\"]", "\"World 3\", \"World 4\"]"));
    }

    /// <summary>A pupil answers once and finishes level one in the scene open now; the worlds the record then holds.</summary>
    private static (int[] Answers, int[] Completions) AnswerAndFinish(GameFixture f)
    {
        var classroom = Classroom.Of(f.Host);
        // The pupil is chosen first, so that the answer and the finished level have someone to be
        // recorded for.
        classroom.Choose(classroom.Pupils.Create("Mia")!);
        classroom.Answer("Quiz", "q: a question", Skills.Vocabulary, "word", "answer", true, true, false, 1);
        // The 1 is the level, not the world. Neither call is told the world, so the number read
        // back has to come from the open scene.
        classroom.LevelCompleted(1);
        // The database is opened separately below, so the recorder must have written everything
        // before it is read.
        Assert.True(classroom.Recorder!.Flush());
        using var db = AnswerDatabase.Open(classroom.RecordPath, readOnly: true);
        return (Column(db, "SELECT world FROM answers"), Column(db, "SELECT world FROM completions"));
    }

    /// <summary>
    /// Returns the first column of each row, or an empty array when there are no rows. Comparing it
    /// with a single world therefore also proves that exactly one row was stored.
    /// </summary>
    private static int[] Column(AnswerDatabase db, string sql)
    {
        using var cmd = db.Command(sql);
        using var r = cmd.ExecuteReader();
        var values = new List<int>();
        while (r.Read())
        {
            values.Add(r.GetInt32(0));
        }

        return [.. values];
    }
}
