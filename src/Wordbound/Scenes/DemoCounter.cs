using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>Counts frames and physics steps and logs a line for each of the first three game seconds.</summary>
public sealed class DemoCounter : Behaviour
{
    public const int QuietAfter = 3;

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
        // Only the first seconds: a line every second for ever would allocate in a warm scene.
        for (var second = 1; second <= QuietAfter; second++)
        {
            yield return Wait.For(1f);
            Log.Write($"Demo: {second} s of game time, {frames} frames, {steps} physics steps");
        }
    }
}
