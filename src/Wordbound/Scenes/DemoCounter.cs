using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>Counts frames and physics steps and logs a line every game second.</summary>
public sealed class DemoCounter : Behaviour
{
    private int frames;
    private int steps;

    protected override void OnSceneStart()
    {
        Log.Write("Demo scene started");
        StartSequence(Tick());
    }

    protected override void OnFrame() => frames++;

    protected override void OnPhysicsStep() => steps++;

    private IEnumerator<Wait> Tick()
    {
        for (var second = 1; ; second++)
        {
            yield return Wait.For(1f);
            Log.Write($"Demo: {second} s of game time, {frames} frames, {steps} physics steps");
        }
    }
}
