using Wordbound.Content;

namespace Wordbound.Words;

/// <summary>How hard a class word's example sentence reads: the same grade check-content gives it, for the teacher's screen too.</summary>
public static class WordReading
{
    /// <summary>The sentence's reading level, the list's own word read as a short word (teaching it is the point); empty without a sentence.</summary>
    public static ReadingLevel SentenceLevel(ClassWord w)
    {
        var plain = w.Sentence;
        foreach (var at in WordRules.Positions(w.Sentence, w.Word).AsEnumerable().Reverse())
        {
            plain = plain[..at] + "word" + plain[(at + w.Word.Length)..];
        }

        return Readability.Score(plain);
    }

    /// <summary>Whether the sentence reads above the grade we write to, or runs longer than our sentences.</summary>
    public static bool TooHard(ClassWord w) =>
        w.Sentence.Length > 0 && SentenceLevel(w) is var level && (level.Grade > Readability.MaxGrade || level.LongestSentence > Readability.MaxSentenceWords);
}
