/*
 * Plays world one from its opening to the second weapon, once for each kind of input, then opens a
 * second game on the same folder to see what was kept. Targets lists what has to be touched from
 * left to right, and Meet walks the character into each one and answers it, leaving star games to
 * PlayOrClose. The targets must be met in that order, since the counters, the panels and the
 * sign's arrival at level two build on what was met before.
 */
using System.Numerics;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Quiz;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

public class WorldOneRunTests
{
    private static readonly string[] Stars = ["star", "star2", "star3", "star4", "star5", "starQ_1", "starQ_2", "starQ_3", "starQ_4", "starQ_5"];

    [Theory]
    [InlineData(Hand.Pointer)]
    [InlineData(Hand.Keyboard)]
    [InlineData(Hand.Gamepad)]
    public void A_pupil_runs_through_both_levels_answers_every_question_and_keeps_both_weapons_and_world_two_after_a_restart(Hand hand)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordbound-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new LevelQFixture(folder: folder) { Hand = hand })
            {
                f.PlayThroughOpening();
                // The 9 added puts the sign itself into the first pass, so level two's words and
                // passage are opened before any of its enemies are met.
                var levelTwoStart = f.Object("lvlq2sign").WorldPosition.X + 9;
                // Targets returns a finished list, so enemies that disappear while being met do
                // not disturb the loop.
                foreach (var target in Targets(f).Where(t => t.WorldPosition.X < levelTwoStart))
                {
                    Meet(f, target);
                }

                Assert.Equal(14, f.Player.counterLevelQ1);
                Assert.Equal(0, f.Player.counterLevelQ2);
                foreach (var target in Targets(f).Where(t => t.WorldPosition.X > levelTwoStart))
                {
                    Meet(f, target);
                }

                // Each level has its own counter, and the check after the first pass showed this
                // one still at 0, so all 14 were counted in the second pass.
                Assert.Equal(14, f.Player.counterLevelQ2);

                // 180 XP from the eighteen answers, and whatever the star games gave on top.
                var xp = f.Player.xpStat.MyCurrentValue;
                Assert.True(xp >= 180, $"XP {xp}");
                Assert.Equal(30f, f.Player.health.MyCurrentValue);
                Assert.Equal(xp.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Object("congratsQ2").Descendant("xpValue")!.Require<Label>().Text);
                Assert.All(QuizSlots.All, s => Assert.False(f.Exists(s.Contact), s.Contact));
            }

            // The first game is disposed by now, so these values come from the folder. This game
            // is disposed in turn before the finally block deletes it.
            using var again = new LevelQFixture(folder: folder);
            Assert.Equal(1, again.Host.Store.GetInt("Wgot1"));
            Assert.Equal(1, again.Host.Store.GetInt("Wgot2"));
            Assert.Equal(1, again.Host.Store.GetInt("gotR"));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    /// <summary>Everything the pupil must touch, left to right: enemies, bosses, stars, the weapons and the sign.</summary>
    private static List<DisplayObject> Targets(LevelQFixture f)
    {
        // Enemies, weapons and the sign are found by name but stars by tag, so Meet has to look
        // them up the same way.
        var names = QuizSlots.All.Select(s => s.Contact).Concat(["wpn1", "wpn2", "lvlq2sign"]).ToHashSet();
        return f.Object("level").Children
            .Where(o => names.Contains(o.Name) || Stars.Contains(o.Tag))
            .OrderBy(o => o.WorldPosition.X)
            .ToList();
    }

    /// <summary>Stands the character just left of the target, walks it in with the axis and does what the target asks.</summary>
    private static void Meet(LevelQFixture f, DisplayObject target)
    {
        // Half the target's size: half of each side for a box, the radius both ways for a circle.
        var shape = target.Get<BoxShape>() is { } box ? box.Size / 2 : new Vector2(target.Require<CircleShape>().Radius);
        var p = target.WorldPosition;
        // Leaves a gap of 1.2 between the two shapes. With a target at x 50, half-width 1 and a
        // character 2 wide, the character is placed at 50 - 1 - 1 - 1.2 = 46.8. It starts half a
        // unit above the target's lower edge and gets 20 frames to settle on the ground.
        f.Place(new Vector2(p.X - shape.X - (LevelTuning.CharacterCollider.X / 2) - 1.2f, p.Y - shape.Y + 0.5f));
        f.Frames(20);
        Assert.True(f.Player.isGrounded, "stands before " + target.Name);
        Assert.True(target.ShownInHierarchy, target.Name + " is there to be touched");

        var slot = QuizSlots.ByContact(target.Name);
        var star = Array.IndexOf(Stars, target.Tag);
        var xpUps = f.Plays("xpUp");
        // The sign of a touch depends on the target: a quiz panel opens, a star hides, the sign
        // shows its mission panel. A weapon is known by one more xpUp sound than was counted
        // before the walk.
        Func<bool> touched = slot is not null ? () => f.Shown(slot.Panel)
            : star >= 0 ? () => !target.ShownSelf
            : target.Name == "lvlq2sign" ? () => f.Shown("missionIns2")
            : () => f.Plays("xpUp") > xpUps;
        f.RunRight(true);
        Assert.True(f.Host.RunUntil(touched, 120), "walked into " + target.Name);
        f.RunRight(false);

        if (slot is not null)
        {
            // Read after the touch and before the answer, so the 10 gained belongs to the right
            // answer alone.
            var xp = f.Player.xpStat.MyCurrentValue;
            f.Click(slot.Panel, slot.RightButton);
            Assert.True(f.Host.RunUntil(() => !f.Exists(target.Name), 600), target.Name + " is beaten");
            Assert.Equal(xp + 10, f.Player.xpStat.MyCurrentValue);
        }
        else if (star >= 0)
        {
            var game = MinigameFor(target.Tag);
            Assert.True(f.Shown(game));
            Assert.False(f.Shown("playControls"), "the controls wait while a star game is open");
            PlayOrClose(f, f.Object(game));
            Assert.False(f.Shown(game));
            // The controls are checked a frame after the game has closed, which gives them time to
            // return.
            f.Frames(1);
            Assert.True(f.Shown("playControls"));
        }
        else if (target.Name == "lvlq2sign")
        {
            // The words and the passage button may come well after the mission panel, so both are
            // awaited before anything is closed.
            var read2 = f.Object("gameButtons").Children.Single(c => c.Tag == "passage2");
            Assert.True(f.Host.RunUntil(() => f.Shown("vocab2") && read2.ShownInHierarchy, 600));
            f.Click("vocab2", "close");
            f.Click("missionIns2", "close");
            f.Click(read2.Require<Button>());
            f.Click("scroll2", "close");
            Assert.True(f.Shown("playControls"));
        }
        else
        {
            // Only congrats1 is closed here. The second weapon's panel stays open, and the test
            // reads the XP on it at the end.
            var panel = target.Name == "wpn1" ? "congrats1" : "congratsQ2";
            Assert.True(f.Host.RunUntil(() => f.Shown(panel), 120), panel);
            Assert.False(f.Shown("missionInc"));
            if (target.Name == "wpn1")
            {
                f.Click("congrats1", "continue");
            }
        }
    }

    /// <summary>
    /// Leaves a star game by its close button where it has one; the others end once every item is
    /// answered, so their buttons are pressed in turn until the round's summary shows, and its
    /// Continue closes the panel.
    /// </summary>
    private static void PlayOrClose(LevelQFixture f, DisplayObject panel)
    {
        if (panel.Descendant("close") is { ShownInHierarchy: true } close)
        {
            f.Click(close.Require<Button>());
            return;
        }

        // The limit of 2000 turns ends a game that cannot be finished, and the caller's check that
        // the panel is closed then fails.
        for (var turn = 0; panel.ShownInHierarchy && turn < 2000; turn++)
        {
            if (panel.Child(RoundSummaryCard.ObjectName) is { ShownInHierarchy: true } summary)
            {
                f.Click(summary.Descendant(RoundSummaryCard.ContinueName)!.Require<Button>());
                continue;
            }

            // The list is built anew each turn because answers can disable or hide buttons.
            // Matching "rase" leaves out names with either "Erase" or "erase".
            var buttons = Buttons(panel).Where(b => b.Interactable && !b.Owner.Name.Contains("rase", StringComparison.Ordinal)).ToList();
            if (buttons.Count > 0)
            {
                // The turn number steps through the buttons: with four of them, turn 5 picks index
                // 1. A button covered by another at its centre is passed over, and the next turn
                // tries another.
                var b = buttons[turn % buttons.Count];
                if (UiLayout.TopButtonAt(f.Scene, UiLayout.RectOf(b.Owner).Center) == b)
                {
                    f.Click(b);
                }
            }

            f.Frames(2);
        }
    }

    /// <summary>
    /// Walks the whole tree, parents before children, and yields just the buttons that are shown.
    /// </summary>
    private static IEnumerable<Button> Buttons(DisplayObject o) =>
        (o.ShownInHierarchy && o.Get<Button>() is { } b ? [b] : Enumerable.Empty<Button>()).Concat(o.Children.SelectMany(Buttons));

    /// <summary>
    /// Meet calls this with tags from Stars alone, so the last case stands for starQ_5.
    /// </summary>
    private static string MinigameFor(string tag) => tag switch
    {
        "star" => "typeGame",
        "star2" => "fillInTheBlankGame",
        "star3" => "matchingGame",
        "star4" => "phonicsGame",
        "star5" => "wordSearch",
        "starQ_1" => "typeGame2",
        "starQ_2" => "fillInTheBlankGame2",
        "starQ_3" => "matchingGame2",
        "starQ_4" => "phonicsGame2",
        _ => "crossWord2",
    };
}
