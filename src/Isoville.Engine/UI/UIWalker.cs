/*
 * Flattens the canvas hierarchies into one list of graphics and clip brackets. Walk sets up a
 * State for a canvas and hands it to Visit, which descends depth first: a node's own graphic comes
 * first, then PushClip, its children in order and PopClip. The list and the screen rectangle are
 * shared by the whole walk. The result holds until the next Walk, which clears the same list.
 */
namespace Isoville.Engine.UI;

/// <summary>
/// Walks the active canvases in draw order and lists every graphic with its screen quad,
/// clip, alpha and look, and the clips themselves. Drawing reads the list forwards; pointer
/// hits read it backwards, so both agree on what is on top. The list is reused.
/// </summary>
internal sealed class UIWalker
{
    /// <summary>
    /// Added for each pressed selectable on the way down, so two nested ones sink their content by
    /// 4.
    /// </summary>
    const float PressSink = 2f;

    readonly List<UIItem> items = new(512);
    Rect screen;

    /// <summary>
    /// What a node inherits from above. Being a struct passed by value, it is copied for each
    /// child: changes reach descendants but not siblings, and nothing has to be undone on return.
    /// </summary>
    struct State
    {
        public float alpha;
        public bool blocks;
        public bool grey;
        public float sink;
        public Graphic? target;
        public SelectionLook look;
        public bool clipped;
        public Rect clip;
        public Camera2D? camera;
        public int sortingOrder;
    }

    public List<UIItem> Walk(List<Canvas> units)
    {
        items.Clear();
        screen = new Rect(0, 0, Screen.width, Screen.height);
        for (int u = 0; u < units.Count; u++)
        {
            var canvas = units[u];
            var cam = canvas.EventCamera;
            if (canvas.rootCanvas.renderMode == RenderMode.WorldSpace && cam == null) continue;
            var s = new State { alpha = 1f, blocks = true, camera = cam, sortingOrder = canvas.sortingOrder };
            // A nested canvas can be a unit itself, so the groups above it are gathered here;
            // going bottom-up is fine, as products and ANDs do not depend on order.
            for (var t = canvas.transform.parent; t != null; t = t.parent) ApplyGroups(t.gameObject, ref s);
            Visit(canvas.transform, s, true);
        }
        return items;
    }

    static void ApplyGroups(GameObject go, ref State s)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not CanvasGroup g || g.destroyed || !g.enabled) continue;
            s.alpha *= g.alpha;
            s.blocks &= g.blocksRaycasts;
        }
    }

    void Visit(Transform t, State s, bool unitRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        Graphic? graphic = null;
        Behaviour? clipper = null;
        Selectable? selectable = null;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || c is not Behaviour b || !b.enabled) continue;
            switch (c)
            {
                // Leaves before anything is listed, so the whole subtree is skipped; unitRoot
                // keeps a canvas from being refused on its own walk.
                case Canvas nested when !unitRoot && nested.overrideSorting: return;   // drawn in its own order
                case CanvasGroup g:
                    s.alpha *= g.alpha;
                    s.blocks &= g.blocksRaycasts;
                    break;
                case Graphic gr: graphic ??= gr; break;
                case Selectable sel: selectable ??= sel; break;
                case Mask or RectMask2D: clipper ??= b; break;
            }
        }
        // Waits for the loop's end so that component order does not matter. Grey and sink carry on
        // to descendants, while target and look replace those of an outer selectable.
        if (selectable != null)
        {
            var look = selectable.Look;
            if (look == SelectionLook.Disabled) s.grey = true;
            if (look == SelectionLook.Pressed) s.sink += PressSink;
            s.target = selectable.Target;
            s.look = look;
        }
        var rt = t as RectTransform;
        UIQuad quad = default;
        bool haveQuad = false;
        if (graphic != null && rt != null)
        {
            quad = UIQuad.Of(rt, s.camera);
            haveQuad = true;
            // Culls just this entry and does not stop the descent, since children may lie outside
            // their parent's quad.
            if (quad.bounds.Overlaps(screen) && (!s.clipped || quad.bounds.Overlaps(s.clip)))
            {
                items.Add(new UIItem
                {
                    kind = UIItemKind.Graphic, graphic = graphic, rect = rt, quad = quad,
                    clip = s.clip, clipped = s.clipped, alpha = s.alpha,
                    hittable = s.blocks && graphic.raycastTarget,
                    hidden = clipper is Mask { showMaskGraphic: false },
                    grey = s.grey, look = ReferenceEquals(graphic, s.target) ? s.look : SelectionLook.Normal,
                    sink = s.sink, camera = s.camera, sortingOrder = s.sortingOrder,
                });
            }
        }
        if (clipper != null && rt != null)
        {
            if (!haveQuad) quad = UIQuad.Of(rt, s.camera);
            var area = s.clipped ? Intersect(quad.bounds, s.clip) : quad.bounds;
            // Disjoint areas give a negative size: 0..40 cut by 60..100 runs from 60 to 40, width
            // -20. Leaving before PushClip means no PopClip is owed.
            if (area.width <= 0f || area.height <= 0f) return;
            s.clipped = true;
            s.clip = area;
            items.Add(new UIItem { kind = UIItemKind.PushClip, clip = area, sink = s.sink, camera = s.camera });
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], s, false);
        if (clipper != null && rt != null) items.Add(new UIItem { kind = UIItemKind.PopClip });
    }

    static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMax(MathF.Max(a.xMin, b.xMin), MathF.Max(a.yMin, b.yMin), MathF.Min(a.xMax, b.xMax), MathF.Min(a.yMax, b.yMax));
}
