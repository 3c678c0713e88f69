using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>
/// The client of the game's web service in the login scene, kept across scenes: accounts, the
/// configuration tables and the saved records. Every request has its own callbacks, run on the main
/// thread; a failure carries a sentence for the player. Saves go through a queue kept on disk.
/// </summary>
public sealed partial class ServerManager : Behaviour, IWebServiceClient
{
    public const string QueueFile = "server-saves.jsonl";

    public string domain = "";
    public string AppID = "";
    public string AppKey = "";
    public string pathRegisterDevice = "/service/mobile/registeruser";
    public string pathRegisterFacebook = "/service/mobile/registeruser";
    public string pathRegisterGoogle = "/service/mobile/registeruser";
    public string pathLoginDevice = "/service/mobile/login";
    public string pathLoginFacebook = "/service/mobile/login";
    public string pathLoginGoogle = "/service/mobile/login";
    public string pathGetTime = "/service/mobile/time";
    public string pathGetVersionAndroid = "/service/mobile/getversionandroid";
    public string pathGetVersionIOS = "/service/mobile/getversionios";
    public string pathGetMetaDat = "/service/mobile/getallmetadata";
    public string pathUserInfor = "/service/mobile/userinfo";
    public string pathUserData = "/service/mobile/userdata";
    /// <summary>The read-only fetch of another player's records, for farm visits.</summary>
    public string pathVisitUser = "/service/mobile/visituser";
    public string pathDataUserListFriend = "/service/mobile/listfriend";
    public string pathDataDetailFacebook = "/service/mobile/userfacedata";
    public string pathSetUserData = "/service/mobile/rewarduser";
    public string kihieu = "pc";
    public string IDDevice = "";
    public bool isIDDeviceStatic;

    static ServerManager? instance;
    static World? home;   // a world dropped by a reset takes its client with it

    /// <summary>The first client woken in the current world.</summary>
    public static ServerManager? Instance => instance is not null && instance && ReferenceEquals(home, World.Current) ? instance : null;

    readonly Dictionary<string, string> tokens = new(StringComparer.Ordinal);
    // how each account was logged in to, for a new session when one runs out; in memory only
    readonly Dictionary<string, (string path, List<KeyValuePair<string, string>> form)> logins = new(StringComparer.Ordinal);
    WebServiceClient? client;
    SaveQueue? queue;

    /// <summary>The saves not yet confirmed by the service.</summary>
    public SaveQueue? Queue => queue;

    public override void Awake()
    {
        if (Instance != null && Instance != this) return;
        Shutdown();
        instance = this;
        home = World.Current;
        DontDestroyOnLoad(gameObject);
        if (GameServices.WebServiceSettings is { } settings)
        {
            domain = settings.domain;
            AppID = settings.AppID;
            AppKey = settings.AppKey;
            kihieu = settings.kihieu;
        }
        if (!isIDDeviceStatic) IDDevice = Services.DeviceId.Id + "_" + kihieu;
        if (domain.Length == 0) return;
        client = new WebServiceClient(Settings);
        queue = new SaveQueue(Path.Combine(Application.persistentDataPath, QueueFile), SendSave);
        GameServices.WebService = this;
    }

    public override void OnDestroy()
    {
        if (instance == this) Shutdown();
    }

    /// <summary>Stops the client's queue and lets go of its connections; the queue's file keeps what was not sent.</summary>
    public static void Shutdown()
    {
        if (instance is not { } last) return;
        instance = null;
        if (ReferenceEquals(GameServices.WebService, last)) GameServices.WebService = null;
        last.queue?.Dispose();
        last.client?.Dispose();
        last.queue = null;
        last.client = null;
    }

    WebServiceSettings Settings => new(domain, AppID, AppKey, kihieu);

    /// <summary>The URL of a request: domain, path and the two credentials, escaped.</summary>
    public string PathUrl(string path) => WebServiceClient.PathUrl(Settings, path);

    public void TimeServer() { }

    /// <summary>Makes an account, or finds the one the device or social id already has.</summary>
    public void Register(TypeAccount typeAccount, Action<GetDataInforResult> success, Action<string>? fail, string IDSocial = "", string NameSocial = "")
    {
        Debug.Log("Register " + typeAccount);
        List<KeyValuePair<string, string>> form = typeAccount switch
        {
            TypeAccount.Device => [new("device_id", IDDevice), new("username", "Fennimarsh"), new("provider", "Device")],
            TypeAccount.Facebook => [new("facebook_id", IDSocial), new("device_id", IDDevice), new("username", NameSocial), new("provider", "Facebook"), SocialToken()],
            TypeAccount.Google => [new("google_id", IDSocial), new("device_id", IDDevice), new("username", NameSocial), new("provider", "Google"), SocialToken()],
            _ => [],
        };
        if (form.Count == 0) return;
        var path = typeAccount switch { TypeAccount.Facebook => pathRegisterFacebook, TypeAccount.Google => pathRegisterGoogle, _ => pathRegisterDevice };
        Request(c => c.PostAccount(path, form), reply => { Keep(reply, path, form); success(reply); }, message =>
        {
            Debug.LogError("Register Error " + message);
            fail?.Invoke(message);
        });
    }

    /// <summary>Logs in to an account; for a device account an empty id means this device.</summary>
    public void Login(TypeAccount typeAccount, Action<GetDataInforResult> success, Action<string>? fail, string ID)
    {
        Debug.Log("Login server " + typeAccount);
        List<KeyValuePair<string, string>> form = typeAccount switch
        {
            TypeAccount.Device => [new("provider", "Device"), new("device_id", ID == "" ? IDDevice : ID)],
            TypeAccount.Facebook => [new("provider", "Facebook"), new("facebook_id", ID), SocialToken()],
            TypeAccount.Google => [new("provider", "Google"), new("google_id", ID), SocialToken()],
            _ => [],
        };
        if (form.Count == 0) return;
        var path = typeAccount switch { TypeAccount.Facebook => pathLoginFacebook, TypeAccount.Google => pathLoginGoogle, _ => pathLoginDevice };
        Request(c => c.PostAccount(path, form), reply => { Keep(reply, path, form); success(reply); }, message =>
        {
            Debug.Log("Login failed: " + message);
            fail?.Invoke(message);
        });
    }

    public void GetGameData(Action<List<DataMetaRequest>> success, Action faile)
    {
        Debug.Log("Get Data server 2");
        Request(c => c.PostMeta(pathGetMetaDat), reply =>
        {
            Debug.Log("Get Data server complete");
            success(reply.data);
        }, message =>
        {
            Debug.Log("Get Data server fail: " + message);
            faile();
        });
    }

    /// <summary>
    /// Every record of an account. The records of the account logged in to come with its token;
    /// any other account's (a farm visit) through the read-only fetch.
    /// </summary>
    public void GetUserData(string ID, Action<GetUserDataServerResult> success, Action<string>? fail)
    {
        bool own;
        string token;
        lock (tokens)
        {
            // an account this game logged in to stays its own while its session is being renewed
            own = logins.ContainsKey(ID);
            token = own ? tokens.GetValueOrDefault(ID, "") : tokens.GetValueOrDefault(current, "");
        }
        var path = own ? pathUserData : pathVisitUser;
        Request(c => c.PostRecords(path, [new("user_id", ID), new("token", token)]), records =>
        {
            // saves still on their way are newer than what the service holds
            if (own) Overlay(records, ID);
            success(records);
        }, message =>
        {
            Debug.Log("Get user data failed: " + message);
            fail?.Invoke(message);
        });
    }

    void Overlay(GetUserDataServerResult records, string user)
    {
        foreach (var (key, value) in queue?.PendingFor(user) ?? new())
        {
            int at = records.data.FindIndex(r => r.key == key);
            if (at >= 0) records.data[at] = new UserDataResult { key = key, value = value };
            else records.data.Add(new UserDataResult { key = key, value = value });
        }
    }

    /// <summary>Queues one record for the account; it is kept on disk until the service confirms it.</summary>
    public void SetUserData(string Index, string key, string value)
    {
        if (queue is null) { Debug.LogWarning("No game web service: a save is dropped"); return; }
        queue.Enqueue(Index, key, value);
    }

    /// <summary>Stores one record now, for the copies of an account switch; the reply says whether it was kept.</summary>
    internal Task<OnlineResult<SetUserDataResult>> SendNow(string user, string key, string value, long seq)
    {
        string? token;
        lock (tokens) tokens.TryGetValue(user, out token);
        return client is null ? Task.FromResult(OnlineResult<SetUserDataResult>.Failure(GameServices.NoServer))
            : client.PostSave(pathSetUserData, user, key, value, token ?? "", seq);
    }

    async Task<SaveOutcome> SendSave(QueuedSave save)
    {
        if (client is null) return SaveOutcome.Retry;
        string? token;
        lock (tokens) tokens.TryGetValue(save.user, out token);
        if (token is null)
        {
            // without a session, or after a failed renewal: the account's own login brings one
            await Renew(client, save.user).ConfigureAwait(false);
            return SaveOutcome.Retry;
        }
        var result = await client.PostSave(pathSetUserData, save.user, save.key, save.value, token, save.seq).ConfigureAwait(false);
        if (result.Ok) return SaveOutcome.Confirmed;
        if (result.StatusCode is null or >= 500 or 408 or 429) return SaveOutcome.Retry;
        if (result.StatusCode == 401)
        {
            lock (tokens) tokens.Remove(save.user);
            await Renew(client, save.user).ConfigureAwait(false);
            return SaveOutcome.Retry;
        }
        return SaveOutcome.Refused;
    }

    // The session ran out: the login that made it, once more, brings a new one. An account never
    // logged in to from this game waits for its login.
    async Task Renew(WebServiceClient client, string user)
    {
        (string path, List<KeyValuePair<string, string>> form) again;
        lock (tokens)
            if (!logins.TryGetValue(user, out again)) return;
        var login = await client.PostAccount(again.path, again.form).ConfigureAwait(false);
        if (login.Ok && login.Value!.data.user_id == user)
            lock (tokens) tokens[user] = login.Value.data.token;
    }

    void Keep(GetDataInforResult reply, string path, List<KeyValuePair<string, string>> form)
    {
        lock (tokens)
        {
            logins[reply.data.user_id] = (path, form);
            tokens[reply.data.user_id] = reply.data.token;
            current = reply.data.user_id;
        }
        queue?.Kick();
        // a town kept here is one the player's friends may visit
        if (GameServices.ServerSave && reply.data.token.Length > 0 && PlayfabManager.IsLogin(false))
            PlayfabManager.LinkWebAccount(reply.data.user_id, reply.data.token);
    }

    string current = "";

    static KeyValuePair<string, string> SocialToken() => new("access_token", SocialNetwork.Current?.AccessToken ?? "");

    void Request<T>(Func<WebServiceClient, Task<OnlineResult<T>>> send, Action<T> success, Action<string> fail)
    {
        if (client is null) { fail(GameServices.NoServer); return; }
        StartCoroutine(Run(send(client), success, fail));
    }

    static IEnumerator Run<T>(Task<OnlineResult<T>> task, Action<T> success, Action<string> fail)
    {
        yield return task;
        var result = task.Result;
        if (result.Ok) success(result.Value!);
        else fail(result.Error);
    }
}
