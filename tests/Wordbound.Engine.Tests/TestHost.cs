using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

/// <summary>A headless host over a fresh temporary data folder, removed afterwards.</summary>
public sealed class TestHost : IDisposable
{
    private readonly bool ownsFolder;

    public TestHost(SceneCatalog catalog, string? folder = null)
    {
        ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "wordbound-test-" + Guid.NewGuid().ToString("N"));
        Host = new GameHost(catalog, new HostOptions { DataFolder = Folder });
    }

    public string Folder { get; }

    public GameHost Host { get; }

    /// <summary>A host whose single scene "Test" is built by the given builder, already started.</summary>
    public static TestHost With(Action<Scene> build)
    {
        var t = new TestHost(new SceneCatalog().Add("Test", build));
        t.Host.Start("Test");
        return t;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder && Directory.Exists(Folder))
        {
            Directory.Delete(Folder, true);
        }
    }
}

/// <summary>Writes every hook call to a shared journal as "name:hook".</summary>
public sealed class Journal : Behaviour
{
    public List<string> Lines = null!;
    public string Id = "";

    protected override void Created() => Add("created");

    protected override void OnFirstShown() => Add("firstShown");

    protected override void OnSceneStart() => Add("start");

    protected override void OnFrame() => Add("frame");

    protected override void OnPhysicsStep() => Add("physics");

    protected override void OnAfterFrame() => Add("after");

    protected override void OnContactBegin(DisplayObject other) => Add("contact " + other.Name);

    private void Add(string what) => Lines?.Add(Id + ":" + what);
}
