namespace Isoville.Engine.UI;

/// <summary>
/// The world's canvases: their draw order, and the layout pass that runs after the late
/// updates (and before hits and drawing) whenever something a layout depends on has changed.
/// </summary>
internal sealed class CanvasSystem : IFrameSystem
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> units = new();
    int laidOut = -1;
    bool inLayout;

    public static CanvasSystem Current => World.Current.GetSystem<CanvasSystem>();

    public readonly UIWalker walker = new();

    public FramePhase Phase => FramePhase.AfterLateUpdate;

    public void Tick() => EnsureLayout();

    public IReadOnlyList<Canvas> Canvases => canvases;

    public void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    public void Unregister(Canvas c) => canvases.Remove(c);

    public void EnsureLayout()
    {
        if (inLayout || laidOut == UIChanges.Version) return;
        inLayout = true;
        try
        {
            for (int i = 0; i < canvases.Count; i++)
            {
                var c = canvases[i];
                if (c && c.isRootCanvas && c.gameObject.activeInHierarchy) UILayout.LayoutTree(c.transform);
            }
        }
        finally { inLayout = false; }
        laidOut = UIChanges.Version;
    }

    /// <summary>Canvases that start their own draw order, bottom first: world and camera canvases, then overlays.</summary>
    public List<Canvas> SortedUnits()
    {
        units.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c || !c.isActiveAndEnabled || !(c.isRootCanvas || c.overrideSorting)) continue;
            int j = units.Count;
            units.Add(c);
            while (j > 0 && Compare(units[j - 1], c) > 0) { units[j] = units[j - 1]; j--; }
            units[j] = c;
        }
        return units;
    }

    static int Compare(Canvas a, Canvas b)
    {
        int ra = a.DrawsUnderOverlay ? 0 : 1, rb = b.DrawsUnderOverlay ? 0 : 1;
        return ra != rb ? ra.CompareTo(rb) : a.sortingOrder.CompareTo(b.sortingOrder);
    }
}
