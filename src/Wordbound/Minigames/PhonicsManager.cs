using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// World two's phonics game: two items, each an instruction about a sound and four words, one of
/// which is right. An overlay explains the game until the pupil closes it.
/// </summary>
public sealed class PhonicsManager : ChoiceMinigame
{
    /// <summary>What the panel's texts must hold for this game.</summary>
    public static readonly PanelShape Shape = PanelShape.Choice(2, 4);

    private static readonly SequenceRules Parameters = new(Shape.Items, 1f, 2f);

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

    private protected override SequenceRules Rules => Parameters;

    public void Close() => instruction.Hide();
}
