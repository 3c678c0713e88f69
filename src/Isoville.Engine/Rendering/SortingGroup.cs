namespace Isoville.Engine;

/// <summary>
/// Sorts every renderer below it as one unit, at this object's layer, order, depth and height;
/// inside the group the renderers keep their own layers and orders.
/// </summary>
public sealed class SortingGroup : Component
{
    bool counted;

    public bool enabled { get; set; } = true;
    public int sortingLayerID { get; set; }
    public int sortingOrder { get; set; }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID);
        set => sortingLayerID = SortingLayer.NameToID(value);
    }

    internal override void OnHierarchyActiveChanged(bool active) => Count(active);
    internal override void OnRemoved() => Count(false);

    void Count(bool on)
    {
        if (on == counted) return;
        counted = on;
        World.Current.renderers.SortingGroups += on ? 1 : -1;
    }

    /// <summary>The nearest enabled group on the transform or above it.</summary>
    internal static SortingGroup? Of(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<SortingGroup>();
            if (g != null && g.enabled) return g;
        }
        return null;
    }
}
