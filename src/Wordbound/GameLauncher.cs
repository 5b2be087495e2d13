using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound;

/// <summary>Sets up the host from the command line and runs the game until it quits.</summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        var (folder, note) = DataFolder.Resolve(options.DataDir);
        var catalog = GameScenes.Catalog();
        var first = options.Scene ?? catalog.Entries[0].Name;
        if (catalog.Find(first) is null)
        {
            Console.Error.WriteLine($"There is no scene named \"{first}\". The scenes are: {string.Join(", ", catalog.Entries.Select(e => e.Name))}.");
            return 2;
        }

        using var host = new GameHost(catalog, new HostOptions
        {
            DataFolder = folder,
            Console = Console.Out,
        });
        if (note is not null)
        {
            host.Log.Write(note);
        }

        host.Log.Write($"Wordbound starting in \"{first}\" (data folder {folder})");
        host.Start(first);
        var limit = options.Frames ?? (options.Headless ? 600 : int.MaxValue);
        host.RunFrames(limit);
        host.Log.Write($"Ran {host.Clock.Frame} frames; last scene \"{host.Scenes.ActiveName}\"");
        return 0;
    }
}
