namespace Wordbound.Engine;

/// <summary>A scene the game can load: its build index, its name and the builder that fills it.</summary>
public sealed record SceneEntry(int Index, string Name, Action<Scene> Build)
{
    /// <summary>
    /// The same build cut into steps, each yielding how far the build has come (0 to 1), so a
    /// background load can run one step a frame; null for a scene built in one go.
    /// </summary>
    public Func<Scene, IEnumerable<float>>? Steps { get; init; }
}

/// <summary>The game's scenes in build order; a scene's build index is its position here.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneEntry> entries = new();

    public IReadOnlyList<SceneEntry> Entries => entries;

    public SceneCatalog Add(string name, Action<Scene> build)
    {
        if (Find(name) is not null)
        {
            throw new ArgumentException($"A scene named '{name}' is already in the catalog.", nameof(name));
        }

        entries.Add(new SceneEntry(entries.Count, name, build));
        return this;
    }

    /// <summary>
    /// Adds a scene whose builder yields between its steps: a background load runs one step a
    /// frame, a plain load runs them all at once, and either way the scene comes out the same.
    /// </summary>
    public SceneCatalog AddInSteps(string name, Func<Scene, IEnumerable<float>> steps)
    {
        Add(name, scene =>
        {
            foreach (var _ in steps(scene))
            {
            }
        });
        entries[^1] = entries[^1] with { Steps = steps };
        return this;
    }

    public SceneEntry? Find(string name)
    {
        foreach (var e in entries)
        {
            if (e.Name == name)
            {
                return e;
            }
        }

        return null;
    }

    /// <summary>
    /// Asked when building a scene throws: the scene to show instead (an error screen), or null to
    /// let the error through. The stand-in is built in place of the failed scene.
    /// </summary>
    public Func<SceneEntry, Exception, SceneEntry?>? StandIn { get; private set; }

    public SceneCatalog WhenBuildFails(Func<SceneEntry, Exception, SceneEntry?> standIn)
    {
        StandIn = standIn;
        return this;
    }

    public SceneEntry? At(int index) => index >= 0 && index < entries.Count ? entries[index] : null;
}
