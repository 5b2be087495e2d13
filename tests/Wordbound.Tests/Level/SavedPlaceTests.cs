/*
 * Checks the save file through the real pause controls and a real folder on disk. The first test
 * opens three games one after another on the same folder: the first saves a place, the second goes
 * back to it, and the third, in another world, is refused. Each game is disposed before the next
 * opens, so a place can only travel between them through what was written to disk. The second test
 * finishes a level and reads the record that this leaves behind.
 */
using System.Numerics;
using Wordbound.Core;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

/// <summary>The save file in play: a place saved from the pause controls, gone back to, and the save a finished level makes.</summary>
public class SavedPlaceTests
{
    [Fact]
    public void A_place_saved_while_paused_is_where_the_character_goes_back_to_even_after_a_restart_but_not_in_another_world()
    {
        // A new name for each run keeps a save left by another run from being found where none is
        // expected.
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-place-" + Guid.NewGuid().ToString("N"));
        try
        {
            Vector3 savedAt;
            using (var f = new LevelQFixture(folder: folder, scene: RLevelScene.Name))
            {
                f.PlayThroughOpening();
                f.StandAt(LevelQFixture.OpenGround);
                // 20 differs from the 30 a level starts with, so the record and the pause panel
                // can only show it by reading the bar.
                f.AnyPlayer.health.MyCurrentValue = 20;
                Assert.False(f.Shown(LevelMenuControls.SavedPlaceCardName));

                f.Click("ui", LevelMenuControls.PauseButtonName);

                // The panel shows the bars' values as they were when it opened.
                Assert.Equal("20", f.Object("healthNow").Require<Engine.Label>().Text);
                Assert.Equal("0", f.Object("xpNow").Require<Engine.Label>().Text);
                // Going back is tried before saving, while the folder holds no place yet.
                f.Click(LevelMenuControls.SavedPlaceCardName, "goToSavedPlace");
                Assert.Equal(Texts.NoSavedPlace, Status(f));
                f.Click(LevelMenuControls.SavedPlaceCardName, "savePlace");
                Assert.Equal(Texts.PlaceSaved, Status(f));
                savedAt = f.Character.WorldPosition;
                var record = SaveSystem.Load(folder, f.Host.Log)!;
                // The level in the record is the world's number, 2 here, though the character is
                // still in that world's first level.
                Assert.Equal((2, 20), (record.level, record.health));
                f.Click(PausePanel.Name, "resumeButton");
                Assert.False(f.Shown(LevelMenuControls.SavedPlaceCardName));
            }

            using (var again = new LevelQFixture(folder: folder, scene: RLevelScene.Name))
            {
                again.PlayThroughOpening();
                // Standing 30 to the right of the first game's spot means a match with savedAt
                // proves the character was moved.
                again.StandAt(LevelQFixture.OpenGround + new Vector2(30, 0));
                again.Click("ui", LevelMenuControls.PauseButtonName);
                again.Click(LevelMenuControls.SavedPlaceCardName, "goToSavedPlace");
                Assert.Equal(Texts.AtSavedPlace, Status(again));
                Assert.Equal(savedAt.X, again.Character.WorldPosition.X, 3);
                Assert.Equal(savedAt.Y, again.Character.WorldPosition.Y, 3);

                // The bars stay as they are: going back does not heal or hurt.
                Assert.Equal(30f, again.AnyPlayer.health.MyCurrentValue);
            }

            using var elsewhere = new LevelQFixture(folder: folder, scene: SLevelScene.Name);
            elsewhere.PlayThroughOpening();
            var x = elsewhere.Character.WorldPosition.X;
            elsewhere.Click("ui", LevelMenuControls.PauseButtonName);
            elsewhere.Click(LevelMenuControls.SavedPlaceCardName, "goToSavedPlace");
            Assert.Equal(Texts.SavedPlaceElsewhere, Status(elsewhere));
            Assert.Equal(x, elsewhere.Character.WorldPosition.X);
        }
        finally
        {
            // Deleting a missing folder throws, which would hide the failure that ended the test
            // early.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    [Fact]
    public void A_finished_level_saves_its_place_with_the_bars_health()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        f.Player.counterLevelQ1 = 13;
        f.Player.health.MyCurrentValue = 25;
        // No save exists before the touch, so the record read below comes from finishing the
        // level.
        Assert.False(File.Exists(SaveSystem.PathIn(f.Folder)));
        f.Touch("wpn1");
        f.RunGame(1.1);

        Assert.True(f.Shown("congrats1"));
        var record = SaveSystem.Load(f.Folder, f.Host.Log)!;
        Assert.Equal((1, 25), (record.level, record.health));
        Assert.Equal(f.Character.WorldPosition.X, record.position[0], 3);
    }

    private static MenuTexts Texts => MenuTexts.Parse(MenuTexts.FileName, File.ReadAllBytes(Path.Combine(Wordbound.Content.ContentSource.ShippedFolder, MenuTexts.FileName)));

    private static string Status(LevelQFixture f) => f.Object(LevelMenuControls.SavedPlaceCardName).Descendant("status")!.Require<Engine.Label>().Text;
}
