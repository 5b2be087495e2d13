using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>Five words with "ou"; youth and group are the right picks.</summary>
public sealed class PhonicsScript : PhonicsPickGame
{
    /// <summary>What the panel's texts must hold for this game: its words in button order and how many are right.</summary>
    public static readonly PanelShape Shape = PanelShape.Pick(5, 2);

    public Button youth = null!;
    public Button group = null!;
    public Button soup = null!;
    public Button found = null!;
    public Button loud = null!;

    public void ButtonYouthClick() => Pick(youth, IsRight(0));

    public void ButtonGroupClick() => Pick(group, IsRight(1));

    public void ButtonSoupClick() => Pick(soup, IsRight(2));

    public void ButtonFoundClick() => Pick(found, IsRight(3));

    public void ButtonLoudClick() => Pick(loud, IsRight(4));
}
