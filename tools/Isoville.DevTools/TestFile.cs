using System.Collections;
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Online;

namespace Isoville.DevTools;

/// <summary>
/// The login shortcut: logs in to the game's web service, takes the account's saved records and
/// opens the town with them, kept on the web service from then on. Which account comes from the
/// environment, never from the code, and it is never logged.
/// </summary>
public sealed class TestFile : Behaviour
{
    /// <summary>The device id of the account to open; this device's own when unset.</summary>
    public const string DeviceSetting = "ISOVILLE_DEV_DEVICE_ID";
    /// <summary>The social-network id of the account to open; the social login's own profile when unset.</summary>
    public const string SocialSetting = "ISOVILLE_DEV_SOCIAL_ID";

    /// <summary>Where the shortcut says what happened (the panel's status line).</summary>
    public Action<string>? report;

    public void OnDevice()
    {
        if (Client() is not { } server) return;
        Open(server, TypeAccount.Device, Environment.GetEnvironmentVariable(DeviceSetting) ?? "");
    }

    public void OnSocial()
    {
        if (Client() is not { } server) return;
        if (SocialNetwork.Current is not { } social) { Say("No social network"); return; }
        var (id, name) = PlayfabManager.LocalProfile();
        if (Environment.GetEnvironmentVariable(SocialSetting) is { Length: > 0 } chosen) (id, name) = (chosen, chosen);
        StartCoroutine(SignIn());
        IEnumerator SignIn()
        {
            var login = social.LoginAsync(id, name);
            yield return login;
            if (!login.Result.Ok) { Say("Social login failed: " + login.Result.Error); yield break; }
            Open(server, TypeAccount.Facebook, id);
        }
    }

    ServerManager? Client()
    {
        var server = ServerManager.Instance;
        if (server == null) Say("No game web service");
        return server;
    }

    void Open(ServerManager server, TypeAccount type, string id)
    {
        Say("Logging in...");
        server.Login(type, reply =>
        {
            Debug.Log("Login shortcut: user " + reply.data.user_id);
            server.GetUserData(reply.data.user_id, records =>
            {
                var data = DataManager.Instance;
                // the account's town lives on the web service: restore it from there and save it there
                data.Server = true;
                data.GetDataServer(reply, records);
                SceneManager.LoadScene("Farm");
            }, message => Say("Records not fetched: " + message));
        }, message => Say("Login failed: " + message), id);
    }

    void Say(string message) => report?.Invoke(message);
}
