using System.Net.Http.Headers;
using System.Text.Json;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>One JSON service over HTTP: sends a request within a time limit and turns every way it can go
/// wrong into a readable failure.</summary>
internal sealed class JsonService : IDisposable
{
    readonly HttpClient http;
    readonly string name;

    /// <param name="name">How the texts name the service, such as "the game server".</param>
    public JsonService(Uri baseUri, string name, TimeSpan timeout)
    {
        // relative paths keep whatever path the base address has
        var root = baseUri.AbsoluteUri.EndsWith('/') ? baseUri : new Uri(baseUri.AbsoluteUri + "/");
        http = new HttpClient { BaseAddress = root, Timeout = timeout };
        http.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        this.name = name;
    }

    string Name => char.ToUpperInvariant(name[0]) + name[1..];

    public HttpRequestHeaders Headers => http.DefaultRequestHeaders;

    /// <summary>Sends the request and reads the JSON answer with <paramref name="read"/>, which throws
    /// <see cref="FormatException"/> or <see cref="JsonException"/> when a field is missing or has the wrong type.</summary>
    /// <param name="maxBytes">The largest answer read (<see cref="ReplyLimits"/>); a larger one is a failure.</param>
    public async Task<OnlineResult<T>> SendAsync<T>(HttpRequestMessage request, Func<JsonElement, T> read, long maxBytes = ReplyLimits.Small)
    {
        try
        {
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            var text = await ReadCapped(response.Content, maxBytes).ConfigureAwait(false);
            if (text == null) return OnlineResult<T>.Failure($"{Name} sent an answer too large to read", (int)response.StatusCode);
            if (!response.IsSuccessStatusCode)
                return OnlineResult<T>.Failure(ErrorText(text) ?? $"{Name} answered {(int)response.StatusCode}", (int)response.StatusCode);
            using var document = JsonDocument.Parse(text);
            return OnlineResult<T>.Success(read(document.RootElement));
        }
        catch (OperationCanceledException)
        {
            return OnlineResult<T>.Failure($"{Name} took too long to answer");
        }
        catch (HttpRequestException ex) when (ex.HttpRequestError is HttpRequestError.ResponseEnded or HttpRequestError.InvalidResponse)
        {
            return OnlineResult<T>.Failure($"{Name} sent an unreadable answer");
        }
        catch (HttpIOException)
        {
            // the answer ended or broke while its body was read
            return OnlineResult<T>.Failure($"{Name} sent an unreadable answer");
        }
        catch (HttpRequestException)
        {
            return OnlineResult<T>.Failure($"Cannot reach {name}");
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            return OnlineResult<T>.Failure($"{Name} sent an unreadable answer");
        }
        catch (Exception)
        {
            // callers run inside frame routines, where an escaping exception would stop the login for good
            return OnlineResult<T>.Failure($"The request to {name} failed");
        }
        finally
        {
            request.Dispose();
        }
    }

    // The body as text, or null once it is past the limit: a declared length is refused unread,
    // an undeclared one is read only up to the limit.
    static async Task<string?> ReadCapped(HttpContent content, long maxBytes)
    {
        if (content.Headers.ContentLength > maxBytes) return null;
        using var stream = await content.ReadAsStreamAsync().ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (body.Length + n > maxBytes) return null;
            body.Write(buffer, 0, n);
        }
        var charset = content.Headers.ContentType?.CharSet;
        var encoding = charset is { Length: > 0 } ? TryEncoding(charset.Trim('"')) : null;
        return (encoding ?? System.Text.Encoding.UTF8).GetString(body.GetBuffer(), 0, (int)body.Length);
    }

    static System.Text.Encoding? TryEncoding(string name)
    {
        try { return System.Text.Encoding.GetEncoding(name); }
        catch (ArgumentException) { return null; }
    }

    /// <summary>The message of an error answer {error, message}, when the body is one.</summary>
    static string? ErrorText(string body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            return document.RootElement.ValueKind == JsonValueKind.Object &&
                   document.RootElement.TryGetProperty("message", out var message) &&
                   message.ValueKind == JsonValueKind.String && message.GetString() is { Length: > 0 } text
                ? text
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string RequiredString(JsonElement element, string property) =>
        element.GetProperty(property).GetString() is { Length: > 0 } text
            ? text
            : throw new FormatException($"{property} is empty");

    public void Dispose() => http.Dispose();
}
