/*
 * Checks the report from its figures to its files: the HTML page, the CSV of answers and the JSON
 * statements, ending with the page drawn by a real browser. The first class only reads what its
 * shared fixture has already written, and puts its extra exports and the screenshot under the
 * fixture's Root. The second class builds a database of its own for each case, damages it with one
 * SQL statement and follows the resulting problem through the record, the page, the log and the
 * CSV.
 */
using System.Diagnostics;
using System.Text.Json;
using Wordbound.Pupils;
using Wordbound.Report;

namespace Wordbound.Tests.Pupils;

/// <summary>
/// The report over <see cref="ReportFixture"/>'s two computers. Worked out by hand: Mia has 30 + 15
/// minutes on computer A and 45 on B (1 h 30 min), finished worlds 1 and 2, and 7 first tries of
/// which 4 are right (57 %): world 1 is 2 of 5, world 2 is 2 of 2; vocabulary 0 of 2, spelling 2 of
/// 2, phonics 0 of 1, fact or opinion 1 of 1, reading 1 of 1; she missed career twice and youth
/// once; her sessions were 1 of 3, 1 of 2 and 2 of 2 at first try. Leo has 20 minutes, no world
/// finished (level 1 only), 1 of 2. The class: vocabulary 1 of 4, career missed 3 times.
/// </summary>
public class ReportTests(ReportFixture f) : IClassFixture<ReportFixture>
{
    [Theory]
    [InlineData("Mia", "time", "1 h 30 min")]
    [InlineData("Mia", "worlds", "1 2")]
    [InlineData("Mia", "answers", "8")]
    [InlineData("Mia", "overall", "57 %")]
    [InlineData("Mia", "world 1", "40 %")]
    [InlineData("Mia", "world 2", "100 %")]
    [InlineData("Mia", "world 3", "–")]
    [InlineData("Mia", "vocabulary", "0 %")]
    [InlineData("Mia", "spelling", "100 %")]
    [InlineData("Mia", "phonics", "0 %")]
    [InlineData("Mia", "fact-or-opinion", "100 %")]
    [InlineData("Mia", "reading", "100 %")]
    [InlineData("Mia", "missed", "career 2, youth 1")]
    [InlineData("Mia", "sessions", "33 % 50 % 100 %")]
    [InlineData("Leo", "time", "0 h 20 min")]
    [InlineData("Leo", "worlds", "")]
    [InlineData("Leo", "overall", "50 %")]
    [InlineData("Leo", "missed", "career 1")]
    [InlineData("class", "vocabulary", "25 %")]
    [InlineData("class", "spelling", "100 %")]
    [InlineData("class", "missed", "career 3, youth 1")]
    public void The_figures_are_the_ones_worked_out_by_hand(string who, string figure, string expected)
    {
        // Three pupil rows were written but two pupils are expected: "Mia" and "mia" from the two
        // computers merge under the first spelling. They come sorted by name, as Mia was written
        // before Leo.
        Assert.Equal(["Leo", "Mia"], f.Figures.Pupils.Select(p => p.Name));
        if (who == "class")
        {
            Assert.Equal(expected, figure == "missed" ? Missed(f.Figures.MostMissed) : f.Figures.PerSkill[figure].Percent);
            return;
        }

        var p = f.Figures.Pupils.Single(p => p.Name == who);
        // Turns the figure's name into the text to compare. For "world 3" the last character gives
        // '3' - '0' = 3, so this form reaches worlds 1 to 9 only. Names that match no other arm
        // are used as skill keys, so they must be spelt exactly as the keys of PerSkill.
        var actual = figure switch
        {
            "time" => ReportPage.Duration(p.TimePlayed),
            "worlds" => string.Join(' ', p.WorldsFinished),
            "answers" => p.Answers.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "overall" => p.Overall.Percent,
            "missed" => Missed(p.MostMissed),
            "sessions" => string.Join(' ', p.BySession.Select(s => s.Accuracy.Percent)),
            _ when figure.StartsWith("world ", StringComparison.Ordinal) => p.PerWorld[figure[^1] - '0'].Percent,
            _ => p.PerSkill[figure].Percent,
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_page_stands_alone_with_a_class_part_and_every_recorded_text_encoded()
    {
        var html = File.ReadAllText(f.Page);
        // The fixture records a script tag as one of Mia's answers, so an answer put into the page
        // without encoding fails here.
        Assert.DoesNotContain("<script", html, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("http", html, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("src=", html, StringComparison.OrdinalIgnoreCase);
        // Links may only jump within the page, since a teacher may open or copy the file on its
        // own.
        Assert.All(System.Text.RegularExpressions.Regex.Matches(html, "href=\"([^\"]*)\"").Select(m => m.Groups[1].Value), h => Assert.StartsWith("#", h, StringComparison.Ordinal));
        Assert.Contains("<h2 id=\"class\">", html, StringComparison.Ordinal);
        Assert.Equal(2, System.Text.RegularExpressions.Regex.Matches(html, "<h2 id=\"pupil").Count);
        // Five drawings are expected for a class of two pupils, so adding a pupil to the fixture
        // or a chart to the page changes this sum.
        Assert.Equal(1 + 2 + 2, System.Text.RegularExpressions.Regex.Matches(html, "<svg ").Count);
    }

    [Fact]
    public void The_csv_holds_every_row_quoted_where_needed_and_no_formula()
    {
        var lines = File.ReadAllLines(Path.Combine(f.Out, ReportWriter.CsvName));
        // The byte order mark is trimmed so that the header compares equal whether or not the
        // reader has already removed it.
        Assert.Equal(AnswersCsv.Header, lines[0].TrimStart('\uFEFF'));
        // One line for each of the 10 answers plus the header gives 11. Counting lines works
        // because no text in the fixture holds a line break, which would split a quoted cell over
        // two lines.
        Assert.Equal(f.Record.Answers.Count + 1, lines.Length);
        Assert.Contains(lines, l => l.Contains(",'=1+1,", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(",\"a, \"\"quoted\"\" item\",", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(",=1+1", StringComparison.Ordinal));
        // Only Leo's career answer has assists; two empty cells follow them at the end of the row.
        Assert.Single(lines, l => l.EndsWith(",\"slowGame,longerFeedback\",,", StringComparison.Ordinal));
    }

    /// <summary>A cell a spreadsheet would read as a formula, also after a tab or a line break, starts with an apostrophe.</summary>
    [Theory]
    [InlineData("=1+1", "'=1+1")]
    [InlineData("@SUM(A1)", "'@SUM(A1)")]
    [InlineData("\t=1+1", "'\t=1+1")]
    [InlineData("\r=1+1", "\"'\r=1+1\"")]
    [InlineData("\n+1", "\"'\n+1\"")]
    [InlineData("career", "career")]
    [InlineData("a=b", "a=b")]
    [InlineData("", "")]
    public void A_csv_cell_never_starts_like_a_formula(string value, string cell)
    {
        // Two rules meet here: the apostrophe guards against formulas, and quotes are added around
        // a line break. So "\r=1+1" gets both, with the apostrophe inside the quotes, while the
        // tab case gets the apostrophe alone. In "a=b" the sign is not at the start, so the cell
        // stays as it is.
        Assert.Equal(cell, AnswersCsv.Cell(new System.Text.StringBuilder(), value).ToString());
    }

    [Fact]
    public void The_statements_are_the_records_own_in_parts_with_ids_that_no_folder_path_changes()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(f.Out, StatementFiles.PartName(1))));
        var statements = doc.RootElement.EnumerateArray().ToList();
        var answered = statements.Where(s => s.GetProperty("verb").GetProperty("id").GetString() == StatementMaker.Answered).ToList();
        // Finding every answer in part 1 also shows that the fixture's whole record fits into one
        // part at the default limit, which the comparisons with part 1 rely on.
        Assert.Equal(f.Record.Answers.Count, answered.Count);
        Assert.Equal(f.Record.Completions.Count, statements.Count(s => s.GetProperty("verb").GetProperty("id").GetString() == StatementMaker.Completed));
        Assert.All(answered, s =>
        {
            Assert.True(Guid.TryParse(s.GetProperty("id").GetString(), out _));
            Assert.StartsWith("PT", s.GetProperty("result").GetProperty("duration").GetString(), StringComparison.Ordinal);
            Assert.Equal("Agent", s.GetProperty("actor").GetProperty("objectType").GetString());
        });
        Assert.Equal(statements.Count, statements.Select(s => s.GetProperty("id").GetString()).Distinct().Count());
        // The wrong rows are career three times and youth once; Mia's second try at career was
        // right.
        Assert.Equal(4, answered.Count(s => !s.GetProperty("result").GetProperty("success").GetBoolean()));

        // The same folder under another path (a trailing slash) exports the very same statements.
        var again = Path.Combine(f.Root, "again");
        ReportWriter.Write([f.FolderA + Path.DirectorySeparatorChar, f.FolderB], again, Wordbound.Scenes.Worlds.All.Count);
        // The comparison covers the whole text, so a path, a random id or the time of the export
        // in the statements would make it fail.
        Assert.Equal(File.ReadAllText(Path.Combine(f.Out, StatementFiles.PartName(1))), File.ReadAllText(Path.Combine(again, StatementFiles.PartName(1))));
    }

    [Fact]
    public void The_statements_are_cut_into_parts_no_bigger_than_the_limit()
    {
        var parts = Path.Combine(f.Root, "parts");
        Directory.CreateDirectory(parts);
        var count = StatementFiles.Write(f.Record, parts, maxPartBytes: 3000);
        // Guards the test itself: if the record fitted into one or two parts, the checks below
        // would hardly try the cutting.
        Assert.True(count > 2, $"only {count} parts");
        var ids = new List<string>();
        for (var i = 1; i <= count; i++)
        {
            var bytes = File.ReadAllBytes(Path.Combine(parts, StatementFiles.PartName(i)));
            Assert.True(bytes.Length <= 3000, $"part {i} has {bytes.Length} bytes");
            using var doc = JsonDocument.Parse(bytes);
            ids.AddRange(doc.RootElement.EnumerateArray().Select(s => s.GetProperty("id").GetString()!));
        }

        using var whole = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(f.Out, StatementFiles.PartName(1))));
        // Comparing the ids as a sequence shows that cutting neither loses, repeats nor reorders a
        // statement. Parsing each part by itself in the loop shows that no statement is split
        // across two files.
        Assert.Equal(whole.RootElement.EnumerateArray().Select(s => s.GetProperty("id").GetString()!), ids);
    }

    /// <summary>Opens the page in Debian's headless Chromium: it renders (a screenshot with the report's colours), logs no script error and fetches nothing.</summary>
    [Fact]
    public async Task The_page_opens_in_a_real_browser_without_errors()
    {
        var browser = new[] { "/usr/bin/chromium", "/usr/bin/chromium-browser" }.FirstOrDefault(File.Exists);
        if (browser is null)
        {
            // Without a browser the test passes having checked nothing, unless the variable is
            // set, in which case a missing browser is a failure.
            Assert.True(Environment.GetEnvironmentVariable("WORDBOUND_REQUIRE_WINDOW") is null, "Chromium is not installed; scripts/test.sh installs it");
            return;
        }

        var shot = Path.Combine(f.Root, "report.png");
        var start = new ProcessStartInfo(browser) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // The resolver rule makes every host name lookup fail, so a page that tried to fetch
        // something by name would leave ERR_NAME_NOT_RESOLVED in the log. Logging goes to stderr,
        // where the checks below read it.
        foreach (var a in new[] { "--headless", "--no-sandbox", "--disable-gpu", "--no-first-run", "--enable-logging=stderr", "--v=0", "--host-resolver-rules=MAP * ~NOTFOUND", "--window-size=1100,2400", "--screenshot=" + shot, new Uri(f.Page).AbsoluteUri })
        {
            start.ArgumentList.Add(a);
        }

        // The browser keeps its profile under HOME, so this places it in the folder that the
        // fixture deletes.
        start.Environment["HOME"] = f.Root;
        using var p = Process.Start(start)!;
        // Reading stderr starts before stdout is awaited: with both redirected, a full pipe that
        // nobody empties would block the browser and the test with it.
        var errors = p.StandardError.ReadToEndAsync();
        await p.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(limit.Token);
        var log = await errors;
        Assert.True(File.Exists(shot), "no screenshot: " + log);
        Assert.DoesNotContain("Uncaught", log, StringComparison.Ordinal);
        Assert.DoesNotContain(":CONSOLE(", log, StringComparison.Ordinal);
        Assert.DoesNotContain("ERR_NAME_NOT_RESOLVED", log, StringComparison.Ordinal);

        var png = PngImage.Read(File.ReadAllBytes(shot));
        var bar = 0;
        for (var i = 0; i + 2 < png.Pixels.Length; i += png.Channels)
        {
            // Counts a pixel when its three channel differences from the bar colour add up to less
            // than 24, which allows for slight shifts in rendering. White differs by 192 + 144 +
            // 39 = 375 and is not counted. The comparison covers the whole sum before ?: picks 1
            // or 0.
            bar += Math.Abs(png.Pixels[i] - 0x3f) + Math.Abs(png.Pixels[i + 1] - 0x6f) + Math.Abs(png.Pixels[i + 2] - 0xd8) < 24 ? 1 : 0;
        }

        Assert.True(bar > 500, $"the bar charts are drawn ({bar} pixels of their colour)");
    }

    /// <summary>
    /// Keeps the order of the list, so the expected texts also check that the most missed word
    /// comes first. An empty list gives an empty string.
    /// </summary>
    private static string Missed(List<(string Word, int Misses)> missed) => string.Join(", ", missed.Select(m => $"{m.Word} {m.Misses}"));
}

/// <summary>A record with one unreadable row, or one whose table cannot be read at all, still gives a report.</summary>
public class DamagedRecordReportTests
{
    [Theory]
    [InlineData("UPDATE answers SET at = 'yesterday' WHERE id = 2", 2, "1 answer")]
    [InlineData("UPDATE sessions SET started = 'soon'", 3, "1 other row")]
    [InlineData("ALTER TABLE answers DROP COLUMN assists", 0, "cannot be read")]
    public void A_damaged_row_or_table_is_left_out_named_in_the_report_and_logged_once(string damage, int answersKept, string named)
    {
        var root = Directory.CreateTempSubdirectory("wordbound-damaged-report-").FullName;
        try
        {
            var folder = Path.Combine(root, "computer");
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, Wordbound.Pupils.AnswerDatabase.FileName);
            using (var db = Wordbound.Pupils.AnswerDatabase.Open(path))
            {
                var s = db.StartSession("aaaaaaaa0001", "Mia", DateTimeOffset.Now);
                db.Write(s, [AnswerRecordTests.Row("aaaaaaaa0001"), AnswerRecordTests.Row("aaaaaaaa0001", correct: false), AnswerRecordTests.Row("aaaaaaaa0001")]);
                // The damage is done in SQL behind the writer's back. Of the three answers, a bad
                // time in row 2 costs that row only (2 kept), a bad session start costs no answer
                // (3 kept), and a missing column makes the table unreadable (0 kept).
                using var cmd = db.Command(damage);
                cmd.ExecuteNonQuery();
            }

            var lines = new List<string>();
            var page = ReportWriter.Write([folder], Path.Combine(root, "out"), Wordbound.Scenes.Worlds.All.Count, lines.Add);

            var record = ClassRecord.Read([folder]);
            Assert.Equal(answersKept, record.Answers.Count);
            var problem = Assert.Single(record.Problems);
            Assert.Contains(named, problem, StringComparison.Ordinal);
            // The problem is encoded before the search because the page encodes its texts; a quote
            // in the message would otherwise not be found.
            Assert.Contains(System.Net.WebUtility.HtmlEncode(problem), File.ReadAllText(page), StringComparison.Ordinal);
            Assert.Equal(problem, Assert.Single(lines));
            // The header is written even when no answer could be kept, so the third case expects
            // exactly one line.
            Assert.Equal(answersKept + 1, File.ReadAllLines(Path.Combine(root, "out", ReportWriter.CsvName)).Length);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(root, true);
        }
    }
}
