namespace Wordbound.Content;

/// <summary>
/// The word search's grid rules: rows of equal length in capitals, every word where its entry
/// says, and every word to find lying in the grid exactly once, so the one a pupil finds is the
/// one that counts.
/// </summary>
public static class WordSearchGrid
{
    public static void Check(string source, string at, MinigamePanelText p)
    {
        var grid = p.Grid;
        if (grid.Count == 0)
        {
            throw new ContentException(source, at + ".grid", "is missing or empty");
        }

        for (var r = 0; r < grid.Count; r++)
        {
            MinigameTableCheck.Capitals(source, $"{at}.grid[{r + 1}]", grid[r]);
            if (grid[r].Length != grid[0].Length)
            {
                throw new ContentException(source, $"{at}.grid[{r + 1}]", $"has {grid[r].Length} letters; every row needs {grid[0].Length}");
            }
        }

        for (var i = 0; i < p.Picks.Count; i++)
        {
            var w = p.Picks[i];
            var where = $"{at}.picks[{i + 1}]";
            MinigameTableCheck.Capitals(source, where + ".word", w.Word);
            if (!LiesAt(grid, w.Word, w.Row - 1, w.Col - 1, w.Across))
            {
                throw new ContentException(source, where, $"\"{w.Word}\" is not in the grid at row {w.Row}, column {w.Col} going {(w.Across ? "across" : "down")}", "Give the row and column of its first letter, counted from 1, and across: true or false.");
            }

            var times = Occurrences(grid, w.Word);
            if (w.Right && times != 1)
            {
                throw new ContentException(source, where, $"\"{w.Word}\" lies in the grid {times} times", "A word to find may lie in the grid only once (also not inside a longer word), or a pupil who finds the other one is marked wrong.");
            }
        }
    }

    public static bool LiesAt(IReadOnlyList<string> grid, string word, int row, int col, bool across)
    {
        for (var k = 0; k < word.Length; k++)
        {
            var (r, c) = across ? (row, col + k) : (row + k, col);
            if (r < 0 || r >= grid.Count || c < 0 || c >= grid[r].Length || grid[r][c] != word[k])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>How often the word can be read across or down, inside longer words too.</summary>
    public static int Occurrences(IReadOnlyList<string> grid, string word)
    {
        var n = 0;
        for (var r = 0; r < grid.Count; r++)
        {
            for (var c = 0; c < grid[r].Length; c++)
            {
                n += (LiesAt(grid, word, r, c, true) ? 1 : 0) + (word.Length > 1 && LiesAt(grid, word, r, c, false) ? 1 : 0);
            }
        }

        return n;
    }
}
