using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>How each world's landscape is coloured on the menus: world one as drawn, the others recoloured.</summary>
public static class WorldLook
{
    private static readonly Color[] Tints =
    {
        Color.White,
        new(170, 200, 255),
        new(235, 175, 255),
    };

    /// <summary>The tint of world 1, 2 or 3.</summary>
    public static Color Tint(int world) => Tints[world - 1];
}
