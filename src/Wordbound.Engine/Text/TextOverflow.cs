namespace Wordbound.Engine;

/// <summary>What a label does when its text at the chosen text size needs more room than its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Steps the size down, never below the label's own size, until the text fits.</summary>
    Shrink,

    /// <summary>Keeps the size and scrolls the text inside the rectangle (long passages).</summary>
    Scroll,
}
