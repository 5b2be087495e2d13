using System.Globalization;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// The word-search panel: a 13 by 12 letter grid in which the twelve words lie across or down, each
/// covered by an unseen button, and the list of the seven words to find beside it.
/// </summary>
public static class WordSearchPanel
{
    public const float Cell = 40;

    private const float Left = -566;
    private const float Top = 176;

    private static readonly LetterGrid Grid = new(Left, Top, Cell);

    public static DisplayObject Build(DisplayObject parent, MinigameSetup setup, Action? close)
    {
        var frame = MinigamePanelFrame.Build(parent, "wordSearch", setup, close);
        var card = frame.Card;
        var scene = card.Scene;
        var game = frame.Panel.Add<WordSearchManager>();
        frame.Bind(game, setup);
        game.wordText = frame.Count;
        game.FoundTint = MinigameLook.Found;
        game.TriedTint = MinigameLook.Tried;

        var texts = game.Texts;
        var grid = texts.Grid;
        var cols = grid[0].Length;
        var board = scene.Create("grid", card);
        board.Rect = Grid.Board(grid.Count, cols, 24);
        board.Add<Picture>().Image = MinigameLook.GridBack;

        // The buttons lie under the letters and are drawn unseen until a pick marks them.
        game.GridButtons = new Button[texts.Picks.Count];
        for (var i = 0; i < texts.Picks.Count; i++)
        {
            var (word, row, col, across) = (texts.Picks[i].Word, texts.Picks[i].Row - 1, texts.Picks[i].Col - 1, texts.Picks[i].Across);
            var o = scene.Create(WordSearchManager.ButtonName(i), card);
            o.Rect = Grid.Span(row, col, word.Length, across);
            var b = o.Add<Button>();
            b.Picture = MinigameLook.WordMark;
            b.Tint = MinigameLook.Hidden;
            var index = i;
            game.GridButtons[i] = b.OnPress(() => game.PressWord(index));
        }

        for (var r = 0; r < grid.Count; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                Grid.Letter(card, r, c, grid[r][c]);
            }
        }

        var findThese = MinigamePanelFrame.Text(card, "findThese", UiRect.Centered(290, 150, 540, 48), setup.Texts.Labels.FindThese, MinigameLook.TextSize, bold: true);
        var read = new List<Label> { findThese };
        // The list shows the words to find in the content's order; each grid word to find is tied to its line.
        game.ListLabels = new Label?[texts.Picks.Count];
        var n = 0;
        for (var i = 0; i < texts.Picks.Count; i++)
        {
            if (texts.Picks[i].Right)
            {
                // Named by place in the list, "find1"..., like the grid's buttons.
                var name = "find" + (n + 1).ToString(CultureInfo.InvariantCulture);
                var line = MinigamePanelFrame.Text(card, name, UiRect.Centered(290, 100 - (n++ * 44), 400, 44), texts.Picks[i].Word.ToLowerInvariant(), 32);
                game.ListLabels[i] = line;
                read.Add(line);
            }
        }

        MinigamePanels.ItemSpeaker(card, findThese.Owner.Rect!, [.. read]);

        frame.MoveStatus(UiRect.Centered(290, -250, 540, 110));
        return frame.Finish();
    }
}
