/*
 * Checks the level player scripts of worlds two and three against tables of expected results: what
 * is hidden at the start, what each contact does, what spikes cost, when a weapon ends a level,
 * which ground allows a jump and how the XP bar fills. Each test builds its own
 * WorldPlayerFixture, sets counters or positions directly, and then dispatches a contact, holds a
 * key or grants XP. After advancing the fixture's clock it reads the outcome from the player, the
 * panels, the log, the sounds played and the store.
 */
using Wordbound.Engine;
using Wordbound.Level;

namespace Wordbound.Tests.Worlds;

public class WorldPlayerTests
{
    /// <summary>
    /// Allowance on the fixture's clock around a timed change: an outcome due at 1 is looked for at
    /// 1.05 and, where the test also checks that it is not early, ruled out at 0.95.
    /// </summary>
    private const double Margin = 0.05;

    [Theory]
    [InlineData(2, "wpn3 wpn4 vocab typingGame fillInTheBlankGame vocab2 phonicsGame2")]
    [InlineData(3, "wpn1 wpn2 vocab factsandopinionGame typingGame fillInTheBlankGame phonicsGame vocab2")]
    public void A_level_opens_with_the_worlds_panels_and_pickups_hidden_and_the_sign_up(int world, string worldHidden)
    {
        using var f = new WorldPlayerFixture(world);
        var hidden = "finish healthspike healthenemy xpUpdate missionInc missionIns2 congratsQ2 congrats1 hintObject playControls passage2 noticemsg2 " + worldHidden;

        // The name is passed as the message, so a failure says which object was showing.
        Assert.All(hidden.Split(' '), name => Assert.False(f.Object(name).ShownSelf, name));
        Assert.True(f.Shown("sign1"));
        Assert.True(f.Shown("passage"));
        Assert.Equal((0, 0), (f.Player.counterLevelQ1, f.Player.counterLevelQ2));
        Assert.Equal((30f, 0f, 1000f), (f.Player.health.MyCurrentValue, f.Player.xpStat.MyCurrentValue, f.Player.xpStat.MyMaxValue));
        Assert.DoesNotContain(f.Host.Log.Lines(), l => l.StartsWith("Jump times", StringComparison.Ordinal));
        // GetField without binding flags sees public fields only, so this asserts that the player
        // type exposes no public field of that name.
        Assert.Null(f.Player.GetType().GetField("bl"));
    }

    // Each world's contact rows: what the touched object is compared by, the level it counts for
    // (0: none), the panel it opens ("-": none), the record whose question the panel shows, and its log line.
    [Theory]
    [InlineData(2, "name", "enemy1", 1, "image", "r1", "collided with enemy 1")]
    [InlineData(2, "name", "enemy6", 1, "image2", "r2", "-")]
    [InlineData(2, "name", "enemy2", 0, "-", "-", "-")]
    [InlineData(2, "name", "enemy5", 1, "image5", "r5", "-")]
    [InlineData(2, "name", "boss1", 1, "image8", "r6", "Collided with boss enemy")]
    [InlineData(2, "name", "boss2", 1, "image9", "r7", "Collided with boss enemy2")]
    [InlineData(2, "name", "boss3", 1, "image10", "r8", "Collided with final enemy")]
    [InlineData(2, "name", "enemyQ_1", 2, "imageQ1", "rr1", "-")]
    [InlineData(2, "name", "enemyQ_3", 2, "imageQ3", "rr3", "-")]
    [InlineData(2, "name", "enemyQ_5", 0, "-", "-", "-")]
    [InlineData(2, "name", "bossQ_1", 2, "imageQ5", "rr5", "Collided with boss enemy2")]
    [InlineData(2, "name", "bossQ_2", 2, "imageQ6", "rr6", "Collided with final enemy")]
    [InlineData(2, "name", "bossQ_3", 0, "-", "-", "-")]
    [InlineData(2, "tag", "starQ_3", 2, "typingGame", "-", "-")]
    [InlineData(2, "tag", "starQ_4", 2, "phonicsGame2", "-", "-")]
    [InlineData(2, "tag", "starQ_5", 2, "fillInTheBlankGame", "-", "-")]
    [InlineData(2, "tag", "star", 0, "-", "-", "-")]
    [InlineData(2, "tag", "starQ_1", 0, "-", "-", "-")]
    [InlineData(3, "name", "enemy1", 1, "image", "s1", "collided with enemy 1")]
    [InlineData(3, "name", "enemy2", 1, "image2", "s2", "-")]
    [InlineData(3, "name", "enemy6", 1, "image6", "s6", "-")]
    [InlineData(3, "name", "boss1", 1, "image7", "s7", "Collided with boss enemy")]
    [InlineData(3, "name", "boss3", 1, "image9", "s9", "Collided with final enemy")]
    [InlineData(3, "name", "enemyQ_4", 2, "imageQ4", "ss4", "-")]
    [InlineData(3, "name", "enemyQ_6", 2, "imageQ6", "ss6", "-")]
    [InlineData(3, "name", "bossQ_1", 2, "imageQ7", "ss7", "Collided with boss enemy2")]
    [InlineData(3, "name", "bossQ_2", 2, "imageQ8", "ss8", "Collided with boss enemy2")]
    [InlineData(3, "name", "bossQ_3", 2, "imageQ9", "ss9", "Collided with final enemy")]
    [InlineData(3, "tag", "star", 1, "typingGame", "-", "-")]
    [InlineData(3, "tag", "star2", 1, "fillInTheBlankGame", "-", "-")]
    [InlineData(3, "tag", "star3", 1, "phonicsGame", "-", "-")]
    [InlineData(3, "tag", "star4", 1, "factsandopinionGame", "-", "-")]
    [InlineData(3, "tag", "starQ_3", 0, "-", "-", "-")]
    public void A_contact_counts_opens_and_logs_by_its_worlds_table(int world, string by, string text, int counted, string opens, string record, string log)
    {
        using var f = new WorldPlayerFixture(world);
        // An object of that name is used when the fixture has one, otherwise a bare one is
        // created. In a "tag" row the fixture's object must carry the tag too; failing that,
        // Tagged makes one whose name differs from the tag, so only the tag can match.
        var touched = by == "name"
            ? (f.Exists(text) ? f.Object(text) : f.Scene.Create(text))
            : (f.Exists(text) && f.Object(text).Tag == text ? f.Object(text) : Tagged(f, text));
        // Lines logged while the level was opening are skipped below, so only those that follow
        // the contact are judged.
        var linesBefore = f.Host.Log.Lines().Count;

        f.Touch(touched);
        f.Frames(1);

        var lines = f.Host.Log.Lines().Skip(linesBefore).ToList();
        // The row's number picks the counter that must rise: 1 expects (1, 0), 2 expects (0, 1)
        // and 0 expects (0, 0).
        Assert.Equal((counted == 1 ? 1 : 0, counted == 2 ? 1 : 0), (f.Player.counterLevelQ1, f.Player.counterLevelQ2));
        Assert.Equal(counted > 0, lines.Contains("counter: 1"));
        // A row that opens nothing must also leave the hint object hidden and play no pop-up
        // sound.
        if (opens == "-")
        {
            Assert.All(f.World.Slots.All, s => Assert.False(f.Quiz.PanelOf(s.Id).Panel.ShownSelf));
            Assert.False(f.Shown("hintObject"));
            Assert.Equal(0, f.Audio.Plays.Count(p => p.Clip == "questionPopUp"));
            return;
        }

        Assert.True(f.Shown(opens));
        // A star opens a minigame, not a question, so its row ends here. The hint, record and idle
        // checks after this apply to enemies.
        if (by == "tag")
        {
            Assert.False(touched.ShownSelf, "the star is taken");
            Assert.Equal(1, f.Audio.Plays.Count(p => p.Clip == "xpUp"));
            return;
        }

        Assert.True(f.Shown("hintObject"));
        // The slot found by the contact's name gives the label to read inside the panel. For
        // enemy6 of world two that label is inside image2, and its text must begin with "[r2]".
        Assert.StartsWith("[" + record + "]", f.Object(opens).Descendant(f.World.Slots.ByContact(text)!.TextLabel)!.Require<Label>().Text);
        Assert.Equal(log != "-", lines.Contains(log));
        Assert.True(f.Player.animator.GetBool("isIdle"));
        // Exactly one quiz panel may show, so a contact that opened a second one as well would
        // fail here.
        Assert.Single(f.World.Slots.All, s => f.Quiz.PanelOf(s.Id).Panel.ShownSelf);
    }

    [Theory]
    [InlineData(2, 7, false)]
    [InlineData(3, 0, true)]
    public void Spikes_cost_five_health_and_give_the_jumps_back_only_in_world_three(int world, int jumpsAfter, bool jumpUsable)
    {
        using var f = new WorldPlayerFixture(world);
        // Seven jumps and a disabled button make both outcomes visible: world two must leave them
        // as they are, while world three must set the count to 0 and make the button usable.
        f.Player.jumpTimes = 7;
        f.Player.disableJump();
        var spikes = Tagged(f, "spikey");

        f.Touch(spikes);
        // Read before the next frame runs, so the notice's time is measured from the contact
        // itself.
        var at = f.Now;
        f.Frames(1);

        // Health opens at 30, so a cost of five leaves 25.
        Assert.Equal(25f, f.Player.health.MyCurrentValue);
        Assert.Equal(jumpsAfter, f.Player.jumpTimes);
        Assert.Equal(jumpUsable, f.Object("Jump").Require<Button>().Interactable);
        Assert.True(f.Shown("healthspike"));
        f.RunTo(at + 1 + Margin);
        Assert.False(f.Object("healthspike").ShownSelf);
    }

    // The weapon pickup of a level completes it when enough contacts of that level were counted.
    [Theory]
    [InlineData(2, 1, 8, "wpn3", true, "Wgot3", "")]
    [InlineData(2, 1, 7, "wpn3", false, "Wgot3", "")]
    [InlineData(2, 2, 9, "wpn4", true, "Wgot4", "gotS")]
    [InlineData(2, 2, 8, "wpn4", false, "Wgot4", "gotS")]
    [InlineData(3, 1, 12, "wpn1", true, "Wgot5", "")]
    [InlineData(3, 1, 11, "wpn1", false, "Wgot5", "")]
    [InlineData(3, 2, 8, "wpn2", true, "Wgot6", "")]
    [InlineData(3, 2, 7, "wpn2", false, "Wgot6", "")]
    public void A_weapon_pickup_completes_its_level_at_the_worlds_threshold(int world, int level, int counted, string weapon, bool completes, string key, string worldKey)
    {
        using var f = new WorldPlayerFixture(world);
        if (level == 1)
        {
            // Setting the counter directly stands for that many counted contacts and lets the rows
            // sit on both sides of each limit: in world two, 8 completes level one and 7 does not.
            f.Player.counterLevelQ1 = counted;
        }
        else
        {
            f.Player.counterLevelQ2 = counted;
        }

        var pickup = f.Object(weapon);
        // The weapons are hidden when a level opens, so the pickup is shown first; otherwise the
        // check that it has gone would prove nothing.
        pickup.Show();
        f.Touch(pickup);
        var at = f.Now;
        // The result is delayed: the mission notice must still be hidden just before one unit of
        // time has passed.
        f.RunTo(at + 1 - Margin);
        Assert.False(f.Shown("missionInc"));
        f.RunTo(at + 1 + Margin);

        var panel = level == 1 ? "congrats1" : "congratsQ2";
        // A completed level expects (true, false, false): the congratulations show, the mission
        // notice does not and the pickup is gone. Too few contacts turn all three round, which
        // leaves the pickup in place.
        Assert.Equal((completes, !completes, !completes), (f.Shown(panel), f.Shown("missionInc"), pickup.ShownSelf));
        Assert.Equal(completes ? 1 : 0, f.Host.Store.GetInt(key));
        // Of these rows, just wpn4 after nine contacts expects 2 here; the others expect 0.
        Assert.Equal(completes && worldKey.Length > 0 ? 2 : 0, f.Host.Store.GetInt("gotS"));
        Assert.Equal(0, f.Host.Store.GetInt("gotR"));
        Assert.Equal(1, f.Audio.Plays.Count(p => p.Clip == "xpUp"));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Only_world_two_ignores_ground_outside_its_ground_layers(int world, bool canJump)
    {
        using var f = new WorldPlayerFixture(world);
        f.Object("playControls").Show();
        f.StandAt(WorldPlayerFixture.BlockTop);
        // It stands on the block whatever the ground check says.
        Assert.Equal(WorldPlayerFixture.BlockTop.Y + (LevelTuning.CharacterCollider.Y / 2), f.Character.WorldPosition.Y, 0.2f);

        f.Keys.Hold(Key.Space);
        f.Frames(3);
        f.Keys.Release(Key.Space);

        // For world three either sign will do, still grounded or one jump counted, since the jump
        // may already have lifted the character. World two must show neither.
        Assert.Equal(canJump, f.Player.isGrounded || f.Player.jumpTimes == 1);
        Assert.Equal(canJump ? 1 : 0, f.Player.jumpTimes);

        // On the world's ground layer every world jumps.
        f.StandAt(WorldPlayerFixture.OpenGround);
        Assert.True(f.Player.isGrounded);
        f.Keys.Hold(Key.Space);
        f.Frames(3);
        f.Keys.Release(Key.Space);
        // The count runs on across both places, and landing does not clear it: world three goes
        // from 1 to 2 and world two from 0 to 1.
        Assert.Equal(canJump ? 2 : 1, f.Player.jumpTimes);
    }

    [Fact]
    public void World_twos_xp_bar_fills_to_its_top_and_stays_without_a_level_up()
    {
        using var f = new WorldPlayerFixture(2);
        for (var i = 0; i < 100; i++)
        {
            // A hundred gains of 10 take the bar from 0 to exactly its maximum of 1000, so the
            // next gain is the first that could overflow it.
            f.Player.GainXP(10);
        }

        Assert.Equal(1000f, f.Player.xpStat.MyCurrentValue);
        f.Player.GainXP(10);
        // Waiting gives a delayed level-up time to show before the level is checked.
        f.RunTo(f.Now + 5);

        Assert.Equal((1000f, 1000f, 1), (f.Player.xpStat.MyCurrentValue, f.Player.xpStat.MyMaxValue, f.Player.level));
        // After 101 gains of 10 the stored value is 10, so this key does not hold the running
        // total.
        Assert.Equal(10, f.Host.Store.GetInt("SaveXP"));
    }

    /// <summary>
    /// The name is deliberately unlike the tag, so a script that compares names will not react to
    /// this object.
    /// </summary>
    private static DisplayObject Tagged(WorldPlayerFixture f, string tag)
    {
        var o = f.Scene.Create("touched-" + tag);
        o.Tag = tag;
        return o;
    }
}
