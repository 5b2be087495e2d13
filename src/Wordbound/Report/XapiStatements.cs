using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Wordbound.Report;

/// <summary>
/// statements.json: one xAPI statement per answer ("answered", with success, response and
/// duration), as an array a learning record store can import. Each statement's id is derived
/// from its folder, pupil and row, so exporting again gives the same ids and an import does not
/// count an answer twice. Pupils are accounts on a home page under the reserved ".invalid" name:
/// nothing is sent anywhere, and no real address is claimed.
/// </summary>
public static class XapiStatements
{
    public const string HomePage = "https://wordbound.invalid/pupils";
    public const string Answered = "http://adlnet.gov/expapi/verbs/answered";
    public const string Interaction = "http://adlnet.gov/expapi/activities/cmi.interaction";
    private const string Extension = "https://wordbound.invalid/xapi/";

    // Property names and fixed values are encoded once, not for each of thousands of statements.
    private static readonly JsonEncodedText PAccount = JsonEncodedText.Encode("account");
    private static readonly JsonEncodedText PActor = JsonEncodedText.Encode("actor");
    private static readonly JsonEncodedText PContext = JsonEncodedText.Encode("context");
    private static readonly JsonEncodedText PDefinition = JsonEncodedText.Encode("definition");
    private static readonly JsonEncodedText PDisplay = JsonEncodedText.Encode("display");
    private static readonly JsonEncodedText PDuration = JsonEncodedText.Encode("duration");
    private static readonly JsonEncodedText PEnUs = JsonEncodedText.Encode("en-US");
    private static readonly JsonEncodedText PExtensions = JsonEncodedText.Encode("extensions");
    private static readonly JsonEncodedText PHomepage = JsonEncodedText.Encode("homePage");
    private static readonly JsonEncodedText PId = JsonEncodedText.Encode("id");
    private static readonly JsonEncodedText PInteractiontype = JsonEncodedText.Encode("interactionType");
    private static readonly JsonEncodedText PName = JsonEncodedText.Encode("name");
    private static readonly JsonEncodedText PObject = JsonEncodedText.Encode("object");
    private static readonly JsonEncodedText PObjecttype = JsonEncodedText.Encode("objectType");
    private static readonly JsonEncodedText PResponse = JsonEncodedText.Encode("response");
    private static readonly JsonEncodedText PResult = JsonEncodedText.Encode("result");
    private static readonly JsonEncodedText PSuccess = JsonEncodedText.Encode("success");
    private static readonly JsonEncodedText PTimestamp = JsonEncodedText.Encode("timestamp");
    private static readonly JsonEncodedText PType = JsonEncodedText.Encode("type");
    private static readonly JsonEncodedText PVerb = JsonEncodedText.Encode("verb");
    private static readonly JsonEncodedText VAgent = JsonEncodedText.Encode("Agent");
    private static readonly JsonEncodedText VAnswered = JsonEncodedText.Encode("answered");
    private static readonly JsonEncodedText VActivity = JsonEncodedText.Encode("Activity");
    private static readonly JsonEncodedText VOther = JsonEncodedText.Encode("other");
    private static readonly JsonEncodedText VHomePage = JsonEncodedText.Encode(HomePage);
    private static readonly JsonEncodedText VAnsweredIri = JsonEncodedText.Encode(Answered);
    private static readonly JsonEncodedText VInteraction = JsonEncodedText.Encode(Interaction);
    private static readonly JsonEncodedText XFirstTry = JsonEncodedText.Encode(Extension + "first-try");
    private static readonly JsonEncodedText XHint = JsonEncodedText.Encode(Extension + "hint");
    private static readonly JsonEncodedText XWorld = JsonEncodedText.Encode(Extension + "world");
    private static readonly JsonEncodedText XLevel = JsonEncodedText.Encode(Extension + "level");
    private static readonly JsonEncodedText XActivity = JsonEncodedText.Encode(Extension + "activity");
    private static readonly JsonEncodedText XSkill = JsonEncodedText.Encode(Extension + "skill");
    private static readonly JsonEncodedText XWord = JsonEncodedText.Encode(Extension + "word");
    private static readonly JsonEncodedText XAssists = JsonEncodedText.Encode(Extension + "assists");

    /// <summary>
    /// Writes the array in parts side by side (a class's record runs to hundreds of megabytes of
    /// statements), each part an array of its own in memory, then joins them into one array in order.
    /// </summary>
    public static void Write(Stream output, ClassRecord record)
    {
        var answers = record.Answers;
        var parts = Math.Clamp(answers.Count / 10_000, 1, Math.Min(8, Environment.ProcessorCount));
        var step = (answers.Count / parts) + 1;
        var buffers = new MemoryStream[parts];
        Parallel.For(0, parts, i =>
        {
            buffers[i] = new MemoryStream();
            WritePart(buffers[i], record, i * step, Math.Min(answers.Count, (i + 1) * step));
        });

        output.WriteByte((byte)'[');
        var first = true;
        foreach (var b in buffers)
        {
            // Each part is "[...]": its brackets go, a comma joins it to the part before.
            var bytes = b.GetBuffer().AsSpan(1, (int)b.Length - 2);
            if (bytes.Length == 0)
            {
                continue;
            }

            if (!first)
            {
                output.WriteByte((byte)',');
            }

            output.Write(bytes);
            first = false;
        }

        output.WriteByte((byte)']');
    }

    // One pass over every answer, run once: compiled fully at once rather than warming up on the way.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void WritePart(Stream output, ClassRecord record, int from, int to)
    {
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = false, SkipValidation = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        var activities = new Dictionary<(int, int, string, string), string>();
        w.WriteStartArray();
        for (var i = from; i < to; i++)
        {
            var a = record.Answers[i];
            w.WriteStartObject();
            w.WriteString(PId, IdOf(record.Folders[a.Folder], a.PupilId, a.Id));
            w.WriteStartObject(PActor);
            w.WriteString(PObjecttype, VAgent);
            w.WriteString(PName, a.PupilName);
            w.WriteStartObject(PAccount);
            w.WriteString(PHomepage, VHomePage);
            w.WriteString(PName, a.PupilId);
            w.WriteEndObject();
            w.WriteEndObject();

            w.WriteStartObject(PVerb);
            w.WriteString(PId, VAnsweredIri);
            w.WriteStartObject(PDisplay);
            w.WriteString(PEnUs, VAnswered);
            w.WriteEndObject();
            w.WriteEndObject();

            w.WriteStartObject(PObject);
            w.WriteString(PObjecttype, VActivity);
            w.WriteString(PId, activities.TryGetValue((a.World, a.Level, a.Activity, a.Item), out var activity) ? activity : activities[(a.World, a.Level, a.Activity, a.Item)] = ActivityId(a));
            w.WriteStartObject(PDefinition);
            w.WriteStartObject(PName);
            w.WriteString(PEnUs, a.Item);
            w.WriteEndObject();
            w.WriteString(PType, VInteraction);
            w.WriteString(PInteractiontype, VOther);
            w.WriteEndObject();
            w.WriteEndObject();

            w.WriteStartObject(PResult);
            w.WriteBoolean(PSuccess, a.Correct);
            w.WriteString(PResponse, a.Answer);
            w.WriteString(PDuration, Duration(a.Seconds));
            w.WriteStartObject(PExtensions);
            w.WriteBoolean(XFirstTry, a.FirstTry);
            w.WriteBoolean(XHint, a.Hint);
            w.WriteEndObject();
            w.WriteEndObject();

            w.WriteStartObject(PContext);
            w.WriteStartObject(PExtensions);
            w.WriteNumber(XWorld, a.World);
            w.WriteNumber(XLevel, a.Level);
            w.WriteString(XActivity, a.Activity);
            w.WriteString(XSkill, a.Skill);
            w.WriteString(XWord, a.Word);
            w.WriteString(XAssists, a.Assists);
            w.WriteEndObject();
            w.WriteEndObject();

            w.WriteString(PTimestamp, a.At);
            w.WriteEndObject();
        }

        w.WriteEndArray();
    }

    /// <summary>An ISO 8601 duration, as xAPI wants it: "PT3.25S".</summary>
    public static string Duration(double seconds) => "PT" + Math.Max(0, seconds).ToString("0.##", CultureInfo.InvariantCulture) + "S";

    /// <summary>A name-based UUID (version 5 layout, SHA-1) of the answer's folder, pupil and row.</summary>
    public static string IdOf(string folder, string pupil, long row)
    {
        Span<byte> hash = stackalloc byte[20];
        SHA1.HashData(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{folder}\n{pupil}\n{row}")), hash);
        hash[6] = (byte)((hash[6] & 0x0F) | 0x50);
        hash[8] = (byte)((hash[8] & 0x3F) | 0x80);
        return new Guid(hash[..16], bigEndian: true).ToString();
    }

    private static string ActivityId(RecordedAnswer a) => string.Create(
        CultureInfo.InvariantCulture,
        $"urn:wordbound:world{a.World}:level{a.Level}:{Uri.EscapeDataString(a.Activity)}:{Uri.EscapeDataString(a.Item.Length > 80 ? a.Item[..80] : a.Item)}");
}
