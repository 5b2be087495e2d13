/*
 * Checks that a teacher's edited copy of a world's content file changes the words on the panels
 * while objects keep names given by place and the game scripts keep hold of the same objects. Each
 * test edits the shipped text in memory, writes it to the override folder inside the fixture's
 * folder and only then starts the scene, so that the scene is built from the copy. It then finds
 * objects by place name and compares what they show and, for the pick games, what a press does.
 */
using Wordbound.Content;
using Wordbound.Engine;
using Wordbound.Minigames;
using Wordbound.Scenes;

namespace Wordbound.Tests.Minigames;

public class PickWordCopyTests
{
    [Fact]
    public void A_teachers_copy_with_another_word_on_a_pick_button_shows_the_word_and_the_button_still_counts()
    {
        var world = Wordbound.Scenes.Worlds.All[0];
        var shipped = ShippedContent.GameTexts(1).Panels["phonicsGame"].Picks[0];
        Assert.True(shipped.Right);
        const string Teachers = "route";
        var text = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, world.ContentFile));
        var line = "{ word: " + shipped.Word + ", right: true }";
        // Replace returns the text unchanged when nothing matches, so without this check the test
        // could run on the shipped word.
        Assert.Contains(line, text);

        // No scene is given here because the copy has to be on disk before Host.Start builds one.
        using var f = new GameFixture(catalog: null, scene: null, recordEveryClip: false);
        var copies = Directory.CreateDirectory(Path.Combine(f.Folder, ContentSource.OverrideFolderName)).FullName;
        File.WriteAllText(Path.Combine(copies, world.ContentFile), text.Replace(line, "{ word: " + Teachers + ", right: true }"));
        f.Host.Start(world.Scene);
        f.Frames(1);

        var panel = f.Object("phonicsGame");
        // Neither word may serve as an object name, or a lookup would break as soon as the content
        // changed.
        Assert.Null(panel.Descendant(shipped.Word));
        Assert.Null(panel.Descendant(Teachers));
        var pick = f.ButtonIn("phonicsGame", "pick1");
        Assert.Equal(Teachers, FirstLabel(pick.Owner));

        panel.Show();
        f.Frames(1);
        Assert.True(pick.Press());
        var game = panel.Require<PhonicsScript>();
        Assert.Equal(1, game.phonics);
        Assert.False(pick.Interactable);
        // The field youth holds the first pick's button, whatever word is on it.
        Assert.Same(pick, game.youth);
    }

    [Fact]
    public void A_teachers_copy_with_another_word_in_the_word_search_lays_it_under_the_same_button_and_lists_it()
    {
        var world = Wordbound.Scenes.Worlds.All[0];
        var search = ShippedContent.GameTexts(1).Panels["wordSearch"];
        // A zero-based index: the second pick, whose button is word2.
        const int Place = 1;
        var shipped = search.Picks[Place];
        Assert.True(shipped.Right);
        // The splice below writes into a single row, so it works only for a word that runs across.
        Assert.True(shipped.Across);
        // A word of the same length, so it fits the row where the shipped one lay.
        var teachers = "GARDEN";
        Assert.Equal(shipped.Word.Length, teachers.Length);
        var row = search.Grid[shipped.Row - 1];
        // Row and Col count from one. With Col 3 and six letters, the first two characters stay,
        // the new word fills indexes 2 to 7 and the rest follows from index 8.
        var newRow = row[..(shipped.Col - 1)] + teachers + row[(shipped.Col - 1 + teachers.Length)..];
        var text = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, world.ContentFile));
        var pickLine = "{ word: " + shipped.Word + ", right: true, row: " + shipped.Row + ", col: " + shipped.Col + ", across: true }";
        Assert.Contains(pickLine, text);
        // Line endings are normalised so that the check for a whole line also holds for a file
        // with Windows endings.
        Assert.Contains("- " + row + "\n", text.ReplaceLineEndings("\n"));

        using var f = new GameFixture(catalog: null, scene: null, recordEveryClip: false);
        var copies = Directory.CreateDirectory(Path.Combine(f.Folder, ContentSource.OverrideFolderName)).FullName;
        // The word stands in two places, its pick line and its grid row. Both must change, or the
        // button would lie over letters that spell the old word.
        File.WriteAllText(
            Path.Combine(copies, world.ContentFile),
            text.Replace(pickLine, pickLine.Replace(shipped.Word, teachers)).Replace("- " + row, "- " + newRow));
        f.Host.Start(world.Scene);
        f.Frames(1);

        var panel = f.Object("wordSearch");
        panel.Show();
        f.Frames(1);
        foreach (var name in new[] { shipped.Word, teachers })
        {
            Assert.Null(panel.Descendant(name));
            Assert.Null(panel.Descendant(name.ToLowerInvariant()));
        }

        var button = f.ButtonIn("wordSearch", "word" + (Place + 1));
        var area = UiLayout.RectOf(button.Owner);
        // Takes the letters whose centres lie under the button, from left to right, as the word
        // runs across.
        var under = Labels(panel).Where(l => l.Owner.Name == "letter" && area.Contains(UiLayout.RectOf(l.Owner).Center))
            .OrderBy(l => UiLayout.RectOf(l.Owner).Center.X).Select(l => l.Text);
        Assert.Equal(teachers, string.Concat(under));
        // The list shows the word in lower case, while the grid keeps the capitals.
        var line = panel.Descendant("find1")!.Require<Label>();
        Assert.Equal(teachers.ToLowerInvariant(), line.Text);

        Assert.True(button.Press());
        var game = panel.Require<WordSearchManager>();
        Assert.Equal(1, game.word);
        Assert.False(button.Interactable);
        // Finding the word takes its line off the list, which proves that button and line are
        // still paired.
        Assert.False(line.Owner.ShownInHierarchy);
        Assert.Same(button, game.career1);
        Assert.Same(line, game.career);
    }

    [Fact]
    public void A_teachers_copy_with_another_crossword_answer_writes_it_into_the_grid_under_a_place_name()
    {
        var world = Wordbound.Scenes.Worlds.All[0];
        var items = ShippedContent.GameTexts(1).Panels["crossWord2"].Items;
        var last = items.Count - 1;
        var shipped = items[last].Right;
        // The last answer crosses one word at its first letter; the teacher's keeps that letter and the length.
        var teachers = shipped[0] + "PPLE";
        // Four letters follow the kept one, so this holds only while the shipped answer has five.
        Assert.Equal(shipped.Length, teachers.Length);
        var text = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, world.ContentFile));
        var rightLine = "right: \"" + shipped + "\"";
        // Split yields one piece more than there are matches. With the first piece dropped, a
        // single one left means the line occurs exactly once.
        Assert.Single(text.Split(rightLine)[1..]);

        using var f = new GameFixture(catalog: null, scene: null, recordEveryClip: false);
        var copies = Directory.CreateDirectory(Path.Combine(f.Folder, ContentSource.OverrideFolderName)).FullName;
        // The second Replace also changes the quoted word where a comma and a space follow it,
        // outside the right: line.
        File.WriteAllText(Path.Combine(copies, world.ContentFile), text.Replace(rightLine, "right: \"" + teachers + "\"").Replace("\"" + shipped + "\", ", "\"" + teachers + "\", "));
        f.Host.Start(world.Scene);
        f.Frames(1);

        var panel = f.Object("crossWord2");
        foreach (var name in new[] { shipped, teachers })
        {
            Assert.Null(panel.Descendant(name));
            Assert.Null(panel.Descendant(name.ToLowerInvariant()));
        }

        var answer = panel.Descendant("answer" + CrosswordPanel.Place(last))!;
        // The answer has one label per letter, so joining them in child order spells the word.
        Assert.Equal(teachers, string.Concat(Labels(answer).Select(l => l.Text)));
        Assert.Same(answer, panel.Require<CrossWordScript>().angry);
    }

    /// <summary>
    /// Walks depth first and, with no test for visibility, includes hidden objects. The crossword
    /// answer is read this way without opening its panel.
    /// </summary>
    private static IEnumerable<Label> Labels(DisplayObject o) =>
        (o.Get<Label>() is { } l ? [l] : Enumerable.Empty<Label>()).Concat(o.Children.SelectMany(Labels));

    /// <summary>
    /// Gives the first label text found depth first, or null when there is none below o.
    /// </summary>
    private static string? FirstLabel(DisplayObject o) =>
        o.Get<Label>()?.Text ?? o.Children.Select(FirstLabel).FirstOrDefault(t => t is not null);
}
