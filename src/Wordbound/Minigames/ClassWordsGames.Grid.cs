using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Words;

namespace Wordbound.Minigames;

/// <summary>The letter grid of the word search and the crossword: laying it out, and finding a word by its first and last letters.</summary>
public sealed partial class ClassWordsGames
{
    /// <summary>A press on a letter of the word search: the first and then the last letter of a word find it.</summary>
    public void CellPressed(int row, int col)
    {
        if (game != ClassWordsGame.WordSearch || search is null || answering)
        {
            return;
        }

        if (picked is not { } first)
        {
            picked = (row, col);
            Cells[row, col].Tint = PickedTint;
            return;
        }

        picked = null;
        Tint(first.Row, first.Col);
        for (var i = 0; i < search.Words.Count; i++)
        {
            var p = search.Words[i];
            var (lastR, lastC) = p.Across ? (p.Row, p.Col + p.Word.Length - 1) : (p.Row + p.Word.Length - 1, p.Col);
            var hit = (first == (p.Row, p.Col) && (row, col) == (lastR, lastC)) || (first == (lastR, lastC) && (row, col) == (p.Row, p.Col));
            if (hit && found.Add(i))
            {
                Record(round[i], p.Word, true);
                right++;
                foreach (var (r, c) in p.Cells())
                {
                    Cells[r, c].Tint = FoundTint;
                }

                ToFind[i].Color = new Color(40, 120, 40);
                ToFind[i].Text = ClassWordsTexts.Fill(Texts.FoundWord, round[i].Word);
                ShowStatus(Texts.Found, true);
                missedThis = false;
                if (found.Count == search.Words.Count)
                {
                    Finish();
                }

                return;
            }
        }

        missedThis = true;
        ShowStatus(Texts.NotAWord, false);
    }

    /// <summary>The grid for the game: the word search's letters, or the crossword's empty cells with their numbers.</summary>
    private void LayGrid()
    {
        var rows = Cells.GetLength(0);
        var cols = Cells.GetLength(1);
        var letters = crossword?.Letters();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var inSearch = search is not null && r < search.Grid.Count && c < search.Grid[r].Length;
                var inCross = letters is not null && r < crossword!.Rows && c < crossword.Cols && letters[r, c] != '\0';
                Cells[r, c].Owner.SetShown(inSearch || inCross);
                Cells[r, c].Interactable = inSearch;
                Cells[r, c].Tint = CellTint;
                Letters[r, c].Text = inSearch ? search!.Grid[r][c].ToString() : "";
            }
        }

        for (var i = 0; i < Numbers.Length; i++)
        {
            Numbers[i].Owner.Hide();
        }

        if (crossword is not null)
        {
            var n = 0;
            foreach (var w in crossword.Words.GroupBy(w => (w.At.Row, w.At.Col)))
            {
                if (n < Numbers.Length)
                {
                    var at = w.Key;
                    Numbers[n].Owner.Rect = NumberRect(at.Row, at.Col);
                    Numbers[n].Text = w.First().Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    Numbers[n++].Owner.Show();
                }
            }
        }
    }

    /// <summary>Where a clue number sits: the top-left corner of its cell. Set by the builder, which knows the grid's place.</summary>
    public Func<int, int, UiRect> NumberRect = (_, _) => UiRect.Fill();

    private void Tint(int r, int c)
    {
        var done = false;
        foreach (var i in found)
        {
            done |= search!.Words[i].Cells().Contains((r, c));
        }

        Cells[r, c].Tint = done ? FoundTint : CellTint;
    }
}
