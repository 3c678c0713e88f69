namespace Isoville.Engine;

/// <summary>
/// The renderers that hold still, filed by the world cells their bounds cover, so the draw list
/// looks only at what lies under the view. A renderer that moves (or changes its picture) leaves
/// the grid for the loose list, which is visited every frame, and comes back once it has held
/// still for a while; renderers whose bounds change on their own (text, particles, tilemaps)
/// stay loose.
/// </summary>
internal sealed class RendererGrid
{
    /// <summary>World units per grid cell: a few cells per building, a few dozen per screen.</summary>
    public const float CellSize = 4f;
    /// <summary>Frames a renderer stays loose after it last moved before it is filed again.</summary>
    public const int SettleFrames = 30;
    // Renderers covering more cells than this are cheaper to test every frame.
    const int MaxCells = 64;

    readonly Dictionary<long, List<Renderer>> cells = new();
    readonly List<Renderer> loose = new(256);
    int frame = 1;

    public int LooseCount => loose.Count;

    /// <summary>A renderer that starts taking part in the draw list.</summary>
    public void Add(Renderer r)
    {
        r.inGrid = false;
        r.filedOn = null;
        r.looseSlot = -1;
        MakeLoose(r);
    }

    public void Remove(Renderer r)
    {
        if (r.inGrid) Unfile(r);
        else if (HoldsLoose(r)) DropLoose(r);
        r.looseSlot = -1;
    }

    /// <summary>The renderer's bounds may have changed: it is tested every frame until it holds still again.</summary>
    public void Moved(Renderer r)
    {
        if (r.inGrid)
        {
            Unfile(r);
            MakeLoose(r);
        }
        else if (HoldsLoose(r)) r.lastMoved = frame;
    }

    /// <summary>
    /// Calls <paramref name="visit"/> once for every renderer that may overlap the view: the loose
    /// ones and those filed under the view's cells. Loose renderers that held still are filed first.
    /// </summary>
    public void Query<TVisit>(Rect view, ref TVisit visit) where TVisit : struct, IRendererVisit
    {
        int stamp = ++frame;
        for (int i = loose.Count - 1; i >= 0; i--)
        {
            var r = loose[i];
            if (stamp - r.lastMoved >= SettleFrames && r.Indexable && r.transform.CachesWorld && TryFile(r)) continue;
            r.seenStamp = stamp;
            visit.Visit(r);
        }
        if (cells.Count == 0 || !TryCell(view.xMin, out int x0) || !TryCell(view.yMin, out int y0)
            || !TryCell(view.xMax, out int x1) || !TryCell(view.yMax, out int y1)) return;
        long span = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (span > cells.Count)
        {
            // Zoomed far out: every filed renderer is a candidate.
            foreach (var list in cells.Values) VisitAll(list, stamp, ref visit);
            return;
        }
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (cells.TryGetValue(Key(x, y), out var list)) VisitAll(list, stamp, ref visit);
    }

    static void VisitAll<TVisit>(List<Renderer> list, int stamp, ref TVisit visit) where TVisit : struct, IRendererVisit
    {
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.seenStamp == stamp) continue;
            r.seenStamp = stamp;
            visit.Visit(r);
        }
    }

    bool TryFile(Renderer r)
    {
        var b = r.bounds;
        Vector3 lo = b.min, hi = b.max;
        if (!TryCell(lo.x, out int x0) || !TryCell(lo.y, out int y0) || !TryCell(hi.x, out int x1) || !TryCell(hi.y, out int y1)
            || (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCells)
        {
            // Not worth filing now; look again after another wait.
            r.lastMoved = frame;
            return false;
        }
        DropLoose(r);
        r.cellX0 = x0; r.cellY0 = y0; r.cellX1 = x1; r.cellY1 = y1;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var key = Key(x, y);
                if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Renderer>(4);
                list.Add(r);
            }
        r.inGrid = true;
        r.filedOn = r.transform;
        r.filedOn.indexedRenderers++;
        return true;
    }

    void Unfile(Renderer r)
    {
        for (int y = r.cellY0; y <= r.cellY1; y++)
            for (int x = r.cellX0; x <= r.cellX1; x++)
            {
                var key = Key(x, y);
                if (!cells.TryGetValue(key, out var list)) continue;
                int at = list.IndexOf(r);
                if (at < 0) continue;
                list[at] = list[^1];
                list.RemoveAt(list.Count - 1);
                if (list.Count == 0) cells.Remove(key);
            }
        r.inGrid = false;
        if (r.filedOn != null) r.filedOn.indexedRenderers--;
        r.filedOn = null;
    }

    void MakeLoose(Renderer r)
    {
        r.lastMoved = frame;
        r.looseSlot = loose.Count;
        loose.Add(r);
    }

    void DropLoose(Renderer r)
    {
        int slot = r.looseSlot, last = loose.Count - 1;
        var moved = loose[last];
        loose[slot] = moved;
        moved.looseSlot = slot;
        loose.RemoveAt(last);
        r.looseSlot = -1;
    }

    bool HoldsLoose(Renderer r) => r.looseSlot >= 0 && r.looseSlot < loose.Count && ReferenceEquals(loose[r.looseSlot], r);

    static bool TryCell(float v, out int cell)
    {
        float c = MathF.Floor(v / CellSize);
        bool ok = float.IsFinite(c) && c > -1e8f && c < 1e8f;
        cell = ok ? (int)c : 0;
        return ok;
    }

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
