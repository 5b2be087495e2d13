using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>The names the design gives PhonicsManagerS1's operations, each a one-line forward onto the model.</summary>
public sealed partial class PhonicsManagerS1
{
    public Button courageous => PickButtons[1];

    public Button geometry => PickButtons[0];

    public Button geography => PickButtons[2];

    public Button geothermal => PickButtons[3];

    public void ButtonCourageousClick() => PressPick(1);

    public void ButtonGeometryClick() => PressPick(0);

    public void ButtonGeographyClick() => PressPick(2);

    public void ButtonGeothermalClick() => PressPick(3);
}
