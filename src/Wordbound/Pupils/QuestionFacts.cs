using Wordbound.Content;

namespace Wordbound.Pupils;

/// <summary>What the record says of a quiz question: its item, the skill and the word it tests, and its two answers.</summary>
public sealed record QuestionFacts(string Item, string Skill, string Word, string Right, string Wrong)
{
    /// <summary>
    /// Reads the skill and word from the question itself, so the content files need no extra
    /// fields: a question naming one of the world's passages tests reading that passage; one whose
    /// wrong answer is the right one misspelled tests spelling; any other tests vocabulary in
    /// context. The word is the first of the world's taught words that the question or its right
    /// answer uses.
    /// </summary>
    public static QuestionFacts Of(string record, QuizQuestion q, WorldContent content)
    {
        var skill = Skills.Vocabulary;
        if (content.Levels.Exists(l => l.Passage.Title.Length > 0 && q.Question.Contains(l.Passage.Title, StringComparison.OrdinalIgnoreCase)))
        {
            skill = Skills.Reading;
        }
        else if (IsMisspelling(q.Wrong, q.Right))
        {
            skill = Skills.Spelling;
        }

        var word = "";
        foreach (var level in content.Levels)
        {
            foreach (var w in level.Vocabulary.Words)
            {
                if (word.Length == 0 && w.Word.Length > 0 && (HasWord(q.Question, w.Word) || HasWord(q.Right, w.Word)))
                {
                    word = w.Word;
                }
            }
        }

        return new QuestionFacts(record + ": " + q.Question, skill, word, q.Right, q.Wrong);
    }

    /// <summary>True when the two differ by one or two letters (added, dropped, changed or swapped), and only by letters.</summary>
    public static bool IsMisspelling(string wrong, string right)
    {
        if (wrong == right || Math.Abs(wrong.Length - right.Length) > 2)
        {
            return false;
        }

        var d = new int[wrong.Length + 1, right.Length + 1];
        for (var i = 0; i <= wrong.Length; i++)
        {
            d[i, 0] = i;
        }

        for (var j = 0; j <= right.Length; j++)
        {
            d[0, j] = j;
        }

        for (var i = 1; i <= wrong.Length; i++)
        {
            for (var j = 1; j <= right.Length; j++)
            {
                var cost = wrong[i - 1] == right[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && wrong[i - 1] == right[j - 2] && wrong[i - 2] == right[j - 1])
                {
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
                }
            }
        }

        return d[wrong.Length, right.Length] <= 2 && SameNonLetters(wrong, right);
    }

    private static bool SameNonLetters(string a, string b) =>
        string.Concat(a.Where(c => !char.IsLetter(c))) == string.Concat(b.Where(c => !char.IsLetter(c)));

    private static bool HasWord(string text, string word)
    {
        var at = 0;
        while ((at = text.IndexOf(word, at, StringComparison.OrdinalIgnoreCase)) >= 0)
        {
            var before = at == 0 || !char.IsLetter(text[at - 1]);
            var after = at + word.Length >= text.Length || !char.IsLetter(text[at + word.Length]);
            if (before && after)
            {
                return true;
            }

            at += word.Length;
        }

        return false;
    }
}
