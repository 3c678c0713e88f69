using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>
/// The older login scene's controller, outside the start-up chain: marks the first start of an
/// installation, logs in to the backend and starts the data load once.
/// </summary>
public sealed class LoginManager : Behaviour
{
    public CanvasGroup? group;
    public Image? imgProgress;
    public bool isRun;
    public bool isInternet = true;
    public bool isLoadData;

    public override void Awake()
    {
        CheckFirstInstall();
        PlayfabManager.result.Add(LoginResult);
        Init();
    }

    public override void Start() => PlayfabManager.CheckInternet(Init);

    public override void OnDestroy() => PlayfabManager.result.Remove(LoginResult);

    /// <summary>
    /// Clears what an earlier install left behind, on a fresh install only: a folder that holds a
    /// save, or preferences that name an account, is an existing install and nothing of it is deleted.
    /// </summary>
    public void CheckFirstInstall()
    {
        var prefs = Services.Preferences;
        if (prefs.HasKey("FirstInstall")) return;
        var folder = Application.persistentDataPath;
        bool existing = prefs.HasKey("Login") || File.Exists(Path.Combine(folder, DataService.FolderName, DataService.SaveMarker));
        if (!existing)
        {
            prefs.DeleteAll();
            if (Directory.Exists(folder))
            {
                foreach (var dir in Directory.EnumerateDirectories(folder)) Directory.Delete(dir, true);
                foreach (var file in Directory.EnumerateFiles(folder)) File.Delete(file);
            }
        }
        prefs.SetInt("FirstInstall", 1);
    }

    public void Init()
    {
        if (imgProgress) imgProgress.fillAmount = 0f;
        PlayfabManager.LoginWithDevice(null);
    }

    public void LoginResult(LoginResult login)
    {
        if (isLoadData) return;
        isRun = true;
        isLoadData = true;
        var data = DataManager.Instance;
        data.GetTime();
        // the scene links the backend start-up for the tables; without it there is nothing to load them from
        if (data.handlePlayfabDatabase == null && FindObjectOfType<HandlePlayfabDatabase>() is { } startUp) data.handlePlayfabDatabase = startUp;
        if (data.handlePlayfabDatabase == null) Debug.LogWarning("No backend start-up in this scene: the tables are not loaded");
        else data.GetDataBase(null);
    }

    public void OnLoad()
    {
        if (isRun) SceneManager.LoadScene(1);
    }

    public IEnumerator LoadAsync()
    {
        yield return null;
        var op = SceneManager.LoadSceneAsync("Farm");
        op.allowSceneActivation = false;
        while (!op.isDone)
        {
            if (imgProgress) imgProgress.fillAmount = op.progress >= 0.9f ? 1f : op.progress;
            if (op.progress >= 0.9f) op.allowSceneActivation = true;
            yield return null;
        }
    }
}
