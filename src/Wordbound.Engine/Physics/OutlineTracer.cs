/*
 * Walks the fixtures of one node's simulated body and appends strokes to the caller's list: one
 * per polygon edge, sixteen per circle. Shape points pass through the body's transform first, so
 * strokes come out in world units. The list is only added to; PhysicsWorld.DebugOutlines clears it
 * and passes only nodes whose Sim is set and enabled.
 */
using nkast.Aether.Physics2D.Common;
using AetherCircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AetherPolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vector2 = System.Numerics.Vector2;

namespace Wordbound.Engine;

/// <summary>Turns the shapes of one simulated object into outline strokes in world units.</summary>
internal static class OutlineTracer
{
    private const int RimSegments = 16;
    private static readonly Vector2[] Rim = MakeRim();

    public static void Trace(PhysicsNode n, List<DebugLine> into)
    {
        var sim = n.Sim!;
        sim.GetTransform(out var xf);
        foreach (var f in sim.FixtureList)
        {
            // Sensor is tested first, so a sensor on a moving object keeps the sensor colour.
            var color = ((Collider)f.Tag).IsSensor ? DebugLine.Sensor : n.Body is not null ? DebugLine.Moving : DebugLine.Solid;
            if (f.Shape is AetherPolygon poly)
            {
                var v = poly.Vertices;
                for (var i = 0; i < v.Count; i++)
                {
                    var a = Transform.Multiply(v[i], ref xf).ToNumerics();
                    // The modulo closes the outline: with 4 vertices, i = 3 joins vertex 3 to
                    // vertex 0.
                    var b = Transform.Multiply(v[(i + 1) % v.Count], ref xf).ToNumerics();
                    into.Add(new DebugLine(a, b, color));
                }
            }
            else if (f.Shape is AetherCircle circle)
            {
                var c = Transform.Multiply(circle.Position, ref xf).ToNumerics();
                for (var i = 0; i < RimSegments; i++)
                {
                    into.Add(new DebugLine(c + (Rim[i] * circle.Radius), c + (Rim[(i + 1) % RimSegments] * circle.Radius), color));
                }
            }
        }
    }

    private static Vector2[] MakeRim()
    {
        var rim = new Vector2[RimSegments];
        for (var i = 0; i < RimSegments; i++)
        {
            // Steps are 22.5 degrees, so i = 4 gives about (0, 1).
            var a = i * MathF.Tau / RimSegments;
            rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return rim;
    }
}
