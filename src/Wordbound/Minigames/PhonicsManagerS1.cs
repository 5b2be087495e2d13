using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>World three's phonics game: four words and one pick; courageous is the right one.</summary>
public sealed class PhonicsManagerS1 : PhonicsPickGame
{
    public Button courageous = null!;
    public Button geometry = null!;
    public Button geography = null!;
    public Button geothermal = null!;

    private protected override int Picks => 1;

    public void ButtonCourageousClick() => Pick(courageous, true);

    public void ButtonGeometryClick() => Pick(geometry, false);

    public void ButtonGeographyClick() => Pick(geography, false);

    public void ButtonGeothermalClick() => Pick(geothermal, false);
}
