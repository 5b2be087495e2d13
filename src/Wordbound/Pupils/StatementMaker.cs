using System.Buffers;
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
namespace Wordbound.Pupils;

/// <summary>Who a statement names: the school's id (the account's home page) and whether the typed name goes with it.</summary>
public sealed record StatementIdentity(string HomePage, bool SendNames)
{
    /// <summary>Before the teacher sets the school's id: a home page under the reserved ".invalid" name, claiming no real address.</summary>
    public const string DefaultHomePage = "https://wordbound.invalid/pupils";

    public static readonly StatementIdentity Default = new(DefaultHomePage, false);
}

/// <summary>
/// Makes the xAPI statements of the record: one per answer ("answered"), per level finished
/// ("completed") and per session of play ("terminated", with its length). A statement is made
/// once, when its row is written, and kept as made: its id and content never change, so sending
/// it again is harmless and a rename touches nothing already made. Activity ids are built from
/// the world, level, activity and item alone, so every computer names an item the same way.
/// </summary>
public static class StatementMaker
{
    public const string Base = "https://wordbound.invalid/xapi/";
    public const string GameActivity = Base + "activities/game";
    public const string Answered = "http://adlnet.gov/expapi/verbs/answered";
    public const string Completed = "http://adlnet.gov/expapi/verbs/completed";
    public const string Terminated = "http://adlnet.gov/expapi/verbs/terminated";
    public const string Interaction = "http://adlnet.gov/expapi/activities/cmi.interaction";
    public const string LevelType = "http://adlnet.gov/expapi/activities/lesson";
    public const string WorldType = "http://adlnet.gov/expapi/activities/module";
    public const string GameType = "http://adlnet.gov/expapi/activities/course";

    public const string XFirstTry = Base + "first-try";
    public const string XHint = Base + "hint";
    public const string XWorld = Base + "world";
    public const string XLevel = Base + "level";
    public const string XActivity = Base + "activity";
    public const string XItem = Base + "item";
    public const string XSkill = Base + "skill";
    public const string XWord = Base + "word";
    public const string XAssists = Base + "assists";
    public const string XVersion = Base + "game-version";

    private static readonly JsonWriterOptions Options = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The game's version, as the statements' context gives it.</summary>
    public static string GameVersion { get; } = typeof(StatementMaker).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    public static string WorldId(int world) => string.Create(CultureInfo.InvariantCulture, $"{Base}activities/world/{world}");

    public static string LevelId(int world, int level) => string.Create(CultureInfo.InvariantCulture, $"{Base}activities/world/{world}/level/{level}");

    /// <summary>The item's activity: readable where the item is short, with a hash of the whole item where it is long.</summary>
    public static string ItemId(int world, int level, string activity, string item)
    {
        var slug = item.Length <= 80 ? item : string.Concat(item.AsSpan(0, 60), "~", Hash(item).AsSpan(0, 16));
        return string.Create(CultureInfo.InvariantCulture, $"{LevelId(world, level)}/{Uri.EscapeDataString(activity)}/{Uri.EscapeDataString(slug)}");
    }

    /// <summary>A name-based UUID (version 5 layout) of a row's own content: the same row gives the same id on any computer, in any folder.</summary>
    public static Guid IdOfContent(string content)
    {
        Span<byte> hash = stackalloc byte[20];
        SHA1.HashData(Encoding.UTF8.GetBytes(content), hash);
        hash[6] = (byte)((hash[6] & 0x0F) | 0x50);
        hash[8] = (byte)((hash[8] & 0x3F) | 0x80);
        return new Guid(hash[..16], bigEndian: true);
    }

    /// <summary>An ISO 8601 duration, as xAPI wants it: "PT3.25S".</summary>
    public static string Duration(double seconds) => "PT" + Math.Max(0, seconds).ToString("0.###", CultureInfo.InvariantCulture) + "S";

    public static string Answer(Guid id, AnswerRow r, string? registration, StatementIdentity who, string pupilName)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteString("id", id.ToString());
            Actor(w, who, r.Pupil, pupilName);
            Verb(w, Answered, "answered");
            w.WriteStartObject("object");
            w.WriteString("objectType", "Activity");
            w.WriteString("id", ItemId(r.World, r.Level, r.Activity, r.Item));
            w.WriteStartObject("definition");
            Language(w, "name", r.Item);
            Language(w, "description", string.Create(CultureInfo.InvariantCulture, $"{r.Activity}, world {r.World} level {r.Level}: {Skills.NameOf(r.Skill)}"));
            w.WriteString("type", Interaction);
            var fillIn = r.Skill == Skills.Spelling && r.Word.Length > 0;
            w.WriteString("interactionType", fillIn ? "fill-in" : "other");
            if (fillIn)
            {
                w.WriteStartArray("correctResponsesPattern");
                w.WriteStringValue(r.Word);
                w.WriteEndArray();
            }

            w.WriteEndObject();
            w.WriteEndObject();

            w.WriteStartObject("result");
            w.WriteBoolean("success", r.Correct);
            w.WriteString("response", r.Answer);
            w.WriteString("duration", Duration(Math.Round(r.Seconds, 3)));
            w.WriteStartObject("extensions");
            w.WriteBoolean(XFirstTry, r.FirstTry);
            w.WriteBoolean(XHint, r.Hint);
            w.WriteEndObject();
            w.WriteEndObject();

            Context(w, registration, r.World, r.Level, ext =>
            {
                ext.WriteString(XActivity, r.Activity);
                ext.WriteString(XItem, r.Item);
                ext.WriteString(XSkill, r.Skill);
                ext.WriteString(XWord, r.Word);
                ext.WriteString(XAssists, r.Assists);
            });
            w.WriteString("timestamp", AnswerDatabase.Stamp(r.At));
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static string Completion(Guid id, string pupil, int world, int level, DateTimeOffset at, string? registration, StatementIdentity who, string pupilName)
    {
        var buffer = new ArrayBufferWriter<byte>(768);
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteString("id", id.ToString());
            Actor(w, who, pupil, pupilName);
            Verb(w, Completed, "completed");
            w.WriteStartObject("object");
            w.WriteString("objectType", "Activity");
            w.WriteString("id", LevelId(world, level));
            w.WriteStartObject("definition");
            Language(w, "name", string.Create(CultureInfo.InvariantCulture, $"World {world}, level {level}"));
            w.WriteString("type", LevelType);
            w.WriteEndObject();
            w.WriteEndObject();
            w.WriteStartObject("result");
            w.WriteBoolean("completion", true);
            w.WriteEndObject();
            Context(w, registration, world, level, null);
            w.WriteString("timestamp", AnswerDatabase.Stamp(at));
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A session of play: when it started (the timestamp) and how long it lasted (the duration).</summary>
    public static string Session(Guid id, string pupil, DateTimeOffset started, DateTimeOffset ended, string registration, StatementIdentity who, string pupilName)
    {
        var buffer = new ArrayBufferWriter<byte>(768);
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteString("id", id.ToString());
            Actor(w, who, pupil, pupilName);
            Verb(w, Terminated, "terminated");
            w.WriteStartObject("object");
            w.WriteString("objectType", "Activity");
            w.WriteString("id", GameActivity);
            w.WriteStartObject("definition");
            Language(w, "name", "Wordbound");
            w.WriteString("type", GameType);
            w.WriteEndObject();
            w.WriteEndObject();
            w.WriteStartObject("result");
            w.WriteString("duration", Duration(Math.Round(Math.Max(0, (ended - started).TotalSeconds), 3)));
            w.WriteEndObject();
            Context(w, registration, 0, 0, null);
            w.WriteString("timestamp", AnswerDatabase.Stamp(started));
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Actor(Utf8JsonWriter w, StatementIdentity who, string pupil, string name)
    {
        w.WriteStartObject("actor");
        w.WriteString("objectType", "Agent");
        if (who.SendNames && name.Length > 0)
        {
            w.WriteString("name", name);
        }

        w.WriteStartObject("account");
        w.WriteString("homePage", who.HomePage);
        w.WriteString("name", pupil);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void Verb(Utf8JsonWriter w, string id, string display)
    {
        w.WriteStartObject("verb");
        w.WriteString("id", id);
        Language(w, "display", display);
        w.WriteEndObject();
    }

    private static void Language(Utf8JsonWriter w, string name, string text)
    {
        w.WriteStartObject(name);
        w.WriteString("en-US", text);
        w.WriteEndObject();
    }

    /// <summary>The session as registration, the game (and the world and level, where there is one) as grouping, the version as platform.</summary>
    private static void Context(Utf8JsonWriter w, string? registration, int world, int level, Action<Utf8JsonWriter>? extensions)
    {
        w.WriteStartObject("context");
        if (registration is not null)
        {
            w.WriteString("registration", registration);
        }

        w.WriteString("platform", "Wordbound " + GameVersion);
        w.WriteStartObject("contextActivities");
        w.WriteStartArray("grouping");
        Grouping(w, GameActivity, GameType);
        if (world > 0)
        {
            Grouping(w, WorldId(world), WorldType);
        }

        if (level > 0)
        {
            Grouping(w, LevelId(world, level), LevelType);
        }

        w.WriteEndArray();
        w.WriteEndObject();
        w.WriteStartObject("extensions");
        w.WriteString(XVersion, GameVersion);
        if (world > 0)
        {
            w.WriteNumber(XWorld, world);
        }

        if (level > 0)
        {
            w.WriteNumber(XLevel, level);
        }

        extensions?.Invoke(w);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void Grouping(Utf8JsonWriter w, string id, string type)
    {
        w.WriteStartObject();
        w.WriteString("objectType", "Activity");
        w.WriteString("id", id);
        w.WriteStartObject("definition");
        w.WriteString("type", type);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static string Hash(string s) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(s)));
}
