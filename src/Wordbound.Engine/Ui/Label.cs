namespace Wordbound.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text label drawn inside its object's rectangle.</summary>
public sealed class Label : Component
{
    private string text = "";

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (!ReferenceEquals(value, text) && value != text)
            {
                text = value;
                Version++;
            }
        }
    }

    /// <summary>Bumped whenever the text changes, so the renderer re-measures only then.</summary>
    public int Version { get; private set; }

    public int FontSize { get; set; } = 28;

    public bool Bold { get; set; }

    public Color Color { get; set; } = new(40, 40, 60);

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Vertical placement inside the rectangle: 0 top, 0.5 middle, 1 bottom.</summary>
    public float VerticalAlign { get; set; } = 0.5f;

    public bool Wrap { get; set; } = true;

    public override string ToString() => text;
}
