using Wordbound.Content;
namespace Wordbound.Minigames;

/// <summary>
/// A meaning and seven buttons A to G; the panel lists the words the letters stand for, so the
/// component knows only which letter is right for each meaning.
/// </summary>
public sealed class MatchingGameManager : MatchingGame
{
    /// <summary>What the panel's texts must hold for this game.</summary>
    public static readonly PanelShape Shape = PanelShape.Choice(7, 7);

    private static readonly SequenceRules Parameters = new(Shape.Items, 1f, 2f);

    private protected override SequenceRules Rules => Parameters;
}
