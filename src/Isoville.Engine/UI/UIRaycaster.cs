using Isoville.Engine.UI.Events;

namespace Isoville.Engine.UI;

/// <summary>Finds the UI elements under a screen point, from the same walk the drawing uses.</summary>
internal static class UIRaycaster
{
    /// <summary>Fills <paramref name="results"/> with every hit-taking graphic under the point (y up), topmost first.</summary>
    public static void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        var system = CanvasSystem.Current;
        system.EnsureLayout();
        var items = system.walker.Walk(system.SortedUnits());
        var down = new Vector2(screen.x, Screen.height - screen.y);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.kind != UIItemKind.Graphic || !item.hittable) continue;
            if (!Inside(item.quad.bounds, down) || item.clipped && !Inside(item.clip, down)) continue;
            var rt = item.rect!;
            var world = RectTransformUtility.ScreenToPlane(rt, screen, item.camera);
            var local = rt.InverseTransformPoint(world);
            if (!Inside(rt.rect, local)) continue;
            results.Add(new RaycastResult
            {
                gameObject = rt.gameObject, screenPosition = screen, worldPosition = world,
                depth = i, sortingOrder = item.sortingOrder, index = results.Count, camera = item.camera,
            });
        }
    }

    // Edges count as inside, so a point on the border of two rectangles hits the one on top.
    static bool Inside(Rect r, Vector2 p) => p.x >= r.xMin && p.x <= r.xMax && p.y >= r.yMin && p.y <= r.yMax;
}
