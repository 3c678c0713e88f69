using System.Net.Http.Json;
using Isoville.Game.Core;


namespace Isoville.Game.Online;

/// <summary>
/// The social network as the game sees it: the stand-in's profile login (id and name) that gives an
/// access token, which the web service and the backend check for social accounts.
/// </summary>
public sealed class SocialNetwork : IDisposable
{
    readonly JsonService service;

    /// <summary>The network the game uses (the stand-in on the game server); none when not configured.</summary>
    public static SocialNetwork? Current { get; set; }

    public SocialNetwork(Uri address, TimeSpan? timeout = null) =>
        service = new JsonService(address, "the social network", timeout ?? HttpBackendClient.DefaultTimeout);

    /// <summary>The login the network holds now; none until a login succeeded.</summary>
    public FacebookInfo? Profile { get; private set; }

    /// <summary>The access token of <see cref="Profile"/>; never logged.</summary>
    public string AccessToken { get; private set; } = "";

    public bool IsLoggedIn => AccessToken.Length > 0;

    public async Task<OnlineResult<FacebookInfo>> LoginAsync(string id, string name)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "social/login") { Content = JsonContent.Create(new { id, name }) };
        var result = await service.SendAsync(request, answer => (
            Token: JsonService.RequiredString(answer, "accessToken"),
            Info: new FacebookInfo { id = JsonService.RequiredString(answer, "id"), name = JsonService.RequiredString(answer, "name") }))
            .ConfigureAwait(false);
        if (!result.Ok) return OnlineResult<FacebookInfo>.Failure(result.Error, result.StatusCode);
        AccessToken = result.Value.Token;
        Profile = result.Value.Info;
        return OnlineResult<FacebookInfo>.Success(Profile);
    }

    public void LogOut()
    {
        AccessToken = "";
        Profile = null;
    }

    public void Dispose() => service.Dispose();
}
