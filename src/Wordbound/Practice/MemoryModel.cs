namespace Wordbound.Practice;

/// <summary>
/// The memory model's formulas with one set of 19 weights: the published defaults, or weights
/// fitted to a class's own answers (<see cref="WeightFitter"/>). Recall's power curve has no
/// weight, so a fitted model moves only how stability and difficulty change.
/// </summary>
public sealed class MemoryModel
{
    public static readonly MemoryModel Default = new(Fsrs.W);

    private readonly double[] w;

    public MemoryModel(IReadOnlyList<double> weights)
    {
        if (weights.Count != Fsrs.W.Length || weights.Any(x => !double.IsFinite(x)))
        {
            throw new ArgumentException($"the memory model takes {Fsrs.W.Length} finite weights", nameof(weights));
        }

        w = [.. weights];
    }

    public IReadOnlyList<double> Weights => w;

    public bool IsDefault => w.SequenceEqual(Fsrs.W);

    public double FirstStability(Grade g) => Math.Max(w[(int)g - 1], 0.1);

    public double FirstDifficulty(Grade g) => ClampDifficulty(RawFirstDifficulty(g));

    /// <summary>The difficulty after a review: moved by the grade, less near the top, and pulled a little back to an easy word's.</summary>
    public double NextDifficulty(double d, Grade g)
    {
        var delta = -w[6] * ((int)g - 3);
        var damped = d + (delta * (10 - d) / 9);
        return ClampDifficulty((w[7] * RawFirstDifficulty(Grade.Easy)) + ((1 - w[7]) * damped));
    }

    /// <summary>The stability after a recall on a later day (grade Hard, Good or Easy) at recall <paramref name="r"/>.</summary>
    public double StabilityAfterRecall(double d, double s, double r, Grade g)
    {
        var hard = g == Grade.Hard ? w[15] : 1;
        var easy = g == Grade.Easy ? w[16] : 1;
        return ClampStability(s * ((Math.Exp(w[8]) * (11 - d) * Math.Pow(s, -w[9]) * (Math.Exp(w[10] * (1 - r)) - 1) * hard * easy) + 1));
    }

    /// <summary>The stability after a word was forgotten on a later day; never more than before.</summary>
    public double StabilityAfterLapse(double d, double s, double r)
    {
        var next = w[11] * Math.Pow(d, -w[12]) * (Math.Pow(s + 1, w[13]) - 1) * Math.Exp(w[14] * (1 - r));
        return ClampStability(Math.Min(next, s));
    }

    /// <summary>The stability after a second review on the same day.</summary>
    public double StabilitySameDay(double s, Grade g) => ClampStability(s * Math.Exp(w[17] * ((int)g - 3 + w[18])));

    /// <summary>
    /// One review of a word already met: its stability and difficulty after a review of grade
    /// <paramref name="g"/> <paramref name="days"/> after the last one (a review on the same day
    /// takes the same-day step). The memory and the fitter both replay answers through this.
    /// </summary>
    public (double Stability, double Difficulty) Review(double s, double d, Grade g, double days, bool sameDay)
    {
        double next;
        if (sameDay)
        {
            next = StabilitySameDay(s, g);
        }
        else
        {
            var r = Fsrs.Recall(days, s);
            next = g == Grade.Again ? StabilityAfterLapse(d, s, r) : StabilityAfterRecall(d, s, r, g);
        }

        return (next, NextDifficulty(d, g));
    }

    private double RawFirstDifficulty(Grade g) => w[4] - Math.Exp(w[5] * ((int)g - 1)) + 1;

    private static double ClampDifficulty(double d) => Math.Clamp(d, 1, 10);

    private static double ClampStability(double s) => Math.Clamp(s, Fsrs.MinStability, Fsrs.MaxStability);
}
