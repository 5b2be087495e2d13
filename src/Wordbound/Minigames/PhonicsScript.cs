using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>Five words with "ou"; youth and group are the right picks.</summary>
public sealed class PhonicsScript : PhonicsPickGame
{
    public Button youth = null!;
    public Button group = null!;
    public Button soup = null!;
    public Button found = null!;
    public Button loud = null!;

    public void ButtonYouthClick() => Pick(youth, true);

    public void ButtonGroupClick() => Pick(group, true);

    public void ButtonSoupClick() => Pick(soup, false);

    public void ButtonFoundClick() => Pick(found, false);

    public void ButtonLoudClick() => Pick(loud, false);
}
