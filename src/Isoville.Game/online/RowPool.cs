using Isoville.Engine;

namespace Isoville.Game.Online;

/// <summary>The rows of a social list: hidden on each refresh and reused, never destroyed.</summary>
public static class RowPool
{
    public static void HideAll<T>(List<T> rows) where T : Component
    {
        foreach (var row in rows) row.gameObject.SetActive(false);
    }

    /// <summary>The first hidden row, else a new copy of the template under <paramref name="parent"/>.</summary>
    public static T GetItem<T>(List<T> rows, T template, Transform parent) where T : Component
    {
        foreach (var row in rows)
            if (!row.gameObject.activeInHierarchy && !row.gameObject.activeSelf) return row;
        var copy = EngineObject.Instantiate(template.gameObject, parent).GetComponent<T>()!;
        copy.gameObject.SetActive(false);
        rows.Add(copy);
        return copy;
    }
}
