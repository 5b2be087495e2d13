using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>
/// An enemy's side of a quiz battle in any world. Its named attack operations (bound to the wrong
/// answers' buttons) hand the answer to the world's quiz manager, the one route every answer
/// takes; the manager then tells this enemy to <see cref="Strike"/>: it attacks and takes 10 points
/// off the player's health.
/// </summary>
public abstract class EnemyBase : Behaviour
{
    public const float Damage = 10f;

    /// <summary>The player's health bar.</summary>
    public Stat health = null!;
    public float initHealth = 30f;
    public Animator anim = null!;
    public DisplayObject healthenemy = null!;

    /// <summary>The world's quiz manager, given by the builder.</summary>
    public QuizManagerBase Manager = null!;

    protected override void OnSceneStart()
    {
        anim = Owner.Require<Animator>();
        health.Initialize2(initHealth, initHealth);
        healthenemy.Hide();
    }

    /// <summary>A wrong answer to this enemy's question, pressed on its panel.</summary>
    protected void Attack(SlotId id) => Manager.Answer(id, right: false);

    /// <summary>The manager's call after a wrong answer: a practice one only sounds, a real one attacks and hurts.</summary>
    public void Strike(bool practice)
    {
        SoundPlayer.Of(Host).Play("wrong");
        if (practice)
        {
            // A practice answer only closes the panel until it comes back: no attack, no lost health.
            return;
        }

        anim.SetBool("isAttacking", true);
        Time.Scale = PlayOptions.Of(Host).LevelTimeScale;
        StartSequence(TestAgain());
        if (PlayOptions.Of(Host).NoHealthLoss)
        {
            return;
        }

        health.MyCurrentValue -= Damage;
        healthenemy.Show();
        StartSequence(MawalaSya());
    }

    private IEnumerator<Wait> TestAgain()
    {
        yield return Wait.For(1f);
        anim.SetBool("isAttacking", false);
    }

    private IEnumerator<Wait> MawalaSya()
    {
        yield return Wait.For(1f);
        healthenemy.Hide();
    }
}
