using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Wordbound.Engine;

/// <summary>
/// A scene's physics: the bodies and colliders of its display objects in one simulation, stepped
/// by the host. Hidden objects' colliders leave the simulation until shown again and removed
/// objects' are dropped. While a step and its contact calls run the world is locked: objects shown,
/// hidden, removed or created meanwhile join or leave the simulation right after.
/// </summary>
public sealed class PhysicsWorld : IScenePhysics
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly World world;
    private readonly List<PhysicsNode> nodes = new();
    private readonly Dictionary<DisplayObject, PhysicsNode> byOwner = new();
    private readonly ContactLedger contacts = new();
    private readonly QueryReportFixtureDelegate probeReport;
    private Vector2 probeCenter;
    private float probeRadius;
    private int probeMask;
    private bool probeHit;
    private int nextId;
    private bool disposed;

    private PhysicsWorld(Scene scene)
    {
        Scene = scene;
        world = new World(DefaultGravity.ToAether());
        world.ContactManager.BeginContact = contacts.OnBegin;
        world.ContactManager.EndContact = contacts.OnEnd;
        world.ContactManager.PreSolve = ContactLedger.OnPreSolve;
        probeReport = ReportProbe;
    }

    public Scene Scene { get; }

    /// <summary>Acceleration of every body in world units per second squared of game time.</summary>
    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    /// <summary>True inside a step and its contact calls, when changes to the simulation wait.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>The number of objects currently taking part in the simulation.</summary>
    public int ActiveObjects
    {
        get
        {
            Sync();
            var n = 0;
            foreach (var node in nodes)
            {
                if (node.Sim is { Enabled: true })
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The scene's physics world, made and set on the scene the first time it is asked for.</summary>
    public static PhysicsWorld For(Scene scene)
    {
        if (scene.Physics is PhysicsWorld w)
        {
            return w;
        }

        if (scene.Physics is not null)
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' already has another physics simulation.");
        }

        w = new PhysicsWorld(scene);
        scene.Physics = w;
        return w;
    }

    /// <summary>True when any shown collider on a layer of the mask overlaps the circle.</summary>
    public bool OverlapCircle(Vector2 center, float radius, int layerMask = PhysicsLayers.All)
    {
        if (!(radius >= 0))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radius is zero or more.");
        }

        Sync();
        probeCenter = center;
        probeRadius = radius;
        probeMask = layerMask;
        probeHit = false;
        var box = new AABB(new AetherVector(center.X - radius, center.Y - radius), new AetherVector(center.X + radius, center.Y + radius));
        world.QueryAABB(probeReport, ref box);
        return probeHit;
    }

    /// <summary>Fills the list with the outlines of every collider taking part, for the debug view.</summary>
    public void DebugOutlines(List<DebugLine> into)
    {
        into.Clear();
        Sync();
        foreach (var n in nodes)
        {
            if (n.Sim is { Enabled: true })
            {
                OutlineTracer.Trace(n, into);
            }
        }
    }

    public void Step(float dt)
    {
        if (disposed)
        {
            return;
        }

        Sync();
        var gravity = Gravity;
        foreach (var n in nodes)
        {
            if (n.Body is not { } body)
            {
                continue;
            }

            if (n.Sim is { Enabled: true } sim)
            {
                sim.LinearVelocity = body.Velocity.ToAether();
                var force = body.PendingForce;

                // The library knows only full gravity or none, so other scales push with their own share.
                sim.IgnoreGravity = body.GravityScale != 1f;
                if (sim.IgnoreGravity)
                {
                    force += gravity * (body.GravityScale * body.Mass);
                }

                if (force != Vector2.Zero)
                {
                    sim.ApplyForce(force.ToAether());
                }
            }

            body.ClearForce();
        }

        IsLocked = true;
        try
        {
            world.Step(dt);
            foreach (var n in nodes)
            {
                if (n.Body is { } body && n.Sim is { Enabled: true } sim)
                {
                    body.Velocity = sim.LinearVelocity.ToNumerics();
                    var p = sim.Position;
                    n.Owner.WorldPosition = new Vector3(p.X, p.Y, n.Owner.WorldPosition.Z);
                    var placed = n.Owner.WorldPosition;
                    n.Placed = new Vector2(placed.X, placed.Y);
                }
            }

            var began = contacts.Began;
            for (var i = 0; i < began.Count; i++)
            {
                var (a, b) = began[i];
                if (a.Owner.ShownInHierarchy && b.Owner.ShownInHierarchy)
                {
                    Scene.DispatchContact(a.Owner, b.Owner);
                }
            }
        }
        finally
        {
            contacts.Began.Clear();
            IsLocked = false;
        }

        Sync();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        world.Clear();
        nodes.Clear();
        byOwner.Clear();
        contacts.Clear();
    }

    internal void Track(Component c)
    {
        if (!byOwner.TryGetValue(c.Owner, out var node))
        {
            node = new PhysicsNode(nextId++, c.Owner);
            byOwner.Add(c.Owner, node);
            nodes.Add(node);
        }

        if (c is Body body)
        {
            if (node.Body is not null)
            {
                throw new InvalidOperationException($"'{c.Owner.Name}' already has a body.");
            }

            node.Body = body;
        }
        else
        {
            node.Colliders.Add((Collider)c);
        }
    }

    /// <summary>Brings the simulation in line with the objects: built, shown or hidden, placed, or dropped.</summary>
    private void Sync()
    {
        if (IsLocked || disposed)
        {
            return;
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (n.Owner.IsRemoved)
            {
                if (n.Sim is not null)
                {
                    world.Remove(n.Sim);
                }

                byOwner.Remove(n.Owner);
                nodes.RemoveAt(i);
                i--;
                continue;
            }

            if (n.NeedsBuild)
            {
                Build(n);
            }

            var sim = n.Sim!;
            if (n.Body is { Changed: true } body)
            {
                ApplyBody(sim, body);
            }

            var shown = n.Owner.ShownInHierarchy;
            if (sim.Enabled != shown)
            {
                sim.Enabled = shown;
            }

            if (shown)
            {
                var wp = n.Owner.WorldPosition;
                if (wp.X != n.Placed.X || wp.Y != n.Placed.Y)
                {
                    sim.SetTransform(new AetherVector(wp.X, wp.Y), 0f);
                    n.Placed = new Vector2(wp.X, wp.Y);
                }
            }
        }
    }

    private void Build(PhysicsNode n)
    {
        var type = n.Body is null ? BodyType.Static : BodyType.Dynamic;
        if (n.Sim is null)
        {
            var wp = n.Owner.WorldPosition;
            n.Placed = new Vector2(wp.X, wp.Y);
            n.Sim = world.CreateBody(n.Placed.ToAether(), 0f, type);
            n.Sim.Tag = n;

            // Characters move well under a unit per step against shapes a tile thick, so no sweep
            // test is needed to keep them from passing through; the library's allocates every step.
            n.Sim.IgnoreCCD = true;
        }
        else
        {
            while (n.Sim.FixtureList.Count > 0)
            {
                n.Sim.Remove(n.Sim.FixtureList[0]);
            }

            n.Sim.BodyType = type;
        }

        foreach (var c in n.Colliders)
        {
            c.ApplyFilter(c.CreateFixture(n.Sim));
            c.ShapeChanged = false;
        }

        // New shapes reset the mass to what their area gives, so the body's own values go on again.
        if (n.Body is { } body)
        {
            ApplyBody(n.Sim, body);
        }
    }

    private static void ApplyBody(nkast.Aether.Physics2D.Dynamics.Body sim, Body body)
    {
        sim.FixedRotation = body.FixedRotation;
        sim.Mass = body.Mass;
        sim.SleepingAllowed = false;
        body.Changed = false;
    }

    private bool ReportProbe(Fixture f)
    {
        if (f.Tag is not Collider c || (PhysicsLayers.Mask(c.Layer) & probeMask) == 0 || !c.Owner.ShownInHierarchy)
        {
            return true;
        }

        f.Body.GetTransform(out var xf);
        if (ShapeOverlap.TouchesCircle(f.Shape, ref xf, probeCenter, probeRadius))
        {
            probeHit = true;
            return false;
        }

        return true;
    }
}
