using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;

namespace Isoville.Game.Shell;

/// <summary>
/// The feel every draggable icon shares: a press grows it, a drag carries it under the pointer,
/// the end of the drag puts it back in its place and the release shrinks it back. Subclasses find
/// their own drop targets and call the base only when they want this behaviour.
/// </summary>
public class DragUI : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedScale = 1.33f;
    public const float ScaleSeconds = 0.2f;

    /// <summary>The rectangle whose plane the pointer is projected onto while dragging.</summary>
    public RectTransform? m_DraggingPlane;
    public RectTransform rt;

    public override void Awake() => rt = (RectTransform)transform;

    public override void OnEnable()
    {
        rt.localPosition = Vector3.zero;
        transform.localScale = Vector3.one;
    }

    public virtual void OnBeginDrag(PointerEventData? eventData) => m_DraggingPlane = transform as RectTransform;

    public virtual void OnDrag(PointerEventData data) => SetDraggedPosition(data);

    public void SetDraggedPosition(PointerEventData data)
    {
        if (data.pointerEnter != null && data.pointerEnter.transform is RectTransform over) m_DraggingPlane = over;
        // A subclass that skipped the base begin and is over no rectangle has no plane to drag on: stay put.
        if (m_DraggingPlane == null) return;
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(m_DraggingPlane, data.position, data.pressEventCamera, out var world))
            rt.position = world;
    }

    public virtual void OnEndDrag(PointerEventData? eventData) => rt.anchoredPosition = Vector2.zero;

    public virtual void OnPointerDown(PointerEventData? eventData) => transform.DOScale(PressedScale, ScaleSeconds);

    public virtual void OnPointerUp(PointerEventData? eventData) => transform.DOScale(1f, ScaleSeconds);

    public sealed override void OnDisable()
    {
        rt.anchoredPosition = Vector2.zero;
        transform.localScale = Vector3.one;
    }
}
