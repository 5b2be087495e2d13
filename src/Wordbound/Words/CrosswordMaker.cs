namespace Wordbound.Words;

/// <summary>A crossword word: where it lies, its clue (the word's meaning) and its number.</summary>
public sealed record CrosswordWord(Placed At, string Word, string Clue, int Number);

/// <summary>A generated crossword: its size, its words in clue order (across first, by number), and what was left out and why.</summary>
public sealed record Crossword(int Rows, int Cols, IReadOnlyList<CrosswordWord> Words, IReadOnlyList<string> LeftOut, string Note)
{
    /// <summary>The solved grid; '\0' where no word lies.</summary>
    public char[,] Letters()
    {
        var g = new char[Rows, Cols];
        foreach (var w in Words)
        {
            var k = 0;
            foreach (var (r, c) in w.At.Cells())
            {
                g[r, c] = w.At.Word[k++];
            }
        }

        return g;
    }
}

/// <summary>
/// Lays out a crossword from a list: only words with a meaning (the meaning is the clue), every
/// word after the first crossing one already placed, no two words side by side, the whole inside
/// the panel's 13 by 12 grid. A list with more words than fit gets the largest set the tries find;
/// the note says how many of the list's words are in it.
/// </summary>
public static class CrosswordMaker
{
    public const int MaxCols = 13;
    public const int MaxRows = 12;
    public const int MaxWords = 10;
    private const int Tries = 60;

    public static Crossword Make(IReadOnlyList<ClassWord> words, int seed)
    {
        var rng = new Random(seed);
        var leftOut = new List<string>();
        var usable = new List<(string Letters, ClassWord Word)>();
        foreach (var w in words)
        {
            var letters = WordSearchMaker.Letters(w.Word);
            if (w.Meaning.Trim().Length == 0 || letters.Length > MaxCols || letters.Length < 2 || usable.Exists(u => u.Letters == letters))
            {
                leftOut.Add(w.Word);
            }
            else
            {
                usable.Add((letters, w));
            }
        }

        List<(Placed At, ClassWord Word)> best = [];
        for (var t = 0; t < Tries && best.Count < Math.Min(MaxWords, usable.Count); t++)
        {
            // The first try takes the longest words first, the others a shuffled order.
            var order = t == 0 ? usable.OrderByDescending(u => u.Letters.Length).ToList() : usable.OrderBy(_ => rng.Next()).ToList();
            var made = Lay(order, rng);
            if (made.Count > best.Count)
            {
                best = made;
            }
        }

        if (best.Count < 2)
        {
            leftOut.AddRange(usable.Select(u => u.Word.Word).Where(w => !leftOut.Contains(w)));
            return new Crossword(0, 0, [], leftOut, "A crossword needs two words with meanings that share a letter.");
        }

        var minR = best.Min(b => b.At.Row);
        var minC = best.Min(b => b.At.Col);
        var shifted = best.Select(b => (At: b.At with { Row = b.At.Row - minR, Col = b.At.Col - minC }, b.Word)).ToList();
        var rows = shifted.Max(b => b.At.Across ? b.At.Row + 1 : b.At.Row + b.At.Word.Length);
        var cols = shifted.Max(b => b.At.Across ? b.At.Col + b.At.Word.Length : b.At.Col + 1);
        var starts = shifted.Select(b => (b.At.Row, b.At.Col)).Distinct().Order().ToList();
        var numbered = shifted
            .Select(b => new CrosswordWord(b.At, b.Word.Word, b.Word.Meaning.Trim(), starts.IndexOf((b.At.Row, b.At.Col)) + 1))
            .OrderBy(w => w.At.Across ? 0 : 1).ThenBy(w => w.Number).ToList();
        leftOut.AddRange(usable.Where(u => !best.Exists(b => b.Word == u.Word)).Select(u => u.Word.Word));
        var note = leftOut.Count == 0 ? "" : $"{numbered.Count} of the list's {words.Count} words are in the crossword.";
        return new Crossword(rows, cols, numbered, leftOut, note);
    }

    private static List<(Placed At, ClassWord Word)> Lay(List<(string Letters, ClassWord Word)> order, Random rng)
    {
        var cells = new Dictionary<(int, int), (char Letter, bool Across, bool Down)>();
        var placed = new List<(Placed, ClassWord)>();
        foreach (var (letters, word) in order)
        {
            if (placed.Count == MaxWords)
            {
                break;
            }

            if (placed.Count == 0)
            {
                Put(cells, new Placed(letters, 0, 0, true));
                placed.Add((new Placed(letters, 0, 0, true), word));
                continue;
            }

            var options = new List<(Placed At, int Crossings)>();
            foreach (var ((r, c), cell) in cells)
            {
                for (var k = 0; k < letters.Length; k++)
                {
                    if (letters[k] != cell.Letter)
                    {
                        continue;
                    }

                    foreach (var across in new[] { true, false })
                    {
                        if ((across && cell.Across) || (!across && cell.Down))
                        {
                            continue;
                        }

                        var p = across ? new Placed(letters, r, c - k, true) : new Placed(letters, r - k, c, false);
                        if (Crossings(cells, p) is var n && n > 0 && InBounds(cells, p))
                        {
                            options.Add((p, n));
                        }
                    }
                }
            }

            if (options.Count == 0)
            {
                continue;
            }

            var most = options.Max(o => o.Crossings);
            var pick = options.Where(o => o.Crossings == most).OrderBy(o => o.At.Row).ThenBy(o => o.At.Col).ThenBy(o => o.At.Across).ToList();
            var at = pick[rng.Next(pick.Count)].At;
            Put(cells, at);
            placed.Add((at, word));
        }

        return placed;
    }

    /// <summary>How many letters the word shares with words already placed; 0 when it cannot lie there.</summary>
    private static int Crossings(Dictionary<(int, int), (char Letter, bool Across, bool Down)> cells, Placed p)
    {
        var (dr, dc) = p.Across ? (0, 1) : (1, 0);
        if (cells.ContainsKey((p.Row - dr, p.Col - dc)) || cells.ContainsKey((p.Row + (dr * p.Word.Length), p.Col + (dc * p.Word.Length))))
        {
            return 0;
        }

        var crossings = 0;
        var k = 0;
        foreach (var (r, c) in p.Cells())
        {
            if (cells.TryGetValue((r, c), out var cell))
            {
                if (cell.Letter != p.Word[k] || (p.Across ? cell.Across : cell.Down))
                {
                    return 0;
                }

                crossings++;
            }
            else if (cells.ContainsKey((r + dc, c + dr)) || cells.ContainsKey((r - dc, c - dr)))
            {
                // A new letter beside another word would make a run of letters that is no word.
                return 0;
            }

            k++;
        }

        return crossings;
    }

    private static bool InBounds(Dictionary<(int, int), (char Letter, bool Across, bool Down)> cells, Placed p)
    {
        var all = cells.Keys.Concat(p.Cells()).ToList();
        return all.Max(x => x.Item1) - all.Min(x => x.Item1) < MaxRows && all.Max(x => x.Item2) - all.Min(x => x.Item2) < MaxCols;
    }

    private static void Put(Dictionary<(int, int), (char Letter, bool Across, bool Down)> cells, Placed p)
    {
        var k = 0;
        foreach (var rc in p.Cells())
        {
            var had = cells.GetValueOrDefault(rc);
            cells[rc] = (p.Word[k++], had.Across || p.Across, had.Down || !p.Across);
        }
    }
}
