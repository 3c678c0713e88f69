using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Mine;

/// <summary>The mine's file, layer and timing helpers.</summary>
public static class Extensions
{
    public const string TAG_TILE = "Tile";
    public const string TAG_OBJECT = "Object";
    /// <summary>The folder of the shipped layouts, inside the content folder.</summary>
    public const string LayoutFolder = "mine";

    /// <summary>
    /// The layout of a level and variant: the one written to the data folder when the view last
    /// hid on it, else the shipped one; none when neither exists or the text is empty or broken.
    /// </summary>
    public static LevelData? LoadLevel(int level, ref int idLevel)
    {
        var name = GameData.FileName(level, idLevel);
        Debug.Log("Load level: " + name);
        var saved = Core.Extensions.LoadData<LevelData>(GetPath(name));
        if (saved != null) return saved;
        return Core.Extensions.LoadData<LevelData>(Path.Combine(ContentPaths.Root, LayoutFolder, name));
    }

    public static void SaveFile(string path, string data)
    {
        Debug.Log("Save to: " + path);
        Core.Extensions.SaveFile(path, data);
    }

    public static string GetPath(string name) => Core.Extensions.GetPath(name);

    public static void HideChilds(Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++) parent.GetChild(i).gameObject.SetActive(false);
    }

    /// <summary>Moves every child, first to last, under <paramref name="target"/>, raised by deltaY, its world place otherwise kept.</summary>
    public static void ChangeTranform(Transform parent, Transform target, float deltaY)
    {
        while (parent.childCount > 0)
        {
            var child = parent.GetChild(0);
            var at = child.position;
            child.SetParent(target, true);
            child.position = new Vector3(at.x, at.y + deltaY, at.z);
        }
    }

    /// <summary>Shows the object, and hides it again after <paramref name="delay"/> seconds, then runs the action.</summary>
    public static void DelayDisable(GameObject go, float delay, Action? action = null)
    {
        go.SetActive(true);
        SetDisable(() =>
        {
            if (go) go.SetActive(false);
            action?.Invoke();
        }, delay);
    }

    /// <summary>Runs the action after <paramref name="delay"/> seconds of play.</summary>
    public static void SetDisable(Action action, float delay) => Engine.Tweening.DOVirtual.DelayedCall(delay, action);
}
