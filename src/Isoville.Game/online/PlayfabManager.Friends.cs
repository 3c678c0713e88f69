using Isoville.Engine;
using Isoville.Engine.Platform;

using Isoville.Game.Core;

namespace Isoville.Game.Online;

// Friends, user data and the cloud functions; the argument member names are the functions' wire format.
public static partial class PlayfabManager
{
    public static void GetListFriends(Action<List<FriendInfo>>? callback) => Then(Backend?.GetFriendsAsync(), friends =>
    {
        lsFriends = friends;
        callback?.Invoke(friends);
    }, error =>
    {
        Toast(error);
        Debug.Log("Error Get List Friends " + error);
    });

    public static void GetInfoFriend(string playerId, Action<PlayerInfo> callback)
    {
        if (!IsLogin(true)) return;
        Then(Backend!.GetPlayerInfoAsync(playerId, "account", "userdata", "titledata"), callback, Toast);
    }

    public static void InviteFriend(string id, Action Success, Action<string> Error) =>
        Then(Backend?.ExecuteFunctionAsync("InviteFriend", new { friendId = id }), r =>
        {
            Debug.Log("Invited: " + r);
            Success();
        }, Error);

    public static void RemoveFriend(string id) => Then(Backend?.ExecuteFunctionAsync("Unfriend", new { friendId = id }), null, Toast);

    public static void AcceptFriend(string id) => Then(Backend?.ExecuteFunctionAsync("AcceptFriend", new { friendId = id }), null, Toast);

    public static void SendGift(string friendId, string key, int value) =>
        Then(Backend?.ExecuteFunctionAsync("SendGift", new { friendId, key, value }), _ => Debug.Log("Send Gift OK"), Toast);

    public static void ActionGift(string type, string key, object value, Action? callback) =>
        Then(Backend?.ExecuteFunctionAsync("Gift", new { type, key, value }), _ => callback?.Invoke(), Toast);

    public static void GetGiftCode(string id, Action<CloudResult> callback) =>
        Then(Backend?.ExecuteFunctionAsync("GetGiftCode", new { id }), callback, null);

    public static void CheckLoginOtherDevice(string playfabId, string deviceId) =>
        Then(Backend?.ExecuteFunctionAsync("CheckLogin", new { playfabId, deviceId }), null, Toast);

    public static void InitFirebase(string playfabId) => CheckLoginOtherDevice(playfabId, "deviceId_" + Services.DeviceId.Id);

    /// <summary>The social panel's invitation by the shown name.</summary>
    public static void InvitePlayer(string friendPlayerId, Action<CloudResult>? success, Action<string>? error) =>
        Then(Backend?.ExecuteFunctionAsync("inviteFriend", new { friendPlayerId }), success, error);

    public static void GetGift(Action<UserDataRecord> callback) => Then(Backend?.GetUserDataAsync("Gift"), data =>
    {
        if (data.TryGetValue("Gift", out var gift)) callback(gift);
    }, Toast);

    /// <summary>Nothing in the game calls it.</summary>
    public static void SetDataUser(string key, string value) =>
        Then(Backend?.SetUserDataAsync(new Dictionary<string, string> { [key] = value }, true), _ => Debug.Log("Update Ok"),
            error => Debug.Log("Update data fail " + error));

    /// <summary>Nothing in the game calls it.</summary>
    public static void GetDataUser(string key, Action<string> callback) => Then(Backend?.GetUserDataAsync(key), data =>
    {
        if (data.TryGetValue(key, out var record)) callback(record.Value);
    }, null);

    /// <summary>The players around this one on the statistic "Default".</summary>
    public static void GetLeaderboard(Action<List<LeaderboardEntry>> callback) =>
        Then(Backend?.GetLeaderboardAsync("Default", 30), callback, null);

    /// <summary>A new account's first statistic, so it shows on the leaderboard.</summary>
    public static void UpdateStatisticDefault(Action? done = null) => Then(Backend?.UpdateStatisticAsync("Default", 0), _ => done?.Invoke(), null);

    /// <summary>The social panel's own device login; the player id it brings is the session's.</summary>
    public static void LoginDeviceForSocial(Action<LoginResult> success, Action<string> error) =>
        Then(Backend?.LoginWithDeviceAsync(Services.DeviceId.Id), login =>
        {
            PlayfabId = login.PlayerId;
            success(login);
        }, error);

    /// <summary>A friend's town, read only, fetched as this player.</summary>
    public static void VisitFriend(string friendPlayerId, Action<GetUserDataServerResult> callback, Action<string> error) =>
        Then(Backend?.VisitFriendAsync(friendPlayerId), callback, error);

    /// <summary>A built-in neighbour's town, read only, fetched as this player.</summary>
    public static void VisitNeighbour(string deviceId, Action<GetUserDataServerResult> callback, Action<string> error) =>
        Then(Backend?.VisitNeighbourAsync(deviceId), callback, error);

    /// <summary>Tells the backend which web-service account keeps this player's town, so friends can visit it.</summary>
    public static void LinkWebAccount(string userId, string token) =>
        Then(Backend?.LinkWebAccountAsync(userId, token), _ => Debug.Log("The town is open to friends' visits"),
            error => Debug.Log("The town could not be opened to visits: " + error));

    /// <summary>A player's account info, for the search; errors are dropped.</summary>
    public static void GetPlayerAccount(string playerId, Action<PlayerInfo> callback) =>
        Then(Backend?.GetPlayerInfoAsync(playerId, "account"), callback, null);
}
