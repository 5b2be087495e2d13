namespace Wordbound.Engine;

/// <summary>
/// How texts are shown to the pupil playing, beyond their size: a tint over the pale reading
/// panels (the overlays many readers with visual stress use) and a high-contrast look, in which
/// every dark text is drawn black and every light one white.
/// </summary>
public sealed class ReadingLook
{
    /// <summary>The tints a pupil can pick, none first; each multiplies the pale panels' colour and keeps dark text at 7:1 and more.</summary>
    public static readonly Color[] Tints =
    [
        Color.White,
        new(255, 242, 208),
        new(206, 228, 255),
        new(255, 246, 168),
        new(212, 242, 212),
        new(226, 226, 226),
    ];

    /// <summary>The picture of the pale panels that hold what a pupil reads.</summary>
    public const string ReadingPanel = "panel";

    /// <summary>An index into <see cref="Tints"/>.</summary>
    public int Tint { get; set; }

    public bool HighContrast { get; set; }

    public Color PanelTint => Tints[Math.Clamp(Tint, 0, Tints.Length - 1)];

    /// <summary>A text's colour as this look draws it.</summary>
    public Color TextColor(Color c)
    {
        if (!HighContrast)
        {
            return c;
        }

        var light = (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B) >= 128;
        return light ? new Color(255, 255, 255, c.A) : new Color(0, 0, 0, c.A);
    }
}
