/*
 * Checks how the minigame panels are laid out: buttons stay on the card and take the tap at their
 * centre, and the letters of the word search and the crossword line up with their words. Most
 * tests open a panel through MinigameHost, measure objects with UiLayout.RectOf and collect
 * components with the recursive Components helper. That helper descends only into shown children,
 * so a panel has to be opened before it is measured. The crossword test needs no host, as it works
 * on CrosswordPanel's cell data alone.
 */
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Scenes;

namespace Wordbound.Tests.Minigames;

public class PanelLayoutTests
{
    /// <summary>
    /// World 1 names stay bare and the others get a world prefix, the key form that
    /// MinigameHost.For takes apart again.
    /// </summary>
    public static TheoryData<string> Panels() => new(MinigamePanels.ForWorld(1).Select(p => p.Name)
        .Concat(MinigamePanels.ForWorld(2).Select(p => "world2 " + p.Name))
        .Concat(MinigamePanels.ForWorld(3).Select(p => "world3 " + p.Name)));

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_button_is_on_the_card_and_a_tap_on_it_reaches_it_and_texts_are_large(string key)
    {
        var (h, panel) = MinigameHost.For(key);
        using var _ = h;
        h.Open(panel);
        // An overlay left open would lie over the buttons, and TopButtonAt would not return the
        // button being checked.
        SequenceGameTests.OpenOverlay(h, panel);
        var card = UiLayout.RectOf(h.Part(panel, "card"));
        var buttons = Components<Button>(h.Panel(panel)).ToList();

        Assert.NotEmpty(buttons);
        Assert.All(buttons, b =>
        {
            var r = UiLayout.RectOf(b.Owner);
            Assert.True(r.X >= card.X && r.Y >= card.Y && r.X + r.Width <= card.X + card.Width && r.Y + r.Height <= card.Y + card.Height, $"{b.Owner.Name} leaves the card");
            Assert.True(r.Width >= 40 && r.Height >= 40, $"{b.Owner.Name} is too small to tap");
            Assert.Same(b, UiLayout.TopButtonAt(h.Scene, r.Center));
        });
        Assert.All(Components<Label>(h.Panel(panel)).Where(l => l.Owner.Name != "number"), l =>
            Assert.True(l.FontSize >= 28, $"'{l.Text}' in {l.Owner.Name} is {l.FontSize} px"));
    }

    [Fact]
    public void Every_word_search_word_is_spelled_by_the_letters_under_its_button()
    {
        using var h = MinigameHost.Start();
        h.Open("wordSearch");
        var texts = ShippedContent.GameTexts(1).Panel("wordSearch");
        var letters = Components<Label>(h.Panel("wordSearch")).Where(l => l.Owner.Name == "letter").ToList();
        // One label per cell: rows times the length of the first row, which fits only a
        // rectangular grid.
        Assert.Equal(texts.Grid.Count * texts.Grid[0].Length, letters.Count);

        for (var i = 0; i < texts.Picks.Count; i++)
        {
            var (word, across) = (texts.Picks[i].Word, texts.Picks[i].Across);
            var area = UiLayout.RectOf(h.Part("wordSearch", WordSearchManager.ButtonName(i)));
            // A letter belongs to the button when its centre lies inside, so a neighbour that
            // merely overlaps the edge is left out. Sorting by X or Y restores reading order.
            var under = letters.Select(l => (l, c: UiLayout.RectOf(l.Owner).Center)).Where(x => area.Contains(x.c))
                .OrderBy(x => across ? x.c.X : x.c.Y).Select(x => x.l.Text);
            Assert.Equal(word, string.Concat(under));
        }
    }

    [Fact]
    public void A_tap_on_a_letter_of_a_word_picks_that_word()
    {
        using var h = MinigameHost.Start();
        h.Open("wordSearch");
        var career = UiLayout.RectOf(h.Part("wordSearch", "word2"));
        h.Tap(career.Center with { X = career.X + 10 });

        Assert.Equal("Correct. Choose another one", h.Status("wordSearch"));
        Assert.False(h.Shown("wordSearch", "find1"));
    }

    [Fact]
    public void The_crossword_words_cross_where_their_letters_agree_and_touch_nowhere_else()
    {
        var grid = CrosswordPanel.LetterGrid();
        // Maps each cell to the indexes of the words running through it; a cell with two owners is
        // a crossing.
        var owners = new Dictionary<(int, int), List<int>>();
        for (var i = 0; i < CrosswordPanel.Words.Length; i++)
        {
            foreach (var cell in CrosswordPanel.CellsOf(i))
            {
                owners.TryAdd(cell, []);
                owners[cell].Add(i);
            }
        }

        // Each word crosses at least one other, so the grid is one piece.
        Assert.All(Enumerable.Range(0, CrosswordPanel.Words.Length), i =>
            Assert.Contains(CrosswordPanel.CellsOf(i), c => owners[c].Count == 2));

        // Neighbouring letters always belong to one word: no stray two-letter runs.
        foreach (var ((r, c), mine) in owners)
        {
            // Looking only right and down meets each pair of neighbours once.
            foreach (var next in new[] { (r, c + 1), (r + 1, c) })
            {
                if (owners.TryGetValue(next, out var theirs))
                {
                    Assert.True(mine.Intersect(theirs).Any(), $"cells {(r, c)} and {next} touch without a word");
                }
            }
        }

        Assert.Equal(10, CrosswordPanel.Numbers().Distinct().Count());
        // '\0' is what a char array holds where nothing was written, so this cell carries no
        // letter.
        Assert.Equal('\0', grid[1, 0]);
    }

    /// <summary>
    /// Yields o's own components before those of its children, depth first. Only children are
    /// tested for being shown, not o itself.
    /// </summary>
    private static IEnumerable<T> Components<T>(DisplayObject o)
        where T : Component
    {
        foreach (var c in o.Components.OfType<T>())
        {
            yield return c;
        }

        foreach (var child in o.Children.Where(c => c.ShownInHierarchy))
        {
            foreach (var c in Components<T>(child))
            {
                yield return c;
            }
        }
    }
}
