/*
 * Holds world one's slot facts as one shared, read-only table that QuestionManager returns as its
 * Slots, so the manager and the static lookups here read the same rows. Each row ties a SlotId to
 * its scene names, its timings and two delegates; Row fixes the delegates to QuestionManager and
 * EnemyController, and QuizSlot.Of wraps them to accept the base types. A right-answer delegate
 * leads to a BeginAttack method, then to RightAnswer, which finds the row again by its SlotId and
 * uses its Removal and Finale.
 */
namespace Wordbound.Quiz;

/// <summary>World one's 18 question slots, in slot order.</summary>
public static class QuizSlots
{
    /// <summary>
    /// Removal counts from the end of Defeat's own 1 second wait, so a value of 2 takes the enemy
    /// away about 3 seconds after the right answer, and 1 about 2 seconds after. Each WrongButton
    /// must start with the five letters of "wrong", since RightButton cuts them off and puts
    /// "right" in front: "wrongqb1" gives "rightqb1". The delegates are static lambdas that receive
    /// the manager or enemy as an argument, so this one table holds no reference to a scene's
    /// objects. Level 1 has a Finale on Boss3 and level 2 on BossQ3; without it, Defeat would
    /// reveal neither pickup nor grave.
    /// </summary>
    public static readonly QuizTable Table = new(
    [
        Row(SlotId.One, Level: 1, Contact: "enemy1", Record: "q", Panel: "image", TextLabel: "qstnText1", Enemy: "enemyOne",
            Removal: 1, Reopen: 2, WrongButton: "wrongq1", Right: static m => m.BeginAttack(), Attack: static e => e.EnemyAttack()) with { ContactLog = "collided with enemy 1", KeepsRunning = true },
        Row(SlotId.Two, Level: 1, Contact: "enemy2", Record: "q2", Panel: "image2", TextLabel: "qstnText2", Enemy: "enemyTwo",
            Removal: 2, Reopen: 2, WrongButton: "wrongq2", Right: static m => m.BeginAttackTwo(), Attack: static e => e.EnemyAttack2()),
        Row(SlotId.Three, Level: 1, Contact: "enemy3", Record: "q3", Panel: "image3", TextLabel: "qstnText3", Enemy: "enemyThree",
            Removal: 2, Reopen: 2, WrongButton: "wrongq3", Right: static m => m.BeginAttackThree(), Attack: static e => e.EnemyAttack3()),
        Row(SlotId.Four, Level: 1, Contact: "enemy4", Record: "q4", Panel: "image4", TextLabel: "qstnText4", Enemy: "enemyFour",
            Removal: 2, Reopen: 2, WrongButton: "wrongq4", Right: static m => m.BeginAttackFour(), Attack: static e => e.EnemyAttack4()),
        Row(SlotId.Five, Level: 1, Contact: "enemy5", Record: "q5", Panel: "image5", TextLabel: "qstnText5", Enemy: "enemyFive",
            Removal: 2, Reopen: 2, WrongButton: "wrongq5", Right: static m => m.BeginAttackFive(), Attack: static e => e.EnemyAttack5()),
        Row(SlotId.Six, Level: 1, Contact: "enemy6", Record: "q6", Panel: "image6", TextLabel: "qstnText6", Enemy: "enemySix",
            Removal: 2, Reopen: 2, WrongButton: "wrongq6", Right: static m => m.BeginAttackSix(), Attack: static e => e.EnemyAttack6()),
        Row(SlotId.Boss1, Level: 1, Contact: "boss1", Record: "q8", Panel: "image8", TextLabel: "qstnTextBoss", Enemy: "bossEnemy",
            Removal: 1, Reopen: 2, WrongButton: "wrongqb1", Right: static m => m.BeginAttackBoss(), Attack: static e => e.EnemyAttackBoss()) with { Boss = true, ContactLog = "Collided with boss enemy", HidesPassages = true },
        Row(SlotId.Boss2, Level: 1, Contact: "boss2", Record: "q9", Panel: "image9", TextLabel: "qstnTextBoss2", Enemy: "bossEnemy2",
            Removal: 2, Reopen: 1, WrongButton: "wrongqb2", Right: static m => m.BeginAttackBoss2(), Attack: static e => e.EnemyAttackBoss2()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.Boss3, Level: 1, Contact: "boss3", Record: "q10", Panel: "image10", TextLabel: "qstnTextBoss3", Enemy: "bossEnemy3",
            Removal: 2, Reopen: 1, WrongButton: "wrongqb3", Right: static m => m.BeginAttackBoss3(), Attack: static e => e.EnemyAttackBoss3()) with { Boss = true, Finale = SlotFinale.LevelOne, ContactLog = "Collided with final enemy" },
        Row(SlotId.Q1, Level: 2, Contact: "enemyQ_1", Record: "qq1", Panel: "imageQ1", TextLabel: "qstnTextQ1", Enemy: "enemyOneQ1",
            Removal: 1, Reopen: 2, WrongButton: "wrongqq1", Right: static m => m.BeginAttackOne2(), Attack: static e => e.EnemyAttack1q()),
        Row(SlotId.Q2, Level: 2, Contact: "enemyQ_2", Record: "qq2", Panel: "imageQ2", TextLabel: "qstnTextQ2", Enemy: "enemyTwoQ2",
            Removal: 1, Reopen: 2, WrongButton: "wrongqq2", Right: static m => m.BeginAttackTwo2(), Attack: static e => e.EnemyAttack2q()),
        Row(SlotId.Q3, Level: 2, Contact: "enemyQ_3", Record: "qq3", Panel: "imageQ3", TextLabel: "qstnTextQ3", Enemy: "enemyThreeQ3",
            Removal: 1, Reopen: 2, WrongButton: "wrongqq3", Right: static m => m.BeginAttackThree2(), Attack: static e => e.EnemyAttack3q()),
        Row(SlotId.Q4, Level: 2, Contact: "enemyQ_4", Record: "qq4", Panel: "imageQ4", TextLabel: "qstnTextQ4", Enemy: "enemyFourQ4",
            Removal: 1, Reopen: 2, WrongButton: "wrongqq4", Right: static m => m.BeginAttackFour2(), Attack: static e => e.EnemyAttack4q()),
        Row(SlotId.Q5, Level: 2, Contact: "enemyQ_5", Record: "qq5", Panel: "imageQ5", TextLabel: "qstnTextQ5", Enemy: "enemyFiveQ5",
            Removal: 1, Reopen: 2, WrongButton: "wrongqq5", Right: static m => m.BeginAttackFive2(), Attack: static e => e.EnemyAttack5q()),
        Row(SlotId.Q6, Level: 2, Contact: "enemyQ_6", Record: "qq6", Panel: "imageQ6", TextLabel: "qstnTextQ6", Enemy: "enemySixQ6",
            Removal: 1, Reopen: 2, WrongButton: "wrongqq6", Right: static m => m.BeginAttackSix2(), Attack: static e => e.EnemyAttack6q()),
        Row(SlotId.BossQ1, Level: 2, Contact: "bossQ_1", Record: "qq8", Panel: "imageQ8", TextLabel: "qstnTextBossQ1", Enemy: "bossEnemyQ1",
            Removal: 1, Reopen: 1, WrongButton: "wrongqqb1", Right: static m => m.BeginAttackBoss2Q1(), Attack: static e => e.EnemyAttackBoss1q()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.BossQ2, Level: 2, Contact: "bossQ_2", Record: "qq9", Panel: "imageQ9", TextLabel: "qstnTextBossQ2", Enemy: "bossEnemyQ2",
            Removal: 1, Reopen: 1, WrongButton: "wrongqqb2", Right: static m => m.BeginAttackBoss2Q2(), Attack: static e => e.EnemyAttackBoss2q()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.BossQ3, Level: 2, Contact: "bossQ_3", Record: "qq10", Panel: "imageQ10", TextLabel: "qstnTextBossQ3", Enemy: "bossEnemyQ3",
            Removal: 1, Reopen: 1, WrongButton: "wrongqqb3", Right: static m => m.BeginAttackBoss3Q3(), Attack: static e => e.EnemyAttackBoss3q()) with { Boss = true, Finale = SlotFinale.LevelTwo, ContactLog = "Collided with final enemy" },
    ]);

    /// <summary>
    /// A constant written by hand, not taken from the table, so adding or removing a row means
    /// changing it too.
    /// </summary>
    public const int Count = 18;

    /// <summary>
    /// Has to stay below Table: static fields are initialised in the order they are written, and
    /// above it Table would still be null, making the class fail on first use.
    /// </summary>
    public static readonly IReadOnlyList<QuizSlot> All = Table.All;

    /// <summary>
    /// Reads the same table as the manager's Slots.Of, so both see the same row for an id.
    /// </summary>
    public static QuizSlot Of(SlotId id) => Table.Of(id);

    /// <summary>The slot whose enemy carries this name, or null.</summary>
    public static QuizSlot? ByContact(string name) => Table.ByContact(name);

    /// <summary>
    /// Lets the rows above leave out type arguments: the parameter types here tell the compiler
    /// that m is a QuestionManager and e an EnemyController. QuizSlot.Of then wraps both in casts,
    /// so running a row's delegate with another world's manager or enemy compiles but throws
    /// InvalidCastException. The optional facts, such as Boss, Finale and ContactLog, are not
    /// parameters; a row adds them with a with expression, and a row that leaves them out keeps
    /// false, None or null.
    /// </summary>
    private static QuizSlot Row(
        SlotId Id, int Level, string Contact, string Record, string Panel, string TextLabel, string Enemy, float Removal, float Reopen, string WrongButton,
        Action<QuestionManager> Right, Action<EnemyController> Attack) =>
        QuizSlot.Of(Id, Level, Contact, Record, Panel, TextLabel, Enemy, Removal, Reopen, WrongButton, Right, Attack);
}
