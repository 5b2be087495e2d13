namespace Wordbound.Engine;

/// <summary>
/// A scene being loaded in the background while the current scene keeps running. Progress rises
/// from 0 to 0.9 while the new scene is built (a step a frame) and its first frame prepared, and
/// the load is done once the scene has replaced the old one (progress 1).
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneEntry entry)
    {
        Entry = entry;
    }

    public SceneEntry Entry { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal Scene? Built { get; set; }

    /// <summary>The build's remaining steps while it runs in steps.</summary>
    internal IEnumerator<float>? Steps { get; set; }

    internal int Stage { get; set; }
}
