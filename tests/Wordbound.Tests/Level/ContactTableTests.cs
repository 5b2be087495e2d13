using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Quiz;

namespace Wordbound.Tests.Level;

public class ContactTableTests
{
    private const double Margin = 0.05;

    // Per row of the table, in its order: what is compared and with which text, the level the
    // contact counts for (0: none), what it shows and hides at once, the sound and the log line.
    [Theory]
    [InlineData("name", "wpn1", 0, null, null, "xpUp", null)]
    [InlineData("tag", "ground_init", 0, null, null, null, null)]
    [InlineData("name", "wpn2", 0, null, null, "xpUp", null)]
    [InlineData("name", "lvlq2sign", 0, "missionIns2", "playControls", "xpUp", null)]
    [InlineData("tag", "star", 1, "typeGame", "star1", "xpUp", null)]
    [InlineData("tag", "star2", 1, "fillInTheBlankGame", "star2", "xpUp", null)]
    [InlineData("tag", "star3", 1, "matchingGame", "star3", "xpUp", null)]
    [InlineData("tag", "star4", 1, "phonicsGame", "star4", "xpUp", null)]
    [InlineData("tag", "star5", 1, "wordSearch", "star5", "xpUp", null)]
    [InlineData("tag", "starQ_1", 2, "typeGame2", "starQ_1", "xpUp", null)]
    [InlineData("tag", "starQ_2", 2, "fillInTheBlankGame2", "starQ_2", "xpUp", null)]
    [InlineData("tag", "starQ_3", 2, "matchingGame2", "starQ_3", "xpUp", null)]
    [InlineData("tag", "starQ_4", 2, "phonicsGame2", "starQ_4", "xpUp", null)]
    [InlineData("tag", "starQ_5", 2, "crossWord2", "starQ_5", "xpUp", null)]
    [InlineData("tag", "spikey", 0, "healthspike", null, "spikeDamage", null)]
    [InlineData("name", "enemy1", 1, "image", null, "questionPopUp", "collided with enemy 1")]
    [InlineData("name", "enemy2", 1, "image2", null, "questionPopUp", null)]
    [InlineData("name", "enemy3", 1, "image3", null, "questionPopUp", null)]
    [InlineData("name", "enemy4", 1, "image4", null, "questionPopUp", null)]
    [InlineData("name", "enemy5", 1, "image5", null, "questionPopUp", null)]
    [InlineData("name", "enemy6", 1, "image6", null, "questionPopUp", null)]
    [InlineData("name", "boss1", 1, "image8", "#passage", "questionPopUp", "Collided with boss enemy")]
    [InlineData("name", "boss2", 1, "image9", null, "questionPopUp", "Collided with boss enemy2")]
    [InlineData("name", "boss3", 1, "image10", null, "questionPopUp", "Collided with final enemy")]
    [InlineData("name", "enemyQ_1", 2, "imageQ1", null, "questionPopUp", null)]
    [InlineData("name", "enemyQ_2", 2, "imageQ2", null, "questionPopUp", null)]
    [InlineData("name", "enemyQ_3", 2, "imageQ3", null, "questionPopUp", null)]
    [InlineData("name", "enemyQ_4", 2, "imageQ4", null, "questionPopUp", null)]
    [InlineData("name", "enemyQ_5", 2, "imageQ5", null, "questionPopUp", null)]
    [InlineData("name", "enemyQ_6", 2, "imageQ6", null, "questionPopUp", null)]
    [InlineData("name", "bossQ_1", 2, "imageQ8", null, "questionPopUp", "Collided with boss enemy2")]
    [InlineData("name", "bossQ_2", 2, "imageQ9", null, "questionPopUp", "Collided with boss enemy2")]
    [InlineData("name", "bossQ_3", 2, "imageQ10", null, "questionPopUp", "Collided with final enemy")]
    public void Each_row_of_the_contact_table_counts_opens_and_hides_what_it_names(string by, string text, int level, string? shows, string? hides, string? sound, string? log)
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        Assert.Equal(by, LevelQContacts.Rows.Single(r => r.Text == text).By == ContactMatch.Name ? "name" : "tag");
        var other = by == "name" ? f.Object(text) : f.Scene.Roots.SelectMany(Tree).First(o => o.Tag == text);
        f.Player.animator.SetBool("isRunning", true);
        f.Player.jumpTimes = 3;
        // "#tag" names the object by its tag: both passage buttons share one name.
        var hidden = hides is null ? null : hides[0] == '#' ? f.Scene.Roots.SelectMany(Tree).Single(o => o.Tag == hides[1..]) : f.Object(hides);
        Assert.True(hidden?.ShownInHierarchy ?? true, hides);
        var mark = f.Host.Log.Count;
        var played = f.Audio.Plays.Count;

        f.Touch(other);

        var lines = f.Host.Log.LinesSince(mark).Where(l => !l.StartsWith("Jump times", StringComparison.Ordinal)).ToList();
        Assert.Equal(level == 1 ? 1 : 0, f.Player.counterLevelQ1);
        Assert.Equal(level == 2 ? 1 : 0, f.Player.counterLevelQ2);
        Assert.Equal(level > 0, lines.Contains("counter: 1"));
        if (log is not null)
        {
            Assert.Contains(log, lines);
        }

        if (shows is not null)
        {
            Assert.True(f.Shown(shows), shows);
        }

        Assert.False(hidden?.ShownInHierarchy ?? false, hides);

        Assert.Equal(sound is null ? [] : [sound], f.Audio.Plays.Skip(played).Select(p => p.Clip));

        var slot = QuizSlots.ByContact(text);
        Assert.Equal(slot is not null, f.Shown("hintObject"));
        if (slot is not null)
        {
            Assert.Equal(f.Player.QuestionOf(slot.Id).theQuestion, f.Object(slot.TextLabel).Require<Label>().Text);
            Assert.True(f.Player.animator.GetBool("isIdle"));
            Assert.Equal(text == "enemy1", f.Player.animator.GetBool("isRunning"));
        }

        Assert.Equal(text is "ground_init" or "spikey" ? 0 : 3, f.Player.jumpTimes);
    }

    [Fact]
    public void Spikes_cost_five_health_show_the_indicator_for_a_second_and_six_touches_kill()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        var spikes = f.Scene.FindAllWithTag("spikey")[0];

        f.Touch(spikes);
        var at = f.Now;
        Assert.Equal(25f, f.Player.health.MyCurrentValue);
        Assert.Equal("25/30", f.Object("health").Descendant("value")!.Require<Label>().Text);
        f.RunTo(at + 1 - Margin);
        Assert.True(f.Shown("healthspike"));
        f.RunTo(at + 1 + Margin);
        Assert.False(f.Shown("healthspike"));

        for (var i = 0; i < 5; i++)
        {
            f.Touch(spikes);
        }

        f.Frames(1);
        Assert.Equal(0f, f.Player.health.MyCurrentValue);
        Assert.True(f.Shown("DeathUI"));
    }

    [Theory]
    [InlineData(25f, 30f)]
    [InlineData(1f, 30f)]
    [InlineData(30f, 30f)]
    [InlineData(0f, 0f)]
    [InlineData(12.5f, 12.5f)]
    public void The_health_top_up_fills_only_a_whole_hurt_living_bar(float before, float after)
    {
        using var f = new LevelQFixture();
        f.Player.health.MyCurrentValue = before;

        f.Player.SetHealth();

        Assert.Equal(after, f.Player.health.MyCurrentValue);
    }

    [Fact]
    public void The_sign_tops_up_health_and_leads_through_level_twos_words_mission_and_passage_back_to_the_controls()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        f.Player.health.MyCurrentValue = 20;
        var read2 = f.Object("gameButtons").Children.Single(c => c.Tag == "passage2");

        f.Touch("lvlq2sign");
        var at = f.Now;
        Assert.False(f.Shown("playControls"));
        Assert.True(f.Shown("missionIns2"));
        Assert.False(f.Shown("lvlq2sign"));
        Assert.Equal(30f, f.Player.health.MyCurrentValue);

        f.RunTo(at + 2 - Margin);
        Assert.False(f.Shown("vocab2"));
        f.RunTo(at + 2 + Margin);
        Assert.True(f.Shown("vocab2"));
        f.RunTo(at + 3 - Margin);
        Assert.False(read2.ShownInHierarchy);
        f.RunTo(at + 3 + Margin);
        Assert.True(read2.ShownInHierarchy);
        Assert.False(f.Shown("passageNotice2"));
        f.RunTo(at + 4 + Margin);
        Assert.True(f.Shown("passageNotice2"));

        // The words cover the mission; closing them shows the mission again, and its close hides it.
        f.Click("vocab2", "close");
        Assert.True(f.Shown("missionIns2"));
        f.Click("missionIns2", "close");
        Assert.False(f.Shown("missionIns2"));
        f.Click(read2.Require<Button>());
        Assert.True(f.Shown("scroll2"));
        Assert.False(f.Shown("passageNotice2"));
        f.Click("scroll2", "close");
        Assert.True(f.Shown("playControls"));
    }

    [Fact]
    public void A_second_passage_read_before_its_notice_is_due_keeps_the_notice_away()
    {
        using var f = new LevelQFixture();
        f.PlayThroughOpening();
        var read2 = f.Object("gameButtons").Children.Single(c => c.Tag == "passage2");
        f.Touch("lvlq2sign");
        var at = f.Now;
        f.RunTo(at + 3 + Margin);
        f.Click("vocab2", "close");
        f.Click("missionIns2", "close");
        f.Click(read2.Require<Button>());
        Assert.True(f.Now < at + 4);

        f.RunTo(at + 5);
        Assert.False(f.Shown("passageNotice2"));
        f.Click("scroll2", "close");
        Assert.True(f.Shown("playControls"));
    }

    private static IEnumerable<DisplayObject> Tree(DisplayObject o) => o.Children.SelectMany(Tree).Prepend(o);
}
