using Wordbound.Engine;
using Wordbound.Quiz;
using Wordbound.Tests.Worlds;

namespace Wordbound.Tests.Quiz;

/// <summary>The plain hint by each world's own rule, pressed where a pupil sees the hint button.</summary>
public class HintRuleTests
{
    // Per world: whether a later hint brings back the wrong answer an earlier one hid, whether a
    // hint with no question open hides the hint control, whether an empty count refreshes its text,
    // and which of Q1's and Q2's wrong answers a hint hides while both panels are open.
    [Theory]
    [InlineData(1, true, false, true, "wrongqq2")]
    [InlineData(2, false, true, false, "wrongqq2")]
    [InlineData(3, false, true, false, "wrongqq1")]
    public void Each_world_spends_a_hint_by_its_own_rule(int world, bool earlierComesBack, bool closedPanelHidesControl, bool emptyRefreshes, string hiddenOfTwo)
    {
        using (var f = new QuizFixture(world))
        {
            f.Manager.GainHint(2);
            f.Open(SlotId.Five);
            Hint(f);
            Assert.False(f.Quiz.PanelOf(SlotId.Five).WrongButton.ShownSelf);
            f.Click(f.Quiz.PanelOf(SlotId.Five).RightButton);
            f.Open(SlotId.Q1);
            Hint(f);

            Assert.Equal(earlierComesBack, f.Quiz.PanelOf(SlotId.Five).WrongButton.ShownSelf);
            Assert.False(f.Quiz.PanelOf(SlotId.Q1).WrongButton.ShownSelf);
            Assert.Equal("0", Count(f));
        }

        using (var f = new QuizFixture(world))
        {
            // The hint is spent even with the question closed by a wrong answer.
            f.Manager.GainHint(1);
            f.Open(SlotId.Two);
            f.Click(f.Quiz.PanelOf(SlotId.Two).WrongButton);
            f.Object("hintObject").Show();
            f.Frame();
            f.Click(f.Object("hintButton"));

            Assert.Equal(0, f.Manager.cHint.MyCurrentValueHint);
            Assert.Equal(!closedPanelHidesControl, f.Object("hintObject").ShownSelf);
            Assert.All(f.World.Slots.All, s => Assert.True(f.Quiz.PanelOf(s.Id).WrongButton.ShownSelf, s.WrongButton));
        }

        using (var f = new QuizFixture(world))
        {
            // The count text still says 1 while the count itself is 0.
            f.Manager.GainHint(1);
            f.Open(SlotId.One);
            f.Manager.cHint.MyCurrentValueHint = 0;
            Hint(f);

            Assert.Equal(emptyRefreshes ? "0" : "1", Count(f));
            Assert.True(f.Object("hintNotice").ShownSelf);
            Assert.True(f.Quiz.PanelOf(SlotId.One).WrongButton.ShownSelf);
            f.RunTo(f.Now + 2.05);
            Assert.False(f.Object("hintNotice").ShownSelf);
        }

        using (var f = new QuizFixture(world))
        {
            f.Manager.GainHint(1);
            f.Open(SlotId.Q1);
            f.Open(SlotId.Q2);
            f.Manager.UseHint();

            foreach (var id in new[] { SlotId.Q1, SlotId.Q2 })
            {
                var button = f.Quiz.PanelOf(id).WrongButton;
                Assert.Equal(button.Name != hiddenOfTwo, button.ShownSelf);
            }
        }
    }

    [Fact]
    public void World_two_checks_its_q_set_from_q2_so_its_last_boss_question_loses_the_boss_button()
    {
        using var f = new QuizFixture(2);
        f.Manager.GainHint(1);
        f.Open(SlotId.BossQ2);
        Hint(f);

        Assert.Equal("imageQ6", f.Quiz.PanelOf(SlotId.BossQ2).Panel.Name);
        Assert.False(f.Object("wrongqqb2").ShownSelf);
        Assert.All(f.World.Slots.All.Where(s => s.Id != SlotId.BossQ2), s => Assert.True(f.Quiz.PanelOf(s.Id).WrongButton.ShownSelf, s.WrongButton));
    }

    private static void Hint(QuizFixture f)
    {
        f.Object("hintObject").Show();
        f.Frame();
        f.Click(f.Object("hintButton"));
    }

    private static string Count(QuizFixture f) => f.Object("cHint").Descendant("count")!.Require<Label>().Text;
}
