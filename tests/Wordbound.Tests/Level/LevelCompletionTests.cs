/*
 * Checks when touching a weapon completes a level and what is stored, shown and kept in either
 * outcome. The counters on the player decide it: the tests raise them by repeated contacts or set
 * them directly, touch the weapon, and look at the panels around one second later. The last test
 * covers the timing of a question that is due to return while its enemy is touched again. Times
 * are read from the fixture's game clock, and RunTo moves to an absolute moment on it.
 */
using Wordbound.Engine;

namespace Wordbound.Tests.Level;

public class LevelCompletionTests
{
    /// <summary>
    /// Slack in seconds on either side of a due moment: something due at 1 is checked as absent at
    /// 0.95 and as present at 1.05.
    /// </summary>
    private const double Margin = 0.05;

    // Counted contacts made by touching one of the level's enemies again and again, then the
    // level's weapon: the keys it sets when it completes the level (the world's own key, and the
    // key of the world it unlocks with the value it stores), at each world's threshold.
    [Theory]
    [InlineData(1, 1, 12, false, "enemy3", "wpn1", "Wgot1", "gotR", 0)]
    [InlineData(1, 1, 13, true, "enemy3", "wpn1", "Wgot1", "gotR", 0)]
    [InlineData(1, 2, 11, false, "enemyQ_3", "wpn2", "Wgot2", "gotR", 1)]
    [InlineData(1, 2, 12, true, "enemyQ_3", "wpn2", "Wgot2", "gotR", 1)]
    [InlineData(2, 1, 7, false, "enemy3", "wpn3", "Wgot3", "gotS", 0)]
    [InlineData(2, 1, 8, true, "enemy3", "wpn3", "Wgot3", "gotS", 0)]
    [InlineData(2, 2, 8, false, "enemyQ_3", "wpn4", "Wgot4", "gotS", 2)]
    [InlineData(2, 2, 9, true, "enemyQ_3", "wpn4", "Wgot4", "gotS", 2)]
    [InlineData(3, 1, 11, false, "enemy3", "wpn1", "Wgot5", "gotS", 0)]
    [InlineData(3, 1, 12, true, "enemy3", "wpn1", "Wgot5", "gotS", 0)]
    [InlineData(3, 2, 7, false, "enemyQ_3", "wpn2", "Wgot6", "gotS", 0)]
    [InlineData(3, 2, 8, true, "enemyQ_3", "wpn2", "Wgot6", "gotS", 0)]
    public void The_weapon_completes_a_level_only_with_enough_counted_contacts(
        int world, int level, int contacts, bool complete, string enemy, string weaponName, string key, string worldKey, int worldKeyValue)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world));
        f.PlayThroughOpening();
        // Recognisable values, 120 and 20, which the completion panel and the stored score must
        // repeat further down.
        f.AnyPlayer.xpStat.MyCurrentValue = 120;
        f.AnyPlayer.health.MyCurrentValue = 20;
        // Each touch of the same enemy counts again. In world one, level one, 12 touches leave the
        // counter one short and 13 reach the threshold, so the paired rows pin the exact limit.
        for (var i = 0; i < contacts; i++)
        {
            f.Touch(enemy);
        }

        Assert.Equal(contacts, level == 1 ? f.AnyPlayer.counterLevelQ1 : f.AnyPlayer.counterLevelQ2);
        var panel = level == 1 ? "congrats1" : "congratsQ2";
        var weapon = f.Object(weaponName);
        // No boss has been beaten here, so the pickup is shown by hand. This also gives the later
        // check that it stays or goes a known starting state.
        weapon.Show();
        // Sounds played so far are skipped by count, so only those from the weapon's touch onwards
        // are examined.
        var played = f.Audio.Plays.Count;
        f.Touch(weapon);
        var at = f.Now;

        // Neither outcome may show before the second is up; just after it, exactly one of the two
        // panels does.
        f.RunTo(at + 1 - Margin);
        Assert.False(f.Shown("missionInc"));
        Assert.False(f.Shown(panel));
        f.RunTo(at + 1 + Margin);
        Assert.Equal(!complete, f.Shown("missionInc"));
        Assert.Equal(complete, f.Shown(panel));
        Assert.Equal(!complete, weapon.ShownSelf);
        Assert.Equal(1, f.Audio.Plays.Skip(played).Count(p => p.Clip == "xpUp"));
        // All six keys are read, not just the expected one, so a level that also set another
        // world's key would fail. With 13 contacts in the first row pair, "Wgot1" is 1 and the
        // other five are 0.
        foreach (var k in new[] { "Wgot1", "Wgot2", "Wgot3", "Wgot4", "Wgot5", "Wgot6" })
        {
            Assert.True((complete && k == key ? 1 : 0) == f.Host.Store.GetInt(k), k);
        }

        // Rows for level one carry 0 because finishing it unlocks no world. Level two of world one
        // must give "gotR" 1 and leave "gotS" at 0.
        foreach (var k in new[] { "gotR", "gotS" })
        {
            Assert.True((complete && k == worldKey ? worldKeyValue : 0) == f.Host.Store.GetInt(k), k);
        }

        if (complete)
        {
            Assert.Equal("120", f.Object(panel).Descendant("xpValue")!.Require<Label>().Text);
            Assert.Equal("20", f.Object(panel).Descendant("healthValue")!.Require<Label>().Text);
            Assert.Equal(120f, f.Host.Store.GetFloat("XPscore"));
            Assert.False(f.Host.Store.HasChanges, "a won weapon is on the disk at once");
        }
        else
        {
            // The pickup stays: closing the notice and touching it again asks again.
            Assert.False(f.Host.Store.Has("XPscore"));
            f.Click("missionInc", "close");
            Assert.False(f.Shown("missionInc"));
            f.Touch(weapon);
            f.RunGame(1 + Margin);
            Assert.True(f.Shown("missionInc"));
        }
    }

    [Fact]
    public void Level_one_continues_to_the_sign_and_level_two_continues_to_the_world_map()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        // Both counters are set straight to world one's thresholds, 13 and 12, which spares the
        // contacts.
        f.Player.counterLevelQ1 = 13;
        f.Player.counterLevelQ2 = 12;
        f.Touch("wpn1");
        f.RunGame(1 + Margin);
        f.Click("congrats1", "continue");
        Assert.False(f.Shown("congrats1"));

        f.Touch("wpn2");
        f.RunGame(1 + Margin);
        f.Click("congratsQ2", "continue");
        // The scene change is not immediate, so the test waits for the new scene's name.
        Assert.True(f.Host.RunUntil(() => f.Host.Scenes.ActiveName == "DifficultyLevel4", 600));
    }

    [Fact]
    public void Touching_an_enemy_again_while_its_question_waits_to_return_opens_it_at_once_and_counts_again()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        var panel = f.Object("image2");
        f.Touch("enemy2");
        // The time of the wrong answer is kept because the question is due back two seconds after
        // it. The answer also costs 10 of the 30 health.
        var wrongAt = f.Click("image2", "wrongq2");
        Assert.False(panel.ShownSelf);
        Assert.Equal(20f, f.Player.health.MyCurrentValue);

        // Halfway through the two-second wait, so the panel can only be open because of the new
        // touch.
        f.RunTo(wrongAt + 1);
        f.Touch("enemy2");
        Assert.True(panel.ShownSelf);
        Assert.Equal(2, f.Player.counterLevelQ1);
        Assert.Equal(2, f.Plays("questionPopUp"));

        // The answer comes before the wait is over: the defeated enemy's question does not come back.
        var rightAt = f.Click("image2", "rightq2");
        Assert.False(panel.ShownSelf);
        // This passes the moment when the wrong answer would have brought the question back.
        f.RunTo(wrongAt + 2 + Margin);
        Assert.False(panel.ShownSelf);
        f.RunTo(rightAt + 3 + Margin);
        Assert.False(f.Exists("enemy2"));
        Assert.False(panel.ShownSelf);
        // Ten points, so the right answer was rewarded once despite the two contacts.
        Assert.Equal(10f, f.Player.xpStat.MyCurrentValue);
    }
}
