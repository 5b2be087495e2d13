using Wordbound.Content;
namespace Wordbound.Minigames;

/// <summary>World one's second typing game: five words of level two.</summary>
public sealed class TypeGame2 : TypingGame
{
    /// <summary>What the panel's texts must hold for this game.</summary>
    public static readonly PanelShape Shape = PanelShape.Typing(5);

    private static readonly SequenceRules Parameters = new(Shape.Items, 1f, 1f);

    private protected override SequenceRules Rules => Parameters;
}
