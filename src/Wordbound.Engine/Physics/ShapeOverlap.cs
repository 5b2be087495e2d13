/*
 * Decides whether a world-space circle touches a placed shape, for the probe callback in
 * PhysicsWorld. Circles compare centre distance with summed radii, polygons go through
 * TouchesPolygon, and other shapes fall back to the library's test, child by child. Both direct
 * tests compare squared distances and count exact touching as overlap.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using AetherCircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AetherPolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Vector2 = System.Numerics.Vector2;

namespace Wordbound.Engine;

/// <summary>
/// Exact circle-overlap tests for the shapes colliders make. The library's general overlap test
/// allocates on every call, and the ground check runs every frame.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Keeps the fallback probe's radius above zero when the query radius is 0, and the division in
    /// SegmentDistanceSquared defined.
    /// </summary>
    private const float Tiny = 1e-6f;

    public static bool TouchesCircle(AetherShape shape, ref Transform xf, Vector2 center, float radius)
    {
        switch (shape)
        {
            case AetherCircle circle:
                {
                    var c = Transform.Multiply(circle.Position, ref xf).ToNumerics();
                    var reach = radius + circle.Radius;
                    return Vector2.DistanceSquared(c, center) <= reach * reach;
                }

            case AetherPolygon polygon:
                return TouchesPolygon(polygon, ref xf, center, radius);

            default:
                {
                    var probe = new AetherCircle(Math.Max(radius, Tiny), 0f);
                    var at = new Transform(center.ToAether(), 0f);
                    for (var i = 0; i < shape.ChildCount; i++)
                    {
                        if (Collision.TestOverlap(probe, 0, shape, i, ref at, ref xf))
                        {
                            return true;
                        }
                    }

                    return false;
                }
        }
    }

    private static bool TouchesPolygon(AetherPolygon polygon, ref Transform xf, Vector2 center, float radius)
    {
        // Work in the polygon's own frame, where its vertices are stored.
        var p = Transform.Divide(center.ToAether(), ref xf).ToNumerics();
        var v = polygon.Vertices;
        var normals = polygon.Normals;
        var inside = true;
        var nearest = float.MaxValue;
        for (var i = 0; i < v.Count; i++)
        {
            var a = v[i].ToNumerics();
            var b = v[(i + 1) % v.Count].ToNumerics();
            // Normals point outward, so a positive dot product puts p beyond this edge; one such
            // edge is enough to be outside.
            if (Vector2.Dot(normals[i].ToNumerics(), p - a) > 0f)
            {
                inside = false;
            }

            nearest = Math.Min(nearest, SegmentDistanceSquared(p, a, b));
        }

        // A small circle deep inside can be far from every edge, so the distance test alone would
        // miss it.
        if (inside)
        {
            return true;
        }

        var reach = radius + polygon.Radius;
        return nearest <= reach * reach;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Projects p onto the edge and clamps to its ends: for a = (0, 0), b = (4, 0), p = (5, 3),
        // t is 20 / 16, clamped to 1, and the result is 1 + 9 = 10. If a equals b, t is 0 and the
        // distance is to a.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), Tiny), 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t));
    }
}
