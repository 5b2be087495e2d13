using System.Numerics;

namespace Wordbound.Engine;

/// <summary>
/// Turns the gamepad's left stick into focus steps, like the d-pad: a push past the dead zone
/// steps once at once, a push held steps again after a delay and then at a steady rate, and a
/// thumb resting near the middle does nothing. A push that was running the character, or that
/// was held over a scene change, steps nothing until the stick has come back to the middle.
/// </summary>
public sealed class StickSteps
{
    /// <summary>A push counts once its stronger axis is past this.</summary>
    public const float PushZone = 0.5f;

    /// <summary>A push ends once it falls back under this along its direction, so a thumb wobbling at the edge steps only once.</summary>
    public const float ReleaseZone = 0.3f;

    /// <summary>Real seconds a push is held before it steps again.</summary>
    public const float FirstRepeat = 0.4f;

    /// <summary>Real seconds between the steps of a push held longer.</summary>
    public const float RepeatEvery = 0.12f;

    private Vector2 held;
    private float untilNext;
    private bool waitForMiddle;

    /// <summary>The step this frame (one of the four directions, y down), or zero.</summary>
    /// <param name="stick">The stick's deflection, each axis −1 to 1, y down.</param>
    /// <param name="realDelta">Real seconds since the last frame.</param>
    /// <param name="taken">The stick steers something else this frame (the running character).</param>
    public Vector2 Step(Vector2 stick, float realDelta, bool taken)
    {
        if (taken)
        {
            held = Vector2.Zero;
            waitForMiddle = true;
            return Vector2.Zero;
        }

        if (waitForMiddle)
        {
            if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) >= ReleaseZone)
            {
                return Vector2.Zero;
            }

            waitForMiddle = false;
        }

        var dir = Direction(stick);
        if (held != Vector2.Zero && Vector2.Dot(stick, held) >= ReleaseZone && (dir == Vector2.Zero || dir == held))
        {
            untilNext -= realDelta;
            if (untilNext > 0)
            {
                return Vector2.Zero;
            }

            untilNext = RepeatEvery;
            return held;
        }

        held = dir;
        untilNext = FirstRepeat;
        return dir;
    }

    /// <summary>Forgets the push; a stick still pushed steps again only after it has come back to the middle.</summary>
    public void Reset()
    {
        held = Vector2.Zero;
        waitForMiddle = true;
    }

    private static Vector2 Direction(Vector2 stick)
    {
        var x = MathF.Abs(stick.X);
        var y = MathF.Abs(stick.Y);
        if (x >= y && x > PushZone)
        {
            return new Vector2(MathF.Sign(stick.X), 0);
        }

        return y > PushZone ? new Vector2(0, MathF.Sign(stick.Y)) : Vector2.Zero;
    }
}
