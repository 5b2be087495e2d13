using Wordbound.Quiz;

namespace Wordbound.Tests.Quiz;

public class QuestionSlotTests
{
    private const double Margin = 0.05;

    public static TheoryData<SlotId> Slots() => new(Enum.GetValues<SlotId>());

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

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_opens_punishes_a_wrong_answer_reopens_and_is_defeated_by_the_right_one(SlotId id)
    {
        using var f = new QuizFixture();
        var slot = QuizSlots.Of(id);
        var parts = f.Panel(id);
        var question = f.Content.Question(slot.Record);
        var enemy = f.Object(slot.Contact);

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

        f.RunTo(wrongAt + 1 + Margin);
        Assert.False(enemy.Require<Engine.Animator>().GetBool("isAttacking"));
        Assert.False(f.Object("healthenemy").ShownSelf);

        f.RunTo(wrongAt + slot.ReopenWait - Margin);
        Assert.False(parts.Panel.ShownSelf);
        f.RunTo(wrongAt + slot.ReopenWait + Margin);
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

        var weapon = slot.Finale switch { SlotFinale.LevelOne => "wpn1", SlotFinale.LevelTwo => "wpn2", _ => null };
        var grave = slot.Finale switch { SlotFinale.LevelOne => "bossgrave", SlotFinale.LevelTwo => "bossgrave2", _ => null };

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

        var removal = rightAt + 1 + slot.RemovalDelay;
        f.RunTo(removal - Margin);
        Assert.True(f.Exists(slot.Contact));
        f.RunTo(removal + Margin);
        Assert.False(f.Exists(slot.Contact));

        f.RunTo(rightAt + 3 + Margin);
        Assert.Equal(grave == "bossgrave", f.Object("bossgrave").ShownSelf);
        Assert.Equal(grave == "bossgrave2", f.Object("bossgrave2").ShownSelf);
        Assert.Single(f.Player.Gains);
        Assert.Equal(20f, f.Health.MyCurrentValue);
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
