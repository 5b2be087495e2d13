using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Wordbound.Sync;

namespace Wordbound.Tests.Sync;

/// <summary>
/// The real statements service (installed by scripts/test.sh under tests/lrs), started on
/// 127.0.0.1 at a free port with an empty store in memory, and stopped with the test. Its
/// clients' keys are checked: <see cref="Key"/> may write and read, <see cref="ReadKey"/> only read.
/// </summary>
public sealed class LrsServer : IDisposable
{
    public const string Key = "school-key";
    public const string Secret = "s3cret-Value-9";
    public const string ReadKey = "reader";
    public const string ReadSecret = "reader-secret";

    private readonly Process process;

    private LrsServer(Process process, int port)
    {
        this.process = process;
        Port = port;
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}/xAPI/";

    /// <summary>The service's folder, or null (with the reason) where it is not installed.</summary>
    public static string? Installed(out string why)
    {
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Wordbound.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        var lrs = dir is null ? null : Path.Combine(dir, "tests", "lrs");
        why = "the statements service is not installed (scripts/test.sh installs it into tests/lrs)";
        return lrs is not null && Directory.Exists(Path.Combine(lrs, "node_modules", "xapi-statements")) ? lrs : null;
    }

    /// <summary>
    /// Starts the service, or returns null where it is not installed; scripts/test.sh sets
    /// WORDBOUND_REQUIRE_LRS, and there a missing service fails the test instead.
    /// </summary>
    public static LrsServer? Start(int? port = null)
    {
        if (Installed(out var why) is not { } folder)
        {
            Assert.True(Environment.GetEnvironmentVariable("WORDBOUND_REQUIRE_LRS") is null, why);
            return null;
        }

        var p = port ?? FreePort();
        var start = new ProcessStartInfo("node") { WorkingDirectory = folder, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "serve.js", p.ToString(System.Globalization.CultureInfo.InvariantCulture), Key, Secret, ReadKey, ReadSecret })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["NODE_NO_WARNINGS"] = "1";
        start.Environment["AWS_SDK_JS_SUPPRESS_MAINTENANCE_MODE_MESSAGE"] = "1";
        start.Environment["LRS_STORAGE_DIR"] = Directory.CreateTempSubdirectory("wordbound-lrs-").FullName;
        var process = Process.Start(start)!;
        var errors = new StringBuilder();
        process.ErrorDataReceived += (_, e) => { lock (errors) { errors.AppendLine(e.Data); } };
        process.BeginErrorReadLine();
        var ready = process.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(60)) || ready.Result?.StartsWith("ready", StringComparison.Ordinal) != true)
        {
            process.Kill(true);
            lock (errors)
            {
                Assert.Fail("the statements service did not start: " + errors);
            }
        }

        // The rest of its output is read and dropped, so a full pipe never stalls it.
        _ = process.StandardOutput.ReadToEndAsync();
        return new LrsServer(process, p);
    }

    public static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    public SyncSettings Settings(string? address = null, string secret = Secret) =>
        new() { Address = address ?? Address, Key = Key, Secret = secret, SchoolId = "https://school.example.org/" };

    /// <summary>Every statement the store holds, read page by page with the read-only key (following "more").</summary>
    public List<JsonElement> Statements()
    {
        using var http = new HttpClient();
        http.DefaultRequestHeaders.Add(LrsClient.VersionHeader, LrsClient.Version);
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(ReadKey + ":" + ReadSecret)));
        var all = new List<JsonElement>();
        var next = new Uri($"http://127.0.0.1:{Port}/xAPI/statements?limit=1000");
        while (true)
        {
            using var doc = JsonDocument.Parse(http.GetStringAsync(next).GetAwaiter().GetResult());
            all.AddRange(doc.RootElement.GetProperty("statements").EnumerateArray().Select(s => s.Clone()));
            var more = doc.RootElement.GetProperty("more").GetString();
            if (string.IsNullOrEmpty(more))
            {
                return all;
            }

            next = new Uri(next, more);
        }
    }

    public void Dispose()
    {
        try
        {
            process.Kill(true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }

        process.Dispose();
    }
}
