using System.Numerics;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Level;

/// <summary>
/// The character part that the player scripts of all worlds share: running and jumping from the
/// touch controls with the jump limit, facing, the character's two looks, the death screen, and
/// XP with its level-up. The level events all worlds share are <see cref="LevelPlayer"/>.
/// </summary>
public abstract class PlayerBase : CharacterController, IPlayerScript
{
    /// <summary>Jumps that may start before the character must touch ground again.</summary>
    public const int JumpLimit = 7;

    /// <summary>The on-screen jump control that the jump limit switches off and the ground gives back.</summary>
    public const string JumpControlName = "Jump";

    public const float FullHealth = 30f;

    /// <summary>An animation flag of our own beside the usual ones: off the ground, shown as the jump pose.</summary>
    public const string InAirFlag = "inAir";

    /// <summary>The push added when a jump starts, for one physics step.</summary>
    public static readonly Vector2 JumpStartPush = new(0f, LevelTuning.JumpStartPush);

    public int jumpTimes;
    public DisplayObject face1 = null!;
    public DisplayObject face2 = null!;
    public float jumpForce = LevelTuning.JumpForce;
    public bool isGrounded;
    public DisplayObject feetPos = null!;
    public float circleRadius = LevelTuning.FeetRadius;
    public int whatIsGround = PhysicsLayers.All;
    public float jumpTime = LevelTuning.JumpTime;
    public float jumpTimeCounter;
    public bool isJumping;
    public List<DisplayObject> pass = new();
    public List<DisplayObject> pass2 = new();
    public List<DisplayObject> ntc2 = new();
    public List<DisplayObject> buttons = new();
    public Animator animator = null!;
    public float moveSpeed;
    public float dirX;
    public bool facingRight = true;
    public Vector3 localscale;
    public Body rb = null!;
    public Stat health = null!;
    public Stat xpStat = null!;
    public float initHealth = FullHealth;
    public DisplayObject DeathUI = null!;

    /// <summary>The sounds, options and classroom the script uses, handed in when the level is built.</summary>
    public LevelServices Services = null!;

    private PhysicsWorld world = null!;
    private bool deathClosedPanels;
    private Button? jumpControl;

    public Animator PlayerAnimator => animator ?? Owner.Require<Animator>();

    /// <summary>Whether a held jump also pushes with a force equal to the body's velocity.</summary>
    protected virtual bool HeldJumpPushes => false;

    /// <summary>Whether a full XP bar raises the character's level.</summary>
    protected virtual bool LevelsUp => true;

    /// <summary>The layers the ground check looks at.</summary>
    protected virtual int GroundLayers => PhysicsLayers.All;

    public void GainXP(int xp)
    {
        xpStat.MyCurrentValue = xpStat.MyCurrentValue + xp;
        if (LevelsUp && xpStat.MyCurrentValue >= xpStat.MyMaxValue)
        {
            StartSequence(Ding());
        }

        Store.SetInt(ProgressKeys.SaveXP, xp);
    }

    /// <summary>Makes the jump control usable again (its keys act through it).</summary>
    public void enableJump() => SetJumpControl(true);

    public void disableJump() => SetJumpControl(false);

    public void resetJumpCount() => jumpTimes = 0;

    /// <summary>Level-up: waits for the animated bar to be full, then raises the level and starts the next bar.</summary>
    public IEnumerator<Wait> Ding()
    {
        while (!xpStat.IsFull)
        {
            yield return Wait.NextFrame;
        }

        level += 1;
        xpStat.MyMaxValue = MathF.Floor((float)(100 * level) * MathF.Abs(MathF.Sqrt(level)));
        xpStat.MyCurrentValue = xpStat.MyOverflow;
        xpStat.Reset();
    }

    protected static void ShowAll(List<DisplayObject> objects) => ObjectList.SetShown(objects, true);

    protected static void HideAll(List<DisplayObject> objects) => ObjectList.SetShown(objects, false);

    protected static void HideAll(params DisplayObject[] objects) => ObjectList.SetShown(objects, false);

    /// <summary>The stored character choice picks the look: 0 the first, anything else the second.</summary>
    protected void ChooseLook()
    {
        var first = Store.GetInt(ProgressKeys.CharacterSelected) == 0;
        face1.SetShown(first);
        face2.SetShown(!first);
    }

    protected void TakeCharacter()
    {
        animator = Owner.Require<Animator>();
        localscale = Owner.Scale;
        moveSpeed = 10;
        rb = Owner.Require<Body>();
        world = PhysicsWorld.For(Scene);
    }

    protected void SetUpBars(float xpMaximum = 1000)
    {
        health.Initialize2(initHealth, initHealth);
        xpStat.Initialize(0, xpMaximum);
    }

    protected override void OnFrame()
    {
        if (jumpTimes == JumpLimit)
        {
            disableJump();
        }

        dirX = Input.GetAxis("Horizontal") * LevelTuning.RunSpeed;
        var feet = feetPos.WorldPosition;
        isGrounded = world.OverlapCircle(new Vector2(feet.X, feet.Y), circleRadius, GroundLayers);
        animator.SetBool(InAirFlag, !isGrounded);

        if (isGrounded && Input.GetButtonDown("Jump"))
        {
            isJumping = true;
            jumpTimeCounter = jumpTime;
            Services.Sound.Play("playerJump");
            rb.Velocity = new Vector2(rb.Velocity.X, jumpForce);
            rb.AddForce(JumpStartPush);
            jumpTimes += 1;
        }

        HoldJump();

        animator.SetFloat("Speed", dirX != 0 && rb.Velocity.Y == 0 ? Math.Abs(moveSpeed) : 0f);

        if (health.MyCurrentValue <= 0)
        {
            Die();
        }

        FrameLog();
    }

    /// <summary>Once, when the character dies: whatever the death screen must not leave open around it closes.</summary>
    protected virtual void CloseForDeath()
    {
    }

    /// <summary>The last step of every frame: world one logs its jump count here.</summary>
    protected virtual void FrameLog()
    {
    }

    protected override void OnPhysicsStep() => rb.Velocity = new Vector2(dirX, rb.Velocity.Y);

    protected override void OnAfterFrame()
    {
        if (dirX > 0)
        {
            facingRight = true;
        }
        else if (dirX < 0)
        {
            facingRight = false;
        }

        if ((facingRight && localscale.X < 0) || (!facingRight && localscale.X > 0))
        {
            localscale.X = -localscale.X;
        }

        Owner.Scale = localscale;
    }

    private void HoldJump()
    {
        if (!isJumping)
        {
            return;
        }

        // Letting go ends the jump for good, so pressing again in mid-air cannot push once more.
        if (!Input.GetButton("Jump"))
        {
            isJumping = false;
            return;
        }

        if (jumpTimeCounter > 0)
        {
            rb.Velocity = new Vector2(rb.Velocity.X, jumpForce);
            if (HeldJumpPushes)
            {
                rb.AddForce(rb.Velocity);
            }

            jumpTimeCounter -= Time.Delta;
        }
        else if (jumpTimeCounter < 0)
        {
            isJumping = false;
        }
    }

    private void Die()
    {
        animator.SetBool("isDying", true);
        DeathUI.Show();
        face1.Hide();
        face2.Hide();
        HideAll(buttons);
        if (!deathClosedPanels)
        {
            deathClosedPanels = true;
            CloseForDeath();
        }

        BestXp.Record(Store, xpStat.MyCurrentValue);
    }

    /// <summary>
    /// The jump limit switches off and gives back the same control. It is looked up by name once,
    /// shown or not, since the play controls may be hidden when the character lands.
    /// </summary>
    private void SetJumpControl(bool usable)
    {
        jumpControl ??= FindAnywhere(JumpControlName)?.Get<Button>();
        if (jumpControl is not null)
        {
            jumpControl.Interactable = usable;
        }
    }

    private DisplayObject? FindAnywhere(string name)
    {
        foreach (var r in Scene.Roots)
        {
            var found = r.Name == name && !r.IsRemoved ? r : r.Descendant(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
