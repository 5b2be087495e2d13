using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>World three's phonics game: four words and one pick; courageous is the right one.</summary>
public sealed class PhonicsManagerS1 : PhonicsPickGame
{
    /// <summary>What the panel's texts must hold for this game: its words in button order and how many are right.</summary>
    public static readonly PanelShape Shape = PanelShape.Pick(4, 1);

    public Button courageous = null!;
    public Button geometry = null!;
    public Button geography = null!;
    public Button geothermal = null!;

    private protected override int Picks => Shape.RightPicks;

    public void ButtonCourageousClick() => Pick(courageous, IsRight(1));

    public void ButtonGeometryClick() => Pick(geometry, IsRight(0));

    public void ButtonGeographyClick() => Pick(geography, IsRight(2));

    public void ButtonGeothermalClick() => Pick(geothermal, IsRight(3));
}
