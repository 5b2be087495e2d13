using Wordbound.Engine;

namespace Wordbound.Core;

/// <summary>
/// The names the pupil's options are kept under in the settings file, and the values each one
/// picks between. The game reads them as one <see cref="PlayOptions"/> value.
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

    /// <summary>True where speaker controls show: a synthesiser is loaded and read-aloud is on.</summary>
    public static bool Speaks(GameHost host) => PlayOptions.Speaks(host);

    /// <summary>A wait for feedback to be read, longer with the assist.</summary>
    public static float FeedbackWait(GameHost host, float seconds) => PlayOptions.Of(host).FeedbackWait(seconds);
}

/// <summary>
/// The pupil's options as one value. Every option is off (or normal) by default, so the game plays
/// as it always did until a pupil or a teacher picks otherwise; read-aloud alone is on, and speaks
/// wherever the speech library is installed.
/// </summary>
public sealed record PlayOptions
{
    public static readonly PlayOptions Defaults = new();

    // Every answer notes its assists, so each combination's text is made once, not per answer.
    private static readonly string[] AssistNames = Enumerable.Range(0, 1 << GameOptions.Assists.Length)
        .Select(m => string.Join(",", GameOptions.Assists.Where((_, i) => (m & (1 << i)) != 0)))
        .ToArray();

    public bool ReadAloud { get; init; } = true;

    public bool ReadQuestions { get; init; }

    /// <summary>An index into <see cref="GameOptions.TypingSpeeds"/>.</summary>
    public int TypingSpeed { get; init; } = GameOptions.NormalTypingSpeed;

    public bool SlowGame { get; init; }

    public bool NoHealthLoss { get; init; }

    public bool PassagesAnyTime { get; init; }

    public bool LongerFeedback { get; init; }

    public float LevelTimeScale => SlowGame ? GameOptions.SlowLevelScale : GameOptions.NormalLevelScale;

    public (int FramesPerLetter, int LettersPerFrame) TypingPace => GameOptions.TypingSpeeds[TypingSpeed];

    /// <summary>The assists switched on, by name, comma-separated ("" for none), for the record of answers.</summary>
    public string AssistsOn => AssistNames[(SlowGame ? 1 : 0) | (NoHealthLoss ? 2 : 0) | (PassagesAnyTime ? 4 : 0) | (LongerFeedback ? 8 : 0)];

    /// <summary>A minigame's wait for its feedback to be read, longer with the assist.</summary>
    public float FeedbackWait(float seconds) => LongerFeedback ? seconds * GameOptions.LongerFeedbackFactor : seconds;

    /// <summary>The options a settings file holds; names it lacks read as their defaults.</summary>
    public static PlayOptions ReadFrom(WindowSettings settings) => new()
    {
        ReadAloud = settings.Option(GameOptions.ReadAloud, 1) != 0,
        ReadQuestions = settings.Option(GameOptions.ReadQuestions) != 0,
        TypingSpeed = Math.Clamp(settings.Option(GameOptions.TypingSpeed, GameOptions.NormalTypingSpeed), 0, GameOptions.TypingSpeeds.Length - 1),
        SlowGame = settings.Option(GameOptions.SlowGame) != 0,
        NoHealthLoss = settings.Option(GameOptions.NoHealthLoss) != 0,
        PassagesAnyTime = settings.Option(GameOptions.PassagesAnyTime) != 0,
        LongerFeedback = settings.Option(GameOptions.LongerFeedback) != 0,
    };

    /// <summary>Writes the options that differ from the settings' own, so only a changed option counts as the player's choice.</summary>
    public void WriteTo(WindowSettings settings)
    {
        var now = ReadFrom(settings);
        Write(settings, GameOptions.ReadAloud, ReadAloud, now.ReadAloud);
        Write(settings, GameOptions.ReadQuestions, ReadQuestions, now.ReadQuestions);
        if (TypingSpeed != now.TypingSpeed)
        {
            settings.SetOption(GameOptions.TypingSpeed, TypingSpeed);
        }

        Write(settings, GameOptions.SlowGame, SlowGame, now.SlowGame);
        Write(settings, GameOptions.NoHealthLoss, NoHealthLoss, now.NoHealthLoss);
        Write(settings, GameOptions.PassagesAnyTime, PassagesAnyTime, now.PassagesAnyTime);
        Write(settings, GameOptions.LongerFeedback, LongerFeedback, now.LongerFeedback);
    }

    private static void Write(WindowSettings settings, string name, bool value, bool was)
    {
        if (value != was)
        {
            settings.SetOption(name, value ? 1 : 0);
        }
    }

    /// <summary>True where speaker controls show: a synthesiser is loaded and read-aloud is on.</summary>
    public static bool Speaks(GameHost host) => host.Speech.Available && Of(host).ReadAloud;

    /// <summary>The options of the host's player now.</summary>
    public static PlayOptions Of(GameHost host) => OptionsKeeper.Of(host).Current;
}

/// <summary>
/// Keeps the host's <see cref="PlayOptions"/>: read from the settings once each time they change
/// (a pupil chosen, a row pressed), written back through <see cref="Set"/>. The game's services
/// make one per host.
/// </summary>
public sealed class OptionsKeeper(WindowSettings settings)
{
    private PlayOptions current = PlayOptions.ReadFrom(settings);
    private int seen = settings.OptionsVersion;

    public PlayOptions Current
    {
        get
        {
            if (seen != settings.OptionsVersion)
            {
                current = PlayOptions.ReadFrom(settings);
                seen = settings.OptionsVersion;
            }

            return current;
        }
    }

    /// <summary>Makes these the options; the caller saves the settings.</summary>
    public void Set(PlayOptions options)
    {
        options.WriteTo(settings);
        current = options;
        seen = settings.OptionsVersion;
    }

    public static OptionsKeeper Of(GameHost host) =>
        host.Service<OptionsKeeper>() ?? throw new InvalidOperationException("The host has no game services: make it with GameServices.");
}
