/*
 * Exercises the static calls of PlayfabManager for logins, display names, the connection check and
 * gifts against a ScriptedBackend. The constructor puts the backend, dialogs and preferences into
 * static services and adds a listener that collects login results in told. Callbacks arrive while
 * the world is stepped, so tests either run a few Frames or step with Until until a condition
 * holds. Dispose takes the listener off again, since the list is static.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

[Collection("World")]
public sealed class PlayfabManagerTests : IDisposable
{
    readonly ScriptedBackend backend = new();
    readonly RecordingDialogs dialogs = new();
    readonly MemoryPreferences prefs = new();
    readonly List<LoginResult> told = new();

    public PlayfabManagerTests()
    {
        TestRun.Start(new ManualClock());
        GameServices.Backend = backend;
        Services.Dialogs = dialogs;
        Services.Preferences = prefs;
        PlayfabManager.result.Add(told.Add);
        // A static flag that a social login in another test may have left set.
        PlayfabManager.isLoginFB = false;
    }

    public void Dispose()
    {
        // This creates a new delegate, but delegates with the same target and method are equal, so
        // Remove finds the one added in the constructor.
        PlayfabManager.result.Remove(told.Add);
        SocialNetwork.Current = null;
    }

    static void Frames(int n = 3)
    {
        for (int i = 0; i < n; i++) World.Current.Step(1f / 60);
    }

    static bool Until(Func<bool> condition)
    {
        // a limit, not a wait: a busy machine can take seconds over a loopback login
        var end = DateTime.UtcNow.AddSeconds(60);
        // Each round steps one frame and then sleeps for a millisecond, which gives other threads
        // time to finish the web work that the frames are waiting for.
        while (DateTime.UtcNow < end && !condition()) { Frames(1); Thread.Sleep(1); }
        return condition();
    }

    /// <summary>
    /// One over the limit, exactly at it, and below it: only the 25 loses a character.
    /// </summary>
    [Theory]
    [InlineData(25, 24)]
    [InlineData(24, 24)]
    [InlineData(3, 3)]
    public void A_display_name_is_cut_to_24_characters(int length, int sent)
    {
        PlayfabManager.SetDisplayName(new string('a', length));
        Assert.Equal("name " + new string('a', sent), Assert.Single(backend.Calls));
    }

    [Fact]
    public void A_device_login_tells_its_listeners_and_checks_the_login_once()
    {
        PlayfabManager.LoginWithDevice(null);
        Assert.True(Until(() => told.Count > 0 && backend.Calls.Contains("cloud CheckLogin")));
        Assert.Equal("P-device", Assert.Single(told).PlayerId);
        Assert.Single(backend.Calls, c => c == "cloud CheckLogin");
        Assert.Equal("P-device", PlayfabManager.PlayfabId);
    }

    [Fact]
    public async Task A_social_login_checks_the_login_twice_tells_no_listener_and_keeps_the_profile()
    {
        await using var web = await WebServer.StartAsync();
        // The social login goes to a local web server, and the id and name stored here must come
        // back in the profile handed to the callback.
        SocialNetwork.Current = new SocialNetwork(web.BaseUri);
        prefs.SetString("IDLogin", "fb-ann");
        prefs.SetString("NameLogin", "Ann");
        FacebookInfo? got = null;
        PlayfabManager.LoginWithFacebook(info => got = info);
        Assert.True(Until(() => got != null));
        Assert.Equal(("fb-ann", "Ann"), (got!.id, got.name));
        // The test waits only for the profile, so both checks have to be recorded by the time it
        // arrives.
        Assert.Equal(2, backend.Calls.Count(c => c == "cloud CheckLogin"));
        Assert.Empty(told);
        Assert.Equal(1, prefs.GetInt("isFB"));
        Assert.True(PlayfabManager.isLoginFB);
        Assert.Contains("name Ann", backend.Calls);
    }

    [Fact]
    public void Offline_the_check_asks_again_after_each_try_and_goes_on_once_online()
    {
        var reach = new SwitchableReach { Value = NetworkReachability.NotReachable };
        Services.Reachability = reach;
        int went = 0;
        PlayfabManager.CheckInternet(() => went++);
        var first = Assert.Single(dialogs.Alerts);
        Assert.Equal(("Check Internet", "Internet is not avalable!"), (first.title, first.message));
        Assert.Equal(["Try again"], first.buttons);
        // Choosing the only button while still offline brings up a second alert and does not run
        // the action. Once the network is back, the second alert's button runs it once and no
        // third alert follows.
        first.onChoice!(0);
        Assert.Equal(2, dialogs.Alerts.Count);
        reach.Value = NetworkReachability.ReachableViaLocalAreaNetwork;
        dialogs.Alerts[1].onChoice!(0);
        Assert.Equal(1, went);
        Assert.Equal(2, dialogs.Alerts.Count);
    }

    [Fact]
    public void Not_logged_in_the_session_logs_in_again_where_it_is_instead_of_leaving_the_scene()
    {
        SceneManager.Register("Here", 5, () => { });
        SceneManager.LoadScene("Here");
        Frames();
        // With false the call only reports the state and leaves the backend alone. With true it
        // still returns false at once but starts a device login, which completes during the frames
        // that follow.
        Assert.False(PlayfabManager.IsLogin(false));
        Assert.Empty(backend.Calls);
        Assert.False(PlayfabManager.IsLogin(true));
        Assert.True(Until(() => told.Count == 1));
        Assert.Equal("Here", SceneManager.GetActiveScene().name);
        Assert.True(PlayfabManager.IsLogin(false));
    }

    [Fact]
    public void Gifts_are_read_only_when_there_are_some()
    {
        UserDataRecord? gift = null;
        PlayfabManager.GetGift(g => gift = g);
        // Gives an unwanted callback a few frames to arrive before the test claims that there was
        // none.
        Frames();
        Assert.Null(gift);
        backend.UserData["Gift"] = new UserDataRecord("{}", DateTime.UtcNow, "Private");
        PlayfabManager.GetGift(g => gift = g);
        Assert.True(Until(() => gift != null));
        Assert.Equal("{}", gift!.Value);
    }

    sealed class SwitchableReach : IReachability
    {
        public NetworkReachability Value;
        public NetworkReachability Reachability => Value;
    }
}
