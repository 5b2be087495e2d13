using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Wordbound.Pupils;
using Wordbound.Report;
using Wordbound.Sync;
using Wordbound.Tests.Pupils;

namespace Wordbound.Tests.Sync;

/// <summary>The outbox against the real statements service: every answer reaches it once, whatever goes wrong on the way.</summary>
public sealed class SyncTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("wordbound-sync-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(root, true);
    }

    [Fact]
    public void A_sessions_answers_all_arrive_once_and_name_no_pupil()
    {
        using var lrs = LrsServer.Start();
        if (lrs is null)
        {
            return;
        }

        var folder = Folder("a", answers: 600);
        var settings = lrs.Settings();
        var (code, output) = Sync(folder, settings);
        Assert.Equal(0, code);
        Assert.Contains("queued 0, set aside 0", output, StringComparison.Ordinal);

        // Sent again: nothing is queued, and a resend of everything is harmless.
        Assert.Equal(0, Sync(folder, settings).Code);
        Requeue(folder);
        Assert.Equal(0, Sync(folder, settings).Code);

        var stored = lrs.Statements();
        Assert.Equal(Statements(folder), stored.Select(s => s.GetProperty("id").GetString()!).Order().ToList());
        Assert.All(stored, s =>
        {
            var actor = s.GetProperty("actor");
            Assert.False(actor.TryGetProperty("name", out _));
            Assert.Equal("https://school.example.org/", actor.GetProperty("account").GetProperty("homePage").GetString());
        });
        Assert.DoesNotContain(stored, s => s.GetRawText().Contains("Pupil A", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_store_down_at_start_the_worker_waits_and_sends_everything_once_it_is_up()
    {
        var port = LrsServer.FreePort();
        var folder = Folder("a", answers: 300);
        var settings = new SyncSettings { Address = $"http://127.0.0.1:{port}/xAPI/", Key = LrsServer.Key, Secret = LrsServer.Secret, SchoolId = "https://school.example.org/" };
        using var worker = new SyncWorker(Path.Combine(folder, AnswerDatabase.FileName), settings) { RequestTimeout = TimeSpan.FromSeconds(5) };
        Assert.True(SpinWait.SpinUntil(() => worker.Status.LastError.Length > 0, TimeSpan.FromSeconds(20)), "the worker never tried the store");
        Assert.Equal(300 + 1, worker.Status.Queued);
        Assert.Contains("could not be reached", worker.Status.LastError, StringComparison.Ordinal);

        using var lrs = LrsServer.Start(port);
        if (lrs is null)
        {
            return;
        }

        Assert.True(SpinWait.SpinUntil(() => worker.Status.Queued == 0 && worker.Status.Sent == 301, TimeSpan.FromSeconds(30)), $"still queued: {worker.Status}");
        Assert.Equal(301, lrs.Statements().Count);
    }

    [Theory]
    [InlineData(CutProxy.Cut.InRequest)]
    [InlineData(CutProxy.Cut.BeforeAnswer)]
    public void A_connection_cut_in_the_middle_of_a_batch_loses_nothing_and_stores_nothing_twice(CutProxy.Cut cut)
    {
        using var lrs = LrsServer.Start();
        if (lrs is null)
        {
            return;
        }

        var folder = Folder("a", answers: 500);
        using var proxy = new CutProxy(lrs.Port, cut, cut, cut);
        var waits = new List<TimeSpan>();
        var (code, output) = Sync(folder, lrs.Settings($"http://127.0.0.1:{proxy.Port}/xAPI/"), waits.Add);
        Assert.Equal(3, proxy.Spoiled);

        // Each cut is waited out before the next try, the wait doubling from a second.
        Assert.Equal(3, waits.Count);
        Assert.All(waits.Select((w, i) => (w, i)), x => Assert.InRange(x.w.TotalSeconds, 0.5 * (1 << x.i), 1 << x.i));
        Assert.Equal(0, code);
        Assert.Contains("queued 0", output, StringComparison.Ordinal);
        var ids = lrs.Statements().Select(s => s.GetProperty("id").GetString()!).ToList();
        Assert.Equal(Statements(folder), ids.Order().ToList());
    }

    /// <summary>A teacher gathers a class on a stick: a copy of a folder, and a folder from before statements were kept, copied under two paths.</summary>
    [Fact]
    public void A_copied_folder_synced_as_well_adds_no_duplicate()
    {
        using var lrs = LrsServer.Start();
        if (lrs is null)
        {
            return;
        }

        var a = Folder("a", answers: 120);
        var copy = CopyOf(a, "a-copy");
        var old = OlderRecord("old");
        var oldCopy = CopyOf(old, "old-copy") + Path.DirectorySeparatorChar;
        foreach (var f in new[] { a, copy, old, oldCopy })
        {
            Assert.Equal(0, Sync(f, lrs.Settings()).Code);
        }

        var stored = lrs.Statements();
        Assert.Equal(121 + 2, stored.Count);
        Assert.Equal(stored.Count, stored.Select(s => s.GetProperty("id").GetString()).Distinct().Count());
    }

    [Fact]
    public void A_wrong_key_loses_nothing_and_says_to_check_the_key()
    {
        using var lrs = LrsServer.Start();
        if (lrs is null)
        {
            return;
        }

        var folder = Folder("a", answers: 50);
        var wrong = lrs.Settings(secret: "not-the-secret-42");
        var (code, output) = Sync(folder, wrong);
        Assert.Equal(1, code);
        Assert.Contains("queued 51", output, StringComparison.Ordinal);
        Assert.Contains(SyncWorker.CheckTheKey, output, StringComparison.Ordinal);
        Assert.DoesNotContain("not-the-secret-42", output, StringComparison.Ordinal);
        Assert.Empty(lrs.Statements());

        // The worker stops on the refused key, says so in its status, and goes on with the right one.
        using var worker = new SyncWorker(Path.Combine(folder, AnswerDatabase.FileName), wrong);
        Assert.True(SpinWait.SpinUntil(() => worker.Status.Stopped, TimeSpan.FromSeconds(20)));
        Assert.Contains(SyncWorker.CheckTheKey, worker.Status.LastError, StringComparison.Ordinal);
        Assert.Equal(51, worker.Status.Queued);
        worker.Use(lrs.Settings());
        Assert.True(SpinWait.SpinUntil(() => worker.Status.Queued == 0 && !worker.Status.Stopped, TimeSpan.FromSeconds(20)), worker.Status.ToString());
        Assert.Equal(51, lrs.Statements().Count);
    }

    [Fact]
    public async Task A_statement_the_store_refuses_is_set_aside_with_its_reason_and_the_others_are_sent()
    {
        using var lrs = LrsServer.Start();
        if (lrs is null)
        {
            return;
        }

        var folder = Folder("a", answers: 300);
        var path = Path.Combine(folder, AnswerDatabase.FileName);
        string conflicting, invalid;
        using (var db = AnswerDatabase.Open(path))
        {
            var queued = new Outbox(db).Take(300);
            conflicting = queued[10].Id;
            invalid = queued[200].Id;
            using var spoil = db.Command("UPDATE outbox SET statement = replace(statement, '\"verb\":{\"id\":\"http://adlnet.gov/expapi/verbs/answered\"', '\"verb\":{\"id\":\"not an iri\"') WHERE id = $id");
            spoil.Parameters.AddWithValue("$id", invalid);
            Assert.Equal(1, spoil.ExecuteNonQuery());

            // Another statement under the same id is in the store already: it may never change.
            var other = queued[10].Json.Replace("\"success\":true", "\"success\":false", StringComparison.Ordinal).Replace("\"success\":false", "\"success\":true", StringComparison.Ordinal);
            other = other.Replace("\"response\":\"", "\"response\":\"changed ", StringComparison.Ordinal);
            using var client = new LrsClient(lrs.Settings());
            Assert.Equal(PostOutcome.Accepted, (await client.PostAsync([new QueuedStatement(0, conflicting, other)], default)).Outcome);
        }

        var (code, output) = Sync(folder, lrs.Settings());
        Assert.Equal(0, code);
        Assert.Contains("queued 0, set aside 2", output, StringComparison.Ordinal);
        Assert.Contains($"set aside {conflicting}: 409", output, StringComparison.Ordinal);
        Assert.Contains($"set aside {invalid}: 400", output, StringComparison.Ordinal);
        Assert.Equal(300 + 1 - 1, lrs.Statements().Count);

        // The teacher screen's status counts them and gives the store's reason for the latest.
        using var worker = new SyncWorker(path, lrs.Settings());
        Assert.True(SpinWait.SpinUntil(() => worker.Status.SetAside == 2, TimeSpan.FromSeconds(20)), worker.Status.ToString());
        Assert.Matches($"^({conflicting}: 409|{invalid}: 400) ", worker.Status.LastSetAside);
    }

    /// <summary>Done when two computers sync to one store and the report read back from it is the merged report of both.</summary>
    [Fact]
    public async Task The_report_from_the_store_of_two_folders_equals_the_merged_local_report()
    {
        using var lrs = LrsServer.Start();
        if (lrs is null)
        {
            return;
        }

        using var local = new ReportFixture();
        foreach (var f in new[] { local.FolderA, local.FolderB })
        {
            Assert.Equal(0, Sync(f, lrs.Settings()).Code);
        }

        var outDir = Path.Combine(root, "from-store");
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(0, SyncCommand.Report([local.FolderA, local.FolderB], new StoreOptions(lrs.Address, LrsServer.Key, LrsServer.Secret), null, outDir, Wordbound.Scenes.Worlds.All.Count, output, errors));
        using var client = new LrsClient(lrs.Settings());
        var store = await StoreRecord.ReadAsync(client, [local.FolderA, local.FolderB], null);

        var mine = ClassFigures.Of(store, Wordbound.Scenes.Worlds.All.Count);
        Assert.Equal(Figures(local.Figures), Figures(mine));
        Assert.Equal(Rows(Path.Combine(local.Out, ReportWriter.CsvName)), Rows(Path.Combine(outDir, ReportWriter.CsvName)));
        Assert.Contains("Mia", File.ReadAllText(Path.Combine(outDir, ReportWriter.PageName)), StringComparison.Ordinal);

        // Without the folders the pupils are named by their account ids; a later "since" reads nothing.
        var unnamed = await StoreRecord.ReadAsync(client, [], null);
        Assert.Equal(["aaaaaaaa0001", "aaaaaaaa0002", "bbbbbbbb0001"], ClassFigures.Of(unnamed, Wordbound.Scenes.Worlds.All.Count).Pupils.Select(p => p.Name).Order().ToArray());
        Assert.Empty((await StoreRecord.ReadAsync(client, [], DateTimeOffset.Now.AddMinutes(5))).Answers);
    }

    private static List<string> Figures(ClassFigures f) => f.Pupils.Select(p => string.Create(
        CultureInfo.InvariantCulture,
        $"{p.Name}|{p.Answers}|{p.TimePlayed}|{string.Join(",", p.WorldsFinished.Order())}|{p.Overall.Right}/{p.Overall.Total}|{string.Join(",", p.BySession.Select(s => $"{s.Started:O}:{s.Accuracy.Right}/{s.Accuracy.Total}"))}")).ToList();

    /// <summary>The csv's rows without the two columns local to one computer (folder, session), in one order.</summary>
    private static List<string> Rows(string csv) => File.ReadAllLines(csv).Skip(1)
        .Select(l => string.Join(",", l.Split(',').Where((_, i) => i is not 0 and not 3))).Order(StringComparer.Ordinal).ToList();

    private string Folder(string name, int answers)
    {
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        using var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName));
        db.Identity = () => new StatementIdentity("https://school.example.org/", false);
        var at = new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.FromHours(1));
        var session = db.StartSession("abcdef" + name.PadLeft(6, '0'), "Pupil A", at);
        db.Write(session, Enumerable.Range(0, answers).Select(i => new AnswerRow("abcdef" + name.PadLeft(6, '0'), 1, 1, "Quiz", $"q{i}: a question", Skills.Vocabulary, "career", "an answer", i % 3 == 0, true, false, 2.5, at.AddSeconds(i))).ToList());
        db.EndSession(session, at.AddMinutes(20));
        return folder;
    }

    private string OlderRecord(string name)
    {
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        using var c = new SqliteConnection($"Data Source={Path.Combine(folder, AnswerDatabase.FileName)};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = AnswerDatabase.Steps[0] + AnswerDatabase.Steps[1] + AnswerDatabase.Steps[2] + """
            INSERT INTO pupils (id, name) VALUES ('abcdef012345', 'Ada');
            INSERT INTO sessions (pupil, started, ended) VALUES ('abcdef012345', '2026-01-01T09:00:00.000+00:00', '2026-01-01T09:10:00.000+00:00');
            INSERT INTO answers (session, pupil, world, level, activity, item, skill, word, answer, correct, first_try, hint, seconds, at)
            VALUES (1, 'abcdef012345', 1, 1, 'Quiz', 'q', 'vocabulary', 'career', 'x', 0, 1, 0, 1.5, '2026-01-01T09:01:00.000+00:00');
            PRAGMA user_version = 3;
            """;
        cmd.ExecuteNonQuery();
        return folder;
    }

    private string CopyOf(string folder, string name)
    {
        SqliteConnection.ClearAllPools();
        var copy = Path.Combine(root, name);
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(folder))
        {
            File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        }

        return copy;
    }

    private static void Requeue(string folder)
    {
        using var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName));
        using var cmd = db.Command("UPDATE outbox SET state = 0");
        cmd.ExecuteNonQuery();
    }

    private static List<string> Statements(string folder)
    {
        using var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName), readOnly: true);
        using var cmd = db.Command("SELECT id FROM outbox ORDER BY id");
        using var r = cmd.ExecuteReader();
        var ids = new List<string>();
        while (r.Read())
        {
            ids.Add(r.GetString(0));
        }

        return ids.Order().ToList();
    }

    private static (int Code, string Output) Sync(string folder, SyncSettings settings, Action<TimeSpan>? pause = null)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        settings.Save(folder);
        // Long enough that a store slowed by a busy machine is never cut off by the sender itself:
        // the only failed tries are the ones a test makes on purpose.
        var code = SyncCommand.Sync(folder, new StoreOptions(null, null, null), output, errors, TimeSpan.FromSeconds(30), pause);
        return (code, output.ToString() + errors);
    }
}
