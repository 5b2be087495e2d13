/*
 * Holds the fixed data that drives world three's quiz battles. The table is built once by its
 * static initializer, and QuestionManagerThree hands it to QuizManagerBase as its Slots. The base
 * looks up a row by slot id to find its array index, level, waits and finale, and walks the rows
 * to hide panels or clear a level already passed. Nothing here changes during play: which enemies
 * are beaten and when a question opened is kept in the manager's arrays. Row ties the two
 * operations of a row to this world's manager and enemy script.
 */
namespace Wordbound.Quiz;

/// <summary>World three's 18 question slots, in slot order.</summary>
public static class QuizSlotsThree
{
    /// <summary>
    /// The manager's arrays are indexed by the slot id's number, not by a row's place here. A row
    /// needs its Link before the scene starts, since OnSceneStart hides the panel of every row.
    /// Removal counts from one second after the right answer, so 2 means about three game seconds
    /// in all. Reopen is the wait after a wrong answer when no clue shows; with a clue, the longer
    /// of the two waits is used. A wrongButton must begin with "wrong", because RightButton
    /// replaces its first five characters: "wrongqb1" gives "rightqb1". The finales on Boss3 and
    /// BossQ3 reveal wpn1 and wpn2.
    /// </summary>
    public static readonly QuizTable Table = new(
    [
        Row(SlotId.One, level: 1, contact: "enemy1", record: "s1", panel: "image", textLabel: "qstnText1", enemy: "enemyOne",
            removal: 1, reopen: 2, wrongButton: "wrongq1", right: static m => m.BeginAttack(), attack: static e => e.EnemyAttack()) with { ContactLog = "collided with enemy 1", KeepsRunning = true },
        Row(SlotId.Two, level: 1, contact: "enemy2", record: "s2", panel: "image2", textLabel: "qstnText2", enemy: "enemyTwo",
            removal: 2, reopen: 2, wrongButton: "wrongq2", right: static m => m.BeginAttackTwo(), attack: static e => e.EnemyAttack2()),
        Row(SlotId.Three, level: 1, contact: "enemy3", record: "s3", panel: "image3", textLabel: "qstnText3", enemy: "enemyThree",
            removal: 2, reopen: 2, wrongButton: "wrongq3", right: static m => m.BeginAttackThree(), attack: static e => e.EnemyAttack3()),
        Row(SlotId.Four, level: 1, contact: "enemy4", record: "s4", panel: "image4", textLabel: "qstnText4", enemy: "enemyFour",
            removal: 2, reopen: 2, wrongButton: "wrongq4", right: static m => m.BeginAttackFour(), attack: static e => e.EnemyAttack4()),
        Row(SlotId.Five, level: 1, contact: "enemy5", record: "s5", panel: "image5", textLabel: "qstnText5", enemy: "enemyFive",
            removal: 2, reopen: 2, wrongButton: "wrongq5", right: static m => m.BeginAttackFive(), attack: static e => e.EnemyAttack5()),
        Row(SlotId.Six, level: 1, contact: "enemy6", record: "s6", panel: "image6", textLabel: "qstnText6", enemy: "enemySix",
            removal: 2, reopen: 2, wrongButton: "wrongq6", right: static m => m.BeginAttackSix(), attack: static e => e.EnemyAttack6()),
        Row(SlotId.Boss1, level: 1, contact: "boss1", record: "s7", panel: "image7", textLabel: "qstnTextBoss", enemy: "bossEnemy",
            removal: 1, reopen: 2, wrongButton: "wrongqb1", right: static m => m.BeginAttackBoss(), attack: static e => e.EnemyAttackBoss()) with { Boss = true, ContactLog = "Collided with boss enemy", HidesPassages = true },
        Row(SlotId.Boss2, level: 1, contact: "boss2", record: "s8", panel: "image8", textLabel: "qstnTextBoss2", enemy: "bossEnemy2",
            removal: 2, reopen: 2, wrongButton: "wrongqb2", right: static m => m.BeginAttackBoss2(), attack: static e => e.EnemyAttackBoss2()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.Boss3, level: 1, contact: "boss3", record: "s9", panel: "image9", textLabel: "qstnTextBoss3", enemy: "bossEnemy3",
            removal: 2, reopen: 1, wrongButton: "wrongqb3", right: static m => m.BeginAttackBoss3(), attack: static e => e.EnemyAttackBoss3()) with { Boss = true, Finale = SlotFinale.LevelOne, ContactLog = "Collided with final enemy" },
        Row(SlotId.Q1, level: 2, contact: "enemyQ_1", record: "ss1", panel: "imageQ1", textLabel: "qstnTextQ1", enemy: "enemyOneQ1",
            removal: 2, reopen: 2, wrongButton: "wrongqq1", right: static m => m.BeginAttackOne2(), attack: static e => e.EnemyAttack1q()),
        Row(SlotId.Q2, level: 2, contact: "enemyQ_2", record: "ss2", panel: "imageQ2", textLabel: "qstnTextQ2", enemy: "enemyTwoQ2",
            removal: 2, reopen: 2, wrongButton: "wrongqq2", right: static m => m.BeginAttackTwo2(), attack: static e => e.EnemyAttack2q()),
        Row(SlotId.Q3, level: 2, contact: "enemyQ_3", record: "ss3", panel: "imageQ3", textLabel: "qstnTextQ3", enemy: "enemyThreeQ3",
            removal: 2, reopen: 2, wrongButton: "wrongqq3", right: static m => m.BeginAttackThree2(), attack: static e => e.EnemyAttack3q()),
        Row(SlotId.Q4, level: 2, contact: "enemyQ_4", record: "ss4", panel: "imageQ4", textLabel: "qstnTextQ4", enemy: "enemyFourQ4",
            removal: 2, reopen: 2, wrongButton: "wrongqq4", right: static m => m.BeginAttackFour2(), attack: static e => e.EnemyAttack4q()),
        Row(SlotId.Q5, level: 2, contact: "enemyQ_5", record: "ss5", panel: "imageQ5", textLabel: "qstnTextQ5", enemy: "enemyFiveQ5",
            removal: 2, reopen: 2, wrongButton: "wrongqq5", right: static m => m.BeginAttackFive2(), attack: static e => e.EnemyAttack5q()),
        Row(SlotId.Q6, level: 2, contact: "enemyQ_6", record: "ss6", panel: "imageQ6", textLabel: "qstnTextQ6", enemy: "enemySixQ6",
            removal: 2, reopen: 2, wrongButton: "wrongqq6", right: static m => m.BeginAttackSix2(), attack: static e => e.EnemyAttack6q()),
        Row(SlotId.BossQ1, level: 2, contact: "bossQ_1", record: "ss7", panel: "imageQ7", textLabel: "qstnTextBossQ1", enemy: "bossEnemyQ1",
            removal: 2, reopen: 1, wrongButton: "wrongqqb1", right: static m => m.BeginAttackBoss2Q1(), attack: static e => e.EnemyAttackBoss1q()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.BossQ2, level: 2, contact: "bossQ_2", record: "ss8", panel: "imageQ8", textLabel: "qstnTextBossQ2", enemy: "bossEnemyQ2",
            removal: 2, reopen: 1, wrongButton: "wrongqqb2", right: static m => m.BeginAttackBoss2Q2(), attack: static e => e.EnemyAttackBoss2q()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.BossQ3, level: 2, contact: "bossQ_3", record: "ss9", panel: "imageQ9", textLabel: "qstnTextBossQ3", enemy: "bossEnemyQ3",
            removal: 2, reopen: 1, wrongButton: "wrongqqb3", right: static m => m.BeginAttackBoss3Q3(), attack: static e => e.EnemyAttackBoss3q()) with { Boss = true, Finale = SlotFinale.LevelTwo, ContactLog = "Collided with final enemy" },
    ]);

    /// <summary>
    /// Fixes the type arguments of QuizSlot.Of, so the lambdas in the table can call methods of
    /// QuestionManagerThree and EnemyController3 directly. Of wraps both into actions over
    /// QuizManagerBase and EnemyBase that cast when they run, so giving a row another world's
    /// manager compiles but throws InvalidCastException. The properties set through "with" are not
    /// parameters here: a row that leaves them out keeps false for Boss, HidesPassages and
    /// KeepsRunning, None for Finale and null for ContactLog.
    /// </summary>
    private static QuizSlot Row(
        SlotId id, int level, string contact, string record, string panel, string textLabel, string enemy, float removal, float reopen, string wrongButton,
        Action<QuestionManagerThree> right, Action<EnemyController3> attack) =>
        QuizSlot.Of(id, level, contact, record, panel, textLabel, enemy, removal, reopen, wrongButton, right, attack);
}
