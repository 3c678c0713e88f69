using Isoville.Server.Content;
using Isoville.Server.Http;
using Isoville.Server.Storage;
using Isoville.Server.WebService;

namespace Isoville.Server.Backend;

/// <summary>
/// Farm visits: a player links their backend account to the web-service account that keeps their
/// town, proving both; a friend then reads that town, read only, by the backend player id. The
/// built-in neighbours' towns are open to every player, read only, by the neighbour's device id.
/// </summary>
internal static class BackendVisitEndpoints
{
    const int MaxText = 256;

    sealed record LinkBody(string UserId, string Token);

    public static void MapVisits(this RouteGroupBuilder session)
    {
        session.MapPost("/profile/web-account", Link).AddEndpointFilter(BackendEndpoints.Small);
        session.MapGet("/visit/{friendId}", Visit);
        session.MapGet("/neighbour/{deviceId}", Neighbour);
    }

    // both sessions must be the caller's: the backend ticket and the web account's own token
    static async Task<IResult> Link(HttpRequest request, WebSessions sessions, Database database)
    {
        var (body, error) = await Json.ReadBodyAsync<LinkBody>(request);
        if (body is null) return error!;
        if (body.Token.Length is 0 or > MaxText || sessions.UserOf(body.Token) is not { } user || user != body.UserId)
            return new ApiError("bad_token", "The web-service session does not belong to this account.").ToResult(StatusCodes.Status403Forbidden);
        using var c = database.Open();
        c.Execute("""
            INSERT INTO web_backend_links (player_id, user_id) VALUES (@p, @u)
            ON CONFLICT (player_id) DO UPDATE SET user_id = excluded.user_id
            """, ("@p", SessionCheck.PlayerOf(request.HttpContext)), ("@u", user));
        return Json.Ok(new { userId = user });
    }

    static IResult Visit(string friendId, HttpContext context, BackendData data, WebRecords records)
    {
        string? user;
        using (var c = data.Open())
        {
            if (data.FriendTag(c, SessionCheck.PlayerOf(context), friendId) != "Success")
                return new ApiError("not_friends", "You can visit only the towns of your friends.").ToResult(StatusCodes.Status403Forbidden);
            user = c.Scalar("SELECT user_id FROM web_backend_links WHERE player_id = @p", ("@p", friendId)) as string;
        }
        if (user is null)
            return new ApiError("no_town", "This friend keeps no town on the game server.").ToResult(StatusCodes.Status404NotFound);
        return Json.Ok(new { userId = user, records = records.All(user) });
    }

    // never a login: the visitor's own session reads the town, which no one can write through here
    static IResult Neighbour(string deviceId, NeighbourTowns neighbours) =>
        neighbours.Town(deviceId) is { } town
            ? Json.Ok(new { records = town })
            : new ApiError("no_neighbour", "There is no neighbour of that name.").ToResult(StatusCodes.Status404NotFound);
}
