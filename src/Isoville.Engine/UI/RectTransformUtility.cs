namespace Isoville.Engine.UI;

/// <summary>Conversions between screen points (pixels, y up) and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>Whether the screen point lies in the rectangle, seen through <paramref name="cam"/> (none for overlay canvases).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera2D? cam = null)
    {
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local);
        return local.x >= rect.rect.xMin && local.x <= rect.rect.xMax && local.y >= rect.rect.yMin && local.y <= rect.rect.yMax;
    }

    /// <summary>The screen point in the rectangle's own space (relative to its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera2D? cam, out Vector2 localPoint)
    {
        localPoint = rect.InverseTransformPoint(ScreenToPlane(rect, screenPoint, cam));
        return true;
    }

    /// <summary>The screen point on the rectangle's plane in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera2D? cam, out Vector3 worldPoint)
    {
        worldPoint = ScreenToPlane(rect, screenPoint, cam);
        return true;
    }

    /// <summary>A world point on the screen, in pixels with y up; through the camera, or as is for overlay canvases.</summary>
    public static Vector2 WorldToScreenPoint(Camera2D? cam, Vector3 worldPoint) =>
        cam == null ? (Vector2)worldPoint : (Vector2)cam.WorldToScreenPoint(worldPoint);

    internal static Vector3 ScreenToPlane(RectTransform rect, Vector2 screenPoint, Camera2D? cam)
    {
        float z = rect.position.z;
        if (cam == null) return new Vector3(screenPoint.x, screenPoint.y, z);
        var w = cam.ScreenToWorldPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        return new Vector3(w.x, w.y, z);
    }
}
