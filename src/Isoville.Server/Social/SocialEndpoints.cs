using Isoville.Server.Http;

namespace Isoville.Server.Social;

/// <summary>
/// The social network's stand-in: a profile logs in with its id and name and gets an access token;
/// "/social/me" answers whose token it is. There is no password: it stands for a network the player
/// has already signed in to.
/// </summary>
internal static class SocialEndpoints
{
    public const int MaxField = 64;

    public static void MapSocial(this IEndpointRouteBuilder routes)
    {
        var social = routes.MapGroup("/social");
        social.MapPost("/login", Login);
        social.MapGet("/me", (HttpRequest request, SocialTokens tokens) =>
            tokens.Verify(Bearer(request)) is { } profile
                ? Json.Ok(profile)
                : new ApiError("bad_token", "The social login has expired or is not known.").ToResult(StatusCodes.Status401Unauthorized));
    }

    static async Task<IResult> Login(HttpRequest request, SocialTokens tokens)
    {
        var (body, error) = await Json.ReadBodyAsync<SocialLoginRequest>(request);
        if (body is null) return error!;
        if (!Valid(body.Id) || body.Name.Trim().Length is 0 or > MaxField)
            return ApiError.BadRequest($"The id (letters, digits, '-' and '_') and the name must have 1 to {MaxField} characters.");
        var profile = new SocialProfile(body.Id, body.Name.Trim());
        return Json.Ok(new SocialLoginReply(tokens.Issue(profile), profile.Id, profile.Name));
    }

    public static bool Valid(string? id) =>
        id is { Length: > 0 and <= MaxField } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    static string? Bearer(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..] : null;
    }
}
