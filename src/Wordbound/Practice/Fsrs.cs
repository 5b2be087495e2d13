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
/// version; these use its default weights, and <see cref="MemoryModel"/> the weights fitted to a class.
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

    public static double FirstStability(Grade g) => MemoryModel.Default.FirstStability(g);

    public static double FirstDifficulty(Grade g) => MemoryModel.Default.FirstDifficulty(g);

    public static double NextDifficulty(double d, Grade g) => MemoryModel.Default.NextDifficulty(d, g);

    public static double StabilityAfterRecall(double d, double s, double r, Grade g) => MemoryModel.Default.StabilityAfterRecall(d, s, r, g);

    public static double StabilityAfterLapse(double d, double s, double r) => MemoryModel.Default.StabilityAfterLapse(d, s, r);

    public static double StabilitySameDay(double s, Grade g) => MemoryModel.Default.StabilitySameDay(s, g);

}
