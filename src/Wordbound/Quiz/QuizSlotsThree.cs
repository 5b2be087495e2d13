/*
 * Holds world three's slot facts in the same shape as world one's: rows of scene names, timings
 * and delegates, built once and shared. Row binds the delegates to QuestionManagerThree and
 * EnemyController3, so pressing a right-answer button or touching an enemy reaches this world's
 * scripts, while the shared quiz code handles the rows only as QuizSlot. The SlotIds are those of
 * world one, and as Index comes from the SlotId alone, a slot sits at the same place in the
 * manager arrays of both worlds.
 */
namespace Wordbound.Quiz;

/// <summary>World three's 18 question slots, in slot order.</summary>
public static class QuizSlotsThree
{
    /// <summary>
    /// Contact, Enemy, TextLabel and WrongButton match world one's row for row, so a row copied
    /// between the tables looks right while its other values may not be. Records here begin with s
    /// or ss, and the boss panels run from 7 to 9 where world one has 8 to 10: Boss1 is "image7"
    /// here and "image8" there. Timings differ too: all level 2 rows have Removal 2 instead of 1,
    /// and Boss2 reopens after 2 seconds instead of 1. With Removal 2, a level 2 enemy goes about 3
    /// seconds after the right answer, counting Defeat's first second.
    /// </summary>
    public static readonly QuizTable Table = new(
    [
        Row(SlotId.One, Level: 1, Contact: "enemy1", Record: "s1", Panel: "image", TextLabel: "qstnText1", Enemy: "enemyOne",
            Removal: 1, Reopen: 2, WrongButton: "wrongq1", Right: static m => m.BeginAttack(), Attack: static e => e.EnemyAttack()) with { ContactLog = "collided with enemy 1", KeepsRunning = true },
        Row(SlotId.Two, Level: 1, Contact: "enemy2", Record: "s2", Panel: "image2", TextLabel: "qstnText2", Enemy: "enemyTwo",
            Removal: 2, Reopen: 2, WrongButton: "wrongq2", Right: static m => m.BeginAttackTwo(), Attack: static e => e.EnemyAttack2()),
        Row(SlotId.Three, Level: 1, Contact: "enemy3", Record: "s3", Panel: "image3", TextLabel: "qstnText3", Enemy: "enemyThree",
            Removal: 2, Reopen: 2, WrongButton: "wrongq3", Right: static m => m.BeginAttackThree(), Attack: static e => e.EnemyAttack3()),
        Row(SlotId.Four, Level: 1, Contact: "enemy4", Record: "s4", Panel: "image4", TextLabel: "qstnText4", Enemy: "enemyFour",
            Removal: 2, Reopen: 2, WrongButton: "wrongq4", Right: static m => m.BeginAttackFour(), Attack: static e => e.EnemyAttack4()),
        Row(SlotId.Five, Level: 1, Contact: "enemy5", Record: "s5", Panel: "image5", TextLabel: "qstnText5", Enemy: "enemyFive",
            Removal: 2, Reopen: 2, WrongButton: "wrongq5", Right: static m => m.BeginAttackFive(), Attack: static e => e.EnemyAttack5()),
        Row(SlotId.Six, Level: 1, Contact: "enemy6", Record: "s6", Panel: "image6", TextLabel: "qstnText6", Enemy: "enemySix",
            Removal: 2, Reopen: 2, WrongButton: "wrongq6", Right: static m => m.BeginAttackSix(), Attack: static e => e.EnemyAttack6()),
        Row(SlotId.Boss1, Level: 1, Contact: "boss1", Record: "s7", Panel: "image7", TextLabel: "qstnTextBoss", Enemy: "bossEnemy",
            Removal: 1, Reopen: 2, WrongButton: "wrongqb1", Right: static m => m.BeginAttackBoss(), Attack: static e => e.EnemyAttackBoss()) with { Boss = true, ContactLog = "Collided with boss enemy", HidesPassages = true },
        Row(SlotId.Boss2, Level: 1, Contact: "boss2", Record: "s8", Panel: "image8", TextLabel: "qstnTextBoss2", Enemy: "bossEnemy2",
            Removal: 2, Reopen: 2, WrongButton: "wrongqb2", Right: static m => m.BeginAttackBoss2(), Attack: static e => e.EnemyAttackBoss2()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.Boss3, Level: 1, Contact: "boss3", Record: "s9", Panel: "image9", TextLabel: "qstnTextBoss3", Enemy: "bossEnemy3",
            Removal: 2, Reopen: 1, WrongButton: "wrongqb3", Right: static m => m.BeginAttackBoss3(), Attack: static e => e.EnemyAttackBoss3()) with { Boss = true, Finale = SlotFinale.LevelOne, ContactLog = "Collided with final enemy" },
        Row(SlotId.Q1, Level: 2, Contact: "enemyQ_1", Record: "ss1", Panel: "imageQ1", TextLabel: "qstnTextQ1", Enemy: "enemyOneQ1",
            Removal: 2, Reopen: 2, WrongButton: "wrongqq1", Right: static m => m.BeginAttackOne2(), Attack: static e => e.EnemyAttack1q()),
        Row(SlotId.Q2, Level: 2, Contact: "enemyQ_2", Record: "ss2", Panel: "imageQ2", TextLabel: "qstnTextQ2", Enemy: "enemyTwoQ2",
            Removal: 2, Reopen: 2, WrongButton: "wrongqq2", Right: static m => m.BeginAttackTwo2(), Attack: static e => e.EnemyAttack2q()),
        Row(SlotId.Q3, Level: 2, Contact: "enemyQ_3", Record: "ss3", Panel: "imageQ3", TextLabel: "qstnTextQ3", Enemy: "enemyThreeQ3",
            Removal: 2, Reopen: 2, WrongButton: "wrongqq3", Right: static m => m.BeginAttackThree2(), Attack: static e => e.EnemyAttack3q()),
        Row(SlotId.Q4, Level: 2, Contact: "enemyQ_4", Record: "ss4", Panel: "imageQ4", TextLabel: "qstnTextQ4", Enemy: "enemyFourQ4",
            Removal: 2, Reopen: 2, WrongButton: "wrongqq4", Right: static m => m.BeginAttackFour2(), Attack: static e => e.EnemyAttack4q()),
        Row(SlotId.Q5, Level: 2, Contact: "enemyQ_5", Record: "ss5", Panel: "imageQ5", TextLabel: "qstnTextQ5", Enemy: "enemyFiveQ5",
            Removal: 2, Reopen: 2, WrongButton: "wrongqq5", Right: static m => m.BeginAttackFive2(), Attack: static e => e.EnemyAttack5q()),
        Row(SlotId.Q6, Level: 2, Contact: "enemyQ_6", Record: "ss6", Panel: "imageQ6", TextLabel: "qstnTextQ6", Enemy: "enemySixQ6",
            Removal: 2, Reopen: 2, WrongButton: "wrongqq6", Right: static m => m.BeginAttackSix2(), Attack: static e => e.EnemyAttack6q()),
        Row(SlotId.BossQ1, Level: 2, Contact: "bossQ_1", Record: "ss7", Panel: "imageQ7", TextLabel: "qstnTextBossQ1", Enemy: "bossEnemyQ1",
            Removal: 2, Reopen: 1, WrongButton: "wrongqqb1", Right: static m => m.BeginAttackBoss2Q1(), Attack: static e => e.EnemyAttackBoss1q()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.BossQ2, Level: 2, Contact: "bossQ_2", Record: "ss8", Panel: "imageQ8", TextLabel: "qstnTextBossQ2", Enemy: "bossEnemyQ2",
            Removal: 2, Reopen: 1, WrongButton: "wrongqqb2", Right: static m => m.BeginAttackBoss2Q2(), Attack: static e => e.EnemyAttackBoss2q()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.BossQ3, Level: 2, Contact: "bossQ_3", Record: "ss9", Panel: "imageQ9", TextLabel: "qstnTextBossQ3", Enemy: "bossEnemyQ3",
            Removal: 2, Reopen: 1, WrongButton: "wrongqqb3", Right: static m => m.BeginAttackBoss3Q3(), Attack: static e => e.EnemyAttackBoss3q()) with { Boss = true, Finale = SlotFinale.LevelTwo, ContactLog = "Collided with final enemy" },
    ]);

    /// <summary>
    /// The delegate types are the only difference from world one's Row, and they are why each world
    /// has its own: m and e in the rows get this world's classes without type arguments. The casts
    /// added by QuizSlot.Of are checked only when a delegate runs, so handing these rows to world
    /// one's QuestionManager would build without error and throw InvalidCastException at the first
    /// right answer made through a row. A new constructor value in QuizSlot has to be passed on
    /// here, in QuizSlot.Of and in world one's Row alike; an optional init property needs no change
    /// to them.
    /// </summary>
    private static QuizSlot Row(
        SlotId Id, int Level, string Contact, string Record, string Panel, string TextLabel, string Enemy, float Removal, float Reopen, string WrongButton,
        Action<QuestionManagerThree> Right, Action<EnemyController3> Attack) =>
        QuizSlot.Of(Id, Level, Contact, Record, Panel, TextLabel, Enemy, Removal, Reopen, WrongButton, Right, Attack);
}
