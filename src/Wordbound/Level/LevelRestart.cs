using Wordbound.Engine;

namespace Wordbound.Level;

/// <summary>
/// Carries a restart across the reload of its world's scene: the pause panel's restart (or a try
/// again after a death) leaves the pupil's arrival in level two here, or that level one starts
/// again past the opening, and the new scene takes it once.
/// </summary>
public sealed class LevelRestart
{
    private string scene = "";
    private LevelTwoArrival? arrival;
    private string levelOneScene = "";

    public static LevelRestart Of(GameHost host) => host.Service<LevelRestart>() ?? host.AddService(new LevelRestart());

    public void Ask(string sceneName, LevelTwoArrival at)
    {
        scene = sceneName;
        arrival = at;
    }

    /// <summary>Level one of the scene again after a death: the world's card and story were seen in this go.</summary>
    public void AskLevelOne(string sceneName) => levelOneScene = sceneName;

    /// <summary>Whether level one was asked again for this scene; forgotten once taken.</summary>
    public bool TakeLevelOne(string sceneName)
    {
        var asked = levelOneScene == sceneName;
        levelOneScene = "";
        return asked;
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
