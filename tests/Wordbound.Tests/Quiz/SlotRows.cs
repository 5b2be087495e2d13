/*
 * Holds one table of expected slot data and cuts it into argument lists for xUnit theories. Each
 * property picks columns from Rows into object arrays, whose order and types must match the
 * parameters of the test that names it in MemberData, because the compiler does not check that
 * link. QuestionSlotTests reads Facts for the click-driven test and Operations for the one that
 * calls methods by name. The names are written out as literals instead of being read from the quiz
 * classes, so a changed name there shows up as a failing row.
 */
using Wordbound.Quiz;

namespace Wordbound.Tests.Quiz;

/// <summary>
/// Every question slot of the three worlds as the quiz tests meet it: the enemy's name, the
/// question record, the panel, text label and wrong-answer button names, when the enemy is gone
/// after a right answer and when the panel is back after a wrong one, the named operations that
/// serve the slot, and, for a level's last boss, the weapon and the grave it reveals.
/// </summary>
public static class SlotRows
{
    /// <summary>
    /// Waits are game seconds after the click. Names cannot be worked out from the slot: in world
    /// two slot Two is met as enemy6 but keeps panel image2, and Boss1 uses image8 and EndQuestion8
    /// in worlds one and two but image7 and EndQuestion7 in world three. Weapon and Grave are
    /// filled in together or both null, and LastBosses picks its rows by Weapon alone. The by-name
    /// test waits a fixed 2.1 and 3.1 seconds, so a ReopenAfter above 2 or a GoneAfter above 3
    /// would need those changed too.
    /// </summary>
    private static readonly (int World, SlotId Id, string Contact, string Record, string Panel, string Text, string WrongButton, double GoneAfter, double ReopenAfter,
        string Open, string Right, string Wrong, string Attack, string? Weapon, string? Grave)[] Rows =
    [
        (1, SlotId.One, "enemy1", "q", "image", "qstnText1", "wrongq1", 2, 2, "StartQuestion", "BeginAttack", "EndQuestion", "EnemyAttack", null, null),
        (1, SlotId.Two, "enemy2", "q2", "image2", "qstnText2", "wrongq2", 3, 2, "StartQuestion2", "BeginAttackTwo", "EndQuestion2", "EnemyAttack2", null, null),
        (1, SlotId.Three, "enemy3", "q3", "image3", "qstnText3", "wrongq3", 3, 2, "StartQuestion3", "BeginAttackThree", "EndQuestion3", "EnemyAttack3", null, null),
        (1, SlotId.Four, "enemy4", "q4", "image4", "qstnText4", "wrongq4", 3, 2, "StartQuestion4", "BeginAttackFour", "EndQuestion4", "EnemyAttack4", null, null),
        (1, SlotId.Five, "enemy5", "q5", "image5", "qstnText5", "wrongq5", 3, 2, "StartQuestion5", "BeginAttackFive", "EndQuestion5", "EnemyAttack5", null, null),
        (1, SlotId.Six, "enemy6", "q6", "image6", "qstnText6", "wrongq6", 3, 2, "StartQuestion6", "BeginAttackSix", "EndQuestion6", "EnemyAttack6", null, null),
        (1, SlotId.Boss1, "boss1", "q8", "image8", "qstnTextBoss", "wrongqb1", 2, 2, "StartQuestionBoss", "BeginAttackBoss", "EndQuestion8", "EnemyAttackBoss", null, null),
        (1, SlotId.Boss2, "boss2", "q9", "image9", "qstnTextBoss2", "wrongqb2", 3, 1, "StartQuestionBoss2", "BeginAttackBoss2", "EndQuestion9", "EnemyAttackBoss2", null, null),
        (1, SlotId.Boss3, "boss3", "q10", "image10", "qstnTextBoss3", "wrongqb3", 3, 1, "StartQuestionBoss3", "BeginAttackBoss3", "EndQuestion10", "EnemyAttackBoss3", "wpn1", "bossgrave"),
        (1, SlotId.Q1, "enemyQ_1", "qq1", "imageQ1", "qstnTextQ1", "wrongqq1", 2, 2, "StartQuestionQ1", "BeginAttackOne2", "EndQuestionQ1", "EnemyAttack1q", null, null),
        (1, SlotId.Q2, "enemyQ_2", "qq2", "imageQ2", "qstnTextQ2", "wrongqq2", 2, 2, "StartQuestionQ2", "BeginAttackTwo2", "EndQuestionQ2", "EnemyAttack2q", null, null),
        (1, SlotId.Q3, "enemyQ_3", "qq3", "imageQ3", "qstnTextQ3", "wrongqq3", 2, 2, "StartQuestionQ3", "BeginAttackThree2", "EndQuestionQ3", "EnemyAttack3q", null, null),
        (1, SlotId.Q4, "enemyQ_4", "qq4", "imageQ4", "qstnTextQ4", "wrongqq4", 2, 2, "StartQuestionQ4", "BeginAttackFour2", "EndQuestionQ4", "EnemyAttack4q", null, null),
        (1, SlotId.Q5, "enemyQ_5", "qq5", "imageQ5", "qstnTextQ5", "wrongqq5", 2, 2, "StartQuestionQ5", "BeginAttackFive2", "EndQuestionQ5", "EnemyAttack5q", null, null),
        (1, SlotId.Q6, "enemyQ_6", "qq6", "imageQ6", "qstnTextQ6", "wrongqq6", 2, 2, "StartQuestionQ6", "BeginAttackSix2", "EndQuestionQ6", "EnemyAttack6q", null, null),
        (1, SlotId.BossQ1, "bossQ_1", "qq8", "imageQ8", "qstnTextBossQ1", "wrongqqb1", 2, 1, "StartQuestionBossQ1", "BeginAttackBoss2Q1", "EndQuestionQ8", "EnemyAttackBoss1q", null, null),
        (1, SlotId.BossQ2, "bossQ_2", "qq9", "imageQ9", "qstnTextBossQ2", "wrongqqb2", 2, 1, "StartQuestionBossQ2", "BeginAttackBoss2Q2", "EndQuestionQ9", "EnemyAttackBoss2q", null, null),
        (1, SlotId.BossQ3, "bossQ_3", "qq10", "imageQ10", "qstnTextBossQ3", "wrongqqb3", 2, 1, "StartQuestionBossQ3", "BeginAttackBoss3Q3", "EndQuestionQ10", "EnemyAttackBoss3q", "wpn2", "bossgrave2"),
        (2, SlotId.One, "enemy1", "r1", "image", "qstnText1", "wrongq1", 2, 2, "StartQuestion", "BeginAttack", "EndQuestion", "EnemyAttack", null, null),
        (2, SlotId.Two, "enemy6", "r2", "image2", "qstnText2", "wrongq2", 3, 2, "StartQuestion2", "BeginAttackTwo", "EndQuestion2", "EnemyAttack2", null, null),
        (2, SlotId.Three, "enemy3", "r3", "image3", "qstnText3", "wrongq3", 3, 2, "StartQuestion3", "BeginAttackThree", "EndQuestion3", "EnemyAttack3", null, null),
        (2, SlotId.Four, "enemy4", "r4", "image4", "qstnText4", "wrongq4", 3, 2, "StartQuestion4", "BeginAttackFour", "EndQuestion4", "EnemyAttack4", null, null),
        (2, SlotId.Five, "enemy5", "r5", "image5", "qstnText5", "wrongq5", 3, 2, "StartQuestion5", "BeginAttackFive", "EndQuestion5", "EnemyAttack5", null, null),
        (2, SlotId.Boss1, "boss1", "r6", "image8", "qstnTextBoss", "wrongqb1", 2, 2, "StartQuestionBoss", "BeginAttackBoss", "EndQuestion8", "EnemyAttackBoss", null, null),
        (2, SlotId.Boss2, "boss2", "r7", "image9", "qstnTextBoss2", "wrongqb2", 3, 1, "StartQuestionBoss2", "BeginAttackBoss2", "EndQuestion9", "EnemyAttackBoss2", null, null),
        (2, SlotId.Boss3, "boss3", "r8", "image10", "qstnTextBoss3", "wrongqb3", 3, 1, "StartQuestionBoss3", "BeginAttackBoss3", "EndQuestion10", "EnemyAttackBoss3", "wpn3", "bossgrave"),
        (2, SlotId.Q1, "enemyQ_1", "rr1", "imageQ1", "qstnTextQ1", "wrongqq1", 3, 2, "StartQuestionQ1", "BeginAttackOne2", "EndQuestionQ1", "EnemyAttack1q", null, null),
        (2, SlotId.Q2, "enemyQ_2", "rr2", "imageQ2", "qstnTextQ2", "wrongqq2", 3, 2, "StartQuestionQ2", "BeginAttackTwo2", "EndQuestionQ2", "EnemyAttack2q", null, null),
        (2, SlotId.Q3, "enemyQ_3", "rr3", "imageQ3", "qstnTextQ3", "wrongqq3", 3, 2, "StartQuestionQ3", "BeginAttackThree2", "EndQuestionQ3", "EnemyAttack3q", null, null),
        (2, SlotId.Q4, "enemyQ_4", "rr4", "imageQ4", "qstnTextQ4", "wrongqq4", 3, 2, "StartQuestionQ4", "BeginAttackFour2", "EndQuestionQ4", "EnemyAttack4q", null, null),
        (2, SlotId.BossQ1, "bossQ_1", "rr5", "imageQ5", "qstnTextBossQ1", "wrongqqb1", 3, 1, "StartQuestionBossQ1", "BeginAttackBoss1Q2", "EndQuestionQ5", "EnemyAttackBoss1q", null, null),
        (2, SlotId.BossQ2, "bossQ_2", "rr6", "imageQ6", "qstnTextBossQ2", "wrongqqb2", 3, 1, "StartQuestionBossQ2", "BeginAttackBoss2Q2", "EndQuestionQ6", "EnemyAttackBoss2q", "wpn4", "bossgrave2"),
        (3, SlotId.One, "enemy1", "s1", "image", "qstnText1", "wrongq1", 2, 2, "StartQuestion", "BeginAttack", "EndQuestion", "EnemyAttack", null, null),
        (3, SlotId.Two, "enemy2", "s2", "image2", "qstnText2", "wrongq2", 3, 2, "StartQuestion2", "BeginAttackTwo", "EndQuestion2", "EnemyAttack2", null, null),
        (3, SlotId.Three, "enemy3", "s3", "image3", "qstnText3", "wrongq3", 3, 2, "StartQuestion3", "BeginAttackThree", "EndQuestion3", "EnemyAttack3", null, null),
        (3, SlotId.Four, "enemy4", "s4", "image4", "qstnText4", "wrongq4", 3, 2, "StartQuestion4", "BeginAttackFour", "EndQuestion4", "EnemyAttack4", null, null),
        (3, SlotId.Five, "enemy5", "s5", "image5", "qstnText5", "wrongq5", 3, 2, "StartQuestion5", "BeginAttackFive", "EndQuestion5", "EnemyAttack5", null, null),
        (3, SlotId.Six, "enemy6", "s6", "image6", "qstnText6", "wrongq6", 3, 2, "StartQuestion6", "BeginAttackSix", "EndQuestion6", "EnemyAttack6", null, null),
        (3, SlotId.Boss1, "boss1", "s7", "image7", "qstnTextBoss", "wrongqb1", 2, 2, "StartQuestionBoss", "BeginAttackBoss", "EndQuestion7", "EnemyAttackBoss", null, null),
        (3, SlotId.Boss2, "boss2", "s8", "image8", "qstnTextBoss2", "wrongqb2", 3, 2, "StartQuestionBoss2", "BeginAttackBoss2", "EndQuestion8", "EnemyAttackBoss2", null, null),
        (3, SlotId.Boss3, "boss3", "s9", "image9", "qstnTextBoss3", "wrongqb3", 3, 1, "StartQuestionBoss3", "BeginAttackBoss3", "EndQuestion9", "EnemyAttackBoss3", "wpn1", "bossgrave"),
        (3, SlotId.Q1, "enemyQ_1", "ss1", "imageQ1", "qstnTextQ1", "wrongqq1", 3, 2, "StartQuestionQ1", "BeginAttackOne2", "EndQuestionQ1", "EnemyAttack1q", null, null),
        (3, SlotId.Q2, "enemyQ_2", "ss2", "imageQ2", "qstnTextQ2", "wrongqq2", 3, 2, "StartQuestionQ2", "BeginAttackTwo2", "EndQuestionQ2", "EnemyAttack2q", null, null),
        (3, SlotId.Q3, "enemyQ_3", "ss3", "imageQ3", "qstnTextQ3", "wrongqq3", 3, 2, "StartQuestionQ3", "BeginAttackThree2", "EndQuestionQ3", "EnemyAttack3q", null, null),
        (3, SlotId.Q4, "enemyQ_4", "ss4", "imageQ4", "qstnTextQ4", "wrongqq4", 3, 2, "StartQuestionQ4", "BeginAttackFour2", "EndQuestionQ4", "EnemyAttack4q", null, null),
        (3, SlotId.Q5, "enemyQ_5", "ss5", "imageQ5", "qstnTextQ5", "wrongqq5", 3, 2, "StartQuestionQ5", "BeginAttackFive2", "EndQuestionQ5", "EnemyAttack5q", null, null),
        (3, SlotId.Q6, "enemyQ_6", "ss6", "imageQ6", "qstnTextQ6", "wrongqq6", 3, 2, "StartQuestionQ6", "BeginAttackSix2", "EndQuestionQ6", "EnemyAttack6q", null, null),
        (3, SlotId.BossQ1, "bossQ_1", "ss7", "imageQ7", "qstnTextBossQ1", "wrongqqb1", 3, 1, "StartQuestionBossQ1", "BeginAttackBoss2Q1", "EndQuestionQ7", "EnemyAttackBoss1q", null, null),
        (3, SlotId.BossQ2, "bossQ_2", "ss8", "imageQ8", "qstnTextBossQ2", "wrongqqb2", 3, 1, "StartQuestionBossQ2", "BeginAttackBoss2Q2", "EndQuestionQ8", "EnemyAttackBoss2q", null, null),
        (3, SlotId.BossQ3, "bossQ_3", "ss9", "imageQ9", "qstnTextBossQ3", "wrongqqb3", 3, 1, "StartQuestionBossQ3", "BeginAttackBoss3Q3", "EndQuestionQ9", "EnemyAttackBoss3q", "wpn2", "bossgrave2"),
    ];

    /// <summary>World, slot, names, record and waits.</summary>
    public static IEnumerable<object?[]> Facts =>
        Rows.Select(r => new object?[] { r.World, r.Id, r.Contact, r.Record, r.Panel, r.Text, r.WrongButton, r.GoneAfter, r.ReopenAfter, r.Weapon, r.Grave });

    /// <summary>World, slot and the four named operations.</summary>
    public static IEnumerable<object?[]> Operations => Rows.Select(r => new object?[] { r.World, r.Id, r.Open, r.Right, r.Wrong, r.Attack });

    /// <summary>World, slot, names, record, waits and the four named operations.</summary>
    public static IEnumerable<object?[]> FactsAndOperations =>
        Rows.Select(r => new object?[] { r.World, r.Id, r.Contact, r.Record, r.Panel, r.Text, r.WrongButton, r.GoneAfter, r.ReopenAfter, r.Open, r.Right, r.Wrong, r.Attack });

    /// <summary>World, last boss, and the weapon and the grave it reveals.</summary>
    public static IEnumerable<object?[]> LastBosses => Rows.Where(r => r.Weapon is not null).Select(r => new object?[] { r.World, r.Id, r.Weapon, r.Grave });
}
