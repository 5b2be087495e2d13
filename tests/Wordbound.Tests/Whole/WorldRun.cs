using System.Globalization;
using Wordbound.Engine;
using Wordbound.Quiz;
using Wordbound.Scenes;

namespace Wordbound.Tests.Whole;

/// <summary>
/// One world played through by a pupil: its card, story, words, mission and passage, then every
/// enemy, star and weapon of both levels left to right, with some answers wrong first and a hint
/// spent whenever one has been earned.
/// </summary>
internal static class WorldRun
{
    /// <summary>Plays the world to its second congratulations and continues to the map; returns the XP it showed.</summary>
    public static float Play(Pupil p, WorldLevelDefinition def)
    {
        Opening(p, def);
        var met = 0;
        var xp = 0f;
        var tally = new Tally();
        for (var level = 1; level <= 2; level++)
        {
            foreach (var target in Targets(p, def, level))
            {
                xp = Math.Max(xp, Meet(p, def, target, met++, tally));
            }

            if (level == 1)
            {
                // Half-way the pupil saves the place from the pause panel and plays on.
                p.Pause();
                p.Press(PausePanel.Name, "savePlace");
                p.Press(PausePanel.Name, "resumeButton");
                Assert.Equal(2f, p.Host.Clock.Scale);
            }
        }

        Assert.True(tally.Hints > 0, "a hint was spent in world " + def.Number);
        Assert.True(tally.Wrongs > 0, "a wrong answer came first in world " + def.Number);
        return xp;
    }

    private static void Opening(Pupil p, WorldLevelDefinition def)
    {
        p.Press("worldCard", "continueButton");
        p.Press("storyCard", "startStory");
        for (var i = 0; i < 60 && p.Shown("storyScreen"); i++)
        {
            p.Press("dialogueBox", "nextSentence");
        }

        Assert.True(p.Shown("vocab"));
        if (def.SpellingBoards)
        {
            p.Press("vocab", "spellIt");
            Games.Spell(p);
            p.Press("spellBoard", "close");
        }

        p.Press("vocab", "close");
        if (def.PracticeQuestion)
        {
            p.Press("missionIns", "practiceButton");
            p.Press("image", "rightq1");
            p.RunUntil(() => p.Shown("missionIns"), 30, "the mission comes back after the practice");
        }

        p.Press("missionIns", "close");
        p.Press(p.Object("gameButtons").Children.First(c => c.Tag == "passage"));
        p.Press("scroll", "close");
        Assert.True(p.Shown("playControls"));

        if (p.Exists(LevelQScene.WordTrainButton))
        {
            p.Press("gameButtons", LevelQScene.WordTrainButton);
            Games.WordTrain(p);
        }
    }

    /// <summary>The level's enemies, stars, weapon and (level one) the sign into level two, left to right.</summary>
    private static List<DisplayObject> Targets(Pupil p, WorldLevelDefinition def, int level)
    {
        var names = def.Names[level - 1];
        var wanted = names.Enemies.Concat(names.Bosses).Concat(names.Stars).Append(names.Weapon);
        if (names.Sign is not null)
        {
            wanted = wanted.Append(names.Sign);
        }

        var level0 = p.Object("level");
        return wanted.Select(n => level0.Descendant(n) ?? throw new InvalidOperationException("no " + n)).OrderBy(o => o.WorldPosition.X).ToList();
    }

    private static float Meet(Pupil p, WorldLevelDefinition def, DisplayObject target, int met, Tally tally)
    {
        var names = def.Names;
        if (def.Quiz.Slots.ByContact(target.Name) is { } slot)
        {
            Battle(p, slot, target, met, tally);
            return 0;
        }

        if (target.Name == names[0].Sign)
        {
            p.WalkInto(target, () => p.Shown("missionIns2"));
            var read2 = p.Object("gameButtons").Children.Single(c => c.Tag == "passage2");
            p.RunUntil(() => p.Shown("vocab2") && read2.ShownInHierarchy, 600, "level two's words and passage button");
            p.Press("vocab2", "close");
            p.Press("missionIns2", "close");
            p.Press(read2);
            p.Press("scroll2", "close");
            return 0;
        }

        if (target.Name == names[0].Weapon || target.Name == names[1].Weapon)
        {
            var first = target.Name == names[0].Weapon;
            var panel = first ? "congrats1" : "congratsQ2";
            p.RunUntil(() => target.ShownInHierarchy, 600, target.Name + " appears after the last boss");
            // The arrow is let go on the pickup, so the character stops there while the level ends.
            var character = p.Player.Owner;
            p.WalkInto(target, () => p.Shown(panel) || character.WorldPosition.X >= target.WorldPosition.X);
            p.RunUntil(() => p.Shown(panel), 120, panel);
            Assert.False(p.Shown("missionInc"));
            var xp = float.Parse(p.Object(panel).Descendant("xpValue")!.Require<Label>().Text, CultureInfo.InvariantCulture);
            Assert.Equal(p.Player.health.MyCurrentValue.ToString(CultureInfo.InvariantCulture), p.Object(panel).Descendant("healthValue")!.Require<Label>().Text);
            p.Press(panel, "continue");
            return xp;
        }

        var before = p.Object("ui").Children.Where(c => c.ShownSelf).ToHashSet();
        p.WalkInto(target, () => !target.ShownSelf);
        var game = p.Object("ui").Children.Single(c => c.ShownSelf && !before.Contains(c));
        Assert.False(p.Shown("playControls"), "the controls wait while a star game is open");
        Games.Play(p, game);
        Assert.False(game.ShownInHierarchy);
        p.Frames(1);
        return 0;
    }

    /// <summary>
    /// A question: with a hint in hand the hint goes first; every fourth enemy gets a wrong
    /// answer first, and its question comes back for the right one.
    /// </summary>
    private static void Battle(Pupil p, QuizSlot slot, DisplayObject enemy, int met, Tally tally)
    {
        p.WalkInto(enemy, () => p.Shown(slot.Panel));
        var hints = p.Scene.FindBehaviour<QuizManagerBase>()!.cHint;
        if (hints.MyCurrentValueHint > 0)
        {
            p.Press("hintObject", "hintButton");
            tally.Hints++;
            Assert.False(p.Object(slot.Panel).Descendant(slot.WrongButton)!.ShownSelf, "the hint took the wrong answer away");
        }
        else if (met % 4 == 1)
        {
            var health = p.Player.health.MyCurrentValue;
            p.Press(slot.Panel, slot.WrongButton);
            tally.Wrongs++;
            Assert.Equal(health - EnemyBase.Damage, p.Player.health.MyCurrentValue);
            p.RunUntil(() => p.Shown(slot.Panel), 300, slot.Panel + " comes back after a wrong answer");
        }

        var xp = p.Player.xpStat.MyCurrentValue;
        p.Press(slot.Panel, slot.RightButton);
        p.RunUntil(() => !p.Exists(enemy.Name), 600, enemy.Name + " is beaten");
        Assert.NotEqual(xp, p.Player.xpStat.MyCurrentValue);
        Assert.True(p.Player.health.MyCurrentValue > 0);
    }

    private sealed class Tally
    {
        public int Hints { get; set; }

        public int Wrongs { get; set; }
    }
}
