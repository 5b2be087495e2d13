using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Wordbound.Engine;

/// <summary>
/// A solid shape (or, as a sensor, a trigger area) on a display object. Colliders of an object with
/// a <see cref="Body"/> move with that body; the others stand still. Sizes and offsets are in world
/// units and ignore the object's scale, so mirroring a character never moves its collider.
/// </summary>
public abstract class Collider : Component
{
    private int layer;
    private int collidesWith = PhysicsLayers.All;
    private bool isSensor;
    private float friction;
    private Vector2 offset;

    /// <summary>The layer this collider sits on, 0 to 30.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            PhysicsLayers.Mask(value);
            Set(ref layer, value);
        }
    }

    /// <summary>The layers whose colliders this one touches; both sides must accept each other.</summary>
    public int CollidesWith
    {
        get => collidesWith;
        set => Set(ref collidesWith, value & PhysicsLayers.All);
    }

    /// <summary>A sensor reports contacts and is found by queries but never pushes anything.</summary>
    public bool IsSensor
    {
        get => isSensor;
        set => Set(ref isSensor, value);
    }

    /// <summary>
    /// Zero by default: characters are moved by setting their speed, and any friction would let a
    /// character pressed against a wall hang there instead of falling.
    /// </summary>
    public float Friction
    {
        get => friction;
        set => Set(ref friction, value);
    }

    /// <summary>The shape's centre relative to the object's position.</summary>
    public Vector2 Offset
    {
        get => offset;
        set => Set(ref offset, value);
    }

    internal bool ShapeChanged { get; set; } = true;

    /// <summary>Adds this collider's shape to the simulation body of its object.</summary>
    internal abstract Fixture CreateFixture(nkast.Aether.Physics2D.Dynamics.Body body);

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        ShapeChanged = true;
    }

    internal void ApplyFilter(Fixture f)
    {
        f.Tag = this;
        f.Friction = friction;
        f.Restitution = 0f;
        f.CollisionCategories = (Category)PhysicsLayers.Mask(layer);
        f.CollidesWith = (Category)collidesWith;
    }

    protected override void Created() => PhysicsWorld.For(Scene).Track(this);

    protected override Component CloneUnbound()
    {
        var c = (Collider)base.CloneUnbound();
        c.ShapeChanged = true;
        return c;
    }
}
