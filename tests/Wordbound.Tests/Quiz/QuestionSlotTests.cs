using Wordbound.Quiz;

namespace Wordbound.Tests.Quiz;

public class QuestionSlotTests
{
    private const double Margin = 0.05;

    [Fact]
    public void A_level_starts_at_double_speed_with_every_quiz_object_hidden()
    {
        using var f = new QuizFixture();

        Assert.Equal(2f, f.Host.Clock.Scale);
        Assert.All(QuizSlots.All, s => Assert.False(f.Panel(s.Id).Panel.ShownSelf, s.Panel));
        foreach (var name in new[] { "hintObject", "hintNotice", "xpUpdate", "healthenemy", "healthspike", "bossgrave", "bossgrave2", "wpn1", "wpn2", "scrollQ1", "scrollQ2" })
        {
            Assert.False(f.Object(name).ShownSelf, name);
        }

        Assert.Equal(30f, f.Health.MyCurrentValue);
        Assert.All(QuizSlots.All, s => Assert.True(f.Panel(s.Id).WrongButton.ShownSelf, s.WrongButton));
    }

    // Per slot: the enemy's name, the question record, the panel, text label and wrong-answer button
    // names, when the enemy is gone after a right answer and when the panel is back after a wrong one.
    [Theory]
    [InlineData(SlotId.One, "enemy1", "q", "image", "qstnText1", "wrongq1", 2, 2)]
    [InlineData(SlotId.Two, "enemy2", "q2", "image2", "qstnText2", "wrongq2", 3, 2)]
    [InlineData(SlotId.Three, "enemy3", "q3", "image3", "qstnText3", "wrongq3", 3, 2)]
    [InlineData(SlotId.Four, "enemy4", "q4", "image4", "qstnText4", "wrongq4", 3, 2)]
    [InlineData(SlotId.Five, "enemy5", "q5", "image5", "qstnText5", "wrongq5", 3, 2)]
    [InlineData(SlotId.Six, "enemy6", "q6", "image6", "qstnText6", "wrongq6", 3, 2)]
    [InlineData(SlotId.Boss1, "boss1", "q8", "image8", "qstnTextBoss", "wrongqb1", 2, 2)]
    [InlineData(SlotId.Boss2, "boss2", "q9", "image9", "qstnTextBoss2", "wrongqb2", 3, 1)]
    [InlineData(SlotId.Boss3, "boss3", "q10", "image10", "qstnTextBoss3", "wrongqb3", 3, 1)]
    [InlineData(SlotId.Q1, "enemyQ_1", "qq1", "imageQ1", "qstnTextQ1", "wrongqq1", 2, 2)]
    [InlineData(SlotId.Q2, "enemyQ_2", "qq2", "imageQ2", "qstnTextQ2", "wrongqq2", 2, 2)]
    [InlineData(SlotId.Q3, "enemyQ_3", "qq3", "imageQ3", "qstnTextQ3", "wrongqq3", 2, 2)]
    [InlineData(SlotId.Q4, "enemyQ_4", "qq4", "imageQ4", "qstnTextQ4", "wrongqq4", 2, 2)]
    [InlineData(SlotId.Q5, "enemyQ_5", "qq5", "imageQ5", "qstnTextQ5", "wrongqq5", 2, 2)]
    [InlineData(SlotId.Q6, "enemyQ_6", "qq6", "imageQ6", "qstnTextQ6", "wrongqq6", 2, 2)]
    [InlineData(SlotId.BossQ1, "bossQ_1", "qq8", "imageQ8", "qstnTextBossQ1", "wrongqqb1", 2, 1)]
    [InlineData(SlotId.BossQ2, "bossQ_2", "qq9", "imageQ9", "qstnTextBossQ2", "wrongqqb2", 2, 1)]
    [InlineData(SlotId.BossQ3, "bossQ_3", "qq10", "imageQ10", "qstnTextBossQ3", "wrongqqb3", 2, 1)]
    public void A_slot_opens_punishes_a_wrong_answer_reopens_and_is_defeated_by_the_right_one(
        SlotId id, string contact, string record, string panelName, string textName, string wrongName, double goneAfter, double reopenAfter)
    {
        using var f = new QuizFixture();
        var slot = QuizSlots.Of(id);
        var parts = f.Panel(id);
        Assert.Equal((contact, record, panelName, textName, wrongName), (slot.Contact, slot.Record, parts.Panel.Name, parts.Text.Owner.Name, parts.WrongButton.Name));
        Assert.Same(slot, QuizSlots.ByContact(contact));
        var question = f.Content.Question(record);
        var enemy = f.Object(contact);

        f.Open(id);
        Assert.True(parts.Panel.ShownInHierarchy);
        Assert.Equal(question.Question, parts.Text.Text);
        Assert.Equal(1, f.Plays("questionPopUp"));
        Assert.All(QuizSlots.All.Where(s => s.Id != id), s => Assert.False(f.Panel(s.Id).Panel.ShownSelf));
        Assert.Equal(question.Right, parts.RightButton.Descendant("label")!.Require<Engine.Label>().Text);
        Assert.Equal(question.Wrong, parts.WrongButton.Descendant("label")!.Require<Engine.Label>().Text);
        Assert.Equal(question.RightFirst, parts.RightButton.Rect!.AnchoredPosition.X < parts.WrongButton.Rect!.AnchoredPosition.X);

        // A wrong answer after a pause and resume: the enemy attacks and the level speed returns.
        f.Host.Clock.Scale = 1f;
        var wrongAt = f.Click(parts.WrongButton);
        Assert.Equal(2f, f.Host.Clock.Scale);
        Assert.False(parts.Panel.ShownSelf);
        Assert.Equal(20f, f.Health.MyCurrentValue);
        Assert.True(enemy.Require<Engine.Animator>().GetBool("isAttacking"));
        Assert.True(f.Object("healthenemy").ShownSelf);
        Assert.Equal(1, f.Plays("wrong"));

        f.RunTo(wrongAt + 1 - Margin);
        Assert.True(enemy.Require<Engine.Animator>().GetBool("isAttacking"));
        Assert.True(f.Object("healthenemy").ShownSelf);
        f.RunTo(wrongAt + reopenAfter - Margin);
        Assert.False(parts.Panel.ShownSelf);
        f.RunTo(wrongAt + 1 + Margin);
        Assert.False(enemy.Require<Engine.Animator>().GetBool("isAttacking"));
        Assert.False(f.Object("healthenemy").ShownSelf);
        f.RunTo(wrongAt + reopenAfter + Margin);
        Assert.True(parts.Panel.ShownSelf);
        Assert.Equal(question.Question, parts.Text.Text);
        Assert.Equal(1, f.Plays("questionPopUp"));

        f.Host.Clock.Scale = 1f;
        var rightAt = f.Click(parts.RightButton);
        Assert.Equal(2f, f.Host.Clock.Scale);
        Assert.False(parts.Panel.ShownSelf);
        Assert.False(f.Object("hintObject").ShownSelf);
        Assert.True(f.Player.Attacking);
        Assert.True(f.Object("xpUpdate").ShownSelf);
        Assert.Equal(1, f.Plays("correct"));
        Assert.Empty(f.Player.Gains);

        var weapon = id switch { SlotId.Boss3 => "wpn1", SlotId.BossQ3 => "wpn2", _ => null };
        var grave = id switch { SlotId.Boss3 => "bossgrave", SlotId.BossQ3 => "bossgrave2", _ => null };

        f.RunTo(rightAt + 1 - Margin);
        Assert.True(f.Player.Attacking);
        Assert.Empty(f.Player.Gains);
        f.RunTo(rightAt + 1 + Margin);
        Assert.False(f.Player.Attacking);
        Assert.False(f.Object("xpUpdate").ShownSelf);
        Assert.Equal([10], f.Player.Gains.Select(g => g.Xp));
        Assert.Equal(1, f.Plays("spikeDamage"));
        Assert.Equal(1, f.Plays("xpUp"));
        Assert.Equal(weapon == "wpn1", f.Object("wpn1").ShownSelf);
        Assert.Equal(weapon == "wpn2", f.Object("wpn2").ShownSelf);

        f.RunTo(rightAt + goneAfter - Margin);
        Assert.True(f.Exists(contact));
        f.RunTo(rightAt + goneAfter + Margin);
        Assert.False(f.Exists(contact));

        f.RunTo(rightAt + 3 + Margin);
        Assert.Equal(grave == "bossgrave", f.Object("bossgrave").ShownSelf);
        Assert.Equal(grave == "bossgrave2", f.Object("bossgrave2").ShownSelf);
        Assert.Single(f.Player.Gains);
        Assert.Equal(20f, f.Health.MyCurrentValue);
    }

    // The operations scenes and scripts call by name, each serving its own slot.
    [Theory]
    [InlineData(SlotId.One, "StartQuestion", "BeginAttack", "EndQuestion", "EnemyAttack")]
    [InlineData(SlotId.Two, "StartQuestion2", "BeginAttackTwo", "EndQuestion2", "EnemyAttack2")]
    [InlineData(SlotId.Three, "StartQuestion3", "BeginAttackThree", "EndQuestion3", "EnemyAttack3")]
    [InlineData(SlotId.Four, "StartQuestion4", "BeginAttackFour", "EndQuestion4", "EnemyAttack4")]
    [InlineData(SlotId.Five, "StartQuestion5", "BeginAttackFive", "EndQuestion5", "EnemyAttack5")]
    [InlineData(SlotId.Six, "StartQuestion6", "BeginAttackSix", "EndQuestion6", "EnemyAttack6")]
    [InlineData(SlotId.Boss1, "StartQuestionBoss", "BeginAttackBoss", "EndQuestion8", "EnemyAttackBoss")]
    [InlineData(SlotId.Boss2, "StartQuestionBoss2", "BeginAttackBoss2", "EndQuestion9", "EnemyAttackBoss2")]
    [InlineData(SlotId.Boss3, "StartQuestionBoss3", "BeginAttackBoss3", "EndQuestion10", "EnemyAttackBoss3")]
    [InlineData(SlotId.Q1, "StartQuestionQ1", "BeginAttackOne2", "EndQuestionQ1", "EnemyAttack1q")]
    [InlineData(SlotId.Q2, "StartQuestionQ2", "BeginAttackTwo2", "EndQuestionQ2", "EnemyAttack2q")]
    [InlineData(SlotId.Q3, "StartQuestionQ3", "BeginAttackThree2", "EndQuestionQ3", "EnemyAttack3q")]
    [InlineData(SlotId.Q4, "StartQuestionQ4", "BeginAttackFour2", "EndQuestionQ4", "EnemyAttack4q")]
    [InlineData(SlotId.Q5, "StartQuestionQ5", "BeginAttackFive2", "EndQuestionQ5", "EnemyAttack5q")]
    [InlineData(SlotId.Q6, "StartQuestionQ6", "BeginAttackSix2", "EndQuestionQ6", "EnemyAttack6q")]
    [InlineData(SlotId.BossQ1, "StartQuestionBossQ1", "BeginAttackBoss2Q1", "EndQuestionQ8", "EnemyAttackBoss1q")]
    [InlineData(SlotId.BossQ2, "StartQuestionBossQ2", "BeginAttackBoss2Q2", "EndQuestionQ9", "EnemyAttackBoss2q")]
    [InlineData(SlotId.BossQ3, "StartQuestionBossQ3", "BeginAttackBoss3Q3", "EndQuestionQ10", "EnemyAttackBoss3q")]
    public void Each_named_operation_serves_its_own_slot(SlotId id, string open, string right, string wrong, string attack)
    {
        using var f = new QuizFixture();
        var panel = f.Panel(id).Panel;
        var enemy = f.Object(QuizSlots.Of(id).Contact).Require<EnemyController>();
        void Call(object target, string op, params object[] args) => target.GetType().GetMethod(op)!.Invoke(target, args);
        bool OnlyThisPanelShown() => QuizSlots.All.All(s => f.Panel(s.Id).Panel.ShownSelf == (s.Id == id));

        Call(f.Manager, open, new Question("?"));
        Assert.True(OnlyThisPanelShown());
        Call(f.Manager, wrong);
        Assert.False(panel.ShownSelf);
        f.RunTo(f.Now + 2.1);
        Assert.True(OnlyThisPanelShown());
        Call(enemy, attack);
        Assert.False(panel.ShownSelf);
        Assert.Equal(20f, f.Health.MyCurrentValue);
        f.RunTo(f.Now + 2.1);
        Assert.True(OnlyThisPanelShown());
        Call(f.Manager, right);
        Assert.False(panel.ShownSelf);
        f.RunTo(f.Now + 3.1);
        Assert.False(f.Exists(QuizSlots.Of(id).Contact));
        Assert.Equal(QuizSlots.Count - 1, QuizSlots.All.Count(s => f.Exists(s.Contact)));
    }

    [Fact]
    public void A_grave_waits_two_seconds_after_the_weapon_appears()
    {
        using var f = new QuizFixture();
        f.Open(SlotId.Boss3);
        var at = f.Click(f.Panel(SlotId.Boss3).RightButton);

        f.RunTo(at + 3 - Margin);
        Assert.True(f.Object("wpn1").ShownSelf);
        Assert.False(f.Object("bossgrave").ShownSelf);
        f.RunTo(at + 3 + Margin);
        Assert.True(f.Object("bossgrave").ShownSelf);
    }

    [Fact]
    public void Each_wrong_answer_costs_ten_health_and_the_question_keeps_coming_back()
    {
        using var f = new QuizFixture();
        var parts = f.Panel(SlotId.Three);
        f.Open(SlotId.Three);

        for (var i = 1; i <= 3; i++)
        {
            var at = f.Click(parts.WrongButton);
            Assert.Equal(30f - (10 * i), f.Health.MyCurrentValue);
            f.RunTo(at + 2 + Margin);
            Assert.True(parts.Panel.ShownSelf);
        }

        Assert.Equal(3, f.Plays("wrong"));
        Assert.Equal(1, f.Plays("questionPopUp"));
    }

    [Fact]
    public void Answering_one_slot_leaves_the_other_slots_alone()
    {
        using var f = new QuizFixture();
        f.Open(SlotId.Two);
        f.Open(SlotId.Q2);

        var at = f.Click(f.Panel(SlotId.Q2).RightButton);
        f.RunTo(at + 2 + Margin);

        Assert.False(f.Exists("enemyQ_2"));
        Assert.True(f.Exists("enemy2"));
        Assert.True(f.Panel(SlotId.Two).Panel.ShownSelf);
    }

    [Fact]
    public void The_right_answer_shows_why_it_was_right_until_the_next_question()
    {
        using var f = new QuizFixture();
        var why = f.Manager.whyPanel!;
        f.Open(SlotId.Two);
        Assert.False(why.ShownSelf);
        f.Click(f.Panel(SlotId.Two).WrongButton);
        Assert.False(why.ShownSelf);

        f.Open(SlotId.Q2);
        var at = f.Click(f.Panel(SlotId.Q2).RightButton);
        Assert.True(why.ShownSelf);
        Assert.Equal(f.Content.Question(QuizSlots.Of(SlotId.Q2).Record).Why, f.Manager.whyText!.Text);

        // A new question takes its place at once; otherwise it stays for a few seconds.
        f.Open(SlotId.Three);
        Assert.False(why.ShownSelf);
        at = f.Click(f.Panel(SlotId.Three).RightButton);
        f.RunTo(at + QuizManagerBase.WhyTime - 0.5);
        Assert.True(why.ShownSelf);
        f.RunTo(at + QuizManagerBase.WhyTime + Margin);
        Assert.False(why.ShownSelf);
    }

    [Fact]
    public void A_question_trigger_opens_the_first_panel_with_its_own_question()
    {
        using var f = new QuizFixture();
        var trigger = f.Quiz.AddTrigger(f.Object("canvas"), "practice", Engine.UiRect.Centered(0, -300, 200, 80), "Practice", new Question("Which word rhymes with cake?"));
        f.Frame();

        f.Click(trigger.Owner);

        Assert.True(f.Panel(SlotId.One).Panel.ShownSelf);
        Assert.Equal("Which word rhymes with cake?", f.Panel(SlotId.One).Text.Text);
    }
}
