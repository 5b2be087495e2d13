using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>The phonics pick games: an instruction and word buttons, two of which are right unless a game says otherwise.</summary>
public abstract class PhonicsPickGame : PickMinigame
{
    /// <summary>The count of right picks in this round.</summary>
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

    /// <summary>
    /// The word buttons in the content's order, named "pick1", "pick2"... by place: a word is data,
    /// so a teacher's copy that changes one changes its caption and never a name.
    /// </summary>
    public Button[] PickButtons = [];

    private protected override int Picks => 2;

    /// <summary>The pupil presses the word button at this place in the content's order.</summary>
    public void PressPick(int index) => Pick(PickButtons[index], IsRight(index));

    private protected override string LogBeforeScore => "score: ";
}
