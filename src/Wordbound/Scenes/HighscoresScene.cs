/*
 * Lays out the highscore screen once, when the scene is built, and fills in no scores itself.
 * Build places the column heads and an empty template row through the same Row helper, so both
 * share one set of column offsets. HighscoreTable then works from the container and template,
 * which carry the names its constants give.
 */
using System.Numerics;
using Wordbound.Engine;
using Wordbound.Menus;

namespace Wordbound.Scenes;

/// <summary>The highscore screen: a panel with the column heads and the table's rows.</summary>
public static class HighscoresScene
{
    /// <summary>
    /// Column centres, measured from the middle of a 700-wide row; the name column, 260 wide, ends
    /// at 220 + 130 = 350, exactly the row's right edge.
    /// </summary>
    private const float RankX = -230;
    private const float ScoreX = 0;
    private const float NameX = 220;

    public static void Build(Scene scene)
    {
        var texts = MenuTexts.For(scene);
        var ui = MenuKit.Screen(scene);
        MenuScreens.RunAtNormalSpeed(scene);
        MenuKit.Title(ui, texts.HighscoresTitle);
        var loader = MenuScreens.AddLoadScreen(scene);

        var panel = MenuKit.Panel(ui, "tablePanel", UiRect.Centered(0, 5, 760, 430));
        Row(panel, "heads", UiRect.Pinned(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(700, 40)), texts.Rank, texts.Score, texts.Name, 30, MenuKit.TitleInk);

        var table = scene.Create("highscoreTable", panel);
        table.Rect = UiRect.Fill();
        var container = scene.Create(HighscoreTable.ContainerName, table);
        // The heads end 24 + 40 = 64 below the panel's top, so starting at 84 leaves a gap of 20.
        container.Rect = UiRect.Pinned(new Vector2(0.5f, 1f), new Vector2(0, -84), new Vector2(700, HighscoreTable.MaxRows * HighscoreTable.RowSpacing));

        // The table clones this row and sets each clone's anchored position, so the template sits at (0, 0).
        Row(container, HighscoreTable.TemplateName, UiRect.Pinned(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(700, HighscoreTable.RowSpacing)), "", "", "", 28, MenuKit.Ink);
        // Added last, when the container and its template row already exist beneath it.
        table.Add<HighscoreTable>();

        MenuKit.Text(ui, "footer", texts.HighscoresFooter, UiRect.Centered(0, -258, 900, 50), 36, bold: true);
        MenuKit.BackButton(ui, texts.Back, () => loader.SceneLoader(GameScenes.MainMenuIndex));
    }

    /// <summary>
    /// Each text takes the row's full height, so a new row height needs no change here.
    /// </summary>
    private static void Row(DisplayObject parent, string name, UiRect rect, string rank, string score, string who, int size, Color colour)
    {
        var row = parent.Scene.Create(name, parent);
        row.Rect = rect;
        MenuKit.Text(row, "rankText", rank, UiRect.Centered(RankX, 0, 200, rect.Size.Y), size, bold: true, color: colour);
        MenuKit.Text(row, "scoreText", score, UiRect.Centered(ScoreX, 0, 220, rect.Size.Y), size, bold: true, color: colour);
        MenuKit.Text(row, "nameText", who, UiRect.Centered(NameX, 0, 260, rect.Size.Y), size, bold: true, color: colour);
    }
}
