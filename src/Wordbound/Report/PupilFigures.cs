using Wordbound.Pupils;

namespace Wordbound.Report;

/// <summary>
/// What the report says of one pupil, over every folder where they played under the same name.
/// Accuracy counts first tries only: each item's first answer, right or wrong.
/// </summary>
public sealed class PupilFigures
{
    public const int MissedWordsShown = 10;

    public required string Name { get; init; }

    public TimeSpan TimePlayed { get; set; }

    public SortedSet<int> WorldsFinished { get; } = new();

    public int Answers { get; set; }

    public Accuracy Overall { get; set; }

    /// <summary>By world number, from index 1; index 0 is unused.</summary>
    public required Accuracy[] PerWorld { get; init; }

    public Dictionary<string, Accuracy> PerSkill { get; } = Skills.All.ToDictionary(s => s.Key, _ => default(Accuracy));

    public List<(string Word, int Misses)> MostMissed { get; set; } = new();

    /// <summary>First-try accuracy of each session with answers, in the order they were played.</summary>
    public List<(DateTimeOffset Started, Accuracy Accuracy)> BySession { get; } = new();

    /// <summary>Every wrong answer, by the word it tested.</summary>
    internal Dictionary<string, int> Misses { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The ten words missed most often (most first, then by the alphabet).</summary>
    public static List<(string Word, int Misses)> Top(Dictionary<string, int> misses) =>
        misses.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.OrdinalIgnoreCase)
            .Take(MissedWordsShown).Select(p => (p.Key, p.Value)).ToList();
}
