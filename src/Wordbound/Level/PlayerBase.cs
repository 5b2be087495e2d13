using System.Globalization;
using System.Numerics;
using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Level;

/// <summary>
/// What the player scripts of all worlds share: running and jumping from the touch controls with
/// the jump limit, facing, the character's two looks, the death screen, XP and level-up, the
/// health top-up, the sequences of the sign into level two and the level-completion check. A
/// world's script adds its links, its scene start, its contact table and its few differences.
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

    public string WhichWeaponGot;
    public string WhichWeaponGot2;
    public string WhichLevel;

    public DisplayObject hintObject = null!;
    public int counterLevelQ1;
    public int counterLevelQ2;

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

    public Label statValueXP = null!;
    public Label statValueHealth = null!;
    public Label statValueXP1 = null!;
    public Label statValueHealth1 = null!;
    public DisplayObject finish = null!;
    public DisplayObject vocab = null!;
    public DisplayObject vocab2 = null!;
    public DisplayObject healthspike = null!;
    public DisplayObject healthenemy = null!;
    public DisplayObject xpUpdate = null!;
    public DisplayObject missionIns2 = null!;
    public DisplayObject congrats1 = null!;
    public DisplayObject congratsQ2 = null!;
    public DisplayObject sign1 = null!;
    public DisplayObject missionInc = null!;

    private PhysicsWorld world = null!;
    private Button? jumpControl;

    protected PlayerBase(WorldKeys keys)
    {
        WhichWeaponGot = keys.WhichWeaponGot;
        WhichWeaponGot2 = keys.WhichWeaponGot2;
        WhichLevel = keys.WhichLevel;
        WorldUnlockValue = keys.UnlockValue;
    }

    public Animator PlayerAnimator => animator ?? Owner.Require<Animator>();

    /// <summary>The value written under <see cref="WhichLevel"/> when the world's second level is done.</summary>
    protected int WorldUnlockValue { get; }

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

    /// <summary>Tops a hurt but living character up to full health; fractions and full or empty bars stay.</summary>
    public void SetHealth()
    {
        var v = health.MyCurrentValue;
        if (v >= 1 && v <= FullHealth - 1 && v == MathF.Floor(v))
        {
            health.MyCurrentValue = FullHealth;
        }
    }

    public void CloseMissionIns2() => missionIns2.Hide();

    public void CloseCongrats1() => congrats1.Hide();

    public void CloseMissionInc() => missionInc.Hide();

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

    public IEnumerator<Wait> MawalaSya()
    {
        yield return Wait.For(1f);
        healthspike.Hide();
    }

    public IEnumerator<Wait> CallVocab()
    {
        yield return Wait.For(2f);
        vocab2.Show();
    }

    public IEnumerator<Wait> MawalaAngSign1()
    {
        sign1.Hide();
        yield return Wait.For(3f);
        ShowAll(pass2);
        yield return Wait.For(1f);

        // A pupil quick to open the passage has already dismissed its notices: they must not come back for good.
        if (!Opened(pass2))
        {
            ShowAll(ntc2);
        }
    }

    protected static void ShowAll(List<DisplayObject> objects)
    {
        foreach (var o in objects)
        {
            o.Show();
        }
    }

    protected static void HideAll(List<DisplayObject> objects)
    {
        foreach (var o in objects)
        {
            o.Hide();
        }
    }

    protected static void HideAll(params DisplayObject[] objects)
    {
        foreach (var o in objects)
        {
            o.Hide();
        }
    }

    /// <summary>Runs every row of a contact table that the touched object matches, in table order.</summary>
    protected static void RunContacts<TPlayer>(ContactRow<TPlayer>[] rows, TPlayer player, DisplayObject other)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].Matches(other))
            {
                rows[i].Run(player);
            }
        }
    }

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

    protected void SetUpBars()
    {
        health.Initialize2(initHealth, initHealth);
        xpStat.Initialize(0, 1000);
    }

    /// <summary>Adds one counted contact to a level and logs the new count.</summary>
    protected void Count(int levelNumber)
    {
        var n = levelNumber == 1 ? ++counterLevelQ1 : ++counterLevelQ2;
        Log.Write("counter: " + n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Sets the animation flags of a character stopped by an enemy.</summary>
    protected void StopCharacter()
    {
        animator.SetBool("isIdle", true);
        animator.SetBool("isRunning", false);
    }

    /// <summary>
    /// A second after a weapon pickup is touched: with enough counted contacts the level is done,
    /// its panel shows the XP and health and its keys are stored; otherwise the mission is incomplete.
    /// </summary>
    protected IEnumerator<Wait> Completion(int levelNumber, int threshold, DisplayObject panel, DisplayObject weapon, Label xpLabel, Label healthLabel)
    {
        yield return Wait.For(1f);
        if ((levelNumber == 1 ? counterLevelQ1 : counterLevelQ2) < threshold)
        {
            missionInc.Show();
            yield break;
        }

        panel.Show();
        missionInc.Hide();
        weapon.Hide();
        xpLabel.Text = Number(xpStat.MyCurrentValue);
        healthLabel.Text = Number(health.MyCurrentValue);
        Store.SetInt(levelNumber == 1 ? WhichWeaponGot : WhichWeaponGot2, ProgressKeys.WeaponCollected);
        if (levelNumber == 2 && WhichLevel.Length > 0)
        {
            Store.SetInt(WhichLevel, WorldUnlockValue);
        }

        // A won weapon is the pupil's progress: it reaches the disk now, not at the next autosave.
        Store.Flush();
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
            SoundManagerScript.PlaySound("playerJump");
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
        if (Store.GetFloat(ProgressKeys.Highscore) < xpStat.MyCurrentValue)
        {
            Store.SetFloat(ProgressKeys.XPscore, xpStat.MyCurrentValue);
        }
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

    /// <summary>True when every passage button is spent: a passage opens once, and its button stays off.</summary>
    private static bool Opened(List<DisplayObject> passageButtons)
    {
        foreach (var o in passageButtons)
        {
            if (o.Get<Button>() is not { Interactable: false })
            {
                return false;
            }
        }

        return passageButtons.Count > 0;
    }

    private static string Number(float v) => v.ToString("0.#######", CultureInfo.InvariantCulture);
}
