namespace Wordbound.Minigames;

/// <summary>World one's word-to-sentence game: a word in capitals and two sentences, one of which it fits.</summary>
public sealed class FillInTheBlankManager : FillInTheBlankGame
{
    private static readonly ChoiceTable Content = ChoiceTable.ByColumn(
        ["DELICIOUS", "DIRECTION", "CAREFULLY", "CONTROLLED", "DIRECTING"],
        new[,]
        {
            { "The cinema has _______ screen.", "The snack in the cinemas is _______." },
            { "The wind changed _______ and started blowing in our faces.", "My Mom goes to _______ to buy stuff." },
            { "Nesa _______ placed the egg into the tray.", "He is a _______ driver." },
            { "Kavo is _______ the remote.", "Belo _______ his life." },
            { "He is responsible for _______ the scene.", "Be sure that the water nozzle is _______ downward." },
        },
        [1, 0, 0, 1, 0]);

    private static readonly SequenceRules Parameters = new(5, 0f, 0f, "You got 1 hint!", "No hints earned!");

    private protected override ChoiceTable Table => Content;

    private protected override SequenceRules Rules => Parameters;
}
