using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;


namespace Isoville.Game.Online;

/// <summary>
/// The hosted backend for the rest of the game: device and social logins, profile, friends, user
/// data and the cloud functions. Every answer comes back on the main thread.
/// </summary>
public static partial class PlayfabManager
{
    public const int MaxDisplayName = 24;

    // what a login learnt belongs to that run of the app
    static PlayfabManager() => StaticState.Register(() =>
    {
        PlayfabId = "";
        lsFriends = new();
        isLoginFB = false;
        callbackLogin = null;
        fbInfo = null;
    });

    /// <summary>The backend player id of the last login through this class.</summary>
    public static string PlayfabId = "";
    /// <summary>Told after each device login through this class (not after a social one).</summary>
    public static readonly List<Action<LoginResult>> result = new();
    public static List<FriendInfo> lsFriends = new();
    public static bool isLoginFB;
    public static Action? callbackLogin;
    /// <summary>The push token; the desktop has no push service, so it stays empty and nothing registers.</summary>
    public static string _token = "";
    public static FacebookInfo? fbInfo;

    static IBackendClient? Backend => GameServices.Backend;

    /// <summary>Runs the call's answer on the main thread: <paramref name="ok"/> with the value, or <paramref name="fail"/> with the reason.</summary>
    internal static void Then<T>(Task<OnlineResult<T>>? call, Action<T>? ok, Action<string>? fail)
    {
        if (call is null) { fail?.Invoke(GameServices.NoServer); return; }
        // Only a hand-over to the frame loop, so it runs where the answer lands: an answer that is
        // there already is seen on the next frame, not whenever a busy thread pool gets to it.
        call.ContinueWith(t => MainThread.Post(() =>
        {
            var r = t.IsCompletedSuccessfully ? t.Result : OnlineResult<T>.Failure("The request to the game server failed");
            if (r.Ok) ok?.Invoke(r.Value!);
            else fail?.Invoke(r.Error);
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    static void Toast(string message) => Services.Dialogs.ShowToast(message);

    public static void LoginWithDevice(Action? callback)
    {
        isLoginFB = false;
        if (callback != null) callbackLogin = callback;
        Then(Backend?.LoginWithDeviceAsync(Services.DeviceId.Id), LoginSuccess, LoginError);
    }

    public static void LoginSuccess(LoginResult login)
    {
        Debug.Log("Backend login succeeded");
        GetListFriends(null);
        PlayfabId = login.PlayerId;
        if (!isLoginFB) foreach (var listener in result.ToList()) listener(login);
        InitFirebase(PlayfabId);
        callbackLogin?.Invoke();
    }

    public static void LoginError(string error) => Debug.Log("Backend login failed: " + error);

    /// <summary>
    /// The social login: the network's own login (the stand-in's local profile when it holds none),
    /// then the backend with its access token. A failed or refused network login ends without a callback.
    /// </summary>
    public static void LoginWithFacebook(Action<FacebookInfo> callback) => CheckInternet(() =>
    {
        Debug.Log("===>>>>> FB");
        var social = SocialNetwork.Current;
        if (social == null) return;
        if (social.IsLoggedIn) { OnLoginFacebookPlayfab(callback, social.AccessToken); return; }
        var (id, name) = LocalProfile();
        Then(social.LoginAsync(id, name), _ => OnLoginFacebookPlayfab(callback, social.AccessToken), error => Debug.Log("Social login failed: " + error));
    });

    /// <summary>The player's profile on the stand-in network: the one logged in before, else one of this machine.</summary>
    public static (string Id, string Name) LocalProfile()
    {
        var prefs = Services.Preferences;
        var id = prefs.GetString("IDLogin");
        if (id.Length == 0) id = "fb" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Services.DeviceId.Id)))[..16].ToLowerInvariant();
        var name = prefs.GetString("NameLogin");
        if (name.Length == 0) name = Environment.UserName is { Length: > 0 } user ? user : "Player";
        return (id, name);
    }

    public static void OnLoginFacebookPlayfab(Action<FacebookInfo> callback, string accessToken) =>
        Then(Backend?.LoginWithSocialAsync(accessToken, true), login =>
        {
            Services.Preferences.SetInt("isFB", 1);
            isLoginFB = true;
            InitFirebase(login.PlayerId);
            LoginSuccess(login);
            var profile = SocialNetwork.Current?.Profile;
            if (profile == null) return;
            fbInfo = new FacebookInfo { id = profile.id, name = profile.name };
            SetDisplayName(profile.name);
            callback(fbInfo);
        }, Toast);

    /// <summary>Back to the device account: the backend, the social network and the town.</summary>
    public static void LogOut()
    {
        Services.Preferences.SetInt("isFB", 0);
        LoginWithDevice(null);
        LoggedOut?.Invoke();
        SocialNetwork.Current?.LogOut();
        // only a town kept on the server has an account to switch back to
        if (GameServices.ServerSave && GameServices.WebService != null) ServerManager.Instance?.SwitchLogin(TypeAccount.Device, "", true);
    }

    /// <summary>Raised by <see cref="LogOut"/>, with no profile, for the social panel's mail tab.</summary>
    public static event Action? LoggedOut;

    /// <summary>
    /// Whether the backend is logged in. When it is not and <paramref name="loadScene"/> is set, a
    /// device login starts in place, in this scene, so the game goes on once it is back.
    /// </summary>
    public static bool IsLogin(bool loadScene)
    {
        if (Backend?.IsLoggedIn == true) return true;
        if (loadScene) LoginWithDevice(null);
        return false;
    }

    /// <summary>Runs the callback once the network can be reached; until then an alert offers "Try again".</summary>
    public static void CheckInternet(Action? callback)
    {
        if (Services.Reachability.Reachability != NetworkReachability.NotReachable) { callback?.Invoke(); return; }
        Services.Dialogs.ShowAlert("Check Internet", "Internet is not avalable!", ["Try again"], _ => CheckInternet(callback));
    }

    /// <summary>Whether the game server answers; nothing in the game calls it.</summary>
    public static bool HasConnection() => Backend?.GetServerTimeAsync().GetAwaiter().GetResult().Ok == true;

    public static void SetDisplayName(string name)
    {
        if (name.Length > MaxDisplayName) name = name[..MaxDisplayName];
        Then(Backend?.SetDisplayNameAsync(name), null, error =>
        {
            Toast(error);
            Debug.Log("Set name error: " + error);
        });
    }

    public static void UpdateAvatar(string url) => Then(Backend?.SetAvatarUrlAsync(url), _ => Debug.Log("Update Avatar Success!"), error =>
    {
        Toast(error);
        Debug.Log("Update Avatar Error!: " + error);
    });

    /// <summary>The stand-in network has no pictures: the callback gets none.</summary>
    public static void GetTextureFromUrl(string url, Action<Sprite?> callback) => callback(null);

    public static void GetTextureFromFbId(string id, Action<Sprite?> callback) => callback(null);

    public static void RegisterForPush()
    {
        if (!IsLogin(false) || string.IsNullOrEmpty(_token)) return;
    }

    /// <summary>No realtime-multiplayer service stands behind this game; nothing calls it.</summary>
    public static void GetTokenPhoton(string appId, Action<string> callback) { }

    public static void GetInfo() { }
}
