using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// The word search: twelve words in a letter grid, seven of them listed targets and five decoys
/// spelled close to a target. Seven picks; a found target is marked in the grid and leaves the list.
/// </summary>
public sealed class WordSearchManager : PickMinigame
{
    /// <summary>What the panel's texts must hold for this game: its words in button order and how many are right.</summary>
    public static readonly PanelShape Shape = PanelShape.Search(12, 7);

    // The list of target words beside the grid.
    public Label career = null!;
    public Label switch1 = null!;
    public Label sprinkled = null!;
    public Label squeezed = null!;
    public Label directing = null!;
    public Label carefully = null!;
    public Label controlled = null!;

    // The twelve words of the grid.
    public Button director = null!;
    public Button carrier = null!;
    public Button carefully1 = null!;
    public Button sprinkled1 = null!;
    public Button switch2 = null!;
    public Button controller = null!;
    public Button squeezed1 = null!;
    public Button careful = null!;
    public Button switched = null!;
    public Button career1 = null!;
    public Button controlled1 = null!;
    public Button directing1 = null!;

    /// <summary>The count of targets found in this round.</summary>
    public int word
    {
        get => Count;
        set => Count = value;
    }

    public Label wordText
    {
        get => CountText;
        set => CountText = value;
    }

    private protected override int Picks => Shape.RightPicks;

    private protected override string WrongPickText => Labels.SearchWrong;

    private protected override string LogBeforeScore => ", score: ";

    /// <summary>The grid's buttons in the content's word order; the panel names its objects after these fields.</summary>
    public static readonly string[] ButtonOrder =
        ["switch2", "career1", "carefully1", "directing1", "carrier", "switched", "controller", "careful", "director", "squeezed1", "controlled1", "sprinkled1"];

    /// <summary>The list label of each grid word that is to be found, by button order; null for the others.</summary>
    public Label?[] ListLabels = [];

    public void ButtonSwitchClick() => Pick(switch2, 0);

    public void ButtonCareerClick() => Pick(career1, 1);

    public void ButtonCarefullyClick() => Pick(carefully1, 2);

    public void ButtonDirectingClick() => Pick(directing1, 3);

    public void ButtonCarrierClick() => Pick(carrier, 4);

    public void ButtonSwitchedClick() => Pick(switched, 5);

    public void ButtonControllerClick() => Pick(controller, 6);

    public void ButtonCarefullClick() => Pick(careful, 7);

    public void ButtonDirectorClick() => Pick(director, 8);

    public void ButtonSqueezedClick() => Pick(squeezed1, 9);

    public void ButtonControlledClick() => Pick(controlled1, 10);

    public void ButtonSprinkledClick() => Pick(sprinkled1, 11);

    private void Pick(Button button, int index) => Pick(button, IsRight(index), ListLabels[index]);
}
