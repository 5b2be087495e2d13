namespace Wordbound.Engine;

/// <summary>One word of a shown sentence and when the voice says it.</summary>
/// <param name="Start">Where the word starts in the sentence as shown.</param>
/// <param name="Length">Its length in characters, without the punctuation around it.</param>
/// <param name="From">Seconds from the start of the sentence's speech.</param>
/// <param name="To">Seconds to the end of its last sound.</param>
public readonly record struct SpokenWord(int Start, int Length, float From, float To);

/// <summary>
/// Lines up the voice's tokens with the words a pupil sees. The voice reads a changed text (a
/// blank as "blank", “ou” as two letters, "21st" as two words), so each shown piece between spaces
/// is changed the same way on its own to learn how many tokens the voice makes of it; the tokens
/// are then handed out to the pieces in order.
/// </summary>
public static class SpokenWords
{
    public static SpokenWord[] Match(string shown, IReadOnlyList<(float From, float To)> tokens)
    {
        var pieces = new List<(int Start, int Length, int Tokens)>();
        var total = 0;
        var i = 0;
        while (i < shown.Length)
        {
            while (i < shown.Length && char.IsWhiteSpace(shown[i]))
            {
                i++;
            }

            var start = i;
            while (i < shown.Length && !char.IsWhiteSpace(shown[i]))
            {
                i++;
            }

            if (i == start)
            {
                break;
            }

            var n = TokensOf(SpeechText.ForVoice(shown[start..i]));
            if (n == 0)
            {
                continue;
            }

            var (from, length) = Letters(shown, start, i);
            pieces.Add((from, length, n));
            total += n;
        }

        var words = new SpokenWord[pieces.Count];
        if (pieces.Count == 0 || tokens.Count == 0)
        {
            return [];
        }

        var t = 0;
        for (var p = 0; p < pieces.Count; p++)
        {
            // Where the counts disagree the tokens are shared out in proportion: close, if not exact.
            int first, last;
            if (total == tokens.Count)
            {
                first = t;
                last = t + pieces[p].Tokens - 1;
                t += pieces[p].Tokens;
            }
            else
            {
                first = p * tokens.Count / pieces.Count;
                last = Math.Max(first, ((p + 1) * tokens.Count / pieces.Count) - 1);
            }

            words[p] = new SpokenWord(pieces[p].Start, pieces[p].Length, tokens[first].From, tokens[Math.Min(last, tokens.Count - 1)].To);
        }

        return words;
    }

    /// <summary>The word a voice is saying this many seconds into the sentence: the last one begun (-1 before the first).</summary>
    public static int At(SpokenWord[] words, float seconds)
    {
        var found = -1;
        for (var i = 0; i < words.Length && words[i].From <= seconds; i++)
        {
            found = i;
        }

        return found;
    }

    private static int TokensOf(string voiced)
    {
        var n = 0;
        var inToken = false;
        var counted = false;
        foreach (var c in voiced)
        {
            if (char.IsWhiteSpace(c))
            {
                inToken = false;
                continue;
            }

            if (!inToken)
            {
                inToken = true;
                counted = false;
            }

            if (!counted && char.IsLetterOrDigit(c))
            {
                counted = true;
                n++;
            }
        }

        return n;
    }

    /// <summary>The piece without the quotes and punctuation around it (a blank keeps its underscores).</summary>
    private static (int Start, int Length) Letters(string s, int from, int to)
    {
        var a = from;
        var b = to;
        while (a < b && !char.IsLetterOrDigit(s[a]) && s[a] != '_')
        {
            a++;
        }

        while (b > a && !char.IsLetterOrDigit(s[b - 1]) && s[b - 1] != '_')
        {
            b--;
        }

        return a == b ? (from, to - from) : (a, b - a);
    }
}
