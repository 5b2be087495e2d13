namespace Wordbound.Content;

/// <summary>The texts a pupil reads on the minigame panels: titles, instructions, button captions and the matching game's word list.</summary>
public sealed class MinigameTexts : ContentEntry
{
    /// <summary>Title and instruction by panel name (typeGame, phonicsGame …).</summary>
    public Dictionary<string, MinigamePanelText> Panels { get; set; } = new();

    /// <summary>The words the letters A to G stand for on the matching panel, in letter order; empty in a world without it.</summary>
    public List<MatchingWord> MatchingWords { get; set; } = new();

    public MinigameLabels Labels { get; set; } = new();

    /// <summary>The words of the word train, in the order they are shown; capitals A to Z only, as its keyboard has.</summary>
    public List<string> WordEntryWords { get; set; } = new();

    /// <summary>The file it was read from, for messages.</summary>
    internal string Source { get; set; } = "";

    public MinigamePanelText Panel(string name) =>
        Panels.TryGetValue(name, out var p) && p is not null ? p : throw new ContentException(Source, $"minigames.panels.{name}", "is missing");
}

/// <summary>One panel's texts: its title and instruction, its items, and its end texts.</summary>
public sealed class MinigamePanelText : ContentEntry
{
    public string Title { get; set; } = "";

    public string Instruction { get; set; } = "";

    /// <summary>A typing game's words, in the order they are shown.</summary>
    public List<string> Words { get; set; } = new();

    /// <summary>A choice game's items, in the order they are shown.</summary>
    public List<ChoiceItem> Items { get; set; } = new();

    /// <summary>Choices shared by every item (the buttons always read the same); an item's own choices come first.</summary>
    public List<string> Choices { get; set; } = new();

    /// <summary>A pick game's words, in button order, each right or wrong.</summary>
    public List<PickWord> Picks { get; set; } = new();

    /// <summary>The word search's letter grid, row by row.</summary>
    public List<string> Grid { get; set; } = new();

    /// <summary>The end text of a round with every answer right.</summary>
    public string Award { get; set; } = "";

    /// <summary>The end text of a round with a wrong answer.</summary>
    public string NoAward { get; set; } = "";

    /// <summary>The end text when the last answer was wrong, where a game words it apart from <see cref="NoAward"/>.</summary>
    public string NoAwardAfterWrong { get; set; } = "";

    /// <summary>The choices of item <paramref name="i"/>: its own, or the shared ones.</summary>
    public List<string> ChoicesOf(int i) => Items[i].Choices.Count > 0 ? Items[i].Choices : Choices;
}

/// <summary>An item of a choice game: the text shown, the choices in button order, and the right choice's text.</summary>
public sealed class ChoiceItem : ContentEntry
{
    public string Shown { get; set; } = "";

    public List<string> Choices { get; set; } = new();

    public string Right { get; set; } = "";
}

/// <summary>A word button of a pick game; in the word search also where the word lies in the grid.</summary>
public sealed class PickWord : ContentEntry
{
    public string Word { get; set; } = "";

    public bool Right { get; set; }

    /// <summary>Grid row and column of the first letter (word search), counted from 1.</summary>
    public int Row { get; set; }

    public int Col { get; set; }

    public bool Across { get; set; }
}

public sealed class MatchingWord : ContentEntry
{
    public string Letter { get; set; } = "";

    public string Word { get; set; } = "";
}

/// <summary>Captions shared by the panels.</summary>
public sealed class MinigameLabels : ContentEntry
{
    public string Check { get; set; } = "";

    public string Erase { get; set; } = "";

    public string Close { get; set; } = "";

    public string Right { get; set; } = "";

    public string Hints { get; set; } = "";

    public string Across { get; set; } = "";

    public string Down { get; set; } = "";

    public string FindThese { get; set; } = "";

    /// <summary>The button that closes a panel's how-to-play overlay and starts the game.</summary>
    public string Start { get; set; } = "";

    /// <summary>Feedback after a right answer.</summary>
    public string Correct { get; set; } = "";

    public string WrongAnswer { get; set; } = "";

    /// <summary>Pick games: after a right pick that is not the last.</summary>
    public string PickRight { get; set; } = "";

    /// <summary>Pick games: after a wrong pick that is not the last.</summary>
    public string PickWrong { get; set; } = "";

    /// <summary>The word search's wording of a wrong pick that is not the last.</summary>
    public string SearchWrong { get; set; } = "";

    /// <summary>Pick games' end texts: last pick right and every pick right; last right but not all; last wrong.</summary>
    public string PickAward { get; set; } = "";

    public string PickNoAward { get; set; } = "";

    public string PickWrongEnd { get; set; } = "";

    /// <summary>The word train's instruction, praise, retry line and end line.</summary>
    public string TypeTheWord { get; set; } = "";

    public string Awesome { get; set; } = "";

    public string WrongWord { get; set; } = "";

    public string GameOver { get; set; } = "";

    /// <summary>The word train's end when enough words were typed right for a hint.</summary>
    public string WordTrainDone { get; set; } = "";

    /// <summary>Before the right answer, shown after a wrong one.</summary>
    public string TheAnswerIs { get; set; } = "";

    /// <summary>The round's end card: its title, the score and the word train's score ({0} of {1}), the stars ({0} of {1}), the hint lines and its button.</summary>
    public string SummaryTitle { get; set; } = "";

    [ContentValues(2)]
    public string SummaryScore { get; set; } = "";

    [ContentValues(2)]
    public string SummaryFirstTry { get; set; } = "";

    [ContentValues(2)]
    public string SummaryStars { get; set; } = "";

    public string SummaryHint { get; set; } = "";

    public string SummaryNoHint { get; set; } = "";

    public string Continue { get; set; } = "";
}
