/*
 * Builds the physics scenes and the small behaviours that the physics and contact tests share.
 * World sets the gravity and then runs the test's own builder, which places boxes with Solid and
 * Character and may attach Journal or one of the behaviours. Steps then advances the host by a
 * counted number of physics steps, and Contacts picks the contact lines out of a journal.
 */
using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

/// <summary>Small physics scenes for the physics and contact tests: boxes, a character, a journal of contacts, and the behaviours that act on them.</summary>
internal static class PhysicsScenes
{
    internal const float Gravity = -45f;
    /// <summary>
    /// At speed 15 a body covers 15 units in 50 steps, which makes this 0.02 s, so gravity adds 0.9
    /// to the falling speed each step.
    /// </summary>
    internal const float Dt = GameClock.PhysicsStep;

    internal static TestHost World(Action<Scene> build) => TestHost.With(scene =>
    {
        PhysicsWorld.For(scene).Gravity = new Vector2(0, Gravity);
        build(scene);
    });

    /// <summary>
    /// At scale 1 a frame of exactly Dt holds one physics step, so n counts steps and tests can
    /// work out exact distances from it.
    /// </summary>
    internal static void Steps(TestHost t, int n)
    {
        t.Host.Clock.Scale = 1;
        for (var i = 0; i < n; i++)
        {
            t.Host.RunFrame(Dt);
        }
    }

    /// <summary>
    /// The position is the centre and the size is the full extent: a box at 0 with height 3 has its
    /// top at 1.5. It gets no Body, so nothing moves it.
    /// </summary>
    internal static DisplayObject Solid(Scene scene, string name, Vector2 at, Vector2 size, bool sensor = false, int layer = 0)
    {
        var o = scene.Create(name);
        o.Position = new Vector3(at, 0);
        var box = o.Add<BoxShape>();
        box.Size = size;
        box.IsSensor = sensor;
        box.Layer = layer;
        return o;
    }

    internal static Body Character(Scene scene, string name, Vector2 at)
    {
        var o = scene.Create(name);
        o.Position = new Vector3(at, 0);
        o.Add<BoxShape>().Size = new Vector2(3, 4.5f);
        return o.Add<Body>();
    }

    /// <summary>
    /// Returns the same object so that calls can be wrapped around Solid. The name is copied now,
    /// so a later rename would not show in the lines.
    /// </summary>
    internal static DisplayObject Journal(DisplayObject o, List<string> lines)
    {
        var j = o.Add<Journal>();
        j.Lines = lines;
        j.Id = o.Name;
        return o;
    }

    internal static List<string> Contacts(List<string> lines) => lines.Where(l => l.Contains(":contact ")).ToList();

    internal static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.05f;

    internal sealed class Runner : Behaviour
    {
        public float Speed;
        private Body body = null!;

        protected override void OnSceneStart() => body = Owner.Require<Body>();

        /// <summary>
        /// Only x is replaced; keeping y lets gravity and landing go on working while the object
        /// runs.
        /// </summary>
        protected override void OnPhysicsStep() => body.Velocity = new Vector2(Speed, body.Velocity.Y);
    }

    internal sealed class Checker : Behaviour
    {
        public bool Grounded;
        private PhysicsWorld world = null!;

        protected override void OnSceneStart() => world = PhysicsWorld.For(Scene);

        protected override void OnFrame()
        {
            var p = Owner.Position;
            Grounded = world.OverlapCircle(new Vector2(p.X, p.Y - 2.5f), 0.3f);
        }
    }

    internal sealed class HideOnContact : Behaviour
    {
        public List<DisplayObject> Hides = new();

        protected override void OnContactBegin(DisplayObject other)
        {
            foreach (var o in Hides)
            {
                if (o != other)
                {
                    o.Hide();
                }
            }
        }
    }

    internal sealed class CollectOnContact : Behaviour
    {
        public List<string> Collected = new();
        public bool SawLockedWorld;

        protected override void OnContactBegin(DisplayObject other)
        {
            // The character also lands on the ground, and that contact must not be collected.
            if (other.Name != "star")
            {
                return;
            }

            var world = PhysicsWorld.For(Scene);
            // Read inside the contact call, because the lock holds only while the step is running.
            SawLockedWorld = world.IsLocked;
            Collected.Add(other.Name);
            other.Hide();
            var made = Scene.Create("made");
            made.Position = new Vector3(8, 8, 0);
            made.Add<CircleShape>().Radius = 1f;
        }
    }
}
