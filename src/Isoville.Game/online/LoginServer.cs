using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Online;

/// <summary>
/// The login flow: once the data store's gate opens it loads the town in the background,
/// showing the progress, and lets it appear at 90 per cent.
/// </summary>
public sealed class LoginServer : Singleton<LoginServer>
{
    public Image imgProgress;
    public ServerManager? serverManager;
    /// <summary>The account kind read from the preference "Login" at the last start-up login.</summary>
    public string typeacount = "";

    public override void Start()
    {
        // a visit the last run left unfinished ends here, whichever keeps the town
        Services.Preferences.DeleteKey(FarmVisit.VisitKey);
        DontDestroyOnLoad(gameObject);
        DataManager.Instance.acLoadScene += ResultGetData;
    }

    public void ResultGetData() => StartCoroutine(LoadAsync());

    public IEnumerator LoadAsync()
    {
        yield return null;
        var op = SceneManager.LoadSceneAsync("Farm");
        op.allowSceneActivation = false;
        while (!op.isDone)
        {
            if (imgProgress) imgProgress.fillAmount = op.progress;
            if (op.progress >= 0.9f)
            {
                if (imgProgress) imgProgress.fillAmount = 1f;
                op.allowSceneActivation = true;
            }
            yield return null;
        }
    }

    /// <summary>The start-up login on the web service, which the backend hands over to once the tables are in.</summary>
    public void Login()
    {
        Debug.Log("Begin login");
        var prefs = Services.Preferences;
        prefs.DeleteKey(FarmVisit.VisitKey);
        var server = ServerManager.Instance;
        if (server == null || GameServices.WebService == null)
        {
            DataManager.Instance.Fail(GameServices.NoServer);
            return;
        }
        if (!prefs.HasKey("Login"))
        {
            FirstStart(server);
            return;
        }
        typeacount = prefs.GetString("Login");
        switch (typeacount)
        {
            case "Device":
                // the register finds the device's account, and makes it again if the server lost it
                FirstStart(server);
                break;
            case "Facebook":
                var id = prefs.GetString("IDLogin");
                var name = prefs.GetString("NameLogin");
                // a social login without its id would send an empty one: this device's account instead
                if (id.Length == 0) FirstStart(server);
                else ResumeSocial(server, id, name);
                break;
        }
    }

    // The device's account: made on the first start of this installation, found again after.
    void FirstStart(ServerManager server)
    {
        server.Register(TypeAccount.Device, reply =>
        {
            Services.Preferences.SetString("Login", "Device");
            if (reply.message == ServerManager.CreatedMessage)
            {
                Debug.Log("Create user");
                DataManager.Instance.GetDataServer(reply, new GetUserDataServerResult());
                return;
            }
            server.GetUserData(reply.data.user_id, records =>
            {
                Debug.Log("Login and get dataserver");
                DataManager.Instance.GetDataServer(reply, records);
            }, message => Failed(message));
        }, message => Failed(message));
    }

    // The social network still holds the player's login: sign in to it again, then to the account.
    void ResumeSocial(ServerManager server, string id, string name)
    {
        var social = SocialNetwork.Current;
        if (social == null) { server.SwitchLogin(TypeAccount.Device, "", false); return; }
        StartCoroutine(Resume());
        IEnumerator Resume()
        {
            var task = social.LoginAsync(id, name.Length > 0 ? name : id);
            yield return task;
            if (task.Result.Ok) server.SwitchLogin(TypeAccount.Facebook, id, false);
            else Failed(task.Result.Error);
        }
    }

    void Failed(string message)
    {
        DataManager.Instance.Fail(message);
        Services.Dialogs.ShowAlert("Cannot reach the game server", message, [ServerManager.TryAgain], _ => Login());
    }

    public void InitCallback() { }
}
