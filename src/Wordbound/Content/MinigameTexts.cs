namespace Wordbound.Content;

/// <summary>The texts a pupil reads on the minigame panels: titles, instructions, button captions and the matching game's word list.</summary>
public sealed class MinigameTexts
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

public sealed class MinigamePanelText
{
    public string Title { get; set; } = "";

    public string Instruction { get; set; } = "";
}

public sealed class MatchingWord
{
    public string Letter { get; set; } = "";

    public string Word { get; set; } = "";
}

/// <summary>Captions shared by the panels.</summary>
public sealed class MinigameLabels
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
}
