/*
 * Turns the game's backend calls into HTTP requests and their JSON answers into typed results. A
 * login by device or by social token stores the session ticket from its answer, and Post and
 * WithTicket copy that ticket onto the requests they build, so a login has to come before calls
 * made in a player's name. Each method hands JsonService a reader for its own answer; the readers
 * for logins, user data and visited towns are shared between methods. Calls that fetch tables or
 * player records also pass a ReplyLimits value.
 */
using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Online;

/// <summary>The backend client over HTTP: device login, then calls that carry the session ticket.</summary>
public sealed class HttpBackendClient : IBackendClient, IStore, IDisposable
{
    public const string AppIdHeader = "X-App-Id";
    public const string SessionTicketHeader = "X-Session-Ticket";
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    readonly JsonService service;
    /// <summary>
    /// Volatile because a login may store it on a pool thread, after ConfigureAwait(false), while
    /// another thread is building a request.
    /// </summary>
    volatile string? sessionTicket;

    public HttpBackendClient(Uri baseUri, string appId, TimeSpan? timeout = null)
    {
        service = new JsonService(baseUri, "the game server", timeout ?? DefaultTimeout);
        // The app id is the same for the client's whole life, so it is set once on the service,
        // unlike the ticket, which goes on request by request.
        service.Headers.Add(AppIdHeader, appId);
    }

    /// <summary>
    /// Says only that some login succeeded on this client; the server is not asked whether the
    /// ticket still holds.
    /// </summary>
    public bool IsLoggedIn => sessionTicket is not null;

    public async Task<OnlineResult<LoginResult>> LoginWithDeviceAsync(string deviceId)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "backend/login/device")
        {
            Content = JsonContent.Create(new { deviceId, createAccount = true }),
        };
        // The login request is built by hand, not through Post, so it carries no ticket from an
        // earlier session.
        var result = await service.SendAsync(request, ReadLogin).ConfigureAwait(false);
        // A failed login leaves the previous ticket in place, so the earlier session stays in use.
        if (result.Ok) sessionTicket = result.Value!.SessionTicket;
        return result;
    }

    /// <summary>The server's time; a time no running game can see (year 1, year 9999) is refused like a failed request.</summary>
    public async Task<OnlineResult<DateTime>> GetServerTimeAsync()
    {
        // The time is read as UTC: text with an offset is converted, so 12:00+02:00 becomes 10:00,
        // and text without one is taken to be UTC already.
        var result = await service.SendAsync(WithTicket("backend/time"), answer => DateTime.Parse(
            JsonService.RequiredString(answer, "time"), CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal)).ConfigureAwait(false);
        return result.Ok && !TimeStamp.IsSaneClock(result.Value) ? OnlineResult<DateTime>.Failure(TimeStamp.ImpossibleClock) : result;
    }

    public Task<OnlineResult<Dictionary<string, string>>> GetTitleDataAsync(IReadOnlyCollection<string>? keys = null)
    {
        // Each key becomes its own parameter, so the keys a and b give "?keys=a&keys=b"; null or
        // an empty collection sends no query at all.
        var query = keys is { Count: > 0 } ? "?" + string.Join("&", keys.Select(k => "keys=" + Uri.EscapeDataString(k))) : "";
        return service.SendAsync(WithTicket("backend/title-data" + query), answer =>
        {
            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            // Key case matters in the map, and a name that occurs twice keeps its last value. A
            // null entry throws, so no caller receives a table without text.
            foreach (var entry in answer.GetProperty("data").EnumerateObject())
                data[entry.Name] = entry.Value.GetString() ?? throw new FormatException($"table {entry.Name} is null");
            return data;
        }, ReplyLimits.Tables);
    }

    /// <summary>
    /// Logs in with the social network's token and replaces the ticket on success, so later calls
    /// belong to that account. Unlike the device login, which always asks for an account to be
    /// created, the caller decides here. The parameter names are also the field names of the JSON
    /// body, so renaming one changes the request.
    /// </summary>
    public async Task<OnlineResult<LoginResult>> LoginWithSocialAsync(string accessToken, bool createAccount)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "backend/login/social")
        {
            Content = JsonContent.Create(new { accessToken, createAccount }),
        };
        var result = await service.SendAsync(request, ReadLogin).ConfigureAwait(false);
        if (result.Ok) sessionTicket = result.Value!.SessionTicket;
        return result;
    }

    /// <summary>
    /// Shared by both logins. GetProperty throws when "newlyCreated" is missing, so an incomplete
    /// answer never yields a ticket.
    /// </summary>
    static LoginResult ReadLogin(JsonElement answer) => new(
        JsonService.RequiredString(answer, "playerId"),
        answer.GetProperty("newlyCreated").GetBoolean(),
        JsonService.RequiredString(answer, "sessionTicket"));

    /// <summary>
    /// The names in info are joined with commas and then escaped as one value, so "a" and "b"
    /// travel as "a%2Cb". User data and title data stay null unless the answer holds them as
    /// objects, which lets a caller tell "not sent" from "empty". The three account fields must be
    /// present, but a null in them becomes empty text.
    /// </summary>
    public Task<OnlineResult<PlayerInfo>> GetPlayerInfoAsync(string playerId, params string[] info) =>
        service.SendAsync(WithTicket("backend/player/" + Uri.EscapeDataString(playerId) + "?info=" + Uri.EscapeDataString(string.Join(",", info))),
            answer => new PlayerInfo(
                answer.GetProperty("playerId").GetString() ?? "",
                answer.GetProperty("displayName").GetString() ?? "",
                answer.GetProperty("avatarUrl").GetString() ?? "",
                answer.TryGetProperty("userData", out var data) && data.ValueKind == JsonValueKind.Object ? ReadUserData(data) : null,
                answer.TryGetProperty("titleData", out var titles) && titles.ValueKind == JsonValueKind.Object
                    ? titles.EnumerateObject().ToDictionary(t => t.Name, t => t.Value.GetString() ?? "")
                    : null));

    /// <summary>
    /// Returns the name from the server's answer, not the one passed in.
    /// </summary>
    public Task<OnlineResult<string>> SetDisplayNameAsync(string name) =>
        service.SendAsync(Post("backend/profile/display-name", new { displayName = name }), answer => answer.GetProperty("displayName").GetString() ?? "");

    public Task<OnlineResult<string>> SetAvatarUrlAsync(string url) =>
        service.SendAsync(Post("backend/profile/avatar", new { url }), answer => answer.GetProperty("url").GetString() ?? "");

    /// <summary>
    /// The order of the tags is kept, because the friend and request tabs decide by the first one.
    /// A friend without a player id is refused, while a null name, avatar or social id becomes
    /// empty text.
    /// </summary>
    public Task<OnlineResult<List<FriendInfo>>> GetFriendsAsync() =>
        service.SendAsync(WithTicket("backend/friends"), answer => answer.EnumerateArray().Select(f => new FriendInfo(
            JsonService.RequiredString(f, "playerId"), f.GetProperty("displayName").GetString() ?? "",
            f.GetProperty("tags").EnumerateArray().Select(t => t.GetString() ?? "").ToList(),
            f.GetProperty("avatarUrl").GetString() ?? "", f.GetProperty("socialId").GetString() ?? "")).ToList());

    public Task<OnlineResult<List<LeaderboardEntry>>> GetLeaderboardAsync(string statistic, int maxResults) =>
        service.SendAsync(WithTicket("backend/leaderboard/" + Uri.EscapeDataString(statistic) + "?max=" + maxResults.ToString(CultureInfo.InvariantCulture)),
            answer => answer.EnumerateArray().Select(e => new LeaderboardEntry(
                JsonService.RequiredString(e, "playerId"), e.GetProperty("displayName").GetString() ?? "",
                e.GetProperty("avatarUrl").GetString() ?? "", e.GetProperty("value").GetInt64(), e.GetProperty("position").GetInt32())).ToList());

    /// <summary>
    /// The body holds a list of statistics, so the single pair is wrapped in an array; the result
    /// is the "updated" number of the answer.
    /// </summary>
    public Task<OnlineResult<int>> UpdateStatisticAsync(string name, long value) =>
        service.SendAsync(Post("backend/statistics", new { statistics = new[] { new { name, value } } }), answer => answer.GetProperty("updated").GetInt32());

    /// <summary>
    /// Without keys no query is sent; otherwise each key is escaped and sent as its own "keys"
    /// parameter.
    /// </summary>
    public Task<OnlineResult<Dictionary<string, UserDataRecord>>> GetUserDataAsync(params string[] keys)
    {
        var query = keys.Length > 0 ? "?" + string.Join("&", keys.Select(k => "keys=" + Uri.EscapeDataString(k))) : "";
        return service.SendAsync(WithTicket("backend/user-data" + query), ReadUserData, ReplyLimits.Records);
    }

    /// <summary>
    /// One permission covers all the records of a call, so public and private records need separate
    /// calls.
    /// </summary>
    public Task<OnlineResult<int>> SetUserDataAsync(IReadOnlyDictionary<string, string> data, bool isPublic) =>
        service.SendAsync(Post("backend/user-data", new { data, permission = isPublic ? "Public" : "Private" }), answer => answer.GetProperty("updated").GetInt32());

    /// <summary>
    /// A missing result, or one that is not an object, becomes an empty object, so callers can look
    /// up properties without checking the kind first. Clone detaches the element from its
    /// JsonDocument, which keeps it readable after that document is disposed.
    /// </summary>
    public Task<OnlineResult<CloudResult>> ExecuteFunctionAsync(string name, object args) =>
        service.SendAsync(Post("backend/cloud/" + Uri.EscapeDataString(name), args), answer =>
            new CloudResult(answer.TryGetProperty("result", out var r) && r.ValueKind == JsonValueKind.Object
                ? r.Clone()
                : JsonDocument.Parse("{}").RootElement.Clone()));

    public Task<OnlineResult<string>> LinkWebAccountAsync(string userId, string token) =>
        service.SendAsync(Post("backend/profile/web-account", new { userId, token }), answer => JsonService.RequiredString(answer, "userId"));

    /// <summary>
    /// The owner is taken from the answer's "userId", which may differ from the player id asked
    /// for; FarmVisit passes it on as the user id of the loaded town.
    /// </summary>
    public Task<OnlineResult<GetUserDataServerResult>> VisitFriendAsync(string friendPlayerId) =>
        service.SendAsync(WithTicket("backend/visit/" + Uri.EscapeDataString(friendPlayerId)),
            answer => ReadTown(answer, JsonService.RequiredString(answer, "userId")), ReplyLimits.Records);

    /// <summary>
    /// Here the device id passed in names the owner, and no "userId" is read from the answer.
    /// </summary>
    public Task<OnlineResult<GetUserDataServerResult>> VisitNeighbourAsync(string deviceId) =>
        service.SendAsync(WithTicket("backend/neighbour/" + Uri.EscapeDataString(deviceId)), answer => ReadTown(answer, deviceId), ReplyLimits.Records);

    // the records of a visited town; the message names whose town it is
    static GetUserDataServerResult ReadTown(JsonElement answer, string owner) => new()
    {
        action = "visit",
        status = "success",
        message = owner,
        data = answer.GetProperty("records").EnumerateArray().Select(r => new UserDataResult
        {
            key = JsonService.RequiredString(r, "key"),
            value = JsonService.RequiredString(r, "value"),
        }).ToList(),
    };

    /// <summary>The store stand-in's purchase for the logged-in player: its receipt.</summary>
    public Task<OnlineResult<string>> PurchaseAsync(string productId) =>
        service.SendAsync(Post("backend/store/purchase", new { productId }), answer => JsonService.RequiredString(answer, "receipt"));

    /// <summary>The store's check of a receipt, which uses it up: the product it was for.</summary>
    public Task<OnlineResult<string>> ConsumeAsync(string receipt) =>
        service.SendAsync(Post("backend/store/consume", new { receipt }), answer => JsonService.RequiredString(answer, "productId"));

    /// <summary>
    /// Reads an object whose property names are the record keys. A null value or permission becomes
    /// empty text, but a null "lastUpdated" ends in a parse error, since empty text is no date.
    /// ToDictionary throws on a repeated key.
    /// </summary>
    static Dictionary<string, UserDataRecord> ReadUserData(JsonElement data) =>
        data.EnumerateObject().ToDictionary(e => e.Name, e => new UserDataRecord(
            e.Value.GetProperty("value").GetString() ?? "",
            DateTime.Parse(e.Value.GetProperty("lastUpdated").GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal),
            e.Value.GetProperty("permission").GetString() ?? ""));

    /// <summary>
    /// Before any login the request goes out without the ticket header; nothing is refused on this
    /// side.
    /// </summary>
    HttpRequestMessage Post(string path, object body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body) };
        if (sessionTicket is { } ticket) request.Headers.Add(SessionTicketHeader, ticket);
        return request;
    }

    /// <summary>
    /// The GET counterpart of Post, with the ticket read anew for each request so that a later
    /// login takes effect at once.
    /// </summary>
    HttpRequestMessage WithTicket(string path)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, path);
        if (sessionTicket is { } ticket) request.Headers.Add(SessionTicketHeader, ticket);
        return request;
    }

    public void Dispose() => service.Dispose();
}
