using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>Matching: pick the word that goes with the shown meaning or gap.</summary>
public abstract class MatchingGame : ChoiceMinigame
{
    /// <summary>The count of right answers in this round.</summary>
    public int matching
    {
        get => Count;
        set => Count = value;
    }

    public Label matchingText
    {
        get => CountText;
        set => CountText = value;
    }
}
