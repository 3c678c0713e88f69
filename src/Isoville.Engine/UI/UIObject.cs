namespace Isoville.Engine.UI;

/// <summary>Small helpers shared by the UI components.</summary>
internal static class UIObject
{
    /// <summary>The object's rectangle, giving it one first when it still has a plain transform.</summary>
    public static RectTransform Rect(GameObject go) =>
        go.transform as RectTransform ?? go.AddComponent<RectTransform>();

    /// <summary>The first enabled component of that type on the object itself.</summary>
    public static T? Enabled<T>(GameObject go) where T : Behaviour
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !t.destroyed && t.enabled) return t;
        return null;
    }
}
