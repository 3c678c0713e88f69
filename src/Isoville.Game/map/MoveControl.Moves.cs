using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

// The move bar's buttons and the steps of a move: grab, lift, drag, drop.
public sealed partial class MoveControl
{
    /// <summary>Confirm: refused while the spot is invalid (the tint shows why); otherwise the kind saves.</summary>
    public void OkMove()
    {
        if (isMoveCollider || imove == null) return;
        SoundManager.Instance?.PlayMoveComplete();
        if (isMoveShop) imove.OnPutOnShop();
        else imove.OnMoveComplete();
        this.PostEvent(EventID.Moving, false);
        isMoveCollider = false;
        Drop(obj);
        Flags.Moved = false;
        Forget();
        isMoveShop = false;
    }

    /// <summary>Cancel: a moved building goes back and is saved where it was; a purchase is thrown away unpaid.</summary>
    public void CancelMove()
    {
        isMoveCollider = false;
        if (!objParent) return;
        if (!isMoveShop)
        {
            var t = objParent.transform;
            t.localScale = new Vector3(scaleXOrigion, t.localScale.y, t.localScale.z);
            t.position = posOrigion;
            OkMove();
            return;
        }
        if (groundActive)
        {
            groundActive.transform.SetParent(transform, false);
            groundActive.SetActive(false);
        }
        Destroy(objParent);
        Flags.TitlemapObject = false;
        Flags.Moved = false;
        Forget();
        isMoveShop = false;
        this.PostEvent(EventID.Moving, false);
    }

    /// <summary>Mirror: the footprint's extents swap and the spot is tested again at once.</summary>
    public void Rotate()
    {
        if (!objParent || imove == null) return;
        var t = objParent.transform;
        var s = t.localScale;
        t.localScale = new Vector3(-s.x, s.y, s.z);
        scaleX = -s.x;
        imove.OnRotate();
        imove.OnMoving();
    }

    /// <summary>Starts move mode for a building just bought, on the grid corner nearest the camera's centre.</summary>
    public void ObjStartMove(GameObject _obj)
    {
        isMoveShop = true;
        isConfirmMove = false;
        Flags.Moved = true;
        var camera = Camera2D.main;
        var centre = camera ? camera.transform.position : Vector3.zero;
        _obj.transform.position = MapGrid.SnapToCorner(centre);
        Grab(_obj.transform.GetChild(0).gameObject);
        BeginMove();
        Lift(obj!);
        this.PostEvent(EventID.Moving, true);
    }

    void Grab(GameObject o)
    {
        obj = o;
        var parent = o.transform.parent;
        if (parent == null) return;
        objParent = parent.gameObject;
        imove = objParent.GetComponent<IMove>();
        build = objParent.GetComponent<Build>();
    }

    void Forget()
    {
        obj = null;
        objParent = null;
        imove = null;
        build = null;
    }

    void GrabOffset()
    {
        if (!obj) return;
        scaleX = obj.transform.localScale.x;
        var at = Building.position;
        offset = at - FingerWorld(at.z);
    }

    void BeginMove()
    {
        if (!obj) return;
        GrabOffset();
        if (imove == null) return;
        imove.BeginMove();
        if (!isMoveShop && build && build.isMoved) GameManager.Instance.objectManager.OnRemoveRoad(build);
    }

    /// <summary>The building follows the finger, snapped to the cell under it, and is tested there.</summary>
    void Drag()
    {
        if (!obj || !objParent) return;
        var t = objParent.transform;
        float depth = t.position.z;
        var cell = GameManager.Instance.objectManager.ConvertPositionToMap(FingerWorld(depth));
        t.position = new Vector3(cell.x, cell.y, depth);
        imove?.OnMoving();
    }

    void Lift(GameObject o)
    {
        o.transform.DOLocalMoveY(LiftHeight, LiftTime)
            .OnStart(() =>
            {
                SortingOrder(o, 1);
                isConfirmMove = true;
                ShowGround(o);
            })
            .OnComplete(() => isConfirmMove = false);
    }

    // The marker of the footprint class lies on the ground under the building and mirrors with it.
    void ShowGround(GameObject o)
    {
        var building = o.transform.parent;
        var b = building ? building.GetComponent<Floor>() : null;
        if (b == null) return;
        int k = (int)b.BuildSize;
        groundActive = k < ground.Length ? ground[k] : null;
        if (!groundActive) return;
        groundActive.SetActive(true);
        groundActive.transform.SetParent(building, false);
        groundActive.transform.localPosition = Vector3.zero;
        groundActive.transform.localScale = Vector3.one;
    }

    void Drop(GameObject? o)
    {
        if (!o) return;
        var building = o.transform.parent;
        var b = building ? building.GetComponent<Build>() : null;
        if (Flags.TitlemapObject && building) building.position = posOrigion;
        if (b) GameManager.Instance.objectManager.OnAddTileRoad(b!);
        if (groundActive)
        {
            groundActive.transform.SetParent(transform, false);
            groundActive.SetActive(false);
        }
        o.transform.DOLocalMoveY(0f, LiftTime)
            .OnStart(() => isConfirmMove = true)
            .OnComplete(() => isConfirmMove = false);
        if (building)
        {
            var scale = building.localScale;
            float x = scale.x, ax = Math.Abs(x);
            building.DOScale(new Vector3(x * 1.05f, ax * 0.93f, ax), 0.1f).SetDelay(0.2f).SetLoops(2, LoopType.Yoyo);
        }
        if (b) b.SetPos();
        SortingOrder(o, 0);
    }

    static void SortingOrder(GameObject o, int order)
    {
        var group = o.GetComponent<SortingGroup>();
        if (group != null) group.sortingOrder = order;
        var picture = o.name == IconName ? o.GetComponent<SpriteRenderer>() : null;
        if (picture != null) picture.sortingOrder = order;
    }

    /// <summary>The child of a building template that carries its picture and collider.</summary>
    public const string IconName = "icon";

    Transform Building => objParent ? objParent!.transform : obj!.transform;
}
