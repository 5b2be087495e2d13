using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Wordbound.Engine;

/// <summary>
/// Keeps count of which objects touch. Objects touch through any number of collider pairs and
/// count as one touch; a touch that begins during a step waits here until the step is over.
/// </summary>
internal sealed class ContactLedger
{
    private readonly Dictionary<long, int> touching = new();

    /// <summary>The touches that began in the current step, the moving body first.</summary>
    public List<(PhysicsNode First, PhysicsNode Second)> Began { get; } = new();

    public bool OnBegin(Contact contact)
    {
        if (Pair(contact, out var a, out var b, out var key))
        {
            ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(touching, key, out _);
            count++;
            if (count == 1)
            {
                // The moving body hears of the touch first, then the other side; ties go by creation order.
                var aFirst = (a.Body is not null) != (b.Body is not null) ? a.Body is not null : a.Id < b.Id;
                Began.Add(aFirst ? (a, b) : (b, a));
            }
        }

        // Refusing would make the library treat the pair as apart and report it again next step.
        return true;
    }

    public void OnEnd(Contact contact)
    {
        if (Pair(contact, out _, out _, out var key) && touching.TryGetValue(key, out var count))
        {
            if (count <= 1)
            {
                touching.Remove(key);
            }
            else
            {
                touching[key] = count - 1;
            }
        }
    }

    /// <summary>
    /// Sensors are solid shapes to the library whose contacts are switched off before each solve:
    /// its own sensors test overlap in a way that allocates on every step.
    /// </summary>
    public static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (((Collider)contact.FixtureA.Tag).IsSensor || ((Collider)contact.FixtureB.Tag).IsSensor)
        {
            contact.Enabled = false;
        }
    }

    public void Clear()
    {
        touching.Clear();
        Began.Clear();
    }

    private static bool Pair(Contact contact, out PhysicsNode a, out PhysicsNode b, out long key)
    {
        a = (PhysicsNode)contact.FixtureA.Body.Tag;
        b = (PhysicsNode)contact.FixtureB.Body.Tag;
        var lo = Math.Min(a.Id, b.Id);
        var hi = Math.Max(a.Id, b.Id);
        key = ((long)lo << 32) | (uint)hi;
        return !ReferenceEquals(a, b);
    }
}
