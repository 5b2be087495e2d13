/*
 * Supplies the six words, their sentence pairs and the scoring rules through two overrides,
 * leaving the play itself to the base classes.
 */
namespace Wordbound.Minigames;

/// <summary>World three's word-to-sentence game: a word in capitals and two sentences, one of which it fits.</summary>
public sealed class FillInTheBlankManagerS1 : FillInTheBlankGame
{
    /// <summary>
    /// The words, sentence rows and answers are matched by position, so a change to one must keep
    /// the others in step. Each answer is the zero-based column of the fitting sentence: DEPOSIT
    /// has 1, which picks "_______ your money in the bank."
    /// </summary>
    private static readonly ChoiceTable Content = ChoiceTable.ByColumn(
        ["NUTRIENT", "DEPOSIT", "GEOLOGY", "CLIMATE", "BIOLOGY", "TOPOGRAPHY"],
        new[,]
        {
            { "The soil is low in _______.", "I'll do new potatoes and roasted _______ vegetables." },
            { "She _______ the necklace into it and covered it.", "_______ your money in the bank." },
            { "Studying _______ can help teach us the history of the land.", "Studying _______ can help teach us the history of the stars." },
            { "The _______ is in general cold and humid, especially in the north-east.", "She rubbed her arms as _______ fingers clutched at her heart." },
            { "We studied the periodic table in _______ class.", "In _______ class, we have to dissect a frog." },
            { "As a result the _______ is characterized by low, rounded hills, but is nowhere mountainous.", "My father works in the _______ and takes care of the sheep." },
        },
        [0, 1, 0, 0, 1, 0]);

    /// <summary>
    /// The leading 6 is the item count and must agree with the number of words in Content.
    /// </summary>
    private static readonly SequenceRules Parameters = new(6, 1f, 1f, "You got 1 hint!", "You didn't earn a hint!");

    private protected override ChoiceTable Table => Content;

    private protected override SequenceRules Rules => Parameters;
}
