using System.Text;

namespace Wordbound.Report;

/// <summary>Writes the files of a report into one folder: report.html, answers.csv and the statements in parts.</summary>
public static class ReportWriter
{
    public const string PageName = "report.html";
    public const string CsvName = "answers.csv";
    public const string StatementsName = "statements-*.json";

    /// <summary>Reads the folders' records and writes the report of a game of <paramref name="worlds"/> worlds; returns the
    /// page's path. Each part of a record left out goes to <paramref name="log"/> in one line, as the page names it.
    /// The words' recall is worked out for <paramref name="made"/> (now when not given).</summary>
    public static string Write(IReadOnlyList<string> dataFolders, string outFolder, int worlds, Action<string>? log = null, DateTimeOffset? made = null)
    {
        var record = ClassRecord.Read(dataFolders);
        foreach (var problem in record.Problems)
        {
            log?.Invoke(problem);
        }

        return Write(record, outFolder, worlds, statements: true, made);
    }

    /// <summary>Writes the report of a record read already (from the school's store: without statement files, as the store has them).</summary>
    public static string Write(ClassRecord record, string outFolder, int worlds, bool statements, DateTimeOffset? made = null)
    {
        var at = made ?? DateTimeOffset.Now;
        Directory.CreateDirectory(outFolder);
        var page = Path.Combine(outFolder, PageName);

        // The three files need only the record, so they are written side by side.
        var html = Task.Run(() => File.WriteAllText(page, ReportPage.Build(ClassFigures.Of(record, worlds), record, at), new UTF8Encoding(false)));
        var csv = Task.Run(() =>
        {
            // The byte order mark makes spreadsheet programs read the names' letters right.
            using var w = new StreamWriter(Path.Combine(outFolder, CsvName), false, new UTF8Encoding(true), 1 << 16);
            AnswersCsv.Write(w, record);
        });
        var sheets = Task.Run(() => ClassWordsReport.WriteSheets(ClassWordsReport.ListsOf(record), outFolder));
        var json = Task.Run(() =>
        {
            if (statements)
            {
                StatementFiles.Write(record, outFolder);
            }
        });
        try
        {
            Task.WaitAll(html, csv, json, sheets);
        }
        catch (AggregateException e) when (e.InnerException is { } inner)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
        }

        return page;
    }
}
