namespace Wordbound.Minigames;

/// <summary>
/// A meaning and seven buttons A to G; the panel lists the words the letters stand for, so the
/// component knows only which letter is right for each meaning.
/// </summary>
public sealed class MatchingGameManager : MatchingGame
{
    private static readonly ChoiceTable Content = new(
        [
            "to guess what will happen",
            "a written record of a scientist",
            "to do over and over again",
            "your life’s profession",
            "the reason to justify taking the crabs in the story",
            "a step in an experiment to what is going to happen and why",
            "having deep wisdom and understanding of something",
        ],
        ChoiceTable.SameRow(7, "A", "B", "C", "D", "E", "F", "G"),
        ["B", "E", "G", "A", "F", "C", "D"]);

    private static readonly SequenceRules Parameters = new(7, 1f, 2f, "You got 1 hint!", "You didn't earn a hint!");

    private protected override ChoiceTable Table => Content;

    private protected override SequenceRules Rules => Parameters;
}
