using Wordbound.Content;
namespace Wordbound.Minigames;

/// <summary>World three's typing game: seven words about soil and the living things in it.</summary>
public sealed class TypingGameS1 : TypingGame
{
    /// <summary>What the panel's texts must hold for this game.</summary>
    public static readonly PanelShape Shape = PanelShape.Typing(7);

    private static readonly SequenceRules Parameters = new(Shape.Items, 1f, 1f);

    private protected override SequenceRules Rules => Parameters;
}
