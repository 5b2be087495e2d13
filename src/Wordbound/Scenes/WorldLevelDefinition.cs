using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Quiz;

namespace Wordbound.Scenes;

/// <summary>
/// Everything that makes one world its own, in one place: its content file (and the star games'
/// texts' file; null when they are in the content file), its maps, each level's names, weapon and
/// looks, its backdrop, its quiz, its star games in star order, and its player script with the
/// links only that script has. The world's progress keys come with its player script.
/// </summary>
public sealed record WorldLevelDefinition(
    string ContentFile,
    string? MinigamesFile,
    string[] MapFiles,
    LevelNames[] Names,
    BackdropLook Backdrop,
    QuizWorld Quiz,
    StarGame[] StarGames,
    Func<DisplayObject, PlayControls, LevelPlayer> AddPlayer,
    Action<LevelPlayer, BuiltLevel[], Dictionary<string, DisplayObject>> LinkWorldThings)
{
    /// <summary>The world's number, 1 to 3: its death screen's try-again starts this world again.</summary>
    public required int Number { get; init; }

    /// <summary>Adds panels that only this world has to the star games' panels, after them.</summary>
    public Action<DisplayObject, MinigameSetup, Dictionary<string, DisplayObject>>? AddPanels { get; init; }

    /// <summary>Whether level one's mission panel offers a practice question on the first enemy's panel.</summary>
    public bool PracticeQuestion { get; init; }

    /// <summary>Whether the level's word panels carry a "Spell it" button that opens a spelling board.</summary>
    public bool SpellingBoards { get; init; }

    /// <summary>Adds the world's own buttons to the game buttons group, after the passage buttons and their notices.</summary>
    public Action<DisplayObject, WorldContent>? AddGameButtons { get; init; }

    /// <summary>The star games' texts of this world.</summary>
    public MinigameTexts LoadMinigameTexts() => MinigamesFile is null
        ? ContentLoader.LoadWorld(ContentFile, [], shapes: MinigamePanels.Shapes(Number)).MinigameTexts
        : ContentLoader.LoadMinigames(MinigamesFile, MinigamePanels.Shapes(Number));
}
