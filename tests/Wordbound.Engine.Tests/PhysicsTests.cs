/*
 * Checks the physics world through whole scenes run one fixed step at a time. World sets gravity
 * and builds the scene, Solid adds colliders without a body, Character adds a 3 by 4.5 box with
 * one, and Steps advances the host. Expected values are worked out from sizes, speeds and step
 * counts, so changing a helper's dimensions shifts many of them. Contacts are observed through
 * Journal lines in a shared list, and small nested behaviours move the character or react to
 * contacts.
 */
using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

public class PhysicsTests
{
    private const float Gravity = -45f;
    /// <summary>
    /// One step is 0.02 seconds, so a speed of 15 covers 0.3 units a step.
    /// </summary>
    private const float Dt = GameClock.PhysicsStep;

    [Fact]
    public void A_body_falls_under_gravity_and_comes_to_rest_on_the_ground()
    {
        Body body = null!;
        using var t = World(scene =>
        {
            Solid(scene, "ground", new(0, 0), new(30, 3));
            body = Character(scene, "player", new(0, 20));
        });

        // Ten steps give a drop of 45 · 0.0004 · 55 = 0.99, so y is 19.01 and the speed is -9. The
        // body is still far above the ground, so nothing but gravity acts on it.
        Steps(t, 10);
        // Each step adds g·dt to the speed, then moves by the new speed: after n steps the drop is g·dt²·n(n+1)/2.
        Assert.Equal(20f + (Gravity * Dt * Dt * 55), body.Owner.Position.Y, 3);
        Assert.Equal(Gravity * Dt * 10, body.Velocity.Y, 3);

        // The remaining fall takes only some 30 more steps; the rest is time to settle.
        Steps(t, 150);
        // Half the ground's height plus half the character's: the centre rests at 3.75.
        Assert.Equal(1.5f + 2.25f, body.Owner.Position.Y, 1);
        Assert.Equal(0f, body.Velocity.Y, 2);
        Assert.Equal(0f, body.Owner.Position.X, 4);
    }

    [Theory]
    [InlineData(15f, 50, 15f)]
    [InlineData(-7.5f, 50, -7.5f)]
    [InlineData(15f, 10, 3f)]
    public void Setting_the_horizontal_speed_every_step_moves_speed_times_time(float speed, int steps, float distance)
    {
        Body body = null!;
        using var t = World(scene =>
        {
            Solid(scene, "ground", new(0, 0), new(90, 3));
            body = Character(scene, "player", new(0, 3.75f));
            body.Owner.Add<Runner>().Speed = speed;
        });
        // Lets the runner start and reach its speed before the distance is measured. The character
        // is placed at its resting height of 3.75, so no fall is mixed in.
        Steps(t, 5);
        var start = body.Owner.Position.X;

        Steps(t, steps);

        Assert.Equal(distance, body.Owner.Position.X - start, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.02f)]
    [InlineData(0.1f)]
    public void A_bevelled_character_runs_over_seams_and_small_steps_between_boxes(float rise)
    {
        Body body = null!;
        using var t = World(scene =>
        {
            for (var i = 0; i < 20; i++)
            {
                // Tiles 3 wide at a spacing of 3 meet edge to edge from -31.5 to 28.5. Odd ones
                // are raised by rise, so the runner meets a step up or down at each seam.
                Solid(scene, "tile" + i, new((i * 3) - 30, (i % 2) * rise), new(3, 3));
            }

            body = Character(scene, "player", new(-25, 3.8f));
            body.Owner.Get<BoxShape>()!.Bevel = 0.2f;
            body.Owner.Add<Runner>().Speed = 15f;
        });
        Steps(t, 10);
        var start = body.Owner.Position.X;

        Steps(t, 100);

        // Square corners stop dead against a rise of 0.02; the cut corners ride over it.
        Assert.Equal(30f, body.Owner.Position.X - start, 3);
        // The centre rests at 3.75 on a low tile and at 3.75 + rise on a raised one, with 0.05 of
        // slack on both ends.
        Assert.InRange(body.Owner.Position.Y, 3.7f, 3.8f + rise);
    }

    [Fact]
    public void A_character_pushing_into_a_wall_falls_freely()
    {
        Body body = null!;
        using var t = World(scene =>
        {
            Solid(scene, "wall", new(0, 0), new(3, 60));
            // Half widths of 1.5 each put the character exactly against the wall's face at x = 3.
            // It falls about 6 units in 25 steps, so it stays beside the 60-unit wall throughout.
            body = Character(scene, "player", new(3f, 10));
            body.Owner.Add<Runner>().Speed = -15f;
        });
        Steps(t, 5);
        var before = body.Velocity.Y;

        Steps(t, 20);

        // Friction from pushing into the wall would slow the fall. The speed must change by the
        // full -45 · 0.02 · 20 = -18.
        Assert.Equal(before + (Gravity * Dt * 20), body.Velocity.Y, 2);
        Assert.Equal(1.5f + 1.5f, body.Owner.Position.X, 1);
    }

    /// <summary>
    /// The force of 800 over one step gives 16 / mass: 16 for mass 1 and 4 for mass 4. For mass 2.5
    /// it gives 6.4, and gravity takes off 0.9, leaving 5.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(4f, 0f)]
    [InlineData(2.5f, 1f)]
    public void A_force_added_for_one_step_changes_the_speed_by_force_times_step_over_mass(float mass, float gravityScale)
    {
        Body body = null!;
        using var t = World(scene =>
        {
            body = Character(scene, "player", new(0, 50));
            body.Mass = mass;
            body.GravityScale = gravityScale;
        });
        Steps(t, 2);
        var before = body.Velocity.Y;

        body.AddForce(new Vector2(0, 800));
        Steps(t, 1);
        var gravityShare = Gravity * gravityScale * Dt;
        Assert.Equal((800f * Dt / mass) + gravityShare, body.Velocity.Y - before, 3);

        // The push lasts one step only.
        var after = body.Velocity.Y;
        Steps(t, 1);
        Assert.Equal(gravityShare, body.Velocity.Y - after, 3);
    }

    [Fact]
    public void The_circle_query_sees_colliders_on_the_masked_layers_and_only_real_overlaps()
    {
        DisplayObject platform = null!;
        PhysicsWorld world = null!;
        using var t = World(scene =>
        {
            world = PhysicsWorld.For(scene);
            Solid(scene, "ground", new(0, 0), new(30, 3));
            platform = Solid(scene, "platform", new(0, 10), new(6, 1), layer: 3);
            var ball = scene.Create("ball");
            ball.Position = new(20, 0, 0);
            ball.Add<CircleShape>().Radius = 1f;
        });

        var groundOnly = PhysicsLayers.Mask(0);
        var platformOnly = PhysicsLayers.Mask(3);
        // The ground's top is at 1.5 and the circle reaches down to 1.4. The platform's underside
        // is at 9.5, and the circle at 9.4 reaches up to 9.6. No step has run, so queries work as
        // soon as the scene is built.
        Assert.True(world.OverlapCircle(new(0, 1.6f), 0.2f));
        Assert.True(world.OverlapCircle(new(0, 1.6f), 0.2f, groundOnly));
        Assert.False(world.OverlapCircle(new(0, 1.6f), 0.2f, platformOnly));
        Assert.True(world.OverlapCircle(new(0, 9.4f), 0.2f, platformOnly));
        Assert.False(world.OverlapCircle(new(0, 9.4f), 0.2f, groundOnly));
        // From 1.8 a radius of 0.2 stops at 1.6, just short of the ground, while 0.4 reaches 1.4.
        Assert.False(world.OverlapCircle(new(0, 1.8f), 0.2f));
        Assert.True(world.OverlapCircle(new(0, 1.8f), 0.4f));
        Assert.False(world.OverlapCircle(new(0, 5), 1f, PhysicsLayers.None));

        // Inside the ball's bounding box but outside the ball itself.
        Assert.False(world.OverlapCircle(new(20.9f, 0.9f), 0.1f));
        Assert.True(world.OverlapCircle(new(20.6f, 0.6f), 0.1f));

        // Hiding and showing take effect on queries at once, without a step in between.
        platform.Hide();
        Assert.False(world.OverlapCircle(new(0, 9.4f), 0.2f));
        platform.Show();
        Assert.True(world.OverlapCircle(new(0, 9.4f), 0.2f));
    }

    [Fact]
    public void Colliders_touch_only_layers_they_accept_on_both_sides()
    {
        Body body = null!;
        using var t = World(scene =>
        {
            var ghostFloor = Solid(scene, "ghost", new(0, 0), new(30, 3), layer: 2);
            // Only the floor refuses the player's layer; the player's own mask is left as it is.
            // One refusing side is enough to let the pair pass through each other.
            ghostFloor.Get<BoxShape>()!.CollidesWith = PhysicsLayers.All & ~PhysicsLayers.Mask(1);
            Solid(scene, "ground", new(0, -20), new(30, 3));
            body = Character(scene, "player", new(0, 5));
            body.Owner.Get<BoxShape>()!.Layer = 1;
        });

        Steps(t, 150);

        // The character ends on the lower ground: -20 + 1.5 + 2.25 = -16.25.
        Assert.Equal(-20f + 1.5f + 2.25f, body.Owner.Position.Y, 1);
    }

    [Fact]
    public void Contact_begins_once_per_touch_reaches_both_sides_and_begins_again_after_separating()
    {
        var lines = new List<string>();
        Body body = null!;
        using var t = World(scene =>
        {
            Journal(Solid(scene, "ground", new(0, 0), new(30, 3)), lines);
            body = Character(scene, "player", new(0, 6));
            Journal(body.Owner, lines);
        });

        Steps(t, 100);
        Assert.Equal(new[] { "player:contact ground", "ground:contact player" }, Contacts(lines));

        // Changing the body's mass keeps it in touch.
        body.Mass = 3f;
        Steps(t, 5);
        Assert.Equal(2, Contacts(lines).Count);

        // An upward speed of 20 lifts the centre by about 1.73 in five steps, to roughly 5.5,
        // which clearly ends the touch. Falling back then adds one more pair of lines.
        body.Velocity = new Vector2(0, 20);
        Steps(t, 5);
        Assert.True(body.Owner.Position.Y > 4.5f);
        Steps(t, 100);
        Assert.Equal(4, Contacts(lines).Count);
    }

    [Fact]
    public void A_body_with_several_colliders_touching_one_object_makes_one_contact()
    {
        var lines = new List<string>();
        using var t = World(scene =>
        {
            Solid(scene, "ground", new(0, 0), new(30, 3));
            var body = Character(scene, "player", new(0, 6));
            var feet = body.Owner.Add<BoxShape>();
            feet.Size = new(1, 1);
            // The underside of this box is 2.3 below the centre and that of the main box 2.25, so
            // the two are almost level when the body lands.
            feet.Offset = new(1, -1.8f);
            Journal(body.Owner, lines);
        });

        Steps(t, 100);

        // The ground has no journal, so the single touch shows as one line instead of two.
        Assert.Equal(new[] { "player:contact ground" }, Contacts(lines));
    }

    [Fact]
    public void Hidden_objects_make_no_contact_and_a_hidden_collider_returns_when_shown()
    {
        var lines = new List<string>();
        DisplayObject star = null!;
        DisplayObject ground = null!;
        Body body = null!;
        using var t = World(scene =>
        {
            ground = Journal(Solid(scene, "ground", new(0, 0), new(30, 3)), lines);
            star = Journal(Solid(scene, "star", new(0, 4), new(2, 2), sensor: true), lines);
            body = Character(scene, "player", new(0, 10));
            Journal(body.Owner, lines);
            star.Hide();
            ground.Hide();
        });

        // Forty steps drop the body by about 14.8, from 10 to below -4, straight through the
        // places of the hidden star and ground.
        Steps(t, 40);
        Assert.Empty(Contacts(lines));
        Assert.True(body.Owner.Position.Y < 0f, "the body fell through the hidden ground");

        body.Owner.Position = new(0, 10, 0);
        // The body has reached a speed of about -36 by now; without the reset it would carry that
        // into the second fall.
        body.Velocity = Vector2.Zero;
        ground.Show();
        Steps(t, 100);
        Assert.Equal(new[] { "player:contact ground", "ground:contact player" }, Contacts(lines));
        Assert.Equal(3.75f, body.Owner.Position.Y, 1);

        // The character now stands inside the star's area: showing it is a new touch.
        star.Show();
        Steps(t, 2);
        // The first two lines are the earlier ground contact, which is still in the list.
        Assert.Equal(new[] { "player:contact star", "star:contact player" }, Contacts(lines).Skip(2));
    }

    [Fact]
    public void An_object_hidden_by_an_earlier_contact_of_the_same_step_gets_no_contact()
    {
        var lines = new List<string>();
        Body body = null!;
        using var t = World(scene =>
        {
            // The stars are at the same height and both within the character's width, so the
            // falling box reaches them in the same step.
            var a = Journal(Solid(scene, "starA", new(-1, 4), new(1, 1), sensor: true), lines);
            var b = Journal(Solid(scene, "starB", new(1, 4), new(1, 1), sensor: true), lines);
            body = Character(scene, "player", new(0, 10));
            var hider = body.Owner.Add<HideOnContact>();
            hider.Hides = new() { a, b };
            Journal(body.Owner, lines);
        });

        Steps(t, 60);

        // Both stars began touching in the same step; whichever came first hid the other.
        var contacts = Contacts(lines);
        Assert.Equal(2, contacts.Count);
        Assert.StartsWith("player:contact star", contacts[0]);
        // The last five characters of the first line are the name of the star touched first, so
        // the check holds whichever star that was. The player hears nothing of the other one
        // either: the pair is dropped for both sides.
        Assert.Equal(contacts[0][^5..] + ":contact player", contacts[1]);
        // Find sees only shown objects, so exactly one star must still be visible.
        Assert.Single(new[] { "starA", "starB" }, n => t.Host.Scene!.Find(n) is not null);
    }

    [Fact]
    public void A_removed_object_no_longer_blocks_or_touches()
    {
        var lines = new List<string>();
        DisplayObject wall = null!;
        Body body = null!;
        using var t = World(scene =>
        {
            Solid(scene, "ground", new(0, 0), new(90, 3));
            wall = Journal(Solid(scene, "wall", new(10, 5), new(2, 6)), lines);
            body = Character(scene, "player", new(0, 3.75f));
            body.Owner.Add<Runner>().Speed = 15f;
            Journal(body.Owner, lines);
        });

        Steps(t, 60);
        // The wall's centre less its half width and the character's half width: the runner is
        // stopped at 7.5.
        Assert.Equal(10f - 1f - 1.5f, body.Owner.Position.X, 1);
        Assert.Equal(new[] { "player:contact wall", "wall:contact player" }, Contacts(lines).Where(l => l.Contains("wall")));

        t.Host.Scene!.Remove(wall);
        // Thirty free steps add 9 units, which takes the runner well past where the wall stood.
        Steps(t, 30);
        Assert.True(body.Owner.Position.X > 12f);
        Assert.False(PhysicsWorld.For(t.Host.Scene!).OverlapCircle(new(10, 5), 1f));
        // Still the two lines from before: removing a touched object reports no new contact.
        Assert.Equal(2, Contacts(lines).Count(l => l.Contains("wall")));
    }

    [Fact]
    public void Changes_made_inside_contact_calls_wait_until_the_step_is_over()
    {
        DisplayObject star = null!;
        CollectOnContact collector = null!;
        PhysicsWorld world = null!;
        using var t = World(scene =>
        {
            world = PhysicsWorld.For(scene);
            Solid(scene, "ground", new(0, 0), new(30, 3));
            // The star spans y 7 to 9 and the character starts with its underside at 7.75, so they
            // overlap from the first step.
            star = Solid(scene, "star", new(0, 8), new(2, 2), sensor: true);
            var body = Character(scene, "player", new(0, 10));
            collector = body.Owner.Add<CollectOnContact>();
        });
        var before = world.ActiveObjects;

        Steps(t, 60);

        Assert.Equal(new[] { "star" }, collector.Collected);
        Assert.True(collector.SawLockedWorld);
        Assert.False(star.ShownInHierarchy);
        // By now the character rests with its top at 6, so only the star could have been found
        // here.
        Assert.False(world.OverlapCircle(new(0, 8.5f), 0.3f));
        Assert.True(world.OverlapCircle(new(8, 8), 0.5f), "the object made inside the contact call joined after the step");
        // The star left and the object made in the contact call joined, so the count comes out the
        // same.
        Assert.Equal(before, world.ActiveObjects);
    }

    [Fact]
    public void Moving_an_object_moves_its_collider_and_a_scripted_move_places_a_body()
    {
        DisplayObject platform = null!;
        Body body = null!;
        PhysicsWorld world = null!;
        using var t = World(scene =>
        {
            world = PhysicsWorld.For(scene);
            platform = Solid(scene, "platform", new(0, 0), new(6, 1));
            body = Character(scene, "player", new(40, 40));
            // Without gravity the character stays exactly where it is put, which allows the exact
            // comparison of positions below.
            body.GravityScale = 0f;
        });

        platform.Position = new(20, 0, 0);
        // The collider has followed the move before any step has run.
        Assert.True(world.OverlapCircle(new(20, 0), 0.1f));
        Assert.False(world.OverlapCircle(new(0, 0), 0.1f));

        body.Owner.Position = new(-30, 5, 0);
        Steps(t, 3);
        Assert.Equal(new Vector3(-30, 5, 0), body.Owner.Position);
        Assert.True(world.OverlapCircle(new(-30, 5), 0.1f));
    }

    [Fact]
    public void A_cloned_object_gets_its_own_collider()
    {
        PhysicsWorld world = null!;
        DisplayObject template = null!;
        using var t = World(scene =>
        {
            world = PhysicsWorld.For(scene);
            template = Solid(scene, "spike", new(0, 0), new(2, 2));
        });

        // Cloned while the template is still shown, so the copy is shown too. Moving the copy and
        // hiding the template then proves that the two colliders are separate.
        var copy = t.Host.Scene!.Clone(template, null);
        copy.Position = new(10, 0, 0);
        template.Hide();

        Assert.True(world.OverlapCircle(new(10, 0), 0.1f));
        Assert.False(world.OverlapCircle(new(0, 0), 0.1f));
    }

    [Fact]
    public void F3_toggles_the_debug_view_and_outlines_follow_the_colliders()
    {
        DisplayObject star = null!;
        PhysicsWorld world = null!;
        using var t = World(scene =>
        {
            world = PhysicsWorld.For(scene);
            Solid(scene, "ground", new(0, 0), new(30, 3));
            star = Solid(scene, "star", new(0, 10), new(1, 1), sensor: true);
            var ball = scene.Create("ball");
            ball.Position = new(5, 5, 0);
            ball.Add<CircleShape>().Radius = 1;
            Character(scene, "player", new(-10, 10)).Owner.Get<BoxShape>()!.Bevel = 0.3f;
        });

        Assert.False(t.Host.PhysicsDebugView);
        t.Host.Scripted!.Tap(Key.F3);
        t.Host.RunFrame(Dt);
        Assert.True(t.Host.PhysicsDebugView);
        // A frame without a tap in between shows that one press toggles the view once.
        t.Host.RunFrame(Dt);
        t.Host.Scripted.Tap(Key.F3);
        t.Host.RunFrame(Dt);
        Assert.False(t.Host.PhysicsDebugView);

        var lines = new List<DebugLine>();
        world.DebugOutlines(lines);
        // A box gives 4 lines for the ground and 4 for the star, the circle is drawn with 16, and
        // the bevelled box has 8 sides.
        Assert.Equal(4 + 4 + 16 + 8, lines.Count);
        Assert.Equal(4, lines.Count(l => l.Color == DebugLine.Sensor));
        Assert.Equal(8, lines.Count(l => l.Color == DebugLine.Moving));
        // The top left corner of the ground, at half its 30 by 3 size; it may be either end of a
        // line.
        Assert.Contains(lines, l => Near(l.From, new(-15, 1.5f)) || Near(l.To, new(-15, 1.5f)));
        Assert.All(lines.Where(l => l.Color == DebugLine.Sensor), l => Assert.InRange(l.From.Y, 9.4f, 10.6f));

        star.Hide();
        // The list is passed in again still full. The sensor lines can only be gone if
        // DebugOutlines empties it first.
        world.DebugOutlines(lines);
        Assert.DoesNotContain(lines, l => l.Color == DebugLine.Sensor);
    }

    [Fact]
    public void A_warm_physics_scene_steps_without_allocating()
    {
        PhysicsWorld world = null!;
        using var t = World(scene =>
        {
            world = PhysicsWorld.For(scene);
            for (var i = 0; i < 40; i++)
            {
                // Grounds 30 wide at a spacing of 30 form one unbroken floor. The stars hang at
                // the height of the running character, so contacts begin and end along the way.
                Solid(scene, "ground" + i, new(i * 30, 0), new(30, 3));
                Solid(scene, "star" + i, new((i * 30) + 10, 4), new(1, 1), sensor: true);
            }

            var body = Character(scene, "player", new(0, 3.75f));
            body.Owner.Add<Runner>().Speed = 15f;
            body.Owner.Add<Checker>();
        });
        t.Host.Clock.Scale = 2;
        // A warm-up, so that allocations made only once, such as growing buffers, fall outside the
        // measurement.
        t.Host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.RunFrames(600);
        // Counts this thread only, and is read before the asserts, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the character really ran during the measurement and was not stuck.
        Assert.True(t.Host.Scene!.Find("player")!.Position.X > 100f);
    }

    /// <summary>
    /// Gravity is set before the scene is built, so the expected values do not depend on the
    /// world's default.
    /// </summary>
    private static TestHost World(Action<Scene> build) => TestHost.With(scene =>
    {
        PhysicsWorld.For(scene).Gravity = new Vector2(0, Gravity);
        build(scene);
    });

    /// <summary>
    /// At scale 1 a frame of Dt seconds holds exactly one physics step, so n frames are n steps.
    /// </summary>
    private static void Steps(TestHost t, int n)
    {
        t.Host.Clock.Scale = 1;
        for (var i = 0; i < n; i++)
        {
            t.Host.RunFrame(Dt);
        }
    }

    private static DisplayObject Solid(Scene scene, string name, Vector2 at, Vector2 size, bool sensor = false, int layer = 0)
    {
        var o = scene.Create(name);
        o.Position = new Vector3(at, 0);
        var box = o.Add<BoxShape>();
        box.Size = size;
        box.IsSensor = sensor;
        box.Layer = layer;
        return o;
    }

    private static Body Character(Scene scene, string name, Vector2 at)
    {
        var o = scene.Create(name);
        o.Position = new Vector3(at, 0);
        o.Add<BoxShape>().Size = new Vector2(3, 4.5f);
        return o.Add<Body>();
    }

    /// <summary>
    /// Uses the object's name as the journal's id, and returns the object so that the call can wrap
    /// Solid.
    /// </summary>
    private static DisplayObject Journal(DisplayObject o, List<string> lines)
    {
        var j = o.Add<Journal>();
        j.Lines = lines;
        j.Id = o.Name;
        return o;
    }

    /// <summary>
    /// Drops the lines of the other hooks, which the journals also write during the steps.
    /// </summary>
    private static List<string> Contacts(List<string> lines) => lines.Where(l => l.Contains(":contact ")).ToList();

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.05f;

    private sealed class Runner : Behaviour
    {
        public float Speed;
        private Body body = null!;

        protected override void OnSceneStart() => body = Owner.Require<Body>();

        /// <summary>
        /// Replaces only the horizontal speed; keeping the vertical one lets gravity go on building
        /// up.
        /// </summary>
        protected override void OnPhysicsStep() => body.Velocity = new Vector2(Speed, body.Velocity.Y);
    }

    private sealed class Checker : Behaviour
    {
        public bool Grounded;
        private PhysicsWorld world = null!;

        protected override void OnSceneStart() => world = PhysicsWorld.For(Scene);

        protected override void OnFrame()
        {
            var p = Owner.Position;
            // Puts a circle query into each frame, so the allocation test covers queries as well
            // as steps.
            Grounded = world.OverlapCircle(new Vector2(p.X, p.Y - 2.5f), 0.3f);
        }
    }

    private sealed class HideOnContact : Behaviour
    {
        public List<DisplayObject> Hides = new();

        protected override void OnContactBegin(DisplayObject other)
        {
            foreach (var o in Hides)
            {
                // Spares the object just touched, so its own contact call can still be made.
                if (o != other)
                {
                    o.Hide();
                }
            }
        }
    }

    private sealed class CollectOnContact : Behaviour
    {
        public List<string> Collected = new();
        public bool SawLockedWorld;

        protected override void OnContactBegin(DisplayObject other)
        {
            if (other.Name != "star")
            {
                return;
            }

            var world = PhysicsWorld.For(Scene);
            // Read inside the call, because the world is locked only while the step is going on.
            SawLockedWorld = world.IsLocked;
            Collected.Add(other.Name);
            other.Hide();
            var made = Scene.Create("made");
            made.Position = new Vector3(8, 8, 0);
            made.Add<CircleShape>().Radius = 1f;
        }
    }
}
