using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// The map camera: one finger pans (sliding on after release) inside the bounds, two fingers zoom
/// about the pinch point inside the size limits; on the desktop the wheel zooms about the pointer
/// and the right or middle button pans. It runs after the other parts of a frame have read the
/// input flags, so a release ends a pan only once selection and placement have seen it.
/// </summary>
public sealed partial class CameraController : Behaviour
{
    public const float Depth = -5000f;
    public const float StartZoomSeconds = 4f;
    /// <summary>How far a pan moves the camera before it counts as a pan rather than a tap.</summary>
    public const float PanThreshold = 0.5f;
    /// <summary>Pixels of pinch per unit of size.</summary>
    public const float PinchPixelsPerUnit = 40f;
    /// <summary>One wheel notch is a pinch of this many pixels.</summary>
    public const float WheelPixels = 20f;
    const float ZoomThreshold = 0.2f;
    const float EdgeScrollSpeed = 14f;
    const float EdgeBand = 0.15f;

    /// <summary>The size the start zoom reaches.</summary>
    public float sizeMin = 7f;
    public float sizeMax;
    /// <summary>The corners of the polygon the camera's centre must stay in while a building is dragged.</summary>
    public Transform[] pointtranform = Array.Empty<Transform>();
    public Vector2[] points = Array.Empty<Vector2>();
    public float posTop, posBottom, posLeft, posRight;
    public float zoomMax = 12f;
    public float zoomMin = 4f;
    public float ratezoom = 1f;
    public float dist;
    public Vector3 mouseBefore;
    public Vector3 museStart;
    public bool isInertia;
    public Vector3 directionInertia;
    public Vector3 posCameraStart;
    public bool isHandle;
    public Camera2D? cameraMain;
    public float speedMove = 100f;
    public Ease moveType = Ease.OutQuad;
    public Tween? tweenerChangeSpeed;
    public bool isDoMove;
    public float maxSpeed = 3f;
    public float speed;

    // The pan applied on the last moved frame, for a release that does not move.
    Vector3 lastPan;
    // What the player framed (world width and height), kept through window resizes.
    Vector2 framing;
    int screenWidth, screenHeight;

    public float Ratezoom => Math.Max(1f, ratezoom);

    public bool IsHandle { get => isHandle; set => isHandle = value; }

    Camera2D Cam => cameraMain ??= GetComponent<Camera2D>() ?? Camera2D.main!;
    Transform Tr => Cam.transform;

    public override void Awake()
    {
        if (pointtranform.Length > 0) points = pointtranform.Select(t => new Vector2(t.position.x, t.position.y)).ToArray();
    }

    public override void Start() => StartCoroutine(StartZoom());

    IEnumerator StartZoom()
    {
        cameraMain = Cam;
        dist = Tr.position.z;
        RememberFraming();
        ZoomTo(sizeMin, StartZoomSeconds, () => { }, () => { });
        ratezoom = sizeMin / zoomMin;
        yield return new WaitForSeconds(StartZoomSeconds);
        isHandle = true;
    }

    public override void LateUpdate()
    {
        KeepFramingOnResize();
        var flags = TouchManager.instance;
        if (flags.Roading) return;
        if (flags.OverPointGameObject)
        {
            flags.CameraMoving = flags.CameraZooning = false;
            return;
        }
        if (flags.Moving || !isHandle || GameManager.Instance.DResourceInGame.Level <= 2) return;
        Pan(flags);
        Zoom(flags);
        Inertia();
    }

    void Pan(TouchManager flags)
    {
        if (!PanFinger(out var phase, out var finger))
        {
            flags.CameraZooning = flags.CameraMoving = false;
            return;
        }
        if (flags.CameraZooning || Input.touchCount > 1) return;
        switch (phase)
        {
            case TouchPhase.Began:
                posCameraStart = Tr.position;
                isInertia = false;
                lastPan = Vector3.zero;
                museStart = FingerWorld(finger);
                break;
            case TouchPhase.Moved:
                var p = FingerWorld(finger);
                lastPan = p - museStart;
                var target = Clamp(Tr.position - lastPan);
                Tr.position = new Vector3(target.x, target.y, Depth);
                if (!flags.CameraMoving && !flags.Moved && !flags.ReadyRoad) this.PostEvent(EventID.None);
                if (Vector2.Distance(target, posCameraStart) > PanThreshold && !flags.CameraMoving) flags.CameraMoving = true;
                break;
            case TouchPhase.Ended:
                if (!flags.CameraMoving) break;
                flags.CameraMoving = false;
                mouseBefore = FingerWorld(finger);
                directionInertia = mouseBefore - museStart;
                if (directionInertia == Vector3.zero) directionInertia = lastPan;
                isInertia = true;
                isDoMove = false;
                break;
        }
    }

    // The left button is the one touch; the right and middle buttons pan as well, never tap.
    static bool PanFinger(out TouchPhase phase, out Vector2 finger)
    {
        finger = Input.mousePosition;
        if (Input.touchCount == 1)
        {
            var t = Input.GetTouch(0);
            phase = t.phase;
            finger = t.position;
            return true;
        }
        if (Input.touchCount > 1) { phase = TouchPhase.Stationary; return true; }
        for (int b = 1; b <= 2; b++)
        {
            if (Input.GetMouseButtonDown(b)) { phase = TouchPhase.Began; return true; }
            if (Input.GetMouseButtonUp(b)) { phase = TouchPhase.Ended; return true; }
            if (Input.GetMouseButton(b)) { phase = TouchPhase.Moved; return true; }
        }
        phase = TouchPhase.Canceled;
        return false;
    }

    void Zoom(TouchManager flags)
    {
        float pinch;
        Vector2 about;
        if (Input.touchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            float prev = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
            float cur = Vector2.Distance(a.position, b.position);
            pinch = prev - cur;
            about = (a.position + b.position) * 0.5f;
        }
        else if (Input.mouseScrollDelta.y != 0f)
        {
            pinch = -Input.mouseScrollDelta.y * WheelPixels;
            about = Input.mousePosition;
        }
        else return;
        ratezoom = Cam.orthographicSize / zoomMin;
        mouseBefore = Tr.position;
        ZoomAbout(about, Cam.orthographicSize + pinch / PinchPixelsPerUnit);
        if (!flags.CameraZooning && !flags.Moved && !flags.ReadyRoad) this.PostEvent(EventID.None);
        if (Math.Abs(pinch) > ZoomThreshold && !flags.CameraZooning) flags.CameraZooning = true;
    }

    /// <summary>Sets the size within the limits, keeping the world point under <paramref name="screen"/> where it is.</summary>
    public void ZoomAbout(Vector2 screen, float size)
    {
        var before = Cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        Cam.orthographicSize = Math.Clamp(size, zoomMin, zoomMax);
        var after = Cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        var target = Clamp(Tr.position + (before - after));
        Tr.position = new Vector3(target.x, target.y, Tr.position.z);
        RememberFraming();
    }

    void Inertia()
    {
        if (!isInertia) return;
        if (!isDoMove)
        {
            isDoMove = true;
            speed = Math.Clamp(directionInertia.magnitude * speedMove * Time.deltaTime, 0f, maxSpeed);
            tweenerChangeSpeed?.Kill();
            tweenerChangeSpeed = DOTween.To(() => speed, v => speed = v, 0f, speed).SetEase(moveType);
        }
        if (speed <= 0f || directionInertia == Vector3.zero) return;
        var p = Tr.position - directionInertia.normalized * speed;
        var c = Clamp(p);
        Tr.position = new Vector3(c.x, c.y, p.z);
    }

    /// <summary>The pan bounds.</summary>
    public Vector2 Clamp(Vector3 p) => new(Math.Clamp(p.x, posLeft, posRight), Math.Clamp(p.y, posBottom, posTop));

    Vector3 FingerWorld(Vector2 finger)
    {
        var w = Cam.ScreenToWorldPoint(new Vector3(finger.x, finger.y, 0f));
        return new Vector3(w.x, w.y, Tr.position.z);
    }
}
