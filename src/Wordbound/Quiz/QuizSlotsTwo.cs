/*
 * Describes world two's quiz as data, with one row for each slot that ties an enemy's name to its
 * question record, its panel and label names, and the attack calls that go with it. QuizWorld.Two
 * pairs the table with QuestionManagerTwo and EnemyController2, the two types the delegates here
 * are written for. QuizTable and QuizWorld work out their lookups and their enemy, boss and record
 * lists from these rows, and the lists keep the row order, so moving a row changes what they
 * return.
 */
namespace Wordbound.Quiz;

/// <summary>World two's 14 question slots, in slot order.</summary>
public static class QuizSlotsTwo
{
    /// <summary>
    /// QuizTable indexes slots by id in an array of 17 + 1 = 18 entries, so these 14 rows leave
    /// Six, Q5, Q6 and BossQ3 empty: Has gives false for them and Of throws. Ids and contacts must
    /// stay unique, since a repeated id replaces the earlier entry while ByContact returns the
    /// first match. A contact cannot be worked out from its slot: Enemies(1) gives enemy1, enemy6,
    /// enemy3, enemy4, enemy5. A slot added here also needs its id in the hint order that
    /// QuizWorld.Two lists by hand.
    /// </summary>
    public static readonly QuizTable Table = new(
    [
        Row(SlotId.One, Level: 1, Contact: "enemy1", Record: "r1", Panel: "image", TextLabel: "qstnText1", Enemy: "enemyOne",
            Removal: 1, Reopen: 2, WrongButton: "wrongq1", Right: static m => m.BeginAttack(), Attack: static e => e.EnemyAttack()) with { ContactLog = "collided with enemy 1", KeepsRunning = true },
        Row(SlotId.Two, Level: 1, Contact: "enemy6", Record: "r2", Panel: "image2", TextLabel: "qstnText2", Enemy: "enemySix",
            Removal: 2, Reopen: 2, WrongButton: "wrongq2", Right: static m => m.BeginAttackTwo(), Attack: static e => e.EnemyAttack2()),
        Row(SlotId.Three, Level: 1, Contact: "enemy3", Record: "r3", Panel: "image3", TextLabel: "qstnText3", Enemy: "enemyThree",
            Removal: 2, Reopen: 2, WrongButton: "wrongq3", Right: static m => m.BeginAttackThree(), Attack: static e => e.EnemyAttack3()),
        Row(SlotId.Four, Level: 1, Contact: "enemy4", Record: "r4", Panel: "image4", TextLabel: "qstnText4", Enemy: "enemyFour",
            Removal: 2, Reopen: 2, WrongButton: "wrongq4", Right: static m => m.BeginAttackFour(), Attack: static e => e.EnemyAttack4()),
        Row(SlotId.Five, Level: 1, Contact: "enemy5", Record: "r5", Panel: "image5", TextLabel: "qstnText5", Enemy: "enemyFive",
            Removal: 2, Reopen: 2, WrongButton: "wrongq5", Right: static m => m.BeginAttackFive(), Attack: static e => e.EnemyAttack5()),
        Row(SlotId.Boss1, Level: 1, Contact: "boss1", Record: "r6", Panel: "image8", TextLabel: "qstnTextBoss", Enemy: "bossEnemy",
            Removal: 1, Reopen: 2, WrongButton: "wrongqb1", Right: static m => m.BeginAttackBoss(), Attack: static e => e.EnemyAttackBoss()) with { Boss = true, ContactLog = "Collided with boss enemy", HidesPassages = true },
        Row(SlotId.Boss2, Level: 1, Contact: "boss2", Record: "r7", Panel: "image9", TextLabel: "qstnTextBoss2", Enemy: "bossEnemy2",
            Removal: 2, Reopen: 1, WrongButton: "wrongqb2", Right: static m => m.BeginAttackBoss2(), Attack: static e => e.EnemyAttackBoss2()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.Boss3, Level: 1, Contact: "boss3", Record: "r8", Panel: "image10", TextLabel: "qstnTextBoss3", Enemy: "bossEnemy3",
            Removal: 2, Reopen: 1, WrongButton: "wrongqb3", Right: static m => m.BeginAttackBoss3(), Attack: static e => e.EnemyAttackBoss3()) with { Boss = true, Finale = SlotFinale.LevelOne, ContactLog = "Collided with final enemy" },
        Row(SlotId.Q1, Level: 2, Contact: "enemyQ_1", Record: "rr1", Panel: "imageQ1", TextLabel: "qstnTextQ1", Enemy: "enemyOneQ1",
            Removal: 2, Reopen: 2, WrongButton: "wrongqq1", Right: static m => m.BeginAttackOne2(), Attack: static e => e.EnemyAttack1q()),
        Row(SlotId.Q2, Level: 2, Contact: "enemyQ_2", Record: "rr2", Panel: "imageQ2", TextLabel: "qstnTextQ2", Enemy: "enemyTwoQ2",
            Removal: 2, Reopen: 2, WrongButton: "wrongqq2", Right: static m => m.BeginAttackTwo2(), Attack: static e => e.EnemyAttack2q()),
        Row(SlotId.Q3, Level: 2, Contact: "enemyQ_3", Record: "rr3", Panel: "imageQ3", TextLabel: "qstnTextQ3", Enemy: "enemyThreeQ3",
            Removal: 2, Reopen: 2, WrongButton: "wrongqq3", Right: static m => m.BeginAttackThree2(), Attack: static e => e.EnemyAttack3q()),
        Row(SlotId.Q4, Level: 2, Contact: "enemyQ_4", Record: "rr4", Panel: "imageQ4", TextLabel: "qstnTextQ4", Enemy: "enemyFourQ4",
            Removal: 2, Reopen: 2, WrongButton: "wrongqq4", Right: static m => m.BeginAttackFour2(), Attack: static e => e.EnemyAttack4q()),
        Row(SlotId.BossQ1, Level: 2, Contact: "bossQ_1", Record: "rr5", Panel: "imageQ5", TextLabel: "qstnTextBossQ1", Enemy: "bossEnemyQ1",
            Removal: 2, Reopen: 1, WrongButton: "wrongqqb1", Right: static m => m.BeginAttackBoss1Q2(), Attack: static e => e.EnemyAttackBoss1q()) with { Boss = true, ContactLog = "Collided with boss enemy2" },
        Row(SlotId.BossQ2, Level: 2, Contact: "bossQ_2", Record: "rr6", Panel: "imageQ6", TextLabel: "qstnTextBossQ2", Enemy: "bossEnemyQ2",
            Removal: 2, Reopen: 1, WrongButton: "wrongqqb2", Right: static m => m.BeginAttackBoss2Q2(), Attack: static e => e.EnemyAttackBoss2q()) with { Boss = true, Finale = SlotFinale.LevelTwo, ContactLog = "Collided with final enemy" },
    ]);

    /// <summary>
    /// Fixes the delegate types to world two's manager and enemy script, so the lambdas in the
    /// table need no parameter types and can call those classes' own methods. The values are passed
    /// on by position, and five strings and then two floats stand side by side, so the order must
    /// match QuizSlot.Of: two swapped strings would still compile.
    /// </summary>
    private static QuizSlot Row(
        SlotId Id, int Level, string Contact, string Record, string Panel, string TextLabel, string Enemy, float Removal, float Reopen, string WrongButton,
        Action<QuestionManagerTwo> Right, Action<EnemyController2> Attack) =>
        QuizSlot.Of(Id, Level, Contact, Record, Panel, TextLabel, Enemy, Removal, Reopen, WrongButton, Right, Attack);
}
