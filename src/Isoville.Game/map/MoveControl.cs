using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Engine.Platform;
using Isoville.Engine.Tweening;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// Placement: a long press lifts a building, the finger drags it from cell to cell, it tints orange
/// where it may not stand, and the move bar puts it down, sends it back or mirrors it. A building
/// just bought enters the same mode at the centre of the screen.
/// </summary>
public sealed partial class MoveControl : Behaviour
{
    /// <summary>The preference that is set while the player visits another farm.</summary>
    public const string VisitKey = Constant.IDFRIEND;
    /// <summary>How long a press is held before the hold arrow shows.</summary>
    public const float ArrowDelay = 0.15f;
    const float LiftHeight = 0.5f;
    const float LiftTime = 0.3f;
    static readonly Vector3 ArrowAbove = new(0f, 1f, 0f);

    /// <summary>The arrow shown while a press is held on a building.</summary>
    public GameObject? arrowmove;
    /// <summary>Ground markers, one per footprint class, indexed by its value.</summary>
    public GameObject?[] ground = new GameObject?[Enum.GetValues<BuildSize>().Length];
    /// <summary>The layers that casts on buildings hit.</summary>
    public int EnemyLayer = Physics2D.AllLayers;
    public float timeClick;
    /// <summary>The long-press time.</summary>
    public float distanceClick = 0.5f;
    /// <summary>The touched object: the child of a building that carries its collider.</summary>
    public GameObject? obj;
    /// <summary>The building, the parent of <see cref="obj"/>.</summary>
    public GameObject? objParent;
    public IMove? imove;
    public Build? build;
    /// <summary>The running move places a building just bought.</summary>
    public bool isMoveShop;
    /// <summary>A lift or drop tween runs; input waits for it.</summary>
    public bool isConfirmMove;
    public float scaleX;
    public Vector3 screenPoint;
    public Vector3 offset;
    public Vector3 posOrigion;
    public float scaleXOrigion;
    /// <summary>The placement is invalid (the last <c>MoveCheck</c>).</summary>
    public bool isMoveCollider;
    public GameObject? groundActive;

    // Where the kinds of other parts plug in: the road and land tests run ahead of occupancy.
    public IPlacementTest? roadTest;
    public IPlacementTest? landTest;
    /// <summary>The tutorial's click filter; placement rests while it filters.</summary>
    public ITapFilter? tutorial;
    public CameraController? cameraController;

    readonly List<PolygonCollider2D> hits = new();

    /// <summary>The building in move mode.</summary>
    public Build? Build => build;
    public float ScaleX => scaleX;

    static TouchManager Flags => TouchManager.instance;

    public override void Awake() => this.RegisterListener(EventID.MoveCheck, invalid => isMoveCollider = (bool)invalid!);

    /// <summary>
    /// The validity test of a moved building: road, locked land and occupancy, always all three,
    /// in that order; each sets its flag.
    /// </summary>
    public void CheckPlacement(Floor moved)
    {
        roadTest?.CheckTileMap(moved);
        landTest?.CheckTileMap(moved);
        GameManager.Instance.objectManager.CheckTileMap(moved);
    }

    public static bool Visiting => Services.Preferences.HasKey(VisitKey);

    public override void Update()
    {
        var flags = Flags;
        flags.Refresh();
        if (flags.ReadyRoad || tutorial is { Filtering: true } || Visiting) return;
        if (isConfirmMove) return;
        if (flags.OverPointGameObject)
        {
            if (!flags.Moved) Forget();
            return;
        }
        if (flags.Moved) MoveMode(flags);
        else HoldToLift(flags);
    }

    void MoveMode(TouchManager flags)
    {
        if (Input.touchCount != 1) return;
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                int n = Physics2D.OverlapPointAll(FingerWorld(), hits, EnemyLayer);
                if (n == 0)
                {
                    GrabOffset();
                    return;
                }
                if (n == 1 && hits[0].gameObject != obj)
                {
                    SwitchTo(hits[0].gameObject, flags);
                    return;
                }
                flags.Moving = true;
                GrabOffset();
                return;
            case TouchPhase.Moved:
                if (!flags.Moving || !InsidePolygon()) return;
                Drag();
                if (cameraController) cameraController.MoveOverMove();
                return;
            case TouchPhase.Ended:
                // A tap away from the building, not a pan, moves the building to the tapped cell.
                if (!flags.Moving && !flags.CameraMoving) Drag();
                flags.Moving = false;
                ShowArrow(false);
                return;
        }
    }

    // Another movable building tapped while the spot is valid: this one stays where it is, that one lifts.
    void SwitchTo(GameObject other, TouchManager flags)
    {
        var parent = other.transform.parent;
        if (isMoveShop || isMoveCollider || parent == null || parent.GetComponent<IMove>() == null) return;
        flags.Moving = true;
        imove?.OnMoveComplete();
        Drop(obj);
        Grab(other);
        Lift(obj!);
        posOrigion = objParent!.transform.position;
        scaleXOrigion = objParent.transform.localScale.x;
        BeginMove();
    }

    void HoldToLift(TouchManager flags)
    {
        // While the map takes no input (a mini-game is open over it), a held pointer lifts nothing.
        if (cameraController && !cameraController.IsHandle)
        {
            Forget();
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            timeClick = Time.time;
            var hit = Physics2D.OverlapPoint(FingerWorld(), EnemyLayer);
            if (hit) Grab(hit.gameObject);
        }
        if (!Input.GetMouseButton(0))
        {
            if (!Input.GetMouseButtonUp(0)) return;
            Forget();
            flags.Moving = false;
            ShowArrow(false);
            return;
        }
        if (!obj)
        {
            ShowArrow(false);
            return;
        }
        // Sliding off the building lets it go.
        if (!Physics2D.OverlapPoint(FingerWorld(), EnemyLayer))
        {
            Forget();
            return;
        }
        if (obj.GetComponentInParent<IMove>() == null) return;
        float held = Time.time - timeClick;
        if (held >= distanceClick)
        {
            flags.Moved = flags.Moving = true;
            BeginMove();
            Lift(obj!);
            this.PostEvent(EventID.Moving, true);
            ShowArrow(false);
            posOrigion = objParent!.transform.position;
            scaleXOrigion = objParent.transform.localScale.x;
        }
        else if (held > ArrowDelay)
        {
            ShowArrow(true);
            if (flags.CameraMoving || flags.CameraZooning)
            {
                ShowArrow(false);
                Forget();
            }
            this.PostEvent(EventID.None);
        }
    }

    bool InsidePolygon() => !cameraController || cameraController.IsPointInPolygon4();

    void ShowArrow(bool show)
    {
        if (!arrowmove) return;
        arrowmove.SetActive(show);
        if (show && objParent) arrowmove.transform.position = objParent.transform.position + ArrowAbove;
    }

    static Vector3 FingerWorld(float depth = 0f)
    {
        var camera = Camera2D.main;
        var p = Input.mousePosition;
        if (!camera) return new Vector3(p.x, p.y, depth);
        var w = camera.ScreenToWorldPoint(new Vector3(p.x, p.y, 0f));
        return new Vector3(w.x, w.y, depth);
    }
}
