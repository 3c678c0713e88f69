/*
 * Runs the panel's device shortcut and social-login test against a local WebServer. Start brings
 * the game to the town with its backend, web service settings and social network pointed at that
 * server, and Tap then presses the panel's buttons. Account prepares a user on the server through
 * a client of its own, so a test can tell that account's records from the game's. Results are read
 * from the game's static managers, its preferences and the server itself.
 */
using Isoville.DevTools;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Tests.Core;
using Isoville.Game.Tests.Online;

namespace Isoville.Game.Tests.DevTools;

/// <summary>The login shortcut and the social-login smoke test, from the panel's buttons, against the stand-in server.</summary>
[Collection("World")]
public sealed class LoginShortcutTests
{
    // A game on the save folder, as a player starts it, with the web service reachable beside it.
    static async Task<(GameHarness game, WebServer web)> Start()
    {
        var game = new GameHarness();
        var web = await WebServer.StartAsync(ContentPaths.Root);
        // These settings must be in place before the scene loads, because startup already contacts
        // the backend.
        game.UseBackend(web.BaseUri, appId: WebServer.AppId);
        GameServices.WebServiceSettings = web.Settings;
        SocialNetwork.Current = new SocialNetwork(web.BaseUri);
        SceneManager.LoadScene(1);
        Assert.True(game.StepUntil(() => game.ActiveScene == "Farm"), "never reached the town; error: " + DataManager.Instance.LoadError);
        CheatPanel.Build();
        game.Step(3);
        return (game, web);
    }

    static void Tap(string button)
    {
        var at = UIQuery.ScreenCenter(UIQuery.Find(button) ?? throw new InvalidOperationException($"No {button} on the screen"));
        var input = World.Current.Input;
        // Press and release fall into separate frames, so the input system sees the button go down
        // and then up.
        input.SetPointer(at);
        input.SetButton(0, true);
        World.Current.Step(1.0 / 60);
        input.SetButton(0, false);
        World.Current.Step(1.0 / 60);
    }

    /// <summary>
    /// Registers a device account, saves one record under each key and returns the user id. Each
    /// reply is asserted, so a failed setup shows here and not as a wrong result later.
    /// </summary>
    static async Task<string> Account(WebServer web, string device, params string[] keys)
    {
        using var client = new WebServiceClient(web.Settings);
        var made = await client.PostAccount("/service/mobile/registeruser", [new("device_id", device), new("username", "dev"), new("provider", "Device")]);
        Assert.True(made.Ok, made.Error);
        var user = made.Value!.data;
        foreach (var key in keys)
            Assert.True((await client.PostSave("/service/mobile/rewarduser", user.user_id, key, RecordText.Encode(new DSave { key = key }), user.token, 1)).Ok);
        return user.user_id;
    }

    [Fact]
    public async Task The_device_shortcut_opens_the_town_of_the_account_its_setting_names_and_keeps_it_on_the_server()
    {
        var (game, web) = await Start();
        await using var _ = game;
        await using var __ = web;
        // Marker_1 exists only in this account, so finding it in the loaded data proves whose
        // records were read.
        var user = await Account(web, "developer-device", "Marker_1");
        var logs = new List<string>();
        var sink = Debug.Sink;
        // The old sink still gets each line. The list is locked because log lines may come from
        // other threads.
        Debug.Sink = (level, text) => { lock (logs) logs.Add(text); sink(level, text); };
        Environment.SetEnvironmentVariable(TestFile.DeviceSetting, "developer-device");
        try
        {
            Tap(CheatPanel.OpenButton);
            Tap("btDevDevice");
            // The game is already in "Farm" before the tap, so the scene name alone would pass at
            // once; the user id and a level above zero show that the new account's town has been
            // restored.
            Assert.True(game.StepUntil(() => DataManager.Instance.datainfor.data.user_id == user && game.ActiveScene == "Farm" && GameManager.Instance.DResourceInGame.Level > 0));
        }
        finally
        {
            // The variable belongs to the whole process, and null removes it, so later tests do
            // not log in with this device.
            Environment.SetEnvironmentVariable(TestFile.DeviceSetting, null);
            Debug.Sink = sink;
        }
        Assert.Contains(DataManager.Instance.dataUser.data, r => r.key == "Marker_1");
        Assert.True(DataManager.Instance.Server);
        // the account named by the setting is never written to the log
        lock (logs) Assert.DoesNotContain(logs, l => l.Contains("developer-device"));
        // a town of too few records starts anew, and its records go to that account
        Assert.True(game.StepUntil(() => ServerManager.Instance!.Queue!.Count == 0));
        // A separate client logs in once the save queue is empty and asks the server directly, so
        // the game's own copy cannot satisfy the check.
        using var client = new WebServiceClient(web.Settings);
        var login = await client.PostAccount("/service/mobile/login", [new("provider", "Device"), new("device_id", "developer-device")]);
        var records = await client.PostRecords("/service/mobile/userdata", [new("user_id", user), new("token", login.Value!.data.token)]);
        Assert.Contains(records.Value!.data, r => r.key == "ResourceInGame");
    }

    [Fact]
    public async Task The_smoke_test_logs_in_after_ten_seconds_says_so_on_screen_and_leaves_the_games_login_alone()
    {
        var (game, web) = await Start();
        await using var _ = game;
        await using var __ = web;
        game.Preferences.SetString("Login", "Device");
        Tap(CheatPanel.OpenButton);
        Tap("btDevSocialTest");
        var text = EngineObject.FindObjectOfType<TestFiles>()!.debugText!;
        Assert.Equal("Social network ready", text.text);

        // At 60 steps a second this stops one second short of the delay: ten seconds would give
        // 540 steps, with no login begun yet.
        game.Step((int)(TestFiles.LoginDelay * 60) - 60);
        Assert.DoesNotContain("Logging in", text.text);
        // The smoke test marks its success under a key of its own, which is why "Login" must still
        // read "Device" at the end.
        Assert.True(game.StepUntil(() => game.Preferences.GetString(TestFiles.LoginMark) == "1"));
        Assert.Contains("Logged in as", text.text);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("Device", game.Preferences.GetString("Login"));
    }
}
