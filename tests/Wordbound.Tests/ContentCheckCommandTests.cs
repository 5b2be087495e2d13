/*
 * Runs the content check command on a temporary data folder holding one teacher's copy, made from
 * a shipped file with a single change. The exit code and the printed text are compared: a fault
 * gives 1, while an unused file gives a warning that fails the strict run alone. Each case gets
 * its own folder, which Dispose removes.
 */
using Wordbound.Content;

namespace Wordbound.Tests;

/// <summary>check-content over a teacher's folder with one fault in one copy: the fault is named, with the teacher's own file.</summary>
public sealed class ContentCheckCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so no case sees another's copies.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wordbound-check-").FullName;

    private string Copies => Path.Combine(folder, ContentSource.OverrideFolderName);

    [Theory]
    // Entries the game reads only as it builds a world's screens.
    [InlineData("world1.yaml", "  death: \"Oh no! You ran out of health.\"\n", "", "notices.death is missing")]
    [InlineData("world1.yaml", "  word_entry_words: [KITCHEN, APRON, BREAKFAST, JUICE, CHEESE, CUSTOMERS]\n", "", "minigames.word_entry_words is empty")]
    [InlineData("world2.yaml", "  spell_title: \"Spell the words\"\n", "", "notices.spell_title is missing")]
    // Lines the game fills with values.
    [InlineData("world3-minigames.yaml", "Stars: {0} out of {1}", "Stars: {0} out of {2}", "minigames.labels.summary_stars has the placeholder {2}")]
    [InlineData("menus.yaml", "Word {0} of {1}", "Word {0 of {1}", "practice_count has a lone “{”")]
    public void A_fault_the_game_would_refuse_fails_the_check_naming_the_teachers_file(string file, string find, string replace, string problem)
    {
        Directory.CreateDirectory(Copies);
        var shipped = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, file));
        // Replace does nothing when the text isn't found, so this catches a shipped file that has
        // been reworded and would otherwise be tested without its fault.
        Assert.Contains(find, shipped);
        File.WriteAllText(Path.Combine(Copies, file), shipped.Replace(find, replace));
        var output = new StringWriter();

        Assert.Equal(1, ContentCheck.Command(output, folder));

        Assert.Contains($"{Path.Combine(Copies, file)}: {problem}", output.ToString());
        // The check may read the data folder but must leave nothing behind in it, such as a log or
        // a save.
        Assert.Equal([ContentSource.OverrideFolderName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("World1.yaml", "name it world1.yaml, letter for letter")]
    [InlineData("world1.yml", "name it world1.yaml, letter for letter")]
    [InlineData("my-world.yaml", "the game reads only these names: settings.yaml, menus.yaml, world1.yaml")]
    public void A_copy_the_game_never_reads_is_named_and_fails_the_strict_check(string name, string fix)
    {
        Directory.CreateDirectory(Copies);
        // The content is a valid world one, which leaves the name as the thing to complain about.
        File.Copy(Path.Combine(ContentSource.ShippedFolder, "world1.yaml"), Path.Combine(Copies, name));
        var output = new StringWriter();

        // The same folder is checked twice, because a warning gives 0 in a normal run and 1 in a
        // strict one.
        Assert.Equal(0, ContentCheck.Command(output, folder));
        Assert.Equal(1, ContentCheck.Command(new StringWriter(), folder, strict: true));

        Assert.Contains($"warning: {Path.Combine(Copies, name)}: the file is not used by the game: {fix}", output.ToString());
    }

    public void Dispose() => Directory.Delete(folder, true);
}
