namespace Wordbound.Engine;

/// <summary>One typeface the game ships: its name as the settings show it and its two files in the fonts folder.</summary>
public sealed record Typeface(string Name, string RegularFile, string BoldFile);

/// <summary>
/// The typefaces a pupil can read in. The first is the game's own and draws every text; a pupil
/// may choose another for what they read on the reading panels.
/// </summary>
public static class Typefaces
{
    public static readonly Typeface[] All =
    [
        new("Andika", "Andika-Regular.ttf", "Andika-Bold.ttf"),
        new("OpenDyslexic", "OpenDyslexic-Regular.otf", "OpenDyslexic-Bold.otf"),
    ];

    /// <summary>A valid index into <see cref="All"/>: anything unknown reads as the game's own face.</summary>
    public static int Clamp(int face) => face >= 0 && face < All.Length ? face : 0;
}

/// <summary>
/// How far apart the letters, words and lines of reading texts are set: extra room after every
/// letter and after every space, in parts of the text's size, and the distance from line to line
/// as a multiple of it. The widest step gives the room readers who find crowded text hard ask for.
/// </summary>
public readonly record struct TextSpacing(float Letter, float Word, float Line)
{
    public static readonly TextSpacing[] Steps =
    [
        new(0f, 0f, TextMeasure.LineSpacing),
        new(0.06f, 0.08f, 1.4f),
        new(0.12f, 0.16f, 1.6f),
    ];

    public static int Clamp(int step) => step >= 0 && step < Steps.Length ? step : 0;
}

/// <summary>
/// A font's measures with a spacing step laid over them: wider letters and spaces, taller lines.
/// The letters themselves, and so the height of a line's ink, stay the font's own.
/// </summary>
public sealed class SpacedMetrics : ITextMetrics
{
    private readonly float word;

    public SpacedMetrics(ITextMetrics font, int size, TextSpacing spacing)
    {
        Font = font;
        Spacing = font.Spacing + MathF.Round(spacing.Letter * size);
        word = MathF.Round(spacing.Word * size);
        LineHeight = MathF.Round(size * spacing.Line);
        InkLine = font.InkLine;
    }

    /// <summary>The font under the spacing.</summary>
    public ITextMetrics Font { get; }

    public float Spacing { get; }

    public float LineHeight { get; }

    public float InkLine { get; }

    /// <summary>The room added after each space, beyond the letter spacing.</summary>
    public float WordGap => word;

    public int Generation => Font.Generation;

    public float Advance(int codepoint) => codepoint == ' ' ? Font.Advance(' ') + word : Font.Advance(codepoint);
}
