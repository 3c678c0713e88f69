/*
 * Maps the backend's routes under /backend and handles the two logins. The outer group checks the
 * app id on each route, and the inner group adds the session check to everything except the
 * logins, which are where a ticket is first obtained. Both logins follow the same path: read the
 * body, settle the external id, let BackendPlayers find or create the account, then open a session
 * and return its ticket.
 */
using System.Globalization;
using Isoville.Server.Content;
using Isoville.Server.Http;
using Isoville.Server.Store;

namespace Isoville.Server.Backend;

/// <summary>The hosted game backend's REST API: login, then calls that carry the session ticket.</summary>
internal static class BackendEndpoints
{
    const int MaxDeviceIdLength = 256;
    /// <summary>
    /// The limit of 16 * 1024 = 16,384 is shared with the player and visit routes that take small
    /// bodies.
    /// </summary>
    internal static readonly BodyLimit Small = new(16 * 1024);

    public static void MapBackend(this IEndpointRouteBuilder routes, string appId)
    {
        var backend = routes.MapGroup("/backend").AddEndpointFilter(new AppIdCheck(appId));
        backend.MapPost("/login/device", LoginWithDevice).AddEndpointFilter(Small);
        backend.MapPost("/login/social", LoginWithSocial).AddEndpointFilter(Small);

        // The empty prefix adds nothing to the path; the group exists to carry the filter. A route
        // mapped on backend instead of session would skip the session check.
        var session = backend.MapGroup("").AddEndpointFilter<SessionCheck>();
        session.MapGet("/time", (TimeProvider clock) =>
            Json.Ok(new ServerTimeReply(clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture))));
        // No keys in the query means the whole title data, not an empty answer.
        session.MapGet("/title-data", (string[]? keys, TitleTables tables) =>
            Json.Ok(new TitleDataReply(keys is { Length: > 0 } ? tables.Pick(keys) : tables.All)));
        session.MapBackendPlayers();
        session.MapStore();
        session.MapVisits();
    }

    static async Task<IResult> LoginWithDevice(HttpRequest request, BackendPlayers players, BackendSessions sessions, ILoggerFactory logs)
    {
        var (body, error) = await Json.ReadBodyAsync<DeviceLoginRequest>(request);
        if (body is null) return error!;
        // Checked before the database is touched, since the id becomes the key of a login row: 1
        // and 256 characters pass, 0 and 257 are refused.
        if (body.DeviceId.Length is 0 or > MaxDeviceIdLength)
            return ApiError.BadRequest($"The device id must have 1 to {MaxDeviceIdLength} characters.");

        // With CreateAccount false an unknown device gives null and leaves no account behind, so
        // the client can ask before making one.
        var account = players.Find(BackendPlayers.DeviceLogin, body.DeviceId, body.CreateAccount);
        if (account is not { } found)
            return new ApiError("account_not_found", "No account belongs to this device.").ToResult(StatusCodes.Status404NotFound);
        if (found.NewlyCreated)
            logs.CreateLogger(typeof(BackendEndpoints).FullName!).LogInformation("New backend account by device login");

        // The ticket is opened last, so a refused login does not use up one of the player's
        // limited session places.
        return Json.Ok(new LoginReply(found.PlayerId, found.NewlyCreated, sessions.Open(found.PlayerId)));
    }

    static async Task<IResult> LoginWithSocial(HttpRequest request, BackendPlayers players, BackendSessions sessions, Social.SocialTokens social)
    {
        var (body, error) = await Json.ReadBodyAsync<SocialLoginBody>(request);
        if (body is null) return error!;
        // the network vouches for the id; the game never names it itself
        if (social.Verify(body.AccessToken) is not { } profile)
            return new ApiError("bad_social_token", "The social login could not be verified; log in to the network again.").ToResult(StatusCodes.Status401Unauthorized);
        // Uses the id from the verified token as the login key, under its own kind, so a device id
        // with the same text leads to a different account.
        var account = players.Find(BackendPlayers.SocialLogin, profile.Id, body.CreateAccount);
        if (account is not { } found)
            return new ApiError("account_not_found", "No account belongs to this social login.").ToResult(StatusCodes.Status404NotFound);
        return Json.Ok(new LoginReply(found.PlayerId, found.NewlyCreated, sessions.Open(found.PlayerId)));
    }
}
