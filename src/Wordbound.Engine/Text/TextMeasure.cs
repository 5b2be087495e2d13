namespace Wordbound.Engine;

/// <summary>The line spacing every text is drawn with, shared by the window and the measuring code.</summary>
public static class TextMeasure
{
    public const float LineSpacing = 1.22f;

    public static float LineHeightOf(int size) => MathF.Round(size * LineSpacing);
}
