using Wordbound.Content;
namespace Wordbound.Minigames;

/// <summary>World two's typing game: seven words about the life cycles of insects.</summary>
public sealed class TypingGameManager : TypingGame
{
    /// <summary>What the panel's texts must hold for this game.</summary>
    public static readonly PanelShape Shape = PanelShape.Typing(7);

    private static readonly SequenceRules Parameters = new(Shape.Items, 1f, 1f);

    private protected override SequenceRules Rules => Parameters;
}
