/*
 * Runs the words commands and the content check in process, on a temporary data folder, and judges
 * them by exit code, written text and the lists then on disk. Import returns 1 when it refuses a
 * line, even if it saved the others, so the code alone does not tell whether the list changed. The
 * content check reads the same lists, where a hard sentence is a warning and a refused word an
 * error. The sheets test needs no files and looks only at the HTML made from a list in memory.
 */
using Wordbound.Words;

namespace Wordbound.Tests.Words;

/// <summary>`words import`, `list` and `export`, and `check-content` over a data folder with lists.</summary>
public sealed class WordsCommandTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wordbound-wordscmd-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The tests write their input files straight into this folder, so it has to exist first. That
    /// is also why Dispose can delete it without looking.
    /// </summary>
    public WordsCommandTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Import_keeps_the_good_lines_names_the_bad_one_and_the_export_reads_back()
    {
        var csv = Path.Combine(folder, "week3.csv");
        File.WriteAllText(csv, "word,meaning,sentence\nstation,a place where trains stop,We waited at the station.\ncafé,a small shop,\nnation,a country,\"=HYPERLINK(\"\"x\"\") Our nation, our flag.\"\n");
        var (output, errors) = (new StringWriter(), new StringWriter());

        var code = WordsCommand.Import(output, errors, csv, "Week 3: -tion words", folder);

        Assert.Equal(1, code);
        Assert.Contains("week3.csv, line 3 (“café,a small shop,”), for the list “Week 3: -tion words”: “café” has the letter “é”", errors.ToString());
        Assert.Contains("has 2 words and is active for the whole class", output.ToString());
        var list = Assert.Single(new WordListStore(folder).Load());
        Assert.Equal(ListAudience.Class, list.Audience);

        // The export is CSV a spreadsheet opens without running the sentence as a formula, and import reads it back the same.
        var back = Path.Combine(folder, "back.csv");
        // The list is found although the case of its name differs.
        Assert.Equal(0, WordsCommand.Export(output, errors, "week 3: -TION words", back, "csv", folder));
        // The export puts an apostrophe before the equals sign, so a spreadsheet takes the cell as
        // text.
        Assert.Contains("\"'=HYPERLINK", File.ReadAllText(back));
        Assert.Equal(0, WordsCommand.Import(output, errors, back, "Copy", folder));
        var copy = new WordListStore(folder).Load().Single(l => l.Name == "Copy");
        Assert.Equal(list.Words.Select(w => w.Id), copy.Words.Select(w => w.Id));
    }

    [Fact]
    public void A_file_with_no_good_word_leaves_the_list_as_it_was()
    {
        var txt = Path.Combine(folder, "w.txt");
        File.WriteAllText(txt, "station, nation");
        WordsCommand.Import(TextWriter.Null, TextWriter.Null, txt, "Week 3", folder);
        // Neither line holds a good word: one has a foreign letter and the other only digits. The
        // import must then fail without emptying the list saved just before.
        File.WriteAllText(txt, "café\n1234");

        Assert.Equal(1, WordsCommand.Import(TextWriter.Null, TextWriter.Null, txt, "Week 3", folder));
        Assert.Equal(["station", "nation"], Assert.Single(new WordListStore(folder).Load()).Words.Select(w => w.Word));
    }

    [Fact]
    public void The_sheets_print_every_word_escaped()
    {
        var list = new WordList { Name = "<b>Week</b>" };
        list.Words.AddRange([new ClassWord("station", "a stop & a <place>", "We waited at the station."), new ClassWord("nation")]);

        var test = WordSheets.TestSheet(list);
        var sheet = WordSheets.WordSheet(list);

        Assert.Contains("size: A4", test);
        // Split gives one piece more than there are matches, so taking one off counts the answer
        // lines: two, one for each word.
        Assert.Equal(2, test.Split("<span class=\"line\">").Length - 1);
        Assert.DoesNotContain("<b>Week</b>", test + sheet);
        Assert.Contains("a stop &amp; a &lt;place&gt;", sheet);
        Assert.DoesNotContain("<script", test + sheet);
    }

    [Fact]
    public void Check_content_names_a_bad_list_line_and_flags_a_hard_sentence()
    {
        var words = Path.Combine(folder, "content", "words");
        Directory.CreateDirectory(words);
        File.WriteAllText(Path.Combine(words, "hard.yaml"), "name: Hard\nwords:\n  - word: fraction\n    sentence: The consideration of a fractional fraction necessitates extraordinary deliberation.\n");
        var output = new StringWriter();

        Assert.Equal(0, ContentCheck.Command(output, folder));
        Assert.Contains("warning: words/hard.yaml: “fraction”: sentence reads at grade", output.ToString());
        // The same warning that gives 0 in a plain run gives 1 when strict is set.
        Assert.Equal(1, ContentCheck.Command(TextWriter.Null, folder, strict: true));

        File.AppendAllText(Path.Combine(words, "hard.yaml"), "  - word: naïve\n");
        output = new StringWriter();
        Assert.Equal(1, ContentCheck.Command(output, folder));
        Assert.Contains("the list “Hard”, line 5 (“naïve”) is left out", output.ToString());
    }
}
