using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// The crossword: one clue at a time with two words to choose from. Whatever the pupil picks, the
/// clue's answer is then written into the grid, so the grid is complete after the eleventh clue.
/// </summary>
public sealed partial class CrossWordScript : ChoiceMinigame
{
    /// <summary>What the panel's texts must hold for this game.</summary>
    public static readonly PanelShape Shape = PanelShape.Choice(11, 2) with { AfterWrongText = true, CapitalAnswers = true };

    private static readonly SequenceRules Parameters = new(Shape.Items, 1f, 1f, "score: ");

    /// <summary>
    /// The answer words as the grid shows them, one group of letter cells each, in clue order, named
    /// "answer1", "answer2"... by place, never after the word they spell.
    /// </summary>
    public DisplayObject[] GridWords = [];

    /// <summary>Shows where the current clue goes in the grid ("2 Down"); one name per clue.</summary>
    public Label ClueNumber = null!;
    public string[] ClueNames = [];

    /// <summary>Highlights of the current clue's cells, one per clue.</summary>
    public DisplayObject[] SlotMarks = [];

    /// <summary>The count of right answers in this round.</summary>
    public int crossword
    {
        get => Count;
        set => Count = value;
    }

    public Label crosswordText
    {
        get => CountText;
        set => CountText = value;
    }

    private protected override SequenceRules Rules => Parameters;

    public override void GenerateQuestion(int queNum)
    {
        base.GenerateQuestion(queNum);
        ClueNumber.Text = ClueNames[queNum];
        for (var i = 0; i < SlotMarks.Length; i++)
        {
            SlotMarks[i].SetShown(i == queNum);
        }
    }

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        foreach (var w in GridWords)
        {
            w.Hide();
        }
    }

    private protected override void ItemDone(int item)
    {
        GridWords[item].Show();
        SlotMarks[item].Hide();
    }
}
