using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Tests.Core;
using Isoville.Server;

namespace Isoville.Game.Tests.Online;

/// <summary>The whole game with the server-save switch on, against the real stand-in server.</summary>
[Collection("World")]
public sealed class ServerSaveTests
{
    /// <summary>
    /// One server plays both parts here: the backend and the web service that keeps the records.
    /// The caller owns both results; the tests register the game first and the server second, so on
    /// disposal the server goes before the harness.
    /// </summary>
    static async Task<(GameHarness game, WebServer web)> Start()
    {
        var game = new GameHarness();
        var web = await WebServer.StartAsync(ContentPaths.Root);
        game.UseBackend(web.BaseUri, appId: WebServer.AppId);
        game.UseWebService(web.BaseUri, WebServer.AppId, WebServer.AppKey);
        return (game, web);
    }

    /// <summary>
    /// Scene 1 leads to the login, which moves on to Farm by itself once the data has loaded. If
    /// that does not happen, the assertion reports LoadError, so a failed start names its cause.
    /// </summary>
    static void ReachTown(GameHarness game)
    {
        SceneManager.LoadScene(1);
        Assert.True(game.StepUntil(() => game.ActiveScene == "Farm"), "never reached the town; error: " + DataManager.Instance.LoadError);
        game.Step(3);
    }

    /// <summary>
    /// Gives false when the queue does not empty within the step limit, so callers must assert it.
    /// It needs ServerManager and its queue to exist, so call it only once the town is reached.
    /// Without this wait a check could read the server before the last save has arrived.
    /// </summary>
    static bool Flushed(GameHarness game) => game.StepUntil(() => ServerManager.Instance!.Queue!.Count == 0);

    /// <summary>
    /// Logs in as the device on each call and so opens another session for that account, which the
    /// session tests below use on purpose. ToDictionary throws on a repeated key, so a server
    /// holding two records for one key would fail here as well.
    /// </summary>
    static async Task<Dictionary<string, string>> ServerRecords(WebServer web, string device)
    {
        using var client = new WebServiceClient(web.Settings);
        var login = await client.PostAccount("/service/mobile/login", [new("provider", "Device"), new("device_id", device)]);
        Assert.True(login.Ok, login.Error);
        var records = await client.PostRecords("/service/mobile/userdata", [new("user_id", login.Value!.data.user_id), new("token", login.Value.data.token)]);
        return records.Value!.data.ToDictionary(r => r.key, r => r.value);
    }

    /// <summary>
    /// The device id under which the game's account is registered; the plain id without the suffix
    /// would name a different device.
    /// </summary>
    static string Device => Services.DeviceId.Id + "_pc";

    /// <summary>Counts the times its object comes on screen: a refusal can take the cover away within the call that put it up.</summary>
    sealed class Appearances : Behaviour
    {
        public int Count;
        public override void OnEnable() => Count++;
    }

    [Fact]
    public async Task A_first_start_registers_and_seeds_and_the_next_start_restores_from_the_server()
    {
        var (game, web) = await Start();
        await using var _ = game;
        await using var __ = web;

        ReachTown(game);
        Assert.Equal("Device", game.Preferences.GetString("Login"));
        Assert.True(Flushed(game));
        var seeded = await ServerRecords(web, Device);
        // The seed keys must all be present, but the server may hold further records, so this is a
        // subset check and not an equality.
        Assert.Superset(TownStart.SeedKeys.ToHashSet(), seeded.Keys.ToHashSet());
        Assert.False(Directory.Exists(Path.Combine(game.DataDir, "Data")) && Directory.EnumerateFiles(Path.Combine(game.DataDir, "Data")).Any(),
            "with the switch on the records go to the server, not the save folder");

        // The expected gems are read back after the change, so the test does not rely on how
        // UpdateLucky reckons them. The flush must come before Quit, so that the next start has
        // the new value to fetch from the server.
        GameManager.Instance.UpdateLucky(0, 7, 0);
        int gems = GameManager.Instance.DResourceInGame.Gem;
        Assert.True(Flushed(game));
        game.Quit();

        game.Restart();
        ReachTown(game);
        Assert.Equal(gems, GameManager.Instance.DResourceInGame.Gem);
        // The second start must neither add nor drop a record: the set of keys equals the one
        // seeded by the first start.
        Assert.Equal(seeded.Keys.Order(), (await ServerRecords(web, Device)).Keys.Order());
    }

    [Fact]
    public async Task With_the_server_gone_the_game_plays_on_and_the_queued_saves_arrive_in_order_when_it_returns()
    {
        var (game, web) = await Start();
        await using var _ = game;
        await using var __ = web;
        ReachTown(game);
        Assert.True(Flushed(game));

        await web.StopAsync();
        // Each pass changes the gems and runs one frame, so several saves of the same record are
        // made while nothing can be delivered.
        for (int i = 1; i <= 5; i++)
        {
            GameManager.Instance.UpdateLucky(0, 1, 0);
            game.Step();
        }
        int gems = GameManager.Instance.DResourceInGame.Gem;
        game.Step(30);
        Assert.Equal("Farm", game.ActiveScene);
        Assert.True(ServerManager.Instance!.Queue!.Count > 0);
        // The unsent saves must also be on disk, since that file is what carries them over the
        // quit below.
        Assert.True(File.Exists(Path.Combine(game.DataDir, ServerManager.QueueFile)));

        // the game quits with the server still down; the next run sends what was left
        game.Quit();
        await web.StartAgainAsync();
        game.Restart();
        ReachTown(game);
        Assert.True(Flushed(game));
        // The server must end with the value from after the fifth change; an older save applied
        // last would leave a smaller step of the sequence here.
        var stored = RecordText.Decode<DResourceInGame>((await ServerRecords(web, Device))["ResourceInGame"])!;
        Assert.Equal(gems, stored.Gem);
        // The restarted game must show the final gems too, not the older copy the server held
        // while it was down.
        Assert.Equal(gems, GameManager.Instance.DResourceInGame.Gem);
    }

    [Fact]
    public async Task A_start_that_cannot_reach_the_server_says_so_and_tries_again_when_asked()
    {
        var (game, web) = await Start();
        await using var _ = game;
        await using var __ = web;
        var dialogs = new RecordingDialogs();
        var before = Services.Dialogs;
        Services.Dialogs = dialogs;
        try
        {
            game.Preferences.SetString("Login", "Device");
            // Only the web service is down. A second server takes over the backend part, so the
            // start gets as far as the login and fails there and not earlier.
            await web.StopAsync();
            // the backend still answers through another server, so the tables and the clock come in
            var backend = await WebServer.StartAsync(ContentPaths.Root);
            await using var ___ = backend;
            game.UseBackend(backend.BaseUri, appId: WebServer.AppId);

            SceneManager.LoadScene(1);
            Assert.True(game.StepUntil(() => dialogs.Alerts.Count > 0), DataManager.Instance.LoadError);
            var alert = dialogs.Alerts[0];
            // At the start there is no account to fall back on, so the alert offers a single
            // button and no way to cancel.
            Assert.Equal(["Try again"], alert.buttons);
            Assert.Equal("Cannot reach the game server", alert.message);
            Assert.Equal("Login", game.ActiveScene);

            await web.StartAgainAsync();
            // Choice 0 is the index of "Try again" in the button list. The server has to be back
            // before it is pressed, or the retry would fail the same way.
            alert.onChoice!(0);
            Assert.True(game.StepUntil(() => game.ActiveScene == "Farm"), DataManager.Instance.LoadError);
        }
        finally
        {
            Services.Dialogs = before;
        }
    }

    [Fact]
    public async Task A_new_social_account_gets_every_record_before_the_login_preferences_move_to_it()
    {
        var (game, web) = await Start();
        await using var _ = game;
        await using var __ = web;
        ReachTown(game);
        Assert.True(Flushed(game));
        GameManager.Instance.UpdateLucky(0, 3, 0);   // still on its way when the switch starts
        // The device account's id is kept because a different user id in datainfor is the sign
        // that the switch has gone through.
        var device = DataManager.Instance.datainfor.data.user_id;
        int gems = GameManager.Instance.DResourceInGame.Gem;

        // The social login comes first because the server accepts a social account only with an
        // access token that the network gave out for that id.
        Assert.True((await SocialNetwork.Current!.LoginAsync("fb-ann", "Ann")).Ok);
        ServerManager.Instance!.RegisterSynchronize(TypeAccount.Facebook, "fb-ann", "Ann");
        Assert.True(game.StepUntil(() => DataManager.Instance.datainfor.data.user_id != device));
        Assert.Equal(("Facebook", "fb-ann", "Ann"), (game.Preferences.GetString("Login"), game.Preferences.GetString("IDLogin"), game.Preferences.GetString("NameLogin")));
        // The old town already shows the right gems, so the wait below looks for a different
        // GameManager object with that count; otherwise it would pass before the reload.
        var town = GameManager.Instance;
        // 1.5 s, then the town again, from the copied records
        Assert.True(game.StepUntil(() => EngineObject.FindObjectsOfType<GameManager>().Any(g => !ReferenceEquals(g, town) && g.DResourceInGame.Gem == gems)));
        Assert.True(Flushed(game));

        using var client = new WebServiceClient(web.Settings);
        var login = await client.PostAccount("/service/mobile/login", [new("provider", "Facebook"), new("facebook_id", "fb-ann"), new("access_token", SocialNetwork.Current.AccessToken)]);
        var copied = await client.PostRecords("/service/mobile/userdata", [new("user_id", login.Value!.data.user_id), new("token", login.Value.data.token)]);
        // The new account must hold the same keys as the device account, and the gems below prove
        // that the save still queued at the switch was copied too.
        Assert.Equal((await ServerRecords(web, Device)).Keys.Order(), copied.Value!.data.Select(r => r.key).Order());
        Assert.Equal(gems, RecordText.Decode<DResourceInGame>(copied.Value.data.Single(r => r.key == "ResourceInGame").value)!.Gem);
    }

    [Fact]
    public async Task A_switch_that_fails_keeps_the_account_takes_the_cover_away_and_offers_to_try_again()
    {
        var (game, web) = await Start();
        await using var _ = game;
        await using var __ = web;
        ReachTown(game);
        var dialogs = new RecordingDialogs();
        var before = Services.Dialogs;
        Services.Dialogs = dialogs;
        try
        {
            var account = DataManager.Instance.datainfor;
            await web.StopAsync();
            Assert.False(GameManager.Instance.Loading.activeSelf);
            // The cover is inactive at this point, so the counter starts at 0 and a count of 1
            // means that the switch showed it exactly once.
            var cover = GameManager.Instance.Loading.AddComponent<Appearances>();
            ServerManager.Instance!.SwitchLogin(TypeAccount.Device, "", true);
            Assert.Equal(1, cover.Count);
            Assert.True(game.StepUntil(() => dialogs.Alerts.Count > 0));
            Assert.False(GameManager.Instance.Loading.activeSelf);
            // The same object, not just an equal one: a failed switch must leave the current
            // account in place.
            Assert.Same(account, DataManager.Instance.datainfor);
            Assert.Equal(["Try again", "Cancel"], dialogs.Alerts[0].buttons);

            await web.StartAgainAsync();
            dialogs.Alerts[0].onChoice!(0);
            // The retry logs in to the same device account, so the user id cannot show success. A
            // replaced datainfor object does, and the id is then checked to be unchanged.
            Assert.True(game.StepUntil(() => DataManager.Instance.datainfor != account));
            Assert.Equal(account.data.user_id, DataManager.Instance.datainfor.data.user_id);
        }
        finally
        {
            Services.Dialogs = before;
        }
    }

    [Fact]
    public async Task Each_request_answers_its_own_caller_and_a_social_login_without_an_id_is_the_device_login()
    {
        var (game, web) = await Start();
        await using var _ = game;
        await using var __ = web;
        game.Preferences.SetString("Login", "Facebook");   // and no "IDLogin"
        ReachTown(game);
        Assert.Equal("Device", DataManager.Instance.datainfor.data.provider);

        var server = ServerManager.Instance!;
        string? mine = null, theirs = null;
        // Three requests are under way at once, and an answer handed to the wrong callback would
        // change mine or theirs. The empty id stands for this device, so mine must become Device.
        server.Login(TypeAccount.Device, r => mine = r.data.device_id, null, "");
        server.Register(TypeAccount.Device, r => { }, null);
        // Success and failure both write to theirs, so the wait ends either way and the assertion
        // shows which answer came. No account exists for this id, so the refusal text is expected.
        server.Login(TypeAccount.Device, r => theirs = r.data.device_id, m => theirs = m, "someone-else");
        Assert.True(game.StepUntil(() => mine != null && theirs != null));
        Assert.Equal(Device, mine);
        Assert.Equal("user not found", theirs);
    }

    [Fact]
    public async Task A_session_that_runs_out_mid_game_is_renewed_and_the_saves_still_arrive()
    {
        var (game, web) = await Start();
        await using var _ = game;
        await using var __ = web;
        ReachTown(game);
        Assert.True(Flushed(game));
        // logins elsewhere retire the game's token (an account keeps only its newest sessions)
        for (int i = 0; i < 10; i++) await ServerRecords(web, Device);

        // This save starts out with a token the server no longer accepts, so the queue can only
        // empty after the game has logged in again and sent it once more.
        GameManager.Instance.UpdateLucky(0, 4, 0);
        int gems = GameManager.Instance.DResourceInGame.Gem;
        Assert.True(Flushed(game));
        Assert.Equal(gems, RecordText.Decode<DResourceInGame>((await ServerRecords(web, Device))["ResourceInGame"])!.Gem);
    }

    [Fact]
    public async Task A_session_whose_renewal_fails_keeps_its_saves_and_sends_them_once_a_login_works_again()
    {
        var game = new GameHarness();
        await using var _ = game;
        await using var web = await WebServer.StartAsync(ContentPaths.Root);
        // The proxy stands only between the game and the web service. The backend and
        // ServerRecords go straight to the server, so a refused path hits nothing but the game's
        // own requests.
        await using var proxy = await GatedProxy.StartAsync(web.BaseUri);
        game.UseBackend(web.BaseUri, appId: WebServer.AppId);
        game.UseWebService(proxy.BaseUri, WebServer.AppId, WebServer.AppKey);
        ReachTown(game);
        Assert.True(Flushed(game));
        for (int i = 0; i < 10; i++) await ServerRecords(web, Device);

        // The game renews its session through this path, so refusing it lets the renewal fail
        // while the server itself stays up.
        proxy.RefusePath = "/service/mobile/registeruser";
        GameManager.Instance.UpdateLucky(0, 4, 0);
        int gems = GameManager.Instance.DResourceInGame.Gem;
        // Two refusals show that the game tries again after a failed renewal. The save must still
        // be queued at that point and the player still in town.
        Assert.True(game.StepUntil(() => proxy.Refused >= 2), "the game never tried to log in again");
        Assert.NotEqual(0, ServerManager.Instance!.Queue!.Count);
        Assert.Equal("Farm", game.ActiveScene);

        proxy.RefusePath = null;
        Assert.True(Flushed(game));
        Assert.Equal(gems, RecordText.Decode<DResourceInGame>((await ServerRecords(web, Device))["ResourceInGame"])!.Gem);
    }
}
