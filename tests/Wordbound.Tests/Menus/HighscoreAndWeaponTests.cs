/*
 * Checks the score table's rows and stored value, and how the weapon screen follows the Wgot keys
 * and its reset. Each test has its own MenuHost, puts any keys in the store before starting the
 * scene so that the build sees them, then reads objects by name.
 */
using Wordbound.Engine;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

public class HighscoreAndWeaponTests
{
    [Fact]
    public void The_table_lists_the_six_entries_high_to_low_a_row_apart_under_a_hidden_template()
    {
        using var m = new MenuHost();
        m.Start(GameScenes.Highscores);
        var container = m.Any(HighscoreTable.ContainerName);
        var template = container.Child(HighscoreTable.TemplateName)!;
        // The template is a child of the same container, so it is taken out by reference before
        // the rows are counted.
        var rows = container.Children.Where(c => c != template).ToList();

        Assert.False(template.ShownSelf);
        Assert.Equal(6, rows.Count);
        Assert.All(rows, r => Assert.True(r.ShownInHierarchy));
        string Cell(DisplayObject row, string name) => row.Child(name)!.Require<Label>().Text;
        Assert.Equal(new[] { "1ST", "2ND", "3RD", "4TH", "5TH", "6TH" }, rows.Select(r => Cell(r, "rankText")));
        Assert.Equal(new[] { "87967", "35234", "23423", "1234", "1222", "234" }, rows.Select(r => Cell(r, "scoreText")));
        Assert.Equal(new[] { "TALVIN", "BRESKA", "NERISS", "KELL", "TAVO", "WESTHOLM" }, rows.Select(r => Cell(r, "nameText")));
        // Row i lies i spacings below the first: 0, -RowSpacing, -2 x RowSpacing and so on. Adding
        // 0f turns a negative zero into a plain one.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => -HighscoreTable.RowSpacing * i), rows.Select(r => r.Rect!.AnchoredPosition.Y + 0f));
    }

    [Fact]
    public void Building_the_table_stores_100_on_disk_and_logs_it()
    {
        using var m = new MenuHost();
        var mark = m.Host.Log.Count;
        m.Start(GameScenes.Highscores);

        Assert.Contains("100", m.Host.Log.LinesSince(mark));
        // A second store opened on the same file reads what was written, not what the running host
        // holds in memory.
        var onDisk = new ProgressStore(m.Store.FilePath, new GameLog(null, null));
        Assert.Equal("100", onDisk.GetText("highscoreTable"));
    }

    /// <summary>
    /// In the second case Wgot2 is 1 and Wgot5 is 2, so only weapon2 may be found.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new int[0])]
    [InlineData(new[] { "Wgot2" }, new[] { 2 })]
    [InlineData(new[] { "Wgot1", "Wgot4", "Wgot6" }, new[] { 1, 4, 6 })]
    [InlineData(new[] { "Wgot1", "Wgot2", "Wgot3", "Wgot4", "Wgot5", "Wgot6" }, new[] { 1, 2, 3, 4, 5, 6 })]
    public void Each_weapon_shows_exactly_when_its_key_is_1(string[] earned, int[] shown)
    {
        using var m = new MenuHost();
        foreach (var key in earned)
        {
            m.Store.SetInt(key, 1);
        }

        // Only 1 counts as earned.
        m.Store.SetInt("Wgot5", earned.Contains("Wgot5") ? 1 : 2);
        m.Start(GameScenes.Weapons);

        // Find passes over hidden objects, so a null means the weapon is not shown.
        var visible = Enumerable.Range(1, 6).Where(i => m.Scene.Find("weapon" + i) is not null);
        Assert.Equal(shown, visible);
    }

    [Fact]
    public void The_weapon_screens_reset_asks_first_then_erases_and_shows_the_empty_slots()
    {
        using var m = new MenuHost();
        m.Store.SetInt("Wgot1", 1);
        m.Start(GameScenes.Weapons);
        Assert.NotNull(m.Scene.Find("weapon1"));

        m.Click("resetButton");
        m.Click("noButton");
        Assert.Equal(1, m.Store.GetInt("Wgot1"));

        m.Click("resetButton");
        m.Click("yesButton");
        // The keys are gone as soon as yes is clicked, before the screen has loaded again.
        Assert.Empty(m.Store.Keys);
        // The name stays the same, so this waits for a new Scene object to replace the current
        // one.
        m.RunUntilScene(GameScenes.Weapons);
        m.Frames();
        Assert.Null(m.Scene.Find("weapon1"));
    }
}
