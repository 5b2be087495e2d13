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

    // Eight letters and digits with at least one of each leave more than two billion codes even
    // at their weakest (seven digits and a letter): at the eight or so guesses a second one core
    // makes at the hash, years of guessing rather than the minutes a four-digit code took.
    public const int MinLength = 8;
    public const int MaxLength = 24;

    public bool IsSet => settings.TeacherCode is not null;

    /// <summary>True after a right code that a new code could not be (set under an older, shorter rule): the teacher is asked to change it.</summary>
    public bool LastCodeWasWeak { get; private set; }

    /// <summary>A new code is 8 to 24 letters and digits, with at least one of each.</summary>
    public static bool IsValidCode(string code) =>
        code.Length is >= MinLength and <= MaxLength && code.All(char.IsAsciiLetterOrDigit) && code.Any(char.IsAsciiLetter) && code.Any(char.IsAsciiDigit);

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
        LastCodeWasWeak = false;
    }

    /// <summary>
    /// Removes the code and the wrong-code times, for the administrator's reset of a forgotten
    /// code; the next visit to the teacher's screen sets a new one. The caller saves the settings.
    /// </summary>
    public void Reset()
    {
        settings.TeacherCode = null;
        settings.WrongCodeTimes.Clear();
        LastCodeWasWeak = false;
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

        return Settle(code, hash.Matches(code));
    }

    /// <summary>
    /// Applies a check of <paramref name="code"/> made off the game thread against <see cref="Code"/>:
    /// a right code clears the wrong ones, a wrong one is remembered with its time. The caller saves
    /// the settings.
    /// </summary>
    public CodeVerdict Settle(string code, bool matched)
    {
        // A code set under the older rule still opens the screen, until the teacher changes it.
        if (matched)
        {
            settings.WrongCodeTimes.Clear();
            LastCodeWasWeak = !IsValidCode(code);
            return CodeVerdict.Right;
        }

        settings.WrongCodeTimes.Add(now());
        return CodeVerdict.Wrong;
    }
}
