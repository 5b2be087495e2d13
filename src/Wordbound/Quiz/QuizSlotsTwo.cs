namespace Wordbound.Quiz;

/// <summary>World two's 14 question slots, in slot order.</summary>
public static class QuizSlotsTwo
{
    public static readonly QuizTable Table = new(
    [
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.One, 1, "enemy1", "r1", "image", "qstnText1", "enemyOne", 1, 2, "wrongq1", SlotFinale.None,
            static (m, q) => m.StartQuestion(q), static m => m.BeginAttack(), static m => m.EndQuestion(), static e => e.EnemyAttack()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.Two, 1, "enemy6", "r2", "image2", "qstnText2", "enemySix", 2, 2, "wrongq2", SlotFinale.None,
            static (m, q) => m.StartQuestion2(q), static m => m.BeginAttackTwo(), static m => m.EndQuestion2(), static e => e.EnemyAttack2()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.Three, 1, "enemy3", "r3", "image3", "qstnText3", "enemyThree", 2, 2, "wrongq3", SlotFinale.None,
            static (m, q) => m.StartQuestion3(q), static m => m.BeginAttackThree(), static m => m.EndQuestion3(), static e => e.EnemyAttack3()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.Four, 1, "enemy4", "r4", "image4", "qstnText4", "enemyFour", 2, 2, "wrongq4", SlotFinale.None,
            static (m, q) => m.StartQuestion4(q), static m => m.BeginAttackFour(), static m => m.EndQuestion4(), static e => e.EnemyAttack4()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.Five, 1, "enemy5", "r5", "image5", "qstnText5", "enemyFive", 2, 2, "wrongq5", SlotFinale.None,
            static (m, q) => m.StartQuestion5(q), static m => m.BeginAttackFive(), static m => m.EndQuestion5(), static e => e.EnemyAttack5()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.Boss1, 1, "boss1", "r6", "image8", "qstnTextBoss", "bossEnemy", 1, 2, "wrongqb1", SlotFinale.None,
            static (m, q) => m.StartQuestionBoss(q), static m => m.BeginAttackBoss(), static m => m.EndQuestion8(), static e => e.EnemyAttackBoss()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.Boss2, 1, "boss2", "r7", "image9", "qstnTextBoss2", "bossEnemy2", 2, 1, "wrongqb2", SlotFinale.None,
            static (m, q) => m.StartQuestionBoss2(q), static m => m.BeginAttackBoss2(), static m => m.EndQuestion9(), static e => e.EnemyAttackBoss2()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.Boss3, 1, "boss3", "r8", "image10", "qstnTextBoss3", "bossEnemy3", 2, 1, "wrongqb3", SlotFinale.LevelOne,
            static (m, q) => m.StartQuestionBoss3(q), static m => m.BeginAttackBoss3(), static m => m.EndQuestion10(), static e => e.EnemyAttackBoss3()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.Q1, 2, "enemyQ_1", "rr1", "imageQ1", "qstnTextQ1", "enemyOneQ1", 2, 2, "wrongqq1", SlotFinale.None,
            static (m, q) => m.StartQuestionQ1(q), static m => m.BeginAttackOne2(), static m => m.EndQuestionQ1(), static e => e.EnemyAttack1q()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.Q2, 2, "enemyQ_2", "rr2", "imageQ2", "qstnTextQ2", "enemyTwoQ2", 2, 2, "wrongqq2", SlotFinale.None,
            static (m, q) => m.StartQuestionQ2(q), static m => m.BeginAttackTwo2(), static m => m.EndQuestionQ2(), static e => e.EnemyAttack2q()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.Q3, 2, "enemyQ_3", "rr3", "imageQ3", "qstnTextQ3", "enemyThreeQ3", 2, 2, "wrongqq3", SlotFinale.None,
            static (m, q) => m.StartQuestionQ3(q), static m => m.BeginAttackThree2(), static m => m.EndQuestionQ3(), static e => e.EnemyAttack3q()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.Q4, 2, "enemyQ_4", "rr4", "imageQ4", "qstnTextQ4", "enemyFourQ4", 2, 2, "wrongqq4", SlotFinale.None,
            static (m, q) => m.StartQuestionQ4(q), static m => m.BeginAttackFour2(), static m => m.EndQuestionQ4(), static e => e.EnemyAttack4q()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.BossQ1, 2, "bossQ_1", "rr5", "imageQ5", "qstnTextBossQ1", "bossEnemyQ1", 2, 1, "wrongqqb1", SlotFinale.None,
            static (m, q) => m.StartQuestionBossQ1(q), static m => m.BeginAttackBoss1Q2(), static m => m.EndQuestionQ5(), static e => e.EnemyAttackBoss1q()),
        QuizSlot.Of<QuestionManagerTwo, EnemyController2>(SlotId.BossQ2, 2, "bossQ_2", "rr6", "imageQ6", "qstnTextBossQ2", "bossEnemyQ2", 2, 1, "wrongqqb2", SlotFinale.LevelTwo,
            static (m, q) => m.StartQuestionBossQ2(q), static m => m.BeginAttackBoss2Q2(), static m => m.EndQuestionQ6(), static e => e.EnemyAttackBoss2q()),
    ]);
}
