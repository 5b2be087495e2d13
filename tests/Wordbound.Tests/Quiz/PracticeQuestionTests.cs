/*
 * Plays world one's opening up to the mission panel, answers the practice question there wrong and
 * then right, and finally beats the first enemy with its own question. Practice and enemy share
 * the panel named image and its buttons, so the test tells them apart by the question text and by
 * what an answer changes: health, XP, the level counter and whether enemy1 still exists. The steps
 * run in one scene and in this order, because the last part shows that practice left no trace.
 */
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Quiz;
using Wordbound.Tests.Level;

namespace Wordbound.Tests.Quiz;

/// <summary>World one's practice question, opened from the mission panel on the first enemy's panel.</summary>
public class PracticeQuestionTests
{
    [Fact]
    public void A_practice_from_the_mission_panel_costs_no_health_beats_no_enemy_and_leaves_the_first_enemy_its_own_question()
    {
        using var f = new LevelQFixture();
        var content = ContentLoader.LoadWorld(ContentSource.Shipped, "world1.yaml", QuizSlots.All.Select(s => s.Record));
        f.Click("worldCard", "continueButton");
        f.Click("storyCard", "startStory");
        f.ReadStoryToEnd();

        f.Click("vocab", "close");
        f.Click("missionIns", "practiceButton");
        Assert.False(f.Shown("missionIns"));
        Assert.True(f.Shown("image"));
        Assert.Equal(content.Notice("practice_question"), f.Object("qstnText1").Require<Label>().Text);

        var at = f.Click("image", "wrongq1");
        Assert.False(f.Shown("image"));
        // The same wrong button takes 10 health when an enemy asks; practice leaves the full 30.
        Assert.Equal(30f, f.Player.health.MyCurrentValue);
        f.RunTo(at + QuizManagerBase.ClueTime + 0.1);
        Assert.True(f.Shown("image"));

        f.Click("image", "rightq1");
        f.RunGame(3.5);
        Assert.False(f.Shown("image"));
        Assert.True(f.Shown("missionIns"));
        Assert.True(f.Exists("enemy1"));
        Assert.Equal(0f, f.Player.xpStat.MyCurrentValue);
        Assert.Equal(0, f.Player.counterLevelQ1);

        // The first enemy asks its own question, and beating it counts as always.
        f.Click("missionIns", "close");
        f.Click(f.Object("gameButtons").Children.First(c => c.Tag == "passage").Require<Button>());
        f.Click("scroll", "close");
        f.Touch("enemy1");
        Assert.Equal(content.Question("q").Question, f.Object("qstnText1").Require<Label>().Text);
        f.Click("image", "rightq1");
        Assert.True(f.Host.RunUntil(() => !f.Exists("enemy1"), 600));
        Assert.Equal(10f, f.Player.xpStat.MyCurrentValue);
    }
}
