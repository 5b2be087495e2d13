namespace Wordbound.Minigames;

/// <summary>World two's typing game: seven words about the life cycles of insects.</summary>
public sealed class TypingGameManager : TypingGame
{
    private static readonly string[] Content = ["STAGES", "OVAL", "TRANSFORMATION", "STRUCTURES", "REPRODUCTIVE", "MATES", "COLONIZED"];

    private static readonly SequenceRules Parameters = new(7, 1f, 1f, "You got 1 hint!", "You didn't earn a hint!");

    private protected override string[] Words => Content;

    private protected override SequenceRules Rules => Parameters;
}
