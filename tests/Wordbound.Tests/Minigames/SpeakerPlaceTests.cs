/*
 * Collects the visible buttons of a panel, splits them by name into speakers and other controls,
 * and fails when a speaker's rectangle meets another control's rectangle widened by the focus
 * ring. The tests supply the panels: the star games with their overlay opened, and the question
 * panel of the first slot.
 */
using Wordbound.Engine;
using Wordbound.Scenes;
using Wordbound.Tests.Quiz;

namespace Wordbound.Tests.Minigames;

/// <summary>Every speaker has a place of its own: it covers no other control, nor the focus ring around one.</summary>
public class SpeakerPlaceTests
{
    /// <summary>The ring is drawn this far outside the focused control.</summary>
    private const float Ring = 10;

    /// <summary>
    /// Grows b alone, on all four sides. The comparisons are strict, so touching is allowed: with
    /// b.X at 100 and grow 10, a box ending at 90 passes.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b, float grow) =>
        a.X < b.X + b.Width + grow && b.X - grow < a.X + a.Width && a.Y < b.Y + b.Height + grow && b.Y - grow < a.Y + a.Height;

    /// <summary>
    /// A hidden object ends the walk for its whole subtree.
    /// </summary>
    private static IEnumerable<DisplayObject> Shown(DisplayObject o) =>
        o.ShownInHierarchy ? o.Children.SelectMany(Shown).Prepend(o) : [];

    private static void AssertOwnPlace(DisplayObject root, string where)
    {
        var all = Shown(root).Where(o => o.Get<Button>() is not null).ToList();
        var speakers = all.Where(o => o.Name == Speaker.ObjectName).ToList();
        // Without a visible speaker the loop below would pass without checking anything.
        Assert.NotEmpty(speakers);
        foreach (var s in speakers)
        {
            var at = UiLayout.RectOf(s);
            foreach (var other in all.Where(o => o.Name != Speaker.ObjectName))
            {
                Assert.False(Overlap(at, UiLayout.RectOf(other), Ring), $"in {where} a speaker covers '{other.Name}' or its ring");
            }
        }
    }

    [Theory]
    [MemberData(nameof(PanelLayoutTests.Panels), MemberType = typeof(PanelLayoutTests))]
    public void On_every_star_game_panel(string key)
    {
        var (h, panel) = MinigameHost.For(key);
        using var _ = h;
        h.Open(panel);
        SequenceGameTests.OpenOverlay(h, panel);
        AssertOwnPlace(h.Panel(panel), key);
    }

    [Fact]
    public void On_the_question_panel()
    {
        using var f = new QuizFixture();
        var id = f.World.Slots.All.First().Id;
        f.Open(id);
        AssertOwnPlace(f.Panel(id).Panel, "the question panel");
    }
}
