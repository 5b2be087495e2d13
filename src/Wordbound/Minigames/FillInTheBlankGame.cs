using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>Fill in the blank: two choices per item; a blank is seven underscores.</summary>
public abstract class FillInTheBlankGame : ChoiceMinigame
{
    /// <summary>The count of right answers in this round.</summary>
    public int fitb
    {
        get => Count;
        set => Count = value;
    }

    public Label fitbText
    {
        get => CountText;
        set => CountText = value;
    }
}
