using Wordbound.Core;
using Wordbound.Engine;

namespace Wordbound.Quiz;

/// <summary>
/// World one's quiz battles: opens a slot's question panel, runs the attack and defeat on a right
/// answer, closes and reopens the panel on a wrong one, and keeps the hints. Every slot's named
/// operations run the same code with the slot's row of <see cref="QuizSlots"/>.
/// </summary>
public sealed class QuestionManager : Behaviour, IHintReceiver
{
    /// <summary>Game time runs twice as fast as real time in a level.</summary>
    public const float LevelTimeScale = 2f;

    public DisplayObject hintObject = null!;
    public DisplayObject hintNotice = null!;
    public Stat cHint = null!;
    public DisplayObject scrollQ1 = null!;
    public DisplayObject scrollQ2 = null!;
    public DisplayObject bossgrave = null!;
    public DisplayObject bossgrave2 = null!;
    public DisplayObject wpn1 = null!;
    public DisplayObject wpn2 = null!;
    public DisplayObject xpUpdate = null!;

    /// <summary>Each slot's question panel, text label, enemy and wrong-answer button, by slot index.</summary>
    public readonly DisplayObject[] panels = new DisplayObject[QuizSlots.Count];
    public readonly Label[] questionTexts = new Label[QuizSlots.Count];
    public readonly DisplayObject[] enemies = new DisplayObject[QuizSlots.Count];
    public readonly DisplayObject[] wrongButtons = new DisplayObject[QuizSlots.Count];

    public void Link(SlotId id, DisplayObject panel, Label text, DisplayObject enemy, DisplayObject wrongButton)
    {
        var i = (int)id;
        panels[i] = panel;
        questionTexts[i] = text;
        enemies[i] = enemy;
        wrongButtons[i] = wrongButton;
    }

    public void StartQuestion(Question question) => Open(SlotId.One, question);

    public void StartQuestion2(Question question) => Open(SlotId.Two, question);

    public void StartQuestion3(Question question) => Open(SlotId.Three, question);

    public void StartQuestion4(Question question) => Open(SlotId.Four, question);

    public void StartQuestion5(Question question) => Open(SlotId.Five, question);

    public void StartQuestion6(Question question) => Open(SlotId.Six, question);

    public void StartQuestionBoss(Question question) => Open(SlotId.Boss1, question);

    public void StartQuestionBoss2(Question question) => Open(SlotId.Boss2, question);

    public void StartQuestionBoss3(Question question) => Open(SlotId.Boss3, question);

    public void StartQuestionQ1(Question question) => Open(SlotId.Q1, question);

    public void StartQuestionQ2(Question question) => Open(SlotId.Q2, question);

    public void StartQuestionQ3(Question question) => Open(SlotId.Q3, question);

    public void StartQuestionQ4(Question question) => Open(SlotId.Q4, question);

    public void StartQuestionQ5(Question question) => Open(SlotId.Q5, question);

    public void StartQuestionQ6(Question question) => Open(SlotId.Q6, question);

    public void StartQuestionBossQ1(Question question) => Open(SlotId.BossQ1, question);

    public void StartQuestionBossQ2(Question question) => Open(SlotId.BossQ2, question);

    public void StartQuestionBossQ3(Question question) => Open(SlotId.BossQ3, question);

    public void BeginAttack() => RightAnswer(SlotId.One);

    public void BeginAttackTwo() => RightAnswer(SlotId.Two);

    public void BeginAttackThree() => RightAnswer(SlotId.Three);

    public void BeginAttackFour() => RightAnswer(SlotId.Four);

    public void BeginAttackFive() => RightAnswer(SlotId.Five);

    public void BeginAttackSix() => RightAnswer(SlotId.Six);

    public void BeginAttackBoss() => RightAnswer(SlotId.Boss1);

    public void BeginAttackBoss2() => RightAnswer(SlotId.Boss2);

    public void BeginAttackBoss3() => RightAnswer(SlotId.Boss3);

    public void BeginAttackOne2() => RightAnswer(SlotId.Q1);

    public void BeginAttackTwo2() => RightAnswer(SlotId.Q2);

    public void BeginAttackThree2() => RightAnswer(SlotId.Q3);

    public void BeginAttackFour2() => RightAnswer(SlotId.Q4);

    public void BeginAttackFive2() => RightAnswer(SlotId.Q5);

    public void BeginAttackSix2() => RightAnswer(SlotId.Q6);

    public void BeginAttackBoss2Q1() => RightAnswer(SlotId.BossQ1);

    public void BeginAttackBoss2Q2() => RightAnswer(SlotId.BossQ2);

    public void BeginAttackBoss3Q3() => RightAnswer(SlotId.BossQ3);

    public void EndQuestion() => WrongAnswer(SlotId.One);

    public void EndQuestion2() => WrongAnswer(SlotId.Two);

    public void EndQuestion3() => WrongAnswer(SlotId.Three);

    public void EndQuestion4() => WrongAnswer(SlotId.Four);

    public void EndQuestion5() => WrongAnswer(SlotId.Five);

    public void EndQuestion6() => WrongAnswer(SlotId.Six);

    public void EndQuestion8() => WrongAnswer(SlotId.Boss1);

    public void EndQuestion9() => WrongAnswer(SlotId.Boss2);

    public void EndQuestion10() => WrongAnswer(SlotId.Boss3);

    public void EndQuestionQ1() => WrongAnswer(SlotId.Q1);

    public void EndQuestionQ2() => WrongAnswer(SlotId.Q2);

    public void EndQuestionQ3() => WrongAnswer(SlotId.Q3);

    public void EndQuestionQ4() => WrongAnswer(SlotId.Q4);

    public void EndQuestionQ5() => WrongAnswer(SlotId.Q5);

    public void EndQuestionQ6() => WrongAnswer(SlotId.Q6);

    public void EndQuestionQ8() => WrongAnswer(SlotId.BossQ1);

    public void EndQuestionQ9() => WrongAnswer(SlotId.BossQ2);

    public void EndQuestionQ10() => WrongAnswer(SlotId.BossQ3);

    /// <summary>Adds hints won in a minigame; the count text catches up at the next question or hint.</summary>
    public void GainHint(int h)
    {
        cHint.MyCurrentValueHint += h;
        Store.SetInt(ProgressKeys.SaveHint, h);
    }

    /// <summary>Spends a hint to hide the open question's wrong answer.</summary>
    public void UseHint()
    {
        if (!SpendHint())
        {
            return;
        }

        for (var s = 0; s < QuizSlots.Count; s++)
        {
            if (!panels[s].ShownInHierarchy)
            {
                continue;
            }

            // Buttons hidden by a hint on an earlier question come back; their panels are closed.
            for (var b = 0; b < QuizSlots.Count; b++)
            {
                wrongButtons[b].SetShown(b != s);
            }

            cHint.ShowHint();
            hintObject.Hide();
            if (s <= (int)SlotId.Three)
            {
                Log.Write("Working");
            }
        }
    }

    /// <summary>Spends a hint to show the word scroll of the open question's level.</summary>
    public void UseHintScrollQ1()
    {
        if (!SpendHint())
        {
            return;
        }

        if (AnyPanelShown(1))
        {
            scrollQ1.Show();
        }
        else if (AnyPanelShown(2))
        {
            scrollQ2.Show();
        }
    }

    protected override void OnSceneStart()
    {
        Time.Scale = LevelTimeScale;
        hintNotice.Hide();
        foreach (var p in panels)
        {
            p.Hide();
        }

        bossgrave.Hide();
        bossgrave2.Hide();
        wpn1.Hide();
        wpn2.Hide();
        xpUpdate.Hide();
        hintObject.Hide();
    }

    private void Open(SlotId id, Question question)
    {
        var i = (int)id;
        SoundManagerScript.PlaySound("questionPopUp");
        panels[i].Show();
        questionTexts[i].Text = question.theQuestion;
        cHint.ShowHint();
    }

    private void RightAnswer(SlotId id)
    {
        var slot = QuizSlots.Of(id);
        panels[slot.Index].Hide();
        hintObject.Hide();
        SetPlayerAttacking(true);
        SoundManagerScript.PlaySound("correct");
        StartSequence(Defeat(slot));
        Time.Scale = LevelTimeScale;
        StartSequence(TestAgain());
        xpUpdate.Show();
        StartSequence(MawalaSya());
    }

    private void WrongAnswer(SlotId id)
    {
        var slot = QuizSlots.Of(id);
        panels[slot.Index].Hide();
        StartSequence(Reopen(slot));
    }

    private IEnumerator<Wait> Defeat(QuizSlot slot)
    {
        yield return Wait.For(1f);
        Scene.Remove(enemies[slot.Index], slot.RemovalDelay);
        if (slot.Finale != SlotFinale.None)
        {
            (slot.Finale == SlotFinale.LevelOne ? wpn1 : wpn2).Show();
        }

        SoundManagerScript.PlaySound("spikeDamage");
        FindBehaviour<IPlayerScript>()?.GainXP(10);
        SoundManagerScript.PlaySound("xpUp");
        if (slot.Finale == SlotFinale.LevelOne)
        {
            StartSequence(BossG());
        }
        else if (slot.Finale == SlotFinale.LevelTwo)
        {
            StartSequence(BossG2());
        }
    }

    private IEnumerator<Wait> Reopen(QuizSlot slot)
    {
        yield return Wait.For(slot.ReopenWait);
        panels[slot.Index].Show();
    }

    private IEnumerator<Wait> TestAgain()
    {
        yield return Wait.For(1f);
        SetPlayerAttacking(false);
    }

    private IEnumerator<Wait> MawalaSya()
    {
        yield return Wait.For(1f);
        xpUpdate.Hide();
    }

    private IEnumerator<Wait> BossG() => ShowGrave(bossgrave);

    private IEnumerator<Wait> BossG2() => ShowGrave(bossgrave2);

    private static IEnumerator<Wait> ShowGrave(DisplayObject grave)
    {
        yield return Wait.For(2f);
        grave.Show();
    }

    private IEnumerator<Wait> MawalaSiHint()
    {
        yield return Wait.For(2f);
        hintNotice.Hide();
    }

    /// <summary>Takes one hint when there is one; otherwise shows the notice for a while.</summary>
    private bool SpendHint()
    {
        if (cHint.MyCurrentValueHint <= 0)
        {
            cHint.ShowHint();
            hintNotice.Show();
            StartSequence(MawalaSiHint());
            return false;
        }

        cHint.MyCurrentValueHint -= 1;
        cHint.ShowHint();
        return true;
    }

    private bool AnyPanelShown(int level)
    {
        foreach (var s in QuizSlots.All)
        {
            if (s.Level == level && panels[s.Index].ShownInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    private void SetPlayerAttacking(bool on)
    {
        // The player is looked up at every use: it may be gone (dead, hidden) by the time a wait ends.
        FindBehaviour<IPlayerScript>()?.PlayerAnimator.SetBool("isAttacking", on);
    }
}
