using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// The demo's character: runs with the virtual axis "Horizontal", hops with "Jump", faces the
/// way it runs, and drives its animator; the camera follows it so the background layers scroll.
/// </summary>
public sealed class DemoWalker : Behaviour
{
    public float Speed = 7f;
    public float JumpSpeed = 13f;
    public float Gravity = 32f;
    public float GroundY;
    public float Limit = 30f;
    public SoundClip? JumpSound;
    private float up;
    private float startX;
    private Animator animator = null!;

    protected override void OnSceneStart()
    {
        animator = Owner.Require<Animator>();
        GroundY = Owner.Position.Y;
        startX = Owner.Position.X;
    }

    protected override void OnFrame()
    {
        var dt = Time.Delta;
        var x = Input.GetAxis("Horizontal");
        var p = Owner.Position;
        var onGround = p.Y <= GroundY + 0.001f;
        if (onGround && Input.GetButtonDown("Jump"))
        {
            up = JumpSpeed;
            Owner.Get<AudioSource>()?.PlayOneShot(JumpSound);
        }

        up -= Gravity * dt;
        var y = MathF.Max(GroundY, p.Y + (up * dt));
        if (y <= GroundY)
        {
            up = 0;
        }

        Owner.Position = new Vector3(Math.Clamp(p.X + (x * Speed * dt), -Limit, Limit), y, p.Z);
        if (x != 0)
        {
            Owner.Scale = new Vector3(x < 0 ? -1 : 1, 1, 1);
        }

        animator.SetFloat("Speed", MathF.Abs(x));
        animator.SetBool("isJumping", y > GroundY);
        Scene.Camera.Position = new Vector2((Owner.Position.X - startX) * 0.5f, 0);
    }
}
