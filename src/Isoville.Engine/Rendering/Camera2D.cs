namespace Isoville.Engine;

/// <summary>
/// An orthographic camera looking down -z at the plane: orthographicSize is half the visible
/// height in world units. Screen points are in pixels, y up from the bottom-left.
/// </summary>
public sealed class Camera2D : Behaviour
{
    static readonly List<Camera2D> all = new();

    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.49f, 0.72f, 0.38f, 1f);
    public int depth;
    /// <summary>The layers whose renderers this camera draws, one bit per layer.</summary>
    public int cullingMask = ~0;

    /// <summary>The camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera2D? main
    {
        get
        {
            Camera2D? first = null;
            foreach (var c in all)
            {
                if (!c || !c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    public static IReadOnlyList<Camera2D> allCameras => all;

    /// <summary>
    /// The camera the host draws the world through: the enabled camera of the highest depth, the
    /// main camera among equals. A camera above the main one (a mini-game's) fills the screen, so
    /// nothing under it would show.
    /// </summary>
    public static Camera2D? drawn
    {
        get
        {
            var top = main;
            foreach (var c in all)
                if (c && c.isActiveAndEnabled && (top == null || c.depth > top.depth)) top = c;
            return top;
        }
    }

    public override void OnEnable() { if (!all.Contains(this)) all.Add(this); }
    public override void OnDisable() => all.Remove(this);
    public override void OnDestroy() => all.Remove(this);

    public float aspect => Screen.height == 0 ? 1f : (float)Screen.width / Screen.height;
    public float pixelWidth => Screen.width;
    public float pixelHeight => Screen.height;

    /// <summary>Pixels per world unit at the current size.</summary>
    public float PixelsPerUnit => Screen.height / (2f * orthographicSize);

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect ViewRect
    {
        get
        {
            var p = transform.position;
            float h = orthographicSize, w = h * aspect;
            return new Rect(p.x - w, p.y - h, 2 * w, 2 * h);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        float ppu = PixelsPerUnit;
        return new Vector3((world.x - p.x) * ppu + Screen.width / 2f, (world.y - p.y) * ppu + Screen.height / 2f, world.z - p.z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = transform.position;
        float ppu = PixelsPerUnit;
        return new Vector3((screen.x - Screen.width / 2f) / ppu + p.x, (screen.y - Screen.height / 2f) / ppu + p.y, screen.z + p.z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.x / Math.Max(1, Screen.width), s.y / Math.Max(1, Screen.height), s.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.x * Screen.width, viewport.y * Screen.height, viewport.z));

    internal static void ClearAll() => all.Clear();
}
