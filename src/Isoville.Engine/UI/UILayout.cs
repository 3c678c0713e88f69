namespace Isoville.Engine.UI;

/// <summary>One top-down layout pass: each rectangle is fitted to its content, then places its children.</summary>
internal static class UILayout
{
    public static void LayoutTree(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (t is RectTransform)
        {
            UIObject.Enabled<ContentSizeFitter>(go)?.Apply();
            UIObject.Enabled<LayoutGroup>(go)?.SetLayout();
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) LayoutTree(kids[i]);
    }
}
