using System.Numerics;
using Wordbound.Engine;

namespace Wordbound.Scenes;

/// <summary>
/// The rows of a word list in pages of at most <see cref="PerPage"/>, so a long list keeps every
/// row at its full height: a list that fits one page has its rows on the panel itself, a longer
/// one has them in pages, the first shown, and a "Next" button that turns to the next page (from
/// the last, back to the first).
/// </summary>
public static class WordPages
{
    /// <summary>The most rows a page holds at their full height.</summary>
    public const int PerPage = 7;

    /// <summary>
    /// The parent of each row and its place on its page, at most <paramref name="perPage"/> rows
    /// a page; with more than one page, the pages and the button that turns them.
    /// </summary>
    public static (DisplayObject[] Parents, int[] Places) Lay(DisplayObject panel, int rows, string next, float inset, int perPage = PerPage)
    {
        var parents = new DisplayObject[rows];
        var places = new int[rows];
        var pages = Math.Max(1, (rows + perPage - 1) / perPage);
        if (pages == 1)
        {
            Array.Fill(parents, panel);
            for (var i = 0; i < rows; i++)
            {
                places[i] = i;
            }

            return (parents, places);
        }

        var per = (rows + pages - 1) / pages;
        var made = new DisplayObject[pages];
        for (var p = 0; p < pages; p++)
        {
            made[p] = QuizUi.Group(panel, "page" + (p + 1), UiRect.Fill());
        }

        for (var i = 0; i < rows; i++)
        {
            parents[i] = made[i / per];
            places[i] = i % per;
        }

        var turner = panel.Add<PageTurner>();
        turner.Pages = made;
        QuizUi.Button(panel, "nextPage", UiRect.Pinned(new Vector2(1, 0), new Vector2(-inset - 110, 22), new Vector2(220, 96)), next, turner.Next, 30);
        turner.Number = QuizUi.Text(panel, "whichPage", UiRect.Pinned(Vector2.Zero, new Vector2(inset + 80, 22), new Vector2(160, 96)), "", 30, bold: true);
        turner.Show(0);
        return (parents, places);
    }
}

/// <summary>Shows one page of a word list at a time.</summary>
public sealed class PageTurner : Behaviour
{
    public DisplayObject[] Pages { get; set; } = [];

    public int Shown { get; private set; }

    /// <summary>Where the page stands among the pages ("2 / 3"), so a pupil knows "Next" will come round to the first.</summary>
    public Label? Number { get; set; }

    public void Next() => Show((Shown + 1) % Pages.Length);

    public void Show(int page)
    {
        Shown = page;
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetShown(i == page);
        }

        if (Number is not null)
        {
            Number.Text = $"{page + 1} / {Pages.Length}";
        }
    }
}
