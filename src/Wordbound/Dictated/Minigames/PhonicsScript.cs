using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>The names the design gives PhonicsScript's operations, each a one-line forward onto the model.</summary>
public sealed partial class PhonicsScript
{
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
