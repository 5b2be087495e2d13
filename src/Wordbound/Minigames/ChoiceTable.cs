namespace Wordbound.Minigames;

/// <summary>The constant content of a choice minigame: each item's text, its choices in button order, and its right choice.</summary>
public sealed class ChoiceTable
{
    public ChoiceTable(string[] questions, string[,] options, string[] answers)
    {
        Questions = questions;
        Options = options;
        Answers = answers;
    }

    public string[] Questions { get; }

    public string[,] Options { get; }

    public string[] Answers { get; }

    public int Choices => Options.GetLength(1);

    /// <summary>A table whose right answers are given by choice column (0 for the first button).</summary>
    public static ChoiceTable ByColumn(string[] questions, string[,] options, int[] rightColumns)
    {
        var answers = new string[rightColumns.Length];
        for (var i = 0; i < answers.Length; i++)
        {
            answers[i] = options[i, rightColumns[i]];
        }

        return new ChoiceTable(questions, options, answers);
    }

    /// <summary>Choices that are the same for every item (the buttons always read the same).</summary>
    public static string[,] SameRow(int items, params string[] row)
    {
        var t = new string[items, row.Length];
        for (var i = 0; i < items; i++)
        {
            for (var c = 0; c < row.Length; c++)
            {
                t[i, c] = row[c];
            }
        }

        return t;
    }
}
