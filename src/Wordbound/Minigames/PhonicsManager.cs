using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// World two's phonics game: two items, each an instruction about a sound and four words, one of
/// which is right. An overlay explains the game until the pupil closes it.
/// </summary>
public sealed class PhonicsManager : ChoiceMinigame
{
    private static readonly ChoiceTable Content = new(
        [
            "Choose the word that does not have long “i” sound that follow the pattern like the word “life”.",
            "Choose the word that does not have the long “i” sound spelled with a “y” as in the word “cycle”.",
        ],
        new[,]
        {
            { "tidal", "fiber", "fixer", "libel" },
            // Every word of the original row (try, fry, why, sky) has the long "i" spelled with a
            // "y", so no answer was right; "gym", whose "y" is a short "i", takes the answer's place.
            { "try", "gym", "why", "sky" },
        },
        ["fixer", "gym"]);

    private static readonly SequenceRules Parameters = new(2, 1f, 2f, "You earn 1 hint.", "You didn't earn a hint.");

    /// <summary>The instruction overlay; only <see cref="Close"/> hides it.</summary>
    public DisplayObject instruction = null!;

    /// <summary>The count of right answers in this round.</summary>
    public int phonics
    {
        get => Count;
        set => Count = value;
    }

    public Label phonicsText
    {
        get => CountText;
        set => CountText = value;
    }

    private protected override ChoiceTable Table => Content;

    private protected override SequenceRules Rules => Parameters;

    public void Close() => instruction.Hide();
}
