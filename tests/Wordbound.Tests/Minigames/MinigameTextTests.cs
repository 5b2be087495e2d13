using System.Text;
using System.Text.RegularExpressions;
using Wordbound.Content;

namespace Wordbound.Tests.Minigames;

public class MinigameTextTests
{
    private static readonly string World1 = File.ReadAllText(Path.Combine(ContentLoader.Folder, "world1.yaml"));

    private static WorldContent Parse(string text) => ContentLoader.Parse("world1.yaml", Encoding.UTF8.GetBytes(text), []);

    [Theory]
    [InlineData(@"    - \{ letter: C, word: hypothesis \}\n", "", "minigames.matching_words has 6 entries")]
    [InlineData("letter: D, word: wise", "letter: E, word: wise", "minigames.matching_words[4] has letter \"E\"")]
    [InlineData(@"instruction: ""Say each word out loud. Pick[^""]*""", @"instruction: """"", "minigames.panels.phonicsGame2.instruction is missing")]
    [InlineData(@"    find_these: .*\n", "", "minigames.labels.find_these is missing")]
    public void A_broken_minigames_section_names_its_entry(string pattern, string replacement, string message)
    {
        var broken = Regex.Replace(World1, pattern, replacement);
        Assert.NotEqual(World1, broken);

        var e = Assert.Throws<ContentException>(() => Parse(broken));
        Assert.StartsWith("world1.yaml: " + message, e.Message);
    }

    [Fact]
    public void A_panel_without_texts_is_named_when_its_panel_is_built()
    {
        var texts = Parse(Regex.Replace(World1, @"    wordSearch: .*\n", "")).MinigameTexts;

        var e = Assert.Throws<ContentException>(() => texts.Panel("wordSearch"));
        Assert.Equal("world1.yaml: minigames.panels.wordSearch is missing", e.Message);
    }

    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void The_panel_texts_use_typographic_quotes(int world, int panels)
    {
        var m = Wordbound.Scenes.MinigameGallery.Texts(world);
        var all = m.Panels.Values.SelectMany(p => new[] { p.Title, p.Instruction }).Concat(m.MatchingWords.Select(w => w.Word));

        Assert.Equal(panels, m.Panels.Count);
        Assert.All(all, t => Assert.DoesNotContain(t, ch => ch is '"' or '\''));
    }

    [Theory]
    [InlineData(@"    start: .*\n", "", "minigames.labels.start is missing")]
    [InlineData(@"    factsandopinionGame: \{ title: ""[^""]*""", @"    factsandopinionGame: { title: """"", "minigames.panels.factsandopinionGame.title is missing")]
    [InlineData(@"(?s)minigames:.*", "minigames:\n", "minigames is missing")]
    [InlineData(@"labels:\n", "labels: [\n", "line ")]
    public void A_broken_minigames_file_names_its_entry(string pattern, string replacement, string message)
    {
        var world3 = File.ReadAllText(Path.Combine(ContentLoader.Folder, "world3-minigames.yaml"));
        var broken = Regex.Replace(world3, pattern, replacement);
        Assert.NotEqual(world3, broken);

        var e = Assert.Throws<ContentException>(() => ContentLoader.ParseMinigames("world3-minigames.yaml", Encoding.UTF8.GetBytes(broken)));
        Assert.StartsWith("world3-minigames.yaml: " + message, e.Message);
    }
}
