using System.Numerics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Wordbound.Engine;

/// <summary>Converts between the engine's vectors and the physics library's own vector type.</summary>
internal static class AetherMath
{
    public static AetherVector ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector v) => new(v.X, v.Y);
}
