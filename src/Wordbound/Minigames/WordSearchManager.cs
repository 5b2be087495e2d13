using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// The word search: twelve words in a letter grid, seven of them listed targets and five decoys
/// spelled close to a target. Seven picks; a found target is marked in the grid and leaves the list.
/// </summary>
public sealed class WordSearchManager : PickMinigame
{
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

    private protected override int Picks => 7;

    private protected override string WrongPickText => "Wrong. Find another word";

    private protected override string LogBeforeScore => ", score: ";

    public void ButtonCarefullyClick() => Pick(carefully1, true, carefully);

    public void ButtonSprinkledClick() => Pick(sprinkled1, true, sprinkled);

    public void ButtonSwitchClick() => Pick(switch2, true, switch1);

    public void ButtonSqueezedClick() => Pick(squeezed1, true, squeezed);

    public void ButtonCareerClick() => Pick(career1, true, career);

    public void ButtonControlledClick() => Pick(controlled1, true, controlled);

    public void ButtonDirectingClick() => Pick(directing1, true, directing);

    public void ButtonDirectorClick() => Pick(director, false);

    public void ButtonCarrierClick() => Pick(carrier, false);

    public void ButtonControllerClick() => Pick(controller, false);

    public void ButtonCarefullClick() => Pick(careful, false);

    public void ButtonSwitchedClick() => Pick(switched, false);
}
