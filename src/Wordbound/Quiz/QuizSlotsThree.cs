namespace Wordbound.Quiz;

/// <summary>World three's 18 question slots, in slot order.</summary>
public static class QuizSlotsThree
{
    public static readonly QuizTable Table = new(
    [
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.One, 1, "enemy1", "s1", "image", "qstnText1", "enemyOne", 1, 2, "wrongq1", SlotFinale.None,
            static (m, q) => m.StartQuestion(q), static m => m.BeginAttack(), static m => m.EndQuestion(), static e => e.EnemyAttack()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Two, 1, "enemy2", "s2", "image2", "qstnText2", "enemyTwo", 2, 2, "wrongq2", SlotFinale.None,
            static (m, q) => m.StartQuestion2(q), static m => m.BeginAttackTwo(), static m => m.EndQuestion2(), static e => e.EnemyAttack2()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Three, 1, "enemy3", "s3", "image3", "qstnText3", "enemyThree", 2, 2, "wrongq3", SlotFinale.None,
            static (m, q) => m.StartQuestion3(q), static m => m.BeginAttackThree(), static m => m.EndQuestion3(), static e => e.EnemyAttack3()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Four, 1, "enemy4", "s4", "image4", "qstnText4", "enemyFour", 2, 2, "wrongq4", SlotFinale.None,
            static (m, q) => m.StartQuestion4(q), static m => m.BeginAttackFour(), static m => m.EndQuestion4(), static e => e.EnemyAttack4()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Five, 1, "enemy5", "s5", "image5", "qstnText5", "enemyFive", 2, 2, "wrongq5", SlotFinale.None,
            static (m, q) => m.StartQuestion5(q), static m => m.BeginAttackFive(), static m => m.EndQuestion5(), static e => e.EnemyAttack5()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Six, 1, "enemy6", "s6", "image6", "qstnText6", "enemySix", 2, 2, "wrongq6", SlotFinale.None,
            static (m, q) => m.StartQuestion6(q), static m => m.BeginAttackSix(), static m => m.EndQuestion6(), static e => e.EnemyAttack6()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Boss1, 1, "boss1", "s7", "image7", "qstnTextBoss", "bossEnemy", 1, 2, "wrongqb1", SlotFinale.None,
            static (m, q) => m.StartQuestionBoss(q), static m => m.BeginAttackBoss(), static m => m.EndQuestion7(), static e => e.EnemyAttackBoss()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Boss2, 1, "boss2", "s8", "image8", "qstnTextBoss2", "bossEnemy2", 2, 2, "wrongqb2", SlotFinale.None,
            static (m, q) => m.StartQuestionBoss2(q), static m => m.BeginAttackBoss2(), static m => m.EndQuestion8(), static e => e.EnemyAttackBoss2()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Boss3, 1, "boss3", "s9", "image9", "qstnTextBoss3", "bossEnemy3", 2, 1, "wrongqb3", SlotFinale.LevelOne,
            static (m, q) => m.StartQuestionBoss3(q), static m => m.BeginAttackBoss3(), static m => m.EndQuestion9(), static e => e.EnemyAttackBoss3()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Q1, 2, "enemyQ_1", "ss1", "imageQ1", "qstnTextQ1", "enemyOneQ1", 2, 2, "wrongqq1", SlotFinale.None,
            static (m, q) => m.StartQuestionQ1(q), static m => m.BeginAttackOne2(), static m => m.EndQuestionQ1(), static e => e.EnemyAttack1q()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Q2, 2, "enemyQ_2", "ss2", "imageQ2", "qstnTextQ2", "enemyTwoQ2", 2, 2, "wrongqq2", SlotFinale.None,
            static (m, q) => m.StartQuestionQ2(q), static m => m.BeginAttackTwo2(), static m => m.EndQuestionQ2(), static e => e.EnemyAttack2q()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Q3, 2, "enemyQ_3", "ss3", "imageQ3", "qstnTextQ3", "enemyThreeQ3", 2, 2, "wrongqq3", SlotFinale.None,
            static (m, q) => m.StartQuestionQ3(q), static m => m.BeginAttackThree2(), static m => m.EndQuestionQ3(), static e => e.EnemyAttack3q()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Q4, 2, "enemyQ_4", "ss4", "imageQ4", "qstnTextQ4", "enemyFourQ4", 2, 2, "wrongqq4", SlotFinale.None,
            static (m, q) => m.StartQuestionQ4(q), static m => m.BeginAttackFour2(), static m => m.EndQuestionQ4(), static e => e.EnemyAttack4q()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Q5, 2, "enemyQ_5", "ss5", "imageQ5", "qstnTextQ5", "enemyFiveQ5", 2, 2, "wrongqq5", SlotFinale.None,
            static (m, q) => m.StartQuestionQ5(q), static m => m.BeginAttackFive2(), static m => m.EndQuestionQ5(), static e => e.EnemyAttack5q()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.Q6, 2, "enemyQ_6", "ss6", "imageQ6", "qstnTextQ6", "enemySixQ6", 2, 2, "wrongqq6", SlotFinale.None,
            static (m, q) => m.StartQuestionQ6(q), static m => m.BeginAttackSix2(), static m => m.EndQuestionQ6(), static e => e.EnemyAttack6q()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.BossQ1, 2, "bossQ_1", "ss7", "imageQ7", "qstnTextBossQ1", "bossEnemyQ1", 2, 1, "wrongqqb1", SlotFinale.None,
            static (m, q) => m.StartQuestionBossQ1(q), static m => m.BeginAttackBoss2Q1(), static m => m.EndQuestionQ7(), static e => e.EnemyAttackBoss1q()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.BossQ2, 2, "bossQ_2", "ss8", "imageQ8", "qstnTextBossQ2", "bossEnemyQ2", 2, 1, "wrongqqb2", SlotFinale.None,
            static (m, q) => m.StartQuestionBossQ2(q), static m => m.BeginAttackBoss2Q2(), static m => m.EndQuestionQ8(), static e => e.EnemyAttackBoss2q()),
        QuizSlot.Of<QuestionManagerThree, EnemyController3>(SlotId.BossQ3, 2, "bossQ_3", "ss9", "imageQ9", "qstnTextBossQ3", "bossEnemyQ3", 2, 1, "wrongqqb3", SlotFinale.LevelTwo,
            static (m, q) => m.StartQuestionBossQ3(q), static m => m.BeginAttackBoss3Q3(), static m => m.EndQuestionQ9(), static e => e.EnemyAttackBoss3q()),
    ]);
}
