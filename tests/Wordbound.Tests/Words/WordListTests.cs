/*
 * Covers the rules for one word, meaning or sentence, then the splitting of pasted and CSV text
 * into entries, then the adding of entries to a list, and last the saving and loading of list
 * files. The WordRules checks return null for an accepted value and otherwise a problem with a
 * fix. Bad entries are collected as refusals while the good ones go on. The file tests share one
 * temporary folder for each test, and a second WordListStore on it proves that the data came from
 * disk.
 */
using Wordbound.Words;

namespace Wordbound.Tests.Words;

/// <summary>The class's word lists: what a word may be, how pasted and imported lines split, and the list files.</summary>
public sealed class WordListTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time apart. The path is only worked out
    /// here; nothing creates the folder until a test writes to it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wordbound-words-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that only check rules or text never create the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The lengths 1 and 21 sit just outside the allowed 2 to 20. An apostrophe may end a word, as
    /// in "pupils'", but a hyphen may not start one.
    /// </summary>
    [Theory]
    [InlineData("station", null)]
    [InlineData("don't", null)]
    [InlineData("mother-in-law", null)]
    [InlineData("pupils'", null)]
    [InlineData("go", null)]
    [InlineData("a", "1 letters")]
    [InlineData("abcdefghijklmnopqrstu", "21 letters")]
    [InlineData("café", "not in the English alphabet")]
    [InlineData("straße", "not in the English alphabet")]
    [InlineData("ice cream", "more than one word")]
    [InlineData("x2", "not a letter")]
    [InlineData("-tion", "starts or ends with a mark")]
    [InlineData("well--known", "two marks together")]
    [InlineData("", "has no word")]
    public void A_word_is_2_to_20_english_letters_with_apostrophes_and_hyphens_inside(string word, string? problem)
    {
        var verdict = WordRules.CheckWord(word);
        if (problem is null)
        {
            Assert.Null(verdict);
        }
        else
        {
            // A refusal has to say what is wrong and also how to put it right.
            Assert.Contains(problem, verdict!.Value.Problem);
            Assert.NotEmpty(verdict.Value.Fix);
        }
    }

    /// <summary>
    /// Capitals do not matter, but "stations" does not count as "station". An empty sentence
    /// passes, because a word may go without one.
    /// </summary>
    [Theory]
    [InlineData("We waited at the station.", null)]
    [InlineData("The Station was busy.", null)]
    [InlineData("The stations were busy.", "does not use")]
    [InlineData("A station by a station.", "2 times")]
    [InlineData("", null)]
    public void The_sentence_holds_the_word_once_as_a_whole_word(string sentence, string? problem)
    {
        var verdict = WordRules.CheckSentence("station", sentence);
        Assert.Equal(problem is null, verdict is null);
        if (problem is not null)
        {
            Assert.Contains(problem, verdict!.Value.Problem);
        }
    }

    [Fact]
    public void A_meaning_too_long_for_its_panel_at_the_largest_size_is_refused_and_a_short_one_fits()
    {
        Assert.Null(WordRules.CheckMeaning("a place where trains stop"));
        // Under the length cap, so it is the font's measure that refuses it.
        var longMeaning = string.Join(" ", Enumerable.Repeat("mammoth swimming", 14));
        // Fourteen copies of 16 characters and 13 spaces make 237 characters. If MaxTextLength
        // fell below that, the length cap could refuse the text first and the font's measure would
        // go untested.
        Assert.InRange(longMeaning.Length, 150, WordRules.MaxTextLength);
        Assert.Contains("too long", WordRules.CheckMeaning(longMeaning)!.Value.Problem);
    }

    [Fact]
    public void Pasted_lines_split_into_words_and_meanings_and_commas_separate_words()
    {
        // A line with a separator keeps its commas in the meaning; one without is split at its
        // commas. Windows line ends and stray spaces are dropped.
        var e = WordEntries.FromPaste("station - a place where trains stop\r\nnation: a country, and its people\nmotion, lotion ,potion\n\n  fraction  ");

        Assert.Equal(
            [("station", "a place where trains stop"), ("nation", "a country, and its people"), ("motion", ""), ("lotion", ""), ("potion", ""), ("fraction", "")],
            e.Select(x => (x.Word, x.Meaning)));
        Assert.Equal([1, 2, 3, 3, 3, 5], e.Select(x => x.Line));
    }

    [Fact]
    public void A_csv_reads_quoted_cells_a_header_and_a_sentence_with_an_unquoted_comma()
    {
        var e = WordEntries.FromCsv("\uFEFFword,meaning,sentence\r\nstation,\"a place, where trains stop\",\"He said \"\"hi\"\" at the station.\"\nmotion,moving,The boat rocked in motion, up and down.\n");

        Assert.Equal(
            [(2, "station", "a place, where trains stop", "He said \"hi\" at the station."), (3, "motion", "moving", "The boat rocked in motion, up and down.")],
            e.Select(x => (x.Line, x.Word, x.Meaning, x.Sentence)));
    }

    [Fact]
    public void A_bad_line_is_refused_with_the_list_its_line_and_a_fix_and_the_rest_is_kept()
    {
        var list = new WordList { Name = "Week 3" };
        var refused = new List<WordRefusal>();
        foreach (var e in WordEntries.FromPaste("station\ncafé\nStation\nnation"))
        {
            WordEntries.Add(list, e, refused);
        }

        Assert.Equal(["station", "nation"], list.Words.Select(w => w.Word));
        Assert.Equal([2, 3], refused.Select(r => r.Line));
        Assert.All(refused, r => Assert.StartsWith("Week 3, line ", r.ToString()));
        Assert.Contains("already", refused[1].Problem);
    }

    [Fact]
    public void A_list_survives_its_file_with_quotes_and_marks_and_two_computers_agree_on_its_words()
    {
        var store = new WordListStore(folder);
        var list = new WordList { Name = "Week 3: \"-tion\" words", Audience = ListAudience.Pupils, Pupils = ["Ana", "Ben"] };
        // The colon, backslash, hash and curly apostrophe could each be damaged or misread in a
        // YAML file if they were not quoted properly.
        list.Words.Add(new ClassWord("don’t", "do not: \\ #not", "I don’t know."));
        list.Words.Add(new ClassWord("station"));
        store.Save(list);

        var back = Assert.Single(new WordListStore(folder).Load());
        Assert.Equal((list.Id, list.Name, ListAudience.Pupils), (back.Id, back.Name, back.Audience));
        Assert.Equal(["Ana", "Ben"], back.Pupils);
        Assert.Equal(list.Words, back.Words);
        // The word keeps its curly apostrophe, but its id has a straight one, so both spellings
        // lead to the same id.
        Assert.Equal("don't", back.Words[0].Id);
        Assert.Equal("week-3-tion-words.yaml", back.FileName);
        Assert.True(back.IsFor("ben") && !back.IsFor("Cara"));

        // A list written by hand on two computers, without an id, gets the same id on both.
        Assert.Equal(WordListFile.StableId("Week 4"), WordListFile.StableId(" week 4 "));
    }

    [Fact]
    public void A_list_file_with_a_bad_word_keeps_the_others_and_one_that_is_not_a_list_is_a_problem_of_its_own()
    {
        var words = Path.Combine(folder, "content", "words");
        Directory.CreateDirectory(words);
        File.WriteAllText(Path.Combine(words, "good.yaml"), "name: Good\nactive: class\nwords:\n  - word: station\n  - word: naïve\n  - nation\n");
        File.WriteAllText(Path.Combine(words, "broken.yaml"), "name: [unclosed\n");

        var store = new WordListStore(folder);
        var good = Assert.Single(store.Load());
        Assert.Equal(["station", "nation"], good.Words.Select(w => w.Word));
        var r = Assert.Single(store.Refused);
        Assert.Equal(("Good", 5), (r.List, r.Line));
        // A file that cannot be read as a list goes into Problems, apart from the single words in
        // Refused, and does not stop the good file from loading.
        Assert.EndsWith("broken.yaml", Assert.Single(store.Problems).File);
    }

    [Fact]
    public void New_list_files_take_a_safe_free_name()
    {
        var store = new WordListStore(folder);
        // The dots and the slash are dropped, so the file lands inside the store's folder as
        // week-1.yaml.
        store.Save(new WordList { Name = "../Week 1" });
        // "Week 1!" comes down to the same file name, which is taken, so a 2 is added. A name with
        // no usable character falls back to "list".
        Assert.Equal("week-1-2.yaml", store.FreeName("Week 1!"));
        Assert.Equal("list.yaml", store.FreeName("???"));
        Assert.True(File.Exists(Path.Combine(store.Folder, "week-1.yaml")));
    }
}
