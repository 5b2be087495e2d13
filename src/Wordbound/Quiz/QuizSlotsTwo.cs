/*
 * Describes world two's quiz battles as data, in a table that QuestionManagerTwo returns as its
 * Slots. QuizManagerBase does the work: it finds a row by id when a question is answered, takes
 * the level, waits and finale from it, and goes through the rows to hide panels. The ids Six, Q5,
 * Q6 and BossQ3 have no row here, so their entries in the manager's arrays stay empty; the base's
 * loops pass them by because they follow the rows rather than the arrays.
 */
namespace Wordbound.Quiz;

/// <summary>World two's 14 question slots, in slot order.</summary>
public static class QuizSlotsTwo
{
    /// <summary>
    /// The names in a row cannot be worked out from its slot id: Two has the contact "enemy6" and
    /// the enemy "enemySix" but the panel "image2", and Boss1 has the panel "image8" with the
    /// record "r6". Finale, not Boss, decides what a defeat reveals: Boss3 brings wpn3 and
    /// bossgrave, BossQ2 brings wpn4 and bossgrave2. The pickup shows one game second after the
    /// right answer and the grave at three, since Defeat waits one second and ShowGrave two more.
    /// Boss2 reopens after 1 rather than 2, unless a clue's longer wait applies.
    /// </summary>
    public static readonly QuizTable Table = new(
    [
        Row(SlotId.One, level: 1, contact: "enemy1", record: "r1", panel: "image", textLabel: "qstnText1", enemy: "enemyOne",
            removal: 1, reopen: 2, wrongButton: "wrongq1", right: static m => m.BeginAttack(), attack: static e => e.EnemyAttack()) with { ContactLog = "collided with enemy 1", KeepsRunning = true },
        Row(SlotId.Two, level: 1, contact: "enemy6", record: "r2", panel: "image2", textLabel: "qstnText2", enemy: "enemySix",
            removal: 2, reopen: 2, wrongButton: "wrongq2", right: static m => m.BeginAttackTwo(), attack: static e => e.EnemyAttack2()),
        Row(SlotId.Three, level: 1, contact: "enemy3", record: "r3", panel: "image3", textLabel: "qstnText3", enemy: "enemyThree",
            removal: 2, reopen: 2, wrongButton: "wrongq3", right: static m => m.BeginAttackThree(), attack: static e => e.EnemyAttack3()),
        Row(SlotId.Four, level: 1, contact: "enemy4", record: "r4", panel: "image4", textLabel: "qstnText4", enemy: "enemyFour",
            removal: 2, reopen: 2, wrongButton: "wrongq4", right: static m => m.BeginAttackFour(), attack: static e => e.EnemyAttack4()),
        Row(SlotId.Five, level: 1, contact: "enemy5", record: "r5", panel: "image5", textLabel: "qstnText5", enemy: "enemyFive",
            removal: 2, reopen: 2, wrongButton: "wrongq5", right: static m => m.BeginAttackFive(), attack: static e => e.EnemyAttack5()),
        Row(SlotId.Boss1, level: 1, contact: "boss1", record: "r6", panel: "image8", textLabel: "qstnTextBoss", enemy: "bossEnemy",
            removal: 1, reopen: 2, wrongButton: "wrongqb1", right: static m => m.BeginAttackBoss(), attack: static e => e.EnemyAttackBoss()) with { Boss = true, ContactLog = "Collided with boss enemy", HidesPassages = true },
        Row(SlotId.Boss2, level: 1, contact: "boss2", record: "r7", panel: "image9", textLabel: "qstnTextBoss2", enemy: "bossEnemy2",
            removal: 2, reopen: 1, wrongButton: "wrongqb2", right: static m => m.BeginAttackBoss2(), attack: static e => e.EnemyAttackBoss2()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.Boss3, level: 1, contact: "boss3", record: "r8", panel: "image10", textLabel: "qstnTextBoss3", enemy: "bossEnemy3",
            removal: 2, reopen: 1, wrongButton: "wrongqb3", right: static m => m.BeginAttackBoss3(), attack: static e => e.EnemyAttackBoss3()) with { Boss = true, Finale = SlotFinale.LevelOne, ContactLog = "Collided with final enemy" },
        Row(SlotId.Q1, level: 2, contact: "enemyQ_1", record: "rr1", panel: "imageQ1", textLabel: "qstnTextQ1", enemy: "enemyOneQ1",
            removal: 2, reopen: 2, wrongButton: "wrongqq1", right: static m => m.BeginAttackOne2(), attack: static e => e.EnemyAttack1q()),
        Row(SlotId.Q2, level: 2, contact: "enemyQ_2", record: "rr2", panel: "imageQ2", textLabel: "qstnTextQ2", enemy: "enemyTwoQ2",
            removal: 2, reopen: 2, wrongButton: "wrongqq2", right: static m => m.BeginAttackTwo2(), attack: static e => e.EnemyAttack2q()),
        Row(SlotId.Q3, level: 2, contact: "enemyQ_3", record: "rr3", panel: "imageQ3", textLabel: "qstnTextQ3", enemy: "enemyThreeQ3",
            removal: 2, reopen: 2, wrongButton: "wrongqq3", right: static m => m.BeginAttackThree2(), attack: static e => e.EnemyAttack3q()),
        Row(SlotId.Q4, level: 2, contact: "enemyQ_4", record: "rr4", panel: "imageQ4", textLabel: "qstnTextQ4", enemy: "enemyFourQ4",
            removal: 2, reopen: 2, wrongButton: "wrongqq4", right: static m => m.BeginAttackFour2(), attack: static e => e.EnemyAttack4q()),
        Row(SlotId.BossQ1, level: 2, contact: "bossQ_1", record: "rr5", panel: "imageQ5", textLabel: "qstnTextBossQ1", enemy: "bossEnemyQ1",
            removal: 2, reopen: 1, wrongButton: "wrongqqb1", right: static m => m.BeginAttackBoss1Q2(), attack: static e => e.EnemyAttackBoss1q()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.BossQ2, level: 2, contact: "bossQ_2", record: "rr6", panel: "imageQ6", textLabel: "qstnTextBossQ2", enemy: "bossEnemyQ2",
            removal: 2, reopen: 1, wrongButton: "wrongqqb2", right: static m => m.BeginAttackBoss2Q2(), attack: static e => e.EnemyAttackBoss2q()) with { Boss = true, Finale = SlotFinale.LevelTwo, ContactLog = "Collided with final enemy" },
    ]);

    /// <summary>
    /// Binds the rows to QuestionManagerTwo and EnemyController2: a lambda naming a method these
    /// types lack does not compile, while the stored actions take the base types and cast when run.
    /// The lambdas are static and capture nothing, so the manager or enemy arrives with the call
    /// and the one table serves any instance of this world's scripts.
    /// </summary>
    private static QuizSlot Row(
        SlotId id, int level, string contact, string record, string panel, string textLabel, string enemy, float removal, float reopen, string wrongButton,
        Action<QuestionManagerTwo> right, Action<EnemyController2> attack) =>
        QuizSlot.Of(id, level, contact, record, panel, textLabel, enemy, removal, reopen, wrongButton, right, attack);
}
