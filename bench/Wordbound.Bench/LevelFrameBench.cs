using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Bench;

/// <summary>
/// One frame of world one's level at its speed of 2: physics steps, the player, eighteen enemies,
/// stars, animators and the interface.
/// </summary>
public class LevelFrameBench : SceneFrameBench
{
    protected override string SceneName => LevelQScene.Name;

    protected override void WarmUp(GameHost host, Func<bool> frame)
    {
        for (var i = 0; i < 240 && frame(); i++)
        {
        }
    }
}
