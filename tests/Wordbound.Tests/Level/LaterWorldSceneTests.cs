/*
 * Plays worlds two and three through the real level scenes, with the jump test covering world one
 * as well. The first theory follows a world from its story card to a beaten enemy and an opened
 * star game, and the last one completes both levels of a world with each kind of input. Expected
 * questions are read from the shipped content files, while the answers go through the question
 * panels. Meet does the work of one level and is called once before the sign is touched and once
 * after.
 */
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Quiz;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

/// <summary>Worlds two and three as pupils meet them: the opening, a walk into the first enemy, a star game, their own pictures.</summary>
public class LaterWorldSceneTests
{
    /// <summary>
    /// Each row gives the scene, its content file, objects hidden only in that world, a star and
    /// the game it opens, the first enemy's picture and the sky's picture.
    /// </summary>
    public static TheoryData<string, string, string[], string, string, string, string> Worlds => new()
    {
        {
            RLevelScene.Name, "world2.yaml",
            ["typingGame", "phonicsGame2", "fillInTheBlankGame", "wpn3", "wpn4", "imageQ6"],
            "starQ_3", "typingGame", "grub", "sky2"
        },
        {
            SLevelScene.Name, "world3.yaml",
            ["typingGame", "fillInTheBlankGame", "phonicsGame", "factsandopinionGame", "wpn1", "wpn2", "imageQ9"],
            "star1", "typingGame", "shroom", "sky3"
        },
    };

    private static readonly string[] HiddenInEveryWorld =
    [
        "playControls", "gameButtons", "passageNotice", "passageNotice2", "vocab", "vocab2", "missionIns", "missionIns2",
        "scroll", "scroll2", "DeathUI", "hintObject", "missionInc", "congrats1", "congratsQ2", "finish", "image",
        "bossgrave", "bossgrave2", "xpUpdate", "healthspike", "healthenemy",
    ];

    /// <summary>
    /// These are checked on the object's own ShownSelf flag, so a hidden parent is not enough.
    /// Names such as "image", "scroll" and "DeathUI" are therefore only in the list above.
    /// </summary>
    private static readonly string[] SelfHiddenInEveryWorld =
    [
        "finish", "healthspike", "healthenemy", "xpUpdate", "missionInc", "missionIns2", "congratsQ2", "congrats1", "hintObject",
        "playControls", "vocab", "vocab2",
    ];

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_world_opens_on_its_story_and_its_first_enemy_asks_its_own_question_when_walked_into(
        string scene, string file, string[] hidden, string star, string game, string enemyLook, string sky)
    {
        using var f = new LevelQFixture(scene: scene);
        var world = scene == RLevelScene.Name ? QuizWorld.Two : QuizWorld.Three;
        // Loaded separately from the running scene, so the question on the panel is compared with
        // the file itself.
        var content = ContentLoader.LoadWorld(ContentSource.Shipped, file, world.Records);

        Assert.True(f.Shown("storyCard"));
        Assert.All(HiddenInEveryWorld.Concat(hidden), n => Assert.False(f.Shown(n), n));
        Assert.True(f.Shown("lvlq2sign"));

        // The player script hides its own panels and pickups, not only their groups, and leaves the first passage and the sign up.
        var player = f.AnyPlayer;
        // Grouped by tag because these objects have to be told apart by it. The check on "passage"
        // demands exactly one, whereas the other two tags may have several objects, all of them
        // hidden.
        var tagged = f.Scene.Roots.SelectMany(Tree).Where(o => o.Tag is "passage" or "passage2" or "noticemsg2").ToLookup(o => o.Tag);
        Assert.All(SelfHiddenInEveryWorld.Concat(hidden), n => Assert.False(f.Object(n).ShownSelf, n));
        Assert.All(tagged["passage2"].Concat(tagged["noticemsg2"]), o => Assert.False(o.ShownSelf, o.Tag));
        Assert.True(tagged["passage"].Single().ShownSelf);
        Assert.True(player.sign1.ShownInHierarchy);
        Assert.Equal((0, 0), (player.counterLevelQ1, player.counterLevelQ2));
        Assert.Equal((30f, 0f, 1000f), (player.health.MyCurrentValue, player.xpStat.MyCurrentValue, player.xpStat.MyMaxValue));
        Assert.DoesNotContain(f.Host.Log.Lines(), l => l.StartsWith("Jump times", StringComparison.Ordinal));
        Assert.Null(player.GetType().GetField("bl"));
        Assert.Equal("30/30", f.Object("health").Descendant("value")!.Require<Label>().Text);
        Assert.Equal(enemyLook, f.Object("enemy1").Require<SpriteView>().Image);
        Assert.Equal(sky, f.Object("backdrop").Child("sky")!.Require<SpriteView>().Image);

        f.PlayThroughOpening();
        Assert.Equal(2f, f.Host.Clock.Scale);

        // From the start the level's own ground carries the character right into its first enemy.
        var slot = world.Slots.Of(SlotId.One);
        f.Keys.Hold(Key.Right);
        Assert.True(f.Host.RunUntil(() => f.Shown(slot.Panel), 1200), "walked into enemy1");
        f.Keys.Release(Key.Right);
        Assert.Equal(content.Question(slot.Record).Question, f.Object(slot.TextLabel).Require<Label>().Text);
        Assert.Equal(enemyLook + "-idle", f.Object(slot.Panel).Child("portrait")!.Require<Picture>().Image);

        // Read after the panel has opened, so the 10 points can only come from the right answer
        // and the defeat that follows.
        var xp = f.AnyPlayer.xpStat.MyCurrentValue;
        f.Click(slot.Panel, slot.RightButton);
        Assert.True(f.Host.RunUntil(() => !f.Exists("enemy1"), 600), "enemy1 is beaten");
        Assert.Equal(xp + 10, f.AnyPlayer.xpStat.MyCurrentValue);

        // A star of the world opens its own game.
        f.Touch(star);
        Assert.True(f.Shown(game));
        Assert.False(f.Object(star).ShownSelf);
    }

    [Theory]
    [InlineData("LevelQ")]
    [InlineData("RLevel")]
    [InlineData("SLevel")]
    public void A_held_jump_lifts_the_feet_above_the_platforms_of_the_world(string scene)
    {
        using var f = new LevelQFixture(scene: scene);
        f.PlayThroughOpening();
        f.StandAt(LevelQFixture.OpenGround);
        // The character's position is the middle of its collider, so half the collider's height is
        // taken off to get the feet.
        var feet = () => f.Character.WorldPosition.Y - (LevelTuning.CharacterCollider.Y / 2);
        var ground = feet();

        f.Keys.Hold(Key.Space);
        // Keeps the highest point of all 90 frames, since the character may be falling again by
        // the last one.
        var top = ground;
        for (var i = 0; i < 90; i++)
        {
            f.Frames(1);
            top = Math.Max(top, feet());
        }

        f.Keys.Release(Key.Space);

        // Platforms stand with their tops two tiles above the ground; the jump must clear them with room to land.
        Assert.True(top - ground > (2 * LevelTuning.TileSize) + 1, $"the feet rose {top - ground} units");
    }

    /// <summary>
    /// Each world runs once per input kind, with the same stars, weapons and store keys, so the
    /// outcome must not depend on the hand used.
    /// </summary>
    [Theory]
    [InlineData("RLevel", new[] { "starQ_3", "starQ_4", "starQ_5" }, "wpn3", "wpn4", "Wgot3", "Wgot4", Hand.Pointer)]
    [InlineData("SLevel", new[] { "star1", "star2", "star3", "star4" }, "wpn1", "wpn2", "Wgot5", "Wgot6", Hand.Pointer)]
    [InlineData("RLevel", new[] { "starQ_3", "starQ_4", "starQ_5" }, "wpn3", "wpn4", "Wgot3", "Wgot4", Hand.Keyboard)]
    [InlineData("SLevel", new[] { "star1", "star2", "star3", "star4" }, "wpn1", "wpn2", "Wgot5", "Wgot6", Hand.Keyboard)]
    [InlineData("RLevel", new[] { "starQ_3", "starQ_4", "starQ_5" }, "wpn3", "wpn4", "Wgot3", "Wgot4", Hand.Gamepad)]
    [InlineData("SLevel", new[] { "star1", "star2", "star3", "star4" }, "wpn1", "wpn2", "Wgot5", "Wgot6", Hand.Gamepad)]
    public void Meeting_everything_of_both_levels_completes_them_and_earns_both_weapons(string scene, string[] stars, string weapon1, string weapon2, string key1, string key2, Hand hand)
    {
        using var f = new LevelQFixture(scene: scene) { Hand = hand };
        var world = scene == RLevelScene.Name ? QuizWorld.Two : QuizWorld.Three;
        f.PlayThroughOpening();

        // Order matters from here on: the weapon appears only once the last boss is beaten,
        // touching it stores its key and leads to the congratulations, and the sign then opens
        // level two.
        Meet(f, world, 1, stars);
        Assert.True(f.Host.RunUntil(() => f.Shown(weapon1), 600), weapon1 + " appears after the last boss");
        f.Touch(weapon1);
        Assert.True(f.Host.RunUntil(() => f.Shown("congrats1"), 300));
        Assert.Equal(1, f.Host.Store.GetInt(key1));
        f.Click("congrats1", "continue");

        f.Touch("lvlq2sign");
        // The vocabulary comes up some time after the touch and covers the mission, so it has to
        // be awaited and closed first.
        Assert.True(f.Host.RunUntil(() => f.Shown("vocab2"), 600));
        f.Click("vocab2", "close");
        f.Click("missionIns2", "close");

        Meet(f, world, 2, stars);
        Assert.True(f.Host.RunUntil(() => f.Shown(weapon2), 600), weapon2 + " appears after the last boss");
        f.Touch(weapon2);
        Assert.True(f.Host.RunUntil(() => f.Shown("congratsQ2"), 300));
        // The notice of an incomplete mission must stay away, which shows that everything Meet
        // touched was counted.
        Assert.False(f.Shown("missionInc"));
        Assert.Equal(1, f.Host.Store.GetInt(key2));
        Assert.Equal(scene == RLevelScene.Name ? 2 : 0, f.Host.Store.GetInt("gotS"));
    }

    /// <summary>Answers every enemy of the level right and touches every star of it, closing each star game.</summary>
    private static void Meet(LevelQFixture f, QuizWorld world, int level, string[] stars)
    {
        foreach (var slot in world.Slots.All.Where(s => s.Level == level))
        {
            f.Touch(slot.Contact);
            Assert.True(f.Shown(slot.Panel), slot.Contact);
            f.Click(slot.Panel, slot.RightButton);
            // Waits until the enemy is gone from the scene before touching the next one, so that
            // one fight is over before another begins.
            Assert.True(f.Host.RunUntil(() => !f.Exists(slot.Contact), 600), slot.Contact + " is beaten");
        }

        var signX = f.Object("lvlq2sign").WorldPosition.X;
        // The sign divides the stars: those left of it belong to level one, the rest to level two.
        // With the sign at 100, a star at 80 is taken when level is 1 and skipped when it is 2, so
        // the same array serves both calls.
        foreach (var star in stars.Where(s => f.Object(s).WorldPosition.X < signX == (level == 1)))
        {
            Assert.True(f.Shown(star), star);
            // Remembers which panels were already up, so the one that is new after the touch must
            // be the star's game. Single fails if none opened or if more than one did.
            var games = f.Object("ui").Children.Where(c => c.ShownSelf).ToHashSet();
            f.Touch(star);
            var opened = f.Object("ui").Children.Single(c => c.ShownSelf && !games.Contains(c));
            // Hidden directly instead of being played, so that it is not still open when the next
            // star is touched.
            opened.Hide();
        }
    }

    /// <summary>
    /// Yields the object before its descendants and includes hidden ones, which the checks on
    /// hidden tagged objects rely on.
    /// </summary>
    private static IEnumerable<DisplayObject> Tree(DisplayObject o) => o.Children.SelectMany(Tree).Prepend(o);
}
