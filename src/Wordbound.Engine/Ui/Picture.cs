namespace Wordbound.Engine;

/// <summary>A picture from the game's art drawn in its object's rectangle.</summary>
public sealed class Picture : Component
{
    public string Image { get; set; } = "";

    public Color Tint { get; set; } = Color.White;

    /// <summary>Keeps the picture's proportions inside the rectangle instead of stretching it.</summary>
    public bool KeepAspect { get; set; }
}
