using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

using Wordbound.Pupils;

namespace Wordbound.Sync;

/// <summary>What the store made of one request.</summary>
public enum PostOutcome
{
    /// <summary>Every statement of the request is stored (or was already, with the same content).</summary>
    Accepted,

    /// <summary>The store refused the request's content (400, 409, 413): one statement in it is at fault.</summary>
    Refused,

    /// <summary>The store refused the key (401, 403): nothing more is sent until the settings change.</summary>
    KeyRefused,

    /// <summary>The store is not there at that address (404, 405): nothing more is sent until the settings change.</summary>
    WrongAddress,

    /// <summary>No answer, a cut connection, a timeout or a fault of the store's own (5xx, 429): try again later.</summary>
    TryLater,
}

public sealed record PostResult(PostOutcome Outcome, string Reason);

/// <summary>
/// Speaks xAPI 1.0.3 to one learning record store: statements posted in batches and read back,
/// with the version header and Basic authentication on every request. No message it makes
/// holds the secret.
/// </summary>
public sealed class LrsClient : IDisposable
{
    public const string VersionHeader = "X-Experience-API-Version";
    public const string Version = "1.0.3";

    private readonly HttpClient http;
    private readonly Uri statements;

    public LrsClient(SyncSettings settings, TimeSpan? timeout = null)
    {
        statements = settings.StatementsUri;
        http = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), AllowAutoRedirect = false })
        {
            Timeout = timeout ?? TimeSpan.FromSeconds(60),
        };
        http.DefaultRequestHeaders.Add(VersionHeader, Version);
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(settings.Key + ":" + settings.Secret)));
        http.DefaultRequestHeaders.UserAgent.ParseAdd("Wordbound/" + StatementMaker.GameVersion);
    }

    public Uri StatementsUri => statements;

    /// <summary>Posts the statements as one JSON array, written from the texts as they were made.</summary>
    public async Task<PostResult> PostAsync(IReadOnlyList<QueuedStatement> batch, CancellationToken cancel)
    {
        var body = new StringBuilder(batch.Sum(q => q.Json.Length + 1) + 2).Append('[');
        for (var i = 0; i < batch.Count; i++)
        {
            body.Append(i == 0 ? "" : ",").Append(batch[i].Json);
        }

        body.Append(']');
        try
        {
            using var content = new StringContent(body.ToString(), Encoding.UTF8, "application/json");
            using var response = await http.PostAsync(statements, content, cancel).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            if (response.IsSuccessStatusCode)
            {
                return new PostResult(PostOutcome.Accepted, "");
            }

            var reason = $"{code} {ReasonOf(await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false), response.ReasonPhrase)}";
            return code switch
            {
                400 or 409 or 413 => new PostResult(PostOutcome.Refused, reason),
                401 or 403 => new PostResult(PostOutcome.KeyRefused, reason),
                404 or 405 => new PostResult(PostOutcome.WrongAddress, reason),
                _ => new PostResult(PostOutcome.TryLater, reason),
            };
        }
        catch (HttpRequestException e)
        {
            return new PostResult(PostOutcome.TryLater, Why(e));
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new PostResult(PostOutcome.TryLater, "no answer in time");
        }
        catch (IOException e)
        {
            return new PostResult(PostOutcome.TryLater, e.Message);
        }
    }

    /// <summary>
    /// Asks the store for one statement, to learn at once whether the address and key work (with
    /// nothing queued, no post would tell). A key that may write but not read (403) passes.
    /// </summary>
    public async Task<PostResult> CheckAsync(CancellationToken cancel)
    {
        try
        {
            using var response = await http.GetAsync(new Uri(statements + "?limit=1"), cancel).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            var reason = $"{code} {ReasonOf(await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false), response.ReasonPhrase)}";
            return code switch
            {
                >= 200 and < 300 or 403 => new PostResult(PostOutcome.Accepted, ""),
                401 => new PostResult(PostOutcome.KeyRefused, reason),
                404 or 405 => new PostResult(PostOutcome.WrongAddress, reason),
                _ => new PostResult(PostOutcome.TryLater, reason),
            };
        }
        catch (HttpRequestException e)
        {
            return new PostResult(PostOutcome.TryLater, Why(e));
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new PostResult(PostOutcome.TryLater, "no answer in time");
        }
    }

    /// <summary>
    /// Reads the statements of the game's activities (stored after <paramref name="since"/>, if
    /// given), following the store's "more" links, one page at a time.
    /// </summary>
    public async IAsyncEnumerable<JsonElement> ReadAsync(DateTimeOffset? since, [System.Runtime.CompilerServices.EnumeratorCancellation] CancellationToken cancel = default)
    {
        var query = "?activity=" + Uri.EscapeDataString(StatementMaker.GameActivity) + "&related_activities=true&limit=500";
        if (since is { } s)
        {
            query += "&since=" + Uri.EscapeDataString(s.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
        }

        Uri? next = new(statements + query);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (next is not null)
        {
            if (!seen.Add(next.AbsoluteUri))
            {
                throw new LrsException("the store's \"more\" link leads back to a page already read");
            }

            using var response = await http.GetAsync(next, cancel).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                var code = (int)response.StatusCode;
                throw new LrsException(code is 401 or 403 ? $"the store refused the key ({code}): check the key" : $"the store answered {code} {ReasonOf(text, response.ReasonPhrase)}");
            }

            using var doc = JsonDocument.Parse(text);
            foreach (var st in doc.RootElement.GetProperty("statements").EnumerateArray())
            {
                yield return st.Clone();
            }

            next = doc.RootElement.TryGetProperty("more", out var more) && more.GetString() is { Length: > 0 } link ? new Uri(statements, link) : null;
        }
    }

    /// <summary>The store's own words for a refusal: its "message" where it gave one, else the start of what it sent.</summary>
    public static string ReasonOf(string body, string? phrase)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("message", out var m) && m.ValueKind == JsonValueKind.String)
            {
                return Short(m.GetString()!);
            }

            // A statement that does not validate is answered with a list of what is wrong in it.
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("warnings", out var w) && w.ValueKind == JsonValueKind.Array)
            {
                return Short(string.Join("; ", w.EnumerateArray().Select(x => x.ToString())));
            }
        }
        catch (JsonException)
        {
        }

        return Short(body.Length > 0 ? body : phrase ?? "");
    }

    public void Dispose() => http.Dispose();

    /// <summary>What went wrong on the way, in words a teacher can act on.</summary>
    private static string Why(HttpRequestException e) => e.HttpRequestError switch
    {
        HttpRequestError.ConnectionError => "no connection to it",
        HttpRequestError.NameResolutionError => "its name was not found",
        HttpRequestError.SecureConnectionError => "the secure connection failed",
        HttpRequestError.ResponseEnded => "the connection was cut",
        _ => e.Message,
    };

    private static string Short(string s)
    {
        s = s.ReplaceLineEndings(" ").Trim();
        return s.Length <= 300 ? s : s[..300] + "…";
    }
}

/// <summary>The store could not be read: the message says why, never with the secret.</summary>
public sealed class LrsException(string message) : Exception(message);
