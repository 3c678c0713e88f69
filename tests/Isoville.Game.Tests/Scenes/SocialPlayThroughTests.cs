/*
 * Plays whole online sessions against a web server that each test starts for itself: taps go in at
 * screen points through a HeadlessHost, and results are read off the screen, the GameManager and
 * the preferences. Both tests join a GameHarness to the server in Online, load the town with
 * EnterTown, then alternate TapOn with StepUntil, because an answer from the server takes an
 * unknown number of frames to show. The Friend type is the second player and talks to the server
 * over its own HTTP client, without a game of its own. The scene registry and GameManager.Instance
 * are static, so what one scene or test leaves there is visible to the next.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Isoville.Engine;
using Isoville.Engine.Hosting;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Orders;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Core;
using Isoville.Game.Tests.Online;

namespace Isoville.Game.Tests.Scenes;

/// <summary>
/// Two players on one server: the game's player, by screen points, and a friend who plays
/// elsewhere (here through the server's own calls). They become friends, the player visits the
/// friend's town and comes home, claims the friend's gift and redeems a gift code.
/// </summary>
[Collection("World")]
public sealed class SocialPlayThroughTests
{
    /// <summary>
    /// The backend login uses this id as it is; the web service account uses it with "_pc" added.
    /// </summary>
    const string FriendDevice = "friend-device";
    /// <summary>
    /// Must differ from the level of the player's own town, or the level checks during the visit
    /// would pass without the friend's town being loaded.
    /// </summary>
    const int FriendLevel = 12;

    /// <summary>The friend's side: a backend player whose town of level 12 is kept on the web service.</summary>
    sealed class Friend(WebServer web) : IDisposable
    {
        /// <summary>
        /// The headers that StartAsync adds to this client go with all its later requests, which is
        /// how the other methods are logged in.
        /// </summary>
        readonly HttpClient http = new() { BaseAddress = web.BaseUri, Timeout = TimeSpan.FromSeconds(60) };
        string ticket = "";

        /// <summary>
        /// Has to finish before the other methods are called, since they rely on the session header
        /// set here. It creates the backend player, then a web service account holding the town,
        /// and finally ties the two together.
        /// </summary>
        public async Task StartAsync()
        {
            // The app id is needed for the login itself; the ticket header can only follow once
            // the login has returned a ticket.
            http.DefaultRequestHeaders.Add(HttpBackendClient.AppIdHeader, WebServer.AppId);
            var login = await Json(await http.PostAsJsonAsync("backend/login/device", new { deviceId = FriendDevice, createAccount = true }));
            ticket = login.GetProperty("sessionTicket").GetString()!;
            http.DefaultRequestHeaders.Add(HttpBackendClient.SessionTicketHeader, ticket);
            await Json(await http.PostAsJsonAsync("backend/profile/display-name", new { displayName = "Fenna" }));

            // The town is kept under a separate account: the user id and token returned here go
            // with each save and are handed to the backend at the end.
            using var client = new WebServiceClient(web.Settings, TimeSpan.FromSeconds(60));
            var account = await client.PostAccount("/service/mobile/registeruser",
                [new("device_id", FriendDevice + "_pc"), new("username", "Fenna"), new("provider", "Device")]);
            Assert.True(account.Ok, account.Error);
            var (user, token) = (account.Value!.data.user_id, account.Value.data.token);
            // the seed town at level 12, and enough further records to count as a town that has been played
            var records = SeedRecords.Read(ContentPaths.Seed).ToDictionary(r => r.name, r => r.text);
            // Only the level and the name are changed before the record goes back under its own
            // key, so the rest of the town stays as the seed has it.
            var resources = RecordText.Decode<DResourceInGame>(records[Constant.RESOURCEINGAME])!;
            resources.Level = FriendLevel;
            resources.Name = "Fenna";
            records[Constant.RESOURCEINGAME] = RecordText.Encode(resources);
            // Fills up to 60 records and adds nothing if the seed already has that many. With 40
            // seed records it would add Note_40 to Note_59.
            for (int i = records.Count; i < 60; i++) records["Note_" + i] = RecordText.EncodeJson("{}");
            // Each save carries a number one higher than the last, and each is awaited before the
            // next is sent, so they arrive in order.
            long seq = 1;
            foreach (var (key, value) in records)
                Assert.True((await client.PostSave("/service/mobile/rewarduser", user, key, value, token, seq++)).Ok);
            // Comes after the saves, so that the profile does not point to a town that is only
            // half stored.
            await Json(await http.PostAsJsonAsync("backend/profile/web-account", new { userId = user, token }));
        }

        /// <summary>
        /// The continuation itself returns a task, so Unwrap is needed to give callers the parsed
        /// answer instead of a task within a task.
        /// </summary>
        public Task<JsonElement> Cloud(string name, object args) => http.PostAsJsonAsync("backend/cloud/" + name, args).ContinueWith(t => Json(t.Result)).Unwrap();

        /// <summary>The friend's own list as the server holds it, as JSON.</summary>
        public async Task<string> FriendsAsync() => await (await http.GetAsync("backend/friends")).Content.ReadAsStringAsync();

        public async Task<string> GiftsAsync() =>
            (await Json(await http.GetAsync("backend/user-data?keys=Gift"))).TryGetProperty("Gift", out var g) ? g.GetProperty("value").GetString()! : "";

        static async Task<JsonElement> Json(HttpResponseMessage response)
        {
            // Read before the status is checked, so that a failed request shows the server's own
            // answer in the test's message.
            var body = await response.Content.ReadAsStringAsync();
            Assert.True(response.IsSuccessStatusCode, body);
            // The clone does not depend on the JsonDocument, so callers may keep the element for
            // as long as they like.
            return JsonDocument.Parse(body).RootElement.Clone();
        }

        public void Dispose() => http.Dispose();
    }

    /// <summary>
    /// Searches afresh on each call, because loading a scene can replace the manager. The result is
    /// null while none exists, so the waits below use it with a null check.
    /// </summary>
    static GameManager? Hub() => EngineObject.FindObjectOfType<GameManager>();

    /// <summary>The game on the test's web server, the scenes registered, and a mouse for it.</summary>
    static HeadlessHost Online(GameHarness game, WebServer web)
    {
        // a busy machine takes seconds over a request; the waits below are limits, not durations
        game.UseBackend(web.BaseUri, TimeSpan.FromSeconds(60), appId: WebServer.AppId);
        // Both services are reached at the same base address; this one takes a key besides the app
        // id.
        game.UseWebService(web.BaseUri, WebServer.AppId, WebServer.AppKey);
        var host = new HeadlessHost(game.Clock);
        // The registry is static and may still hold scenes from an earlier test, so it is emptied
        // before they are registered again.
        SceneManager.ClearRegistry();
        GameScenes.RegisterAll();
        return host;
    }

    /// <summary>
    /// Waits for the scene and for its main panel, then gives the town 60 more steps to settle. The
    /// scene name is tested first, so GameManager.Instance is not read before the town is active. A
    /// failure reports the loader's own error.
    /// </summary>
    static void EnterTown(GameHarness game)
    {
        SceneManager.LoadScene(1);
        Assert.True(game.StepUntil(() => game.ActiveScene == "Farm" && GameManager.Instance.UI.activeSelf, 120), "never reached the town: " + DataManager.Instance.LoadError);
        game.Step(60);
    }

    /// <summary>
    /// Waits until the named object exists, then looks it up again to tap where it stands now. The
    /// 30 steps afterwards let the tap take effect before the caller goes on.
    /// </summary>
    static void TapOn(GameHarness game, HeadlessHost host, string name)
    {
        Assert.True(game.StepUntil(() => UIQuery.Find(name) != null, 120), name + " is not on the screen");
        host.Tap(UIQuery.ScreenCenter(UIQuery.Find(name)!));
        game.Step(30);
    }

    /// <summary>
    /// The stages build on each other: the invitation needs the player's id, the visit needs the
    /// accepted friendship, and the gift is sent to the same id after the return home.
    /// </summary>
    [Fact]
    public async Task Two_players_become_friends_visit_a_town_read_only_and_swap_a_gift_and_a_code()
    {
        // Declared first and therefore disposed last: the friend's client closes first, then the
        // server, then the game.
        await using var game = new GameHarness();
        await using var web = await WebServer.StartAsync(ContentPaths.Root);
        var host = Online(game, web);
        using var friend = new Friend(web);
        await friend.StartAsync();

        EnterTown(game);
        // Kept now because GameManager.Instance shows the friend's resources during the visit.
        int ownLevel = GameManager.Instance.DResourceInGame.Level;

        void Tap(string name) => TapOn(game, host, name);
        void Type(string text)
        {
            // The whole text is queued before a frame runs, and the steps after it let the focused
            // field take it in. A field must have been tapped first.
            foreach (var c in text) host.Input.AddChar(c);
            game.Step(2);
        }
        Text Shown(string name) => UIQuery.Find(name)!.GetComponent<Text>()!;

        // the player reads their own id off the friends screen and the friend invites them by it
        Tap("btFriends");
        // The field can be empty at first, so the wait is for its text and not for the field. The
        // same id is used again later for the gift.
        var ownId = UIQuery.Find("txtId")!.GetComponent<InputField>()!;
        Assert.True(game.StepUntil(() => ownId.text.Length > 0, 120), "the player's id never showed");
        var invited = await friend.Cloud("InviteFriend", new { friendId = ownId.text });
        Assert.Equal("Invited", invited.GetProperty("result").GetProperty("State").GetString());

        Tap("tabMail");
        Assert.True(game.StepUntil(() => UIQuery.Find("btAction") != null, 120), "the friend's request never showed");
        Assert.Equal("Fenna", Shown("txtName").text);
        Tap("btAction");
        // The accept and the friends screen's list are two requests: the screen is opened once the accept has
        // reached the server, so that its list cannot come first.
        var accepted = DateTime.UtcNow.AddSeconds(120);
        while (!(await friend.FriendsAsync()).Contains(ownId.text, StringComparison.Ordinal) && DateTime.UtcNow < accepted) game.Step();
        // The loop above also ends when its time is up; the checks that follow then fail for want
        // of the friend.
        Tap("tabFriends");
        Assert.True(game.StepUntil(() => UIQuery.Find("btAction") != null, 120), "the new friend is not listed");
        // Rows in the mail tab and in the friends tab both have a btAction, so the label is what
        // proves that this one belongs to a friend.
        Assert.Equal("Visit", UIQuery.Find("btAction")!.transform.Find("Label")!.GetComponent<Text>()!.text);

        // the visit: the friend's town, read only, with the visitor's panel
        Tap("btAction");
        // The active scene is already called "Farm" before the visit, so the name alone would be
        // true at once. The visitor's panel is what marks the arrival.
        Assert.True(game.StepUntil(() => game.ActiveScene == "Farm" && Hub()?.UIFriend is { } panel && panel.activeSelf, 120), "the visit never arrived");
        game.Step(90);
        Assert.Equal(FriendLevel, GameManager.Instance.DResourceInGame.Level);
        Assert.Equal(FriendLevel.ToString(), Shown("txlevel").text);
        // The main panel stays hidden throughout the visit, so its buttons are out of reach. The
        // IDFriend preference marks the visit, while Login must remain the player's own.
        Assert.False(GameManager.Instance.UI.activeSelf);
        Assert.True(game.Preferences.HasKey("IDFriend"));
        Assert.Equal("Device", game.Preferences.GetString("Login"));

        Tap("btHome");
        // Coming home is complete only when the main panel is back and the IDFriend mark is gone.
        Assert.True(game.StepUntil(() => game.ActiveScene == "Farm" && Hub()?.UI is { } main && main.activeSelf && !game.Preferences.HasKey("IDFriend"), 120), "never came home");
        game.Step(60);
        Assert.False(game.Preferences.HasKey("IDFriend"));
        Assert.Equal(ownLevel, GameManager.Instance.DResourceInGame.Level);

        // the friend's gift: listed, claimed on the server, nothing changes on the device
        await friend.Cloud("SendGift", new { friendId = ownId.text, key = "gold", value = 5 });
        int gold = GameManager.Instance.DResourceInGame.Gold;
        Tap("btFriends");
        game.Step(30);
        Tap("tabRecentHelpers");
        Assert.True(game.StepUntil(() => UIQuery.Find("btClaim") != null, 120), "the gift never showed");
        Assert.Equal("gold\n5", UIQuery.Find("btClaim")!.transform.parent!.Find("txtName")!.GetComponent<Text>()!.text);
        Tap("btClaim");
        // The row goes away once the claim has been dealt with, so the gold below is compared
        // after the claim and not before it.
        Assert.True(game.StepUntil(() => UIQuery.Find("btClaim") == null, 120), "the claimed gift stayed");
        Assert.Equal(gold, GameManager.Instance.DResourceInGame.Gold);

        // a gift code, once per player
        Tap("btGiftCode");
        Tap("inputGiftCode");
        Type("WELCOME");
        Tap("btRedeem");
        Assert.True(game.StepUntil(() => Shown("txtMsg").text.Length > 0, 120), "no answer to the code");
        Assert.Equal("OK: 20 gem", Shown("txtMsg").text);
        // Nothing is typed again: the field still holds the code, so this sends it a second time.
        Tap("btRedeem");
        // The first answer is still on display, so the wait is for a different text and not merely
        // for some text.
        Assert.True(game.StepUntil(() => Shown("txtMsg").text != "OK: 20 gem", 120), "the second redeem got no answer");
        Assert.Equal("This code has already been used.", Shown("txtMsg").text);
    }

    [Fact]
    public async Task The_player_picks_an_avatar_for_the_hud_then_visits_a_neighbour_town_read_only_and_comes_home()
    {
        await using var game = new GameHarness();
        await using var web = await WebServer.StartAsync(ContentPaths.Root);
        var host = Online(game, web);

        EnterTown(game);
        // Level and gold are copied out next, so that the comparison at the end does not depend on
        // what the visit does to this object.
        var own = GameManager.Instance.DResourceInGame;
        (int level, int gold) home = (own.Level, own.Gold);

        void Tap(string name) => TapOn(game, host, name);
        // Looks the picture up on each call, because the trip to the neighbour and back loads the
        // scene again.
        Sprite? Hud() => UIQuery.Find("avatarHome")!.GetComponent<Image>()!.sprite;
        var avatars = GameManager.Instance.spriteManager.InventorySprite.spriteAvatar;

        // the profile from the HUD's avatar, the chooser from the profile, the third avatar
        Assert.Same(avatars[0].sprite, Hud());
        Tap("btLogoMain");
        Tap("btAvatar");
        // The toggles count from 1 and the avatars from 0, so toggle3 stands for avatars[2] and is
        // stored as 2.
        Tap("toggle3");
        Assert.Same(avatars[2].sprite, UIQuery.Find("AvatarIcon")!.GetComponent<Image>()!.sprite);
        // Until this tap the choice is checked only on the chooser's own icon; the HUD is expected
        // to show it afterwards.
        Tap("btAvatarDone");
        Assert.Same(avatars[2].sprite, Hud());
        host.Tap(UIQuery.ScreenCenter(GameManager.Instance.popupManager.mh_achievement.transform.Find("Close")!.gameObject));
        game.Step(30);
        Assert.Equal(2, game.Preferences.GetInt("Avatar"));

        // the friends screen's first neighbour: its town, read only, named on the visitor's panel
        var neighbour = NeighbourList.LoadFromContent()[0];
        // The expected town is read straight from the neighbour's folder, so the checks do not
        // rely on what the game loaded.
        var records = SeedRecords.Read(Path.Combine(ContentPaths.Root, "neighbours", neighbour.id));
        var town = RecordText.Decode<DResourceInGame>(records.Single(r => r.name == Constant.RESOURCEINGAME).text)!;
        Tap("btFriends");
        Assert.Equal(neighbour.name, UIQuery.Find("btNeighbour1")!.transform.Find("Label")!.GetComponent<Text>()!.text);
        Tap("btNeighbour1");
        Assert.True(game.StepUntil(() => game.ActiveScene == "Farm" && Hub()?.UIFriend is { } panel && panel.activeSelf, 120), "the visit never arrived");
        game.Step(90);
        Assert.Equal(neighbour.id, game.Preferences.GetString("IDFriend"));
        Assert.Equal(town.Level, GameManager.Instance.DResourceInGame.Level);
        Assert.Equal(town.Level.ToString(), UIQuery.Find("txlevel")!.GetComponent<Text>()!.text);
        Assert.Equal("Visiting " + neighbour.name, UIQuery.Find("Visiting")!.GetComponent<Text>()!.text);
        // One house must stand for each record whose name begins with "Houses_": three such
        // records call for three Houses objects.
        Assert.Equal(records.Count(r => r.name.StartsWith("Houses_")), EngineObject.FindObjectsOfType<Isoville.Game.Production.Houses>().Length);
        Assert.False(GameManager.Instance.UI.activeSelf);
        Assert.Equal("Device", game.Preferences.GetString("Login"));

        Tap("btHome");
        Assert.True(game.StepUntil(() => game.ActiveScene == "Farm" && Hub()?.UI is { } main && main.activeSelf && !game.Preferences.HasKey("IDFriend"), 120), "never came home");
        game.Step(60);
        Assert.Equal(home, (GameManager.Instance.DResourceInGame.Level, GameManager.Instance.DResourceInGame.Gold));
        // The avatar must outlast the scene changes and not only the popup in which it was picked.
        Assert.Same(avatars[2].sprite, Hud());
    }
}
