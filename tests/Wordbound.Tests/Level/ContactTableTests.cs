/*
 * Checks what touching things does in each of the three worlds: signs, stars, spikes, enemies and
 * pickups. The large theory compares a world's contact table with the effects of one touch on
 * counters, panels, sounds, log and questions; the other tests cover spike damage, the health
 * top-up and the timed sequence behind the second level's sign. Most tests build a LevelQFixture,
 * play through the opening, touch an object and then read the scene. Timed checks take f.Now
 * straight after the touch and count from there.
 */
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Quiz;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

public class ContactTableTests
{
    /// <summary>
    /// Seconds allowed on either side of a due time, so that a check just before and one just after
    /// do not hang on the exact frame.
    /// </summary>
    private const double Margin = 0.05;

    // Per row of each world's contact table, in its order, and a few "stray" names and tags the
    // world's table leaves alone: what is compared and with which text, the level the contact counts for (0: none), what
    // it shows and hides at once, the sound, the log line, and the record whose question it opens.
    [Theory]
    [InlineData(1, "name", "wpn1", 0, null, null, "xpUp", null, null)]
    [InlineData(1, "tag", "ground_init", 0, null, null, null, null, null)]
    [InlineData(1, "name", "wpn2", 0, null, null, "xpUp", null, null)]
    [InlineData(1, "name", "lvlq2sign", 0, "missionIns2", "playControls", "xpUp", null, null)]
    [InlineData(1, "tag", "star", 1, "typeGame", "star1", "xpUp", null, null)]
    [InlineData(1, "tag", "star2", 1, "fillInTheBlankGame", "star2", "xpUp", null, null)]
    [InlineData(1, "tag", "star3", 1, "matchingGame", "star3", "xpUp", null, null)]
    [InlineData(1, "tag", "star4", 1, "phonicsGame", "star4", "xpUp", null, null)]
    [InlineData(1, "tag", "star5", 1, "wordSearch", "star5", "xpUp", null, null)]
    [InlineData(1, "tag", "starQ_1", 2, "typeGame2", "starQ_1", "xpUp", null, null)]
    [InlineData(1, "tag", "starQ_2", 2, "fillInTheBlankGame2", "starQ_2", "xpUp", null, null)]
    [InlineData(1, "tag", "starQ_3", 2, "matchingGame2", "starQ_3", "xpUp", null, null)]
    [InlineData(1, "tag", "starQ_4", 2, "phonicsGame2", "starQ_4", "xpUp", null, null)]
    [InlineData(1, "tag", "starQ_5", 2, "crossWord2", "starQ_5", "xpUp", null, null)]
    [InlineData(1, "tag", "spikey", 0, "healthspike", null, "spikeDamage", null, null)]
    [InlineData(1, "name", "enemy1", 1, "image", null, "questionPopUp", "collided with enemy 1", "q")]
    [InlineData(1, "name", "enemy2", 1, "image2", null, "questionPopUp", null, "q2")]
    [InlineData(1, "name", "enemy3", 1, "image3", null, "questionPopUp", null, "q3")]
    [InlineData(1, "name", "enemy4", 1, "image4", null, "questionPopUp", null, "q4")]
    [InlineData(1, "name", "enemy5", 1, "image5", null, "questionPopUp", null, "q5")]
    [InlineData(1, "name", "enemy6", 1, "image6", null, "questionPopUp", null, "q6")]
    [InlineData(1, "name", "boss1", 1, "image8", "#passage", "questionPopUp", "Collided with boss enemy", "q8")]
    [InlineData(1, "name", "boss2", 1, "image9", null, "questionPopUp", "Collided with boss enemy2", "q9")]
    [InlineData(1, "name", "boss3", 1, "image10", null, "questionPopUp", "Collided with final enemy", "q10")]
    [InlineData(1, "name", "enemyQ_1", 2, "imageQ1", null, "questionPopUp", null, "qq1")]
    [InlineData(1, "name", "enemyQ_2", 2, "imageQ2", null, "questionPopUp", null, "qq2")]
    [InlineData(1, "name", "enemyQ_3", 2, "imageQ3", null, "questionPopUp", null, "qq3")]
    [InlineData(1, "name", "enemyQ_4", 2, "imageQ4", null, "questionPopUp", null, "qq4")]
    [InlineData(1, "name", "enemyQ_5", 2, "imageQ5", null, "questionPopUp", null, "qq5")]
    [InlineData(1, "name", "enemyQ_6", 2, "imageQ6", null, "questionPopUp", null, "qq6")]
    [InlineData(1, "name", "bossQ_1", 2, "imageQ8", null, "questionPopUp", "Collided with boss enemy2", "qq8")]
    [InlineData(1, "name", "bossQ_2", 2, "imageQ9", null, "questionPopUp", "Collided with boss enemy2", "qq9")]
    [InlineData(1, "name", "bossQ_3", 2, "imageQ10", null, "questionPopUp", "Collided with final enemy", "qq10")]
    [InlineData(2, "name", "enemy1", 1, "image", null, "questionPopUp", "collided with enemy 1", "r1")]
    [InlineData(2, "name", "enemy6", 1, "image2", null, "questionPopUp", null, "r2")]
    [InlineData(2, "stray name", "enemy2", 0, null, null, null, null, null)]
    [InlineData(2, "name", "enemy5", 1, "image5", null, "questionPopUp", null, "r5")]
    [InlineData(2, "name", "boss1", 1, "image8", null, "questionPopUp", "Collided with boss enemy", "r6")]
    [InlineData(2, "name", "boss2", 1, "image9", null, "questionPopUp", "Collided with boss enemy2", "r7")]
    [InlineData(2, "name", "boss3", 1, "image10", null, "questionPopUp", "Collided with final enemy", "r8")]
    [InlineData(2, "name", "enemyQ_1", 2, "imageQ1", null, "questionPopUp", null, "rr1")]
    [InlineData(2, "name", "enemyQ_3", 2, "imageQ3", null, "questionPopUp", null, "rr3")]
    [InlineData(2, "stray name", "enemyQ_5", 0, null, null, null, null, null)]
    [InlineData(2, "name", "bossQ_1", 2, "imageQ5", null, "questionPopUp", "Collided with boss enemy2", "rr5")]
    [InlineData(2, "name", "bossQ_2", 2, "imageQ6", null, "questionPopUp", "Collided with final enemy", "rr6")]
    [InlineData(2, "stray name", "bossQ_3", 0, null, null, null, null, null)]
    [InlineData(2, "tag", "starQ_3", 2, "typingGame", "starQ_3", "xpUp", null, null)]
    [InlineData(2, "tag", "starQ_4", 2, "phonicsGame2", "starQ_4", "xpUp", null, null)]
    [InlineData(2, "tag", "starQ_5", 2, "fillInTheBlankGame", "starQ_5", "xpUp", null, null)]
    [InlineData(2, "stray tag", "star", 0, null, null, null, null, null)]
    [InlineData(2, "stray tag", "starQ_1", 0, null, null, null, null, null)]
    [InlineData(3, "name", "enemy1", 1, "image", null, "questionPopUp", "collided with enemy 1", "s1")]
    [InlineData(3, "name", "enemy2", 1, "image2", null, "questionPopUp", null, "s2")]
    [InlineData(3, "name", "enemy6", 1, "image6", null, "questionPopUp", null, "s6")]
    [InlineData(3, "name", "boss1", 1, "image7", null, "questionPopUp", "Collided with boss enemy", "s7")]
    [InlineData(3, "name", "boss3", 1, "image9", null, "questionPopUp", "Collided with final enemy", "s9")]
    [InlineData(3, "name", "enemyQ_4", 2, "imageQ4", null, "questionPopUp", null, "ss4")]
    [InlineData(3, "name", "enemyQ_6", 2, "imageQ6", null, "questionPopUp", null, "ss6")]
    [InlineData(3, "name", "bossQ_1", 2, "imageQ7", null, "questionPopUp", "Collided with boss enemy2", "ss7")]
    [InlineData(3, "name", "bossQ_2", 2, "imageQ8", null, "questionPopUp", "Collided with boss enemy2", "ss8")]
    [InlineData(3, "name", "bossQ_3", 2, "imageQ9", null, "questionPopUp", "Collided with final enemy", "ss9")]
    [InlineData(3, "tag", "star", 1, "typingGame", "star1", "xpUp", null, null)]
    [InlineData(3, "tag", "star2", 1, "fillInTheBlankGame", "star2", "xpUp", null, null)]
    [InlineData(3, "tag", "star3", 1, "phonicsGame", "star3", "xpUp", null, null)]
    [InlineData(3, "tag", "star4", 1, "factsandopinionGame", "star4", "xpUp", null, null)]
    [InlineData(3, "stray tag", "starQ_3", 0, null, null, null, null, null)]
    public void Each_row_of_a_worlds_contact_table_counts_opens_and_hides_what_it_names(
        int world, string by, string text, int level, string? shows, string? hides, string? sound, string? log, string? record)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world));
        f.PlayThroughOpening();
        // A stray row expects the table to have no entry, while the touch itself still goes
        // through the name or the tag left after the prefix is cut: "stray tag" becomes "tag".
        var stray = by.StartsWith("stray ", StringComparison.Ordinal);
        by = stray ? by["stray ".Length..] : by;
        // The rows are value tuples, so a missing one comes back with a null Text, which is what a
        // stray expects. Two rows with the same text would throw here.
        var row = ContactRows(world).SingleOrDefault(r => r.Text == text);
        Assert.Equal(stray ? null : by, row.Text is null ? null : row.By == ContactMatch.Name ? "name" : "tag");

        // A name or tag the world's map does not have gets an object of its own.
        var other = by == "name"
            ? (f.Exists(text) ? f.Object(text) : f.Scene.Create(text))
            : f.Scene.Roots.SelectMany(Tree).FirstOrDefault(o => o.Tag == text) ?? Tagged(f, text);
        // Both values are set away from their resting state so that the checks at the end can tell
        // whether the touch changed them or left them alone.
        f.AnyPlayer.animator.SetBool("isRunning", true);
        f.AnyPlayer.jumpTimes = 3;
        // "#tag" names the object by its tag: both passage buttons share one name.
        var hidden = hides is null ? null : hides[0] == '#' ? f.Scene.Roots.SelectMany(Tree).Single(o => o.Tag == hides[1..]) : f.Object(hides);
        // What the touch should hide must be visible beforehand, or finding it hidden afterwards
        // would prove nothing. Rows that hide nothing pass through the null case.
        Assert.True(hidden?.ShownInHierarchy ?? true, hides);
        // The log and the sound list already hold entries from the opening; these two marks limit
        // the later checks to what the touch added.
        var mark = f.Host.Log.Count;
        var played = f.Audio.Plays.Count;

        f.Touch(other);

        var lines = f.Host.Log.LinesSince(mark).Where(l => !l.StartsWith("Jump times", StringComparison.Ordinal)).ToList();
        // Only the counter of the contact's own level may move: level 2 gives 0 and 1, and level 0
        // leaves both at 0 and must not log a count either.
        Assert.Equal(level == 1 ? 1 : 0, f.AnyPlayer.counterLevelQ1);
        Assert.Equal(level == 2 ? 1 : 0, f.AnyPlayer.counterLevelQ2);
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

        // The whole list of new clips is compared, so a row without a sound demands silence and a
        // row with one demands exactly one play.
        Assert.Equal(sound is null ? [] : [sound], f.Audio.Plays.Skip(played).Select(p => p.Clip));

        var slots = f.World.Quiz.Slots;
        // Only contacts that open a question have a slot. For the others the slot is null, which
        // means no hint, no record and no question panel shown; for an enemy exactly its own panel
        // is up.
        var slot = slots.ByContact(text);
        Assert.Equal(slot is not null, f.Shown("hintObject"));
        Assert.Equal(slot is null ? [] : [slot.Panel], slots.All.Where(s => f.Object(s.Panel).ShownSelf).Select(s => s.Panel));
        Assert.Equal(record, slot?.Record);
        if (slot is not null)
        {
            // The label on screen, the player script and the content file must all give the same
            // question. The Single check then shows that no other record of the world has that
            // text, so a mixed-up record could not slip through.
            var question = f.Object(slot.Panel).Descendant(slot.TextLabel)!.Require<Label>().Text;
            var content = ContentLoader.LoadWorld(ContentSource.Shipped, f.World.ContentFile, f.World.Quiz.Records);
            Assert.Equal(f.AnyPlayer.QuestionOf(slot.Id).theQuestion, question);
            Assert.Equal(content.Question(slot.Record).Question, question);
            Assert.Single(f.World.Quiz.Records, r => content.Question(r).Question == question);
            Assert.True(f.AnyPlayer.animator.GetBool("isIdle"));
            // A question sets the idle flag for every enemy, but the running flag set before the
            // touch survives only for enemy1.
            Assert.Equal(text == "enemy1", f.AnyPlayer.animator.GetBool("isRunning"));
        }

        // Ground and spikes give the jumps back by setting the count to 0; every other contact in
        // the rows leaves the 3 in place.
        Assert.Equal(text is "ground_init" or "spikey" ? 0 : 3, f.AnyPlayer.jumpTimes);
    }

    // Spikes give the jumps back in every world but world two.
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 7, false)]
    [InlineData(3, 0, true)]
    public void Spikes_cost_five_health_show_the_indicator_for_a_second_and_six_touches_kill(int world, int jumpsAfter, bool jumpUsable)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world));
        f.PlayThroughOpening();
        var spikes = f.Scene.FindAllWithTag("spikey")[0];
        // The jumps are used up and the button disabled first, so a count of 0 and a usable button
        // can only come from the spikes. In world two the 7 and the disabled button must remain.
        f.AnyPlayer.jumpTimes = 7;
        f.AnyPlayer.disableJump();

        f.Touch(spikes);
        var at = f.Now;
        // The bar starts at 30, and one touch takes 5.
        Assert.Equal(25f, f.AnyPlayer.health.MyCurrentValue);
        Assert.Equal("25/30", f.Object("health").Descendant("value")!.Require<Label>().Text);
        f.Frames(1);
        Assert.Equal(jumpsAfter, f.AnyPlayer.jumpTimes);
        Assert.Equal(jumpUsable, f.Object(PlayerBase.JumpControlName).Require<Button>().Interactable);
        // The indicator must still be up 0.95 seconds after the touch and gone at 1.05.
        f.RunTo(at + 1 - Margin);
        Assert.True(f.Shown("healthspike"));
        f.RunTo(at + 1 + Margin);
        Assert.False(f.Shown("healthspike"));

        // Five more touches take the remaining 25, which brings the bar to 0 and the death screen
        // up.
        for (var i = 0; i < 5; i++)
        {
            f.Touch(spikes);
        }

        f.Frames(1);
        Assert.Equal(0f, f.AnyPlayer.health.MyCurrentValue);
        Assert.True(f.Shown("DeathUI"));
    }

    /// <summary>
    /// Values of 25 and 1 rise to the full 30. A bar at 0 is not revived, and 12.5 stays because it
    /// is not a whole number.
    /// </summary>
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
        // The button is picked by tag because its name does not tell the two passage buttons
        // apart.
        var read2 = f.Object("gameButtons").Children.Single(c => c.Tag == "passage2");

        f.Touch("lvlq2sign");
        // The sign starts a timeline counted from here: words after 2 seconds, the passage button
        // after 3 and the notice after 4. Controls, mission, sign and health change at once.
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
        // Reading the passage takes the notice away, and closing the scroll is what finally brings
        // the controls back.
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
        // At 3.05 seconds the passage button has appeared but the notice is not due until 4, which
        // leaves a window to read the passage first.
        f.RunTo(at + 3 + Margin);
        f.Click("vocab2", "close");
        f.Click("missionIns2", "close");
        f.Click(read2.Require<Button>());
        // Guards the premise: had the clicks used up the remaining time, the notice would already
        // have been due and the test would prove nothing.
        Assert.True(f.Now < at + 4);

        // Runs past the 4 second mark, where the notice would otherwise have come up.
        f.RunTo(at + 5);
        Assert.False(f.Shown("passageNotice2"));
        f.Click("scroll2", "close");
        Assert.True(f.Shown("playControls"));
    }

    /// <summary>
    /// Walks depth first with the object itself in front of its descendants, and does not filter by
    /// visibility, so hidden objects are found as well.
    /// </summary>
    private static IEnumerable<DisplayObject> Tree(DisplayObject o) => o.Children.SelectMany(Tree).Prepend(o);

    /// <summary>
    /// Makes an object that can match by tag only: for "star" its name is "touched-star", so a row
    /// that compares names with the bare text does not catch it.
    /// </summary>
    private static DisplayObject Tagged(GameFixture f, string tag)
    {
        var o = f.Scene.Create("touched-" + tag);
        o.Tag = tag;
        return o;
    }

    /// <summary>The world's contact rows as what they compare and with which text.</summary>
    private static (ContactMatch By, string Text)[] ContactRows(int world) => world switch
    {
        1 => [.. LevelQContacts.Rows.Select(r => (r.By, r.Text))],
        2 => [.. RLevelContacts.Rows.Select(r => (r.By, r.Text))],
        _ => [.. SLevelContacts.Rows.Select(r => (r.By, r.Text))],
    };
}
