namespace Wordbound.Engine;

/// <summary>A picture drawn filled from the left by a fraction 0 to 1 (bars).</summary>
public sealed class FillImage : Component
{
    private float fill = 1f;

    public float FillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    public Color FillColor { get; set; } = new(90, 200, 90);

    public Color BackColor { get; set; } = new(60, 60, 80, 200);
}
