namespace Wordbound.Engine;

/// <summary>A progress or value bar, 0 to 1.</summary>
public sealed class Slider : Component
{
    private float value;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, 0f, 1f);
    }

    public Color FillColor { get; set; } = new(255, 190, 60);

    public Color BackColor { get; set; } = new(255, 255, 255, 120);

    /// <summary>A value to drag shows a knob; a progress bar, which only reports, shows none.</summary>
    public bool HasKnob { get; set; } = true;
}
