/*
 * Turns the command's arguments into one call of ReportWriter.Write and its outcome into an exit
 * code: 0 when the report is written, 1 when an I/O or access error stops it, 2 when a data folder
 * does not exist. Problems go to standard error and the closing line to standard output.
 */
using System.Diagnostics;
using Wordbound.Engine;

namespace Wordbound.Report;

/// <summary>`Wordbound report`: the teacher's report from one or more data folders, written without starting the game.</summary>
public static class ReportCommand
{
    public static int Run(string[] dataFolders, string outFolder, int worlds)
    {
        var folders = dataFolders.Length > 0 ? dataFolders : [DataFolder.Resolve(null).Path];
        // All folders are checked before the writer starts, so one wrong path ends the command
        // with nothing written.
        foreach (var f in folders)
        {
            if (!Directory.Exists(f))
            {
                Console.Error.WriteLine($"There is no data folder {Path.GetFullPath(f)}.");
                return 2;
            }
        }

        var clock = Stopwatch.StartNew();
        try
        {
            var page = ReportWriter.Write(folders, outFolder, worlds, Console.Error.WriteLine);
            Console.WriteLine($"The report is in {page} (with {ReportWriter.CsvName} and {ReportWriter.StatementsName}), made in {clock.Elapsed.TotalSeconds:0.00} s.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The report could not be written to {Path.GetFullPath(outFolder)}: {e.Message}");
            return 1;
        }
    }
}
