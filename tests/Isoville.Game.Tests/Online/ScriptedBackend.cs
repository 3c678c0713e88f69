/*
 * Implements the backend interface in memory and returns tasks that are already completed, so code
 * awaiting them need not wait for a network. Tests fill UserData, Friends and Leaderboard before a
 * call and read Calls and FunctionArgs after it. Logins, names, friends, links, visits and cloud
 * functions leave an entry in Calls, while reads such as the server time, user data and
 * leaderboard answer without one.
 */
using Isoville.Game.Core;
using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

/// <summary>A backend that answers at once from what the test set and records every call.</summary>
sealed class ScriptedBackend : IBackendClient
{
    /// <summary>
    /// An entry is a fixed word or two, followed by the argument where one is recorded, as in "name
    /// Ann" or "cloud CheckLogin". Tests compare whole strings, so changing a text here breaks
    /// them.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// Gets one entry per cloud function, in the same order as the "cloud" entries in Calls.
    /// </summary>
    public readonly List<object> FunctionArgs = new();
    public bool LoggedIn;
    public Dictionary<string, UserDataRecord> UserData = new();

    public bool IsLoggedIn => LoggedIn;

    static Task<OnlineResult<T>> Ok<T>(T value) => Task.FromResult(OnlineResult<T>.Success(value));

    public Task<OnlineResult<LoginResult>> LoginWithDeviceAsync(string deviceId)
    {
        Calls.Add("device login");
        // Either login sets this and nothing in the class clears it; a test can also set it
        // directly to begin logged in.
        LoggedIn = true;
        return Ok(new LoginResult("P-device", false, "t"));
    }

    public Task<OnlineResult<LoginResult>> LoginWithSocialAsync(string accessToken, bool createAccount)
    {
        Calls.Add("social login");
        LoggedIn = true;
        return Ok(new LoginResult("P-social", true, "t"));
    }

    public Task<OnlineResult<DateTime>> GetServerTimeAsync() => Ok(DateTime.UtcNow);
    public Task<OnlineResult<Dictionary<string, string>>> GetTitleDataAsync(IReadOnlyCollection<string>? keys = null) => Ok(new Dictionary<string, string>());
    public Task<OnlineResult<PlayerInfo>> GetPlayerInfoAsync(string playerId, params string[] info) => Ok(new PlayerInfo(playerId, "", "", null, null));

    public Task<OnlineResult<string>> SetDisplayNameAsync(string name)
    {
        Calls.Add("name " + name);
        return Ok(name);
    }

    public Task<OnlineResult<string>> SetAvatarUrlAsync(string url) => Ok(url);

    public Task<OnlineResult<List<FriendInfo>>> GetFriendsAsync()
    {
        Calls.Add("friends");
        // The caller gets a copy, so changing the answer does not alter what the test set up.
        return Ok(Friends.ToList());
    }

    public Task<OnlineResult<List<LeaderboardEntry>>> GetLeaderboardAsync(string statistic, int maxResults) => Ok(Leaderboard.ToList());
    public List<FriendInfo> Friends = new();
    public List<LeaderboardEntry> Leaderboard = new();

    public Task<OnlineResult<string>> LinkWebAccountAsync(string userId, string token)
    {
        Calls.Add("link " + userId);
        return Ok(userId);
    }

    public Task<OnlineResult<GetUserDataServerResult>> VisitFriendAsync(string friendPlayerId)
    {
        Calls.Add("visit " + friendPlayerId);
        // A visit is recorded but always refused, which leads callers down their failure path.
        return Task.FromResult(OnlineResult<GetUserDataServerResult>.Failure("You can visit only the towns of your friends."));
    }

    public Task<OnlineResult<GetUserDataServerResult>> VisitNeighbourAsync(string deviceId)
    {
        Calls.Add("neighbour " + deviceId);
        return Task.FromResult(OnlineResult<GetUserDataServerResult>.Failure("There is no neighbour of that name."));
    }
    public Task<OnlineResult<int>> UpdateStatisticAsync(string name, long value) => Ok(1);
    /// <summary>
    /// The keys are ignored and the dictionary itself is returned, so a caller must look for its
    /// key, and entries a test adds later show up.
    /// </summary>
    public Task<OnlineResult<Dictionary<string, UserDataRecord>>> GetUserDataAsync(params string[] keys) => Ok(UserData);
    /// <summary>
    /// Reports how many entries were sent but does not store them, so UserData stays as the test
    /// set it.
    /// </summary>
    public Task<OnlineResult<int>> SetUserDataAsync(IReadOnlyDictionary<string, string> data, bool isPublic) => Ok(data.Count);

    public Task<OnlineResult<CloudResult>> ExecuteFunctionAsync(string name, object args)
    {
        Calls.Add("cloud " + name);
        FunctionArgs.Add(args);
        // Clone detaches the element from its JsonDocument, so it stays readable whatever becomes
        // of the document.
        return Ok(new CloudResult(System.Text.Json.JsonDocument.Parse("{}").RootElement.Clone()));
    }
}
