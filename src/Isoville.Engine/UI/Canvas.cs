namespace Isoville.Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas in a screen-space mode sizes its own rectangle to the
/// screen divided by its scale factor, so its world space is screen pixels (overlay) or the
/// camera's view (camera mode). Canvases draw and take hits in the order of their
/// <see cref="sortingOrder"/>; a nested canvas joins its parent's order unless it overrides it.
/// </summary>
public sealed class Canvas : Behaviour
{
    RenderMode mode = RenderMode.ScreenSpaceOverlay;
    float ownScale = 1f;
    int rootStamp = -1, scaleStamp = -1;
    bool isRoot;
    float scale = 1f;

    /// <summary>The camera of a camera-mode canvas, and the one a world canvas is seen through (else the main camera).</summary>
    public Camera2D? worldCamera;
    public int sortingOrder;
    /// <summary>A nested canvas with this set draws in its own <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting;

    public RenderMode renderMode { get => mode; set => UIChanges.Set(ref mode, value); }

    /// <summary>Canvas units to screen pixels; from the canvas scaler when the object has one.</summary>
    public float scaleFactor
    {
        get
        {
            // Read for every point a child turns into world space, so kept until something changes.
            int now = UIChanges.Version;
            if (scaleStamp != now)
            {
                var scaler = UIObject.Enabled<CanvasScaler>(gameObject);
                scale = scaler != null ? scaler.Scale() : ownScale;
                scaleStamp = now;
            }
            return scale;
        }
        set => UIChanges.Set(ref ownScale, value);
    }

    public bool isRootCanvas
    {
        get
        {
            int now = UIChanges.Version;
            if (rootStamp != now)
            {
                isRoot = FindParentCanvas() == null;
                rootStamp = now;
            }
            return isRoot;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.FindParentCanvas(); p != null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    public RectTransform rectTransform => UIObject.Rect(gameObject);

    /// <summary>Brings every canvas's layout up to date now.</summary>
    public static void ForceUpdateCanvases() => CanvasSystem.Current.EnsureLayout();

    Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null && c.enabled) return c;
        }
        return null;
    }

    public override void OnEnable()
    {
        rectTransform.driver = this;
        CanvasSystem.Current.Register(this);
        World.Current.GetSystem<Events.EventSystem>();
        UIChanges.Bump();
    }

    public override void OnDisable()
    {
        CanvasSystem.Current.Unregister(this);
        UIChanges.Bump();
    }

    /// <summary>The camera it is drawn and hit through; none means plain screen pixels.</summary>
    internal Camera2D? EventCamera
    {
        get
        {
            var root = rootCanvas;
            return root.mode switch
            {
                RenderMode.ScreenSpaceCamera => root.worldCamera ? root.worldCamera : null,
                RenderMode.WorldSpace => root.worldCamera ? root.worldCamera : Camera2D.main,
                _ => null,
            };
        }
    }

    /// <summary>Drawn before the overlay canvases: world and camera canvases sit under the screen UI.</summary>
    internal bool DrawsUnderOverlay => rootCanvas.mode != RenderMode.ScreenSpaceOverlay && EventCamera != null;

    internal bool DrivesRoot => !destroyed && enabled && mode != RenderMode.WorldSpace && isRootCanvas;

    Camera2D? ScreenCamera => mode == RenderMode.ScreenSpaceCamera && worldCamera ? worldCamera : null;

    internal Vector2 DrivenSize
    {
        get
        {
            float s = scaleFactor;
            if (s <= 0f) s = 1f;
            return new Vector2(Screen.width / s, Screen.height / s);
        }
    }

    internal Vector3 DrivenWorldPosition
    {
        get
        {
            var cam = ScreenCamera;
            if (cam == null) return new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
            var p = cam.transform.position;
            return new Vector3(p.x, p.y, 0f);
        }
    }

    internal float DrivenWorldScale
    {
        get
        {
            float s = scaleFactor;
            if (s <= 0f) s = 1f;
            var cam = ScreenCamera;
            return cam == null ? s : s / cam.PixelsPerUnit;
        }
    }
}
