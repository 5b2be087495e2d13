using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Wordbound.Engine;

/// <summary>
/// A box collider. A ground row or platform of tiles is one box the size of the whole row, so
/// nothing can catch on the seams between tiles. A small <see cref="Bevel"/> on a character's box
/// cuts its corners, so it also slides over the seam where two separate boxes meet.
/// </summary>
public sealed class BoxShape : Collider
{
    private Vector2 size = Vector2.One;
    private float bevel;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (!(value.X > 0 && value.Y > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive width and height.");
            }

            Set(ref size, value);
        }
    }

    /// <summary>How far each corner is cut off, in world units (0: square corners).</summary>
    public float Bevel
    {
        get => bevel;
        set => Set(ref bevel, Math.Max(0f, value));
    }

    internal override Fixture CreateFixture(nkast.Aether.Physics2D.Dynamics.Body body)
    {
        var hw = size.X / 2;
        var hh = size.Y / 2;
        var b = Math.Min(bevel, Math.Min(hw, hh) * 0.9f);
        var o = Offset;
        Vertices v;
        if (b <= 0f)
        {
            v = new Vertices(4)
            {
                new(o.X - hw, o.Y - hh), new(o.X + hw, o.Y - hh), new(o.X + hw, o.Y + hh), new(o.X - hw, o.Y + hh),
            };
        }
        else
        {
            v = new Vertices(8)
            {
                new(o.X - hw + b, o.Y - hh), new(o.X + hw - b, o.Y - hh),
                new(o.X + hw, o.Y - hh + b), new(o.X + hw, o.Y + hh - b),
                new(o.X + hw - b, o.Y + hh), new(o.X - hw + b, o.Y + hh),
                new(o.X - hw, o.Y + hh - b), new(o.X - hw, o.Y - hh + b),
            };
        }

        return body.CreatePolygon(v, 1f);
    }
}
