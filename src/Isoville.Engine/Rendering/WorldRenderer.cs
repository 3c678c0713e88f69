namespace Isoville.Engine;

/// <summary>
/// Builds the world's draw list for a camera: the renderers in its view, back to front by sorting
/// layer, sorting order, depth (larger z first) and height (higher y first); ties keep creation order.
/// The renderers come from the world's grid, so the cost follows what is in view, not what exists.
/// </summary>
public static class WorldRenderer
{
    /// <summary>Replaces the list's content with this frame's world commands, in world units.</summary>
    public static void Build(DrawList world, Camera2D camera)
    {
        world.Clear();
        var w = World.Current;
        var set = w.renderers;
        var buf = w.drawBuffer;
        var view = camera.ViewRect;
        var pick = new Pick(buf, view, set.SortingGroups > 0, camera.cullingMask);
        set.grid.Query(view, ref pick);
        var items = buf.items.AsSpan(0, buf.count);
        items.Sort();
        for (int i = 0; i < items.Length; i++) buf.RendererOf(items[i]).Emit(world, view);
        buf.Clear();
    }

    struct Pick : IRendererVisit
    {
        readonly WorldDrawBuffer buf;
        readonly Rect view;
        readonly bool groups;
        readonly int mask;

        public Pick(WorldDrawBuffer buf, Rect view, bool groups, int mask) { this.buf = buf; this.view = view; this.groups = groups; this.mask = mask; }

        public void Visit(Renderer r)
        {
            if (!r.enabled || (mask & (1 << (r.gameObject.layer & 31))) == 0 || !r.Overlaps(view)) return;
            var g = groups ? SortingGroup.Of(r.transform) : null;
            if (g == null)
            {
                var p = r.SortPoint;
                buf.Add(r, SortingLayer.GetLayerValueFromID(r.sortingLayerID), r.sortingOrder, p.z, p.y, 0, 0, 0);
            }
            else
            {
                var p = g.transform.position;
                buf.Add(r, SortingLayer.GetLayerValueFromID(g.sortingLayerID), g.sortingOrder, p.z, p.y,
                    g.GetInstanceID(), SortingLayer.GetLayerValueFromID(r.sortingLayerID), r.sortingOrder);
            }
        }
    }
}
