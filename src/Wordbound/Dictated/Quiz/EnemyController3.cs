/*
 * Turns eighteen parameterless calls into Attack with a fixed slot, so the method name alone
 * decides which enemy slot acts. The slots form two runs of six plus three bosses, and a trailing
 * q in the name selects the second run.
 */
namespace Wordbound.Quiz;

/// <summary>The names the design gives EnemyController3's operations, each a one-line forward onto the model.</summary>
public sealed partial class EnemyController3
{
    /// <summary>
    /// A name without a number means the first slot of its kind, here and in EnemyAttackBoss.
    /// </summary>
    public void EnemyAttack() => Attack(SlotId.One);

    public void EnemyAttack2() => Attack(SlotId.Two);

    public void EnemyAttack3() => Attack(SlotId.Three);

    public void EnemyAttack4() => Attack(SlotId.Four);

    public void EnemyAttack5() => Attack(SlotId.Five);

    public void EnemyAttack6() => Attack(SlotId.Six);

    public void EnemyAttackBoss() => Attack(SlotId.Boss1);

    public void EnemyAttackBoss2() => Attack(SlotId.Boss2);

    public void EnemyAttackBoss3() => Attack(SlotId.Boss3);

    /// <summary>
    /// Slot Q1, a different slot from the One of EnemyAttack.
    /// </summary>
    public void EnemyAttack1q() => Attack(SlotId.Q1);

    public void EnemyAttack2q() => Attack(SlotId.Q2);

    public void EnemyAttack3q() => Attack(SlotId.Q3);

    public void EnemyAttack4q() => Attack(SlotId.Q4);

    public void EnemyAttack5q() => Attack(SlotId.Q5);

    public void EnemyAttack6q() => Attack(SlotId.Q6);

    public void EnemyAttackBoss1q() => Attack(SlotId.BossQ1);

    public void EnemyAttackBoss2q() => Attack(SlotId.BossQ2);

    public void EnemyAttackBoss3q() => Attack(SlotId.BossQ3);
}
