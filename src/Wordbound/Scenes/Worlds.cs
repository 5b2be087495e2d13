namespace Wordbound.Scenes;

/// <summary>The three worlds' definitions, by number: what the level scenes, the gallery and the content check read.</summary>
public static class Worlds
{
    public static readonly IReadOnlyList<WorldLevelDefinition> All = [LevelQScene.Definition, RLevelScene.Definition, SLevelScene.Definition];

    /// <summary>World 1, 2 or 3.</summary>
    public static WorldLevelDefinition Number(int world) =>
        world is >= 1 and <= 3 ? All[world - 1] : throw new ArgumentOutOfRangeException(nameof(world), world, "worlds are 1 to 3");
}
