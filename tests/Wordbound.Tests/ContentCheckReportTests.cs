/*
 * Exercises the advisory side of the content check, from counting syllables and splitting
 * sentences up to whole reports. The early tests feed small hand-counted texts to single checks,
 * so their numbers can be verified by eye. The later ones start from shipped content, make one
 * change, and expect the matching warning. Those that run the whole command write a teacher's copy
 * into a temporary folder and delete it in a finally block.
 */
using Wordbound.Content;
using Wordbound.TextCheck;

namespace Wordbound.Tests;

/// <summary>The reading side of the content check: syllables, reading levels, warnings and the panel fit.</summary>
public class ContentCheckReportTests
{
    /// <summary>
    /// The rows set endings against each other: "jumped" keeps one syllable while "wanted" gains
    /// one, and "make" has a silent e while "table" doesn't. A blank counts as one syllable, so a
    /// question with a gap can still be scored.
    /// </summary>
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

        // The longest sentence is the first, with 7 words; the second has 5. The average used
        // below is 12 / 2 = 6 words per sentence.
        Assert.Equal((12, 2, 14, 7), (level.Words, level.Sentences, level.Syllables, level.LongestSentence));
        // Works out to 2.34 + 13.767 - 15.59, about 0.517. The leading double keeps 14 / 12 from
        // being cut to a whole number.
        Assert.Equal((0.39 * 6) + (11.8 * 14 / 12) - 15.59, level.Grade, 6);
        Assert.Equal(206.835 - (1.015 * 6) - (84.6 * 14 / 12), level.Ease, 6);
        // A bound worked out by hand, so that the same slip in the code and in the expression
        // above would still show.
        Assert.InRange(level.Grade, 0.5, 0.6);
    }

    [Fact]
    public void Sentences_end_at_stops_question_marks_and_a_closing_quote()
    {
        // A closing quote stays with the sentence it ends, and the split happens even though "he"
        // starts in lower case. The ellipsis is a single character and ends a sentence as well.
        var s = Readability.Sentences("“Look, a butterfly emerges!” he shouted. Then it flew away… Did it come back?");

        Assert.Equal(["“Look, a butterfly emerges!”", "he shouted.", "Then it flew away…", "Did it come back?"], s);
    }

    [Fact]
    public void Texts_warn_above_the_grade_and_for_a_long_sentence()
    {
        // The first sentence has long words but only 14 of them, which lifts the grade. The second
        // has 21 short words and sets off the length warning, so the two findings come from
        // different halves.
        var hard = "Photosynthesis transforms electromagnetic radiation into chemical potential energy, sustaining heterotrophic organisms throughout terrestrial ecosystems. " +
            "We saw a big red bus and a small blue car and a tall green tree and a long black train.";
        var ours = new TextGroup("w.yaml", "level 1 passage", false, [new CheckedText("w.yaml", "levels[1].passage.text", hard)]);

        var warnings = ContentReport.Reading(ours).Select(w => w.ToString()).ToList();

        Assert.Contains(warnings, w => w.StartsWith("w.yaml: level 1 passage reads at grade", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.StartsWith("w.yaml: levels[1].passage.text has a sentence of 21 words", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second row holds a blank of 5 and one of 7, and just the 5 may be reported. The last row
    /// shows that 7 passes.
    /// </summary>
    [Theory]
    [InlineData("Carry the full glass ________ so you do not spill it.", "has a blank of 8 underscores")]
    [InlineData("Get to the _____ of the matter, then fill the _______.", "has a blank of 5 underscores")]
    [InlineData("Carry the full glass _______ so you do not spill it.", null)]
    public void A_blank_of_our_own_is_seven_underscores(string question, string? problem)
    {
        var group = new TextGroup("w.yaml", "level 1 questions", false, [new CheckedText("w.yaml", "questions.q6.question", question)]);

        var warnings = ContentReport.Blanks(group).ToList();

        if (problem is null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.StartsWith(problem, Assert.Single(warnings).Problem);
        }
    }

    /// <summary>
    /// The second row is also a run of five, yet it must give one warning and not two. The last row
    /// has no run longer than two and doesn't alternate throughout, so it passes.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, true, false, true, false }, "strictly left and right in turn")]
    [InlineData(new[] { true, true, true, true, true }, "on the same side")]
    [InlineData(new[] { true, false, false, false, false, true }, "4 right answers in a row")]
    [InlineData(new[] { true, false, false, true, true, false }, null)]
    public void Answer_sides_in_a_pattern_are_warned_about(bool[] sides, string? problem)
    {
        var c = new WorldContent { Source = "w.yaml" };
        // The check takes the order of the questions from this list, so the names follow the order
        // of the sides.
        var records = sides.Select((_, i) => "q" + i).ToList();
        for (var i = 0; i < sides.Length; i++)
        {
            // Apart from RightFirst the questions are identical, which leaves the side as the one
            // thing that can cause a warning.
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

    /// <summary>One fault each in a fresh copy of world two (whose star games are all in level two), and the warning it gives.</summary>
    public static TheoryData<string, string> TaughtWordFaults => new()
    {
        { "wrong answer from a later level", "world2.yaml: questions.r5 asks about “chrysalis” in level 1, but only level 2 teaches it" },
        { "star game word nobody teaches", "world2-minigames.yaml: minigames.panels.typingGame.words[2] asks about “hypothesis”, which no vocabulary panel or passage of this world teaches" },
        { "word asked twice", "world2.yaml: questions.r7 asks about “oval” again, as questions.r2 does" },
        { "panel word never asked", "world2.yaml: levels[1].vocabulary.words.lily is asked by no question and no star game" },
    };

    [Theory]
    [MemberData(nameof(TaughtWordFaults))]
    public void Words_are_taught_before_they_are_asked_in_level_order_and_each_is_asked_once(string fault, string warning)
    {
        var def = Scenes.RLevelScene.Definition;
        var c = ContentLoader.Parse("world2.yaml", File.ReadAllBytes(Path.Combine(ContentSource.ShippedFolder, "world2.yaml")), def.Quiz.Records);
        var games = ContentLoader.ParseMinigames("world2-minigames.yaml", File.ReadAllBytes(Path.Combine(ContentSource.ShippedFolder, "world2-minigames.yaml")));
        // The shipped world has to be clean first; otherwise the single warning expected at the
        // end could come from something other than the planted fault.
        Assert.Empty(TaughtWords.Check(def, c, games));
        // Index 0 here is levels[1] in the warnings, which count from one.
        var vocabulary = c.Levels[0].Vocabulary.Words;
        // There is no default branch: a mistyped fault name changes nothing, and Assert.Single
        // then fails on an empty list.
        switch (fault)
        {
            case "wrong answer from a later level":
                // Puts the word in the wrong answer, to show that a pupil must have been taught
                // the words of both answers.
                c.Questions["r5"].Wrong = "they build a chrysalis";
                break;
            case "star game word nobody teaches":
                // Words[1] is the second word and is reported as words[2]. The capitals come back
                // in lower case in the warning.
                games.Panels["typingGame"].Words[1] = "HYPOTHESIS";
                break;
            case "word asked twice":
                c.Questions["r7"] = new QuizQuestion { Question = "The egg was oval. What shape was it?", Right = "long and round", Wrong = "flat and square", Why = "Oval means egg-shaped." };
                break;
            case "panel word never asked":
                // The reverse of the other faults: a word that is taught but that nothing asks
                // about.
                vocabulary.Add(new VocabularyWord { Word = "lily", Meaning = "a flower that can grow on a pond", Example = "The frog sat on a lily." });
                break;
        }

        var w = Assert.Single(TaughtWords.Check(def, c, games)).ToString();
        Assert.StartsWith(warning, w);
    }

    [Fact]
    public void A_hard_sentence_inside_an_easy_text_is_named_and_a_given_tables_findings_stay_apart()
    {
        var easy = "The cat sat on the mat. The dog ran to the park. We had fun in the sun all day.";
        var hard = "Photosynthesis transforms electromagnetic radiation into stored chemical energy quickly.";
        // The easy text appears three times, giving 60 easy words around 9 hard ones, so the
        // average hides the hard sentence.
        var group = new TextGroup("w.yaml", "level 1 passage", false, [new CheckedText("w.yaml", "levels[1].passage.text", easy + " " + hard + " " + easy + " " + easy)]);
        // The text as a whole must stay within the limit, or the warning below could be about the
        // passage and not the sentence. With 9 words, the hard sentence is no length warning
        // either.
        Assert.InRange(Readability.Score(group.Texts[0].Text).Grade, 0, ContentReport.MaxGrade);

        var w = Assert.Single(ContentReport.Reading(group));
        Assert.StartsWith("w.yaml: levels[1].passage.text has a sentence at grade", w.ToString());

        // A two-word label is not graded; a short instruction is, as a whole.
        Assert.Empty(ContentReport.Reading(group with { Texts = [new CheckedText("w.yaml", "notices.continue", "Continue")] }));
        Assert.Single(ContentReport.Reading(group with { Texts = [new CheckedText("w.yaml", "instruction", "Categorise metamorphosis.")] }));

        // The given tables are graded too, and reported on their own, not as warnings.
        var report = ContentReport.Build(null, measurePanels: false);
        // One entry is looked for in both lists: its long sentence must appear among the notes and
        // be absent from the warnings.
        Assert.Contains(report.GivenNotes, n => n.Entry == "minigames.panels.matchingGame2.items[6].shown" && n.Problem.StartsWith("has a sentence of 30 words", StringComparison.Ordinal));
        Assert.DoesNotContain(report.Warnings, w => w.Entry.StartsWith("minigames.panels.matchingGame2.items[6]", StringComparison.Ordinal) && w.Problem.Contains("sentence", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_content_passes_with_its_table_and_a_teachers_copy_with_a_long_question_is_caught_by_the_panel_fit()
    {
        var shipped = new StringWriter();
        // Without a folder, the command checks the shipped content by itself.
        Assert.Equal(0, ContentCheck.Command(shipped));
        Assert.Contains("level 1 passage", shipped.ToString());
        Assert.Contains("texts were laid out in the real font", shipped.ToString());

        var folder = Directory.CreateTempSubdirectory("wordbound-teacher-").FullName;
        try
        {
            var copies = Directory.CreateDirectory(Path.Combine(folder, ContentSource.OverrideFolderName)).FullName;
            var world = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, "world3.yaml"));
            // The second sentence has exactly 30 words, the number expected in the warning below,
            // and the total length is what overflows the panel.
            var longer = "Which of these is organic? Think of the garden, the pond, the fence, the beans, the mushrooms, the leaves, the worms and the shoots, then choose the one thing that once was alive and grew. Look at each of them carefully before you choose, because only one of them is right. Some of them were never alive at all. Others grew in the soil or lived in the water for a long time.";
            File.WriteAllText(Path.Combine(copies, "world3.yaml"), world.Replace("question: \"Which of these is organic?\"", $"question: \"{longer}\""));

            var output = new StringWriter();
            // A text that doesn't fit or reads hard is a warning, so the normal run still returns
            // 0 and the strict one returns 1.
            Assert.Equal(0, ContentCheck.Command(output, folder));
            Assert.Equal(1, ContentCheck.Command(new StringWriter(), folder, strict: true));

            var text = output.ToString();
            Assert.Contains("with 1 teacher’s copies", text);
            // The messages name the teacher's own file, where it is.
            var copy = Path.Combine(copies, "world3.yaml");
            Assert.Contains($"warning: {copy}: questions.s6.question does not fit its panel at 32 px", text);
            Assert.Contains($"warning: {copy}: questions.s6.question has a sentence of 30 words", text);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_teachers_title_that_fits_only_in_the_games_own_font_is_caught_with_the_reading_font_named()
    {
        // The longest title that still fits the world card on one line in the game's font but not in the reading font.
        string title;
        // The title is measured on the real label in the running scene, and the host is closed
        // before the command runs.
        using (var t = new GameTestHost(Wordbound.Scenes.SLevelScene.Name))
        {
            var label = t.Object("worldCard").Child("title")!.Require<Engine.Label>();
            // Face 0 is the game's own font and face 1 the reading font. The choice stays set on
            // the host until the next call.
            bool FitsIn(int face, string text)
            {
                t.Host.TextFit.ReadingFace = face;
                return PanelFit.Fits(t.Host, label, text, out _);
            }

            // The reading font is a few per cent wider, so the title grows a letter at a time.
            const string Longest = "World three: the Deep Earth Hills of the far north and the south";
            // Tries each opening part of the text from one letter up and keeps the last that fits.
            // Trimming removes the space left when a cut falls between two words.
            title = Enumerable.Range(1, Longest.Length).Select(n => Longest[..n].TrimEnd()).Last(x => FitsIn(0, x));
            // The title must fail in the reading font, or the copy written below would hold no
            // fault to find.
            Assert.False(FitsIn(1, title), "the shipped card is wide enough for every title in either font");
        }

        var folder = Directory.CreateTempSubdirectory("wordbound-teacher-").FullName;
        try
        {
            var copies = Directory.CreateDirectory(Path.Combine(folder, ContentSource.OverrideFolderName)).FullName;
            var world = File.ReadAllText(Path.Combine(ContentSource.ShippedFolder, "world3.yaml"));
            File.WriteAllText(Path.Combine(copies, "world3.yaml"), world.Replace("world_card: \"World three: the Deep Earth Hills\"", $"world_card: \"{title}\""));

            var output = new StringWriter();
            Assert.Equal(1, ContentCheck.Command(output, folder, strict: true));
            // Exactly one line may mention the card: the title fits in the game's font, so that
            // font adds no complaint.
            var warning = Assert.Single(output.ToString().Split('\n'), l => l.Contains("notices.world_card does not fit", StringComparison.Ordinal));
            Assert.Contains("in OpenDyslexic", warning);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
