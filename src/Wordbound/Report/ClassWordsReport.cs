using System.Globalization;
using System.Net;
using System.Text;
using Wordbound.Practice;
using Wordbound.Pupils;
using Wordbound.Words;

namespace Wordbound.Report;

/// <summary>
/// The report's part on the teacher's own lists: a section per active list (and per list that
/// has answers but is no longer there, saying it was removed), with each pupil's first-try
/// accuracy on each of its words and, per word, who needs it again. A word's history is shared:
/// the answers counted are all of the pupil's answers to the word, in the lists and in the worlds.
/// </summary>
public static class ClassWordsReport
{
    /// <summary>How many words go side by side in the pupil table before it continues below.</summary>
    public const int WordsAcross = 10;

    /// <summary>The lists of the data folders the report was made from; the first copy of a list (by id) counts.</summary>
    public static List<WordList> ListsOf(ClassRecord record)
    {
        var lists = new List<WordList>();
        foreach (var folder in record.Folders)
        {
            foreach (var l in new WordListStore(folder).Load())
            {
                if (!lists.Exists(x => x.Id == l.Id))
                {
                    lists.Add(l);
                }
            }
        }

        return lists;
    }

    /// <summary>A pupil's standing on one word: their first-try answers and whether their last answer was wrong.</summary>
    public readonly record struct WordStanding(Accuracy FirstTry, bool NeedsAgain, bool Met);

    /// <summary>Each pupil's (by name) standing on each word (by its identity) of the record.</summary>
    public static Dictionary<(string Pupil, string Word), WordStanding> Standings(ClassRecord record)
    {
        var map = new Dictionary<(string, string), WordStanding>();
        foreach (var a in record.Answers.OrderBy(a => a.At))
        {
            if (a.Word.Length == 0)
            {
                continue;
            }

            var key = (a.PupilName.Trim().ToLowerInvariant(), Wordbound.Words.ClassWord.IdOf(a.Word));
            var s = map.GetValueOrDefault(key);
            map[key] = new WordStanding(a.FirstTry ? s.FirstTry.Add(a.Correct) : s.FirstTry, !a.Correct, true);
        }

        return map;
    }

    /// <summary>The file name of a list's printable sheet beside the report.</summary>
    public static string SheetName(WordList list, bool test) =>
        (test ? "test-sheet-" : "word-sheet-") + Path.GetFileNameWithoutExtension(list.FileName.Length > 0 ? list.FileName : list.Id) + ".html";

    /// <summary>Writes both sheets of every list into the report's folder.</summary>
    public static void WriteSheets(IEnumerable<WordList> lists, string outFolder)
    {
        foreach (var l in lists)
        {
            File.WriteAllText(Path.Combine(outFolder, SheetName(l, test: true)), WordSheets.TestSheet(l), new UTF8Encoding(false));
            File.WriteAllText(Path.Combine(outFolder, SheetName(l, test: false)), WordSheets.WordSheet(l), new UTF8Encoding(false));
        }
    }

    public static void Append(StringBuilder html, ClassRecord record, IReadOnlyList<WordList> lists, ClassWords memory)
    {
        // The list's games, and practice of its words, which carries the list's name as its item.
        var listAnswers = record.Answers.Where(a => a.Activity.StartsWith(Classroom.ClassWordsActivity, StringComparison.Ordinal)
            || (a.Activity == PupilMemory.Activity && lists.Any(l => l.WentBy(a.Item)))).ToList();
        var shown = lists.Where(l => l.IsActive).ToList();
        var removed = listAnswers.Select(a => a.Item).Distinct(StringComparer.OrdinalIgnoreCase)
            .Where(name => !lists.Any(l => l.WentBy(name))).Order(StringComparer.OrdinalIgnoreCase).ToList();
        var notActive = lists.Where(l => !l.IsActive && listAnswers.Exists(a => l.WentBy(a.Item))).ToList();
        if (shown.Count + removed.Count + notActive.Count == 0)
        {
            return;
        }

        var standings = Standings(record);
        var recall = new Dictionary<(string, string), (double Recall, bool Due)>();
        foreach (var p in memory.Pupils)
        {
            foreach (var (word, standing, r) in p.Words)
            {
                recall[(p.Name.Trim().ToLowerInvariant(), Wordbound.Words.ClassWord.IdOf(word))] = (r, standing == Practice.WordStanding.Due);
            }
        }

        var pupils = record.Answers.GroupBy(a => a.PupilName.Trim().ToLowerInvariant()).Select(g => (Key: g.Key, Name: g.First().PupilName)).OrderBy(p => p.Name, StringComparer.OrdinalIgnoreCase).ToList();
        var n = 0;
        foreach (var list in shown.Concat(notActive))
        {
            var who = list.Audience switch
            {
                ListAudience.Class => "active for the whole class",
                ListAudience.Pupils => "active for " + string.Join(", ", list.Pupils),
                _ => "not played now",
            };
            html.Append(CultureInfo.InvariantCulture, $"<h2 id=\"list{++n}\">Class words: {Enc(list.Name)}</h2><p class=\"note\">{list.Words.Count} word{(list.Words.Count == 1 ? "" : "s")}, {Enc(who)}. {Answers(listAnswers, list.WentBy)} To print: <a href=\"{Enc(SheetName(list, test: true))}\">test sheet</a>, <a href=\"{Enc(SheetName(list, test: false))}\">word sheet</a> (A4).</p>");
            var players = pupils.Where(p => list.IsFor(p.Name) || listAnswers.Exists(a => a.PupilName.Trim().ToLowerInvariant() == p.Key && list.WentBy(a.Item))).ToList();
            Section(html, list.Words.Select(w => (w.Id, w.Word, w.Meaning)).ToList(), players, standings, recall);
        }

        foreach (var name in removed)
        {
            var words = listAnswers.Where(a => string.Equals(a.Item, name, StringComparison.OrdinalIgnoreCase)).Select(a => Wordbound.Words.ClassWord.IdOf(a.Word)).Distinct().Order(StringComparer.Ordinal).ToList();
            html.Append(CultureInfo.InvariantCulture, $"<h2 id=\"list{++n}\">Class words: {Enc(name)} (removed)</h2><p class=\"note\">This list is no longer on the computer (it was deleted or renamed). Its answers are kept: {Answers(listAnswers, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase))}</p>");
            var players = pupils.Where(p => listAnswers.Exists(a => a.PupilName.Trim().ToLowerInvariant() == p.Key && string.Equals(a.Item, name, StringComparison.OrdinalIgnoreCase))).ToList();
            Section(html, words.Select(w => (w, w, "")).ToList(), players, standings, recall);
        }
    }

    private static string Answers(List<RecordedAnswer> all, Func<string, bool> ofList)
    {
        var count = all.Count(a => ofList(a.Item));
        return count == 0 ? "No answers yet." : string.Create(CultureInfo.InvariantCulture, $"{count} answer{(count == 1 ? "" : "s")} in its games and practice.");
    }

    private static void Section(StringBuilder html, List<(string Id, string Word, string Meaning)> words, List<(string Key, string Name)> pupils, Dictionary<(string, string), WordStanding> standings, Dictionary<(string, string), (double Recall, bool Due)> recall)
    {
        if (pupils.Count == 0)
        {
            html.Append("<p class=\"note\">No pupil has played it yet.</p>");
        }

        // Each pupil's first-try accuracy on each word; a dash where they have not met it.
        for (var from = 0; from < words.Count && pupils.Count > 0; from += WordsAcross)
        {
            var part = words.Skip(from).Take(WordsAcross).ToList();
            html.Append("<table><tr><th>Pupil</th><th>All its words, right at first try</th>");
            foreach (var w in part)
            {
                html.Append("<th>").Append(Enc(w.Word)).Append("</th>");
            }

            html.Append("</tr>");
            foreach (var p in pupils)
            {
                var all = new Accuracy();
                foreach (var w in words)
                {
                    var s = standings.GetValueOrDefault((p.Key, w.Id));
                    all = new Accuracy(all.Right + s.FirstTry.Right, all.Total + s.FirstTry.Total);
                }

                html.Append("<tr><td>").Append(Enc(p.Name)).Append("</td><td class=\"n\">").Append(all.Percent).Append("</td>");
                foreach (var w in part)
                {
                    var s = standings.GetValueOrDefault((p.Key, w.Id));
                    var r = recall.TryGetValue((p.Key, w.Id), out var m) ? string.Create(CultureInfo.InvariantCulture, $"{Math.Round(m.Recall * 100):0} %") : "–";
                    html.Append("<td class=\"n\">").Append(s.Met ? s.FirstTry.Percent + (s.NeedsAgain ? " ✗" : "") + " · " + r : "–").Append("</td>");
                }

                html.Append("</tr>");
            }

            html.Append("</table>");
        }

        html.Append("<h3>Who needs each word again</h3><table><tr><th>Word</th><th>Meaning</th><th>Right at first try</th><th>Needs it again (last answer wrong, or due)</th><th>Not met yet</th></tr>");
        foreach (var w in words)
        {
            var acc = new Accuracy();
            var again = new List<string>();
            var unmet = new List<string>();
            foreach (var p in pupils)
            {
                var s = standings.GetValueOrDefault((p.Key, w.Id));
                acc = new Accuracy(acc.Right + s.FirstTry.Right, acc.Total + s.FirstTry.Total);
                if (!s.Met)
                {
                    unmet.Add(p.Name);
                }
                else if (s.NeedsAgain || (recall.TryGetValue((p.Key, w.Id), out var m) && m.Due))
                {
                    again.Add(p.Name);
                }
            }

            html.Append(CultureInfo.InvariantCulture, $"<tr><td>{Enc(w.Word)}</td><td>{Enc(w.Meaning)}</td><td class=\"n\">{acc.Percent}</td><td>{Enc(string.Join(", ", again))}</td><td>{Enc(string.Join(", ", unmet))}</td></tr>");
        }

        html.Append("</table><p class=\"note\">Each word's cell: right at first try, ✗ when the last answer was wrong, then the predicted recall now (the chance the pupil remembers it, from the memory of their answers). Due: the memory says it is time to practise the word again.</p>");
    }

    private static string Enc(string s) => WebUtility.HtmlEncode(s);
}
