/*
 * Handles friendships, gifts, gift codes and a device check for players. Run picks a handler by
 * name inside one transaction and passes it the connection, the caller and arguments already
 * reduced to plain text or numbers. Friendship is a tag on each side of a pair, and sending a gift
 * needs the caller's side to be "Success". Gifts wait in the receiver's user data as JSON, kind to
 * sender to amount: AddGift fills it for SendGift and Redeem, and Claim takes entries off.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Data.Common;
using Isoville.Server.Storage;

namespace Isoville.Server.Backend;

/// <summary>
/// The backend's cloud functions, each run by name for the caller with one argument object.
/// A function answers a result object, or refuses with a sentence. What each one does is written
/// in docs/online.md.
/// </summary>
internal sealed class CloudFunctions(BackendData data)
{
    public const string GiftKey = "Gift";
    const int MaxGift = 1000;

    /// <summary>
    /// The switch in Run does not read this list, so a new name must be added in both. Case
    /// matters: the two invite spellings read different argument names.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
        ["CheckLogin", "InviteFriend", "inviteFriend", "Unfriend", "AcceptFriend", "SendGift", "Gift", "GetGiftCode"];

    /// <summary>
    /// The last lambda is true only when there is no error sentence, which tells the transaction a
    /// refusal from a success. A result with State 0, as Redeem gives for an unknown code, counts
    /// as a success here.
    /// </summary>
    public (JsonObject? Result, string? Error) Run(string name, string caller, JsonElement args)
    {
        // one write transaction per call, so two calls never see each other half done
        return data.InTransaction(c => name switch
        {
            "CheckLogin" => CheckLogin(c, caller, Text(args, "playfabId"), Text(args, "deviceId")),
            "InviteFriend" => Invite(c, caller, Text(args, "friendId")),
            "inviteFriend" => Invite(c, caller, Text(args, "friendPlayerId")),
            "Unfriend" => Unfriend(c, caller, Text(args, "friendId")),
            "AcceptFriend" => Accept(c, caller, Text(args, "friendId")),
            "SendGift" => SendGift(c, caller, Text(args, "friendId"), Text(args, "key"), Number(args, "value")),
            "Gift" => Claim(c, caller, Text(args, "type"), Text(args, "key"), Number(args, "value")),
            "GetGiftCode" => Redeem(c, caller, Text(args, "id")),
            _ => ((JsonObject?)null, (string?)"There is no cloud function of this name."),
        }, answer => answer.Item2 is null);
    }

    (JsonObject?, string?) CheckLogin(DbConnection c, string caller, string playerId, string deviceId)
    {
        if (playerId != caller) return (null, "A player can check only their own login.");
        // Read before the upsert below, which overwrites it; afterwards the comparison would find
        // the new device. With no device stored yet, logins from A, B, B give OtherDevice false,
        // true, false.
        var last = data.Profile(c, caller).LastDevice;
        c.Execute("""
            INSERT INTO backend_profiles (player_id, last_device) VALUES (@p, @d)
            ON CONFLICT (player_id) DO UPDATE SET last_device = excluded.last_device
            """, ("@p", caller), ("@d", deviceId));
        return (new JsonObject { ["OtherDevice"] = last.Length > 0 && last != deviceId }, null);
    }

    (JsonObject?, string?) Invite(DbConnection c, string caller, string idOrName)
    {
        var friend = data.FindPlayer(c, idOrName);
        if (friend is null) return (null, "No player has this id.");
        if (friend == caller) return (null, "You cannot invite yourself.");
        // The tag on the caller's side; "Accept" there means the friend asked first. If A invites
        // B, B's side gets "Accept", so B inviting A lands in the branch that makes both sides
        // "Success".
        var mine = data.FriendTag(c, caller, friend);
        if (mine == "Success") return (State("Friends"), null);
        if (mine == "Accept")
        {
            // both asked: they are friends
            data.SetFriend(c, caller, friend, "Success");
            data.SetFriend(c, friend, caller, "Success");
            return (State("Friends"), null);
        }
        // Only the friend's side is marked, so this invitation gives the inviter nothing to accept
        // and they cannot approve their own request.
        data.SetFriend(c, friend, caller, "Accept");
        return (State("Invited"), null);
    }

    (JsonObject?, string?) Accept(DbConnection c, string caller, string friend)
    {
        if (data.FriendTag(c, caller, friend) != "Accept") return (null, "There is no friend request from this player.");
        data.SetFriend(c, caller, friend, "Success");
        data.SetFriend(c, friend, caller, "Success");
        return (State("Friends"), null);
    }

    (JsonObject?, string?) Unfriend(DbConnection c, string caller, string friend)
    {
        data.RemoveFriend(c, caller, friend);
        return (State("Removed"), null);
    }

    (JsonObject?, string?) SendGift(DbConnection c, string caller, string friend, string key, long value)
    {
        if (data.FriendTag(c, caller, friend) != "Success") return (null, "Gifts go only to friends.");
        if (!ValidKey(key) || value is < 1 or > MaxGift) return (null, $"A gift is a kind and an amount of 1 to {MaxGift}.");
        AddGift(c, friend, key, caller, value);
        return (State("Sent"), null);
    }

    // the claim takes the gift off the list; only "sub" is open to players, so no one credits themselves
    (JsonObject?, string?) Claim(DbConnection c, string caller, string type, string key, long value)
    {
        if (type != "sub") return (null, "Only a claim (\"sub\") is allowed.");
        var gifts = Gifts(c, caller);
        if (gifts[key] is not JsonObject senders) return (null, "There is no such gift.");
        // A pair is a struct, so no match gives a default one whose Key is null. With
        // {"a":5,"b":7} a claim of 7 removes b; of equal amounts the first goes.
        var sender = senders.FirstOrDefault(s => Amount(s.Value) == value).Key;
        if (sender is null) return (null, "There is no such gift.");
        senders.Remove(sender);
        if (senders.Count == 0) gifts.Remove(key);
        data.SetUserData(c, caller, GiftKey, gifts.ToJsonString(), "Private");
        return (State("Claimed"), null);
    }

    (JsonObject?, string?) Redeem(DbConnection c, string caller, string code)
    {
        using var find = c.Command("SELECT grant_type, amount FROM backend_gift_codes WHERE code = @c", ("@c", code));
        using var reader = find.ExecuteReader();
        if (!reader.Read()) return (Refused("This code is not valid."), null);
        var (type, amount) = (reader.GetString(0), reader.GetInt64(1));
        // Closed before the next commands, since a PostgreSQL connection cannot run another one
        // while a reader is open.
        reader.Close();
        if (c.Scalar("SELECT 1 FROM backend_gift_redemptions WHERE code = @c AND player_id = @p", ("@c", code), ("@p", caller)) is not null)
            return (Refused("This code has already been used."), null);
        c.Execute("INSERT INTO backend_gift_redemptions (code, player_id) VALUES (@c, @p)", ("@c", code), ("@p", caller));
        AddGift(c, caller, type, "code:" + code, amount);
        return (new JsonObject { ["State"] = 1, ["Data"] = new JsonObject { ["Value"] = amount.ToString(System.Globalization.CultureInfo.InvariantCulture), ["Type"] = type } }, null);
    }

    /// <summary>
    /// Adds to what the same sender already has waiting: 5 and then 3 become one entry of 8, which
    /// a claim must match as 8. The whole list is read, changed and written back, so it relies on
    /// the caller's transaction.
    /// </summary>
    void AddGift(DbConnection c, string player, string key, string sender, long value)
    {
        var gifts = Gifts(c, player);
        var senders = gifts[key] as JsonObject ?? new JsonObject();
        senders[sender] = Amount(senders[sender]) + value;
        gifts[key] = senders;
        data.SetUserData(c, player, GiftKey, gifts.ToJsonString(), "Private");
    }

    /// <summary>
    /// Missing, broken or non-object JSON reads as an empty list, and the next AddGift then
    /// overwrites the stored text.
    /// </summary>
    JsonObject Gifts(DbConnection c, string player)
    {
        var stored = data.UserData(c, player, [GiftKey]).GetValueOrDefault(GiftKey)?.Value;
        try { return stored is null ? new JsonObject() : JsonNode.Parse(stored) as JsonObject ?? new JsonObject(); }
        catch (JsonException) { return new JsonObject(); }
    }

    static long Amount(JsonNode? node) =>
        node is JsonValue v && (v.TryGetValue<long>(out var n) || (v.TryGetValue<string>(out var s) && long.TryParse(s, out n))) ? n : 0;

    static JsonObject State(string state) => new() { ["State"] = state };

    static JsonObject Refused(string message) => new() { ["State"] = 0, ["Message"] = message };

    static bool ValidKey(string key) => key.Length is > 0 and <= 32 && key.All(char.IsAsciiLetterOrDigit);

    static string Text(JsonElement args, string name) =>
        args.ValueKind == JsonValueKind.Object && args.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    /// <summary>
    /// A missing, fractional, too large or quoted number becomes 0, which SendGift's lower bound of
    /// 1 then refuses.
    /// </summary>
    static long Number(JsonElement args, string name) =>
        args.ValueKind == JsonValueKind.Object && args.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n) ? n : 0;
}
