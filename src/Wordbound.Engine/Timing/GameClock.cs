namespace Wordbound.Engine;

/// <summary>
/// Game time: a global scale, a scaled and capped frame step, and fixed physics steps.
/// </summary>
public sealed class GameClock
{
    /// <summary>Seconds of game time per physics step.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>
    /// We cap the real frame step so that a stall (a debugger, a slow disk) does not turn into
    /// one huge step that throws bodies through the ground.
    /// </summary>
    public const float MaxRealStep = 1f / 3f;

    private double physicsDebt;

    /// <summary>Multiplies real time into game time; the levels run at 2, pause sets 0.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Game seconds of the current frame (real step × scale, capped).</summary>
    public float Delta { get; private set; }

    /// <summary>Real seconds of the current frame, capped.</summary>
    public float RealDelta { get; private set; }

    /// <summary>Game seconds since the scene started.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double RealNow { get; private set; }

    public long Frame { get; private set; }

    public float FixedDelta => PhysicsStep;

    internal void BeginFrame(float realStep)
    {
        RealDelta = Math.Clamp(realStep, 0f, MaxRealStep);
        Delta = RealDelta * Math.Max(Scale, 0f);
        Now += Delta;
        RealNow += RealDelta;
        Frame++;
        physicsDebt += Delta;
    }

    /// <summary>How many fixed physics steps are due before this frame's updates.</summary>
    internal int TakePhysicsSteps()
    {
        // A tiny tolerance keeps 0.04 s at scale 2 from counting as 1.999… steps.
        var steps = (int)Math.Floor((physicsDebt / PhysicsStep) + 1e-6);
        if (steps > 0)
        {
            physicsDebt = Math.Max(0, physicsDebt - (steps * (double)PhysicsStep));
        }

        return steps;
    }

    internal void ResetScene()
    {
        Now = 0;
        physicsDebt = 0;
    }
}
