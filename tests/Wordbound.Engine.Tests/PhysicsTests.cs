/*
 * Checks how bodies move, how the circle query answers and what the debug view draws, mostly
 * against numbers worked out by hand. Scenes come from the World callback and are advanced with
 * Steps, one physics step at a time, so distances follow from speed, gravity and the step length.
 * Positions are centres, which is why half sizes appear in the expected values. Queries are made
 * on the PhysicsWorld of the scene, often with no step in between.
 */
using System.Numerics;
using Wordbound.Engine;
using static Wordbound.Engine.Tests.PhysicsScenes;

namespace Wordbound.Engine.Tests;

public class PhysicsTests
{
    [Fact]
    public void A_body_falls_under_gravity_and_comes_to_rest_on_the_ground()
    {
        Body body = null!;
        using var t = World(scene =>
        {
            Solid(scene, "ground", new(0, 0), new(30, 3));
            body = Character(scene, "player", new(0, 20));
        });

        // Ten steps drop the body by only 0.99, far above the ground, so the formula is checked on
        // free fall alone.
        Steps(t, 10);
        // Each step adds g·dt to the speed, then moves by the new speed: after n steps the drop is g·dt²·n(n+1)/2.
        Assert.Equal(20f + (Gravity * Dt * Dt * 55), body.Owner.Position.Y, 3);
        Assert.Equal(Gravity * Dt * 10, body.Velocity.Y, 3);

        Steps(t, 150);
        // The ground's top is at 1.5 and half the character is 2.25, so it rests with its centre
        // at 3.75.
        Assert.Equal(1.5f + 2.25f, body.Owner.Position.Y, 1);

        // At rest the speed reads exactly zero, not the solver's leftover rounding.
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.Owner.Position.X, 4);
    }

    /// <summary>
    /// With a step of 0.02, speed 15 gives 0.3 a step: 50 steps make 15 and 10 steps make 3. A
    /// negative speed runs the other way.
    /// </summary>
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
        // The body starts at its resting height; these steps let it settle and begin to run, and
        // the distance is measured from there.
        Steps(t, 5);
        var start = body.Owner.Position.X;

        Steps(t, steps);

        Assert.Equal(distance, body.Owner.Position.X - start, 3);
        Assert.Equal(0f, body.Velocity.Y);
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
                // Tiles 3 wide stand 3 apart, so their edges meet, and every second one is higher
                // by rise. The tops alternate between 1.5 and 1.5 + rise.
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
        // Resting height is 3.75 on a low tile and 3.75 + rise on a high one; the range leaves
        // 0.05 either way.
        Assert.InRange(body.Owner.Position.Y, 3.7f, 3.8f + rise);
    }

    [Fact]
    public void A_character_pushing_into_a_wall_falls_freely()
    {
        Body body = null!;
        using var t = World(scene =>
        {
            Solid(scene, "wall", new(0, 0), new(3, 60));
            // The wall's right face is at 1.5 and half the character is 1.5, so at x = 3 it
            // touches from the start, and the runner presses it into the wall at every step.
            body = Character(scene, "player", new(3f, 10));
            body.Owner.Add<Runner>().Speed = -15f;
        });
        Steps(t, 5);
        var before = body.Velocity.Y;

        Steps(t, 20);

        // Twenty steps of free fall add -18 to the speed. Friction against the wall would leave
        // the body slower than that.
        Assert.Equal(before + (Gravity * Dt * 20), body.Velocity.Y, 2);
        Assert.Equal(1.5f + 1.5f, body.Owner.Position.X, 1);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(4f, 0f)]
    [InlineData(2.5f, 1f)]
    public void A_force_added_for_one_step_changes_the_speed_by_force_times_step_over_mass(float mass, float gravityScale)
    {
        Body body = null!;
        using var t = World(scene =>
        {
            // There is no ground in this scene, so gravity and the added force are all that change
            // the speed.
            body = Character(scene, "player", new(0, 50));
            body.Mass = mass;
            body.GravityScale = gravityScale;
        });
        Steps(t, 2);
        var before = body.Velocity.Y;

        body.AddForce(new Vector2(0, 800));
        Steps(t, 1);
        var gravityShare = Gravity * gravityScale * Dt;
        // For mass 4 without gravity this is 800 * 0.02 / 4 = 4. For mass 2.5 with gravity it is
        // 6.4 - 0.9 = 5.5: mass divides the force but not gravity's share.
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
        // The ground's top is at 1.5 and this circle reaches down to 1.4, so they overlap; the
        // mask then decides whether the ground counts.
        Assert.True(world.OverlapCircle(new(0, 1.6f), 0.2f));
        Assert.True(world.OverlapCircle(new(0, 1.6f), 0.2f, groundOnly));
        Assert.False(world.OverlapCircle(new(0, 1.6f), 0.2f, platformOnly));
        // The platform's underside is at 9.5 and the circle reaches up to 9.6.
        Assert.True(world.OverlapCircle(new(0, 9.4f), 0.2f, platformOnly));
        Assert.False(world.OverlapCircle(new(0, 9.4f), 0.2f, groundOnly));
        // The lowest point is 1.6, just above the ground's 1.5; with radius 0.4 it is 1.4 and the
        // answer turns.
        Assert.False(world.OverlapCircle(new(0, 1.8f), 0.2f));
        Assert.True(world.OverlapCircle(new(0, 1.8f), 0.4f));
        Assert.False(world.OverlapCircle(new(0, 5), 1f, PhysicsLayers.None));

        // Inside the ball's bounding box but outside the ball itself.
        Assert.False(world.OverlapCircle(new(20.9f, 0.9f), 0.1f));
        // This centre is 0.85 from the ball's, less than the radii's sum of 1.1, while the one
        // above is 1.27 away and misses.
        Assert.True(world.OverlapCircle(new(20.6f, 0.6f), 0.1f));

        // No step runs between these calls, so hiding and showing have to reach the query at once.
        platform.Hide();
        Assert.False(world.OverlapCircle(new(0, 9.4f), 0.2f));
        platform.Show();
        Assert.True(world.OverlapCircle(new(0, 9.4f), 0.2f));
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
            // Without gravity the body stays where it is put, which allows the exact comparison of
            // positions below.
            body.GravityScale = 0f;
        });

        platform.Position = new(20, 0, 0);
        // The query follows the move straight away, without a step.
        Assert.True(world.OverlapCircle(new(20, 0), 0.1f));
        Assert.False(world.OverlapCircle(new(0, 0), 0.1f));

        body.Owner.Position = new(-30, 5, 0);
        // Steps run here because the simulation must take over the new place and not pull the body
        // back to (40, 40).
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

        var copy = t.Host.Scene!.Clone(template, null);
        copy.Position = new(10, 0, 0);
        // Hiding the template shows that the copy does not lean on its collider: the copy is still
        // found at 10 and nothing is left at 0.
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
        // A frame without the key comes between the two taps; the view has to stay on through it,
        // and the second tap then counts as a new press.
        t.Host.RunFrame(Dt);
        t.Host.Scripted.Tap(Key.F3);
        t.Host.RunFrame(Dt);
        Assert.False(t.Host.PhysicsDebugView);

        var lines = new List<DebugLine>();
        world.DebugOutlines(lines);
        // Four lines each for the ground and the star, 16 for the ball, and 8 for the character,
        // whose bevel adds a cut at each of its four corners.
        Assert.Equal(4 + 4 + 16 + 8, lines.Count);
        Assert.Equal(4, lines.Count(l => l.Color == DebugLine.Sensor));
        Assert.Equal(8, lines.Count(l => l.Color == DebugLine.Moving));
        // This is the ground's top left corner. Either end of a line may lie there, since the
        // direction of drawing is left open.
        Assert.Contains(lines, l => Near(l.From, new(-15, 1.5f)) || Near(l.To, new(-15, 1.5f)));
        Assert.All(lines.Where(l => l.Color == DebugLine.Sensor), l => Assert.InRange(l.From.Y, 9.4f, 10.6f));

        star.Hide();
        // The same list is passed again, so DebugOutlines must replace its contents; if it only
        // added to them, the star's earlier lines would still be found.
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
                // Boxes 30 wide placed 30 apart make one long floor, and each star floats at a
                // height the runner passes through, so contacts keep beginning during the
                // measurement.
                Solid(scene, "ground" + i, new(i * 30, 0), new(30, 3));
                Solid(scene, "star" + i, new((i * 30) + 10, 4), new(1, 1), sensor: true);
            }

            var body = Character(scene, "player", new(0, 3.75f));
            body.Owner.Add<Runner>().Speed = 15f;
            body.Owner.Add<Checker>();
        });
        t.Host.Clock.Scale = 2;
        // Warm-up: whatever is allocated on first use or while buffers grow should happen here,
        // before the counter is read.
        t.Host.RunFrames(120);

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.RunFrames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the body really ran past several stars, so the zero above does not come from
        // a scene standing still.
        Assert.True(t.Host.Scene!.Find("player")!.Position.X > 100f);
    }
}
