namespace Isoville.Engine.UI;

/// <summary>Fades, locks or lets pointer hits through a whole subtree at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the alpha of every graphic below, through nested groups.</summary>
    public float alpha = 1f;
    /// <summary>When false, buttons and fields below do not react.</summary>
    public bool interactable = true;
    /// <summary>When false, pointer hits go through the subtree to what lies beneath.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Whether the groups from <paramref name="t"/> up let the controls there be used.</summary>
    internal static bool AllowsInteraction(Transform? t)
    {
        for (; t != null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is CanvasGroup g && g.isActiveAndEnabled && !g.interactable) return false;
        }
        return true;
    }
}
