namespace Isoville.Engine.UI;

/// <summary>
/// A UI rectangle laid out in its parent's rectangle: anchors are fractions of the parent,
/// the pivot a fraction of itself, and the anchored position is the pivot's offset from the
/// anchor point. The anchored position is what is kept, so a rectangle anchored to a corner
/// stays there when the parent (or the screen) changes size.
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    Vector2 anchorMinV = new(0.5f, 0.5f), anchorMaxV = new(0.5f, 0.5f), pivotV = new(0.5f, 0.5f);
    Vector2 sizeDeltaV = new(100f, 100f), anchoredPos;
    float posZ;

    // Cached rectangle and anchor point in the parent, valid while the stamp matches UIChanges.Version.
    Rect cachedRect;
    Vector2 cachedAnchorRef;
    int stamp = -1;

    /// <summary>Set by a root canvas that sizes and places this rectangle to fit the screen.</summary>
    internal Canvas? driver;

    public Vector2 anchorMin { get => anchorMinV; set => UIChanges.Set(ref anchorMinV, value); }
    public Vector2 anchorMax { get => anchorMaxV; set => UIChanges.Set(ref anchorMaxV, value); }
    public Vector2 pivot { get => pivotV; set => UIChanges.Set(ref pivotV, value); }
    public Vector2 sizeDelta { get => sizeDeltaV; set => UIChanges.Set(ref sizeDeltaV, value); }

    /// <summary>Moving a rectangle changes no size, so unlike the others this leaves the layout alone.</summary>
    public Vector2 anchoredPosition
    {
        get => Driven ? (Vector2)localPosition : anchoredPos;
        set => anchoredPos = value;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDelta, pivot);
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += Vector2.Scale(offset, Vector2.one - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDelta, Vector2.one - pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += Vector2.Scale(offset, pivot);
        }
    }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect rect
    {
        get { Refresh(); return cachedRect; }
    }

    public override Vector3 localPosition
    {
        get
        {
            if (Driven) return DrivenLocal(driver!.DrivenWorldPosition);
            Refresh();
            return new Vector3(cachedAnchorRef.x + anchoredPos.x, cachedAnchorRef.y + anchoredPos.y, posZ);
        }
        set
        {
            if (Driven) return;
            Refresh();
            posZ = value.z;
            anchoredPosition = new Vector2(value.x - cachedAnchorRef.x, value.y - cachedAnchorRef.y);
        }
    }

    public override Vector3 localScale
    {
        get
        {
            if (!Driven) return base.localScale;
            var s = driver!.DrivenWorldScale;
            var ps = parent?.lossyScale ?? Vector3.one;
            return new Vector3(Div(s, ps.x), Div(s, ps.y), 1f);
        }
        set => base.localScale = value;
    }

    protected override bool KeepsWorldValues => false;

    bool Driven => driver != null && driver.DrivesRoot;

    Vector3 DrivenLocal(Vector3 world) => parent == null ? world : parent.InverseTransformPoint(world);

    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentRect().size;
        var d = sizeDelta;
        float span = Axes.Get(parentSize, i) * (Axes.Get(anchorMax, i) - Axes.Get(anchorMin, i));
        sizeDelta = Axes.With(d, i, size - span);
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>Corners in its own space, in the same order as <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin);
        corners[1] = new Vector3(r.xMin, r.yMax);
        corners[2] = new Vector3(r.xMax, r.yMax);
        corners[3] = new Vector3(r.xMax, r.yMin);
    }

    void Refresh()
    {
        if (Driven)
        {
            var size = driver!.DrivenSize;
            if (sizeDeltaV != size)
            {
                sizeDeltaV = size;
                UIChanges.Bump();
            }
            anchorMinV = anchorMaxV = Vector2.zero;
            pivotV = new Vector2(0.5f, 0.5f);
        }
        int now = UIChanges.Version;
        if (stamp == now) return;
        var p = ParentRect();
        var size2 = new Vector2(p.width * (anchorMaxV.x - anchorMinV.x) + sizeDeltaV.x,
                                p.height * (anchorMaxV.y - anchorMinV.y) + sizeDeltaV.y);
        cachedRect = new Rect(-pivotV.x * size2.x, -pivotV.y * size2.y, size2.x, size2.y);
        var anchor = new Vector2(Mathf.LerpUnclamped(anchorMinV.x, anchorMaxV.x, pivotV.x),
                                 Mathf.LerpUnclamped(anchorMinV.y, anchorMaxV.y, pivotV.y));
        cachedAnchorRef = new Vector2(p.x + p.width * anchor.x, p.y + p.height * anchor.y);
        stamp = UIChanges.Version;
    }

    Rect ParentRect() => parent is RectTransform prt && !Driven ? prt.rect : default;

    protected override void OnParentChanged() => UIChanges.Bump();
    protected override void OnSiblingIndexChanged() => UIChanges.Bump();
    internal override void OnHierarchyActiveChanged(bool active) => UIChanges.Bump();

    internal override void CopyFrom(Transform other)
    {
        if (other is not RectTransform o)
        {
            base.CopyFrom(other);
            return;
        }
        anchorMinV = o.anchorMinV;
        anchorMaxV = o.anchorMaxV;
        pivotV = o.pivotV;
        sizeDeltaV = o.sizeDeltaV;
        anchoredPos = o.anchoredPos;
        posZ = o.posZ;
        base.localScale = o.localScale;
        localRotation = o.localRotation;
        UIChanges.Bump();
    }
}
