/*
 * Plays through player stories end to end: friendship and gifts, gift codes, device checks, the
 * leaderboard, visible and hidden data, and social login. Each test gets a fresh server, since
 * xUnit creates a new instance of the class per test and InitializeAsync starts the server for it.
 * Player logs a named player in, Run calls a cloud function that must succeed, and Tag reads how
 * one player sees another. Calls that must be refused go straight to the client, because Run would
 * fail the test on them.
 */
using System.Text.Json;
using Isoville.Game.Core;
using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

/// <summary>The backend's player calls and cloud functions, through the game's client, against the real stand-in server.</summary>
public sealed class BackendSessionTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body runs.
    /// </summary>
    WebServer web = null!;
    /// <summary>
    /// Clients are collected here so that DisposeAsync can close them before the server goes down.
    /// </summary>
    readonly List<HttpBackendClient> clients = new();

    public async Task InitializeAsync() => web = await WebServer.StartAsync();

    public async Task DisposeAsync()
    {
        foreach (var c in clients) c.Dispose();
        await web.DisposeAsync();
    }

    /// <summary>
    /// The display name matters beyond looks: friends lists, the leaderboard and the invitation by
    /// name all use it.
    /// </summary>
    async Task<(HttpBackendClient Client, string Id)> Player(string device, string name)
    {
        var client = new HttpBackendClient(web.BaseUri, WebServer.AppId);
        clients.Add(client);
        var login = await client.LoginWithDeviceAsync(device);
        Assert.True(login.Ok, login.Error);
        Assert.True((await client.SetDisplayNameAsync(name)).Ok);
        return (client, login.Value!.PlayerId);
    }

    /// <summary>
    /// Returns the function's own result element; the shape of it depends on the function called.
    /// </summary>
    static async Task<JsonElement> Run(HttpBackendClient client, string function, object args)
    {
        var result = await client.ExecuteFunctionAsync(function, args);
        Assert.True(result.Ok, result.Error);
        return result.Value!.Result;
    }

    /// <summary>
    /// Gives null when the friend is not in the list at all. A friend listed twice makes
    /// SingleOrDefault throw, so duplicates fail the test.
    /// </summary>
    static async Task<string?> Tag(HttpBackendClient client, string friend) =>
        (await client.GetFriendsAsync()).Value!.SingleOrDefault(f => f.PlayerId == friend)?.Tags[0];

    [Fact]
    public async Task Friends_are_invited_accepted_sent_gifts_and_removed()
    {
        var (ann, annId) = await Player("dev-ann", "Ann");
        var (bob, bobId) = await Player("dev-bob", "Bob");

        // An invitation shows only on the invited side: Bob has it to accept, while Ann's list
        // does not hold him yet.
        Assert.Equal("Invited", (await Run(ann, "InviteFriend", new { friendId = bobId })).GetProperty("State").GetString());
        Assert.Equal("Accept", await Tag(bob, annId));
        Assert.Null(await Tag(ann, bobId));
        // Gifts are refused until the invitation has been accepted.
        Assert.False((await ann.ExecuteFunctionAsync("SendGift", new { friendId = bobId, key = "gold", value = 5 })).Ok);

        await Run(bob, "AcceptFriend", new { friendId = annId });
        Assert.Equal("Success", await Tag(bob, annId));
        Assert.Equal("Success", await Tag(ann, bobId));
        Assert.Equal("Ann", (await bob.GetFriendsAsync()).Value!.Single().DisplayName);

        // Two gifts of the same kind from one sender add up under that sender's id: 5 + 2 = 7.
        await Run(ann, "SendGift", new { friendId = bobId, key = "gold", value = 5 });
        await Run(ann, "SendGift", new { friendId = bobId, key = "gold", value = 2 });
        var gift = (await bob.GetUserDataAsync("Gift")).Value!["Gift"];
        Assert.Equal("{\"gold\":{\"" + annId + "\":7}}", gift.Value);

        // A player cannot add to their own gifts, and taking 3 while 7 are held is refused; taking
        // the full 7 removes the "gold" entry and leaves an empty object.
        Assert.False((await bob.ExecuteFunctionAsync("Gift", new { type = "add", key = "gold", value = 100 })).Ok);
        Assert.False((await bob.ExecuteFunctionAsync("Gift", new { type = "sub", key = "gold", value = 3 })).Ok);
        await Run(bob, "Gift", new { type = "sub", key = "gold", value = 7 });
        Assert.Equal("{}", (await bob.GetUserDataAsync("Gift")).Value!["Gift"].Value);
        // The Gift record cannot be written directly either, even with the value it already has.
        Assert.False((await bob.SetUserDataAsync(new Dictionary<string, string> { ["Gift"] = "{}" }, false)).Ok);

        // One side's removal ends the friendship for both.
        await Run(bob, "Unfriend", new { friendId = annId });
        Assert.Empty((await ann.GetFriendsAsync()).Value!);
        Assert.Empty((await bob.GetFriendsAsync()).Value!);
    }

    [Fact]
    public async Task The_invitation_by_shown_name_and_a_mutual_invitation_make_friends()
    {
        var (ann, annId) = await Player("dev-ann", "Ann");
        var (bob, bobId) = await Player("dev-bob", "Bob");
        // The two spellings take different arguments: inviteFriend finds the player by shown name
        // in friendPlayerId, InviteFriend by id in friendId.
        await Run(ann, "inviteFriend", new { friendPlayerId = "Bob" });
        // Bob's invitation meets the one Ann has already sent, so they become friends without an
        // AcceptFriend call.
        Assert.Equal("Friends", (await Run(bob, "InviteFriend", new { friendId = annId })).GetProperty("State").GetString());
        Assert.Equal("Success", await Tag(ann, bobId));
        Assert.False((await ann.ExecuteFunctionAsync("inviteFriend", new { friendPlayerId = "Nobody" })).Ok);
    }

    [Fact]
    public async Task A_gift_code_is_granted_once_per_player_and_kept_on_the_server()
    {
        var (ann, _) = await Player("dev-ann", "Ann");
        var (bob, _) = await Player("dev-bob", "Bob");
        var first = await Run(ann, "GetGiftCode", new { id = "SPRING" });
        // State 1 means granted and 0 refused; the call itself succeeds in both cases, so Run can
        // be used for either.
        Assert.Equal(1, first.GetProperty("State").GetInt32());
        // Value arrives as a string, "20", not as a number.
        Assert.Equal(("20", "gem"), (first.GetProperty("Data").GetProperty("Value").GetString(), first.GetProperty("Data").GetProperty("Type").GetString()));
        // The grant is stored in the player's Gift record as well as returned.
        Assert.Contains("\"gem\"", (await ann.GetUserDataAsync("Gift")).Value!["Gift"].Value);

        var again = await Run(ann, "GetGiftCode", new { id = "SPRING" });
        Assert.Equal((0, "This code has already been used."), (again.GetProperty("State").GetInt32(), again.GetProperty("Message").GetString()));
        Assert.Equal(0, (await Run(ann, "GetGiftCode", new { id = "" })).GetProperty("State").GetInt32());
        // Ann's use does not spend the code for Bob.
        Assert.Equal(1, (await Run(bob, "GetGiftCode", new { id = "SPRING" })).GetProperty("State").GetInt32());
    }

    [Fact]
    public async Task Check_login_display_name_leaderboard_and_another_players_info()
    {
        var (ann, annId) = await Player("dev-ann", "Ann");
        var (bob, bobId) = await Player("dev-bob", "Bob");
        // The first device to check in is not reported as another one; a different deviceId for
        // the same player then is.
        Assert.False((await Run(ann, "CheckLogin", new { playfabId = annId, deviceId = "deviceId_a" })).GetProperty("OtherDevice").GetBoolean());
        Assert.True((await Run(ann, "CheckLogin", new { playfabId = annId, deviceId = "deviceId_b" })).GetProperty("OtherDevice").GetBoolean());
        // Ann may not run the check for Bob's id.
        Assert.False((await ann.ExecuteFunctionAsync("CheckLogin", new { playfabId = bobId, deviceId = "x" })).Ok);
        // A name of 25 characters is refused.
        Assert.False((await ann.SetDisplayNameAsync(new string('n', 25))).Ok);

        await ann.UpdateStatisticAsync("Default", 3);
        await bob.UpdateStatisticAsync("Default", 9);
        var board = (await ann.GetLeaderboardAsync("Default", 30)).Value!;
        // The board is ordered from the highest value down, so Bob's 9 comes before Ann's 3.
        Assert.Equal([("Bob", 9L), ("Ann", 3L)], board.Select(e => (e.DisplayName, e.Value)));

        // One public and one private key, so that Ann's view of Bob proves the private one is held
        // back.
        await bob.SetUserDataAsync(new Dictionary<string, string> { ["Shown"] = "yes" }, isPublic: true);
        await bob.SetUserDataAsync(new Dictionary<string, string> { ["Hidden"] = "no" }, isPublic: false);
        var info = (await ann.GetPlayerInfoAsync(bobId, "account", "userdata", "titledata")).Value!;
        Assert.Equal("Bob", info.DisplayName);
        Assert.Equal(["Shown"], info.UserData!.Keys);
        Assert.Contains("Field", info.TitleData!.Keys);
    }

    [Fact]
    public async Task A_social_login_needs_a_token_the_network_gave()
    {
        using var social = new SocialNetwork(web.BaseUri);
        var client = new HttpBackendClient(web.BaseUri, WebServer.AppId);
        clients.Add(client);
        // A token that the network did not issue is refused; only after social.LoginAsync is there
        // an AccessToken to use.
        Assert.False((await client.LoginWithSocialAsync("made-up", true)).Ok);
        Assert.True((await social.LoginAsync("fb-ann", "Ann")).Ok);
        var first = await client.LoginWithSocialAsync(social.AccessToken, true);
        Assert.True(first.Ok && first.Value!.NewlyCreated, first.Error);
        // The same token leads back to the existing account, so nothing is created the second
        // time.
        Assert.False((await client.LoginWithSocialAsync(social.AccessToken, true)).Value!.NewlyCreated);
    }
}
