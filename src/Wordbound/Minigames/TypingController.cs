namespace Wordbound.Minigames;

/// <summary>World one's first typing game: five words of level one.</summary>
public sealed class TypingController : TypingGame
{
    private static readonly string[] Content = ["CAREER", "SWITCHED", "SPRINKLED", "SQUEEZED", "SCRAMBLED"];

    private static readonly SequenceRules Parameters = new(5, 1f, 1f, "You got 1 hint!", "You didn't earn a hint!");

    private protected override string[] Words => Content;

    private protected override SequenceRules Rules => Parameters;
}
