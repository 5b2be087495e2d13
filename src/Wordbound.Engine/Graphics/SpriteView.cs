using System.Numerics;

namespace Wordbound.Engine;

/// <summary>
/// Draws a picture from the game's art at its object's world position, in world units, in depth
/// order. A negative x scale on the object mirrors it. An animator on the same object, when
/// present, chooses the picture's clip.
/// </summary>
public sealed class SpriteView : Component
{
    /// <summary>The art's name (a still picture or the clip to show when no animator chooses).</summary>
    public string Image { get; set; } = "";

    /// <summary>Width and height in world units; the picture is centred on the object.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Tint { get; set; } = Color.White;

    /// <summary>Repeats the picture across the size instead of stretching it (ground rows, backgrounds).</summary>
    public bool Tiled { get; set; }

    /// <summary>How much the camera's movement moves this picture: 1 for level objects, less for far layers.</summary>
    public float Parallax { get; set; } = 1f;

    /// <summary>
    /// Whether the parallax also slows the picture's up-and-down movement. Hills and trees that
    /// stand on the horizon scroll slower sideways but rise and fall with the ground.
    /// </summary>
    public bool ParallaxVertically { get; set; } = true;
}
