using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Quiz;

namespace Wordbound.Scenes;

/// <summary>
/// Everything that makes one world its own, in one place: its scene, its number, its progress
/// keys and what opens it on the world map, its content file (and the star games' texts' file;
/// null when they are in the content file), its maps, each level's names, weapon and looks, its
/// backdrop, its quiz, its star games in star order, and its player script with the links only
/// that script has. The catalog, the world map, the gallery, the content check and the record
/// all read a world from here; nothing else names a world.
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
    /// <summary>The world's number, its place in the list of worlds counted from 1: the record and the report count by it.</summary>
    public required int Number { get; init; }

    /// <summary>The world's scene: what the catalog loads it by and what its death screen's try-again starts again.</summary>
    public required string Scene { get; init; }

    /// <summary>The progress keys the world's player script writes: its two weapons and the key that opens the next world.</summary>
    public required WorldKeys Keys { get; init; }

    /// <summary>The progress value that opens the world on the world map; null for a world that is always open.</summary>
    public WorldUnlock? OpensWhen { get; init; }

    /// <summary>How the world's landscape is coloured on the world map: white leaves it as drawn.</summary>
    public Color MapTint { get; init; } = Color.White;

    /// <summary>The folder of the world's shipped files; null for the game's own content folder.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>What the panels of <see cref="AddPanels"/> need from their texts, by panel name.</summary>
    public IReadOnlyDictionary<string, PanelShape> ExtraShapes { get; init; } = new Dictionary<string, PanelShape>();

    /// <summary>Adds panels that only this world has to the star games' panels, after them.</summary>
    public Action<DisplayObject, MinigameSetup, Dictionary<string, DisplayObject>>? AddPanels { get; init; }

    /// <summary>Whether level one's mission panel offers a practice question on the first enemy's panel.</summary>
    public bool PracticeQuestion { get; init; }

    /// <summary>Whether the level's word panels carry a "Spell it" button that opens a spelling board.</summary>
    public bool SpellingBoards { get; init; }

    /// <summary>Adds the world's own buttons to the game buttons group, after the passage buttons and their notices.</summary>
    public Action<DisplayObject, WorldContent>? AddGameButtons { get; init; }

    /// <summary>What each star game's texts must hold, and those of the world's own panels, by panel name.</summary>
    public IReadOnlyDictionary<string, PanelShape> Shapes =>
        StarGames.Select(static g => KeyValuePair.Create(g.Name, g.Shape)).Concat(ExtraShapes).ToDictionary();

    /// <summary>The source of the world's files: the teacher's copies of <paramref name="source"/> over the world's shipped folder.</summary>
    public ContentSource SourceIn(ContentSource source) => ContentFolder is null ? source : source.WithShippedFolder(ContentFolder);
}
