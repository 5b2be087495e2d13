using Wordbound.Content;
using Wordbound.TextCheck;

namespace Wordbound.Tests;

/// <summary>The reading side of the content check: syllables, reading levels, warnings and the panel fit.</summary>
public class ContentCheckReportTests
{
    [Theory]
    [InlineData("cat", 1)]
    [InlineData("make", 1)]
    [InlineData("jumped", 1)]
    [InlineData("squeezed", 1)]
    [InlineData("table", 2)]
    [InlineData("little", 2)]
    [InlineData("wanted", 2)]
    [InlineData("boxes", 2)]
    [InlineData("stages", 2)]
    [InlineData("sprinkled", 2)]
    [InlineData("lion", 2)]
    [InlineData("algae", 2)]
    [InlineData("chrysalis", 3)]
    [InlineData("delicious", 3)]
    [InlineData("beautiful", 3)]
    [InlineData("caterpillar", 4)]
    [InlineData("biology", 4)]
    [InlineData("geography", 4)]
    [InlineData("mediator", 4)]
    [InlineData("metamorphosis", 5)]
    [InlineData("clarification", 5)]
    [InlineData("Maya’s", 2)]
    [InlineData("_______", 1)]
    public void The_syllable_counter_knows_a_small_word_list(string word, int syllables) =>
        Assert.Equal(syllables, Syllables.Count(word));

    [Fact]
    public void The_grade_and_ease_follow_the_formulas_on_a_counted_fixture()
    {
        // 2 sentences, 12 words, 14 syllables ("little" and "garden" have two each).
        var level = Readability.Score("The cat sat on a little mat. It ran to the garden.");

        Assert.Equal((12, 2, 14, 7), (level.Words, level.Sentences, level.Syllables, level.LongestSentence));
        Assert.Equal((0.39 * 6) + (11.8 * 14 / 12) - 15.59, level.Grade, 6);
        Assert.Equal(206.835 - (1.015 * 6) - (84.6 * 14 / 12), level.Ease, 6);
        Assert.InRange(level.Grade, 0.5, 0.6);
    }

    [Fact]
    public void Sentences_end_at_stops_question_marks_and_a_closing_quote()
    {
        var s = Readability.Sentences("“Look, a butterfly emerges!” he shouted. Then it flew away… Did it come back?");

        Assert.Equal(["“Look, a butterfly emerges!”", "he shouted.", "Then it flew away…", "Did it come back?"], s);
    }

    [Fact]
    public void Our_texts_warn_above_the_grade_and_for_a_long_sentence_while_given_tables_only_show_their_level()
    {
        var hard = "Photosynthesis transforms electromagnetic radiation into chemical potential energy, sustaining heterotrophic organisms throughout terrestrial ecosystems. " +
            "We saw a big red bus and a small blue car and a tall green tree and a long black train.";
        var ours = new TextGroup("w.yaml", "level 1 passage", false, [new CheckedText("w.yaml", "levels[1].passage.text", hard)]);
        var given = ours with { Given = true };

        var warnings = ContentReport.Reading(ours).Select(w => w.ToString()).ToList();

        Assert.Contains(warnings, w => w.StartsWith("w.yaml: level 1 passage reads at grade", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.StartsWith("w.yaml: levels[1].passage.text has a sentence of 21 words", StringComparison.Ordinal));
        Assert.Empty(ContentReport.Reading(given));
    }

    [Theory]
    [InlineData(new[] { true, false, true, false, true, false }, "strictly left and right in turn")]
    [InlineData(new[] { true, true, true, true, true }, "on the same side")]
    [InlineData(new[] { true, false, false, false, false, true }, "4 right answers in a row")]
    [InlineData(new[] { true, false, false, true, true, false }, null)]
    public void Answer_sides_in_a_pattern_are_warned_about(bool[] sides, string? problem)
    {
        var c = new WorldContent { Source = "w.yaml" };
        var records = sides.Select((_, i) => "q" + i).ToList();
        for (var i = 0; i < sides.Length; i++)
        {
            c.Questions[records[i]] = new QuizQuestion { Question = "?", Right = "a", Wrong = "b", RightFirst = sides[i] };
        }

        var warnings = QuizChecks.Sides(c, records).ToList();

        if (problem is null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Contains(problem, Assert.Single(warnings).Problem);
        }
    }

    [Fact]
    public void A_quiz_word_that_no_panel_or_passage_teaches_is_named()
    {
        var c = ContentLoader.LoadWorld(ContentSource.Shipped, "world1.yaml", ["q9"]);
        c.Questions["q9"] = new QuizQuestion { Question = "“Go in this direction to find the park.” Direction means…", Right = "the way you go", Wrong = "the time you leave", Why = "." };

        var w = Assert.Single(QuizChecks.Untaught(c, c.MinigameTexts, ["q9"]));

        Assert.Equal("world1.yaml: questions.q9 asks about “direction”, which no vocabulary panel or passage of this world teaches", w.ToString());
        Assert.Empty(QuizChecks.Untaught(ContentLoader.LoadWorld(ContentSource.Shipped, "world1.yaml", ["q6"]), ContentLoader.LoadWorld(ContentSource.Shipped, "world1.yaml", []).MinigameTexts, ["q6"]));
    }

    [Fact]
    public void The_shipped_content_passes_with_its_table_and_a_teachers_copy_with_a_long_question_is_caught_by_the_panel_fit()
    {
        var shipped = new StringWriter();
        Assert.Equal(0, ContentCheck.Command(shipped));
        Assert.Contains("level 1 passage", shipped.ToString());
        Assert.Contains("texts were laid out in the real font", shipped.ToString());

        var folder = Directory.CreateTempSubdirectory("wordbound-teacher-").FullName;
        try
        {
            var copies = Directory.CreateDirectory(Path.Combine(folder, ContentSource.OverrideFolderName)).FullName;
            var world = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, "world3.yaml"));
            var longer = "Which of these is organic? Think of the garden, the pond, the fence, the beans, the mushrooms, the leaves, the worms and the shoots, then choose the one thing that once was alive and grew. Look at each of them carefully before you choose, because only one of them is right. Some of them were never alive at all. Others grew in the soil or lived in the water for a long time.";
            File.WriteAllText(Path.Combine(copies, "world3.yaml"), world.Replace("question: \"Which of these is organic?\"", $"question: \"{longer}\""));

            var output = new StringWriter();
            Assert.Equal(0, ContentCheck.Command(output, folder));
            Assert.Equal(1, ContentCheck.Command(new StringWriter(), folder, strict: true));

            var text = output.ToString();
            Assert.Contains("with 1 teacher’s copies", text);
            Assert.Contains("warning: world3.yaml: questions.s6.question does not fit its panel at 32 px", text);
            Assert.Contains("warning: world3.yaml: questions.s6.question has a sentence of 30 words", text);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
