using System.Numerics;

namespace Wordbound.Level;

/// <summary>
/// The world scale and the feel of running and jumping, shared by every platformer scene. Lengths
/// are world units, times are game seconds; the levels run at twice real time.
/// </summary>
public static class LevelTuning
{
    /// <summary>The physics layer the level's ground sits on; the map builds every collider there unless told otherwise.</summary>
    public const int GroundLayer = 0;

    /// <summary>Speed at full deflection of the "Horizontal" axis: 30 units a real second, ten character widths.</summary>
    public const float RunSpeed = 15f;

    /// <summary>One map tile; ground rows and platforms are whole tiles.</summary>
    public const float TileSize = 3f;

    /// <summary>How much of the level the camera shows across the 1280-pixel screen.</summary>
    public const float ViewWidth = 60f;

    public const float PixelsPerUnit = 1280f / ViewWidth;

    /// <summary>The character's picture: a tile wide and a tile and a half tall.</summary>
    public static readonly Vector2 CharacterPicture = new(3f, 4.5f);

    /// <summary>Its collider, a little narrower than the picture so it never hangs on a ledge by a transparent margin.</summary>
    public static readonly Vector2 CharacterCollider = new(2.6f, 4.4f);

    /// <summary>The collider's cut corners, which ride over the seams where two solid areas meet.</summary>
    public const float CharacterBevel = 0.2f;

    /// <summary>
    /// Strong enough that a full jump is over in about two thirds of a real second, so the
    /// character never floats, but no speed reached in a level nears the solver's 100 units a second.
    /// </summary>
    public static readonly Vector2 Gravity = new(0f, -45f);

    /// <summary>Heavy enough that the jump's opening push of 800 adds a quick kick rather than a launch.</summary>
    public const float CharacterMass = 5f;

    /// <summary>Upward speed while a jump is held: a tap rises about one and a half tiles.</summary>
    public const float JumpForce = 16f;

    /// <summary>Game seconds a held jump keeps rising at full speed: a full jump rises about three tiles.</summary>
    public const float JumpTime = 0.45f;

    /// <summary>The push added when a jump starts, for one physics step.</summary>
    public const float JumpStartPush = 800f;

    /// <summary>The ground check's circle, centred just below the collider so it never finds the character itself.</summary>
    public const float FeetRadius = 0.3f;

    public static readonly Vector2 FeetOffset = new(0f, -(CharacterCollider.Y / 2) - FeetRadius - 0.05f);
}
