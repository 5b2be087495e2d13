using System.Globalization;
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Minigames;

namespace Wordbound.Scenes;

/// <summary>
/// The crossword panel: a 13 by 12 grid in which the eleven answer words lie across and down,
/// crossing where their letters agree and numbered in reading order; beside it the clue, where
/// it goes ("2 Down") and the two words to choose from. A word's letters appear once its clue is done.
/// </summary>
public static class CrosswordPanel
{
    public const float Cell = 40;
    public const int Columns = 13;
    public const int Rows = 12;

    /// <summary>Each clue's answer in clue order: its word, its first cell and its direction.</summary>
    public static readonly (string Word, int Row, int Col, bool Across)[] Words =
    [
        ("EXCHANGED", 0, 12, false),
        ("CLARIFICATION", 5, 0, true),
        ("STRUCTURE", 3, 0, true),
        ("ACCIDENT", 2, 4, false),
        ("DISPUTE", 0, 6, true),
        ("EVENT", 7, 8, false),
        ("HEART", 11, 4, true),
        ("PEERS", 9, 7, true),
        ("MEDIATOR", 2, 10, false),
        ("ADDRESS", 7, 0, true),
        ("ANGRY", 7, 0, false),
    ];

    /// <summary>A clue's place in clue order as its objects' names end: "slot1", "answer1"...</summary>
    public static string Place(int clue) => (clue + 1).ToString(CultureInfo.InvariantCulture);

    private const float Left = -566;
    private const float Top = 178;

    private static readonly LetterGrid Grid = new(Left, Top, Cell);

    public static DisplayObject Build(DisplayObject parent, MinigameSetup setup, Action? close)
    {
        var frame = MinigamePanelFrame.Build(parent, "crossWord2", setup, close);
        var card = frame.Card;
        var scene = card.Scene;
        var game = MinigamePanels.ChoicePanel<CrossWordScript>(frame, setup, UiRect.Centered(290, 66, 540, 120), 36);
        game.crosswordText = frame.Count;
        MinigamePanels.Choices(card, game, [UiRect.Centered(270, -56, 420, 84), UiRect.Centered(270, -156, 420, 84)], 36, beside: true);
        game.ClueNumber = MinigamePanelFrame.Text(card, "clueNumber", UiRect.Centered(290, 150, 540, 50), "", 32, bold: true);
        frame.MoveStatus(UiRect.Centered(290, -262, 540, 90));

        var letters = LetterGrid(game.Texts);
        var cells = scene.Create("cells", card);
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                if (letters[r, c] != '\0')
                {
                    MinigamePanelFrame.Icon(cells, "cell", At(r, c), MinigameLook.Cell).KeepAspect = false;
                }
            }
        }

        var marks = new DisplayObject[Words.Length];
        for (var i = 0; i < Words.Length; i++)
        {
            marks[i] = scene.Create("slot" + Place(i), card);
            foreach (var (r, c) in CellsOf(i))
            {
                var mark = MinigamePanelFrame.Icon(marks[i], "mark", At(r, c), MinigameLook.Cell);
                mark.KeepAspect = false;
                mark.Tint = MinigameLook.Mark;
            }

            marks[i].Hide();
        }

        var numbers = Numbers();
        for (var i = 0; i < Words.Length; i++)
        {
            var (_, row, col, _) = Words[i];
            var n = MinigamePanelFrame.Text(card, "number", UiRect.Centered(Left + (col * Cell) + 16, Top - (row * Cell) - 13, 28, 26), numbers[i].ToString(), 24, bold: true);
            n.Align = TextAlign.Left;
        }

        var groups = new DisplayObject[Words.Length];
        var names = new string[Words.Length];
        for (var i = 0; i < Words.Length; i++)
        {
            groups[i] = scene.Create("answer" + Place(i), card);
            // The content's answer, which a teacher's copy may change, not the shipped word of this place.
            foreach (var (r, c) in CellsOf(i))
            {
                Grid.Letter(groups[i], r, c, letters[r, c]);
            }

            names[i] = numbers[i] + " " + (Words[i].Across ? setup.Texts.Labels.Across : setup.Texts.Labels.Down);
        }

        game.ClueNames = names;
        game.SlotMarks = marks;
        game.GridWords = groups;
        return frame.Finish();
    }

    /// <summary>The solved grid of the shipped answers; '\0' marks a cell no word uses.</summary>
    public static char[,] LetterGrid() => Fill(Words.Select(w => w.Word).ToArray(), "the crossword", _ => "");

    /// <summary>The solved grid of the content's answers, which must fit their places and agree where they cross.</summary>
    public static char[,] LetterGrid(MinigamePanelText texts) => Fill(texts.Items.Select(i => i.Right).ToArray(), "", i => $"minigames.panels.crossWord2.items[{i + 1}].right");

    /// <summary>Refuses answers that do not fit the grid, naming the item, for the content check at load.</summary>
    public static void CheckAnswers(string source, MinigamePanelText texts) =>
        Fill(texts.Items.Select(i => i.Right).ToArray(), source, i => $"minigames.panels.crossWord2.items[{i + 1}].right");

    private static char[,] Fill(string[] answers, string source, Func<int, string> entry)
    {
        var grid = new char[Rows, Columns];
        for (var i = 0; i < Words.Length; i++)
        {
            if (answers[i].Length != Words[i].Word.Length)
            {
                throw new ContentException(source, entry(i), $"\"{answers[i]}\" has {answers[i].Length} letters; its place in the grid has {Words[i].Word.Length}", "The grid has fixed places: the answer must have as many letters as the word it replaces.");
            }

            var k = 0;
            foreach (var (r, c) in CellsOf(i))
            {
                var letter = answers[i][k++];
                if (grid[r, c] != '\0' && grid[r, c] != letter)
                {
                    throw new ContentException(source, entry(i), $"\"{answers[i]}\" disagrees with a crossing word at row {r + 1}, column {c + 1}", "Crossing answers must share the letter where they cross.");
                }

                grid[r, c] = letter;
            }
        }

        return grid;
    }

    /// <summary>Each word's clue number: the cells where words start, numbered row by row, left to right.</summary>
    public static int[] Numbers()
    {
        var starts = new SortedSet<(int Row, int Col)>();
        foreach (var w in Words)
        {
            starts.Add((w.Row, w.Col));
        }

        var order = starts.ToList();
        var numbers = new int[Words.Length];
        for (var i = 0; i < Words.Length; i++)
        {
            numbers[i] = order.IndexOf((Words[i].Row, Words[i].Col)) + 1;
        }

        return numbers;
    }

    public static IEnumerable<(int Row, int Col)> CellsOf(int word)
    {
        var (text, row, col, across) = Words[word];
        for (var k = 0; k < text.Length; k++)
        {
            yield return across ? (row, col + k) : (row + k, col);
        }
    }

    private static UiRect At(int row, int col) => Grid.CellAt(row, col);
}
