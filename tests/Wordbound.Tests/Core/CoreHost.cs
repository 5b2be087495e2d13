using Wordbound.Engine;

namespace Wordbound.Tests.Core;

/// <summary>
/// The one test host over fresh temporary data and asset folders, removed afterwards. The asset
/// folder holds an empty WAV file for each sound name given, which is all the headless audio
/// needs to load a clip, so only those sounds are recorded.
/// </summary>
public sealed class CoreHost : IDisposable
{
    private readonly GameFixture fixture;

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

        fixture = new GameFixture(catalog, scene: null, folder: DataFolder, assetsFolder: assets, recordEveryClip: false, firstFrame: false);
    }

    public static readonly string[] AllSounds =
        ["correct", "wrong", "xpUp", "questionPopUp", "bossAttack", "playerAttack", "playerJump", "enemyAttack", "healthUp", "levelUp", "spikeDamage"];

    public string Root { get; }

    public string DataFolder { get; }

    public GameHost Host => fixture.Host;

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
        fixture.Dispose();
        Directory.Delete(Root, true);
    }
}
