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

    private protected override int Picks => 2;

    private protected override string LogBeforeScore => "score: ";
}
