/*
 * Drops a character onto solid boxes and sensors and checks which contacts are reported, to whom
 * and how often. Each test builds its scene in the World callback, which fills the captured
 * variables, then advances it with Steps and compares positions or journal lines. Journalled
 * objects of a test write to one shared list, so the order of its lines is the order of the
 * contact calls. A change to the scene is followed by more steps before the contacts are read
 * again.
 */
using System.Numerics;
using Wordbound.Engine;
using static Wordbound.Engine.Tests.PhysicsScenes;

namespace Wordbound.Engine.Tests;

/// <summary>Contacts between colliders: layers, one contact per touch, hidden and removed objects, and changes made inside a contact call.</summary>
public class ContactTests
{
    [Fact]
    public void Colliders_touch_only_layers_they_accept_on_both_sides()
    {
        Body body = null!;
        using var t = World(scene =>
        {
            // Only the ghost floor refuses this pair: its mask drops layer 1, while the player's
            // own mask is left as it was. One refusal has to be enough to let the player through.
            var ghostFloor = Solid(scene, "ghost", new(0, 0), new(30, 3), layer: 2);
            ghostFloor.Get<BoxShape>()!.CollidesWith = PhysicsLayers.All & ~PhysicsLayers.Mask(1);
            Solid(scene, "ground", new(0, -20), new(30, 3));
            body = Character(scene, "player", new(0, 5));
            body.Owner.Get<BoxShape>()!.Layer = 1;
        });

        Steps(t, 150);

        // The ground's top is at -20 + 1.5 = -18.5 and half the character is 2.25, so it rests at
        // -16.25. Held by the ghost floor it would rest at 3.75.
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

        // Gravity takes 0.9 off the speed each step, so five steps climb about 1.7, from 3.75 to
        // 5.5 and clear of the ground. Falling back then adds a second pair of lines, four in all.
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
            // The feet reach 1.8 + 0.5 = 2.3 below the centre, 0.05 further than the main box, but
            // both shapes belong to one object and must share one contact.
            feet.Offset = new(1, -1.8f);
            Journal(body.Owner, lines);
        });

        Steps(t, 100);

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

        Steps(t, 40);
        Assert.Empty(Contacts(lines));
        Assert.True(body.Owner.Position.Y < 0f, "the body fell through the hidden ground");

        body.Owner.Position = new(0, 10, 0);
        // Forty steps of falling have built up a speed of 36, so it is cleared along with the move
        // to make this drop start from rest.
        body.Velocity = Vector2.Zero;
        ground.Show();
        Steps(t, 100);
        Assert.Equal(new[] { "player:contact ground", "ground:contact player" }, Contacts(lines));
        Assert.Equal(3.75f, body.Owner.Position.Y, 1);

        // The character now stands inside the star's area: showing it is a new touch.
        star.Show();
        Steps(t, 2);
        Assert.Equal(new[] { "player:contact star", "star:contact player" }, Contacts(lines).Skip(2));
    }

    [Fact]
    public void An_object_hidden_by_an_earlier_contact_of_the_same_step_gets_no_contact()
    {
        var lines = new List<string>();
        Body body = null!;
        using var t = World(scene =>
        {
            var a = Journal(Solid(scene, "starA", new(-1, 4), new(1, 1), sensor: true), lines);
            var b = Journal(Solid(scene, "starB", new(1, 4), new(1, 1), sensor: true), lines);
            body = Character(scene, "player", new(0, 10));
            var hider = body.Owner.Add<HideOnContact>();
            // The stars' tops are level and both lie under the 3 wide character, so they are
            // reached in one step. The first contact hides the other star before its own contact
            // is delivered.
            hider.Hides = new() { a, b };
            Journal(body.Owner, lines);
        });

        Steps(t, 60);

        // Both stars began touching in the same step; whichever came first hid the other.
        var contacts = Contacts(lines);
        Assert.Equal(2, contacts.Count);
        Assert.StartsWith("player:contact star", contacts[0]);
        Assert.Equal(contacts[0][^5..] + ":contact player", contacts[1]);
        // Find has to return null for the hidden star, so exactly one of the two names is still
        // found.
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
        // The wall's left face is at 10 - 1 = 9 and half the character is 1.5, so it stops at 7.5.
        // Unblocked, 60 steps at speed 15 would carry it 18.
        Assert.Equal(10f - 1f - 1.5f, body.Owner.Position.X, 1);
        Assert.Equal(new[] { "player:contact wall", "wall:contact player" }, Contacts(lines).Where(l => l.Contains("wall")));

        t.Host.Scene!.Remove(wall);
        Steps(t, 30);
        Assert.True(body.Owner.Position.X > 12f);
        // By now the runner has gone about 9 further and stands clear of this spot, so only a
        // collider left behind by the wall could answer the query.
        Assert.False(PhysicsWorld.For(t.Host.Scene!).OverlapCircle(new(10, 5), 1f));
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
            star = Solid(scene, "star", new(0, 8), new(2, 2), sensor: true);
            var body = Character(scene, "player", new(0, 10));
            collector = body.Owner.Add<CollectOnContact>();
        });
        // Taken before the first step, for the comparison at the end: hiding the star takes one
        // object out and "made" puts one in, so the count must come out the same.
        var before = world.ActiveObjects;

        Steps(t, 60);

        Assert.Equal(new[] { "star" }, collector.Collected);
        Assert.True(collector.SawLockedWorld);
        Assert.False(star.ShownInHierarchy);
        // The character has come to rest with its top at 3.75 + 2.25 = 6, below this circle, so
        // only the star's old area could be found here.
        Assert.False(world.OverlapCircle(new(0, 8.5f), 0.3f));
        Assert.True(world.OverlapCircle(new(8, 8), 0.5f), "the object made inside the contact call joined after the step");
        Assert.Equal(before, world.ActiveObjects);
    }
}
