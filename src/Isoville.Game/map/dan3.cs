using Isoville.Engine;
using Isoville.Engine.Tweening;

namespace Isoville.Game.Map;

/// <summary>The second worker of the cart yard: shows up, carries the load from one point to another and hides.</summary>
public sealed class dan3 : Behaviour
{
    public const float TripSeconds = 3f;

    public Transform? trn1, trn2;
    public Xe2? xe2;
    Action? arrived;

    public void DiChuyen()
    {
        gameObject.SetActive(true);
        transform.DOKill();
        transform.localPosition = Local(trn1);
        transform.DOLocalMove(Local(trn2), TripSeconds).OnComplete(arrived ??= Arrived);
    }

    void Arrived()
    {
        gameObject.SetActive(false);
        xe2?.Xe2Ve();
    }

    Vector3 Local(Transform? point)
    {
        if (point == null) return transform.localPosition;
        var parent = transform.parent;
        return parent == null ? point.position : parent.InverseTransformPoint(point.position);
    }
}
