using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>
/// A world-one enemy's side of a quiz battle: a wrong answer makes it attack, which closes the
/// question through the quiz manager and takes 10 points off the player's health. Each attack
/// operation belongs to one slot and calls that slot's wrong-answer operation.
/// </summary>
public sealed class EnemyController : Behaviour
{
    public const float Damage = 10f;

    /// <summary>The player's health bar.</summary>
    public Stat health = null!;
    public float initHealth = 30f;
    public Animator anim = null!;
    public DisplayObject healthenemy = null!;

    public void EnemyAttack() => Attack(SlotId.One);

    public void EnemyAttack2() => Attack(SlotId.Two);

    public void EnemyAttack3() => Attack(SlotId.Three);

    public void EnemyAttack4() => Attack(SlotId.Four);

    public void EnemyAttack5() => Attack(SlotId.Five);

    public void EnemyAttack6() => Attack(SlotId.Six);

    public void EnemyAttackBoss() => Attack(SlotId.Boss1);

    public void EnemyAttackBoss2() => Attack(SlotId.Boss2);

    public void EnemyAttackBoss3() => Attack(SlotId.Boss3);

    public void EnemyAttack1q() => Attack(SlotId.Q1);

    public void EnemyAttack2q() => Attack(SlotId.Q2);

    public void EnemyAttack3q() => Attack(SlotId.Q3);

    public void EnemyAttack4q() => Attack(SlotId.Q4);

    public void EnemyAttack5q() => Attack(SlotId.Q5);

    public void EnemyAttack6q() => Attack(SlotId.Q6);

    public void EnemyAttackBoss1q() => Attack(SlotId.BossQ1);

    public void EnemyAttackBoss2q() => Attack(SlotId.BossQ2);

    public void EnemyAttackBoss3q() => Attack(SlotId.BossQ3);

    protected override void OnSceneStart()
    {
        anim = Owner.Require<Animator>();
        health.Initialize2(initHealth, initHealth);
        healthenemy.Hide();
    }

    private void Attack(SlotId id)
    {
        var manager = FindBehaviour<QuestionManager>();
        if (manager is not null)
        {
            QuizSlots.Of(id).Wrong(manager);
        }

        anim.SetBool("isAttacking", true);
        SoundManagerScript.PlaySound("wrong");
        Time.Scale = QuestionManager.LevelTimeScale;
        StartSequence(TestAgain());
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
