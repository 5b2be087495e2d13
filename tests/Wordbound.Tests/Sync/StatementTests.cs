using System.Text.Json;
using Microsoft.Data.Sqlite;
using Wordbound.Engine;
using Wordbound.Pupils;
using Wordbound.Sync;

namespace Wordbound.Tests.Sync;

/// <summary>The statements as the record makes them: once, at the answer, and never again.</summary>
public sealed class StatementTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wordbound-statements-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_statement_is_made_at_the_answer_and_a_rename_or_a_later_setting_changes_none_already_made()
    {
        var identity = new StatementIdentity("https://school.example.org/", false);
        using (var log = new GameLog(null, null))
        using (var recorder = new AnswerRecorder(Path.Combine(folder, AnswerDatabase.FileName), log, identity: () => identity))
        {
            recorder.BeginSession("abcdef012345", "Mia");
            recorder.Record(Row("career", Skills.Vocabulary));
            recorder.Record(Row("sprinkled", Skills.Spelling));
            Assert.True(recorder.Flush());
            var before = Outbox();
            recorder.Rename("abcdef012345", "Mia Rose");
            identity = identity with { SendNames = true };
            recorder.Record(Row("youth", Skills.Phonics));
            Assert.True(recorder.Flush());
            var after = Outbox();
            Assert.Equal(before, after.Take(2));
            Assert.All(before, s => Assert.DoesNotContain("Mia", s.Json, StringComparison.Ordinal));
            Assert.Contains("\"name\":\"Mia Rose\"", after[2].Json, StringComparison.Ordinal);
        }

        var all = Outbox();
        using var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName), readOnly: true);
        using var ids = db.Command("SELECT statement_id FROM answers ORDER BY id");
        using var r = ids.ExecuteReader();
        var rowIds = new List<string>();
        while (r.Read())
        {
            rowIds.Add(r.GetString(0));
        }

        // Each answer row keeps its statement's id; the session's own statement is made as the session ends.
        Assert.Equal(rowIds, all.Take(3).Select(s => s.Id));
        Assert.All(all, s => Assert.Equal(s.Id, JsonDocument.Parse(s.Json).RootElement.GetProperty("id").GetString()));
        Assert.Equal(StatementMaker.Terminated, Verb(all[3].Json));
    }

    [Fact]
    public void A_statement_carries_its_item_definition_result_and_context()
    {
        using (var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName)))
        {
            var s = db.StartSession("abcdef012345", "Mia", DateTimeOffset.Now);
            db.Write(s, [Row("sprinkled", Skills.Spelling), Row("career", Skills.Vocabulary)]);
        }

        var (spelling, quiz) = (Root(Outbox()[0].Json), Root(Outbox()[1].Json));
        var definition = spelling.GetProperty("object").GetProperty("definition");
        Assert.Equal(StatementMaker.ItemId(1, 2, "Quiz", "q: sprinkled"), spelling.GetProperty("object").GetProperty("id").GetString());
        Assert.Equal("fill-in", definition.GetProperty("interactionType").GetString());
        Assert.Equal(["sprinkled"], definition.GetProperty("correctResponsesPattern").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("other", quiz.GetProperty("object").GetProperty("definition").GetProperty("interactionType").GetString());
        Assert.Equal("PT2.5S", spelling.GetProperty("result").GetProperty("duration").GetString());
        var context = spelling.GetProperty("context");
        Assert.True(Guid.TryParse(context.GetProperty("registration").GetString(), out _));
        Assert.Equal(context.GetProperty("registration").GetString(), quiz.GetProperty("context").GetProperty("registration").GetString());
        Assert.Equal([StatementMaker.GameActivity, StatementMaker.WorldId(1), StatementMaker.LevelId(1, 2)], context.GetProperty("contextActivities").GetProperty("grouping").EnumerateArray().Select(g => g.GetProperty("id").GetString()));
        Assert.Equal("slowGame", context.GetProperty("extensions").GetProperty(StatementMaker.XAssists).GetString());
        Assert.Equal(StatementMaker.GameVersion, context.GetProperty("extensions").GetProperty(StatementMaker.XVersion).GetString());
    }

    [Fact]
    public void An_items_activity_id_depends_on_the_item_alone_and_a_long_item_keeps_what_tells_it_apart()
    {
        var lead = new string('a', 70);
        Assert.Equal(StatementMaker.ItemId(2, 1, "Word train", "a b/c"), StatementMaker.ItemId(2, 1, "Word train", "a b/c"));
        Assert.Equal(StatementMaker.LevelId(2, 1) + "/Word%20train/a%20b%2Fc", StatementMaker.ItemId(2, 1, "Word train", "a b/c"));
        Assert.NotEqual(StatementMaker.ItemId(1, 1, "Quiz", lead + "one ending"), StatementMaker.ItemId(1, 1, "Quiz", lead + "another ending"));
        Assert.True(Uri.IsWellFormedUriString(StatementMaker.ItemId(1, 1, "Quiz", lead + "é ✓ \"quoted\""), UriKind.Absolute));
    }

    [Theory]
    [InlineData("https://lrs.example.org/xapi/", true)]
    [InlineData("http://127.0.0.1:8080/xAPI/", true)]
    [InlineData("http://localhost/xapi", true)]
    [InlineData("http://lrs.example.org/xapi/", false)]
    [InlineData("ftp://lrs.example.org/", false)]
    [InlineData("https://key:secret@lrs.example.org/", false)]
    [InlineData("lrs.example.org", false)]
    public void Only_a_store_reached_over_https_or_on_this_computer_is_taken(string address, bool taken) =>
        Assert.Equal(taken, SyncSettings.AddressProblem(address) is null);

    [Fact]
    public void The_wait_after_a_failure_doubles_with_jitter_up_to_five_minutes()
    {
        for (var failures = 0; failures < 12; failures++)
        {
            var step = Math.Min(300, Math.Pow(2, failures));
            var wait = SyncWorker.Backoff(failures).TotalSeconds;
            Assert.InRange(wait, step / 2, step);
        }

        Assert.InRange(SyncWorker.Backoff(60).TotalMinutes, 2.5, 5);
        Assert.DoesNotContain("secret-1", new SyncSettings { Address = "https://lrs.example.org/", Key = "k", Secret = "secret-1" }.ToString(), StringComparison.Ordinal);
    }

    private static AnswerRow Row(string word, string skill) =>
        new("abcdef012345", 1, 2, "Quiz", "q: " + word, skill, word, word, true, true, false, 2.5, DateTimeOffset.Now, "slowGame");

    private static JsonElement Root(string json) => JsonDocument.Parse(json).RootElement;

    private static string? Verb(string json) => Root(json).GetProperty("verb").GetProperty("id").GetString();

    private List<QueuedStatement> Outbox()
    {
        using var db = AnswerDatabase.Open(Path.Combine(folder, AnswerDatabase.FileName), readOnly: true);
        using var cmd = db.Command("SELECT seq, id, statement FROM outbox ORDER BY seq");
        using var r = cmd.ExecuteReader();
        var list = new List<QueuedStatement>();
        while (r.Read())
        {
            list.Add(new QueuedStatement(r.GetInt64(0), r.GetString(1), r.GetString(2)));
        }

        return list;
    }
}
