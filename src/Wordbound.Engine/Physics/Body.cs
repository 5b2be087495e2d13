using System.Numerics;

namespace Wordbound.Engine;

/// <summary>
/// Makes its object a moving body (a character): gravity pulls it, its colliders push against the
/// scene's other colliders, and after each physics step the object's position follows it. Speed
/// and forces are in world units per second of game time.
/// </summary>
public sealed class Body : Component
{
    private float mass = 1f;
    private bool fixedRotation = true;

    /// <summary>The current velocity; setting it takes effect from the next physics step.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Multiplies the world's gravity for this body (0: it floats).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Mass in the world's units; a force F changes the velocity by F × step ÷ mass per step.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body needs a positive mass.");
            }

            mass = value;
            Changed = true;
        }
    }

    /// <summary>Keeps the body upright whatever pushes it; characters never tip over.</summary>
    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            Changed = true;
        }
    }

    /// <summary>The force waiting for the next physics step.</summary>
    public Vector2 PendingForce { get; private set; }

    internal bool Changed { get; set; } = true;

    /// <summary>Pushes with this force throughout the next physics step only; forces added before a step add up.</summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    internal void ClearForce() => PendingForce = Vector2.Zero;

    protected override void Created() => PhysicsWorld.For(Scene).Track(this);

    protected override Component CloneUnbound()
    {
        var b = (Body)base.CloneUnbound();
        b.Changed = true;
        b.PendingForce = Vector2.Zero;
        return b;
    }
}
