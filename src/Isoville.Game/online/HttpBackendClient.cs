using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The backend client over HTTP: device login, then calls that carry the session ticket.</summary>
public sealed class HttpBackendClient : IBackendClient, IDisposable
{
    public const string AppIdHeader = "X-App-Id";
    public const string SessionTicketHeader = "X-Session-Ticket";
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    readonly JsonService service;
    volatile string? sessionTicket;

    public HttpBackendClient(Uri baseUri, string appId, TimeSpan? timeout = null)
    {
        service = new JsonService(baseUri, "the game server", timeout ?? DefaultTimeout);
        service.Headers.Add(AppIdHeader, appId);
    }

    public bool IsLoggedIn => sessionTicket is not null;

    public async Task<OnlineResult<LoginResult>> LoginWithDeviceAsync(string deviceId)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "backend/login/device")
        {
            Content = JsonContent.Create(new { deviceId, createAccount = true }),
        };
        var result = await service.SendAsync(request, answer => new LoginResult(
            JsonService.RequiredString(answer, "playerId"),
            answer.GetProperty("newlyCreated").GetBoolean(),
            JsonService.RequiredString(answer, "sessionTicket"))).ConfigureAwait(false);
        if (result.Ok) sessionTicket = result.Value!.SessionTicket;
        return result;
    }

    public Task<OnlineResult<DateTime>> GetServerTimeAsync() =>
        service.SendAsync(WithTicket("backend/time"), answer => DateTime.Parse(
            JsonService.RequiredString(answer, "time"), CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal));

    public Task<OnlineResult<Dictionary<string, string>>> GetTitleDataAsync(IReadOnlyCollection<string>? keys = null)
    {
        var query = keys is { Count: > 0 } ? "?" + string.Join("&", keys.Select(k => "keys=" + Uri.EscapeDataString(k))) : "";
        return service.SendAsync(WithTicket("backend/title-data" + query), answer =>
        {
            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in answer.GetProperty("data").EnumerateObject())
                data[entry.Name] = entry.Value.GetString() ?? throw new FormatException($"table {entry.Name} is null");
            return data;
        });
    }

    HttpRequestMessage WithTicket(string path)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, path);
        if (sessionTicket is { } ticket) request.Headers.Add(SessionTicketHeader, ticket);
        return request;
    }

    public void Dispose() => service.Dispose();
}
