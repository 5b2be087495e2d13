/*
 * Checks that content which cannot be parsed or found ends in the error scene with the game still
 * usable, while an exception of another kind reaches the caller. One theory adds a catalog entry
 * whose builder makes a failing loader call; the other puts an altered copy of a shipped file in
 * the override folder and opens world two. Both load in the background, run frames until the error
 * scene is active, read its labels by object name and leave by a button. The hosts work over this
 * instance's temp folder, which is deleted after the test has released its fixture.
 */
using System.Text;
using Wordbound.Content;
using Wordbound.Core;
using Wordbound.Engine;
using Wordbound.Level;
using Wordbound.Menus;
using Wordbound.Scenes;

namespace Wordbound.Tests.Menus;

/// <summary>A world whose content cannot be used opens as an error panel naming the file and entry; the game goes on.</summary>
public sealed class ContentErrorTests : IDisposable
{
    /// <summary>
    /// Kept by name because an attribute can carry only constants, not delegates. Nothing fails
    /// until a test calls the entry, so the exception rises inside the scene's build.
    /// </summary>
    private static readonly Dictionary<string, Action> Broken = new()
    {
        ["null section"] = () => ContentLoader.Parse("world9.yaml", Encoding.UTF8.GetBytes("world: W\nstory: ~\n"), []),
        ["duplicate key"] = () => ContentLoader.Parse("world9.yaml", Encoding.UTF8.GetBytes("world: W\nnotices: {}\nworld: V\n"), []),
        ["no floor"] = () => LevelMap.Parse("level9.map", "....\nP...\n"),
        ["start in ground"] = () => LevelMap.Parse("level9.map", ".#..\n.P..\n####\n"),
        ["missing file"] = () => ContentLoader.LoadWorld(ContentSource.Shipped, "world9.yaml", []),
    };

    private readonly string folder = Path.Combine(Path.GetTempPath(), "wordbound-content-error-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("null section", "world9.yaml", "story")]
    [InlineData("duplicate key", "world9.yaml", "line 3")]
    [InlineData("no floor", "level9.map", "the map")]
    [InlineData("start in ground", "level9.map", "line 2, column 2")]
    [InlineData("missing file", "world9.yaml", "the file")]
    public void Entering_a_world_with_broken_content_shows_the_error_panel_and_the_menu_and_other_worlds_still_work(string kind, string file, string entry)
    {
        var catalog = GameScenes.Catalog().Add("BrokenWorld", _ => Broken[kind]());
        using var fixture = new GameFixture(catalog, "MainMenu", folder: folder, recordEveryClip: false, firstFrame: false);
        var host = fixture.Host;
        host.Scenes.LoadInBackground("BrokenWorld");
        Assert.True(host.RunUntil(() => host.Scenes.ActiveName == ContentErrorScene.Name, 10));
        // One more frame lets the error scene's starts run before its labels are read.
        host.RunFrame(host.Options.FrameStep);

        var scene = host.Scene!;
        Assert.Equal(file, scene.Find("fileText")!.Require<Label>().Text);
        Assert.Equal(entry, scene.Find("entryText")!.Require<Label>().Text);
        Assert.False(string.IsNullOrWhiteSpace(scene.Find("fixText")!.Require<Label>().Text));
        // Single demands exactly one such line, so the failure must be logged once, with file,
        // entry and remedy together.
        Assert.Single(host.Log.Lines(), l => l.StartsWith("The scene \"BrokenWorld\" cannot open: ", StringComparison.Ordinal) && l.Contains(file + ": " + entry) && l.Contains("How to fix it: "));

        host.Scripted!.Click(UiLayout.RectOf(scene.Find("menuButton")!).Center);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveName == "MainMenu", 10));
        host.Scenes.LoadInBackground(SceneNames.WorldOne);
        // World one is built for real, so it gets 60 frames where the menu gets 10.
        Assert.True(host.RunUntil(() => host.Scenes.ActiveName == SceneNames.WorldOne, 60));
    }

    /// <summary>
    /// The first case deletes a line from the shipped text, the second turns the placeholder {1}
    /// into {2}; either must be enough to refuse the copy.
    /// </summary>
    [Theory]
    [InlineData("world2.yaml", "  death: \"Oh no! You ran out of health.\"\n", "")]
    [InlineData("world2-minigames.yaml", "Stars: {0} out of {1}", "Stars: {0} out of {2}")]
    public void A_broken_teachers_copy_of_a_world_says_so_and_the_pupil_can_play_the_shipped_text_meanwhile(string file, string find, string replace)
    {
        var copies = Directory.CreateDirectory(Path.Combine(folder, ContentSource.OverrideFolderName)).FullName;
        var copy = Path.Combine(copies, file);
        var shipped = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, file));
        // Replace returns the text unchanged when nothing matches, so without this check a
        // reworded shipped file would give an intact copy and a misleading failure further down.
        Assert.Contains(find, shipped);
        File.WriteAllText(copy, shipped.Replace(find, replace));
        using var fixture = new GameFixture(GameScenes.Catalog(), "MainMenu", folder: folder, recordEveryClip: false, firstFrame: false);
        var host = fixture.Host;
        host.Scenes.LoadInBackground(SceneNames.WorldTwo);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveName == ContentErrorScene.Name, 60));
        host.RunFrame(host.Options.FrameStep);

        var scene = host.Scene!;
        // For a teacher's copy the panel gives the full path, not the bare file name, so the file
        // can be found on disk.
        Assert.Equal(copy, scene.Find("fileText")!.Require<Label>().Text);
        Assert.Equal(SafeTexts.TeacherCopyLead, scene.Find("subtitle")!.Require<Label>().Text);
        Assert.EndsWith(SafeTexts.TeacherCopyWayBack + " " + copy, scene.Find("fixText")!.Require<Label>().Text);

        host.Scripted!.Click(UiLayout.RectOf(scene.Find("playShippedButton")!).Center);
        // The faulty copy is still in the override folder, so world two can open only if the
        // button makes this load pass it over.
        Assert.True(host.RunUntil(() => host.Scenes.ActiveName == SceneNames.WorldTwo, 60));
        Assert.True(File.Exists(copy), "the teacher's copy is left as it is");
    }

    [Fact]
    public void An_error_that_is_no_content_problem_is_not_hidden_behind_the_panel()
    {
        var catalog = GameScenes.Catalog().Add("Faulty", _ => throw new InvalidOperationException("a fault"));
        using var fixture = new GameFixture(catalog, scene: null, folder: folder, recordEveryClip: false, firstFrame: false);
        var host = fixture.Host;
        // Throws accepts this exact type only, so the exception must come out of Start unwrapped.
        Assert.Throws<InvalidOperationException>(() => host.Start("Faulty"));
    }

    /// <summary>
    /// xUnit calls this after each test case, when the test's using has already disposed the
    /// fixture.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }
}
