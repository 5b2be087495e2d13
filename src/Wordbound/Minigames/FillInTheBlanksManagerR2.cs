namespace Wordbound.Minigames;

/// <summary>World two's word-to-sentence game: a word in capitals and two sentences, one of which it fits.</summary>
public sealed class FillInTheBlanksManagerR2 : FillInTheBlankGame
{
    private static readonly ChoiceTable Content = ChoiceTable.ByColumn(
        ["INTENDED", "ENCLOSE", "EMERGES", "METAMORPHOSIS"],
        new[,]
        {
            { "He _______ to keep his relationship to their zookeeper a secret.", "I can cover up the girls who _______ get hit by cars." },
            // Two spaces before the blank: the label must match the answer character for character.
            { "The girl  _______ the photo with the card.", "You're at the _______ of a restricted area, by the way." },
            { "Your scent will soon _______, always revealing your whereabouts.", "The cloud _______ at the sun." },
            { "This migration is usually accompanied by a more or less complete _______.", "Extensive subsequent _______ has been produced by the invasion of great masses of granite." },
        },
        [0, 0, 1, 0]);

    private static readonly SequenceRules Parameters = new(4, 1f, 1f, "You earn 1 hint.", "You didn't earn a hint.", "score: ");

    private protected override ChoiceTable Table => Content;

    private protected override SequenceRules Rules => Parameters;
}
