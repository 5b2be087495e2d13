using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>The names the design gives PhonicsManagerQ2's operations, each a one-line forward onto the model.</summary>
public sealed partial class PhonicsManagerQ2
{
    public Button survive => PickButtons[0];

    public Button dictate => PickButtons[2];

    public Button drive => PickButtons[1];

    public Button console => PickButtons[3];

    public void ButtonSurviveClick() => PressPick(0);

    public void ButtonDictateClick() => PressPick(2);

    public void ButtonDriveClick() => PressPick(1);

    public void ButtonConsoleClick() => PressPick(3);
}
