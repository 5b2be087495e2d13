using Wordbound.Engine;

namespace Wordbound.Level;

/// <summary>
/// Carries a restart of level two across the reload of its world's scene: the pause panel's
/// restart leaves the pupil's arrival here, and the new scene takes it once.
/// </summary>
public sealed class LevelRestart
{
    private string scene = "";
    private LevelTwoArrival? arrival;

    public static LevelRestart Of(GameHost host) => host.Service<LevelRestart>() ?? host.AddService(new LevelRestart());

    public void Ask(string sceneName, LevelTwoArrival at)
    {
        scene = sceneName;
        arrival = at;
    }

    /// <summary>The arrival asked for this scene, or null; whatever was asked is forgotten, so a later visit starts as usual.</summary>
    public LevelTwoArrival? Take(string sceneName)
    {
        var at = scene == sceneName ? arrival : null;
        scene = "";
        arrival = null;
        return at;
    }
}
