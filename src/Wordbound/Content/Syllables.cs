namespace Wordbound.Content;

/// <summary>
/// Counts the syllables of an English word by its vowel groups, with the usual corrections: a
/// silent final "e", "-es" and "-ed" that add no syllable, a sounded "-le", and vowel pairs
/// such as "io" in "lion" that are two syllables.
/// </summary>
public static class Syllables
{
    private static readonly string[] Split = ["ia", "io", "eo", "ua", "iu", "uo", "ii"];

    public static int Count(string word)
    {
        var w = new string(word.ToLowerInvariant().Where(char.IsLetter).ToArray());
        if (w.Length == 0)
        {
            return word.Contains('_') ? 1 : 0;
        }

        if (w.Length <= 3)
        {
            return 1;
        }

        var extra = 0;
        if (w.EndsWith("es", StringComparison.Ordinal) && !EndsWithAny(w, "ses", "zes", "xes", "ches", "shes", "ges", "ces"))
        {
            w = w[..^2];
        }
        else if (w.EndsWith("ed", StringComparison.Ordinal) && !EndsWithAny(w, "ted", "ded"))
        {
            w = w[..^2];
            // "sprinkled", "scrambled": the l after a consonant is a syllable of its own.
            if (w.Length > 2 && w[^1] == 'l' && !IsVowel(w[^2], w.Length - 2) && w[^2] != 'l')
            {
                extra++;
            }
        }
        else if (w.EndsWith('e') && !w.EndsWith("ee", StringComparison.Ordinal) && !w.EndsWith("ye", StringComparison.Ordinal)
            && !(w.EndsWith("le", StringComparison.Ordinal) && w.Length > 2 && !IsVowel(w[^3], w.Length - 3)))
        {
            w = w[..^1];
        }

        var count = 0;
        var start = -1;
        for (var i = 0; i <= w.Length; i++)
        {
            var vowel = i < w.Length && IsVowelAt(w, i);
            if (vowel && start < 0)
            {
                start = i;
            }
            else if (!vowel && start >= 0)
            {
                count += 1 + Splits(w, start, i);
                start = -1;
            }
        }

        return Math.Max(1, count + extra);
    }

    private static int Splits(string w, int from, int to)
    {
        var n = 0;
        for (var i = from; i < to - 1; i++)
        {
            var pair = w.Substring(i, 2);
            // "-tion", "-sion", "-cious": the i and o make one sound.
            if (Array.IndexOf(Split, pair) >= 0 && !(pair == "io" && i > 0 && w[i - 1] is 't' or 's' or 'c' or 'x'))
            {
                n++;
            }
        }

        return n;
    }

    private static bool IsVowel(char c, int at) => c is 'a' or 'e' or 'i' or 'o' or 'u' || (c == 'y' && at > 0);

    /// <summary>A "y" is a vowel inside or at the end of a word, unless a vowel follows it ("Maya", "beyond").</summary>
    private static bool IsVowelAt(string w, int i) =>
        w[i] == 'y' ? i > 0 && (i + 1 >= w.Length || !IsVowel(w[i + 1], i + 1)) : IsVowel(w[i], i);

    private static bool EndsWithAny(string w, params string[] ends) => ends.Any(e => w.EndsWith(e, StringComparison.Ordinal));
}
