namespace Wordbound.Content;

/// <summary>A file holding only a minigames section.</summary>
internal sealed class MinigameFile : ContentEntry
{
    public MinigameTexts? Minigames { get; set; }
}
