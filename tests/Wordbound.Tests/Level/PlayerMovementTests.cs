using System.Numerics;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

public class PlayerMovementTests
{
    /// <summary>A physics layer outside world two's ground mask; worlds one and three count every layer as ground.</summary>
    private const int OtherLayer = 3;

    [Theory]
    [InlineData(1, null, true, true)]
    [InlineData(1, 0, true, true)]
    [InlineData(1, 1, false, true)]
    [InlineData(1, 2, false, false)]
    [InlineData(2, null, true, true)]
    [InlineData(2, 0, true, true)]
    [InlineData(2, 1, false, true)]
    [InlineData(2, 2, false, false)]
    [InlineData(3, null, true, true)]
    [InlineData(3, 0, true, true)]
    [InlineData(3, 1, false, true)]
    [InlineData(3, 2, false, false)]
    public void The_stored_choice_picks_the_look_and_whether_the_camera_follows(int world, int? choice, bool firstLook, bool follows)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world), store =>
        {
            if (choice is { } c)
            {
                store.SetInt("CharacterSelected", c);
            }
        });
        var camera = f.Object("camera");
        var startCamera = camera.Position;

        Assert.Equal(firstLook, f.Shown("face1"));
        Assert.Equal(!firstLook, f.Shown("face2"));

        f.StandAt(LevelQFixture.OpenGround);
        var p = f.Character.WorldPosition;
        if (follows)
        {
            Assert.Equal((p.X, p.Y, -10f), (camera.Position.X, camera.Position.Y, camera.Position.Z));
            Assert.Equal(new Vector2(p.X, p.Y + PlayerBuilder.ViewAbove), f.Scene.Camera.Position);
        }
        else
        {
            Assert.Equal(startCamera, camera.Position);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Half_a_push_left_runs_at_seven_and_a_half_units_a_second_facing_left_with_the_run_pose_only_on_the_ground(int world)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world));
        f.PlayThroughOpening();
        f.StandAt(LevelQFixture.OpenGround);
        var animator = f.AnyPlayer.animator;
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.True(f.Character.Scale.X > 0);

        f.Keys.PadHorizontal = -0.5f;
        f.Frames(2);
        Assert.Equal(-7.5f, f.AnyPlayer.dirX);
        Assert.True(f.Character.Scale.X < 0, "faces left");
        Assert.True(f.Object("face1").WorldScale.X < 0, "the look is drawn mirrored");
        Assert.Equal(10f, animator.GetFloat("Speed"));
        Assert.Equal(0f, f.AnyPlayer.rb.Velocity.Y);

        var x = f.Character.Position.X;
        var t = f.Now;
        f.RunGame(1);
        Assert.Equal(-7.5f, (f.Character.Position.X - x) / (float)(f.Now - t), 2);
        Assert.Equal("run", f.Object("face1").Require<Animator>().Clip);

        // In the air the run pose gives way, though the character still runs.
        f.Keys.Hold(Key.Space);
        f.Frames(4);
        Assert.NotEqual(0f, f.AnyPlayer.rb.Velocity.Y);
        Assert.Equal(0f, animator.GetFloat("Speed"));
        // The ground contact of the jump's first step can nudge the speed by a few hundredths.
        Assert.Equal(-7.5f, f.AnyPlayer.rb.Velocity.X, 1);
        Assert.Equal("jump", f.Object("face1").Require<Animator>().Clip);

        f.Keys.Release(Key.Space);
        f.Keys.PadHorizontal = 0;
        Assert.True(f.Host.RunUntil(() => f.AnyPlayer.isGrounded && f.AnyPlayer.rb.Velocity.Y == 0, 200));
        f.Frames(2);
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.True(f.Character.Scale.X < 0, "keeps facing left when it stops");
        Assert.Equal("idle", f.Object("face1").Require<Animator>().Clip);
    }

    // World two's spikes leave the jump count alone.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_seventh_jump_switches_the_jump_control_off_until_ground_or_spikes_give_the_jumps_back(int world, bool spikesGiveJumpsBack)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world));
        f.PlayThroughOpening();
        var jump = f.Object(PlayerBase.JumpControlName).Require<Button>();

        // A ledge that is not ground: landing on it gives nothing back.
        var ledge = f.Scene.Create("ledge");
        ledge.Position = new Vector3(LevelQFixture.OpenGround.X, 1.5f, 0);
        ledge.Add<BoxShape>().Size = new Vector2(9, 3);
        f.StandAt(LevelQFixture.OpenGround with { Y = 3 });
        f.AnyPlayer.jumpTimes = 0;

        for (var i = 1; i <= PlayerBase.JumpLimit; i++)
        {
            Jump(f);
            Assert.Equal(i, f.AnyPlayer.jumpTimes);
        }

        f.Frames(1);
        Assert.False(jump.Interactable);
        Assert.Equal(PlayerBase.JumpLimit, f.Plays("playerJump"));

        // Space acts through the control, so an eighth jump cannot start; switching it on again lasts one frame.
        Jump(f);
        Assert.Equal(PlayerBase.JumpLimit, f.AnyPlayer.jumpTimes);
        jump.Interactable = true;
        f.Frames(1);
        Assert.False(jump.Interactable);

        foreach (var tag in new[] { "spikey", "ground_init" })
        {
            var givesBack = tag == "ground_init" || spikesGiveJumpsBack;
            f.AnyPlayer.jumpTimes = PlayerBase.JumpLimit;
            f.Frames(1);
            Assert.False(jump.Interactable);
            f.Touch(f.Scene.FindAllWithTag(tag)[0]);
            Assert.Equal(givesBack ? 0 : PlayerBase.JumpLimit, f.AnyPlayer.jumpTimes);
            Assert.Equal(givesBack, jump.Interactable);
            f.Frames(1);
            Assert.Equal(givesBack, jump.Interactable);
        }

        f.Frames(30);
        Jump(f);
        Assert.Equal(1, f.AnyPlayer.jumpTimes);
    }

    // In world one a held jump also pushes with a force equal to the body's velocity.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void A_held_jump_keeps_rising_at_jump_speed_until_its_time_runs_out_and_letting_go_ends_it_for_good(int world, bool heldJumpPushes)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world));
        f.PlayThroughOpening();
        f.StandAt(LevelQFixture.OpenGround);
        var p = f.AnyPlayer;

        f.Keys.Hold(Key.Space);
        f.Frames(1);
        Assert.True(p.isJumping);
        var pushes = 0;
        while (p.isJumping && pushes < 100)
        {
            Assert.Equal(p.jumpForce, p.rb.Velocity.Y);
            Assert.Equal(heldJumpPushes ? p.rb.Velocity : Vector2.Zero, p.rb.PendingForce - (pushes == 0 ? PlayerBase.JumpStartPush : Vector2.Zero));
            pushes++;
            f.Frames(1);
        }

        // Pushes last the jump time (0.45 game s, two frames' worth a frame) and one frame past it.
        Assert.InRange(pushes, 13, 15);
        Assert.False(p.isJumping);
        f.Frames(1);
        Assert.True(p.rb.Velocity.Y < p.jumpForce);
        f.Keys.Release(Key.Space);
        Assert.True(f.Host.RunUntil(() => p.isGrounded && p.rb.Velocity.Y == 0, 200));

        f.Keys.Hold(Key.Space);
        f.Frames(3);
        f.Keys.Release(Key.Space);
        f.Frames(1);
        Assert.False(p.isJumping);
        Assert.True(p.jumpTimeCounter > 0, "time was left when the key was let go");
        var y = p.rb.Velocity.Y;
        Assert.True(y < p.jumpForce);

        f.Keys.Hold(Key.Space);
        f.Frames(2);
        Assert.False(p.isGrounded);
        Assert.True(p.rb.Velocity.Y < y, "pressing again in the air does not push");
    }

    // A block a little above the open ground, on a layer of its own outside world two's ground
    // mask: the character stands on it in every world, but only there can world two not jump.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Only_world_two_ignores_ground_outside_its_ground_layers(int world, bool canJump)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world));
        f.PlayThroughOpening();
        var top = LevelQFixture.OpenGround with { Y = 2 };
        var block = Block(f, top, OtherLayer);
        f.Place(top);
        f.Frames(20);
        f.AnyPlayer.jumpTimes = 0;
        // It stands on the block whatever the ground check says.
        Assert.Equal(top.Y + (LevelTuning.CharacterCollider.Y / 2), f.Character.WorldPosition.Y, 0.2f);

        f.Keys.Hold(Key.Space);
        f.Frames(3);
        f.Keys.Release(Key.Space);

        Assert.Equal(canJump, f.AnyPlayer.isGrounded || f.AnyPlayer.jumpTimes == 1);
        Assert.Equal(canJump ? 1 : 0, f.AnyPlayer.jumpTimes);

        // On the world's ground layer every world jumps (ground without the ground tag, so the count is kept).
        f.Scene.Remove(block);
        f.Frames(1);
        Block(f, top, LevelTuning.GroundLayer);
        f.StandAt(top);
        f.Keys.Hold(Key.Space);
        f.Frames(3);
        f.Keys.Release(Key.Space);
        Assert.Equal(canJump ? 2 : 1, f.AnyPlayer.jumpTimes);
    }

    // The main menu's best XP only rises: a poorer death leaves a better earlier run in place.
    [Theory]
    [InlineData(1, 0f, 40f, 40f)]
    [InlineData(1, 0f, 0f, 0f)]
    [InlineData(1, 690f, 40f, 690f)]
    [InlineData(1, 30f, 40f, 40f)]
    [InlineData(2, 0f, 40f, 40f)]
    [InlineData(2, 0f, 0f, 0f)]
    [InlineData(2, 690f, 40f, 690f)]
    [InlineData(2, 30f, 40f, 40f)]
    [InlineData(3, 0f, 40f, 40f)]
    [InlineData(3, 0f, 0f, 0f)]
    [InlineData(3, 690f, 40f, 690f)]
    [InlineData(3, 30f, 40f, 40f)]
    public void At_no_health_the_death_screen_replaces_the_character_and_the_controls_and_keeps_the_best_xp(int world, float best, float xp, float kept)
    {
        using var f = new LevelQFixture(Wordbound.Scenes.Worlds.Number(world), before: s =>
        {
            if (best > 0)
            {
                s.SetFloat("XPscore", best);
            }
        });
        f.PlayThroughOpening();
        f.AnyPlayer.xpStat.MyCurrentValue = xp;
        f.AnyPlayer.health.MyCurrentValue = 0;
        f.Frames(2);

        Assert.True(f.Shown("DeathUI"));
        Assert.False(f.Shown("face1"));
        Assert.False(f.Shown("face2"));
        Assert.False(f.Shown("playControls"));
        Assert.True(f.AnyPlayer.animator.GetBool("isDying"));
        Assert.Equal(kept > 0, f.Host.Store.Has("XPscore"));
        Assert.Equal(kept, f.Host.Store.GetFloat("XPscore"));
        Assert.Equal(xp > best ? xp : 0f, f.Host.Store.GetFloat("Highscore"));

        // The screen stays, and pressing try again starts the level afresh, past the opening seen already.
        f.Click("DeathUI", "tryAgainButton");
        f.Frames(1);
        Assert.False(f.Shown("DeathUI"));
        Assert.False(f.Shown("storyScreen"));
        Assert.Equal(30f, f.AnyPlayer.health.MyCurrentValue);
    }

    /// <summary>A 6 × 1 block whose top middle is at the point.</summary>
    private static DisplayObject Block(LevelQFixture f, Vector2 top, int layer)
    {
        var block = f.Scene.Create("block");
        block.Position = new Vector3(top.X, top.Y - 0.5f, 0);
        var box = block.Add<BoxShape>();
        box.Size = new Vector2(6, 1);
        box.Layer = layer;
        return block;
    }

    private static void Jump(LevelQFixture f)
    {
        f.Keys.Tap(Key.Space);
        f.Frames(1);
        Assert.True(f.Host.RunUntil(() => f.AnyPlayer.isGrounded && f.AnyPlayer.rb.Velocity.Y == 0, 300));
        f.Frames(2);
    }
}
