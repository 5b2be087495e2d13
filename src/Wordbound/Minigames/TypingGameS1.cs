namespace Wordbound.Minigames;

/// <summary>World three's typing game: seven words about soil and the living things in it.</summary>
public sealed class TypingGameS1 : TypingGame
{
    private static readonly string[] Content = ["GROUND", "GRAINS", "ALGAE", "FUNGI", "CHLOROPHYLL", "ORGANIC", "ORGANISMS"];

    private static readonly SequenceRules Parameters = new(7, 1f, 1f, "You got 1 hint!", "You didn't earn a hint!");

    private protected override string[] Words => Content;

    private protected override SequenceRules Rules => Parameters;
}
