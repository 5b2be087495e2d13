/*
 * Builds a circular fixture from the radius and offset; a radius that differs raises ShapeChanged
 * through Set.
 */
using nkast.Aether.Physics2D.Dynamics;

namespace Wordbound.Engine;

/// <summary>A circle collider, centred on its object plus the offset.</summary>
public sealed class CircleShape : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // Negated so that NaN, which fails every comparison, is rejected along with zero and
            // negatives.
            if (!(value > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A circle needs a positive radius.");
            }

            Set(ref radius, value);
        }
    }

    internal override Fixture CreateFixture(nkast.Aether.Physics2D.Dynamics.Body body) =>
        body.CreateCircle(radius, 1f, Offset.ToAether());
}
