using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Tests.Level;

[Collection(MeasureCollection.Name)]
public class PlayerXpTests
{
    // Per world that levels up: level and XP bar before a gain of 10, and the level, maximum and value once the bar has filled.
    [Theory]
    [InlineData(1, 1, 1000f, 990f, 2, 282f, 0f)]
    [InlineData(1, 1, 1000f, 1000f, 2, 282f, 10f)]
    [InlineData(1, 4, 800f, 800f, 5, 1118f, 10f)]
    [InlineData(1, 9, 2700f, 2695f, 10, 3162f, 5f)]
    [InlineData(3, 1, 1000f, 990f, 2, 282f, 0f)]
    [InlineData(3, 1, 1000f, 1000f, 2, 282f, 10f)]
    [InlineData(3, 4, 800f, 800f, 5, 1118f, 10f)]
    [InlineData(3, 9, 2700f, 2695f, 10, 3162f, 5f)]
    public void A_gain_that_fills_the_bar_raises_the_level_once_the_fill_reaches_the_end(int world, int level, float max, float xp, int newLevel, float newMax, float newXp)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world));
        var bar = f.AnyPlayer.xpStat;
        var label = f.Object("xpStat").Descendant("value")!.Require<Label>();
        f.AnyPlayer.level = level;
        bar.MyMaxValue = max;
        bar.MyCurrentValue = xp;
        f.Frames(120);
        f.Host.Store.SetInt("SaveXP", 0);

        f.AnyPlayer.GainXP(10);

        // A bar already drawn full levels up at once; one still filling waits for its fill to reach the end.
        Assert.Equal(10, f.Host.Store.GetInt("SaveXP"));
        Assert.True(f.Host.RunUntil(() => f.AnyPlayer.MyLevel != level, 600));
        Assert.Equal(newLevel, f.AnyPlayer.MyLevel);
        Assert.Equal(newMax, bar.MyMaxValue);
        Assert.Equal(newXp, bar.MyCurrentValue);
        Assert.Equal(0f, bar.Owner.Require<FillImage>().FillAmount);
        Assert.Equal(newXp + "/" + newMax, label.Text);

        f.Frames(120);
        Assert.Equal(newLevel, f.AnyPlayer.MyLevel);
        Assert.Equal(newXp / newMax, bar.Owner.Require<FillImage>().FillAmount, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Two_gains_that_fill_the_bar_level_up_once_and_the_second_waits_for_the_next_full_bar(int world)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world));
        var bar = f.AnyPlayer.xpStat;
        bar.MyCurrentValue = 990;
        f.Frames(120);

        f.AnyPlayer.GainXP(10);
        f.AnyPlayer.GainXP(10);
        Assert.Equal(1, f.AnyPlayer.MyLevel);
        Assert.True(f.Host.RunUntil(() => f.AnyPlayer.MyLevel == 2, 600));
        Assert.Equal(10f, bar.MyCurrentValue);
        f.Frames(120);
        Assert.Equal(2, f.AnyPlayer.MyLevel);

        bar.MyCurrentValue = 282;
        Assert.True(f.Host.RunUntil(() => f.AnyPlayer.MyLevel == 3, 600));
        Assert.Equal(519f, bar.MyMaxValue);
    }

    // Worlds one and three raise the level when the bar is full; world two's bar fills to its top and stays.
    [Theory]
    [InlineData(1, 10f, 282f, 2)]
    [InlineData(2, 1000f, 1000f, 1)]
    [InlineData(3, 10f, 282f, 2)]
    public void A_gain_past_a_full_bar_levels_up_only_in_a_world_that_levels_up(int world, float xp, float max, int level)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world));
        var p = f.AnyPlayer;
        for (var i = 0; i < 100; i++)
        {
            p.GainXP(10);
        }

        Assert.Equal(1000f, p.xpStat.MyCurrentValue);
        p.GainXP(10);
        f.RunTo(f.Now + 5);

        Assert.Equal((xp, max, level), (p.xpStat.MyCurrentValue, p.xpStat.MyMaxValue, p.level));
        Assert.Equal(10, f.Host.Store.GetInt("SaveXP"));
    }

    [Fact]
    public void Every_frame_logs_the_jump_count_twice_and_a_warm_level_allocates_nothing()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        f.StandAt(LevelQFixture.OpenGround);
        f.Player.jumpTimes = 3;
        var mark = f.Host.Log.Count;
        f.Frames(1);
        Assert.Equal(["Jump times 3", "Jump times 3"], f.Host.Log.LinesSince(mark));

        // Running under a platform between an enemy and a boss, with the bars, the clips and the log going every frame.
        f.StandAt(new(197f, 0f));
        f.Player.jumpTimes = 0;
        f.Keys.Hold(Key.Right);
        f.Frames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(f.Player.dirX > 0);
        Assert.InRange(f.Character.Position.X, 210f, 220f);
        Assert.Equal(0, allocated);
    }
}
