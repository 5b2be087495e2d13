using Wordbound.Engine;
using Wordbound.Scenes;
using Wordbound.Tests.Menus;

namespace Wordbound.Tests.Look;

public class LegibilityTests
{
    private static readonly ArtLibrary Art = ArtLibrary.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "Art"));

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var entry in GameScenes.Catalog().Entries)
        {
            data.Add(entry.Name);
        }

        return data;
    }

    /// <summary>
    /// Every label and field of the scene, as built and as each of its panels opens: drawn at 22 px
    /// or more on the 1280 × 720 screen, and at a contrast of 4.5 : 1 or more against what the
    /// interface paints under it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_of_the_scene_is_large_enough_and_stands_out_from_what_is_under_it(string scene)
    {
        using var m = new MenuHost();
        m.Start(scene);
        m.Frames(2);

        var problems = new Legibility(Art).Check(m.Scene)
            .Where(t => t.Size < 22 || t.Contrast < 4.5)
            .Select(t => $"{t.Path} \"{Short(t.Text)}\": {t.Size} px, {t.Contrast:0.00}:1 on {t.Behind}")
            .ToList();

        Assert.True(problems.Count == 0, $"{problems.Count} texts of \"{scene}\" are hard to read:\n" + string.Join("\n", problems));
    }

    private static string Short(string s) => s.Length > 30 ? s[..30] + "…" : s;
}
