using System.Text.RegularExpressions;
using Wordbound.Content;

namespace Wordbound.TextCheck;

/// <summary>A content check finding that does not stop the game but that a teacher should look at.</summary>
public sealed record ContentWarning(string File, string Entry, string Problem)
{
    public override string ToString() => $"{File}: {Entry} {Problem}";
}

/// <summary>The quiz checks: every word a question asks about is taught, and the right answers do not stand in a pattern.</summary>
public static partial class QuizChecks
{
    /// <summary>The run of right answers on one side from which a pupil could start to guess.</summary>
    public const int LongestRun = 3;

    /// <summary>The words the world's minigames teach, which its questions may ask about.</summary>
    public static HashSet<string> WorldWords(WorldContent c, MinigameTexts games)
    {
        var words = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        void Add(string? s)
        {
            if (s is { Length: > 2 } && !s.Contains(' ') && s.All(char.IsLetter) && s is not ("FACT" or "OPINION"))
            {
                words.Add(s.ToLowerInvariant());
            }
        }

        foreach (var p in games.Panels.Values)
        {
            p.Words.ForEach(Add);
            p.Picks.Where(w => w.Right).ToList().ForEach(w => Add(w.Word));
            p.Choices.ForEach(Add);
            foreach (var item in p.Items)
            {
                Add(item.Shown);
                Add(item.Right);
            }
        }

        games.MatchingWords.ForEach(w => Add(w.Word));
        foreach (var level in c.Levels)
        {
            level.Vocabulary.Words.ForEach(w => Add(w.Word));
        }

        return words;
    }

    /// <summary>A question asking about a world word that no vocabulary panel or passage of the world holds.</summary>
    public static IEnumerable<ContentWarning> Untaught(WorldContent c, MinigameTexts games, IEnumerable<string> records)
    {
        var file = ContentTexts.NameOf(c.Source);
        var world = WorldWords(c, games);
        var taught = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var level in c.Levels)
        {
            level.Vocabulary.Words.ForEach(w => taught.Add(w.Word));
            foreach (var w in Readability.WordsOf(level.Passage.Text))
            {
                taught.Add(w);
            }
        }

        foreach (var r in records)
        {
            var q = c.Question(r);
            foreach (var token in Readability.WordsOf(q.Question + " " + q.Right).Select(t => t.ToLowerInvariant()).Distinct())
            {
                var asked = world.FirstOrDefault(w => SameWord(token, w));
                if (asked is not null && !taught.Any(t => SameWord(t.ToLowerInvariant(), asked)))
                {
                    yield return new ContentWarning(file, $"questions.{r}", $"asks about “{asked}”, which no vocabulary panel or passage of this world teaches");
                }
            }
        }
    }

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

    /// <summary>The same word, or the word with a common ending (switch, switched; stage, stages).</summary>
    private static bool SameWord(string token, string word) =>
        token == word || (token.StartsWith(word, StringComparison.Ordinal) && token[word.Length..] is "s" or "es" or "ed" or "d" or "ing" or "ly")
        || (word.StartsWith(token, StringComparison.Ordinal) && word[token.Length..] is "s" or "es" or "ed" or "d" or "ing" or "ly");

    [GeneratedRegex("L{4,}|R{4,}")]
    private static partial Regex LongRun();
}
