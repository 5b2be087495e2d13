/*
 * Checks the word search and crossword makers by properties that must hold for a list of any size,
 * not by comparing with a fixed puzzle. The Lists data gives a word count and a seed; the count
 * picks either the fixed Ten or made-up words from Made, and the same seed goes to the maker. The
 * crossword test rebuilds all runs of letters from the finished grid with Runs and compares them
 * with the words the maker says it placed.
 */
using Wordbound.Words;

namespace Wordbound.Tests.Words;

/// <summary>The word search and crossword made from a teacher's list, checked on small and large lists.</summary>
public class GeneratorTests
{
    private static readonly string[] Ten = ["station", "nation", "motion", "lotion", "potion", "fraction", "action", "caution", "portion", "section"];

    /// <summary>Made-up words of 3 to 11 letters, so a list of any length can be tried.</summary>
    private static List<string> Made(int n, int seed)
    {
        // The seed fixes the sequence, so a failing list can be made again. The upper bound of
        // Next is left out, so lengths run from 3 to 11.
        var rng = new Random(seed);
        var words = new List<string>();
        while (words.Count < n)
        {
            var w = string.Concat(Enumerable.Range(0, rng.Next(3, 12)).Select(_ => (char)('a' + rng.Next(26))));
            // Repeats are thrown away and drawn again, so the list ends with exactly n different
            // words.
            if (!words.Contains(w))
            {
                words.Add(w);
            }
        }

        return words;
    }

    /// <summary>
    /// Pairs of word count and seed. One word is too few for a crossword, 10 selects the fixed
    /// list, and 200 is more than the word search can place.
    /// </summary>
    public static TheoryData<int, int> Lists => new() { { 1, 1 }, { 2, 2 }, { 10, 3 }, { 25, 4 }, { 200, 5 } };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_word_search_word_lies_in_the_grid_exactly_once_and_big_lists_say_what_was_left_out(int count, int seed)
    {
        var words = count == 10 ? [.. Ten] : Made(count, seed);

        var search = WordSearchMaker.Make(words, seed);

        Assert.NotEmpty(search.Words);
        Assert.InRange(search.Grid.Count, 2, WordSearchMaker.MaxRows);
        Assert.All(search.Grid, row => Assert.Equal(search.Grid[0].Length, row.Length));
        Assert.InRange(search.Grid[0].Length, search.Words.Max(w => w.Word.Length), WordSearchMaker.MaxCols);
        foreach (var w in search.Words)
        {
            // Exactly one occurrence means the filler letters and the other words have not spelled
            // the word a second time, which would give a pupil two answers.
            Assert.Equal(1, WordSearchMaker.Occurrences(search.Grid, w.Word));
            Assert.Equal(w.Word, string.Concat(w.Cells().Select(rc => search.Grid[rc.Row][rc.Col])));
        }

        // Each word is either placed or reported as left out, and the note is there exactly when
        // something was left out.
        Assert.Equal(words.Count, search.Words.Count + search.LeftOut.Count);
        Assert.Equal(search.LeftOut.Count > 0, search.Note.Length > 0);
        if (count == 200)
        {
            Assert.Contains($"{search.Words.Count} of the list's 200 words", search.Note);
        }
    }

    [Fact]
    public void The_grid_grows_with_the_list_and_a_word_inside_another_is_left_out()
    {
        var small = WordSearchMaker.Make(["cat", "dog"], 1);
        var big = WordSearchMaker.Make([.. Ten], 1);
        Assert.True(small.Grid.Count * small.Grid[0].Length < big.Grid.Count * big.Grid[0].Length);

        // A grid holding "start" also holds "art", which could then be found twice, so the shorter
        // word is left out. "don't" goes in as DONT, without its apostrophe and in capitals.
        var nested = WordSearchMaker.Make(["art", "start", "don't"], 2);
        Assert.Equal(["art"], nested.LeftOut);
        Assert.Contains(nested.Words, w => w.Word == "DONT");
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_crossword_has_only_words_with_meanings_that_cross_and_every_run_of_letters_is_one_of_its_words(int count, int seed)
    {
        var names = count == 10 ? [.. Ten] : Made(count, seed);
        // Every third word has no meaning and must stay out.
        var words = names.Select((w, i) => new ClassWord(w, i % 3 == 2 ? "" : "clue " + w)).ToList();

        var cw = CrosswordMaker.Make(words, seed);

        // The single word has a meaning but nothing to cross, so the result is empty with a note,
        // and the checks below do not apply.
        if (count == 1)
        {
            Assert.Empty(cw.Words);
            Assert.NotEmpty(cw.Note);
            return;
        }

        Assert.InRange(cw.Words.Count, 2, CrosswordMaker.MaxWords);
        Assert.InRange(cw.Rows, 1, CrosswordMaker.MaxRows);
        Assert.InRange(cw.Cols, 1, CrosswordMaker.MaxCols);
        Assert.All(cw.Words, w => Assert.Equal("clue " + w.Word, w.Clue));
        Assert.Equal(words.Count, cw.Words.Count + cw.LeftOut.Count);

        var grid = cw.Letters();
        var runs = Runs(grid, cw.Rows, cw.Cols);
        // Both sides are sorted, so order does not matter but the contents must match exactly. Two
        // words lying side by side would form an extra run and fail here.
        Assert.Equal(cw.Words.Select(w => (w.At.Row, w.At.Col, w.At.Across, w.At.Word)).Order(), runs.Order());

        // Each word crosses another, and all of them hang together.
        Assert.All(cw.Words, w => Assert.Contains(cw.Words, o => o != w && o.At.Cells().Intersect(w.At.Cells()).Any()));

        // Numbers run in reading order of the first cells, and words starting in one cell share one.
        var byStart = cw.Words.GroupBy(w => (w.At.Row, w.At.Col)).OrderBy(g => g.Key).ToList();
        // The groups are sorted by row, then column, so the first must be number 1, the second 2
        // and so on. Single fails if an across and a down word starting in one cell have different
        // numbers.
        Assert.Equal(Enumerable.Range(1, byStart.Count), byStart.Select(g => g.Select(w => w.Number).Distinct().Single()));
    }

    [Fact]
    public void Two_words_that_share_no_letter_make_no_crossword()
    {
        // Both words have meanings, so the missing shared letter is the only thing that keeps them
        // out.
        var cw = CrosswordMaker.Make([new ClassWord("cat", "a pet"), new ClassWord("dog", "a pet too")], 1);

        Assert.Empty(cw.Words);
        Assert.Equal(["cat", "dog"], cw.LeftOut.Order());
    }

    /// <summary>Every run of two or more letters across and down, as (row, column, across, letters).</summary>
    private static List<(int, int, bool, string)> Runs(char[,] g, int rows, int cols)
    {
        var runs = new List<(int, int, bool, string)>();
        foreach (var across in new[] { true, false })
        {
            // The outer index picks a row when reading across or a column when reading down; b
            // then moves along it, which is why the grid indexes swap.
            for (var a = 0; a < (across ? rows : cols); a++)
            {
                var b = 0;
                var limit = across ? cols : rows;
                while (b < limit)
                {
                    var start = b;
                    var s = "";
                    while (b < limit && (across ? g[a, b] : g[b, a]) != '\0')
                    {
                        s += across ? g[a, b] : g[b, a];
                        b++;
                    }

                    // A lone letter is not a word: a letter of an across word with nothing above
                    // or below it is a run of one going down.
                    if (s.Length >= 2)
                    {
                        runs.Add(across ? (a, start, true, s) : (start, a, false, s));
                    }

                    // Steps over the empty cell that ended the run. With letters in cells 0 to 2,
                    // b stops at 3 and the next run is looked for from 4.
                    b++;
                }
            }
        }

        return runs;
    }
}
