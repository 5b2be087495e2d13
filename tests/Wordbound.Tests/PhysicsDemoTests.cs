/*
 * Runs the physics demo scene frame by frame with scripted keys and checks landing, running,
 * jumping and the returning pickup. xUnit creates a new instance of the class for each test, so
 * every test starts from a newly built scene and disposes it afterwards. Tests that move the
 * character first run a second so that it has fallen onto the ground. Distances are compared with
 * LevelTuning values, so a change of tuning there moves many of the expected numbers too.
 */
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Scenes;

namespace Wordbound.Tests;

public sealed class PhysicsDemoTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Height of the character's position when it stands on ground at zero: half the collider,
    /// because the position is the collider's middle. Add a platform's height to get the standing
    /// height on top of it.
    /// </summary>
    private static readonly float StandingY = LevelTuning.CharacterCollider.Y / 2;

    private readonly GameFixture fixture;
    private readonly GameHost host;
    private readonly DisplayObject player;
    private readonly PhysicsDemoRunner runner;

    public PhysicsDemoTests()
    {
        fixture = new GameFixture(catalog: null, PhysicsDemoScene.Name, recordEveryClip: false, firstFrame: false);
        host = fixture.Host;
        player = host.Scene!.Find("player")!;
        runner = player.Require<PhysicsDemoRunner>();
    }

    [Fact]
    public void The_character_lands_on_the_ground_and_runs_at_thirty_units_a_real_second()
    {
        host.RunSeconds(1);
        Assert.True(runner.IsGrounded);
        Assert.Equal(StandingY, player.Position.Y, 1);
        Assert.Equal(GameOptions.NormalLevelScale, host.Clock.Scale);

        var start = player.Position.X;
        host.Scripted!.Hold(Key.Left);
        host.RunSeconds(0.5f);

        // Thirty units a second for half a second gives 15. The lower bound leaves room for the
        // first frames of the run, the upper one for rounding.
        Assert.InRange(start - player.Position.X, 14f, 15.1f);
        Assert.True(player.Scale.X < 0, "the character faces left");
        Assert.Equal(StandingY, player.Position.Y, 1);
        Assert.Equal(player.Position.X, host.Scene!.Camera.Position.X);

        host.Scripted.Release(Key.Left);
        // A few frames let the release take effect before the resting place is noted. After that
        // the character may not slide.
        host.RunFrames(3);
        var stopped = player.Position.X;
        host.RunSeconds(0.5f);
        Assert.Equal(stopped, player.Position.X, 3);
    }

    [Fact]
    public void A_held_jump_rises_three_tiles_a_tap_less_than_half_that_and_both_land()
    {
        host.RunSeconds(1);
        // The full jump holds the key for up to 40 frames, the tap for one. Both start from the
        // ground, since Jump returns after landing.
        var (full, fullAir, fastest) = Jump(holdFrames: 40);
        var (tap, tapAir, _) = Jump(holdFrames: 1);

        Assert.InRange(full, 3 * LevelTuning.TileSize, 3.5f * LevelTuning.TileSize);
        Assert.InRange(tap, 0.3f * full, 0.5f * full);
        Assert.InRange(fullAir, 0.6f, 0.9f);
        Assert.True(tapAir < fullAir);

        // The solver moves a body at most two units a step.
        Assert.True(fastest * GameClock.PhysicsStep < 1f, $"fastest vertical speed {fastest}");
    }

    [Fact]
    public void A_running_jump_lands_on_the_platform_three_tiles_up()
    {
        host.RunSeconds(1);
        host.Scripted!.Hold(Key.Left);
        host.Scripted.Hold(Key.Space);
        host.RunFrames(30);
        host.Scripted.Release(Key.Space);
        // Running left, the character must pass x = 18 within two seconds. The key is released
        // there so that it comes down on the platform and does not run off it.
        Assert.True(host.RunUntil(() => player.Position.X < 18f, 120));
        host.Scripted.Release(Key.Left);
        host.RunSeconds(1);

        Assert.True(runner.IsGrounded);
        Assert.Equal((3 * LevelTuning.TileSize) + StandingY, player.Position.Y, 1);
    }

    [Fact]
    public void Touching_the_pickup_hides_it_until_it_comes_back()
    {
        var star = host.Scene!.Find("star")!;
        host.RunFrames(2);
        // Placing the character on the pickup tests the touch without depending on a route through
        // the level.
        player.Position = star.Position;
        host.RunFrames(2);

        Assert.False(star.ShownSelf);
        Assert.Equal(1, star.Require<PhysicsDemoStar>().Touches);

        // Still standing where the pickup was: it returns and is touched again at once.
        host.RunGameSeconds(4.1f);
        Assert.False(star.ShownSelf);
        Assert.Equal(2, star.Require<PhysicsDemoStar>().Touches);

        // With the character back at the start nothing touches the pickup when it returns, so it
        // stays visible and the count stays at 2.
        player.Position = new(PhysicsDemoScene.Start.X, StandingY, 1);
        host.RunGameSeconds(4.1f);
        Assert.True(star.ShownSelf);
        Assert.Equal(2, star.Require<PhysicsDemoStar>().Touches);
    }

    public void Dispose()
    {
        fixture.Dispose();
    }

    /// <summary>Jumps from standing, holding the key for some frames; returns the peak, the real seconds in the air and the fastest vertical speed.</summary>
    private (float Peak, float Air, float Fastest) Jump(int holdFrames)
    {
        var baseY = player.Position.Y;
        var peak = 0f;
        var fastest = 0f;
        host.Scripted!.Hold(Key.Space);
        var frames = 0;
        for (; frames < 200; frames++)
        {
            // The release comes before the frame with this index, so holdFrames of 1 keeps the key
            // down for frame 0 only.
            if (frames == holdFrames)
            {
                host.Scripted.Release(Key.Space);
            }

            host.RunFrame(Frame);
            peak = Math.Max(peak, player.Position.Y - baseY);
            fastest = Math.Max(fastest, Math.Abs(player.Require<Body>().Velocity.Y));
            // The first frames are skipped because the character is still near its starting height
            // and would count as landed.
            if (frames > 5 && Math.Abs(player.Position.Y - baseY) < 0.01f)
            {
                break;
            }
        }

        Assert.True(frames < 200, "the character landed");
        // A landing before holdFrames frames leaves the loop with the key still down, and that
        // would spoil the next jump.
        host.Scripted.Release(Key.Space);
        host.RunFrames(5);
        // The break skips the last increment, hence the plus one: landing in frame 44 means 45
        // frames, or 0.75 seconds.
        return (peak, (frames + 1) * Frame, fastest);
    }
}
