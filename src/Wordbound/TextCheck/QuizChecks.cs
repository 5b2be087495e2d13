using System.Text.RegularExpressions;
using Wordbound.Content;

namespace Wordbound.TextCheck;

/// <summary>A content check finding that does not stop the game but that a teacher should look at.</summary>
public sealed record ContentWarning(string File, string Entry, string Problem)
{
    public override string ToString() => $"{File}: {Entry} {Problem}";
}

/// <summary>The quiz check that the right answers do not stand in a pattern.</summary>
public static partial class QuizChecks
{
    /// <summary>The run of right answers on one side from which a pupil could start to guess.</summary>
    public const int LongestRun = 3;

    /// <summary>The right answers' sides in slot order: all on one side, strictly taking turns, or a long run on one side.</summary>
    public static IEnumerable<ContentWarning> Sides(WorldContent c, IReadOnlyList<string> records)
    {
        var file = ContentTexts.NameOf(c.Source);
        var sides = records.Select(r => c.Question(r).RightFirst).ToList();
        if (sides.Count < 4)
        {
            yield break;
        }

        var text = string.Concat(sides.Select(s => s ? 'L' : 'R'));
        if (sides.All(s => s == sides[0]))
        {
            yield return new ContentWarning(file, "questions", $"put every right answer on the same side ({text})");
        }
        else if (sides.Zip(sides.Skip(1)).All(p => p.First != p.Second))
        {
            yield return new ContentWarning(file, "questions", $"put the right answers strictly left and right in turn ({text})");
        }
        else if (LongRun().Match(text) is { Success: true } m)
        {
            yield return new ContentWarning(file, $"questions.{records[m.Index]}", $"starts {m.Length} right answers in a row on the same side ({text})");
        }
    }

    [GeneratedRegex("L{4,}|R{4,}")]
    private static partial Regex LongRun();
}
