using System.Text;

namespace Wordbound.Report;

/// <summary>Writes the three files of a report into one folder: report.html, answers.csv and statements.json.</summary>
public static class ReportWriter
{
    public const string PageName = "report.html";
    public const string CsvName = "answers.csv";
    public const string StatementsName = "statements.json";

    /// <summary>Reads the folders' records and writes the report; returns the page's path.</summary>
    public static string Write(IReadOnlyList<string> dataFolders, string outFolder)
    {
        var record = ClassRecord.Read(dataFolders);
        Directory.CreateDirectory(outFolder);
        var figures = ClassFigures.Of(record);
        var page = Path.Combine(outFolder, PageName);
        File.WriteAllText(page, ReportPage.Build(figures, record, DateTimeOffset.Now), new UTF8Encoding(false));
        using (var csv = new StreamWriter(Path.Combine(outFolder, CsvName), false, new UTF8Encoding(true), 1 << 16))
        {
            // The byte order mark makes spreadsheet programs read the names' letters right.
            AnswersCsv.Write(csv, record);
        }

        using (var json = new FileStream(Path.Combine(outFolder, StatementsName), FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
        {
            XapiStatements.Write(json, record);
        }

        return page;
    }
}
