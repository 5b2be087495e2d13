using System.Numerics;

namespace Wordbound.Engine;

/// <summary>One stroke of a collider outline for the debug view, in world units.</summary>
public readonly record struct DebugLine(Vector2 From, Vector2 To, Color Color)
{
    public static readonly Color Solid = new(80, 220, 120);
    public static readonly Color Sensor = new(255, 210, 60);
    public static readonly Color Moving = new(60, 200, 255);
}
