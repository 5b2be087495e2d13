namespace Wordbound.Quiz;

/// <summary>World one's 18 question slots, in slot order.</summary>
public static class QuizSlots
{
    public const int Count = 18;

    public static readonly IReadOnlyList<QuizSlot> All =
    [
        Row(SlotId.One, 1, "enemy1", "q", "image", "qstnText1", "enemyOne", 1, 2, "wrongq1", SlotFinale.None,
            static (m, q) => m.StartQuestion(q), static m => m.BeginAttack(), static m => m.EndQuestion(), static e => e.EnemyAttack()),
        Row(SlotId.Two, 1, "enemy2", "q2", "image2", "qstnText2", "enemyTwo", 2, 2, "wrongq2", SlotFinale.None,
            static (m, q) => m.StartQuestion2(q), static m => m.BeginAttackTwo(), static m => m.EndQuestion2(), static e => e.EnemyAttack2()),
        Row(SlotId.Three, 1, "enemy3", "q3", "image3", "qstnText3", "enemyThree", 2, 2, "wrongq3", SlotFinale.None,
            static (m, q) => m.StartQuestion3(q), static m => m.BeginAttackThree(), static m => m.EndQuestion3(), static e => e.EnemyAttack3()),
        Row(SlotId.Four, 1, "enemy4", "q4", "image4", "qstnText4", "enemyFour", 2, 2, "wrongq4", SlotFinale.None,
            static (m, q) => m.StartQuestion4(q), static m => m.BeginAttackFour(), static m => m.EndQuestion4(), static e => e.EnemyAttack4()),
        Row(SlotId.Five, 1, "enemy5", "q5", "image5", "qstnText5", "enemyFive", 2, 2, "wrongq5", SlotFinale.None,
            static (m, q) => m.StartQuestion5(q), static m => m.BeginAttackFive(), static m => m.EndQuestion5(), static e => e.EnemyAttack5()),
        Row(SlotId.Six, 1, "enemy6", "q6", "image6", "qstnText6", "enemySix", 2, 2, "wrongq6", SlotFinale.None,
            static (m, q) => m.StartQuestion6(q), static m => m.BeginAttackSix(), static m => m.EndQuestion6(), static e => e.EnemyAttack6()),
        Row(SlotId.Boss1, 1, "boss1", "q8", "image8", "qstnTextBoss", "bossEnemy", 1, 2, "wrongqb1", SlotFinale.None,
            static (m, q) => m.StartQuestionBoss(q), static m => m.BeginAttackBoss(), static m => m.EndQuestion8(), static e => e.EnemyAttackBoss()),
        Row(SlotId.Boss2, 1, "boss2", "q9", "image9", "qstnTextBoss2", "bossEnemy2", 2, 1, "wrongqb2", SlotFinale.None,
            static (m, q) => m.StartQuestionBoss2(q), static m => m.BeginAttackBoss2(), static m => m.EndQuestion9(), static e => e.EnemyAttackBoss2()),
        Row(SlotId.Boss3, 1, "boss3", "q10", "image10", "qstnTextBoss3", "bossEnemy3", 2, 1, "wrongqb3", SlotFinale.LevelOne,
            static (m, q) => m.StartQuestionBoss3(q), static m => m.BeginAttackBoss3(), static m => m.EndQuestion10(), static e => e.EnemyAttackBoss3()),
        Row(SlotId.Q1, 2, "enemyQ_1", "qq1", "imageQ1", "qstnTextQ1", "enemyOneQ1", 1, 2, "wrongqq1", SlotFinale.None,
            static (m, q) => m.StartQuestionQ1(q), static m => m.BeginAttackOne2(), static m => m.EndQuestionQ1(), static e => e.EnemyAttack1q()),
        Row(SlotId.Q2, 2, "enemyQ_2", "qq2", "imageQ2", "qstnTextQ2", "enemyTwoQ2", 1, 2, "wrongqq2", SlotFinale.None,
            static (m, q) => m.StartQuestionQ2(q), static m => m.BeginAttackTwo2(), static m => m.EndQuestionQ2(), static e => e.EnemyAttack2q()),
        Row(SlotId.Q3, 2, "enemyQ_3", "qq3", "imageQ3", "qstnTextQ3", "enemyThreeQ3", 1, 2, "wrongqq3", SlotFinale.None,
            static (m, q) => m.StartQuestionQ3(q), static m => m.BeginAttackThree2(), static m => m.EndQuestionQ3(), static e => e.EnemyAttack3q()),
        Row(SlotId.Q4, 2, "enemyQ_4", "qq4", "imageQ4", "qstnTextQ4", "enemyFourQ4", 1, 2, "wrongqq4", SlotFinale.None,
            static (m, q) => m.StartQuestionQ4(q), static m => m.BeginAttackFour2(), static m => m.EndQuestionQ4(), static e => e.EnemyAttack4q()),
        Row(SlotId.Q5, 2, "enemyQ_5", "qq5", "imageQ5", "qstnTextQ5", "enemyFiveQ5", 1, 2, "wrongqq5", SlotFinale.None,
            static (m, q) => m.StartQuestionQ5(q), static m => m.BeginAttackFive2(), static m => m.EndQuestionQ5(), static e => e.EnemyAttack5q()),
        Row(SlotId.Q6, 2, "enemyQ_6", "qq6", "imageQ6", "qstnTextQ6", "enemySixQ6", 1, 2, "wrongqq6", SlotFinale.None,
            static (m, q) => m.StartQuestionQ6(q), static m => m.BeginAttackSix2(), static m => m.EndQuestionQ6(), static e => e.EnemyAttack6q()),
        Row(SlotId.BossQ1, 2, "bossQ_1", "qq8", "imageQ8", "qstnTextBossQ1", "bossEnemyQ1", 1, 1, "wrongqqb1", SlotFinale.None,
            static (m, q) => m.StartQuestionBossQ1(q), static m => m.BeginAttackBoss2Q1(), static m => m.EndQuestionQ8(), static e => e.EnemyAttackBoss1q()),
        Row(SlotId.BossQ2, 2, "bossQ_2", "qq9", "imageQ9", "qstnTextBossQ2", "bossEnemyQ2", 1, 1, "wrongqqb2", SlotFinale.None,
            static (m, q) => m.StartQuestionBossQ2(q), static m => m.BeginAttackBoss2Q2(), static m => m.EndQuestionQ9(), static e => e.EnemyAttackBoss2q()),
        Row(SlotId.BossQ3, 2, "bossQ_3", "qq10", "imageQ10", "qstnTextBossQ3", "bossEnemyQ3", 1, 1, "wrongqqb3", SlotFinale.LevelTwo,
            static (m, q) => m.StartQuestionBossQ3(q), static m => m.BeginAttackBoss3Q3(), static m => m.EndQuestionQ10(), static e => e.EnemyAttackBoss3q()),
    ];

    public static readonly QuizTable Table = new(All);

    public static QuizSlot Of(SlotId id) => All[(int)id];

    /// <summary>The slot whose enemy carries this name, or null.</summary>
    public static QuizSlot? ByContact(string name) => Table.ByContact(name);

    private static QuizSlot Row(
        SlotId id, int level, string contact, string record, string panel, string text, string enemy, float removal, float reopen, string wrong, SlotFinale finale,
        Action<QuestionManager, Question> open, Action<QuestionManager> right, Action<QuestionManager> wrongOp, Action<EnemyController> attack) =>
        QuizSlot.Of(id, level, contact, record, panel, text, enemy, removal, reopen, wrong, finale, open, right, wrongOp, attack);
}
