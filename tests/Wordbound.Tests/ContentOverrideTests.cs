/*
 * Covers how a teacher's copy replaces a shipped content file, and what happens when the copy is
 * damaged. Copies are written into the override folder inside a test host's data folder, and the
 * source made for that host's scene picks between the two. The parsers are also called directly on
 * altered shipped text, to pin down the entry and problem a ContentException carries. The last
 * test follows one copy through several versions to check what the loader keeps between reads.
 */
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

/// <summary>A teacher's copies in the data folder's content folder, chosen file by file over the shipped ones.</summary>
public class ContentOverrideTests
{
    [Fact]
    public void A_teachers_copy_wins_for_its_own_file_only()
    {
        using var host = new GameTestHost("StartUp");
        var copies = Directory.CreateDirectory(Path.Combine(host.Folder, ContentSource.OverrideFolderName)).FullName;
        // The whole shipped file is copied with one text changed, because a copy replaces the file
        // and not single entries.
        var menus = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, MenuTexts.FileName)).Replace("play: \"Play\"", "play: \"Let’s go\"");
        File.WriteAllText(Path.Combine(copies, MenuTexts.FileName), menus);
        var world = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, "world2.yaml")).Replace("The Frog Pond", "Our Pond");
        File.WriteAllText(Path.Combine(copies, "world2.yaml"), world);
        var source = ContentSource.For(host.Scene);

        Assert.Equal("Let’s go", MenuTexts.For(host.Scene).Play);
        Assert.Equal("Our Pond", ContentLoader.LoadWorld(source, "world2.yaml", []).Levels[0].Passage.Title);
        // World three has no copy here, so it must come from the shipped folder even though the
        // same source serves both.
        Assert.Equal("The School Garden", ContentLoader.LoadWorld(source, "world3.yaml", []).Levels[0].Passage.Title);
        Assert.Equal(ContentLoader.LoadWorld(ContentSource.Shipped, "world1.yaml", []).Levels[0].Passage.Title, ContentLoader.LoadWorld(source, "world1.yaml", []).Levels[0].Passage.Title);
        Assert.True(source.IsOverridden("world2.yaml"));
        Assert.False(source.IsOverridden("levelr-1.map"));
    }

    [Fact]
    public void A_damaged_copy_of_the_menu_texts_gives_one_log_line_and_the_shipped_texts()
    {
        using var host = new GameTestHost("StartUp");
        var copies = Directory.CreateDirectory(Path.Combine(host.Folder, ContentSource.OverrideFolderName)).FullName;
        // Readable YAML, but with all the other entries missing. The copy is refused as a whole,
        // so its "Go" isn't used either.
        File.WriteAllText(Path.Combine(copies, MenuTexts.FileName), "play: \"Go\"\n");

        Assert.Equal("Play", MenuTexts.For(host.Scene).Play);
        // The line is logged while the texts are loaded above, and has to be flushed before the
        // file is read.
        host.Host.Log.Flush();
        // Accepts both the curly and the straight apostrophe in the message.
        var lines = File.ReadAllLines(Path.Combine(host.Folder, GameHost.LogFileName)).Where(l => l.Contains("teacher’s copy") || l.Contains("teacher's copy")).ToArray();
        Assert.Single(lines);
        Assert.Contains("menus.yaml", lines[0]);
    }

    /// <summary>
    /// Entries that begin with "line" are faults found while reading the YAML, where a position is
    /// reported; the others name the entry that failed a later check. Positions count from one: the
    /// lone brace in "Delete {0}? {" is letter 13, and the third how-to-play row alters the item
    /// reported as how_to_play_lines[2].
    /// </summary>
    [Theory]
    [InlineData("character_names: [\"Mia\", \"Leo\"]", "character_names: [\"Mia\"]", "character_names", "has 1 entries; 2 are needed")]
    [InlineData("tagline: \"Read, jump and learn!\"", "tagline: \"\"", "tagline", "is missing or empty")]
    [InlineData("  - \"Touch a star to play a word game.\"", "  - \"\"", "how_to_play_lines[2]", "is missing or empty")]
    [InlineData("got_it: \"Got it!\"", "got_it: \"Got it!\"\ngot_it2: \"Yes\"", "line", "cannot be read")]
    [InlineData("got_it: \"Got it!\"", "got_it: \"Got it!\"\ngot_it: \"Yes\"", "line", "duplicate key got_it")]
    [InlineData("tagline: \"Read, jump and learn!\"", "tagline: [Read, jump]", "line", "a text is needed here")]
    [InlineData("character_names: [\"Mia\", \"Leo\"]", "character_names: Mia", "line", "a list of texts is needed here")]
    [InlineData("tagline: \"Read, jump and learn!\"", "tagline: ~", "tagline", "is empty")]
    [InlineData("practice_summary_xp: \"You earned {0} XP!\"", "practice_summary_xp: \"You earned {1} XP!\"", "practice_summary_xp", "has the placeholder {1}, but the game gives this line only 1 value")]
    [InlineData("delete_question: \"Delete {0}?\"", "delete_question: \"Delete {0}? {\"", "delete_question", "has a lone “{” at letter 13")]
    [InlineData("rename_title: \"A new name for {0}\"", "rename_title: \"A new name for {name}\"", "rename_title", "has a lone “{”")]
    [InlineData("play: \"Play\"", "play: \"Play {0}\"", "play", "has the placeholder {0}, but the game gives this line no value")]
    public void The_menu_texts_are_checked_with_file_and_entry(string find, string replace, string entry, string problem)
    {
        var shipped = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, MenuTexts.FileName));
        Assert.Contains(find, shipped);

        // Parse is called directly, so the exception reaches the test; loading through the scene
        // falls back to the shipped texts instead.
        var e = Assert.Throws<ContentException>(() => MenuTexts.Parse("menus.yaml", System.Text.Encoding.UTF8.GetBytes(shipped.Replace(find, replace))));

        Assert.StartsWith(entry, e.Entry);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// Placeholders count from zero, so a line given 2 values may use {0} and {1} but not {2}. In
    /// the last row the doubled braces are an escape that prints {0} literally, and a line may
    /// leave one of its values unused.
    /// </summary>
    [Theory]
    [InlineData("summary_stars: \"Stars: {0} out of {1}\"", "summary_stars: \"Stars: {0} out of {2}\"", "minigames.labels.summary_stars", "has the placeholder {2}, but the game gives this line only 2 values")]
    [InlineData("summary_score: \"Right answers: {0} out of {1}\"", "summary_score: \"Right answers: {0} out of {1}}\"", "minigames.labels.summary_score", "has a lone “}”")]
    [InlineData("summary_first_try: \"Right the first time: {0} out of {1}\"", "summary_first_try: \"Right the first time: {{0}} of {1}\"", null, null)]
    public void The_star_games_lines_are_checked_against_the_values_the_round_gives_them(string find, string replace, string? entry, string? problem)
    {
        var shipped = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, "world2-minigames.yaml"));
        Assert.Contains(find, shipped);
        var bytes = System.Text.Encoding.UTF8.GetBytes(shipped.Replace(find, replace));

        if (entry is null)
        {
            // The parser keeps the doubled braces as written; they are resolved when the line is
            // filled in.
            Assert.Equal("Right the first time: {{0}} of {1}", ContentLoader.ParseMinigames("world2-minigames.yaml", bytes).Labels.SummaryFirstTry);
            return;
        }

        var e = Assert.Throws<ContentException>(() => ContentLoader.ParseMinigames("world2-minigames.yaml", bytes));
        Assert.Equal(entry, e.Entry);
        Assert.Contains(problem!, e.Problem);
    }

    [Fact]
    public void A_world_file_is_read_once_per_version_and_checks_and_a_damaged_version_is_never_kept()
    {
        using var host = new GameTestHost("StartUp");
        var copies = Directory.CreateDirectory(Path.Combine(host.Folder, ContentSource.OverrideFolderName)).FullName;
        var file = Path.Combine(copies, "world2.yaml");
        var shipped = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, "world2.yaml"));
        File.WriteAllText(file, shipped.Replace("The Frog Pond", "Our Pond"));
        var source = ContentSource.For(host.Scene);
        var first = ContentLoader.LoadWorld(source, "world2.yaml", []);

        // The same object comes back, not merely an equal one, so callers share what the loader
        // keeps.
        Assert.Same(first, ContentLoader.LoadWorld(source, "world2.yaml", []));
        // The file is unchanged and already loaded, yet the records asked for are checked again on
        // this call.
        Assert.Throws<ContentException>(() => ContentLoader.LoadWorld(source, "world2.yaml", ["no_such_record"]));

        // A teacher who edits the copy sees the edit on the next entry; a broken edit fails every time.
        File.WriteAllText(file, shipped.Replace("The Frog Pond", "The Big Pond"));
        // Moves the write time clearly ahead, because two writes in quick succession may get the
        // same stamp on a coarse file clock.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(5));
        Assert.Equal("The Big Pond", ContentLoader.LoadWorld(source, "world2.yaml", []).Levels[0].Passage.Title);
        // An unclosed list, which can't be read as YAML.
        File.WriteAllText(file, "story: [");
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(10));
        Assert.Throws<ContentException>(() => ContentLoader.LoadWorld(source, "world2.yaml", []));
        // The second attempt shows that a failed read leaves nothing behind that a later call
        // could return, neither the broken version nor the good one before it.
        Assert.Throws<ContentException>(() => ContentLoader.LoadWorld(source, "world2.yaml", []));
    }
}
