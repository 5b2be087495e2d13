using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>World three's fact-or-opinion game: six statements about frontier history, each judged FACT or OPINION.</summary>
public sealed class FactAndOpinionManager : ChoiceMinigame
{
    /// <summary>What the panel's texts must hold for this game.</summary>
    public static readonly PanelShape Shape = PanelShape.Choice(6, 2);

    private static readonly SequenceRules Parameters = new(Shape.Items, 1f, 1f);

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

    private protected override SequenceRules Rules => Parameters;

    // The game tests a skill, not a word: "FACT" is no word missed.
    private protected override string RecordedWord => "";
}
