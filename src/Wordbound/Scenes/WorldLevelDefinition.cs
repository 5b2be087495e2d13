using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Quiz;

namespace Wordbound.Scenes;

/// <summary>
/// What makes one world's scene its own: its files, names, looks, quiz, star games and player
/// script. A null <see cref="MinigamesFile"/> means the star games' texts are in the content file.
/// </summary>
public sealed record WorldLevelDefinition(
    string ContentFile,
    string? MinigamesFile,
    string[] MapFiles,
    LevelNames[] Names,
    BackdropLook Backdrop,
    QuizWorld Quiz,
    Func<DisplayObject, MinigameSetup, Func<LevelPlayer>, Dictionary<string, DisplayObject>> BuildGames,
    Func<DisplayObject, PlayControls, LevelPlayer> AddPlayer,
    Action<LevelPlayer, BuiltLevel[], Dictionary<string, DisplayObject>> LinkWorldThings)
{
    /// <summary>The world's number, 1 to 3: its death screen's try-again starts this world again.</summary>
    public required int Number { get; init; }

    /// <summary>Whether level one's mission panel offers a practice question on the first enemy's panel.</summary>
    public bool PracticeQuestion { get; init; }

    /// <summary>Whether the level's word panels carry a "Spell it" button that opens a spelling board.</summary>
    public bool SpellingBoards { get; init; }

    /// <summary>Adds the world's own buttons to the game buttons group, after the passage buttons and their notices.</summary>
    public Action<DisplayObject, WorldContent>? AddGameButtons { get; init; }
}
