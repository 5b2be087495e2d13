using System.Globalization;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Whole;

/// <summary>
/// The whole game as a pupil plays it, by pointer alone, by the keyboard alone and by the gamepad
/// alone: start-up, menu, hero, map, all three worlds with their stories, passages, enemies, quiz
/// answers, star games and weapons, then a restart that reads everything back.
/// </summary>
public class WholeGameTests
{
    [Theory]
    [InlineData(Hand.Pointer)]
    [InlineData(Hand.Keyboard)]
    [InlineData(Hand.Gamepad)]
    public void A_pupil_plays_every_world_from_start_up_to_the_last_weapon_and_a_restart_reads_all_progress_back(Hand hand)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-whole-" + Guid.NewGuid().ToString("N"));
        try
        {
            var best = 0f;
            using (var p = new Pupil(folder, hand))
            {
                p.Host.Start(GameScenes.StartUp);
                p.WaitForScene(GameScenes.Pupils);
                p.Press("newPupilButton");
                foreach (var letter in "SAM")
                {
                    p.Press("key" + letter);
                }

                // The hero is picked once, on the name panel: Play then leads straight to the world map.
                p.Press("hero2");
                p.Press("startButton");
                p.WaitForScene(SceneNames.MainMenu);
                Assert.Equal("0", p.Object("xpScore").Require<Label>().Text);
                p.Press("playButton");
                p.WaitForScene(SceneNames.WorldSelection);

                var worlds = new[] { LevelQScene.Definition, RLevelScene.Definition, SLevelScene.Definition };
                var scenes = new[] { SceneNames.WorldOne, SceneNames.WorldTwo, SceneNames.WorldThree };
                for (var w = 0; w < worlds.Length; w++)
                {
                    // Each world's cover is gone once the world before it is done.
                    for (var locked = 2; locked <= 3; locked++)
                    {
                        Assert.Equal(locked > w + 1, p.Shown("lock" + locked));
                    }

                    p.Press("world" + (w + 1));
                    p.WaitForScene(scenes[w]);
                    best = Math.Max(best, WorldRun.Play(p, worlds[w]));
                    p.WaitForScene(SceneNames.WorldSelection);
                }

                Assert.False(p.Shown("lock2"));
                Assert.False(p.Shown("lock3"));
                p.Press("backButton");
                p.WaitForScene(SceneNames.MainMenu);
                Assert.Equal(((int)best).ToString(CultureInfo.InvariantCulture), p.Object("xpScore").Require<Label>().Text);
                p.Press("highscoresButton");
                p.WaitForScene(GameScenes.Highscores);
                p.Press("backButton");
                p.WaitForScene(SceneNames.MainMenu);
                if (hand != Hand.Pointer)
                {
                    Assert.Equal(0, p.Hands.PointerEvents);
                }
            }

            using var again = new Pupil(folder, hand);
            again.Host.Start(GameScenes.StartUp);
            again.WaitForScene(GameScenes.Pupils);
            again.Press("pupil1");
            again.WaitForScene(SceneNames.MainMenu);
            var store = again.Host.Store;
            Assert.Equal(1, store.GetInt(ProgressKeys.CharacterSelected));
            Assert.All(new[] { "Wgot1", "Wgot2", "Wgot3", "Wgot4", "Wgot5", "Wgot6" }, k => Assert.Equal(1, store.GetInt(k)));
            Assert.Equal(1, store.GetInt(ProgressKeys.GotR));
            Assert.Equal(2, store.GetInt(ProgressKeys.GotS));
            // World three alone has eighteen enemies at 10 XP each.
            Assert.True(best >= 180, $"best XP {best}");
            Assert.Equal(best, store.GetFloat(ProgressKeys.XPscore));
            Assert.Equal(best, store.GetFloat(ProgressKeys.Highscore));
            Assert.Equal(10, store.GetInt(ProgressKeys.SaveXP));
            Assert.Equal(1, store.GetInt(ProgressKeys.SaveHint));
            Assert.NotEqual("", store.GetText(ProgressKeys.HighscoreTable));
            Assert.Equal(((int)best).ToString(CultureInfo.InvariantCulture), again.Object("xpScore").Require<Label>().Text);

            // The pupil's last save is world three's finished level two.
            var saved = SaveSystem.Load(again.Host.PlayerFolder, again.Host.Log);
            Assert.NotNull(saved);
            Assert.Equal(3, saved.level);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }
}
