namespace Wordbound.Practice;

/// <summary>One review the memory counted: its grade and when it was given.</summary>
public readonly record struct Review(Grade Grade, DateTimeOffset At);

/// <summary>
/// Fits the memory model's weights to a class's own answers: the weights whose predicted recall
/// before each review best matches whether the word was then recalled (the least log loss), held
/// near the published defaults so a small record cannot pull them far. Slow (seconds for a big
/// record): it runs on a worker, never on the game thread.
/// </summary>
public static class WeightFitter
{
    /// <summary>Reviews of words already met (answers after a word's first) the class needs before its own weights replace the defaults.</summary>
    public const int MinimumReviews = 300;

    // How far each weight may go; outside these the formulas stop making sense (a stability that shrinks on a recall, a difficulty step that flips).
    private static readonly (double Low, double High)[] Bounds =
    [
        (0.05, 100), (0.05, 100), (0.05, 100), (0.05, 100), (1, 10), (0.01, 4), (0.01, 4), (0, 0.75), (0, 4.5), (0, 0.8),
        (0.01, 3.5), (0.01, 5), (0.01, 0.25), (0.01, 0.9), (0, 4), (0, 1), (1, 6), (0, 2), (0, 2),
    ];

    // Pulls each weight a little towards its default, measured in its own range, so noise in a small record is not fitted.
    private const double Pull = 2.0;

    /// <summary>How many reviews of words already met the histories hold (what <see cref="MinimumReviews"/> counts).</summary>
    public static int LaterReviews(IEnumerable<IReadOnlyList<Review>> histories) => histories.Sum(h => Math.Max(0, h.Count - 1));

    /// <summary>
    /// The fitted model, or the defaults while there are fewer than <see cref="MinimumReviews"/>
    /// later reviews. <paramref name="start"/> (the last fit) makes a refit quicker.
    /// </summary>
    public static MemoryModel Fit(IEnumerable<IReadOnlyList<Review>> histories, MemoryModel? start = null, int sweeps = 30, CancellationToken cancel = default)
    {
        var data = Prepared.From(histories);
        if (data.Reviews < MinimumReviews)
        {
            return MemoryModel.Default;
        }

        var w = (start ?? MemoryModel.Default).Weights.ToArray();
        var step = new double[w.Length];
        for (var k = 0; k < w.Length; k++)
        {
            w[k] = Math.Clamp(w[k], Bounds[k].Low, Bounds[k].High);
            step[k] = (Bounds[k].High - Bounds[k].Low) * (start is null ? 0.05 : 0.01);
        }

        var best = Loss(data, w);
        for (var sweep = 0; sweep < sweeps && !cancel.IsCancellationRequested; sweep++)
        {
            var moved = false;
            for (var k = 0; k < w.Length; k++)
            {
                var kept = w[k];
                var better = false;
                foreach (var sign in (ReadOnlySpan<double>)[1, -1])
                {
                    w[k] = Math.Clamp(kept + (sign * step[k]), Bounds[k].Low, Bounds[k].High);
                    var loss = Loss(data, w);
                    if (loss < best)
                    {
                        best = loss;
                        better = true;
                        step[k] *= 1.5;
                        break;
                    }
                }

                if (better)
                {
                    moved = true;
                }
                else
                {
                    w[k] = kept;
                    step[k] *= 0.5;
                }
            }

            if (!moved && step.Select((s, k) => s / (Bounds[k].High - Bounds[k].Low)).Max() < 1e-4)
            {
                break;
            }
        }

        return new MemoryModel(w);
    }

    /// <summary>The mean log loss of the weights' predictions over the histories' later reviews.</summary>
    public static double LogLoss(IEnumerable<IReadOnlyList<Review>> histories, MemoryModel model)
    {
        var data = Prepared.From(histories);
        return data.Reviews == 0 ? 0 : Predict(data, model) / data.Reviews;
    }

    private static double Loss(Prepared data, double[] w)
    {
        var pull = 0.0;
        for (var k = 0; k < w.Length; k++)
        {
            var off = (w[k] - Fsrs.W[k]) / (Bounds[k].High - Bounds[k].Low);
            pull += off * off;
        }

        return (Predict(data, new MemoryModel(w)) / data.Reviews) + (Pull * pull / data.Reviews * 100);
    }

    private static double Predict(Prepared data, MemoryModel model)
    {
        var loss = 0.0;
        var i = 0;
        foreach (var length in data.Lengths)
        {
            var g = data.Grades[i];
            var s = model.FirstStability(g);
            var d = model.FirstDifficulty(g);
            for (var j = 1; j < length; j++)
            {
                var at = i + j;
                var r = Math.Clamp(Fsrs.Recall(data.Days[at], s), 1e-4, 1 - 1e-4);
                loss -= data.Grades[at] == Grade.Again ? Math.Log(1 - r) : Math.Log(r);
                (s, d) = model.Review(s, d, data.Grades[at], data.Days[at], data.SameDay[at]);
            }

            i += length;
        }

        return loss;
    }

    /// <summary>The histories laid end to end: each review's grade, days since the one before, and whether it was on the same day.</summary>
    private sealed class Prepared
    {
        public readonly List<int> Lengths = new();
        public readonly List<Grade> Grades = new();
        public readonly List<double> Days = new();
        public readonly List<bool> SameDay = new();
        public int Reviews;

        public static Prepared From(IEnumerable<IReadOnlyList<Review>> histories)
        {
            var p = new Prepared();
            foreach (var h in histories)
            {
                if (h.Count == 0)
                {
                    continue;
                }

                p.Lengths.Add(h.Count);
                for (var j = 0; j < h.Count; j++)
                {
                    p.Grades.Add(h[j].Grade);
                    p.Days.Add(j == 0 ? 0 : Math.Max(0, (h[j].At - h[j - 1].At).TotalDays));
                    p.SameDay.Add(j > 0 && WordMemory.IsSameDay(h[j - 1].At, h[j].At));
                }

                p.Reviews += h.Count - 1;
            }

            return p;
        }
    }
}
