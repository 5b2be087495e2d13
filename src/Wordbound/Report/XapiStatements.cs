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

    public static void Write(Stream output, ClassRecord record)
    {
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = false, SkipValidation = true });
        w.WriteStartArray();
        foreach (var a in record.Answers)
        {
            w.WriteStartObject();
            w.WriteString("id", IdOf(record.Folders[a.Folder], a.PupilId, a.Id));
            w.WriteStartObject("actor");
            w.WriteString("objectType", "Agent");
            w.WriteString("name", a.PupilName);
            w.WriteStartObject("account");
            w.WriteString("homePage", HomePage);
            w.WriteString("name", a.PupilId);
            w.WriteEndObject();
            w.WriteEndObject();

            w.WriteStartObject("verb");
            w.WriteString("id", Answered);
            w.WriteStartObject("display");
            w.WriteString("en-US", "answered");
            w.WriteEndObject();
            w.WriteEndObject();

            w.WriteStartObject("object");
            w.WriteString("objectType", "Activity");
            w.WriteString("id", ActivityId(a));
            w.WriteStartObject("definition");
            w.WriteStartObject("name");
            w.WriteString("en-US", a.Item);
            w.WriteEndObject();
            w.WriteString("type", Interaction);
            w.WriteString("interactionType", "other");
            w.WriteEndObject();
            w.WriteEndObject();

            w.WriteStartObject("result");
            w.WriteBoolean("success", a.Correct);
            w.WriteString("response", a.Answer);
            w.WriteString("duration", Duration(a.Seconds));
            w.WriteStartObject("extensions");
            w.WriteBoolean(Extension + "first-try", a.FirstTry);
            w.WriteBoolean(Extension + "hint", a.Hint);
            w.WriteEndObject();
            w.WriteEndObject();

            w.WriteStartObject("context");
            w.WriteStartObject("extensions");
            w.WriteNumber(Extension + "world", a.World);
            w.WriteNumber(Extension + "level", a.Level);
            w.WriteString(Extension + "activity", a.Activity);
            w.WriteString(Extension + "skill", a.Skill);
            w.WriteString(Extension + "word", a.Word);
            w.WriteEndObject();
            w.WriteEndObject();

            w.WriteString("timestamp", a.At);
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
