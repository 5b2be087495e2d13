/*
 * Drives the quiz through one question's life: it opens, a wrong answer closes it and lets the
 * enemy strike, it returns after a wait, and the right answer brings XP, any weapon or grave, and
 * the enemy's removal. QuizFixture builds the scene, and the tests press real buttons or call the
 * manager by name, then move the clock to either side of a moment to pin down when something
 * happens. The two table-driven tests take their rows from SlotRows; the rest cover repeated
 * answers, slots open together, the why line and triggers.
 */
using Wordbound.Quiz;

namespace Wordbound.Tests.Quiz;

public class QuestionSlotTests
{
    /// <summary>
    /// Game seconds allowed on either side of an expected moment. Checking at t - 0.05 and again at
    /// t + 0.05 proves the change falls within that tenth of a second.
    /// </summary>
    private const double Margin = 0.05;

    // Per slot of each world (see SlotRows): world one with its own questions, the others with
    // world one's questions handed to their records.
    [Theory]
    [MemberData(nameof(SlotRows.Facts), MemberType = typeof(SlotRows))]
    public void A_slot_opens_punishes_a_wrong_answer_reopens_and_is_defeated_by_the_right_one(
        int world, SlotId id, string contact, string record, string panelName, string textName, string wrongName, double goneAfter, double reopenAfter, string? weapon, string? grave)
    {
        // The constructor without a number loads world one's own questions, while the one with a
        // number hands out marked copies, so world 1 must not go through the second.
        using var f = world == 1 ? new QuizFixture() : new QuizFixture(world);
        var slots = f.World.Slots;
        var weapons = QuizFixture.Weapons(world);
        var slot = slots.Of(id);
        var parts = f.Panel(id);
        // Compares the row with both the slot's definition and the built panel, so a slot wired to
        // another slot's text or button fails here, before any timing is tested.
        Assert.Equal((contact, record, panelName, textName, wrongName), (slot.Contact, slot.Record, parts.Panel.Name, parts.Text.Owner.Name, parts.WrongButton.Name));
        Assert.Same(slot, slots.ByContact(contact));
        var question = f.Content.Question(record);
        var enemy = f.Object(contact);

        f.Open(id);
        Assert.True(parts.Panel.ShownInHierarchy);
        Assert.Equal(question.Question, parts.Text.Text);
        Assert.Equal(1, f.Plays("questionPopUp"));
        // Opening one slot must leave the panels of the others hidden.
        Assert.All(slots.All.Where(s => s.Id != id), s => Assert.False(f.Panel(s.Id).Panel.ShownSelf));
        Assert.Equal(question.Right, parts.RightButton.Descendant("label")!.Require<Engine.Label>().Text);
        Assert.Equal(question.Wrong, parts.WrongButton.Descendant("label")!.Require<Engine.Label>().Text);
        // The content decides which answer stands on the left: with RightFirst set, the right
        // button has the smaller X.
        Assert.Equal(question.RightFirst, parts.RightButton.Rect!.AnchoredPosition.X < parts.WrongButton.Rect!.AnchoredPosition.X);

        // A wrong answer after a pause and resume: the enemy attacks and the level speed returns.
        f.Host.Clock.Scale = 1f;
        // The level runs at scale 2. The scale was set to 1 just above, so finding 2 after the
        // press shows that answering restores the speed.
        var wrongAt = f.Click(parts.WrongButton);
        Assert.Equal(2f, f.Host.Clock.Scale);
        Assert.False(parts.Panel.ShownSelf);
        // One strike costs 10 of the starting 30, charged at the press and not when the attack
        // ends.
        Assert.Equal(20f, f.Health.MyCurrentValue);
        Assert.True(enemy.Require<Engine.Animator>().GetBool("isAttacking"));
        Assert.True(f.Object("healthenemy").ShownSelf);
        Assert.Equal(1, f.Plays("wrong"));

        // The question stays away while its clue is read, at least as long as the slot's own wait.
        var back = Math.Max(reopenAfter, QuizManagerBase.ClueTime);
        f.RunTo(wrongAt + 1 - Margin);
        Assert.True(enemy.Require<Engine.Animator>().GetBool("isAttacking"));
        Assert.True(f.Object("healthenemy").ShownSelf);
        // The larger of the two waits counts: a slot whose own wait is shorter than ClueTime still
        // stays closed for the whole ClueTime.
        f.RunTo(wrongAt + back - Margin);
        Assert.False(parts.Panel.ShownSelf);
        f.RunTo(wrongAt + 1 + Margin);
        Assert.False(enemy.Require<Engine.Animator>().GetBool("isAttacking"));
        Assert.False(f.Object("healthenemy").ShownSelf);
        f.RunTo(wrongAt + back + Margin);
        Assert.True(parts.Panel.ShownSelf);
        Assert.Equal(question.Question, parts.Text.Text);
        // The sound count is still 1 from the first opening, so the question returns without its
        // pop-up sound.
        Assert.Equal(1, f.Plays("questionPopUp"));

        f.Host.Clock.Scale = 1f;
        var rightAt = f.Click(parts.RightButton);
        Assert.Equal(2f, f.Host.Clock.Scale);
        Assert.False(parts.Panel.ShownSelf);
        Assert.False(f.Object("hintObject").ShownSelf);
        Assert.True(f.Player.Attacking);
        Assert.True(f.Object("xpUpdate").ShownSelf);
        Assert.Equal(1, f.Plays("correct"));
        // The attack starts at the press, but the XP is paid only when it ends one second later,
        // so the list must still be empty here.
        Assert.Empty(f.Player.Gains);

        f.RunTo(rightAt + 1 - Margin);
        Assert.True(f.Player.Attacking);
        Assert.Empty(f.Player.Gains);
        f.RunTo(rightAt + 1 + Margin);
        Assert.False(f.Player.Attacking);
        Assert.False(f.Object("xpUpdate").ShownSelf);
        Assert.Equal([10], f.Player.Gains.Select(g => g.Xp));
        Assert.Equal(1, f.Plays("spikeDamage"));
        Assert.Equal(1, f.Plays("xpUp"));
        // A row without a weapon has null, which equals neither name, so both pickups must stay
        // hidden. Otherwise just the named one shows.
        Assert.Equal(weapon == weapons[0], f.Object(weapons[0]).ShownSelf);
        Assert.Equal(weapon == weapons[1], f.Object(weapons[1]).ShownSelf);

        f.RunTo(rightAt + goneAfter - Margin);
        // Removal is checked from both sides because goneAfter differs by slot; the object must
        // still be there just before it.
        Assert.True(f.Exists(contact));
        f.RunTo(rightAt + goneAfter + Margin);
        Assert.False(f.Exists(contact));

        f.RunTo(rightAt + 3 + Margin);
        // Graves follow the same pattern as weapons: a null grave means that neither may show,
        // even after the three seconds in which one would have appeared.
        Assert.Equal(grave == "bossgrave", f.Object("bossgrave").ShownSelf);
        Assert.Equal(grave == "bossgrave2", f.Object("bossgrave2").ShownSelf);
        // Still a single gain and still 20 health: the enemy's removal pays nothing more, and the
        // right answer neither costs nor restores health.
        Assert.Single(f.Player.Gains);
        Assert.Equal(20f, f.Health.MyCurrentValue);
    }

    // The operations scenes and scripts call by name, each serving its own slot, in every world.
    [Theory]
    [MemberData(nameof(SlotRows.Operations), MemberType = typeof(SlotRows))]
    public void Each_named_operation_serves_its_own_slot(int world, SlotId id, string open, string right, string wrong, string attack)
    {
        using var f = world == 1 ? new QuizFixture() : new QuizFixture(world);
        var slots = f.World.Slots;
        var panel = f.Panel(id).Panel;
        var enemy = f.Object(slots.Of(id).Contact).Require<EnemyBase>();
        // Looks the method up by name on the object's runtime type, as callers that know only the
        // name would. A missing or non-public method makes GetMethod return null, and the test
        // fails with an exception.
        void Call(object target, string op, params object[] args) => target.GetType().GetMethod(op)!.Invoke(target, args);
        // Compares shown with expected for each slot, so it is false both when this panel is
        // hidden and when a second one is open.
        bool OnlyThisPanelShown() => slots.All.All(s => f.Panel(s.Id).Panel.ShownSelf == (s.Id == id));

        Call(f.Manager, open, new Question("?"));
        Assert.True(OnlyThisPanelShown());
        Call(f.Manager, wrong);
        Assert.False(panel.ShownSelf);
        f.RunTo(f.Now + QuizManagerBase.ClueTime + 0.1);
        Assert.True(OnlyThisPanelShown());
        // The enemy's attack operation also closes the panel and starts the wait again. Together
        // with the wrong answer above it costs 10 health in total, 30 to 20, not 20.
        Call(enemy, attack);
        Assert.False(panel.ShownSelf);
        Assert.Equal(20f, f.Health.MyCurrentValue);
        f.RunTo(f.Now + QuizManagerBase.ClueTime + 0.1);
        Assert.True(OnlyThisPanelShown());
        Call(f.Manager, right);
        Assert.False(panel.ShownSelf);
        f.RunTo(f.Now + 3.1);
        Assert.False(f.Exists(slots.Of(id).Contact));
        // Exactly one enemy is missing, so the right operation removed its own slot's enemy and no
        // other.
        Assert.Equal(slots.Count - 1, slots.All.Count(s => f.Exists(s.Contact)));
    }

    [Fact]
    public void A_grave_waits_two_seconds_after_the_weapon_appears()
    {
        using var f = new QuizFixture();
        f.Open(SlotId.Boss3);
        var at = f.Click(f.Panel(SlotId.Boss3).RightButton);

        // The slot test finds the weapon one second after the press, so a grave at three seconds
        // leaves the two seconds between them.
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
            // Health goes 20, 10, 0 over the three rounds, and the question comes back even after
            // the last one.
            var at = f.Click(parts.WrongButton);
            Assert.Equal(30f - (10 * i), f.Health.MyCurrentValue);
            f.RunTo(at + QuizManagerBase.ClueTime + Margin);
            Assert.True(parts.Panel.ShownSelf);
        }

        Assert.Equal(3, f.Plays("wrong"));
        Assert.Equal(1, f.Plays("questionPopUp"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_wrong_and_a_right_press_each_reach_the_manager_once_and_the_manager_has_the_enemy_strike(int world)
    {
        using var f = world == 1 ? new QuizFixture() : new QuizFixture(world);
        var id = f.World.Slots.All[1].Id;
        var answers = new List<(SlotId, bool)>();
        // Records the slot and result of each answer in order. Comparing the whole list later
        // catches a press that is reported twice as well as one that is lost.
        f.Manager.Answered += (slot, right) => answers.Add((slot, right));
        f.Open(id);

        f.Click(f.Panel(id).WrongButton);
        Assert.Equal([(id, false)], answers);
        Assert.Equal(20f, f.Health.MyCurrentValue);
        Assert.True(f.Object(f.World.Slots.Of(id).Contact).Require<Wordbound.Engine.Animator>().GetBool("isAttacking"));

        f.RunUntil(() => f.Panel(id).Panel.ShownSelf, "the question back");
        f.Click(f.Panel(id).RightButton);
        Assert.Equal([(id, false), (id, true)], answers);
        Assert.Equal(20f, f.Health.MyCurrentValue);
    }

    [Fact]
    public void Answering_one_slot_leaves_the_other_slots_alone()
    {
        using var f = new QuizFixture();
        f.Open(SlotId.Two);
        f.Open(SlotId.Q2);

        // Both questions are open at this point. The fixture's click insists that the pressed
        // button is the topmost one at its place, so the answer surely goes to Q2.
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
        var why = f.Manager.WhyPanel!;
        f.Open(SlotId.Two);
        Assert.False(why.ShownSelf);
        f.Click(f.Panel(SlotId.Two).WrongButton);
        Assert.False(why.ShownSelf);

        // A different slot is opened while the first one's question is still away after its wrong
        // answer.
        f.Open(SlotId.Q2);
        var at = f.Click(f.Panel(SlotId.Q2).RightButton);
        Assert.True(why.ShownSelf);
        Assert.Equal(f.Content.Question(QuizSlots.Of(SlotId.Q2).Record).Why, f.Manager.WhyText!.Text);

        // A new question takes its place at once.
        f.Open(SlotId.Three);
        Assert.False(why.ShownSelf);
    }

    [Theory]
    [InlineData(false, Hand.Pointer)]
    [InlineData(true, Hand.Keyboard)]
    [InlineData(false, Hand.Gamepad)]
    public void A_why_line_stays_long_enough_to_read_at_ninety_words_a_minute_and_continue_closes_it(bool moreTime, Hand hand)
    {
        using var f = new QuizFixture { Hand = hand };
        Wordbound.Core.OptionsKeeper.Of(f.Host).Set(Wordbound.Core.PlayOptions.Of(f.Host) with { LongerFeedback = moreTime });
        var why = f.Manager.WhyPanel!;
        f.Open(SlotId.Three);
        var at = f.Click(f.Panel(SlotId.Three).RightButton);
        var line = f.Manager.WhyText!.Text;

        // Two seconds to find it and two thirds of a second a word, in real seconds; the level runs at twice real time.
        var seconds = (2 + (line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length * 60.0 / 90)) * (moreTime ? 2 : 1);
        // A line of 12 words gives 2 + 12 × 60 / 90 = 10 seconds, or 20 with LongerFeedback. The
        // range catches a text too short or too long for the check to mean much.
        Assert.InRange(seconds, 4, 24);
        // RunTo counts game time, so real seconds are doubled: 10 real seconds end at 20 on this
        // clock.
        f.RunTo(at + (seconds * 2) - 0.5);
        Assert.True(why.ShownSelf);
        Assert.NotNull(why.Child(Scenes.Speaker.ObjectName));
        f.RunTo(at + (seconds * 2) + Margin);
        Assert.False(why.ShownSelf);

        // Continue closes it at once, and the wait of the line before does not close the next one early.
        f.Open(SlotId.Four);
        f.Click(f.Panel(SlotId.Four).RightButton);
        f.Click(why.Child("continue")!);
        Assert.False(why.ShownSelf);
        f.Open(SlotId.Five);
        at = f.Click(f.Panel(SlotId.Five).RightButton);
        // Four game seconds are just the two real seconds allowed for finding the line, before any
        // reading time, so the new line must still be up.
        f.RunTo(at + 4);
        Assert.True(why.ShownSelf);

    }

    [Fact]
    public void A_question_trigger_opens_the_first_panel_with_its_own_question()
    {
        using var f = new QuizFixture();
        // The trigger carries its own question but borrows slot One's panel, so the text checked
        // below must be this one and not the question of slot One's record.
        var trigger = f.Quiz.AddTrigger(f.Object("canvas"), "practice", Engine.UiRect.Centered(0, -300, 200, 80), "Practice", new Question("Which word rhymes with cake?"));
        f.Frame();

        f.Click(trigger.Owner);

        Assert.True(f.Panel(SlotId.One).Panel.ShownSelf);
        Assert.Equal("Which word rhymes with cake?", f.Panel(SlotId.One).Text.Text);
    }
}
