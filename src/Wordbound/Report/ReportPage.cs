/*
 * Builds the whole report page as one string from the figures already counted and the record they
 * came from. Build writes the head and notes, works out the words once, then passes a single
 * StringBuilder to the part methods, which append their HTML in reading order. The part methods
 * return nothing and rely on being called in that order, since Build opens and closes the elements
 * around them. Links in the class table and the headings of the pupil parts share ids made from a
 * pupil's place in figures.Pupils, so both must go through that list in the same order.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Wordbound.Practice;
using Wordbound.Pupils;

namespace Wordbound.Report;

/// <summary>
/// report.html: one page with no script and nothing fetched from anywhere, so it opens from a USB
/// stick on any computer. A class part comes first when there are several pupils or folders, then
/// one part per pupil. Every text from the record is HTML-encoded.
/// </summary>
public static class ReportPage
{
    /// <summary>
    /// The class names here are the ones the part methods write, so a rename has to be made in both
    /// places. The print rules start each pupil's section on a new A4 page and keep tables, rows
    /// and charts from being split across pages.
    /// </summary>
    private const string Style = """
        body{font-family:system-ui,sans-serif;color:#222a54;margin:24px auto;max-width:980px;padding:0 16px;line-height:1.4}
        h1{color:#48248c}h2{color:#48248c;border-top:3px solid #e4e8f4;padding-top:18px;margin-top:36px}
        table{border-collapse:collapse;margin:8px 0 16px}th,td{border:1px solid #cfd5e6;padding:4px 10px;text-align:left}
        th{background:#eef1fa}td.n{text-align:right}.facts{display:flex;gap:28px;flex-wrap:wrap}
        .facts div{background:#f4f6fc;border-radius:8px;padding:8px 14px}.facts b{display:block;font-size:1.4em}
        .charts{display:flex;gap:28px;flex-wrap:wrap;align-items:flex-start}svg.chart{font-size:14px}
        .note{color:#4a5275}nav a{margin-right:12px}.words td.n{white-space:nowrap}h4{margin:8px 0 4px}
        @media print{@page{size:A4;margin:14mm}body{max-width:none;margin:0;font-size:10.5pt}h2,h3,h4{break-after:avoid;page-break-after:avoid}
        h2{margin-top:0}section.pupil{break-before:page;page-break-before:always}table,tr,.facts,svg.chart{break-inside:avoid;page-break-inside:avoid}}
        """;

    /// <summary>
    /// The figures must have been counted for at least figures.Worlds worlds, because PupilPart
    /// reads PerWorld up to that number. The time given as made is both printed at the top and used
    /// as the moment for which the words' recall is worked out.
    /// </summary>
    public static string Build(ClassFigures figures, ClassRecord record, DateTimeOffset made)
    {
        var html = new StringBuilder(64 * 1024);
        html.Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>Wordbound report</title><style>").Append(Style).Append("</style></head><body>");
        html.Append("<h1>Wordbound report</h1>");
        // A record that names its source is described by that name; otherwise the folders are
        // counted, as in "1 data folder" or "3 data folders".
        html.Append(CultureInfo.InvariantCulture, $"<p class=\"note\">Made {Enc(made.ToString("d MMMM yyyy, HH:mm", CultureInfo.InvariantCulture))} from {Enc(record.Source ?? $"{figures.Folders} data folder{(figures.Folders == 1 ? "" : "s")}")}. Accuracy counts each item's first answer only.</p>");
        foreach (var problem in record.Problems)
        {
            html.Append("<p class=\"note\">").Append(Enc(problem)).Append("</p>");
        }

        // There is no return here: the page goes on without pupils, so the closing tags are still
        // written and a report from several empty folders still gets its class part.
        if (figures.Pupils.Count == 0)
        {
            html.Append("<p>No answers have been recorded yet.</p>");
        }

        // The class's fitted memory weights, when its own computer has them, so the report's recall is the one practice uses.
        var words = ClassWords.Of(record, made, record.Folders.Count > 0 ? ClassWeights.Load(record.Folders[0]) : null);
        // One pupil from one folder needs no class part, as it would only repeat the pupil's own.
        // Two folders bring it in even when they hold a single name. The words are worked out
        // before this test because the pupil parts below use them too.
        if (figures.Pupils.Count > 1 || figures.Folders > 1)
        {
            ClassPart(html, figures);
            ClassWordsPart(html, words);
        }

        ClassWordsReport.Append(html, record, ClassWordsReport.ListsOf(record), words);
        // The index goes along with the pupil because it makes the heading's id, which the class
        // table links to.
        for (var i = 0; i < figures.Pupils.Count; i++)
        {
            var p = figures.Pupils[i];
            html.Append("<section class=\"pupil\">");
            PupilPart(html, p, i, figures.Worlds);
            // Figures and words are separate lists, so they are matched by name, ignoring case,
            // rather than by position. A pupil with no match gives null, which WordsPart reports
            // as no words met.
            WordsPart(html, words.Pupils.Find(w => string.Equals(w.Name, p.Name, StringComparison.OrdinalIgnoreCase)));
            html.Append("</section>");
        }

        html.Append("</body></html>\n");
        return html.ToString();
    }

    /// <summary>
    /// Writes one table row per pupil, in list order, then the class's totals by skill and its
    /// missed words side by side.
    /// </summary>
    private static void ClassPart(StringBuilder html, ClassFigures figures)
    {
        html.Append("<h2 id=\"class\">The class</h2><table><tr><th>Pupil</th><th>Time played</th><th>Worlds finished</th><th>Answers</th><th>Right at first try</th></tr>");
        for (var i = 0; i < figures.Pupils.Count; i++)
        {
            var p = figures.Pupils[i];
            // The link target counts from 1, so the pupil at index 0 links to pupil1, the id
            // PupilPart gives that heading. Time played keeps counting hours past a day: 26 hours
            // and 5 minutes reads "26 h 05 min".
            html.Append(CultureInfo.InvariantCulture, $"<tr><td><a href=\"#pupil{i + 1}\">{Enc(p.Name)}</a></td><td class=\"n\">{Duration(p.TimePlayed)}</td><td class=\"n\">{p.WorldsFinished.Count}</td><td class=\"n\">{p.Answers}</td><td class=\"n\">{p.Overall.Percent}</td></tr>");
        }

        html.Append("</table><div class=\"charts\"><div><h3>Right at first try, by skill</h3>");
        SvgCharts.Bars(html, "The class: right at first try, by skill", SkillRows(figures.PerSkill));
        html.Append("</div><div><h3>Words missed most often</h3>");
        MissedTable(html, figures.MostMissed);
        html.Append("</div></div>");
    }

    /// <summary>
    /// Takes the pupil's zero-based place in the list and adds 1 for the heading's id. The
    /// worldCount sets both the "of" figure and the number of rows in the world table.
    /// </summary>
    private static void PupilPart(StringBuilder html, PupilFigures p, int index, int worldCount)
    {
        html.Append(CultureInfo.InvariantCulture, $"<h2 id=\"pupil{index + 1}\">{Enc(p.Name)}</h2><div class=\"facts\">");
        html.Append(CultureInfo.InvariantCulture, $"<div>Time played<b>{Duration(p.TimePlayed)}</b></div>");
        // WorldsFinished is a sorted set, so the names come out in rising order without repeats,
        // as in "World 1, World 3".
        var worlds = p.WorldsFinished.Count == 0 ? "none yet" : string.Join(", ", p.WorldsFinished.Select(w => "World " + w.ToString(CultureInfo.InvariantCulture)));
        html.Append(CultureInfo.InvariantCulture, $"<div>Worlds finished<b>{p.WorldsFinished.Count} of {worldCount}</b>{Enc(worlds)}</div>");
        html.Append(CultureInfo.InvariantCulture, $"<div>Answers<b>{p.Answers}</b></div><div>Right at first try<b>{p.Overall.Percent}</b></div></div>");

        html.Append("<div class=\"charts\"><div><h3>By world</h3><table><tr><th>World</th><th>First tries</th><th>Right</th></tr>");
        // Starts at 1 because index 0 of PerWorld is unused; the array therefore needs worldCount
        // + 1 entries. Worlds not yet played keep their row, with a total of 0.
        for (var w = 1; w <= worldCount; w++)
        {
            html.Append(CultureInfo.InvariantCulture, $"<tr><td>World {w}</td><td class=\"n\">{p.PerWorld[w].Total}</td><td class=\"n\">{p.PerWorld[w].Percent}</td></tr>");
        }

        html.Append("</table></div><div><h3>By skill</h3>");
        SvgCharts.Bars(html, p.Name + ": right at first try, by skill", SkillRows(p.PerSkill));
        html.Append("</div></div><div class=\"charts\"><div><h3>Words missed most often</h3>");
        MissedTable(html, p.MostMissed);
        html.Append("</div><div><h3>Right at first try, session by session</h3>");
        // Without sessions the chart would be an empty grid, so a note takes its place.
        if (p.BySession.Count == 0)
        {
            html.Append("<p class=\"note\">No sessions with answers yet.</p>");
        }
        else
        {
            SvgCharts.Sessions(html, p.Name + ": right at first try, session by session", p.BySession);
        }

        html.Append("</div></div>");
    }

    /// <summary>The class's words: those to reteach first, then every word with who missed it the first time and who has it due.</summary>
    private static void ClassWordsPart(StringBuilder html, ClassWords words)
    {
        html.Append("<h3>Words to reteach</h3>");
        // Held as a list so that the test for none and the rows below use the same single
        // evaluation.
        var reteach = words.ToReteach.ToList();
        if (reteach.Count == 0)
        {
            html.Append("<p class=\"note\">No word was missed the first time by a third of the pupils who met it.</p>");
        }
        else
        {
            html.Append("<p class=\"note\">Missed the first time by at least a third of the pupils who met them.</p><table><tr><th>Word</th><th>Missed the first time</th></tr>");
            foreach (var w in reteach)
            {
                html.Append(CultureInfo.InvariantCulture, $"<tr><td>{Enc(w.Word)}</td><td class=\"n\">{w.MissedFirstTime.Count} of {w.Met.Count}</td></tr>");
            }

            html.Append("</table>");
        }

        // With no words at all, the part ends after the reteach note instead of showing a table
        // with only a heading row.
        if (words.Words.Count == 0)
        {
            return;
        }

        html.Append("<h3>The class's words</h3><table class=\"words\"><tr><th>Word</th><th>Met by</th><th>Missed the first time by</th><th>Due to practise for</th></tr>");
        foreach (var w in words.Words)
        {
            // The number who met the word is shown as a count, while those who missed it or have
            // it due are listed by name; an empty list leaves its cell blank.
            html.Append(CultureInfo.InvariantCulture, $"<tr><td>{Enc(w.Word)}</td><td class=\"n\">{w.Met.Count}</td><td>{Enc(string.Join(", ", w.MissedFirstTime))}</td><td>{Enc(string.Join(", ", w.Due))}</td></tr>");
        }

        html.Append("</table>");
    }

    /// <summary>A pupil's words: due to practise, learning and secure, each with its predicted recall now.</summary>
    private static void WordsPart(StringBuilder html, PupilWords? words)
    {
        html.Append("<h3>Words</h3>");
        // Null means that no entry matched the pupil's name, and it gets the same note as an entry
        // without words.
        if (words is null || words.Words.Count == 0)
        {
            html.Append("<p class=\"note\">No words met yet.</p>");
            return;
        }

        html.Append("<p class=\"note\">Recall now: how likely the pupil is to remember the word today, from every answer they gave with it. Due: below 90 %, time to practise. Secure: held for three weeks or more.</p><div class=\"charts words\">");
        // The array fixes the order on the page, with the words needing practice first. A standing
        // without words keeps its heading with (0) and only its table is left out.
        foreach (var (standing, title) in new[] { (WordStanding.Due, "Due to practise"), (WordStanding.Learning, "Learning"), (WordStanding.Secure, "Secure") })
        {
            var list = words.With(standing).ToList();
            html.Append(CultureInfo.InvariantCulture, $"<div><h4>{title} ({list.Count})</h4>");
            if (list.Count > 0)
            {
                html.Append("<table><tr><th>Word</th><th>Recall now</th></tr>");
                foreach (var (word, recall) in list)
                {
                    // Rounded down, so a due word (under 90 %) never reads 90 %.
                    html.Append(CultureInfo.InvariantCulture, $"<tr><td>{Enc(word)}</td><td class=\"n\">{Math.Floor(recall * 100):0} %</td></tr>");
                }

                html.Append("</table>");
            }

            html.Append("</div>");
        }

        html.Append("</div>");
    }

    /// <summary>
    /// Rows follow the order of Skills.All, not that of the dictionary, so the class's chart and
    /// each pupil's list the skills alike. The lookup throws if a key is missing; PupilFigures
    /// starts with an entry for every skill, which keeps it from failing there.
    /// </summary>
    private static List<(string, Accuracy)> SkillRows(Dictionary<string, Accuracy> perSkill) =>
        Skills.All.Select(s => (s.Name, perSkill[s.Key])).ToList();

    /// <summary>
    /// Shows the rows just as given: sorting and the limit of ten belong to PupilFigures.Top, not
    /// to this table.
    /// </summary>
    private static void MissedTable(StringBuilder html, List<(string Word, int Misses)> missed)
    {
        if (missed.Count == 0)
        {
            html.Append("<p class=\"note\">No word missed.</p>");
            return;
        }

        html.Append("<table><tr><th>Word</th><th>Missed</th></tr>");
        foreach (var (word, misses) in missed)
        {
            html.Append(CultureInfo.InvariantCulture, $"<tr><td>{Enc(word)}</td><td class=\"n\">{misses}</td></tr>");
        }

        html.Append("</table>");
    }

    /// <summary>Hours and minutes, as a teacher reads a timetable.</summary>
    public static string Duration(TimeSpan t) => string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours} h {t.Minutes:00} min");

    /// <summary>
    /// Encodes quotation marks as well as angle brackets and ampersands, so the result fits in text
    /// and in quoted attributes. Names, words and problem lines have to pass through here before
    /// they are appended.
    /// </summary>
    private static string Enc(string s) => WebUtility.HtmlEncode(s);
}
