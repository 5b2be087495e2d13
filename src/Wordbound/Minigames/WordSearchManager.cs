using System.Globalization;
using Wordbound.Content;
using Wordbound.Engine;

namespace Wordbound.Minigames;

/// <summary>
/// The word search: twelve words in a letter grid, seven of them listed targets and five decoys
/// spelled close to a target. Seven picks; a found target is marked in the grid and leaves the list.
/// </summary>
public sealed partial class WordSearchManager : PickMinigame
{
    /// <summary>What the panel's texts must hold for this game: its words in button order and how many are right.</summary>
    public static readonly PanelShape Shape = PanelShape.Search(12, 7);

    /// <summary>
    /// The grid's word buttons in the content's order, named "word1", "word2"... by place: a word is
    /// data, so a teacher's copy that changes one changes the letters under it and never a name.
    /// </summary>
    public Button[] GridButtons = [];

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

    /// <summary>The list label of each grid word that is to be found, by the content's order; null for the others.</summary>
    public Label?[] ListLabels = [];

    /// <summary>The object name of the grid word's button at this place in the content's order.</summary>
    public static string ButtonName(int index) => "word" + (index + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The pupil presses the grid word at this place in the content's order.</summary>
    public void PressWord(int index) => Pick(GridButtons[index], IsRight(index), ListLabels[index]);
}
