namespace Wordbound.Minigames;

/// <summary>Three words with two meanings each; every word fills the gap of two of the six sentences.</summary>
public sealed class MatchingGameManager2 : MatchingGame
{
    private static readonly ChoiceTable Content = new(
        [
            "The President will give the _______ to the public.",
            "My uncle almost had a _______ attack when he saw the snake curl up in his tent.",
            "Mother said for my 9th birthday, I could invite all of my _______ from school to my birthday party.",
            "Which _______ should I use on the envelope to mail the letter to Grandma?",
            "The child _______ out the window to see if Dad is coming home from work.",
            "The teacher told the students in math class that they should get to the “_______ of the matter”; you know the important stuff about how to multiply those larger numbers.",
        ],
        ChoiceTable.SameRow(6, "address", "heart", "peers"),
        ["address", "heart", "peers", "address", "peers", "heart"]);

    private static readonly SequenceRules Parameters = new(6, 1f, 2f, "You got 1 hint!", "You didn't earn a hint!");

    private protected override ChoiceTable Table => Content;

    private protected override SequenceRules Rules => Parameters;
}
