/*
 * Describes world one as data and hands it to `WorldLevelScene`, which does the building through
 * `Build` or `Steps`. The definition ties two maps to the names of their things, lists the star
 * games, and supplies callbacks that create the player, add the word train and link the finished
 * objects. Those callbacks depend on each other: the word train button has to exist before its
 * panel is built, and levels and games have to exist before they are linked to the player. The
 * strings naming things and games act as keys across all these steps, so a rename has to be made
 * wherever the string is used.
 */
using System.Numerics;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Minigames;
using Wordbound.Quiz;

namespace Wordbound.Scenes;

/// <summary>
/// World one: level one, the sign into level two, then level two, side by side in one scene,
/// built from the two level maps and the world's content file. Only world one has the word
/// train, ten star games and the play control links on its player script.
/// </summary>
public static class LevelQScene
{
    public const string Name = SceneNames.WorldOne;
    public const string ContentFile = "world1.yaml";

    /// <summary>
    /// Index 0 means level one here, in `Names` and in the `levels` array that `LinkLevelThings`
    /// reads, so the orders must stay aligned.
    /// </summary>
    public static readonly string[] MapFiles = ["levelq-1.map", "levelq-2.map"];

    public const string WordTrainButton = "wordTrainButton";

    /// <summary>The word train's panel joins the star games, so the play controls hide while it is open too.</summary>
    private const string WordEntry = "wordEntry";

    /// <summary>
    /// `LevelMapBuilder` hands out each array's entries in turn as it meets the map's things, so
    /// the first star of level one gets the name "star1" and the tag "star". Tags are taken by the
    /// same index as names, so both star arrays need equal length. Counts must match the map: four
    /// stars where five are named stops the build with a `ContentException`. The null sign in level
    /// two means its map may hold none.
    /// </summary>
    private static readonly LevelNames[] Names =
    [
        new(QuizSlots.Table.Enemies(1), QuizSlots.Table.Bosses(1),
            ["star1", "star2", "star3", "star4", "star5"], ["star", "star2", "star3", "star4", "star5"], "wpn1", "weapon1", "lvlq2sign"),
        new(QuizSlots.Table.Enemies(2), QuizSlots.Table.Bosses(2),
            ["starQ_1", "starQ_2", "starQ_3", "starQ_4", "starQ_5"], ["starQ_1", "starQ_2", "starQ_3", "starQ_4", "starQ_5"], "wpn2", "weapon2", null),
    ];

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below `MapFiles` and
    /// `Names`; placed above them, it would capture nulls. The first string of each game is the key
    /// `LinkLevelThings` looks up.
    /// </summary>
    public static readonly WorldLevelDefinition Definition = new(
        ContentFile,
        null,
        MapFiles,
        Names,
        BackdropLook.WorldOne,
        QuizWorld.One,
        [
            new("typeGame", MinigamePanels.TypeGame, TypingController.Shape),
            new("fillInTheBlankGame", MinigamePanels.FillInTheBlankGame, FillInTheBlankManager.Shape, static p => ((PlayerControl)p).CloseFillGame()),
            new("matchingGame", MinigamePanels.MatchingGame, MatchingGameManager.Shape, static p => ((PlayerControl)p).CloseMatchingGame()),
            new("phonicsGame", MinigamePanels.PhonicsGame, PhonicsScript.Shape, static p => ((PlayerControl)p).ClosePhonicsGame()),
            new("wordSearch", MinigamePanels.WordSearch, WordSearchManager.Shape, static p => ((PlayerControl)p).CloseWordSearchGame()),
            new("typeGame2", MinigamePanels.TypeGame2, Minigames.TypeGame2.Shape),
            new("fillInTheBlankGame2", MinigamePanels.FillInTheBlankGame2, FillInTheBlanksScript.Shape),
            new("matchingGame2", MinigamePanels.MatchingGame2, MatchingGameManager2.Shape),
            new("phonicsGame2", MinigamePanels.PhonicsGame2, PhonicsManagerQ2.Shape),
            new("crossWord2", MinigamePanels.CrossWord2, CrossWordScript.Shape with { Check = CrosswordPanel.CheckAnswers }),
        ],
        static (o, controls) =>
        {
            // The close callbacks above and `LinkLevelThings` cast the level's player to
            // `PlayerControl`, so this factory has to keep returning that type or one derived from
            // it.
            var player = o.Add<PlayerControl>();
            player.bl = controls.Left;
            player.br = controls.Right;
            player.bj = controls.Jump;
            return player;
        },
        LinkLevelThings)
    {
        Number = 1,
        Scene = Name,
        Keys = ProgressKeys.WorldOne,
        AddPanels = AddWordTrain,
        ExtraShapes = new Dictionary<string, PanelShape> { [WordEntry] = PanelShape.Plain },
        PracticeQuestion = true,
        AddGameButtons = static (gameButtons, content) =>
            QuizUi.Button(gameButtons, WordTrainButton, UiRect.Pinned(Vector2.One, new Vector2(-504, -24), new Vector2(200, 96)), content.Notice("word_button"), () => { }, 32),
    };

    public static void Build(Scene scene) => WorldLevelScene.Build(scene, Definition);

    public static IEnumerable<float> Steps(Scene scene) => WorldLevelScene.Steps(scene, Definition);

    private static void AddWordTrain(DisplayObject ui, MinigameSetup setup, Dictionary<string, DisplayObject> games)
    {
        // A missing group and a missing button both end in the exception, because the
        // null-conditional chain carries either one through to it.
        var wordTrain = ui.Child("gameButtons")?.Child(WordTrainButton)?.Require<Button>()
            ?? throw new InvalidOperationException("The word train button must be built before the star games.");
        // Stored under the same key as the entry in `ExtraShapes`, so the panel and its shape can
        // be matched.
        games[WordEntry] = WordEntryPanel.Build(ui, setup.Texts, setup.HintCounter, wordTrain).Panel;
    }

    private static void LinkLevelThings(LevelPlayer p, BuiltLevel[] levels, Dictionary<string, DisplayObject> games)
    {
        // Lookups fail loudly: an unknown level thing throws `InvalidOperationException` and an
        // unknown game key throws `KeyNotFoundException`, so a misspelt name stops the linking
        // here instead of leaving a null link.
        var player = (PlayerControl)p;
        player.wpn1 = levels[0]["wpn1"];
        player.wpn2 = levels[1]["wpn2"];
        player.star1 = levels[0]["star1"];
        player.star2 = levels[0]["star2"];
        player.star3 = levels[0]["star3"];
        player.star4 = levels[0]["star4"];
        player.star5 = levels[0]["star5"];
        player.starQ_1 = levels[1]["starQ_1"];
        player.starQ_2 = levels[1]["starQ_2"];
        player.starQ_3 = levels[1]["starQ_3"];
        player.starQ_4 = levels[1]["starQ_4"];
        player.starQ_5 = levels[1]["starQ_5"];
        player.typeGame = games["typeGame"];
        player.fillInTheBlankGame = games["fillInTheBlankGame"];
        player.matchingGame = games["matchingGame"];
        player.phonicsGame = games["phonicsGame"];
        player.wordSearch = games["wordSearch"];
        player.typeGame2 = games["typeGame2"];
        player.fillInTheBlankGame2 = games["fillInTheBlankGame2"];
        player.matchingGame2 = games["matchingGame2"];
        player.phonicsGame2 = games["phonicsGame2"];
        player.crossWord2 = games["crossWord2"];
    }
}
