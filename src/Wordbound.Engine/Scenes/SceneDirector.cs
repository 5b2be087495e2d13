namespace Wordbound.Engine;

/// <summary>
/// Loads scenes by name or build index, plainly (the switch happens at the end of the frame) or in
/// the background (built over the following frames while the current scene keeps running).
/// </summary>
public sealed class SceneDirector
{
    private readonly GameHost host;
    private SceneEntry? pending;
    private SceneLoad? background;

    internal SceneDirector(GameHost host, SceneCatalog catalog)
    {
        this.host = host;
        Catalog = catalog;
    }

    public SceneCatalog Catalog { get; }

    public Scene? Active { get; private set; }

    /// <summary>Build index of the active scene, or −1 before the first scene.</summary>
    public int ActiveIndex => Active?.BuildIndex ?? -1;

    public string ActiveName => Active?.Name ?? "";

    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a new scene has replaced the old one.</summary>
    public event Action<Scene>? SceneChanged;

    /// <summary>Requests the scene; it replaces the active one at the end of this frame.</summary>
    public void Load(string name) => pending = Resolve(name);

    public void Load(int buildIndex) => pending = Resolve(buildIndex);

    /// <summary>Requests a scene the catalog does not list, such as a stand-in built for one problem.</summary>
    public void Load(SceneEntry entry) => pending = entry;

    public SceneLoad LoadInBackground(string name) => StartBackground(Resolve(name));

    public SceneLoad LoadInBackground(int buildIndex) => StartBackground(Resolve(buildIndex));

    public void Quit() => QuitRequested = true;

    /// <summary>Builds and activates a scene at once; used at start-up and by tests.</summary>
    public Scene LoadNow(string name)
    {
        Switch(Build(Resolve(name)));
        return Active!;
    }

    internal void EndOfFrame()
    {
        if (background is { } load)
        {
            AdvanceBackground(load);
        }

        if (pending is { } entry)
        {
            pending = null;
            Abandon();
            Switch(Build(entry));
        }
    }

    private SceneLoad StartBackground(SceneEntry entry)
    {
        Abandon();
        background = new SceneLoad(entry);
        return background;
    }

    private void AdvanceBackground(SceneLoad load)
    {
        // A stage or a build step per frame, so no frame carries the whole build: the first frame
        // only reports 0.1; then the scene is built off-stage (a step a frame when its builder has
        // steps, up to 0.8), what the build made is collected on a frame of its own, and the
        // renderer readies its first frame (fonts) a slice at a time;
        // once ready (0.9) the next frame swaps it in and reports done, so a loading bar sees the
        // progress rise before the switch.
        switch (load.Stage)
        {
            case 0:
                load.Stage = 1;
                load.Progress = 0.1f;
                break;
            case 1:
                if (BuildStep(load))
                {
                    load.Stage = 2;
                }

                break;
            case 2:
                // The new scene's objects are collected into the old generation on a loading
                // frame of their own: left to the allocator, that collection fell on the frame the
                // scene was first shown (11 ms on the first world).
                CollectBuild();
                load.Stage = 3;
                Prepare(load);
                break;
            case 3:
                Prepare(load);
                break;
            default:
                background = null;
                Switch(load.Built!);
                load.Progress = 1f;
                load.IsDone = true;
                break;
        }
    }

    /// <summary>Runs the next step of the build (or the whole build); true once the scene is built.</summary>
    private bool BuildStep(SceneLoad load)
    {
        if (load.Entry.Steps is null)
        {
            load.Built = Build(load.Entry);
            return true;
        }

        if (load.Steps is null)
        {
            load.Built = new Scene(host, load.Entry.Name, load.Entry.Index);
            load.Steps = load.Entry.Steps(load.Built).GetEnumerator();
        }

        bool more;
        try
        {
            more = load.Steps.MoveNext();
        }
        catch (Exception e) when (Catalog.StandIn?.Invoke(load.Entry, e) is { } standIn)
        {
            load.Steps.Dispose();
            load.Steps = null;
            load.Built!.Discard();
            load.Built = new Scene(host, standIn.Name, standIn.Index);
            standIn.Build(load.Built);
            return true;
        }

        if (more)
        {
            load.Progress = Math.Max(load.Progress, 0.1f + (0.7f * Math.Clamp(load.Steps.Current, 0f, 1f)));
            return false;
        }

        load.Steps.Dispose();
        load.Steps = null;
        return true;
    }

    /// <summary>Collects the young generations (a test counts the calls instead).</summary>
    internal Action CollectBuild { get; set; } = static () => GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);

    private void Prepare(SceneLoad load)
    {
        if (host.Renderer.Prepare(load.Built!))
        {
            load.Stage = 4;
            load.Progress = 0.9f;
        }
        else
        {
            // The renderer does not say how much is left; a small rise each frame keeps a loading bar moving.
            load.Progress = Math.Min(0.89f, Math.Max(load.Progress, 0.8f) + 0.01f);
        }
    }

    private Scene Build(SceneEntry entry)
    {
        var scene = new Scene(host, entry.Name, entry.Index);
        try
        {
            entry.Build(scene);
            return scene;
        }
        catch (Exception e) when (Catalog.StandIn?.Invoke(entry, e) is { } standIn)
        {
            scene.Discard();
            var shown = new Scene(host, standIn.Name, standIn.Index);
            standIn.Build(shown);
            return shown;
        }
    }

    /// <summary>Drops a background load that another load replaces, with what it had built.</summary>
    private void Abandon()
    {
        if (background is { IsDone: false } load)
        {
            load.Steps?.Dispose();
            load.Built?.Discard();
        }

        background = null;
    }

    private void Switch(Scene next)
    {
        var old = Active;
        old?.Discard();
        host.Store.FlushSoon();
        host.Clock.ResetScene();
        Active = next;
        host.Log.Write($"Scene \"{next.Name}\" (index {next.BuildIndex}) started");
        next.Activate();
        SceneChanged?.Invoke(next);
    }

    private SceneEntry Resolve(string name) =>
        Catalog.Find(name) ?? throw new ArgumentException($"No scene named '{name}' in the catalog.", nameof(name));

    private SceneEntry Resolve(int index) =>
        Catalog.At(index) ?? throw new ArgumentOutOfRangeException(nameof(index), $"No scene at build index {index}.");
}
