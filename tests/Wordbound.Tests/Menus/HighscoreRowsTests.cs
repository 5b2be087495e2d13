/*
 * Checks that at 150 percent text size the score rows are drawn larger yet stay inside their
 * panel, with the scale applied before the scene starts.
 */
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

public class HighscoreRowsTests
{
    [Fact]
    public void At_150_percent_the_highscore_rows_grow_with_the_text_and_stay_on_their_panel()
    {
        using var m = new MenuHost();
        m.Host.Settings.TextScale = 1.5f;
        m.Host.ApplySettings();
        m.Start(GameScenes.Highscores);
        m.Frames(2);
        // Each row is judged by its rank label; the column heading under "heads" and the hidden
        // template have a label of that name too and are left out.
        var rows = m.Scene.Components.OfType<Label>().Where(l => l.Owner.Name == "rankText" && l.Owner.Parent!.Name != "heads" && l.Owner.ShownInHierarchy).ToList();
        var panel = UiLayout.RectOf(m.Shown("tablePanel"));
        foreach (var label in rows)
        {
            var r = UiLayout.RectOf(label.Owner);
            Assert.True(m.Host.TextFit.SizeOf(label, r.Width, r.Height) >= 36, $"a row's text stays at {m.Host.TextFit.SizeOf(label, r.Width, r.Height)} px");
            Assert.True(r.Y >= panel.Y && r.Y + r.Height <= panel.Y + panel.Height, "a row leaves its panel");
        }

        var footer = UiLayout.RectOf(m.Shown("footer"));
        // The footer may lie on either side of the panel, and touching edges pass.
        Assert.True(footer.Y >= panel.Y + panel.Height || footer.Y + footer.Height <= panel.Y, "the footer lies on the table");
    }
}
