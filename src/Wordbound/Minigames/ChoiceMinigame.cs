using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// A sequence minigame whose items come with choice buttons named "optOne" … "optSeven". A press
/// is right when the label on the pressed button equals the item's answer exactly.
/// </summary>
public abstract class ChoiceMinigame : SequenceMinigame
{
    private static readonly string[] ButtonNames = ["optOne", "optTwo", "optThree", "optFour", "optFive", "optSix", "optSeven"];

    public string[,] option = new string[0, 0];
    public string[] answer = [];
    public string rightAnswer = "";
    public Label optOneText = null!;
    public Label optTwoText = null!;
    public Label? optThreeText;
    public Label? optFourText;
    public Label? optFiveText;
    public Label? optSixText;
    public Label? optSevenText;

    private ChoiceTable? table;

    /// <summary>The items of the panel's content, read into a table the first time a round needs them.</summary>
    private protected ChoiceTable Table => table ??= ChoiceTable.From(Texts);

    private protected override string ItemWord => rightAnswer;

    public override void GenerateQuestion(int queNum)
    {
        var t = Table;
        for (var i = 0; i < Question.Length; i++)
        {
            Question[i] = t.Questions[i];
            answer[i] = t.Answers[i];
            for (var c = 0; c < t.Choices; c++)
            {
                option[i, c] = t.Options[i, c];
            }
        }

        queText.Text = Question[queNum];
        for (var c = 0; c < t.Choices; c++)
        {
            ChoiceText(c).Text = option[queNum, c];
        }

        rightAnswer = answer[queNum];
    }

    public void ButtonOnePressCheck() => Check(0);

    public void ButtonTwoPressCheck() => Check(1);

    public void ButtonThreePressCheck() => Check(2);

    public void ButtonFourPressCheck() => Check(3);

    public void ButtonFivePressCheck() => Check(4);

    public void ButtonSixPressCheck() => Check(5);

    public void ButtonSevenPressCheck() => Check(6);

    private protected override void CreateTables()
    {
        base.CreateTables();
        answer = new string[Rules.Items];
        option = new string[Rules.Items, Table.Choices];
    }

    private Label ChoiceText(int c) => c switch
    {
        0 => optOneText,
        1 => optTwoText,
        2 => optThreeText,
        3 => optFourText,
        4 => optFiveText,
        5 => optSixText,
        _ => optSevenText,
    } ?? throw new InvalidOperationException($"{GetType().Name} has no label for choice {c + 1}.");

    /// <summary>
    /// Judges by the label of the shown button with the choice's name. The panel's own button is
    /// looked up first, so another open panel's buttons of the same name cannot be read instead.
    /// </summary>
    private void Check(int choice)
    {
        var name = ButtonNames[choice];
        var button = fill.Descendant(name);
        if (button is null || !button.ShownInHierarchy)
        {
            button = Find(name);
        }

        var label = button is null ? null : LabelOf(button);
        if (label is not null)
        {
            Judge(label.Text == rightAnswer, label.Text);
        }
    }

    internal static Label? LabelOf(DisplayObject o)
    {
        if (o.Get<Label>() is { } own)
        {
            return own;
        }

        foreach (var c in o.Children)
        {
            if (LabelOf(c) is { } l)
            {
                return l;
            }
        }

        return null;
    }
}
