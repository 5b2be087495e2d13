namespace Wordbound.Minigames;

/// <summary>World one's second typing game: five words of level two.</summary>
public sealed class TypeGame2 : TypingGame
{
    private static readonly string[] Content = ["EXCHANGED", "ANGRY", "DISPUTE", "ACCIDENT", "CLARIFICATION"];

    private static readonly SequenceRules Parameters = new(5, 1f, 1f, "You got 1 hint!", "You didn't earn a hint!");

    private protected override string[] Words => Content;

    private protected override SequenceRules Rules => Parameters;
}
