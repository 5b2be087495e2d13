using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Report;

namespace Wordbound.Sync;

/// <summary>The store given on the command line: each part given replaces the data folder's setting for that part.</summary>
public sealed record StoreOptions(string? Address, string? Key, string? Secret)
{
    /// <summary>The secret may come from this variable instead of the command line, where other users of the computer could see it.</summary>
    public const string SecretVariable = "WORDBOUND_LRS_SECRET";

    public SyncSettings Over(SyncSettings saved)
    {
        var secret = Secret == "-" ? Console.In.ReadLine() ?? "" : Secret ?? Environment.GetEnvironmentVariable(SecretVariable);
        return saved.With(address: Address, key: Key, secret: secret);
    }
}

/// <summary>`Wordbound sync` and `Wordbound report --from-lrs`: the school store from the command line, without starting the game.</summary>
public static class SyncCommand
{
    /// <summary>How many times a store that does not answer is tried before the command gives up.</summary>
    public const int Tries = 5;

    /// <summary>Sends what is queued; prints sent, queued and set aside. Exit 0 only when nothing is left queued.</summary>
    /// <param name="pause">Waits out the time between tries (a sleep unless told): tests note the waits instead of sitting through them.</param>
    public static int Sync(string? dataDir, StoreOptions store, TextWriter output, TextWriter errors, TimeSpan? requestTimeout = null, Action<TimeSpan>? pause = null)
    {
        var folder = DataFolder.Resolve(dataDir).Path;
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"There is no data folder {folder}.");
            return 2;
        }

        var settings = store.Over(SyncSettings.Load(folder));
        if (Problem(settings) is { } problem)
        {
            errors.WriteLine(problem);
            return 2;
        }

        if (store.Address is not null || store.Key is not null || store.Secret is not null)
        {
            // Given on the command line, the store is the data folder's from now on, for the game too.
            settings.Save(folder);
        }

        var path = Path.Combine(folder, AnswerDatabase.FileName);
        if (!File.Exists(path))
        {
            output.WriteLine("sent 0, queued 0, set aside 0 (nothing has been recorded in this data folder yet)");
            return 0;
        }

        try
        {
            using var db = AnswerDatabase.Open(path);
            db.Identity = () => settings.Identity;
            using var client = new LrsClient(settings, requestTimeout);
            var run = new SyncRun(db, client, settings.BatchSize, () => DateTimeOffset.Now);
            var clock = Stopwatch.StartNew();
            PostResult result = new(PostOutcome.Accepted, "");
            for (var attempt = 0; attempt < Tries; attempt++)
            {
                result = run.SendAll(CancellationToken.None, () => true);
                if (result.Outcome != PostOutcome.TryLater)
                {
                    break;
                }

                errors.WriteLine(SyncRun.Message(result));
                if (attempt + 1 < Tries)
                {
                    (pause ?? Thread.Sleep)(SyncWorker.Backoff(attempt));
                }
            }

            var outbox = new Outbox(db);
            if (result.Outcome != PostOutcome.Accepted)
            {
                var message = SyncRun.Message(result);
                outbox.SetStatus(Outbox.LastErrorKey, $"{AnswerDatabase.Stamp(DateTimeOffset.Now)} {message}");
                errors.WriteLine(message);
            }

            var counts = outbox.Counts();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sent {run.Sent}, queued {counts.Queued}, set aside {counts.SetAside} ({counts.Sent} in the store from this folder; {clock.Elapsed.TotalSeconds:0.0} s)"));
            foreach (var (id, reason) in outbox.SetAsideList(10))
            {
                output.WriteLine($"set aside {id}: {reason}");
            }

            return counts.Queued == 0 ? 0 : 1;
        }
        catch (Exception e) when (e is SqliteException or NewerRecordException or IOException or UnauthorizedAccessException or OperationCanceledException)
        {
            errors.WriteLine($"The record of answers {path} cannot be used ({e.Message}).");
            return 1;
        }
    }

    /// <summary>The class's report from the store: every computer's pupils together, named from these data folders where they know them.</summary>
    public static int Report(string[] dataFolders, StoreOptions store, string? since, string outFolder, int worlds, TextWriter output, TextWriter errors)
    {
        var folders = dataFolders.Length > 0 ? dataFolders.Select(Path.GetFullPath).ToArray() : [DataFolder.Resolve(null).Path];
        var settings = store.Over(Directory.Exists(folders[0]) ? SyncSettings.Load(folders[0]) : new SyncSettings());
        if (Problem(settings) is { } problem)
        {
            errors.WriteLine(problem);
            return 2;
        }

        DateTimeOffset? from = null;
        if (since is not null)
        {
            if (!DateTimeOffset.TryParse(since, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var parsed))
            {
                errors.WriteLine($"--since needs a date such as 2026-09-01, not \"{since}\".");
                return 2;
            }

            from = parsed;
        }

        var clock = Stopwatch.StartNew();
        try
        {
            using var client = new LrsClient(settings);
            var record = StoreRecord.ReadAsync(client, folders.Where(Directory.Exists), from).GetAwaiter().GetResult();
            var page = ReportWriter.Write(record, outFolder, worlds, statements: false);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"The report of {record.Answers.Count} answers from the store is in {page} (with {ReportWriter.CsvName}), made in {clock.Elapsed.TotalSeconds:0.00} s."));
            return 0;
        }
        catch (Exception e) when (e is LrsException or HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
        {
            errors.WriteLine($"The store at {settings.Address} could not be read: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The report could not be written to {Path.GetFullPath(outFolder)}: {e.Message}");
            return 1;
        }
    }

    private static string? Problem(SyncSettings s)
    {
        if (!s.IsSet)
        {
            return "No store is set: give --lrs URL --lrs-key KEY --lrs-secret SECRET, or set it on the teacher screen.";
        }

        return SyncSettings.AddressProblem(s.Address) ?? SyncSettings.SchoolIdProblem(s.SchoolId);
    }
}
