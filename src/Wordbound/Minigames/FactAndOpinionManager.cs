using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>World three's fact-or-opinion game: six statements about frontier history, each judged FACT or OPINION.</summary>
public sealed class FactAndOpinionManager : ChoiceMinigame
{
    private const string Fact = "FACT";
    private const string Opinion = "OPINION";

    private static readonly ChoiceTable Content = new(
        [
            "Amos Pellard was active both in the frontier and also in politics.",
            "Amos Pellard was the best frontiersman fighter.",
            "The Varrow knife is the strongest knife in the world.",
            "Gideon Tarrant only did what his father always told him.",
            "The Varrow knife is named after Silas Varrow.",
            "Gideon Tarrant was not a native of Texas, but he was known as “The Father of Texas”.",
        ],
        ChoiceTable.SameRow(6, Fact, Opinion),
        [Fact, Opinion, Opinion, Opinion, Fact, Fact]);

    private static readonly SequenceRules Parameters = new(6, 1f, 1f, "You got 1 hint!", "You didn't earn a hint!");

    /// <summary>The count of statements judged right in this round.</summary>
    public int facts
    {
        get => Count;
        set => Count = value;
    }

    public Label factsText
    {
        get => CountText;
        set => CountText = value;
    }

    private protected override ChoiceTable Table => Content;

    private protected override SequenceRules Rules => Parameters;
}
