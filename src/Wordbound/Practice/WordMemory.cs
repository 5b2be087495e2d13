namespace Wordbound.Practice;

/// <summary>How a word stands for a pupil now.</summary>
public enum WordStanding
{
    /// <summary>Predicted recall has fallen below <see cref="WordMemory.DueBelow"/>: time to practise it.</summary>
    Due,

    /// <summary>Met and not due, but not yet held for long.</summary>
    Learning,

    /// <summary>Not due, and held for <see cref="WordMemory.SecureDays"/> or more.</summary>
    Secure,
}

/// <summary>One pupil's memory of one word, replayed from their answers in the order they were given.</summary>
public sealed class WordMemory(string word, MemoryModel? model = null)
{
    private readonly MemoryModel model = model ?? MemoryModel.Default;

    /// <summary>The recall a word is practised again below.</summary>
    public const double DueBelow = 0.9;

    /// <summary>A word whose stability reaches this many days counts as secure.</summary>
    public const double SecureDays = 21;

    /// <summary>A right answer after a wrong one to the same question this soon is the same recall, not a second one.</summary>
    public static readonly TimeSpan SameQuestion = TimeSpan.FromMinutes(30);

    public string Word { get; } = word;

    public double Stability { get; private set; }

    public double Difficulty { get; private set; }

    public DateTimeOffset LastReview { get; private set; }

    public DateTimeOffset FirstMet { get; private set; }

    /// <summary>The world where the word was first met (0 when unknown).</summary>
    public int World { get; private set; }

    /// <summary>The reviews the memory counted.</summary>
    public int Reviews { get; private set; }

    public int Lapses { get; private set; }

    /// <summary>Whether the pupil's very first answer with this word was not right at the first try.</summary>
    public bool MissedFirstTime { get; private set; }

    private readonly List<Review> history = new();
    private string lastItem = "";
    private bool lastWrong;

    /// <summary>The reviews counted, in order: what the class's weights are fitted to.</summary>
    public IReadOnlyList<Review> History => history;

    /// <summary>The predicted recall at <paramref name="now"/>; a clock set before the last review counts no time gone.</summary>
    public double RecallAt(DateTimeOffset now) => Reviews == 0 ? 0 : Fsrs.Recall((now - LastReview).TotalDays, Stability);

    public WordStanding StandingAt(DateTimeOffset now) =>
        RecallAt(now) < DueBelow ? WordStanding.Due : Stability >= SecureDays ? WordStanding.Secure : WordStanding.Learning;

    /// <summary>The grade of an answer: right at the first try without a hint is good, right after a hint or a wrong try hard, wrong again.</summary>
    public static Grade GradeOf(bool correct, bool firstTry, bool hint) =>
        !correct ? Grade.Again : firstTry && !hint ? Grade.Good : Grade.Hard;

    /// <summary>Whether a review at <paramref name="at"/> counts as on the same day as one at <paramref name="last"/>.</summary>
    public static bool IsSameDay(DateTimeOffset last, DateTimeOffset at) => at <= last || at.Date == last.Date;

    /// <summary>
    /// Takes one answer into the memory. A right answer that follows a wrong one to the same
    /// question within <see cref="SameQuestion"/> (outside practice) is the end of that one recall,
    /// which was already counted as forgotten.
    /// </summary>
    public void Answer(string item, bool correct, bool firstTry, bool hint, DateTimeOffset at, int world, bool practice)
    {
        var sameRecall = !practice && correct && lastWrong && item == lastItem && at - LastReview is var gap && gap >= TimeSpan.Zero && gap <= SameQuestion;
        lastItem = item;
        lastWrong = !correct;
        if (sameRecall)
        {
            return;
        }

        // A practice answer is one recall of its own: a comeback's earlier miss was already taken as a
        // forgotten review, so a right comeback is not marked down for it a second time.
        var g = GradeOf(correct, firstTry || practice, hint);
        if (Reviews == 0)
        {
            Stability = model.FirstStability(g);
            Difficulty = model.FirstDifficulty(g);
            FirstMet = at;
            World = world;
            MissedFirstTime = g != Grade.Good;
        }
        else
        {
            // A clock put back counts as no time gone and as the same day: never a negative interval.
            var sameDay = IsSameDay(LastReview, at);
            (Stability, Difficulty) = model.Review(Stability, Difficulty, g, (at - LastReview).TotalDays, sameDay);
            if (g == Grade.Again)
            {
                Lapses++;
            }
        }

        Reviews++;
        LastReview = at;
        history.Add(new Review(g, at));
    }
}
