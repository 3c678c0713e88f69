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

    public override void Start()
    {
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

    /// <summary>The web-service login that the backend hands over to once the tables are in.</summary>
    public void Login()
    {
        Debug.Log("Begin login");
        Services.Preferences.DeleteKey("IDFriend");
        if (GameServices.WebService == null)
            Debug.Log("The game web service is not configured; records stay local");
    }
}
