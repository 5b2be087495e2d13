using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests.Level;

/// <summary>The rows of a level's word panel, page by page, at the largest text size: each text whole in its place, all above the panel's buttons.</summary>
public class WordPanelRowsTests
{
    /// <summary>How far the focus ring reaches out from a button.</summary>
    private const float Ring = 10f;

    public static TheoryData<string> Worlds => new() { LevelQScene.Name, RLevelScene.Name, SLevelScene.Name };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void At_150_percent_every_row_of_every_word_page_fits_above_the_buttons(string scene)
    {
        using var f = new LevelQFixture(scene: scene);
        var problems = new List<string>();
        for (var face = 0; face < Typefaces.All.Length; face++)
        {
            for (var step = 0; step < TextSpacing.Steps.Length; step++)
            {
                f.Host.Settings.TextScale = 1.5f;
                f.Host.Settings.ReadingFont = face;
                f.Host.Settings.TextSpacing = step;
                f.Host.ApplySettings();

                // Also as drawn on a 1024×600 screen, where every text is raised to stay 22 px there.
                foreach (var least in new[] { 0, TextFitter.MinSizeFor(953f / 1280f) })
                {
                    f.Host.TextFit.MinSize = least;
                    foreach (var name in new[] { "vocab", "vocab2" })
                    {
                        Measure(f, f.Object(name), $"{Typefaces.All[face].Name}, spacing {step}, texts at least {least} px", problems);
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(12)));
    }

    private static void Measure(LevelQFixture f, DisplayObject panel, string look, List<string> problems)
    {
        // The panel's own controls along its foot: the buttons (not the rows' speakers) and the page number.
        var foot = panel.Children
            .Where(c => (c.Get<Button>() is not null && c.Name != Speaker.ObjectName) || c.Name == "whichPage")
            .Select(UiLayout.RectOf)
            .ToList();
        Assert.NotEmpty(foot);
        var limit = foot.Min(r => r.Y) - Ring;
        var pages = panel.Get<PageTurner>()?.Pages ?? [panel];
        for (var p = 0; p < pages.Length; p++)
        {
            var rows = Rows(pages[p]).ToList();
            Assert.NotEmpty(rows);
            var rects = new List<(string Text, ScreenRect Rect)>();
            foreach (var label in rows)
            {
                var r = UiLayout.RectOf(label.Owner);
                var where = $"{panel.Name} page {p + 1} ({look}): \"{label.Text}\"";
                var laid = f.Host.TextFit.LayOut(label, r.Width, r.Height);
                if (laid.InkHeight > r.Height + 0.5f || laid.Widest > r.Width + 0.5f)
                {
                    problems.Add($"{where} needs {laid.Widest:0}×{laid.InkHeight:0} px in {r.Width:0}×{r.Height:0}");
                }

                if (r.Y + r.Height > limit)
                {
                    problems.Add($"{where} reaches {r.Y + r.Height:0}, the buttons' frames begin at {limit:0}");
                }

                if (rects.FirstOrDefault(o => Overlap(o.Rect, r)) is { Text: not null } other)
                {
                    problems.Add($"{where} lies on \"{other.Text}\"");
                }

                rects.Add((label.Text, r));
            }
        }
    }

    /// <summary>The word, meaning and example texts of a page.</summary>
    private static IEnumerable<Label> Rows(DisplayObject page) =>
        page.Children.Where(c => c.Name.StartsWith("word", StringComparison.Ordinal) || c.Name.StartsWith("meaning", StringComparison.Ordinal) || c.Name.StartsWith("example", StringComparison.Ordinal))
            .Select(c => c.Get<Label>())
            .OfType<Label>()
            .Where(l => l.Text.Length > 0);

    // Rows that only touch, within rounding, do not lie on each other.
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X + 0.5f < b.X + b.Width && b.X + 0.5f < a.X + a.Width && a.Y + 0.5f < b.Y + b.Height && b.Y + 0.5f < a.Y + a.Height;
}
