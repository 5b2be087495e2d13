/*
 * Maps word names onto fixed positions in the word search's lists, holding no state of its own.
 * One index ties the parts together: career is label 1, career1 is button 1 and ButtonCareerClick
 * presses word 1. A change in the order of ListLabels or GridButtons must therefore be carried
 * through here too.
 */
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>The names the design gives WordSearchManager's parts and operations, each a one-line forward onto the model.</summary>
public sealed partial class WordSearchManager
{
    /// <summary>
    /// ListLabels can hold null entries; the ! only quiets the compiler, so a null at this index
    /// would reach the caller.
    /// </summary>
    public Label career => ListLabels[1]!;

    /// <summary>
    /// Shares index 5 with the button switched, not with switch2, which is button 0.
    /// </summary>
    public Label switch1 => ListLabels[5]!;

    public Label sprinkled => ListLabels[11]!;

    public Label squeezed => ListLabels[9]!;

    public Label directing => ListLabels[3]!;

    public Label carefully => ListLabels[2]!;

    public Label controlled => ListLabels[10]!;

    public Button switch2 => GridButtons[0];

    public Button career1 => GridButtons[1];

    public Button carefully1 => GridButtons[2];

    public Button directing1 => GridButtons[3];

    public Button carrier => GridButtons[4];

    public Button switched => GridButtons[5];

    public Button controller => GridButtons[6];

    public Button careful => GridButtons[7];

    public Button director => GridButtons[8];

    public Button squeezed1 => GridButtons[9];

    public Button controlled1 => GridButtons[10];

    public Button sprinkled1 => GridButtons[11];

    public void ButtonSwitchClick() => PressWord(0);

    public void ButtonCareerClick() => PressWord(1);

    public void ButtonCarefullyClick() => PressWord(2);

    public void ButtonDirectingClick() => PressWord(3);

    public void ButtonCarrierClick() => PressWord(4);

    public void ButtonSwitchedClick() => PressWord(5);

    public void ButtonControllerClick() => PressWord(6);

    /// <summary>
    /// Index 7, the button careful; one letter apart from ButtonCarefullyClick, which presses 2.
    /// </summary>
    public void ButtonCarefullClick() => PressWord(7);

    public void ButtonDirectorClick() => PressWord(8);

    public void ButtonSqueezedClick() => PressWord(9);

    public void ButtonControlledClick() => PressWord(10);

    public void ButtonSprinkledClick() => PressWord(11);
}
