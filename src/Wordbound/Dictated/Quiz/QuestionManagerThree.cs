/*
 * Offers each quiz slot three fixed entry points: StartQuestion names open a given question in the
 * slot, BeginAttack names report a right answer, and EndQuestion names report a wrong one. The
 * slot is set by the method, not taken from the question, so an answer must come through the
 * method of the slot that was opened: StartQuestion4 pairs with BeginAttackFour or EndQuestion4.
 * The three groups number their slots differently, so check the SlotId rather than the name.
 */
using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>The names the design gives QuestionManagerThree's operations, each a one-line forward onto the model.</summary>
public sealed partial class QuestionManagerThree
{
    public void StartQuestion(Question question) => Open(SlotId.One, question);

    public void StartQuestion2(Question question) => Open(SlotId.Two, question);

    public void StartQuestion3(Question question) => Open(SlotId.Three, question);

    public void StartQuestion4(Question question) => Open(SlotId.Four, question);

    public void StartQuestion5(Question question) => Open(SlotId.Five, question);

    public void StartQuestion6(Question question) => Open(SlotId.Six, question);

    public void StartQuestionBoss(Question question) => Open(SlotId.Boss1, question);

    public void StartQuestionBoss2(Question question) => Open(SlotId.Boss2, question);

    public void StartQuestionBoss3(Question question) => Open(SlotId.Boss3, question);

    /// <summary>
    /// From here the Q slots, separate from One to Six: StartQuestionQ1 and StartQuestion open
    /// different slots.
    /// </summary>
    public void StartQuestionQ1(Question question) => Open(SlotId.Q1, question);

    public void StartQuestionQ2(Question question) => Open(SlotId.Q2, question);

    public void StartQuestionQ3(Question question) => Open(SlotId.Q3, question);

    public void StartQuestionQ4(Question question) => Open(SlotId.Q4, question);

    public void StartQuestionQ5(Question question) => Open(SlotId.Q5, question);

    public void StartQuestionQ6(Question question) => Open(SlotId.Q6, question);

    public void StartQuestionBossQ1(Question question) => Open(SlotId.BossQ1, question);

    public void StartQuestionBossQ2(Question question) => Open(SlotId.BossQ2, question);

    public void StartQuestionBossQ3(Question question) => Open(SlotId.BossQ3, question);

    /// <summary>
    /// Despite the name, the call made here is RightAnswer; whatever attack follows is decided
    /// there.
    /// </summary>
    public void BeginAttack() => RightAnswer(SlotId.One);

    public void BeginAttackTwo() => RightAnswer(SlotId.Two);

    public void BeginAttackThree() => RightAnswer(SlotId.Three);

    public void BeginAttackFour() => RightAnswer(SlotId.Four);

    public void BeginAttackFive() => RightAnswer(SlotId.Five);

    public void BeginAttackSix() => RightAnswer(SlotId.Six);

    public void BeginAttackBoss() => RightAnswer(SlotId.Boss1);

    public void BeginAttackBoss2() => RightAnswer(SlotId.Boss2);

    public void BeginAttackBoss3() => RightAnswer(SlotId.Boss3);

    /// <summary>
    /// The ending 2 marks the Q run, so this is Q1, while BeginAttackTwo is slot Two.
    /// </summary>
    public void BeginAttackOne2() => RightAnswer(SlotId.Q1);

    public void BeginAttackTwo2() => RightAnswer(SlotId.Q2);

    public void BeginAttackThree2() => RightAnswer(SlotId.Q3);

    public void BeginAttackFour2() => RightAnswer(SlotId.Q4);

    public void BeginAttackFive2() => RightAnswer(SlotId.Q5);

    public void BeginAttackSix2() => RightAnswer(SlotId.Q6);

    /// <summary>
    /// The last digit gives the boss: this is BossQ1, and BeginAttackBoss2 without a Q is Boss2.
    /// </summary>
    public void BeginAttackBoss2Q1() => RightAnswer(SlotId.BossQ1);

    public void BeginAttackBoss2Q2() => RightAnswer(SlotId.BossQ2);

    public void BeginAttackBoss3Q3() => RightAnswer(SlotId.BossQ3);

    public void EndQuestion() => WrongAnswer(SlotId.One);

    public void EndQuestion2() => WrongAnswer(SlotId.Two);

    public void EndQuestion3() => WrongAnswer(SlotId.Three);

    public void EndQuestion4() => WrongAnswer(SlotId.Four);

    public void EndQuestion5() => WrongAnswer(SlotId.Five);

    public void EndQuestion6() => WrongAnswer(SlotId.Six);

    /// <summary>
    /// Numbering runs on past the six ordinary slots, so 7, 8 and 9 are Boss1, Boss2 and Boss3.
    /// </summary>
    public void EndQuestion7() => WrongAnswer(SlotId.Boss1);

    public void EndQuestion8() => WrongAnswer(SlotId.Boss2);

    public void EndQuestion9() => WrongAnswer(SlotId.Boss3);

    public void EndQuestionQ1() => WrongAnswer(SlotId.Q1);

    public void EndQuestionQ2() => WrongAnswer(SlotId.Q2);

    public void EndQuestionQ3() => WrongAnswer(SlotId.Q3);

    public void EndQuestionQ4() => WrongAnswer(SlotId.Q4);

    public void EndQuestionQ5() => WrongAnswer(SlotId.Q5);

    public void EndQuestionQ6() => WrongAnswer(SlotId.Q6);

    /// <summary>
    /// The same count in the Q run: Q7 to Q9 are BossQ1 to BossQ3, as no slot Q7 is used here.
    /// </summary>
    public void EndQuestionQ7() => WrongAnswer(SlotId.BossQ1);

    public void EndQuestionQ8() => WrongAnswer(SlotId.BossQ2);

    public void EndQuestionQ9() => WrongAnswer(SlotId.BossQ3);
}
