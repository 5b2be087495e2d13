/*
 * Describes world three as data and hands it to the shared level builder. Definition lists the
 * content and map files, the two levels with their quiz slots and object names, and the star
 * games; Build and Steps both pass it to WorldLevelScene, so they work from one description. One
 * of its lambdas adds a PlayerControl3 to an object, and the next fills that player's fields with
 * objects looked up by name.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Minigames;
using Wordbound.Quiz;

namespace Wordbound.Scenes;

/// <summary>World three, the Deep Earth Hills: mushrooms and a stone king, star games only in level one.</summary>
public static class SLevelScene
{
    public const string Name = SceneNames.WorldThree;

    /// <summary>
    /// The names double as keys: the last lambda looks up "star1" to "star4", "wpn1", "wpn2" and
    /// the game names, so a rename must be made in both places. Quiz tables count levels from 1 and
    /// the lambda's list from 0, so Enemies(2) goes with levels[1].
    /// </summary>
    public static readonly WorldLevelDefinition Definition = new(
        "world3.yaml",
        "world3-minigames.yaml",
        ["levels-1.map", "levels-2.map"],
        [
            new(QuizSlotsThree.Table.Enemies(1), QuizSlotsThree.Table.Bosses(1),
                ["star1", "star2", "star3", "star4"], ["star", "star2", "star3", "star4"], "wpn1", "weapon5", "lvlq2sign", "shroom", "stone"),
            new(QuizSlotsThree.Table.Enemies(2), QuizSlotsThree.Table.Bosses(2), [], [], "wpn2", "weapon6", null, "shroom", "stone"),
        ],
        BackdropLook.WorldThree,
        QuizWorld.Three,
        [
            new("typingGame", MinigamePanels.TypingGameS1, Minigames.TypingGameS1.Shape),
            new("fillInTheBlankGame", MinigamePanels.FillInTheBlankGameS1, FillInTheBlankManagerS1.Shape, static p => ((PlayerControl3)p).CloseFillGame()),
            new("phonicsGame", MinigamePanels.PhonicsGameS1, PhonicsManagerS1.Shape, static p => ((PlayerControl3)p).ClosePhonicsGame()),
            new("factsandopinionGame", MinigamePanels.FactsAndOpinionGame, FactAndOpinionManager.Shape),
        ],
        static (o, _) => o.Add<PlayerControl3>(),
        static (p, levels, games) =>
        {
            // The cast holds because the lambda above adds a PlayerControl3. Stars come from
            // levels[0] alone, since the second level lists none.
            var player = (PlayerControl3)p;
            player.star = levels[0]["star1"];
            player.star2 = levels[0]["star2"];
            player.star3 = levels[0]["star3"];
            player.star4 = levels[0]["star4"];
            player.typingGame = games["typingGame"];
            player.fillInTheBlankGame = games["fillInTheBlankGame"];
            player.phonicsGame = games["phonicsGame"];
            player.factsandopinionGame = games["factsandopinionGame"];
            player.wpn1 = levels[0]["wpn1"];
            player.wpn2 = levels[1]["wpn2"];
        })
    {
        SpellingBoards = true,
        Number = 3,
        Scene = Name,
        Keys = ProgressKeys.WorldThree,
        MapTint = new(235, 175, 255),
        OpensWhen = new WorldUnlock(ProgressKeys.GotS, ProgressKeys.GotSOpen),
    };

    public static void Build(Scene scene) => WorldLevelScene.Build(scene, Definition);

    public static IEnumerable<float> Steps(Scene scene) => WorldLevelScene.Steps(scene, Definition);
}
