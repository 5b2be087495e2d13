using Wordbound.Content;
namespace Wordbound.Minigames;

/// <summary>World one's sentence-to-word game: a sentence with a blank and two words, one of which fills it.</summary>
public sealed class FillInTheBlanksScript : FillInTheBlankGame
{
    // The round runs without a visible pause: each text is replaced on the next frame.
    /// <summary>What the panel's texts must hold for this game.</summary>
    public static readonly PanelShape Shape = PanelShape.Choice(4, 2);

    private static readonly SequenceRules Parameters = new(Shape.Items, 0f, 0f);

    private protected override SequenceRules Rules => Parameters;
}
