namespace Wordbound.Minigames;

/// <summary>World one's sentence-to-word game: a sentence with a blank and two words, one of which fills it.</summary>
public sealed class FillInTheBlanksScript : FillInTheBlankGame
{
    private static readonly ChoiceTable Content = ChoiceTable.ByColumn(
        [
            "A _______ was needed to help the arguing couple to come to an agreement.",
            "Christmas is an important _______ in the Philippines.",
            "Eiffel Tower is a tall _______",
            "The panels are attached to the building's steel _______.",
        ],
        new[,]
        {
            { "mediator", "driver" },
            { "event", "show" },
            { "tree", "structure" },
            { "framework", "roots" },
        },
        [0, 0, 1, 0]);

    // The round runs without a visible pause: each text is replaced on the next frame.
    private static readonly SequenceRules Parameters = new(4, 0f, 0f, "You earn 1 hint.", "No hints earned!");

    private protected override ChoiceTable Table => Content;

    private protected override SequenceRules Rules => Parameters;
}
