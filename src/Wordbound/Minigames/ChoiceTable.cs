using Wordbound.Content;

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

    /// <summary>The table of a panel's items, each with its own or the shared choices; the loader has checked their counts.</summary>
    public static ChoiceTable From(MinigamePanelText texts)
    {
        var n = texts.Items.Count;
        var choices = n == 0 ? 0 : texts.ChoicesOf(0).Count;
        var questions = new string[n];
        var options = new string[n, choices];
        var answers = new string[n];
        for (var i = 0; i < n; i++)
        {
            questions[i] = texts.Items[i].Shown;
            answers[i] = texts.Items[i].Right;
            var row = texts.ChoicesOf(i);
            for (var c = 0; c < choices; c++)
            {
                options[i, c] = row[c];
            }
        }

        return new ChoiceTable(questions, options, answers);
    }
}
