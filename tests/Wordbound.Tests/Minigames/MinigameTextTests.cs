/*
 * Damages copies of the shipped world files in memory and checks that the loader refuses each with
 * a message naming the file and the entry at fault. Each case edits the text by pattern or literal
 * replacement, makes sure the edit took hold, then parses it and compares the start of the
 * ContentException message. Item tables are checked against the shapes from MinigamePanels, so
 * only the last test passes those in. Another test reads the intact files for their quote marks.
 */
using System.Text;
using System.Text.RegularExpressions;
using Wordbound.Content;

namespace Wordbound.Tests.Minigames;

public class MinigameTextTests
{
    /// <summary>
    /// Shared by the tests as plain text; each one edits its own copy, since strings do not change
    /// in place.
    /// </summary>
    private static readonly string World1 = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, "world1.yaml"));

    /// <summary>
    /// Passes no shapes, so a missing panel gets through here and is reported only when it is asked
    /// for.
    /// </summary>
    private static WorldContent Parse(string text) => ContentLoader.Parse("world1.yaml", Encoding.UTF8.GetBytes(text), []);

    [Theory]
    [InlineData(@"    - \{ letter: C, word: hypothesis \}\n", "", "minigames.matching_words has 6 entries")]
    [InlineData("letter: D, word: wise", "letter: E, word: wise", "minigames.matching_words[4] has letter \"E\"")]
    [InlineData(@"instruction: ""Say each word out loud. Pick[^""]*""", @"instruction: """"", "minigames.panels.phonicsGame2.instruction is missing")]
    [InlineData(@"    find_these: .*\n", "", "minigames.labels.find_these is missing")]
    public void A_broken_minigames_section_names_its_entry(string pattern, string replacement, string message)
    {
        var broken = Regex.Replace(World1, pattern, replacement);
        // A pattern that no longer matches the shipped file would leave it intact; this fails at
        // once and points to the pattern instead of the loader.
        Assert.NotEqual(World1, broken);

        var e = Assert.Throws<ContentException>(() => Parse(broken));
        Assert.StartsWith("world1.yaml: " + message, e.Message);
    }

    [Fact]
    public void A_panel_without_texts_is_named_when_its_panel_is_built()
    {
        // Parsing must succeed without the wordEntry line; the exception is expected from the
        // Panel call below.
        var texts = Parse(Regex.Replace(World1, @"    wordEntry: .*\n", "")).MinigameTexts;

        var e = Assert.Throws<ContentException>(() => texts.Panel("wordEntry"));
        Assert.Equal("world1.yaml: minigames.panels.wordEntry is missing", e.Message);
    }

    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void The_panel_texts_use_typographic_quotes(int world, int panels)
    {
        var m = ShippedContent.GameTexts(world);
        var all = m.Panels.Values.SelectMany(p => new[] { p.Title, p.Instruction }).Concat(m.MatchingWords.Select(w => w.Word));

        // The exact count also keeps the check below from passing on an empty set of panels.
        Assert.Equal(panels, m.Panels.Count);
        Assert.All(all, t => Assert.DoesNotContain(t, ch => ch is '"' or '\''));
    }

    [Theory]
    [InlineData(@"    start: .*\n", "", "minigames.labels.start is missing")]
    [InlineData(@"    factsandopinionGame:\n      title: ""[^""]*""", "    factsandopinionGame:\n      title: \"\"", "minigames.panels.factsandopinionGame.title is missing")]
    [InlineData(@"(?s)minigames:.*", "minigames:\n", "minigames is missing")]
    [InlineData(@"labels:\n", "labels: [\n", "line ")]
    public void A_broken_minigames_file_names_its_entry(string pattern, string replacement, string message)
    {
        var world3 = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, "world3-minigames.yaml"));
        var broken = Regex.Replace(world3, pattern, replacement);
        // The rows range from one lost label to a file cut off after "minigames:", where (?s) lets
        // the dot run across line ends. The unclosed "[" breaks the YAML itself, so its message
        // starts with a line position instead of an entry name.
        Assert.NotEqual(world3, broken);

        var e = Assert.Throws<ContentException>(() => ContentLoader.ParseMinigames("world3-minigames.yaml", Encoding.UTF8.GetBytes(broken)));
        Assert.StartsWith("world3-minigames.yaml: " + message, e.Message);
    }

    /// <summary>Damaged item tables, each refused with the file and the entry, when the loader knows what each game needs.</summary>
    [Theory]
    [InlineData("world1.yaml", "      words: [CAREER, SWITCHED, SPRINKLED, SQUEEZED, SCRAMBLED]", "      words: [CAREER, SWITCHED, SPRINKLED, SQUEEZED]", "minigames.panels.typeGame.words has 4 entries; 5 are needed")]
    [InlineData("world1.yaml", "      words: [CAREER, SWITCHED, SPRINKLED, SQUEEZED, SCRAMBLED]", "      words: [Career, SWITCHED, SPRINKLED, SQUEEZED, SCRAMBLED]", "minigames.panels.typeGame.words[1] \"Career\" may use only the capital letters")]
    [InlineData("world1.yaml", "          right: \"The snack in the cinemas is _______.\"", "          right: \"The snack in the cinema is _______.\"", "minigames.panels.fillInTheBlankGame.items[1].right \"The snack in the cinema is _______.\" is not one of its choices")]
    [InlineData("world1.yaml", "          choices: [\"mediator\", \"driver\"]", "          choices: [\"mediator\", \"mediator\"]", "minigames.panels.fillInTheBlankGame2.items[1].choices has the same choice twice")]
    [InlineData("world1.yaml", "      choices: [\"A\", \"B\", \"C\", \"D\", \"E\", \"F\", \"G\"]", "      choices: [\"A\", \"B\", \"C\", \"D\", \"E\", \"F\"]", "minigames.panels.matchingGame.items[1].choices has 6 entries; 7 are needed")]
    [InlineData("world1.yaml", "        - { word: soup, right: false }", "        - { word: soup, right: true }", "minigames.panels.phonicsGame.picks has 3 words marked right: true; 2 are needed")]
    [InlineData("world1.yaml", "        - { word: SWITCHED, right: true, row: 7, col: 1, across: true }\n", "        - { word: SWITCHED, right: false, row: 7, col: 1, across: true }\n", "minigames.panels.wordSearch.picks has 6 words marked right: true")]
    [InlineData("world1.yaml", "        - { word: SWITCH, right: false, row: 1, col: 4, across: true }", "        - { word: SWITCH, right: true, row: 1, col: 4, across: true }", "minigames.panels.wordSearch.picks[1] \"SWITCH\" lies in the grid 2 times", "{ word: SWITCHED, right: true", "{ word: SWITCHED, right: false")]
    [InlineData("world1.yaml", "        - { word: CARRIER, right: false, row: 6, col: 1, across: true }", "        - { word: CARRIER, right: false, row: 6, col: 2, across: true }", "minigames.panels.wordSearch.picks[5] \"CARRIER\" is not in the grid at row 6, column 2")]
    [InlineData("world1.yaml", "          right: \"ANGRY\"", "          right: \"HAPPY\"", "minigames.panels.crossWord2.items[11].right \"HAPPY\" disagrees with a crossing word")]
    [InlineData("world1.yaml", "          right: \"PEERS\"", "          right: \"BOARD\"", "minigames.panels.crossWord2.items[8].right \"BOARD\" disagrees")]
    [InlineData("world1.yaml", "  word_entry_words: [KITCHEN, APRON, BREAKFAST, JUICE, CHEESE, CUSTOMERS]", "  word_entry_words: [KITCHEN, APRON, BREAKFAST, JUICE]", "minigames.word_entry_words has 4 words; at least 5 are needed")]
    [InlineData("world3-minigames.yaml", "      no_award: \"You didn't earn a hint!\"\n    fillInTheBlankGame:", "    fillInTheBlankGame:", "minigames.panels.typingGame.no_award is missing")]
    [InlineData("world3-minigames.yaml", "    phonicsGame:", "    phonicsGameX:", "minigames.panels.phonicsGame is missing")]
    public void A_damaged_item_table_is_refused_with_file_and_entry(string file, string find, string replace, string message, string? find2 = null, string? replace2 = null)
    {
        var text = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, file));
        Assert.Contains(find, text);
        // This is a literal replacement, so spaces and quotes in a row must match the file
        // exactly. The crossword rows swap in words of the same length, such as HAPPY for ANGRY,
        // so that the crossing letters are what disagree.
        text = text.Replace(find, replace);
        // Some damage needs a second edit to reach the intended check. Marking SWITCH right adds a
        // right word, so SWITCHED is unmarked to keep the count; SWITCH is then found twice, at
        // its own place and inside SWITCHED.
        if (find2 is not null)
        {
            text = text.Replace(find2, replace2);
        }

        var broken = Encoding.UTF8.GetBytes(text);

        var e = Assert.Throws<ContentException>(() =>
        {
            // World one's minigames sit inside its world file and need the full parser; any other
            // file name is read as a minigames file with world three's shapes, so a row for
            // another world needs its own branch.
            if (file == "world1.yaml")
            {
                ContentLoader.Parse(file, broken, [], shapes: Wordbound.Scenes.MinigamePanels.Shapes(1));
            }
            else
            {
                ContentLoader.ParseMinigames(file, broken, Wordbound.Scenes.MinigamePanels.Shapes(3));
            }
        });
        // Entry numbers in messages count from 1: "Career", first in its list, is reported as
        // words[1]. Only the start is compared, so a row may stop before the message ends.
        Assert.StartsWith(file + ": " + message, e.Message);
    }
}
