namespace Wordbound.Engine;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool frame)
    {
        Seconds = seconds;
        IsFrame = frame;
    }

    public float Seconds { get; }

    public bool IsFrame { get; }

    /// <summary>Waits for seconds of scaled game time.</summary>
    public static Wait For(float seconds) => new(seconds, false);

    /// <summary>Waits until the next frame.</summary>
    public static Wait NextFrame => new(0, true);
}

/// <summary>Identifies one running timed sequence so it can be stopped.</summary>
public readonly record struct SequenceHandle(int Id);
