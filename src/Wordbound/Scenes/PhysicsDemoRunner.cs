/*
 * Turns held input into running and jumping for one body. OnSceneStart looks up the body, world
 * and optional animator that the later steps use. OnFrame reads input into dirX and handles the
 * jump, OnPhysicsStep puts dirX on the body, and OnAfterFrame turns the figure and moves the
 * camera. Feet must be assigned before the first frame, which reads it unchecked.
 */
using System.Numerics;
using Wordbound.Engine;
using Wordbound.Level;

namespace Wordbound.Scenes;

/// <summary>
/// The physics demo's character: runs with the "Horizontal" axis, jumps from the ground with
/// "Jump" (higher while held), faces the way it runs and keeps the camera on itself.
/// </summary>
public sealed class PhysicsDemoRunner : Behaviour
{
    public DisplayObject Feet = null!;
    public float JumpForce = LevelTuning.JumpForce;
    public float JumpTime = LevelTuning.JumpTime;
    public float FeetRadius = LevelTuning.FeetRadius;

    private Body body = null!;
    private PhysicsWorld world = null!;
    private Animator? animator;
    private float dirX;
    private float jumpLeft;
    private bool jumping;
    private bool facingRight = true;

    public bool IsGrounded { get; private set; }

    protected override void OnSceneStart()
    {
        body = Owner.Require<Body>();
        world = PhysicsWorld.For(Scene);
        animator = Owner.Get<Animator>();
    }

    protected override void OnFrame()
    {
        dirX = Input.GetAxis("Horizontal") * LevelTuning.RunSpeed;
        var feet = Feet.WorldPosition;
        IsGrounded = world.OverlapCircle(new Vector2(feet.X, feet.Y), FeetRadius);

        if (IsGrounded && Input.GetButtonDown("Jump"))
        {
            jumping = true;
            jumpLeft = JumpTime;
            body.Velocity = new Vector2(body.Velocity.X, JumpForce);
            body.AddForce(new Vector2(0, LevelTuning.JumpStartPush));
        }

        // Holding the button resets the upward speed to JumpForce until jumpLeft runs out. Letting
        // go clears jumping, so pressing again in mid-air doesn't resume the rise.
        if (jumping && Input.GetButton("Jump") && jumpLeft > 0)
        {
            body.Velocity = new Vector2(body.Velocity.X, JumpForce);
            jumpLeft -= Time.Delta;
        }
        else
        {
            jumping = false;
        }

        if (animator is not null)
        {
            animator.SetBool("inAir", !IsGrounded);
            animator.SetFloat("Speed", dirX != 0 && IsGrounded ? 10f : 0f);
        }
    }

    /// <summary>
    /// Only the horizontal speed is replaced; the vertical part is kept so that jumping and falling
    /// carry on.
    /// </summary>
    protected override void OnPhysicsStep() => body.Velocity = new Vector2(dirX, body.Velocity.Y);

    protected override void OnAfterFrame()
    {
        if (dirX != 0)
        {
            facingRight = dirX > 0;
        }

        var s = Owner.Scale;
        // Mirrors only when the scale's sign disagrees with the facing; standing still keeps the
        // last direction.
        if (facingRight != (s.X > 0))
        {
            Owner.Scale = s with { X = -s.X };
        }

        var p = Owner.WorldPosition;
        Scene.Camera.Position = new Vector2(p.X, p.Y + 6f);
    }
}
