/*
 * Checks line breaking and the reuse test of TextLayout with a fake font, Mono, whose fixed widths
 * make the expected breaks countable by hand. Build fills the layout, the indexer and Codepoints
 * give the lines back, and IsCurrent tells whether a layout built earlier still matches its
 * inputs.
 */
using Wordbound.Engine;

namespace Wordbound.Engine.Tests;

public class TextLayoutTests
{
    /// <summary>
    /// At 10 per character, "the cat" is 70 wide and just fits a width of 70, so the limit is
    /// inclusive. In the Kit row, "said Kit —" would be 100 against 90, so the dash moves down.
    /// Spaces at a break or at the end are dropped, and empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("the cat sat", 100, false, new[] { "the cat sat" })]
    [InlineData("the cat sat on the mat", 70, true, new[] { "the cat", "sat on", "the mat" })]
    [InlineData("“Read,” said Kit — yes", 90, true, new[] { "“Read,”", "said Kit", "— yes" })]
    [InlineData("one\ntwo words", 100, true, new[] { "one", "two words" })]
    [InlineData("abcdefghijkl", 50, true, new[] { "abcde", "fghij", "kl" })]
    [InlineData("trailing   ", 100, true, new[] { "trailing" })]
    [InlineData("", 100, true, new[] { "" })]
    public void Wraps_at_spaces_and_breaks_only_words_longer_than_the_line(string text, float width, bool wrap, string[] expected)
    {
        var layout = new TextLayout();
        layout.Build(text, 1, Mono.Instance, width, wrap);

        var lines = new List<string>();
        for (var i = 0; i < layout.LineCount; i++)
        {
            var line = layout[i];
            var s = string.Concat(layout.Codepoints.Skip(line.Start).Take(line.Count).Select(char.ConvertFromUtf32));
            lines.Add(s);
            // The width must match the trimmed text: "trailing" is 80, without its three spaces.
            Assert.Equal(s.Length * 10f, line.Width);
        }

        Assert.Equal(expected, lines);
    }

    [Fact]
    public void A_layout_is_current_until_the_text_font_or_width_changes()
    {
        var layout = new TextLayout();
        var text = "hello there";
        layout.Build(text, 3, Mono.Instance, 200, true);

        Assert.True(layout.IsCurrent(text, 3, Mono.Instance, 200, true));
        Assert.False(layout.IsCurrent(text, 4, Mono.Instance, 200, true));
        Assert.False(layout.IsCurrent(text, 3, Mono.Instance, 120, true));
        // A second Mono has identical metrics but is another object, and that alone makes the
        // layout stale.
        Assert.False(layout.IsCurrent(text, 3, new Mono(), 200, true));

        // Without wrapping the width does not matter.
        layout.Build(text, 3, Mono.Instance, 200, false);
        Assert.True(layout.IsCurrent(text, 3, Mono.Instance, 50, false));
    }

    /// <summary>Every character 10 wide, lines 20 tall.</summary>
    private sealed class Mono : ITextMetrics
    {
        public static readonly Mono Instance = new();

        public float Spacing => 0;

        public float LineHeight => 20;

        public int Generation => 1;

        public float Advance(int codepoint) => 10;
    }
}
