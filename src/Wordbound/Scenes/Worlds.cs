namespace Wordbound.Scenes;

/// <summary>The worlds of the game in their order, by their definitions: everything that lists worlds reads this list.</summary>
public static class Worlds
{
    public static readonly IReadOnlyList<WorldLevelDefinition> All = Checked([LevelQScene.Definition, RLevelScene.Definition, SLevelScene.Definition]);

    /// <summary>The world numbered <paramref name="world"/>, counted from 1.</summary>
    public static WorldLevelDefinition Number(int world) => Number(All, world);

    public static WorldLevelDefinition Number(IReadOnlyList<WorldLevelDefinition> worlds, int world) =>
        world >= 1 && world <= worlds.Count ? worlds[world - 1] : throw new ArgumentOutOfRangeException(nameof(world), world, $"worlds are 1 to {worlds.Count}");

    /// <summary>The game's world whose scene this is, or null.</summary>
    public static WorldLevelDefinition? OfScene(string scene) => OfScene(All, scene);

    /// <summary>The world of the list whose scene this is, or null.</summary>
    public static WorldLevelDefinition? OfScene(IReadOnlyList<WorldLevelDefinition> worlds, string scene)
    {
        foreach (var w in worlds)
        {
            if (w.Scene == scene)
            {
                return w;
            }
        }

        return null;
    }

    /// <summary>
    /// The list as it was given, once each world's number is its place in it and each scene is
    /// one world's, so a world added out of place is refused when the game starts, not in a pupil's record.
    /// </summary>
    public static IReadOnlyList<WorldLevelDefinition> Checked(IReadOnlyList<WorldLevelDefinition> worlds)
    {
        for (var i = 0; i < worlds.Count; i++)
        {
            if (worlds[i].Number != i + 1)
            {
                throw new ArgumentException($"The world of scene \"{worlds[i].Scene}\" has number {worlds[i].Number} at place {i + 1} of the list.", nameof(worlds));
            }

            if (worlds.Take(i).Any(w => w.Scene == worlds[i].Scene))
            {
                throw new ArgumentException($"Two worlds have the scene \"{worlds[i].Scene}\".", nameof(worlds));
            }
        }

        return worlds;
    }
}
