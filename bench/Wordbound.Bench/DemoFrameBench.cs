using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Bench;

/// <summary>One frame of the demo scene, with the character running, once its start-up log lines are over.</summary>
public class DemoFrameBench : SceneFrameBench
{
    protected override string SceneName => DemoScene.Name;

    protected override void WarmUp(GameHost host, Func<bool> frame)
    {
        host.Scripted?.Hold(Key.Right);
        while (host.Clock.Now < DemoCounter.QuietAfter + 0.5f && frame())
        {
        }
    }
}
