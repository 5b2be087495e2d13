namespace Wordbound.Practice;

/// <summary>How well a word was recalled, as the memory model grades a review.</summary>
public enum Grade
{
    Again = 1,
    Hard = 2,
    Good = 3,
    Easy = 4,
}

/// <summary>
/// The memory model: a word's memory has a stability (the days until its recall falls to 0.9) and
/// a difficulty (1 to 10), recall falls on a power curve, and each review moves both by its grade.
/// The formulas and weights are those published for the free spaced-repetition scheduler's fifth
/// version, with its default weights (no fitting to this class).
/// </summary>
public static class Fsrs
{
    /// <summary>The published default weights w0 to w18.</summary>
    public static readonly double[] W =
    [
        0.40255, 1.18385, 3.173, 15.69105, 7.1949, 0.5345, 1.4604, 0.0046, 1.54575, 0.1192,
        1.01925, 1.9395, 0.11, 0.29605, 2.2698, 0.2315, 2.9898, 0.51655, 0.6621,
    ];

    public const double Decay = -0.5;

    /// <summary>Makes recall exactly 0.9 after one stability's worth of days.</summary>
    public const double Factor = 19.0 / 81.0;

    public const double MinStability = 0.01;

    public const double MaxStability = 36500;

    /// <summary>The probability of recall after <paramref name="days"/> (never fewer than none) at stability <paramref name="stability"/>.</summary>
    public static double Recall(double days, double stability) => Math.Pow(1 + (Factor * Math.Max(0, days) / stability), Decay);

    /// <summary>The days until recall falls to <paramref name="retention"/>.</summary>
    public static double Interval(double stability, double retention) => stability / Factor * (Math.Pow(retention, 1 / Decay) - 1);

    public static double FirstStability(Grade g) => Math.Max(W[(int)g - 1], 0.1);

    public static double FirstDifficulty(Grade g) => ClampDifficulty(RawFirstDifficulty(g));

    /// <summary>The difficulty after a review: moved by the grade, less near the top, and pulled a little back to an easy word's.</summary>
    public static double NextDifficulty(double d, Grade g)
    {
        var delta = -W[6] * ((int)g - 3);
        var damped = d + (delta * (10 - d) / 9);
        return ClampDifficulty((W[7] * RawFirstDifficulty(Grade.Easy)) + ((1 - W[7]) * damped));
    }

    /// <summary>The stability after a recall on a later day (grade Hard, Good or Easy) at recall <paramref name="r"/>.</summary>
    public static double StabilityAfterRecall(double d, double s, double r, Grade g)
    {
        var hard = g == Grade.Hard ? W[15] : 1;
        var easy = g == Grade.Easy ? W[16] : 1;
        return ClampStability(s * ((Math.Exp(W[8]) * (11 - d) * Math.Pow(s, -W[9]) * (Math.Exp(W[10] * (1 - r)) - 1) * hard * easy) + 1));
    }

    /// <summary>The stability after a word was forgotten on a later day; never more than before.</summary>
    public static double StabilityAfterLapse(double d, double s, double r)
    {
        var next = W[11] * Math.Pow(d, -W[12]) * (Math.Pow(s + 1, W[13]) - 1) * Math.Exp(W[14] * (1 - r));
        return ClampStability(Math.Min(next, s));
    }

    /// <summary>The stability after a second review on the same day.</summary>
    public static double StabilitySameDay(double s, Grade g) => ClampStability(s * Math.Exp(W[17] * ((int)g - 3 + W[18])));

    private static double RawFirstDifficulty(Grade g) => W[4] - Math.Exp(W[5] * ((int)g - 1)) + 1;

    private static double ClampDifficulty(double d) => Math.Clamp(d, 1, 10);

    private static double ClampStability(double s) => Math.Clamp(s, MinStability, MaxStability);
}
