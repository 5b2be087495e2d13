/*
 * Times sending a class's answers to a local statements service, and building the report from what
 * that service holds. The setup fills one database and starts the service as a node process; both
 * benchmarks then share the folder, the process and the settings. Before each send the service is
 * restarted and the outbox queued again, while the report keeps what is already stored and sends
 * only when it must. Every start picks a new port and replaces the settings, so a client has to be
 * made after StartStore, not kept across it.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Wordbound.Pupils;
using Wordbound.Scenes;
using Wordbound.Sync;

namespace Wordbound.Bench;

/// <summary>
/// A class of 40 pupils with 2,000 answers each (80,000 answers and their 800 sessions) sent to
/// the real statements service on this computer (tests/lrs, as scripts/test.sh installs it; each
/// send into an empty store), and the class's report read back from it. Statements a second =
/// 80,800 / the send's time.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
[MemoryDiagnoser]
public class SyncBench
{
    public const int Pupils = 40;
    public const int AnswersEach = 2000;

    private string folder = null!;
    private Process? store;
    private SyncSettings settings = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "wordbound-sync-bench-" + Guid.NewGuid().ToString("N"));
        ReportBench.ClassOf(folder, Pupils, AnswersEach);
        StartStore();
    }

    /// <summary>
    /// Runs outside the measured time. The update has no WHERE, so rows sent by the last iteration
    /// go out again; without it the next send would have nothing to do.
    /// </summary>
    [IterationSetup(Target = nameof(SendEverything))]
    public void EmptyStoreAndFullOutbox()
    {
        StartStore();
        using var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName));
        using var cmd = db.Command("UPDATE outbox SET state = 0");
        cmd.ExecuteNonQuery();
    }

    [Benchmark]
    public long SendEverything()
    {
        using var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName));
        using var client = new LrsClient(settings, TimeSpan.FromMinutes(5));
        var run = new SyncRun(db, client, SyncSettings.MaxBatch, () => DateTimeOffset.Now);
        var result = run.SendAll(CancellationToken.None, () => true);
        // Both checks are needed for a valid time: the last outcome must be an acceptance and no
        // row may still be queued. Throwing keeps a partial send from being reported as a fast
        // one.
        if (result.Outcome != PostOutcome.Accepted || new Outbox(db).Counts().Queued != 0)
        {
            throw new InvalidOperationException("the send did not finish: " + SyncRun.Message(result));
        }

        return run.Sent;
    }

    [IterationSetup(Target = nameof(ReportFromStore))]
    public void StoreHoldsTheClass()
    {
        // The address ends in a slash, so this asks for /xAPI/about. A running service and at
        // least one row marked sent count as filled, which spares a full send before each report.
        if (new HttpClient().GetAsync(new Uri(settings.Address + "about")).Result.IsSuccessStatusCode && Sent() > 0)
        {
            return;
        }

        EmptyStoreAndFullOutbox();
        SendEverything();
    }

    [Benchmark]
    public int ReportFromStore()
    {
        using var client = new LrsClient(settings, TimeSpan.FromMinutes(5));
        var record = StoreRecord.ReadAsync(client, [folder], null).GetAwaiter().GetResult();
        Report.ReportWriter.Write(record, Path.Combine(folder, "out"), Worlds.All.Count, statements: false);
        return record.Answers.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The service goes first, then the pooled database connections, so that neither still uses
        // the folder when it is deleted.
        StopStore();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    private long Sent()
    {
        using var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName), readOnly: true);
        return new Outbox(db).Counts().Sent;
    }

    private void StartStore()
    {
        // Without this a restart would overwrite the only reference to the running process and
        // leave it behind.
        StopStore();
        // Climbs from the bench's output folder to the one holding the solution file. Past the
        // root the path becomes null, which ends the loop and throws below.
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Wordbound.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        var lrs = Path.Combine(dir ?? throw new InvalidOperationException("run the bench from the repository"), "tests", "lrs");
        // Port 0 makes the system pick a free port, readable only once the listener has started.
        // The block's end closes the listener, so that node can bind the same port.
        using (var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            l.Start();
            settings = new SyncSettings { Address = $"http://127.0.0.1:{((System.Net.IPEndPoint)l.LocalEndpoint).Port}/xAPI/", Key = "bench", Secret = "bench-secret" };
        }

        // Reading the ready line needs redirected output, and redirection needs UseShellExecute
        // off.
        var start = new ProcessStartInfo("node") { WorkingDirectory = lrs, RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "serve.js", new Uri(settings.Address).Port.ToString(System.Globalization.CultureInfo.InvariantCulture), settings.Key, settings.Secret })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["NODE_NO_WARNINGS"] = "1";
        start.Environment["AWS_SDK_JS_SUPPRESS_MAINTENANCE_MODE_MESSAGE"] = "1";
        store = Process.Start(start)!;
        // Blocks until the service prints its first line, so no request is made before it is
        // ready. If it exits silently the line is null, which also counts as a failure.
        if (store.StandardOutput.ReadLine()?.StartsWith("ready", StringComparison.Ordinal) != true)
        {
            throw new InvalidOperationException("the statements service did not start (is tests/lrs installed? scripts/test.sh installs it)");
        }
    }

    private void StopStore()
    {
        if (store is null)
        {
            return;
        }

        // Takes child processes down too; the wait makes sure the process has ended before a new
        // one starts.
        store.Kill(true);
        store.WaitForExit();
        store.Dispose();
        // Lets a later call return at once instead of killing a disposed process.
        store = null;
    }
}
