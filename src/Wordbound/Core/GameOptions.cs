using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// The pupil's options kept by name in the settings file, with what each one changes. Every
/// option is off (or normal) by default, so the game plays as it always did until a pupil or a
/// teacher picks otherwise; read-aloud alone is on wherever the speech library is installed.
/// </summary>
public static class GameOptions
{
    public const string ReadAloud = "readAloud";
    public const string ReadQuestions = "readQuestionsAloud";
    public const string TypingSpeed = "typingSpeed";
    public const string SlowGame = "slowGame";
    public const string NoHealthLoss = "noHealthLoss";
    public const string PassagesAnyTime = "passagesAnyTime";
    public const string LongerFeedback = "longerFeedback";

    /// <summary>The game-time scale the levels of every world run at (twice real time), and the slower one of the assist.</summary>
    public const float NormalLevelScale = 2f;
    public const float SlowLevelScale = 1f;

    /// <summary>How much longer a minigame's feedback stays with the assist on.</summary>
    public const float LongerFeedbackFactor = 2f;

    /// <summary>The reading speeds of typed-out lines, slowest first: frames per letter, letters per frame.</summary>
    public static readonly (int FramesPerLetter, int LettersPerFrame)[] TypingSpeeds = [(3, 1), (1, 1), (1, 3), (1, int.MaxValue)];

    public const int NormalTypingSpeed = 1;

    /// <summary>The four assists, in the order the settings and the answer record name them.</summary>
    public static readonly string[] Assists = [SlowGame, NoHealthLoss, PassagesAnyTime, LongerFeedback];

    public static bool IsOn(GameHost host, string option) => host.Settings.Option(option, option == ReadAloud ? 1 : 0) != 0;

    public static void Set(GameHost host, string option, bool on) => host.Settings.SetOption(option, on ? 1 : 0);

    public static float LevelTimeScale(GameHost host) => IsOn(host, SlowGame) ? SlowLevelScale : NormalLevelScale;

    /// <summary>A minigame's wait for its feedback to be read, longer with the assist.</summary>
    public static float FeedbackWait(GameHost host, float seconds) => IsOn(host, LongerFeedback) ? seconds * LongerFeedbackFactor : seconds;

    public static int TypingSpeedIndex(GameHost host) => Math.Clamp(host.Settings.Option(TypingSpeed, NormalTypingSpeed), 0, TypingSpeeds.Length - 1);

    /// <summary>True where speaker controls show: a synthesiser is loaded and read-aloud is on.</summary>
    public static bool Speaks(GameHost host) => host.Speech.Available && IsOn(host, ReadAloud);

    /// <summary>The assists switched on, by name, comma-separated ("" for none), for the record of answers.</summary>
    public static string AssistsOn(GameHost host)
    {
        var mask = 0;
        for (var i = 0; i < Assists.Length; i++)
        {
            mask |= IsOn(host, Assists[i]) ? 1 << i : 0;
        }

        return AssistNames[mask];
    }

    // Every answer notes its assists, so each combination's text is made once, not per answer.
    private static readonly string[] AssistNames = Enumerable.Range(0, 1 << Assists.Length)
        .Select(m => string.Join(",", Assists.Where((_, i) => (m & (1 << i)) != 0)))
        .ToArray();
}
