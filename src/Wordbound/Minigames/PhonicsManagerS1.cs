using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>World three's phonics game: four words from the content and one pick.</summary>
public sealed class PhonicsManagerS1 : PhonicsPickGame
{
    /// <summary>What the panel's texts must hold for this game: its words in button order and how many are right.</summary>
    public static readonly PanelShape Shape = PanelShape.Pick(4, 1);

    public Button courageous => PickButtons[1];
    public Button geometry => PickButtons[0];
    public Button geography => PickButtons[2];
    public Button geothermal => PickButtons[3];

    private protected override int Picks => Shape.RightPicks;

    public void ButtonCourageousClick() => PressPick(1);

    public void ButtonGeometryClick() => PressPick(0);

    public void ButtonGeographyClick() => PressPick(2);

    public void ButtonGeothermalClick() => PressPick(3);
}
