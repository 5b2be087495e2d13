namespace Wordbound.Content;

public enum PanelKind
{
    /// <summary>Title and instruction only.</summary>
    Plain,

    /// <summary>Words to type.</summary>
    Typing,

    /// <summary>Items with choice buttons, one choice right.</summary>
    Choice,

    /// <summary>Word buttons, some right.</summary>
    Pick,

    /// <summary>Word buttons lying in a letter grid.</summary>
    WordSearch,
}

/// <summary>
/// What the code of a minigame needs from its panel's texts: how many items or buttons, how many
/// choices each item has, how many words are right, and which end texts it shows.
/// </summary>
public sealed record PanelShape(PanelKind Kind, int Items = 0, int Choices = 0, int RightPicks = 0)
{
    /// <summary>The game words its end text after a wrong last answer apart from the no-award text.</summary>
    public bool AfterWrongText { get; init; }

    /// <summary>Every answer is a word in capitals, written into a grid.</summary>
    public bool CapitalAnswers { get; init; }

    /// <summary>A further check of the panel's texts against what its scene lays out (file, texts); throws a content problem.</summary>
    public Action<string, MinigamePanelText>? Check { get; init; }

    public static readonly PanelShape Plain = new(PanelKind.Plain);

    public static PanelShape Typing(int words) => new(PanelKind.Typing, words);

    public static PanelShape Choice(int items, int choices) => new(PanelKind.Choice, items, choices);

    public static PanelShape Pick(int buttons, int right) => new(PanelKind.Pick, buttons, 0, right);

    public static PanelShape Search(int buttons, int right) => new(PanelKind.WordSearch, buttons, 0, right);
}
