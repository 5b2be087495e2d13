using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>Four words; survive and dictate are the right picks.</summary>
public sealed class PhonicsManagerQ2 : PhonicsPickGame
{
    public Button survive = null!;
    public Button dictate = null!;
    public Button drive = null!;
    public Button console = null!;

    public void ButtonSurviveClick() => Pick(survive, true);

    public void ButtonDictateClick() => Pick(dictate, true);

    public void ButtonDriveClick() => Pick(drive, false);

    public void ButtonConsoleClick() => Pick(console, false);
}
