using System.Numerics;
using Wordbound.Engine;
using Wordbound.Quiz;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

/// <summary>The pause panel's "Restart level" in both levels of each world: the level being played starts again as the pupil arrived in it.</summary>
public class RestartLevelTests
{
    private static readonly string[] Scenes = [LevelQScene.Name, RLevelScene.Name, SLevelScene.Name];

    public static TheoryData<int, int> WorldsAndLevels() => new() { { 1, 1 }, { 1, 2 }, { 2, 1 }, { 2, 2 }, { 3, 1 }, { 3, 2 } };

    // A restart at level two is laid over every other script's scene start, whatever order they were added in.
    public static TheoryData<int, int, bool> WorldsLevelsAndScriptOrder() =>
        new() { { 1, 1, false }, { 1, 2, false }, { 2, 1, false }, { 2, 2, false }, { 3, 1, false }, { 3, 2, false }, { 1, 2, true }, { 2, 2, true }, { 3, 2, true } };

    [Theory]
    [MemberData(nameof(WorldsLevelsAndScriptOrder))]
    public void Restart_level_starts_the_level_being_played_again_as_on_arrival_and_keeps_what_came_before(int world, int level, bool scriptsInReverse)
    {
        var def = Wordbound.Scenes.Worlds.All[world - 1];
        using var f = new LevelQFixture(scene: Scenes[world - 1], catalog: scriptsInReverse ? LevelQFixture.ScriptsInReverse(def) : null);
        f.PlayThroughOpening();
        var names = def.Names[level - 1];
        var sign = f.Object(def.Names[0].Sign!);
        var arrivalXp = 0f;
        bool[] ButtonsShown() => [.. f.Object("gameButtons").Children.Select(c => c.ShownSelf)];
        var buttonsAtSign = Array.Empty<bool>();
        if (level == 2)
        {
            // What level one gave: XP, hints and its counted contacts; a hurt character is topped up at the sign.
            arrivalXp = 130;
            f.AnyPlayer.xpStat.MyCurrentValue = arrivalXp;
            Quiz(f).cHint.MyCurrentValueHint = 2;
            f.AnyPlayer.counterLevelQ1 = 13;
            f.AnyPlayer.health.MyCurrentValue = 20;
            if (f.Exists(LevelQScene.WordTrainButton))
            {
                // The word train was played in level one, which takes its button away.
                f.Object(LevelQScene.WordTrainButton).Hide();
            }

            f.Touch(sign);
            buttonsAtSign = ButtonsShown();
            f.Click("missionIns2", "close");
        }

        // Some of the level played: an enemy beaten, a star's game opened, a hint spent, spikes touched.
        var enemy = names.Enemies[0];
        var slot = def.Quiz.Slots.ByContact(enemy)!;
        f.Touch(enemy);
        f.RunUntil(() => f.Shown(slot.Panel), slot.Panel);
        f.Click(slot.Panel, slot.RightButton);
        f.RunUntil(() => !f.Exists(enemy), enemy + " is beaten");
        if (names.Stars.Length > 0)
        {
            var star = f.Object(names.Stars[0]);
            f.Touch(star);
            Assert.False(star.ShownSelf);
        }

        Quiz(f).cHint.MyCurrentValueHint = 0;
        f.AnyPlayer.health.MyCurrentValue = 25;
        Assert.Equal(arrivalXp + 10, f.AnyPlayer.xpStat.MyCurrentValue);

        // The back key closes a words or passage panel that is open first, then pauses (over the star's game when it is open).
        var before = f.Scene;
        for (var i = 0; i < 3 && !f.Shown(PausePanel.Name); i++)
        {
            f.Keys.Tap(Key.Escape);
            f.Frames(2);
        }

        f.Click(PausePanel.Name, "restartButton");
        f.Click(PausePanel.RestartQuestionName, "yesButton");
        f.RunUntil(() => !ReferenceEquals(f.Host.Scene, before), "the world's scene loads again", 60);
        f.Frames(2);

        // The level's own things are back as they were on arrival.
        var player = f.AnyPlayer;
        Assert.True(f.Shown(enemy), enemy + " is back");
        Assert.All(names.Stars, s => Assert.True(f.Object(s).ShownSelf, s + " is back"));
        Assert.False(f.Object(names.Weapon).ShownSelf);
        Assert.Equal(0, level == 1 ? player.counterLevelQ1 : player.counterLevelQ2);
        Assert.Equal(30f, player.health.MyCurrentValue);
        Assert.Equal(arrivalXp, player.xpStat.MyCurrentValue);
        Assert.False(f.Shown(PausePanel.Name));
        if (level == 1)
        {
            // Level one begins where the world does, with its card.
            Assert.True(f.Shown("worldCard"));
            Assert.True(player.Owner.WorldPosition.X < f.Object(enemy).WorldPosition.X);
            Assert.Equal(0, Quiz(f).cHint.MyCurrentValueHint);
            return;
        }

        // Level two begins at the sign, with its own arrival; level one stays done.
        Assert.False(f.Shown("worldCard"));
        Assert.False(f.Shown("storyScreen"));
        Assert.True(f.Shown("missionIns2"));
        Assert.Equal(buttonsAtSign, ButtonsShown());
        var x = player.Owner.WorldPosition.X;
        Assert.InRange(x, sign.WorldPosition.X, f.Object(enemy).WorldPosition.X);
        Assert.Equal(2, Quiz(f).cHint.MyCurrentValueHint);
        Assert.Equal(13, player.counterLevelQ1);
        Assert.All(def.Quiz.Slots.All.Where(s => s.Level == 1), s => Assert.False(f.Exists(s.Contact), s.Contact));
        Assert.All(def.Names[0].Stars, s => Assert.False(f.Object(s).ShownSelf, s));
        var read2 = f.Object("gameButtons").Children.Single(c => c.Tag == "passage2");
        f.RunUntil(() => f.Shown("vocab2") && read2.ShownInHierarchy, "level two's words and passage button", 600);
        f.Frames(20);
        Assert.True(player.isGrounded);
        Assert.Equal(x, player.Owner.WorldPosition.X, 1);
    }

    [Theory]
    [MemberData(nameof(WorldsAndLevels))]
    public void Try_again_after_a_death_starts_the_level_died_in_with_the_xp_of_its_start(int world, int level)
    {
        var def = Wordbound.Scenes.Worlds.All[world - 1];
        using var f = new LevelQFixture(scene: Scenes[world - 1]);
        f.PlayThroughOpening();
        var arrivalXp = 0f;
        if (level == 2)
        {
            arrivalXp = 70;
            f.AnyPlayer.xpStat.MyCurrentValue = arrivalXp;
            f.Touch(def.Names[0].Sign!);
            f.Click("missionIns2", "close");
        }

        f.AnyPlayer.xpStat.MyCurrentValue = arrivalXp + 40;
        f.AnyPlayer.health.MyCurrentValue = 0;
        f.Frames(2);
        Assert.True(f.Shown("DeathUI"));
        var before = f.Scene;
        f.Click("DeathUI", "tryAgainButton");
        f.RunUntil(() => !ReferenceEquals(f.Host.Scene, before), "the world's scene loads again", 60);
        f.Frames(2);

        // Neither the world's card nor its story again: the level itself, with the XP it began with.
        var player = f.AnyPlayer;
        Assert.False(f.Shown("worldCard"));
        Assert.False(f.Shown("storyScreen"));
        Assert.False(f.Shown("DeathUI"));
        Assert.Equal(arrivalXp, player.xpStat.MyCurrentValue);
        Assert.Equal(30f, player.health.MyCurrentValue);
        var sign = f.Object(def.Names[0].Sign!).WorldPosition.X;
        Assert.Equal(level == 2, player.Owner.WorldPosition.X > sign);
        if (level == 1)
        {
            Assert.True(f.Shown("playControls"));
        }
        else
        {
            Assert.True(f.Shown("missionIns2"));
        }

        // A later visit to the world begins with its card as usual.
        f.Host.Scenes.Load(Scenes[world - 1]);
        f.Frames(3);
        Assert.True(f.Shown("worldCard"));
    }

    private static QuizManagerBase Quiz(LevelQFixture f) => f.Scene.FindBehaviour<QuizManagerBase>()!;
}
