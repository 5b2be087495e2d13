using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

/// <summary>The game's scenes in a headless host over a fresh temporary data folder, removed afterwards.</summary>
public sealed class GameTestHost : IDisposable
{
    public GameTestHost(string scene)
    {
        Folder = Path.Combine(Path.GetTempPath(), "wordbound-game-" + Guid.NewGuid().ToString("N"));
        Host = new GameHost(GameScenes.Catalog(), new HostOptions { DataFolder = Folder });
        Scene = Host.Start(scene);
    }

    public string Folder { get; }

    public GameHost Host { get; }

    public Scene Scene { get; }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, true);
        }
    }
}
