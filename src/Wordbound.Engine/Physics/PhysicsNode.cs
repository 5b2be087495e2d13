using System.Numerics;

namespace Wordbound.Engine;

/// <summary>The simulation side of one display object: its colliders, its body, if any, and where it was last placed.</summary>
internal sealed class PhysicsNode
{
    public PhysicsNode(int id, DisplayObject owner)
    {
        Id = id;
        Owner = owner;
    }

    public int Id { get; }

    public DisplayObject Owner { get; }

    public Body? Body { get; set; }

    public List<Collider> Colliders { get; } = new();

    public nkast.Aether.Physics2D.Dynamics.Body? Sim { get; set; }

    /// <summary>The object's world position as the simulation last saw it, to notice scripts moving it.</summary>
    public Vector2 Placed { get; set; }

    public bool NeedsBuild
    {
        get
        {
            if (Sim is null)
            {
                return true;
            }

            if ((Body is null) != (Sim.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static))
            {
                return true;
            }

            for (var i = 0; i < Colliders.Count; i++)
            {
                if (Colliders[i].ShapeChanged)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
