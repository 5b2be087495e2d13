namespace Wordbound.Words;

/// <summary>A word placed in a grid: its letters in capitals, its first cell (from 0) and its direction.</summary>
public readonly record struct Placed(string Word, int Row, int Col, bool Across)
{
    public IEnumerable<(int Row, int Col)> Cells()
    {
        for (var k = 0; k < Word.Length; k++)
        {
            yield return Across ? (Row, Col + k) : (Row + k, Col);
        }
    }
}

/// <summary>A generated word search: the letter rows, where each word lies, and what was left out and why.</summary>
public sealed record WordSearch(IReadOnlyList<string> Grid, IReadOnlyList<Placed> Words, IReadOnlyList<string> LeftOut, string Note);

/// <summary>
/// Makes a word search for a list: the words across and down, the grid as small as the words
/// allow (at most the panel's 13 by 12), and the other cells filled so that every word can be read
/// in the grid exactly once. A word too long for the grid, one that lies inside another chosen
/// word (it could be read twice), and words past what the grid holds are left out, and the note
/// says so.
/// </summary>
public static class WordSearchMaker
{
    public const int MaxCols = 13;
    public const int MaxRows = 12;

    /// <summary>The most words to find in one grid: more would crowd it for a young reader.</summary>
    public const int MaxWords = 10;

    // Common letters fill the grid, so it looks like words without spelling any.
    private const string Filler = "AAABCDEEEEFGHIIIKLLMNNOOOPRRSSTTTUWY";

    public static WordSearch Make(IReadOnlyList<string> words, int seed)
    {
        var rng = new Random(seed);
        var leftOut = new List<string>();
        var chosen = new List<string>();
        foreach (var raw in words)
        {
            var w = Letters(raw);
            if (w.Length > MaxCols || w.Length < 2)
            {
                leftOut.Add(raw);
            }
            else if (!chosen.Contains(w))
            {
                chosen.Add(w);
            }
        }

        // A word inside another can always be read twice, so the longer one stays.
        chosen = chosen.Where(w => !chosen.Any(o => o != w && o.Contains(w, StringComparison.Ordinal))).ToList();
        foreach (var raw in words)
        {
            if (!chosen.Contains(Letters(raw)) && !leftOut.Contains(raw))
            {
                leftOut.Add(raw);
            }
        }

        if (chosen.Count > MaxWords)
        {
            var keep = chosen.OrderBy(_ => rng.Next()).Take(MaxWords).ToHashSet();
            leftOut.AddRange(words.Where(r => chosen.Contains(Letters(r)) && !keep.Contains(Letters(r))));
            chosen = chosen.Where(keep.Contains).ToList();
        }

        chosen = chosen.OrderByDescending(w => w.Length).ToList();
        while (chosen.Count > 0)
        {
            var longest = chosen[0].Length;
            var letters = chosen.Sum(w => w.Length);
            var side = Math.Max(longest, (int)Math.Ceiling(Math.Sqrt(letters * 1.9)));
            for (var grow = 0; grow < 8; grow++)
            {
                var cols = Math.Min(MaxCols, side + grow);
                var rows = Math.Min(MaxRows, Math.Max(Math.Min(longest, MaxRows), side + grow - 1));
                for (var attempt = 0; attempt < 40; attempt++)
                {
                    if (TryMake(chosen, rows, cols, rng) is { } made)
                    {
                        var note = leftOut.Count == 0 ? "" : $"{made.Words.Count} of the list's {words.Count} words are in the word search.";
                        return new WordSearch(made.Grid, made.Words, leftOut, note);
                    }
                }
            }

            // The biggest grid could not hold them all: the shortest word makes way.
            leftOut.Add(words.First(r => Letters(r) == chosen[^1]));
            chosen.RemoveAt(chosen.Count - 1);
        }

        return new WordSearch([], [], leftOut, "No word of the list fits a word search.");
    }

    /// <summary>How often the word can be read across or down in the grid, inside longer runs of letters too.</summary>
    public static int Occurrences(IReadOnlyList<string> grid, string word)
    {
        var n = 0;
        for (var r = 0; r < grid.Count; r++)
        {
            for (var c = 0; c < grid[r].Length; c++)
            {
                n += (LiesAt(grid, word, r, c, true) ? 1 : 0) + (LiesAt(grid, word, r, c, false) ? 1 : 0);
            }
        }

        return n;
    }

    /// <summary>The word as the grid shows it: its letters in capitals, without apostrophes or hyphens.</summary>
    public static string Letters(string word) => string.Concat(word.Where(WordRules.IsLetter)).ToUpperInvariant();

    private static bool LiesAt(IReadOnlyList<string> grid, string word, int row, int col, bool across)
    {
        for (var k = 0; k < word.Length; k++)
        {
            var (r, c) = across ? (row, col + k) : (row + k, col);
            if (r >= grid.Count || c >= grid[r].Length || grid[r][c] != word[k])
            {
                return false;
            }
        }

        return true;
    }

    private static (IReadOnlyList<string> Grid, IReadOnlyList<Placed> Words)? TryMake(List<string> words, int rows, int cols, Random rng)
    {
        var cells = new char[rows, cols];
        var placed = new List<Placed>();
        foreach (var w in words)
        {
            var spots = new List<Placed>();
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < cols; c++)
                {
                    foreach (var across in new[] { true, false })
                    {
                        var p = new Placed(w, r, c, across);
                        if (Fits(cells, p, rows, cols))
                        {
                            spots.Add(p);
                        }
                    }
                }
            }

            if (spots.Count == 0)
            {
                return null;
            }

            var spot = spots[rng.Next(spots.Count)];
            var k = 0;
            foreach (var (r, c) in spot.Cells())
            {
                cells[r, c] = w[k++];
            }

            placed.Add(spot);
        }

        var open = new List<(int, int)>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (cells[r, c] == '\0')
                {
                    open.Add((r, c));
                }
            }
        }

        // Fill the open cells, then change any open cell that lies in an extra reading of a word, until none is left.
        foreach (var (r, c) in open)
        {
            cells[r, c] = Filler[rng.Next(Filler.Length)];
        }

        for (var round = 0; round < 60; round++)
        {
            var grid = Rows(cells, rows, cols);
            var bad = ExtraCells(grid, placed, open);
            if (bad.Contains((-1, -1)))
            {
                return null;
            }

            if (bad.Count == 0)
            {
                return placed.All(p => Occurrences(grid, p.Word) == 1) ? (grid, placed) : null;
            }

            foreach (var (r, c) in bad)
            {
                cells[r, c] = Filler[rng.Next(Filler.Length)];
            }
        }

        return null;
    }

    /// <summary>The open cells of every reading of a word that is not where the word was placed.</summary>
    private static HashSet<(int, int)> ExtraCells(IReadOnlyList<string> grid, List<Placed> placed, List<(int, int)> open)
    {
        var isOpen = open.ToHashSet();
        var bad = new HashSet<(int, int)>();
        foreach (var w in placed)
        {
            for (var r = 0; r < grid.Count; r++)
            {
                for (var c = 0; c < grid[r].Length; c++)
                {
                    foreach (var across in new[] { true, false })
                    {
                        var p = new Placed(w.Word, r, c, across);
                        if (p != w && LiesAt(grid, w.Word, r, c, across))
                        {
                            var cellsOpen = p.Cells().Where(isOpen.Contains).ToList();
                            if (cellsOpen.Count == 0)
                            {
                                // Made only of placed letters: no filling can mend it, so this layout is refused.
                                bad.Add((-1, -1));
                                return bad;
                            }

                            bad.UnionWith(cellsOpen);
                        }
                    }
                }
            }
        }

        return bad;
    }

    private static bool Fits(char[,] cells, Placed p, int rows, int cols)
    {
        var (endR, endC) = p.Across ? (p.Row, p.Col + p.Word.Length - 1) : (p.Row + p.Word.Length - 1, p.Col);
        if (endR >= rows || endC >= cols)
        {
            return false;
        }

        var k = 0;
        foreach (var (r, c) in p.Cells())
        {
            if (cells[r, c] != '\0' && cells[r, c] != p.Word[k])
            {
                return false;
            }

            k++;
        }

        return true;
    }

    private static List<string> Rows(char[,] cells, int rows, int cols)
    {
        var list = new List<string>(rows);
        for (var r = 0; r < rows; r++)
        {
            var b = new char[cols];
            for (var c = 0; c < cols; c++)
            {
                b[c] = cells[r, c];
            }

            list.Add(new string(b));
        }

        return list;
    }
}
