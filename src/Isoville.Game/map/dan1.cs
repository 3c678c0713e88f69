using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Tweening;

namespace Isoville.Game.Map;

/// <summary>
/// The first worker of the cart yard: sends the first cart in, walks out along its path and back,
/// and on the way back brings the second cart up. Its own animation calls it at chosen frames.
/// </summary>
public sealed class dan1 : Behaviour
{
    public const float WalkSeconds = 6f;

    /// <summary>The first cart's, the second cart's and the worker's own animation.</summary>
    public Animator? xe1, xe2, dan;
    public Transform? p1, p2, p3;
    /// <summary>Where the worker stands when the yard is made, in its parent's space.</summary>
    public Vector3 pos;

    // Made once: the walks start again every round of the yard (the tween copies the points).
    readonly Transform?[] points = new Transform?[3];
    Vector3[] way = Array.Empty<Vector3>();
    Action? outwardDone, homeDone;

    public override void Awake() => pos = transform.localPosition;

    /// <summary>Animation event: the first cart rolls in and the worker sets off.</summary>
    public void XeDiVao()
    {
        xe1?.Play("xedivao");
        DanDiChuyen();
    }

    public void DanDiChuyen()
    {
        transform.DOKill();
        transform.localPosition = pos;
        transform.DOLocalPath(Path(pos), WalkSeconds).SetEase(Ease.Linear).OnComplete(outwardDone ??= Xe2DiChuyen);
    }

    /// <summary>The end of the outward walk: the second cart comes up and the worker walks home.</summary>
    public void Xe2DiChuyen()
    {
        if (xe2 != null)
        {
            xe2.enabled = true;
            xe2.Play("xe2dilen");
        }
        dan?.Play("dan1ve");
        transform.DOKill();
        var back = Path(pos);
        Array.Reverse(back);
        transform.localPosition = back[0];
        transform.DOLocalPath(back, WalkSeconds).SetEase(Ease.Linear).OnComplete(homeDone ??= Home);
    }

    void Home()
    {
        if (xe1 != null) xe1.gameObject.SetActive(true);
        dan?.Play("dan1choi");
        xe1?.Play("anim");
    }

    /// <summary>Animation event that asks nothing.</summary>
    public void DanVe() { }

    // The scene's path points, in the space the worker moves in.
    Vector3[] Path(Vector3 start)
    {
        points[0] = p1;
        points[1] = p2;
        points[2] = p3;
        if (way.Length != points.Length + 1) way = new Vector3[points.Length + 1];
        way[0] = start;
        var parent = transform.parent;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            way[i + 1] = p == null ? way[i] : parent == null ? p.position : parent.InverseTransformPoint(p.position);
        }
        return way;
    }
}
