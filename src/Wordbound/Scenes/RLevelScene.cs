/*
 * Describes world two as data and hands that description to WorldLevelScene, which does the
 * building and stepping. Build and Steps pass the same Definition, so both work from one set of
 * maps, slots and games. What belongs to one particular scene reaches the definition only through
 * the arguments of its static lambdas.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Minigames;
using Wordbound.Quiz;

namespace Wordbound.Scenes;

/// <summary>World two, the Growing Valley: caterpillars and a toad king, star games only in level two.</summary>
public static class RLevelScene
{
    public const string Name = SceneNames.WorldTwo;

    /// <summary>
    /// Created once and shared by every build of this world, so it must hold no object of a single
    /// scene.
    /// </summary>
    public static readonly WorldLevelDefinition Definition = new(
        "world2.yaml",
        "world2-minigames.yaml",
        ["levelr-1.map", "levelr-2.map"],
        [
            new(QuizSlotsTwo.Table.Enemies(1), QuizSlotsTwo.Table.Bosses(1), [], [], "wpn3", "weapon3", "lvlq2sign", "grub", "toad"),
            new(QuizSlotsTwo.Table.Enemies(2), QuizSlotsTwo.Table.Bosses(2),
                ["starQ_3", "starQ_4", "starQ_5"], ["starQ_3", "starQ_4", "starQ_5"], "wpn4", "weapon4", null, "grub", "toad"),
        ],
        BackdropLook.WorldTwo,
        QuizWorld.Two,
        [
            new("typingGame", MinigamePanels.TypingGameR2, TypingGameManager.Shape),
            new("phonicsGame2", MinigamePanels.PhonicsGameR2, PhonicsManager.Shape),
            new("fillInTheBlankGame", MinigamePanels.FillInTheBlankGameR2, FillInTheBlanksManagerR2.Shape, static p => ((PlayerControl2)p).CloseFillGame()),
        ],
        static (o, _) => o.Add<PlayerControl2>(),
        static (p, levels, games) =>
        {
            // The cast holds because the factory lambda just above adds a PlayerControl2; change
            // the two together, along with the cast in the fill-in game's close action.
            var player = (PlayerControl2)p;
            player.starQ_3 = levels[1]["starQ_3"];
            player.starQ_4 = levels[1]["starQ_4"];
            player.starQ_5 = levels[1]["starQ_5"];
            player.typingGame = games["typingGame"];
            player.phonicsGame2 = games["phonicsGame2"];
            player.fillInTheBlankGame = games["fillInTheBlankGame"];
            // Indexes count from zero in the order of the level entries above: levels[0] is the
            // entry naming wpn3, levels[1] the one naming wpn4 and the stars. Renaming a key means
            // renaming it there too.
            player.wpn3 = levels[0]["wpn3"];
            player.wpn4 = levels[1]["wpn4"];
        })
    {
        SpellingBoards = true,
        Number = 2,
        Scene = Name,
        Keys = ProgressKeys.WorldTwo,
        MapTint = new(170, 200, 255),
        OpensWhen = new WorldUnlock(ProgressKeys.GotR, ProgressKeys.GotROpen),
    };

    public static void Build(Scene scene) => WorldLevelScene.Build(scene, Definition);

    public static IEnumerable<float> Steps(Scene scene) => WorldLevelScene.Steps(scene, Definition);
}
