using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>World one's second phonics game: four words from the content, two of them right picks.</summary>
public sealed class PhonicsManagerQ2 : PhonicsPickGame
{
    /// <summary>What the panel's texts must hold for this game: its words in button order and how many are right.</summary>
    public static readonly PanelShape Shape = PanelShape.Pick(4, 2);

    public Button survive => PickButtons[0];
    public Button dictate => PickButtons[2];
    public Button drive => PickButtons[1];
    public Button console => PickButtons[3];

    public void ButtonSurviveClick() => PressPick(0);

    public void ButtonDictateClick() => PressPick(2);

    public void ButtonDriveClick() => PressPick(1);

    public void ButtonConsoleClick() => PressPick(3);
}
