using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>
/// An enemy's side of a quiz battle in any world: a wrong answer makes it attack, which closes the
/// question through the world's quiz manager and takes 10 points off the player's health. A world's
/// enemy script names its attack operations, one per slot, and finds its manager.
/// </summary>
public abstract class EnemyBase : Behaviour
{
    public const float Damage = 10f;

    /// <summary>The player's health bar.</summary>
    public Stat health = null!;
    public float initHealth = 30f;
    public Animator anim = null!;
    public DisplayObject healthenemy = null!;

    /// <summary>The world's single live quiz manager, looked up at every attack.</summary>
    protected abstract QuizManagerBase? FindManager();

    protected override void OnSceneStart()
    {
        anim = Owner.Require<Animator>();
        health.Initialize2(initHealth, initHealth);
        healthenemy.Hide();
    }

    protected void Attack(SlotId id)
    {
        var manager = FindManager();
        if (manager is not null && manager.InPractice(id))
        {
            // A practice answer only closes the panel until it comes back: no attack, no lost health.
            manager.WrongAnswer(id);
            SoundPlayer.Of(Host).Play("wrong");
            return;
        }

        manager?.WrongAnswer(id);

        anim.SetBool("isAttacking", true);
        SoundPlayer.Of(Host).Play("wrong");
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
