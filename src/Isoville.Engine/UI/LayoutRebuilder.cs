namespace Isoville.Engine.UI;

/// <summary>Runs layout now instead of at the end of the frame, for code that reads sizes right after filling a list.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        CanvasSystem.Current.EnsureLayout();
        UILayout.LayoutTree(layoutRoot);
    }
}
