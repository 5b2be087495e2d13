/*
 * Tests the shipped YAML world files and the loader that reads them. One theory loads each world
 * through ContentLoader.LoadWorld and measures its texts, while others feed broken YAML to
 * ContentLoader.Parse and compare the error message. A reflection walk checks the types that
 * content is read into, and ContentCheck is run over the shipped folder. The record arrays are the
 * question keys handed to the loader; the word arrays only serve to count vocabulary in the
 * passages.
 */
using System.Text;
using System.Text.RegularExpressions;
using Wordbound.Content;

namespace Wordbound.Tests;

public class ContentTests
{
    private static readonly string[] WorldOneRecords =
        ["q", "q2", "q3", "q4", "q5", "q6", "q8", "q9", "q10", "qq1", "qq2", "qq3", "qq4", "qq5", "qq6", "qq8", "qq9", "qq10"];

    private static readonly string[] WorldOneWords =
        ["career", "switched", "sprinkled", "squeezed", "scrambled", "exchanged", "angry", "dispute", "accident", "clarification", "mediator", "event", "structure", "framework", "delicious", "carefully", "address", "heart", "peers"];

    private static readonly string[] WorldTwoRecords =
        ["r1", "rr1", "r2", "rr2", "r3", "rr3", "r4", "rr4", "r5", "rr5", "r6", "rr6", "r7", "r8"];

    private static readonly string[] WorldTwoWords =
        ["stages", "oval", "transformation", "structures", "reproductive", "mates", "colonized", "intended", "enclose", "emerges", "metamorphosis"];

    private static readonly string[] WorldThreeRecords =
        ["s1", "ss1", "s2", "ss2", "s3", "ss3", "s4", "ss4", "s5", "ss5", "s6", "ss6", "s7", "ss7", "s8", "ss8", "s9", "ss9"];

    private static readonly string[] WorldThreeWords =
        ["ground", "grains", "algae", "fungi", "chlorophyll", "organic", "organisms", "nutrient", "deposit", "geology", "climate", "biology", "topography"];

    public static TheoryData<string, string[], string[]> Worlds => new()
    {
        { "world1.yaml", WorldOneRecords, WorldOneWords },
        { "world2.yaml", WorldTwoRecords, WorldTwoWords },
        { "world3.yaml", WorldThreeRecords, WorldThreeWords },
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_world_has_every_text_a_pupil_reads_in_a_readable_size(string file, string[] records, string[] worldWords)
    {
        var c = ContentLoader.LoadWorld(ContentSource.Shipped, file, records);

        // Sorting both sides ignores the order in the file, while an extra question fails as
        // surely as a missing one.
        Assert.Equal(records.Order(), c.Questions.Keys.Order());
        Assert.All(c.Levels, level =>
        {
            // Counts runs of letters and apostrophes, so "don’t" is one word, "well-known" is two
            // and "42" is none.
            var words = Regex.Matches(level.Passage.Text, @"[\p{L}’']+").Count;
            Assert.InRange(words, 80, 150);
            // Each listed word counts once at most, however often it appears, and a match inside a
            // longer word counts too: "prevented" satisfies "event".
            var taught = worldWords.Count(w => level.Passage.Text.Contains(w, StringComparison.OrdinalIgnoreCase));
            Assert.True(taught >= 4, $"{level.Passage.Title} uses {taught} of the world's words");
        });
        Assert.All(c.Questions.Values, q =>
        {
            Assert.True(q.Question.Length <= 110, q.Question);
            Assert.True(q.Right.Length <= 40 && q.Wrong.Length <= 40, q.Right + " / " + q.Wrong);
        });
        Assert.Contains(c.Questions.Values, q => q.RightFirst);
        Assert.Contains(c.Questions.Values, q => !q.RightFirst);
        // Only straight quotes are refused; the curly ’ that the word count above accepts may
        // stay.
        Assert.DoesNotContain(AllText(c), ch => ch is '"' or '\'');
    }

    /// <summary>
    /// Each case pairs the YAML with the start of the message after the file name. A bare key and ~
    /// are both null in YAML, and list positions count from one, so the second sentence is
    /// story.sentences[2].
    /// </summary>
    [Theory]
    [InlineData("world: W\nstory: { speaker: S, sentences: [] }\nlevels: []\n", "story.sentences")]
    [InlineData("world: [unclosed\n", "line")]
    [InlineData("", "the file")]
    [InlineData("...\nworld: W\n", "the file cannot be read")]
    [InlineData("world: W\nstory: ~\nlevels: []\n", "story is empty")]
    [InlineData("world: W\nstory:\n  speaker: S\n  sentences:\nlevels: []\n", "story.sentences is empty")]
    [InlineData("world: W\nstory: { speaker: S, sentences: [Hi, ~] }\n", "story.sentences[2] is empty")]
    [InlineData("world: W\nlevels:\n", "levels is empty")]
    [InlineData("world: W\nlevels:\n  - passage:\n", "levels[1].passage is empty")]
    [InlineData("world: W\nquestions:\n  q: ~\n", "questions.q is empty")]
    [InlineData("world: W\nminigames:\n  panels:\n    typeGame:\n", "minigames.panels.typeGame is empty")]
    [InlineData("world: W\nstory: { speaker: S, sentences: [Hi] }\nworld: V\n", "line 3 cannot be read: Encountered duplicate key world")]
    public void A_broken_content_file_names_the_file_and_the_entry(string yaml, string entry)
    {
        // Hardly any case supplies the required questions, so these messages also show that syntax
        // errors and empty entries are reported ahead of missing questions.
        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse("broken.yaml", Encoding.UTF8.GetBytes(yaml), WorldOneRecords));
        Assert.StartsWith("broken.yaml: " + entry, e.Message);
    }

    [Fact]
    public void Every_section_type_a_content_file_reads_is_checked_for_empty_entries()
    {
        // The empty-entry check walks only content entries, so a section type added without the
        // base class would let an empty entry through to the game.
        var seen = new HashSet<Type>();
        var open = new Stack<Type>([typeof(WorldContent), typeof(MinigameTexts), typeof(Scenes.MenuTexts), typeof(Scenes.SettingsTexts)]);
        while (open.TryPop(out var t))
        {
            // Strings and value types end a branch. Add returns false for a type already visited,
            // which keeps types that refer to each other from looping forever.
            if (t == typeof(string) || t.IsValueType || !seen.Add(t))
            {
                continue;
            }

            // A list or dictionary need not be a ContentEntry itself; only its type arguments are
            // followed, so a dictionary from string to a section leads on to that section.
            if (t.IsGenericType)
            {
                t.GenericTypeArguments.ToList().ForEach(open.Push);
                continue;
            }

            if (t.IsArray)
            {
                open.Push(t.GetElementType()!);
                continue;
            }

            Assert.True(t.IsSubclassOf(typeof(ContentEntry)), $"{t.Name} is read from a content file but is not a {nameof(ContentEntry)}");
            // Properties without a public setter are skipped; init setters count as public ones.
            foreach (var p in t.GetProperties().Where(p => p.SetMethod is { IsPublic: true }))
            {
                open.Push(p.PropertyType);
            }
        }

        // PickWord is not among the starting types, so finding it proves that the walk really
        // descends through properties.
        Assert.Contains(typeof(PickWord), seen);
    }

    [Fact]
    public void The_content_check_passes_every_shipped_file()
    {
        Assert.Empty(ContentCheck.Run());
        var shipped = Directory.GetFiles(ContentSource.ShippedFolder).Select(Path.GetFileName).Where(f => f!.EndsWith(".yaml") || f.EndsWith(".map"));
        // Goes one way: every shipped .yaml or .map file must be among the checked items, or a new
        // file could go unchecked unnoticed.
        Assert.Empty(shipped.Except(ContentCheck.Items().Select(i => i.File)));
        var output = new StringWriter();
        Assert.Equal(0, ContentCheck.Command(output));
        Assert.Contains("content files", output.ToString());
    }

    [Fact]
    public void A_missing_question_is_named()
    {
        var text = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, "world1.yaml"));
        // Multiline lets ^ and $ match at each line, and the \n removes the line break as well.
        // The entry must fit on one line; if nothing matched, the text would stay whole and no
        // exception would come.
        var without = Regex.Replace(text, @"^  qq6:.*$\n", "", RegexOptions.Multiline);
        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse("world1.yaml", Encoding.UTF8.GetBytes(without), WorldOneRecords));
        Assert.Equal("world1.yaml: questions.qq6 is missing", e.Message);
    }

    /// <summary>
    /// The quote check sees only what is joined here, so a new kind of text has to be added to be
    /// covered.
    /// </summary>
    private static string AllText(WorldContent c) => string.Join(" ",
        c.Story.Sentences
            .Concat(c.Levels.SelectMany(l => new[] { l.Passage.Text, l.Passage.Title, l.Mission.Title, l.Vocabulary.Title }
                .Concat(l.Mission.Lines)
                .Concat(l.Vocabulary.Words.SelectMany(w => new[] { w.Word, w.Meaning, w.Example }))))
            .Concat(c.Questions.Values.SelectMany(q => new[] { q.Question, q.Right, q.Wrong }))
            .Concat(c.Notices.Values));
}
