using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// Builds each world once in a headless host of its own and runs its first frames, on whatever
/// thread calls it (a worker at launch), so the code that builds, starts and runs a world is
/// compiled before a pupil first enters one; that first entry then costs the game thread only the
/// build itself. The host reads the teacher's content copies of <c>dataFolder</c> as the game
/// will, but writes nothing there (no lock, log or progress), and its scenes are thrown away.
/// </summary>
public static class WorldWarmUp
{
    /// <summary>Frames run in each world: its scene starts, physics steps and the opening story's first lines.</summary>
    private const int Frames = 30;

    /// <summary>Warms up with the content the data folder's game reads; with none, the shipped content.</summary>
    public static void Run(string? dataFolder = null) => Run(Worlds.All, dataFolder);

    public static void Run(IReadOnlyList<WorldLevelDefinition> worlds, string? dataFolder = null)
    {
        var folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "wordbound-warm-up-" + Guid.NewGuid().ToString("N"));
        var options = new HostOptions { DataFolder = folder, UsesDataFolder = false };
        using var host = GameServices.NewHost(GameScenes.Catalog(worlds), options);
        foreach (var world in worlds)
        {
            host.Start(world.Scene);
            host.RunFrames(Frames);
        }
    }
}
