using Wordbound.Engine;

namespace Wordbound.Tests.Core;

/// <summary>
/// A headless host over fresh temporary data and asset folders, removed afterwards. The asset
/// folder holds an empty WAV file for each sound name given, which is all the headless audio
/// needs to load a clip.
/// </summary>
public sealed class CoreHost : IDisposable
{
    public CoreHost(SceneCatalog catalog, IEnumerable<string> sounds)
    {
        Root = Path.Combine(Path.GetTempPath(), "wordbound-core-" + Guid.NewGuid().ToString("N"));
        DataFolder = Path.Combine(Root, "data");
        var assets = Path.Combine(Root, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "Sounds"));
        foreach (var name in sounds)
        {
            File.WriteAllBytes(Path.Combine(assets, "Sounds", name + ".wav"), []);
        }

        Host = new GameHost(catalog, new HostOptions { DataFolder = DataFolder, AssetsFolder = assets });
    }

    public static readonly string[] AllSounds =
        ["correct", "wrong", "xpUp", "questionPopUp", "bossAttack", "playerAttack", "playerJump", "enemyAttack", "healthUp", "levelUp", "spikeDamage"];

    public string Root { get; }

    public string DataFolder { get; }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene!;

    public RecordingAudio Audio => (RecordingAudio)Host.Audio;

    /// <summary>A host whose one scene "Test" is built by <paramref name="build"/>, already started.</summary>
    public static CoreHost With(Action<Scene> build, IEnumerable<string>? sounds = null)
    {
        var h = new CoreHost(new SceneCatalog().Add("Test", build), sounds ?? AllSounds);
        h.Host.Start("Test");
        return h;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Root, true);
    }
}
