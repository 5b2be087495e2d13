using System.Text.RegularExpressions;

namespace Wordbound.Content;

/// <summary>A text's counts and its Flesch–Kincaid grade and reading ease.</summary>
public sealed record ReadingLevel(int Words, int Sentences, int Syllables, int LongestSentence)
{
    public double Grade => Words == 0 ? 0 : (0.39 * Words / Sentences) + (11.8 * Syllables / Words) - 15.59;

    public double Ease => Words == 0 ? 100 : 206.835 - (1.015 * Words / Sentences) - (84.6 * Syllables / Words);
}

/// <summary>Splits texts into sentences and words and scores them.</summary>
public static partial class Readability
{
    /// <summary>The highest grade for a text we write.</summary>
    public const double MaxGrade = 5.0;

    /// <summary>The most words in a sentence we write.</summary>
    public const int MaxSentenceWords = 20;

    /// <summary>The sentences of a text: ended by . ! ? or …, with any closing quote.</summary>
    public static IReadOnlyList<string> Sentences(string text) =>
        SentenceEnd().Split(text).Select(s => s.Trim()).Where(s => WordsOf(s).Count > 0).ToList();

    /// <summary>The words of a text; a blank of underscores stands for one word.</summary>
    public static IReadOnlyList<string> WordsOf(string text) => Word().Matches(text).Select(m => m.Value).ToList();

    public static ReadingLevel Score(IEnumerable<string> texts)
    {
        int words = 0, sentences = 0, syllables = 0, longest = 0;
        foreach (var text in texts)
        {
            foreach (var s in Sentences(text))
            {
                var w = WordsOf(s);
                words += w.Count;
                sentences++;
                syllables += w.Sum(Syllables.Count);
                longest = Math.Max(longest, w.Count);
            }
        }

        return new ReadingLevel(words, Math.Max(1, sentences), syllables, longest);
    }

    public static ReadingLevel Score(string text) => Score([text]);

    [GeneratedRegex(@"(?<=[.!?…][”’""]?)\s+|(?<=[.!?…][”’""]?)$|(?<=:)\s+(?=[“""])")]
    private static partial Regex SentenceEnd();

    [GeneratedRegex(@"[\p{L}\d]+(?:[’'-][\p{L}]+)*|_{3,}")]
    private static partial Regex Word();
}
