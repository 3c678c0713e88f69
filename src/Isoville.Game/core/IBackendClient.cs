namespace Isoville.Game.Core;

/// <summary>The hosted game backend as the game sees it. No call throws; a failure comes back as a failed result.</summary>
public interface IBackendClient
{
    /// <summary>Whether a login has succeeded, so the other calls carry a session ticket.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Logs in by device id, creating the account when the device has none.</summary>
    Task<OnlineResult<LoginResult>> LoginWithDeviceAsync(string deviceId);

    /// <summary>The backend's current time, in UTC.</summary>
    Task<OnlineResult<DateTime>> GetServerTimeAsync();

    /// <summary>Title data: table key → the table's JSON text; all of it when no keys are named.</summary>
    Task<OnlineResult<Dictionary<string, string>>> GetTitleDataAsync(IReadOnlyCollection<string>? keys = null);

    /// <summary>Logs in with the social network's access token, creating the account when asked.</summary>
    Task<OnlineResult<LoginResult>> LoginWithSocialAsync(string accessToken, bool createAccount);

    /// <summary>Another player's info; <paramref name="info"/> names the parts: "account", "userdata", "titledata".</summary>
    Task<OnlineResult<PlayerInfo>> GetPlayerInfoAsync(string playerId, params string[] info);

    Task<OnlineResult<string>> SetDisplayNameAsync(string name);

    Task<OnlineResult<string>> SetAvatarUrlAsync(string url);

    Task<OnlineResult<List<FriendInfo>>> GetFriendsAsync();

    Task<OnlineResult<List<LeaderboardEntry>>> GetLeaderboardAsync(string statistic, int maxResults);

    Task<OnlineResult<int>> UpdateStatisticAsync(string name, long value);

    /// <summary>The player's own user data; all of it when no keys are named.</summary>
    Task<OnlineResult<Dictionary<string, UserDataRecord>>> GetUserDataAsync(params string[] keys);

    Task<OnlineResult<int>> SetUserDataAsync(IReadOnlyDictionary<string, string> data, bool isPublic);

    /// <summary>Names the web-service account (proved by its own session token) that keeps this player's town.</summary>
    Task<OnlineResult<string>> LinkWebAccountAsync(string userId, string token);

    /// <summary>A friend's town, read only: the records of the web-service account the friend linked.</summary>
    Task<OnlineResult<GetUserDataServerResult>> VisitFriendAsync(string friendPlayerId);

    /// <summary>A built-in neighbour's town, read only, by the neighbour's device id.</summary>
    Task<OnlineResult<GetUserDataServerResult>> VisitNeighbourAsync(string deviceId);

    /// <summary>Runs a cloud function by name with one argument object.</summary>
    Task<OnlineResult<CloudResult>> ExecuteFunctionAsync(string name, object args);
}
