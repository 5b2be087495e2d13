using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>World one's first phonics game: five words from the content, two of them right picks.</summary>
public sealed class PhonicsScript : PhonicsPickGame
{
    /// <summary>What the panel's texts must hold for this game: its words in button order and how many are right.</summary>
    public static readonly PanelShape Shape = PanelShape.Pick(5, 2);

    public Button youth => PickButtons[0];
    public Button group => PickButtons[1];
    public Button soup => PickButtons[2];
    public Button found => PickButtons[3];
    public Button loud => PickButtons[4];

    public void ButtonYouthClick() => PressPick(0);

    public void ButtonGroupClick() => PressPick(1);

    public void ButtonSoupClick() => PressPick(2);

    public void ButtonFoundClick() => PressPick(3);

    public void ButtonLoudClick() => PressPick(4);
}
