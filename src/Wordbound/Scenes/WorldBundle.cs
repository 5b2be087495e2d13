using Wordbound.Content;
using Wordbound.Level;

namespace Wordbound.Scenes;

/// <summary>
/// A world's content read once from one source, each file the teacher's copy when there is one:
/// its texts, its star games' texts and its maps in level order. A world's build, its panels'
/// gallery and the content check all take their files from here.
/// </summary>
public sealed record WorldBundle(WorldContent Texts, MinigameTexts GameTexts, LevelMap[] Maps)
{
    /// <summary>Reads every file of the world, checking each as its build needs it.</summary>
    public static WorldBundle Load(ContentSource source, WorldLevelDefinition def)
    {
        var (texts, games) = LoadTexts(source, def);
        var from = def.SourceIn(source);
        return new WorldBundle(texts, games, [.. def.MapFiles.Select(f => LevelMap.Load(from, f))]);
    }

    /// <summary>The world's texts and its star games' texts, without its maps.</summary>
    public static (WorldContent Texts, MinigameTexts GameTexts) LoadTexts(ContentSource source, WorldLevelDefinition def)
    {
        var from = def.SourceIn(source);
        var shapes = def.Shapes;
        var texts = ContentLoader.LoadWorld(from, def.ContentFile, def.Quiz.Records, shapes: def.MinigamesFile is null ? shapes : null);
        var games = def.MinigamesFile is null ? texts.MinigameTexts : ContentLoader.LoadMinigames(from, def.MinigamesFile, shapes);
        return (texts, games);
    }
}
