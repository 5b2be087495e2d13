/*
 * Checks the quiz of the three worlds from outside, by clicking buttons, calling operations by
 * name and running a game clock to chosen moments. Each test builds its own QuizFixture, so
 * health, records and removed enemies never carry over from one data row to the next. Within a
 * test the steps do build on each other: health falls from 30 to 20 to 10, and each wait is
 * counted from the time a click returned or from the clock's present time.
 */
using Wordbound.Core;
using Wordbound.Quiz;
using Wordbound.Tests.Quiz;

namespace Wordbound.Tests.Worlds;

public class WorldQuizTests
{
    /// <summary>
    /// Each timed change is checked this far before and after it is due, so one due at 1 must
    /// happen between 0.95 and 1.05.
    /// </summary>
    private const double Margin = 0.05;

    // Per slot of each world (see SlotRows), with world one's questions handed to the world's records.
    [Theory]
    [MemberData(nameof(SlotRows.FactsAndOperations), MemberType = typeof(SlotRows))]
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
        // Operation names come from the data row, so they are looked up by reflection. Only a
        // public method is found, and a name that matches none fails here with a null reference.
        void Call(object target, string op, params object[] args) => target.GetType().GetMethod(op)!.Invoke(target, args);
        // Compares every slot's panel with the expected state, so a second open panel fails the
        // check just as a closed one does.
        bool OnlyThisPanelShown() => f.World.Slots.All.All(s => f.Quiz.PanelOf(s.Id).Panel.ShownSelf == (s.Id == id));
        // The right answer is given by its button further down, so its named operation is only
        // checked to exist.
        Assert.NotNull(f.Manager.GetType().GetMethod(right));

        Call(f.Manager, open, f.Quiz.QuestionOf(id));
        f.Frame();
        Assert.True(OnlyThisPanelShown());
        Assert.StartsWith("[" + record + "]", parts.Text.Text);

        var wrongAt = f.Click(parts.WrongButton);
        Assert.False(parts.Panel.ShownSelf);
        Assert.Equal(20f, f.Health.MyCurrentValue);
        // The question stays away while its clue is read, at least as long as the slot's own wait.
        var back = Math.Max(reopenAfter, QuizManagerBase.ClueTime);
        // Counted from the click, the panel must still be hidden just before the longer of the two
        // waits ends and be open just after it.
        f.RunTo(wrongAt + back - Margin);
        Assert.False(parts.Panel.ShownSelf);
        f.RunTo(wrongAt + back + Margin);
        Assert.True(OnlyThisPanelShown());

        // The enemy's own attack operation closes this slot's question too.
        Call(enemyScript, attack);
        Assert.False(parts.Panel.ShownSelf);
        Assert.Equal(10f, f.Health.MyCurrentValue);
        // The wrong answer, clicked above, is now given by its operation's name. No click returns
        // a time here, so the wait starts from the clock's present time.
        Call(f.Manager, wrong);
        f.RunTo(f.Now + back + Margin);
        Assert.True(OnlyThisPanelShown());

        var rightAt = f.Click(parts.RightButton);
        Assert.False(parts.Panel.ShownSelf);
        Assert.True(f.Player.Attacking);
        f.RunTo(rightAt + 1 + Margin);
        // The whole list is compared, so a second gain, or one earned by the wrong answers, would
        // fail.
        Assert.Equal([10], f.Player.Gains.Select(g => g.Xp));
        Assert.False(f.Player.Attacking);
        // The clock already stands at 1.05 after the answer, so a row's goneAfter has to be later
        // than that for the enemy to be found here.
        f.RunTo(rightAt + goneAfter - Margin);
        Assert.True(f.Exists(contact));
        f.RunTo(rightAt + goneAfter + Margin);
        Assert.False(f.Exists(contact));
        // One enemy fewer than there are slots means that no other slot's enemy went with this
        // one.
        Assert.Equal(f.World.Slots.Count - 1, f.World.Slots.All.Count(s => f.Exists(s.Contact)));
    }

    [Theory]
    [MemberData(nameof(SlotRows.LastBosses), MemberType = typeof(SlotRows))]
    public void A_last_boss_reveals_its_levels_weapon_then_its_grave(int world, SlotId id, string weapon, string grave)
    {
        using var f = new QuizFixture(world);
        var weapons = QuizFixture.Weapons(world);
        f.Open(id);
        var at = f.Click(f.Quiz.PanelOf(id).RightButton);

        f.RunTo(at + 1 - Margin);
        Assert.False(f.Object(weapon).ShownSelf);
        f.RunTo(at + 1 + Margin);
        // Both weapons are compared in order: if the second is expected, the pair must read false,
        // true, so the other level's weapon has to stay hidden.
        Assert.Equal(weapons.Select(w => w == weapon), weapons.Select(w => f.Object(w).ShownSelf));
        f.RunTo(at + 3 - Margin);
        Assert.False(f.Object(grave).ShownSelf);
        f.RunTo(at + 3 + Margin);
        Assert.True(f.Object(grave).ShownSelf);
        // Picks the grave that is not expected, so revealing both fails.
        Assert.False(f.Object(grave == "bossgrave" ? "bossgrave2" : "bossgrave").ShownSelf);
        Assert.False(f.Exists(f.World.Slots.Of(id).Contact));
    }

    // Only world one has word scrolls, so only its hint control offers a scroll hint too.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void A_level_starts_at_double_speed_with_the_quiz_hidden_and_a_won_hint_hides_the_open_questions_wrong_answer(int world, bool scrolls)
    {
        using var f = world == 1 ? new QuizFixture() : new QuizFixture(world);
        Assert.Equal(2f, f.Host.Clock.Scale);
        // The panel's name is passed as the message, so a failure tells which slot was open.
        Assert.All(f.World.Slots.All, s => Assert.False(f.Quiz.PanelOf(s.Id).Panel.ShownSelf, s.Panel));
        var hidden = QuizFixture.Weapons(world).Concat(["hintObject", "hintNotice", "xpUpdate", "healthenemy", "healthspike", "bossgrave", "bossgrave2"]);
        foreach (var name in hidden.Concat(scrolls ? ["scrollQ1", "scrollQ2"] : []))
        {
            Assert.False(f.Object(name).ShownSelf, name);
        }

        Assert.Equal(30f, f.Health.MyCurrentValue);
        Assert.All(f.World.Slots.All, s => Assert.True(f.Quiz.PanelOf(s.Id).WrongButton.ShownSelf, s.WrongButton));
        Assert.Equal(scrolls, f.Exists("scrollHintButton"));
        Assert.Equal(scrolls, f.Quiz.ScrollQ1 is not null);

        // A minigame reaches the manager as the scene's hint receiver.
        f.Host.Scene!.FindBehaviour<IHintReceiver>()!.GainHint(1);
        // The won hint must reach the progress store, not just the counter on screen.
        Assert.Equal(1, f.Host.Store.GetInt(ProgressKeys.SaveHint));
        var last = f.World.Slots.All[^1];
        f.Open(last.Id);
        // The hint panel was found hidden above, so it is shown by hand before its button is
        // clicked.
        f.Object("hintObject").Show();
        f.Frame();
        f.Click(f.Object("hintButton"));

        Assert.False(f.Quiz.PanelOf(last.Id).WrongButton.ShownSelf);
        // The hint counts for the open question alone: the other slots keep their wrong buttons,
        // and the count goes from 1 back to 0.
        Assert.All(f.World.Slots.All.Where(s => s != last), s => Assert.True(f.Quiz.PanelOf(s.Id).WrongButton.ShownSelf));
        Assert.Equal(0, f.Manager.cHint.MyCurrentValueHint);
        Assert.False(f.Object("hintObject").ShownSelf);
    }
}
