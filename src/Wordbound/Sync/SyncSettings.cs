using System.Text;
using System.Text.Json;
using Wordbound.Engine;
using Wordbound.Pupils;

namespace Wordbound.Sync;

/// <summary>
/// Where and how the record goes to the school's learning record store: its address, the key,
/// the school's id (the pupils' accounts' home page), whether the typed names are sent (off
/// unless the teacher turns it on) and how many statements go in one request. All but the secret
/// live in "sync.json"; the secret has a file of its own, readable by this user only, and is
/// never part of a message, a log line or <see cref="ToString"/>.
/// </summary>
public sealed class SyncSettings
{
    public const string FileName = "sync.json";
    public const string SecretFileName = "sync.secret";
    public const int MaxBatch = 250;
    private const int MaxBytes = 64 * 1024;

    public string Address { get; init; } = "";

    public string Key { get; init; } = "";

    public string Secret { get; init; } = "";

    public string SchoolId { get; init; } = "";

    public bool SendNames { get; init; }

    public int BatchSize { get; init; } = MaxBatch;

    /// <summary>True once the store's address and key are set: only then is anything sent.</summary>
    public bool IsSet => Address.Length > 0 && Key.Length > 0;

    /// <summary>Who the statements made now name.</summary>
    public StatementIdentity Identity => new(SchoolId.Length > 0 ? SchoolId : StatementIdentity.DefaultHomePage, SendNames);

    /// <summary>The store's statements resource under its address (an xAPI endpoint such as "https://lrs.example/xAPI/").</summary>
    public Uri StatementsUri => new(new Uri(Address.EndsWith('/') ? Address : Address + "/"), "statements");

    public override string ToString() => IsSet ? Address : "(no store)";

    /// <summary>
    /// Why an address cannot be used, or null. The key and secret go with every request, so a
    /// store elsewhere must be reached over HTTPS; plain HTTP is kept for this computer alone.
    /// </summary>
    public static string? AddressProblem(string address)
    {
        if (address.Length == 0)
        {
            return null;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            return "The store's address must be a web address, such as https://lrs.example.org/xapi/";
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            return "The store's address must start with https:// (the key would be sent unprotected)";
        }

        return uri.UserInfo.Length > 0 ? "The key goes in its own box, not in the address" : null;
    }

    /// <summary>Why a school id cannot be an account's home page, or null.</summary>
    public static string? SchoolIdProblem(string schoolId) =>
        schoolId.Length == 0 || (Uri.TryCreate(schoolId, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            ? null
            : "The school's id must be a web address, such as https://school.example.org";

    public static SyncSettings Load(string dataFolder, GameLog? log = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxBytes)
            {
                return new SyncSettings { Secret = ReadSecret(dataFolder) };
            }

            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            string Text(string name) => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
            var batch = root.TryGetProperty("batchSize", out var b) && b.TryGetInt32(out var n) ? Math.Clamp(n, 1, MaxBatch) : MaxBatch;
            return new SyncSettings
            {
                Address = Text("address"),
                Key = Text("key"),
                SchoolId = Text("schoolId"),
                SendNames = root.TryGetProperty("sendNames", out var names) && names.ValueKind == JsonValueKind.True,
                BatchSize = batch,
                Secret = ReadSecret(dataFolder),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            log?.Write($"The sync settings in {path} cannot be read ({e.Message.Split('\n')[0]}); nothing is sent until they are set again");
            return new SyncSettings();
        }
    }

    /// <summary>Writes both files; the secret's file is made readable and writable by this user only before the secret is in it.</summary>
    public void Save(string dataFolder)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("address", Address);
            w.WriteString("key", Key);
            w.WriteString("schoolId", SchoolId);
            w.WriteBoolean("sendNames", SendNames);
            w.WriteNumber("batchSize", BatchSize);
            w.WriteEndObject();
        }

        AtomicFile.Write(Path.Combine(dataFolder, FileName), buffer.ToArray());
        WriteSecret(Path.Combine(dataFolder, SecretFileName), Secret);
    }

    private static string ReadSecret(string dataFolder)
    {
        var path = Path.Combine(dataFolder, SecretFileName);
        return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8).TrimEnd('\r', '\n') : "";
    }

    private static void WriteSecret(string path, string secret)
    {
        var temp = path + AtomicFile.TempMark + Environment.ProcessId;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            File.Delete(temp);
            using (var fs = new FileStream(temp, options))
            {
                fs.Write(Encoding.UTF8.GetBytes(secret));
                fs.Flush(true);
            }

            File.Move(temp, path, overwrite: true);
            if (!OperatingSystem.IsWindows())
            {
                // A file left by an older copy keeps its mode through the rename only if it is ours; make sure.
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }

    public SyncSettings With(string? address = null, string? key = null, string? secret = null, string? schoolId = null, bool? sendNames = null, int? batchSize = null) => new()
    {
        Address = address ?? Address,
        Key = key ?? Key,
        Secret = secret ?? Secret,
        SchoolId = schoolId ?? SchoolId,
        SendNames = sendNames ?? SendNames,
        BatchSize = Math.Clamp(batchSize ?? BatchSize, 1, MaxBatch),
    };
}
