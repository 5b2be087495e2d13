using Wordbound.Content;
namespace Wordbound.Minigames;

/// <summary>Three words with two meanings each; every word fills the gap of two of the six sentences.</summary>
public sealed class MatchingGameManager2 : MatchingGame
{
    /// <summary>What the panel's texts must hold for this game.</summary>
    public static readonly PanelShape Shape = PanelShape.Choice(6, 3);

    private static readonly SequenceRules Parameters = new(Shape.Items, 1f, 2f);

    private protected override SequenceRules Rules => Parameters;
}
