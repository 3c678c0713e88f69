namespace Isoville.Engine.UI;

/// <summary>Finds UI objects and where they are on the screen, for tests and the headless host to tap at.</summary>
public static class UIQuery
{
    /// <summary>
    /// The centre of the object's rectangle on the screen, in pixels with y up (through its canvas's
    /// camera when it has one). An object without a rectangle gives its position through the main camera.
    /// </summary>
    public static Vector2 ScreenCenter(GameObject go)
    {
        if (go.transform is not RectTransform rt)
        {
            var cam = Camera2D.main;
            return cam == null ? (Vector2)go.transform.position : (Vector2)cam.WorldToScreenPoint(go.transform.position);
        }
        var canvas = rt.GetComponentInParent<Canvas>();
        var world = rt.TransformPoint(rt.rect.center);
        return RectTransformUtility.WorldToScreenPoint(canvas == null ? null : canvas.EventCamera, world);
    }

    /// <summary>The first active object of that name inside an active canvas, in hierarchy order, or none.</summary>
    public static GameObject? Find(string name)
    {
        var canvases = CanvasSystem.Current.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c || !c.isRootCanvas || !c.gameObject.activeInHierarchy) continue;
            var found = Find(c.transform, name);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? Find(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name == name) return t.gameObject;
        foreach (var child in t.children)
        {
            var found = Find(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
