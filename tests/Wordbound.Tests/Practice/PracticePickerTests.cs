/*
 * Tests which words PracticePicker puts in a round and in what form it asks them. Bank builds a
 * small word bank in memory; answers dated back from the fixed Now give each word its standing.
 * The first test checks the choice and order of words, the second which forms a word allows and
 * what prompt and choices each form carries. Random sources are seeded, so the shuffles do not
 * vary between runs.
 */
using Wordbound.Content;
using Wordbound.Practice;

namespace Wordbound.Tests.Practice;

public class PracticePickerTests
{
    private static readonly DateTimeOffset Now = new(2026, 3, 10, 10, 0, 0, TimeSpan.Zero);

    private static WordBank Bank(params string[] words) => WordBank.From(
    [
        (1, new WorldContent
        {
            Levels =
            [
                new LevelTexts
                {
                    // Each word gets a meaning and an example sentence. The passage names only the
                    // first word, once plainly and once inside quotation marks, which is what the
                    // sentence check on career relies on.
                    Vocabulary = new VocabularyPanel { Words = words.Select(w => new VocabularyWord { Word = w, Meaning = "what " + w + " means", Example = "We saw the " + w + " today." }).ToList() },
                    Passage = new PassageText { Text = "The " + words[0] + " was big. “Look at the " + words[0] + "!” she said." },
                },
            ],
        }),
    ]);

    [Fact]
    public void A_round_takes_due_words_lowest_recall_first_then_learning_then_new_and_leaves_out_secure_words_and_words_without_content()
    {
        var m = new PupilMemory();
        void Met(string word, int daysAgo, params bool[] answers)
        {
            for (var i = 0; i < answers.Length; i++)
            {
                // The first answer falls daysAgo before Now and later ones four days apart. Each
                // has its own question name, so none can be taken for a retry of the one before.
                m.Answer(word, 1, "Quiz", word + i, answers[i], true, false, Now.AddDays(-daysAgo + (i * 4)));
            }
        }

        Met("apple", 1, false);            // forgotten yesterday: due, very low recall
        Met("bread", 4, true);             // good four days ago: due, higher recall
        Met("cloud", 0, true);             // met today: learning
        foreach (var daysAgo in new[] { 40, 25, 10, 1 })
        {
            m.Answer("drum", 1, "Quiz", "drum", true, true, false, Now.AddDays(-daysAgo)); // right over weeks: secure
        }

        Met("removed", 2, false);          // no longer in the content: never asked
        var bank = Bank("apple", "bread", "cloud", "drum", "eagle", "fox");
        // Only eagle is handed over as new. Fox is in the bank too, but neither met nor handed
        // over, so it must stay out of the round.
        var fresh = new[] { bank.Find("eagle")! };

        var round = PracticePicker.Choose(m, bank, Now, canSpeak: false, new Random(1), fresh);
        Assert.Equal(["apple", "bread", "cloud", "eagle"], round.Select(i => i.Word.Word));
        // Apple, missed a day ago, stands at a recall of about 0.79; bread, right four days ago,
        // at about 0.88. The lower one is asked first.
        Assert.True(round[0].Recall < round[1].Recall);
        Assert.Equal(WordStanding.Secure, m.Find("drum")!.StandingAt(Now));
        // Apple, bread and cloud would all qualify here, so the count of 2 comes from the size
        // limit.
        Assert.Equal(2, PracticePicker.Choose(m, bank, Now, false, new Random(1), size: 2).Count);
    }

    [Fact]
    public void Each_form_is_offered_only_where_its_content_and_speech_allow_and_asks_for_the_word()
    {
        var bank = Bank("career", "switched", "delicious");
        var career = bank.Find("career")!;
        Assert.Equal([PracticeForm.MeaningToWord, PracticeForm.FillTheGap, PracticeForm.LettersInOrder], PracticePicker.Forms(career, canSpeak: false));
        Assert.Equal(PracticeForm.HearAndSpell, PracticePicker.Forms(career, canSpeak: true)[0]);
        // The passage's sentence in quotation marks is left out; its plain one is kept.
        Assert.Equal(["We saw the career today.", "The career was big."], career.Sentences);

        var random = new Random(3);
        // Four reviews in a row meet the four forms, each once.
        var items = Enumerable.Range(0, 4).Select(reviews => PracticePicker.ItemFor(career, reviews, 0.5, true, random)).ToDictionary(i => i.Form);
        // ToDictionary throws on a repeated key, so getting this far already shows that review
        // counts 0 to 3 led to four different forms.
        Assert.Equal(4, items.Count);
        Assert.Equal("what career means", items[PracticeForm.MeaningToWord].Prompt);
        Assert.Equal(["career", "delicious", "switched"], items[PracticeForm.MeaningToWord].Choices.Order());
        Assert.Contains(WordBank.Gap, items[PracticeForm.FillTheGap].Prompt);
        Assert.DoesNotContain("career", items[PracticeForm.FillTheGap].Prompt, StringComparison.OrdinalIgnoreCase);
        // Sorting the tiles shows that they are exactly the letters of CAREER, repeats included;
        // the next line makes sure they are not dealt out already spelled.
        Assert.Equal("ACEERR", string.Concat(items[PracticeForm.LettersInOrder].Choices.Order()));
        Assert.NotEqual("CAREER", string.Concat(items[PracticeForm.LettersInOrder].Choices));
        Assert.Equal("We saw the career today.", items[PracticeForm.HearAndSpell].Prompt);

        // A word with only itself in its world cannot have wrong choices: only the letters remain.
        Assert.Equal([PracticeForm.LettersInOrder], PracticePicker.Forms(Bank("solo").Find("solo")!, false));
    }
}
