using Wordbound.Content;
using Wordbound.Words;

namespace Wordbound.TextCheck;

/// <summary>The reading side of a class word list: each example sentence's grade, flagged above the grade we write to.</summary>
public static class WordListChecks
{
    /// <summary>A warning for each sentence above grade 5. The list's own word is read as a short word: teaching it is the point.</summary>
    public static IEnumerable<ContentWarning> Reading(WordList list)
    {
        var file = Path.Combine(WordListStore.FolderName, list.FileName.Length > 0 ? list.FileName : list.Name);
        foreach (var w in list.Words)
        {
            var level = WordReading.SentenceLevel(w);
            if (level.Grade > ContentReport.MaxGrade)
            {
                yield return new ContentWarning(file, $"“{w.Word}”: sentence", $"reads at grade {level.Grade:0.0}, above grade {ContentReport.MaxGrade:0}: “{w.Sentence}” (shorter words and a shorter sentence read more easily)");
            }

            if (level.LongestSentence > ContentReport.MaxSentenceWords)
            {
                yield return new ContentWarning(file, $"“{w.Word}”: sentence", $"has {level.LongestSentence} words (at most {ContentReport.MaxSentenceWords})");
            }
        }
    }
}
