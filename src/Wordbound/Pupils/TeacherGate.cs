namespace Wordbound.Pupils;

/// <summary>The answer to a teacher code.</summary>
public enum CodeVerdict
{
    Right,
    Wrong,

    /// <summary>Too many wrong codes in the last minute: nothing was checked.</summary>
    Wait,
}

/// <summary>
/// Checks the teacher code against its hash. Three wrong codes within a minute make every further
/// try wait until a minute has passed since the first of them; the times are kept in the settings,
/// so restarting the game does not skip the wait.
/// </summary>
public sealed class TeacherGate(ClassroomSettings settings, Func<DateTime> now)
{
    public const int FreeTries = 3;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    public const int MinLength = 4;
    public const int MaxLength = 12;

    public bool IsSet => settings.TeacherCode is not null;

    /// <summary>A code is 4 to 12 letters or digits.</summary>
    public static bool IsValidCode(string code) => code.Length is >= MinLength and <= MaxLength && code.All(char.IsAsciiLetterOrDigit);

    /// <summary>How long the next try must wait (zero when it may be made now).</summary>
    public TimeSpan WaitLeft()
    {
        var t = now();
        settings.WrongCodeTimes.RemoveAll(w => t - w >= Window || w > t);
        if (settings.WrongCodeTimes.Count < FreeTries)
        {
            return TimeSpan.Zero;
        }

        return settings.WrongCodeTimes[^FreeTries] + Window - t;
    }

    /// <summary>The kept code's hash, for a worker to check a code against; null before a code is set.</summary>
    public TeacherCodeHash? Code => settings.TeacherCode;

    /// <summary>Sets the first code (or a new one after a right code); the caller saves the settings.</summary>
    public bool SetCode(string code, int iterations = TeacherCodeHash.DefaultIterations)
    {
        if (!IsValidCode(code))
        {
            return false;
        }

        Take(TeacherCodeHash.Make(code, iterations));
        return true;
    }

    /// <summary>Keeps a code hashed off the game thread as the code; the caller saves the settings.</summary>
    public void Take(TeacherCodeHash hash)
    {
        settings.TeacherCode = hash;
        settings.WrongCodeTimes.Clear();
    }

    /// <summary>Checks a code; a wrong one is remembered with its time. The caller saves the settings.</summary>
    public CodeVerdict Check(string code)
    {
        if (settings.TeacherCode is not { } hash)
        {
            return CodeVerdict.Wrong;
        }

        if (WaitLeft() > TimeSpan.Zero)
        {
            return CodeVerdict.Wait;
        }

        return Settle(hash.Matches(code));
    }

    /// <summary>
    /// Applies a check made off the game thread against <see cref="Code"/>: a right code clears the
    /// wrong ones, a wrong one is remembered with its time. The caller saves the settings.
    /// </summary>
    public CodeVerdict Settle(bool matched)
    {
        if (matched)
        {
            settings.WrongCodeTimes.Clear();
            return CodeVerdict.Right;
        }

        settings.WrongCodeTimes.Add(now());
        return CodeVerdict.Wrong;
    }
}
