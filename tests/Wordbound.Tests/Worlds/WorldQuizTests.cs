using Wordbound.Core;
using Wordbound.Quiz;
using Wordbound.Tests.Quiz;

namespace Wordbound.Tests.Worlds;

public class WorldQuizTests
{
    private const double Margin = 0.05;

    // Per slot of worlds two and three: the enemy's name, the question record, the panel, text label
    // and wrong-answer button names, when the enemy is gone after a right answer and when the panel
    // is back after a wrong one, and the named operations that serve the slot.
    [Theory]
    [InlineData(2, SlotId.One, "enemy1", "r1", "image", "qstnText1", "wrongq1", 2, 2, "StartQuestion", "BeginAttack", "EndQuestion", "EnemyAttack")]
    [InlineData(2, SlotId.Two, "enemy6", "r2", "image2", "qstnText2", "wrongq2", 3, 2, "StartQuestion2", "BeginAttackTwo", "EndQuestion2", "EnemyAttack2")]
    [InlineData(2, SlotId.Three, "enemy3", "r3", "image3", "qstnText3", "wrongq3", 3, 2, "StartQuestion3", "BeginAttackThree", "EndQuestion3", "EnemyAttack3")]
    [InlineData(2, SlotId.Four, "enemy4", "r4", "image4", "qstnText4", "wrongq4", 3, 2, "StartQuestion4", "BeginAttackFour", "EndQuestion4", "EnemyAttack4")]
    [InlineData(2, SlotId.Five, "enemy5", "r5", "image5", "qstnText5", "wrongq5", 3, 2, "StartQuestion5", "BeginAttackFive", "EndQuestion5", "EnemyAttack5")]
    [InlineData(2, SlotId.Boss1, "boss1", "r6", "image8", "qstnTextBoss", "wrongqb1", 2, 2, "StartQuestionBoss", "BeginAttackBoss", "EndQuestion8", "EnemyAttackBoss")]
    [InlineData(2, SlotId.Boss2, "boss2", "r7", "image9", "qstnTextBoss2", "wrongqb2", 3, 1, "StartQuestionBoss2", "BeginAttackBoss2", "EndQuestion9", "EnemyAttackBoss2")]
    [InlineData(2, SlotId.Boss3, "boss3", "r8", "image10", "qstnTextBoss3", "wrongqb3", 3, 1, "StartQuestionBoss3", "BeginAttackBoss3", "EndQuestion10", "EnemyAttackBoss3")]
    [InlineData(2, SlotId.Q1, "enemyQ_1", "rr1", "imageQ1", "qstnTextQ1", "wrongqq1", 3, 2, "StartQuestionQ1", "BeginAttackOne2", "EndQuestionQ1", "EnemyAttack1q")]
    [InlineData(2, SlotId.Q2, "enemyQ_2", "rr2", "imageQ2", "qstnTextQ2", "wrongqq2", 3, 2, "StartQuestionQ2", "BeginAttackTwo2", "EndQuestionQ2", "EnemyAttack2q")]
    [InlineData(2, SlotId.Q3, "enemyQ_3", "rr3", "imageQ3", "qstnTextQ3", "wrongqq3", 3, 2, "StartQuestionQ3", "BeginAttackThree2", "EndQuestionQ3", "EnemyAttack3q")]
    [InlineData(2, SlotId.Q4, "enemyQ_4", "rr4", "imageQ4", "qstnTextQ4", "wrongqq4", 3, 2, "StartQuestionQ4", "BeginAttackFour2", "EndQuestionQ4", "EnemyAttack4q")]
    [InlineData(2, SlotId.BossQ1, "bossQ_1", "rr5", "imageQ5", "qstnTextBossQ1", "wrongqqb1", 3, 1, "StartQuestionBossQ1", "BeginAttackBoss1Q2", "EndQuestionQ5", "EnemyAttackBoss1q")]
    [InlineData(2, SlotId.BossQ2, "bossQ_2", "rr6", "imageQ6", "qstnTextBossQ2", "wrongqqb2", 3, 1, "StartQuestionBossQ2", "BeginAttackBoss2Q2", "EndQuestionQ6", "EnemyAttackBoss2q")]
    [InlineData(3, SlotId.One, "enemy1", "s1", "image", "qstnText1", "wrongq1", 2, 2, "StartQuestion", "BeginAttack", "EndQuestion", "EnemyAttack")]
    [InlineData(3, SlotId.Two, "enemy2", "s2", "image2", "qstnText2", "wrongq2", 3, 2, "StartQuestion2", "BeginAttackTwo", "EndQuestion2", "EnemyAttack2")]
    [InlineData(3, SlotId.Three, "enemy3", "s3", "image3", "qstnText3", "wrongq3", 3, 2, "StartQuestion3", "BeginAttackThree", "EndQuestion3", "EnemyAttack3")]
    [InlineData(3, SlotId.Four, "enemy4", "s4", "image4", "qstnText4", "wrongq4", 3, 2, "StartQuestion4", "BeginAttackFour", "EndQuestion4", "EnemyAttack4")]
    [InlineData(3, SlotId.Five, "enemy5", "s5", "image5", "qstnText5", "wrongq5", 3, 2, "StartQuestion5", "BeginAttackFive", "EndQuestion5", "EnemyAttack5")]
    [InlineData(3, SlotId.Six, "enemy6", "s6", "image6", "qstnText6", "wrongq6", 3, 2, "StartQuestion6", "BeginAttackSix", "EndQuestion6", "EnemyAttack6")]
    [InlineData(3, SlotId.Boss1, "boss1", "s7", "image7", "qstnTextBoss", "wrongqb1", 2, 2, "StartQuestionBoss", "BeginAttackBoss", "EndQuestion7", "EnemyAttackBoss")]
    [InlineData(3, SlotId.Boss2, "boss2", "s8", "image8", "qstnTextBoss2", "wrongqb2", 3, 2, "StartQuestionBoss2", "BeginAttackBoss2", "EndQuestion8", "EnemyAttackBoss2")]
    [InlineData(3, SlotId.Boss3, "boss3", "s9", "image9", "qstnTextBoss3", "wrongqb3", 3, 1, "StartQuestionBoss3", "BeginAttackBoss3", "EndQuestion9", "EnemyAttackBoss3")]
    [InlineData(3, SlotId.Q1, "enemyQ_1", "ss1", "imageQ1", "qstnTextQ1", "wrongqq1", 3, 2, "StartQuestionQ1", "BeginAttackOne2", "EndQuestionQ1", "EnemyAttack1q")]
    [InlineData(3, SlotId.Q2, "enemyQ_2", "ss2", "imageQ2", "qstnTextQ2", "wrongqq2", 3, 2, "StartQuestionQ2", "BeginAttackTwo2", "EndQuestionQ2", "EnemyAttack2q")]
    [InlineData(3, SlotId.Q3, "enemyQ_3", "ss3", "imageQ3", "qstnTextQ3", "wrongqq3", 3, 2, "StartQuestionQ3", "BeginAttackThree2", "EndQuestionQ3", "EnemyAttack3q")]
    [InlineData(3, SlotId.Q4, "enemyQ_4", "ss4", "imageQ4", "qstnTextQ4", "wrongqq4", 3, 2, "StartQuestionQ4", "BeginAttackFour2", "EndQuestionQ4", "EnemyAttack4q")]
    [InlineData(3, SlotId.Q5, "enemyQ_5", "ss5", "imageQ5", "qstnTextQ5", "wrongqq5", 3, 2, "StartQuestionQ5", "BeginAttackFive2", "EndQuestionQ5", "EnemyAttack5q")]
    [InlineData(3, SlotId.Q6, "enemyQ_6", "ss6", "imageQ6", "qstnTextQ6", "wrongqq6", 3, 2, "StartQuestionQ6", "BeginAttackSix2", "EndQuestionQ6", "EnemyAttack6q")]
    [InlineData(3, SlotId.BossQ1, "bossQ_1", "ss7", "imageQ7", "qstnTextBossQ1", "wrongqqb1", 3, 1, "StartQuestionBossQ1", "BeginAttackBoss2Q1", "EndQuestionQ7", "EnemyAttackBoss1q")]
    [InlineData(3, SlotId.BossQ2, "bossQ_2", "ss8", "imageQ8", "qstnTextBossQ2", "wrongqqb2", 3, 1, "StartQuestionBossQ2", "BeginAttackBoss2Q2", "EndQuestionQ8", "EnemyAttackBoss2q")]
    [InlineData(3, SlotId.BossQ3, "bossQ_3", "ss9", "imageQ9", "qstnTextBossQ3", "wrongqqb3", 3, 1, "StartQuestionBossQ3", "BeginAttackBoss3Q3", "EndQuestionQ9", "EnemyAttackBoss3q")]
    public void A_slot_opens_by_name_punishes_wrong_answers_reopens_and_falls_to_the_right_one(
        int world, SlotId id, string contact, string record, string panelName, string textName, string wrongName, double goneAfter, double reopenAfter,
        string open, string right, string wrong, string attack)
    {
        using var f = new QuizFixture(world);
        var slot = f.World.Slots.Of(id);
        var parts = f.Quiz.PanelOf(id);
        Assert.Equal((contact, record, panelName, textName, wrongName), (slot.Contact, slot.Record, parts.Panel.Name, parts.Text.Owner.Name, parts.WrongButton.Name));
        Assert.Same(slot, f.World.Slots.ByContact(contact));
        var enemy = f.Object(contact);
        var enemyScript = enemy.Require<EnemyBase>();
        void Call(object target, string op, params object[] args) => target.GetType().GetMethod(op)!.Invoke(target, args);
        bool OnlyThisPanelShown() => f.World.Slots.All.All(s => f.Quiz.PanelOf(s.Id).Panel.ShownSelf == (s.Id == id));
        Assert.NotNull(f.Manager.GetType().GetMethod(right));

        Call(f.Manager, open, f.Quiz.QuestionOf(id));
        f.Frame();
        Assert.True(OnlyThisPanelShown());
        Assert.StartsWith("[" + record + "]", parts.Text.Text);

        var wrongAt = f.Click(parts.WrongButton);
        Assert.False(parts.Panel.ShownSelf);
        Assert.Equal(20f, f.Health.MyCurrentValue);
        f.RunTo(wrongAt + reopenAfter - Margin);
        Assert.False(parts.Panel.ShownSelf);
        f.RunTo(wrongAt + reopenAfter + Margin);
        Assert.True(OnlyThisPanelShown());

        // The enemy's own attack operation closes this slot's question too.
        Call(enemyScript, attack);
        Assert.False(parts.Panel.ShownSelf);
        Assert.Equal(10f, f.Health.MyCurrentValue);
        Call(f.Manager, wrong);
        f.RunTo(f.Now + 2 + Margin);
        Assert.True(OnlyThisPanelShown());

        var rightAt = f.Click(parts.RightButton);
        Assert.False(parts.Panel.ShownSelf);
        Assert.True(f.Player.Attacking);
        f.RunTo(rightAt + 1 + Margin);
        Assert.Equal([10], f.Player.Gains.Select(g => g.Xp));
        Assert.False(f.Player.Attacking);
        f.RunTo(rightAt + goneAfter - Margin);
        Assert.True(f.Exists(contact));
        f.RunTo(rightAt + goneAfter + Margin);
        Assert.False(f.Exists(contact));
        Assert.Equal(f.World.Slots.Count - 1, f.World.Slots.All.Count(s => f.Exists(s.Contact)));
    }

    [Theory]
    [InlineData(2, SlotId.Boss3, "wpn3", "bossgrave")]
    [InlineData(2, SlotId.BossQ2, "wpn4", "bossgrave2")]
    [InlineData(3, SlotId.Boss3, "wpn1", "bossgrave")]
    [InlineData(3, SlotId.BossQ3, "wpn2", "bossgrave2")]
    public void A_last_boss_reveals_its_levels_weapon_then_its_grave(int world, SlotId id, string weapon, string grave)
    {
        using var f = new QuizFixture(world);
        var weapons = QuizFixture.Weapons(world);
        f.Open(id);
        var at = f.Click(f.Quiz.PanelOf(id).RightButton);

        f.RunTo(at + 1 - Margin);
        Assert.False(f.Object(weapon).ShownSelf);
        f.RunTo(at + 1 + Margin);
        Assert.Equal(weapons.Select(w => w == weapon), weapons.Select(w => f.Object(w).ShownSelf));
        f.RunTo(at + 3 - Margin);
        Assert.False(f.Object(grave).ShownSelf);
        f.RunTo(at + 3 + Margin);
        Assert.True(f.Object(grave).ShownSelf);
        Assert.False(f.Object(grave == "bossgrave" ? "bossgrave2" : "bossgrave").ShownSelf);
        Assert.False(f.Exists(f.World.Slots.Of(id).Contact));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_level_starts_with_the_quiz_hidden_and_a_won_hint_hides_the_open_questions_wrong_answer(int world)
    {
        using var f = new QuizFixture(world);
        Assert.Equal(2f, f.Host.Clock.Scale);
        Assert.All(f.World.Slots.All, s => Assert.False(f.Quiz.PanelOf(s.Id).Panel.ShownSelf, s.Panel));
        foreach (var name in QuizFixture.Weapons(world).Concat(["hintObject", "hintNotice", "xpUpdate", "bossgrave", "bossgrave2"]))
        {
            Assert.False(f.Object(name).ShownSelf, name);
        }

        // These worlds have no word scrolls, so the hint control offers only the plain hint.
        Assert.False(f.Exists("scrollHintButton"));
        Assert.Null(f.Quiz.ScrollQ1);

        // A minigame reaches the manager as the scene's hint receiver.
        f.Host.Scene!.FindBehaviour<IHintReceiver>()!.GainHint(1);
        Assert.Equal(1, f.Host.Store.GetInt(ProgressKeys.SaveHint));
        var last = f.World.Slots.All[^1];
        f.Open(last.Id);
        f.Object("hintObject").Show();
        f.Frame();
        f.Click(f.Object("hintButton"));

        Assert.False(f.Quiz.PanelOf(last.Id).WrongButton.ShownSelf);
        Assert.All(f.World.Slots.All.Where(s => s != last), s => Assert.True(f.Quiz.PanelOf(s.Id).WrongButton.ShownSelf));
        Assert.Equal(0, f.Manager.cHint.MyCurrentValueHint);
        Assert.False(f.Object("hintObject").ShownSelf);
    }
}
