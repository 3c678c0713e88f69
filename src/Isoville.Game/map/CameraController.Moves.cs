using Isoville.Engine;
using Isoville.Engine.Tweening;

namespace Isoville.Game.Map;

// What others ask of the camera: tweens to a point or a size, the polygon test, the edge scroll
// of a dragged building, and the framing kept through window resizes.
public sealed partial class CameraController
{
    /// <summary>Tweens the camera to (x, y), keeping its depth; player input waits until it ends.</summary>
    public void MoveToPosition(Vector2 _posEnd, float duration, Action? action)
    {
        isHandle = false;
        Tr.DOMove(new Vector3(_posEnd.x, _posEnd.y, Tr.position.z), duration).OnComplete(() =>
        {
            isHandle = true;
            action?.Invoke();
        });
    }

    /// <summary>Centres the camera on a building.</summary>
    public void Focus(Transform building, float duration = 0.5f) =>
        MoveToPosition(new Vector2(building.position.x, building.position.y), duration, null);

    public void ZoomTo(float value, float time, Action start, Action complete) =>
        DOTween.To(() => Cam.orthographicSize, v =>
        {
            Cam.orthographicSize = v;
            RememberFraming();
        }, value, time).OnStart(start).OnComplete(complete);

    /// <summary>Whether the camera's centre lies inside the camera polygon; false without corners.</summary>
    public bool IsPointInPolygon4()
    {
        var p = Tr.position;
        float x = p.x, y = p.y;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if (((y > a.y && y <= b.y) || (y > b.y && y <= a.y)) && a.x + (y - a.y) / (b.y - a.y) * (b.x - a.x) < x)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>One frame of edge scroll while a building is dragged near the screen's edge; the bounds do not apply.</summary>
    public void MoveOverMove()
    {
        var v = Cam.WorldToViewportPoint(Cam.ScreenToWorldPoint(Input.mousePosition));
        float dx = v.x < EdgeBand ? -1f : v.x > 1f - EdgeBand ? 1f : 0f;
        float dy = v.y < EdgeBand ? -1f : v.y > 1f - EdgeBand ? 1f : 0f;
        Tr.position += new Vector3(dx, dy, 0f) * (EdgeScrollSpeed * Time.deltaTime);
    }

    void RememberFraming()
    {
        var cam = Cam;
        framing = new Vector2(2f * cam.orthographicSize * cam.aspect, 2f * cam.orthographicSize);
        screenWidth = Screen.width;
        screenHeight = Screen.height;
    }

    // A resized window shows what the player framed: the whole of it, at the smallest size that does.
    void KeepFramingOnResize()
    {
        if (Screen.width == screenWidth && Screen.height == screenHeight) return;
        screenWidth = Screen.width;
        screenHeight = Screen.height;
        if (framing == Vector2.zero) return;
        var cam = Cam;
        cam.orthographicSize = Math.Clamp(Math.Max(framing.y / 2f, framing.x / (2f * cam.aspect)), zoomMin, zoomMax);
    }
}
