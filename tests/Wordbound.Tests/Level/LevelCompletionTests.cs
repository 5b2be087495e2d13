using Wordbound.Engine;

namespace Wordbound.Tests.Level;

public class LevelCompletionTests
{
    private const double Margin = 0.05;

    // Counted contacts made by touching one of the level's enemies again and again, then the weapon.
    [Theory]
    [InlineData(1, 12, false)]
    [InlineData(1, 13, true)]
    [InlineData(2, 11, false)]
    [InlineData(2, 12, true)]
    public void The_weapon_completes_a_level_only_with_enough_counted_contacts(int level, int contacts, bool complete)
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        f.Player.xpStat.MyCurrentValue = 120;
        f.Player.health.MyCurrentValue = 20;
        var enemy = level == 1 ? "enemy3" : "enemyQ_3";
        for (var i = 0; i < contacts; i++)
        {
            f.Touch(enemy);
        }

        var panel = level == 1 ? "congrats1" : "congratsQ2";
        var weapon = f.Object(level == 1 ? "wpn1" : "wpn2");
        weapon.Show();
        f.Touch(weapon);
        var at = f.Now;

        f.RunTo(at + 1 - Margin);
        Assert.False(f.Shown("missionInc"));
        Assert.False(f.Shown(panel));
        f.RunTo(at + 1 + Margin);
        Assert.Equal(!complete, f.Shown("missionInc"));
        Assert.Equal(complete, f.Shown(panel));
        Assert.Equal(!complete, weapon.ShownSelf);
        Assert.Equal(complete && level == 1 ? 1 : 0, f.Host.Store.GetInt("Wgot1"));
        Assert.Equal(complete && level == 2 ? 1 : 0, f.Host.Store.GetInt("Wgot2"));
        Assert.Equal(complete && level == 2 ? 1 : 0, f.Host.Store.GetInt("gotR"));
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
        f.Player.counterLevelQ1 = 13;
        f.Player.counterLevelQ2 = 12;
        f.Touch("wpn1");
        f.RunGame(1 + Margin);
        f.Click("congrats1", "continue");
        Assert.False(f.Shown("congrats1"));

        f.Touch("wpn2");
        f.RunGame(1 + Margin);
        f.Click("congratsQ2", "continue");
        Assert.True(f.Host.RunUntil(() => f.Host.Scenes.ActiveName == "DifficultyLevel4", 600));
    }

    [Fact]
    public void Touching_an_enemy_again_while_its_question_waits_to_return_opens_it_at_once_and_counts_again()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        var panel = f.Object("image2");
        f.Touch("enemy2");
        var wrongAt = f.Click("image2", "wrongq2");
        Assert.False(panel.ShownSelf);
        Assert.Equal(20f, f.Player.health.MyCurrentValue);

        f.RunTo(wrongAt + 1);
        f.Touch("enemy2");
        Assert.True(panel.ShownSelf);
        Assert.Equal(2, f.Player.counterLevelQ1);
        Assert.Equal(2, f.Plays("questionPopUp"));

        // The answer comes before the wait is over: the defeated enemy's question does not come back.
        var rightAt = f.Click("image2", "rightq2");
        Assert.False(panel.ShownSelf);
        f.RunTo(wrongAt + 2 + Margin);
        Assert.False(panel.ShownSelf);
        f.RunTo(rightAt + 3 + Margin);
        Assert.False(f.Exists("enemy2"));
        Assert.False(panel.ShownSelf);
        Assert.Equal(10f, f.Player.xpStat.MyCurrentValue);
    }
}
