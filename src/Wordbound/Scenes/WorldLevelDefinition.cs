using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Quiz;

namespace Wordbound.Scenes;

/// <summary>What makes one of the later worlds' scenes its own: its files, names, looks, quiz, star games and player script.</summary>
public sealed record WorldLevelDefinition(
    string ContentFile,
    string MinigamesFile,
    string[] MapFiles,
    LevelNames[] Names,
    BackdropLook Backdrop,
    QuizWorld Quiz,
    Func<DisplayObject, MinigameSetup, Func<LevelPlayer>, Dictionary<string, DisplayObject>> BuildGames,
    Func<DisplayObject, LevelPlayer> AddPlayer,
    Action<LevelPlayer, BuiltLevel[], Dictionary<string, DisplayObject>> LinkWorldThings);
