using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>Four words; survive and dictate are the right picks.</summary>
public sealed class PhonicsManagerQ2 : PhonicsPickGame
{
    /// <summary>What the panel's texts must hold for this game: its words in button order and how many are right.</summary>
    public static readonly PanelShape Shape = PanelShape.Pick(4, 2);

    public Button survive = null!;
    public Button dictate = null!;
    public Button drive = null!;
    public Button console = null!;

    public void ButtonSurviveClick() => Pick(survive, IsRight(0));

    public void ButtonDictateClick() => Pick(dictate, IsRight(2));

    public void ButtonDriveClick() => Pick(drive, IsRight(1));

    public void ButtonConsoleClick() => Pick(console, IsRight(3));
}
