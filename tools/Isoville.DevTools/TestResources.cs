using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;

namespace Isoville.DevTools;

/// <summary>
/// The cheat panel: grants gold and gems once per scene and experience at every press, empties the
/// app's data and settings, and quits. Every grant goes through the player's resource operations, so
/// it is saved at once like any other.
/// </summary>
public sealed class TestResources : Behaviour
{
    public const int GoldGrant = 1000000;
    public const int GemGrant = 100000;
    public const int ExpPerLevel = 50;

    public GameObject bg;
    public bool isGold, isGem;

    public void TangGold()
    {
        if (isGold) return;
        isGold = true;
        GameManager.Instance.UpdateResource(GoldGrant, 0, 0, Vector2.zero, false);
    }

    public void TangGem()
    {
        if (isGem) return;
        isGem = true;
        GameManager.Instance.UpdateResource(0, GemGrant, 0, Vector2.zero, false);
    }

    public void TangExp()
    {
        var gm = GameManager.Instance;
        gm.UpdateExp(gm.DResourceInGame.Level * ExpPerLevel, 0, 0, Vector2.zero, false);
    }

    public void Hide() => bg.SetActive(!bg.activeSelf);

    /// <summary>
    /// Deletes every file and folder of the app's data folder, then every preference. The running
    /// town stays as it is until the game starts again.
    /// </summary>
    public void ClearData()
    {
        bg.SetActive(true);
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.persistentDataPath));
        if (DataFolderReset.IsShared(folder))
            Debug.LogError($"Refused to empty {folder}: it is not a folder of the game's own");
        else if (Directory.Exists(folder))
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
            {
                try
                {
                    // a link goes, never what it points to
                    if (entry is DirectoryInfo dir && dir.LinkTarget == null) dir.Delete(recursive: true);
                    else entry.Delete();
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Debug.LogError($"Could not delete {entry.Name}: {ex.Message}");
                }
            }
        Services.Preferences.DeleteAll();
        Services.Preferences.Save();
        Debug.Log("Developer tools: the data folder and the preferences are empty");
    }

    public void OnQuit() => Application.Quit();
}
