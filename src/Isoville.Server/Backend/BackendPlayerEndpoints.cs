/*
 * Serves the calls of a logged-in player, with the session check already applied by the group
 * passed in. Handlers take the acting player from SessionCheck.PlayerOf and not from the body, so
 * a player can write only under their own id. Each write handler reads the body, validates all of
 * it, and only then calls BackendData, so a refused request changes nothing. Cloud calls are
 * handed to CloudFunctions by name.
 */
using System.Text.Json;
using Isoville.Server.Content;
using Isoville.Server.Http;

namespace Isoville.Server.Backend;

/// <summary>The backend calls of a logged-in player: profile, friends, leaderboard, statistics, user data, cloud functions.</summary>
internal static class BackendPlayerEndpoints
{
    const int MaxUrl = 512;
    const int MaxKey = 64;
    const int MaxValue = 64 * 1024;

    public static void MapBackendPlayers(this RouteGroupBuilder session)
    {
        session.MapGet("/player/{playerId}", PlayerInfo);
        session.MapPost("/profile/display-name", SetDisplayName).AddEndpointFilter(BackendEndpoints.Small);
        session.MapPost("/profile/avatar", SetAvatar).AddEndpointFilter(BackendEndpoints.Small);
        session.MapGet("/friends", (HttpContext context, BackendData data) => Json.Ok(data.Friends(SessionCheck.PlayerOf(context))));
        // The requested size is forced into 1 to 100, with 30 when absent: 0 becomes 1 and 500
        // becomes 100.
        session.MapGet("/leaderboard/{statistic}", (string statistic, int? max, BackendData data) =>
            Json.Ok(data.Leaderboard(statistic, Math.Clamp(max ?? 30, 1, 100))));
        session.MapPost("/statistics", SetStatistics).AddEndpointFilter(BackendEndpoints.Small);
        session.MapGet("/user-data", (string[]? keys, HttpContext context, BackendData data) =>
        {
            using var c = data.Open();
            return Json.Ok(data.UserData(c, SessionCheck.PlayerOf(context), keys));
        });
        // The limit is 2 * 65,536 = 131,072, leaving room for keys and JSON escaping around one
        // value of the greatest length. It covers the whole body, so several long values must
        // share it.
        session.MapPost("/user-data", SetUserData).AddEndpointFilter(new BodyLimit(MaxValue * 2));
        session.MapPost("/cloud/{name}", RunCloud).AddEndpointFilter(BackendEndpoints.Small);
    }

    // another player sees only what that player made public
    static IResult PlayerInfo(string playerId, string? info, HttpContext context, BackendData data, TitleTables tables)
    {
        using var c = data.Open();
        if (!data.PlayerExists(c, playerId)) return new ApiError("not_found", "No player has this id.").ToResult(StatusCodes.Status404NotFound);
        // The info text is a comma-separated list: "account, userdata" gives "account" and
        // "userdata". The names are matched case-sensitively, and the profile fields are returned
        // whatever is asked for.
        var parts = (info ?? "account").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var (name, avatar, _) = data.Profile(c, playerId);
        // Stays null when user data was not requested, which differs from an empty dictionary:
        // requested, but nothing visible.
        Dictionary<string, UserDataEntry>? userData = null;
        if (parts.Contains("userdata"))
        {
            bool own = playerId == SessionCheck.PlayerOf(context);
            // The owner sees every entry; anyone else sees those whose permission is exactly
            // "Public".
            userData = data.UserData(c, playerId, null).Where(e => own || e.Value.Permission == "Public").ToDictionary();
        }
        return Json.Ok(new PlayerInfoReply(playerId, name, avatar, userData, parts.Contains("titledata") ? tables.All : null));
    }

    static async Task<IResult> SetDisplayName(HttpRequest request, BackendData data)
    {
        var (body, error) = await Json.ReadBodyAsync<DisplayNameBody>(request);
        if (body is null) return error!;
        // Trimmed before the length check, so a name of spaces counts as empty and outer spaces do
        // not use up the limit. The reply returns the trimmed name, the one that was stored.
        var name = body.DisplayName.Trim();
        if (name.Length is 0 or > BackendData.MaxDisplayName)
            return ApiError.BadRequest($"A display name has 1 to {BackendData.MaxDisplayName} characters.");
        data.SetProfile(SessionCheck.PlayerOf(request.HttpContext), "display_name", name);
        return Json.Ok(new { displayName = name });
    }

    static async Task<IResult> SetAvatar(HttpRequest request, BackendData data)
    {
        var (body, error) = await Json.ReadBodyAsync<AvatarBody>(request);
        if (body is null) return error!;
        // An empty address is accepted and clears the avatar; anything else must parse as an
        // absolute address. Only the form is checked, and nothing is fetched.
        if (body.Url.Length > MaxUrl || (body.Url.Length > 0 && !Uri.TryCreate(body.Url, UriKind.Absolute, out _)))
            return ApiError.BadRequest($"The avatar must be an address of at most {MaxUrl} characters.");
        data.SetProfile(SessionCheck.PlayerOf(request.HttpContext), "avatar_url", body.Url);
        return Json.Ok(new { url = body.Url });
    }

    static async Task<IResult> SetStatistics(HttpRequest request, BackendData data)
    {
        var (body, error) = await Json.ReadBodyAsync<StatisticsBody>(request);
        if (body is null) return error!;
        // All names are checked before the first write, so one bad name rejects the whole list. If
        // a name occurs twice, the later value stays, though both are counted in the reply.
        if (body.Statistics.Any(s => s.Name.Length is 0 or > MaxKey)) return ApiError.BadRequest("A statistic needs a name.");
        foreach (var s in body.Statistics) data.SetStatistic(SessionCheck.PlayerOf(request.HttpContext), s.Name, s.Value);
        return Json.Ok(new { updated = body.Statistics.Count });
    }

    static async Task<IResult> SetUserData(HttpRequest request, BackendData data)
    {
        var (body, error) = await Json.ReadBodyAsync<UserDataBody>(request);
        if (body is null) return error!;
        // One permission applies to every key in the request. As it defaults to Private, rewriting
        // a public key without naming a permission makes that key private.
        if (body.Permission is not ("Private" or "Public")) return ApiError.BadRequest("The permission is Private or Public.");
        // the gift list is the cloud functions' to write
        if (body.Data.Keys.Any(k => k.Length is 0 or > MaxKey || k == CloudFunctions.GiftKey) || body.Data.Values.Any(v => v.Length > MaxValue))
            return ApiError.BadRequest("A user-data key has 1 to 64 characters (not \"Gift\") and a value at most 64 KB.");
        using var c = data.Open();
        foreach (var (key, value) in body.Data) data.SetUserData(c, SessionCheck.PlayerOf(request.HttpContext), key, value, body.Permission);
        return Json.Ok(new { updated = body.Data.Count });
    }

    static async Task<IResult> RunCloud(string name, HttpRequest request, CloudFunctions functions)
    {
        JsonElement args;
        try
        {
            using var document = await JsonDocument.ParseAsync(request.Body, default, request.HttpContext.RequestAborted);
            // The clone is needed because the document is disposed at the end of the try block,
            // and its elements cannot be read after that.
            args = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            // An empty body also ends here, as it is not valid JSON; a function without arguments
            // still needs something like {}.
            return ApiError.BadRequest("The arguments must be a JSON object.");
        }
        var (result, error) = functions.Run(name, SessionCheck.PlayerOf(request.HttpContext), args);
        if (error is not null)
            return new ApiError(name == "GetGiftCode" ? "refused" : "function_error", error).ToResult(StatusCodes.Status400BadRequest);
        return Json.Ok(new { result });
    }
}
