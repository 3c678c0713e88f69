/*
 * Moves the content by writing its anchored position, driven by pointer drags, wheel turns, the
 * glide in LateUpdate and the normalized position setters. Each of these paths measures with
 * UpdateBounds first, because CalculateOffset works from the stored bounds alone. A drag runs from
 * OnBeginDrag, which records the starting points, through OnDrag to OnEndDrag; meanwhile
 * LateUpdate samples the velocity that Glide spends after release. LateUpdate also raises
 * onValueChanged, so several moves between two updates are reported together.
 */
using Isoville.Engine.UI.Events;
using static Isoville.Engine.UI.Axes;

namespace Isoville.Engine.UI;

/// <summary>
/// Scrolls its content inside a viewport: dragged with the pointer, turned with the wheel, and
/// gliding on after a drag with a velocity that decays. Put a mask on the viewport to cut the
/// content to it. The content's parent is expected to be the viewport.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Unrestricted skips the edge correction, Elastic lets the content overshoot and springs it
    /// back, and Clamped corrects a drag, wheel or glide position before it is applied.
    /// </summary>
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;
    /// <summary>The visible area; the scroll rect's own rectangle when not set.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds an elastic overshoot takes to settle back.</summary>
    public float elasticity = 0.1f;
    /// <summary>
    /// When off, a released drag stops at once, though an elastic overshoot still springs back.
    /// </summary>
    public bool inertia = true;
    /// <summary>The share of the velocity left after one second of gliding.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float scrollSensitivity = 40f;
    public UIEvent<Vector2> onValueChanged = new();

    Vector2 velocityV;
    bool dragging;
    /// <summary>
    /// Set by a wheel turn until the end of the next LateUpdate; it makes the elastic return three
    /// times slower.
    /// </summary>
    bool scrolling;
    /// <summary>
    /// The pointer's start is in the view's space and the content's start is an anchored position;
    /// OnDrag adds the difference of the first to the second.
    /// </summary>
    Vector2 pointerStart, contentStart;
    Vector2 prevPosition;
    Bounds viewBounds, contentBounds, prevViewBounds, prevContentBounds;

    struct Bounds : IEquatable<Bounds>
    {
        public Vector2 min, max;
        public readonly Vector2 size => max - min;
        public readonly bool Equals(Bounds o) => min == o.min && max == o.max;
    }

    public Vector2 velocity { get => velocityV; set => velocityV = value; }

    public RectTransform viewRect => viewport ? viewport! : UIObject.Rect(gameObject);

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.x, 0); SetNormalized(value.y, 1); }
    }

    /// <summary>0 at the left edge of the content, 1 at the right.</summary>
    public float horizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(value, 0); }
    /// <summary>0 at the bottom of the content, 1 at the top.</summary>
    public float verticalNormalizedPosition { get => Normalized(1); set => SetNormalized(value, 1); }

    public void StopMovement() => velocityV = Vector2.zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // Pressing on a gliding list stops it, even if no drag follows.
        if (eventData.button == PointerEventData.InputButton.Left) velocityV = Vector2.zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !content) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out pointerStart);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !content) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out var cursor);
        UpdateBounds();
        // Measured from the start of the drag and not from the last event, so edge corrections do
        // not add up and the content meets the pointer again when it comes back.
        var position = contentStart + (cursor - pointerStart);
        var offset = CalculateOffset(position - content.anchoredPosition);
        // The position is now fully back inside the view; the elastic case below gives part of the
        // overshoot back.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.x != 0f) position.x -= RubberDelta(offset.x, viewBounds.size.x);
            if (offset.y != 0f) position.y -= RubberDelta(offset.y, viewBounds.size.y);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) dragging = false;
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!isActiveAndEnabled || !content) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        delta.y *= -1f;   // wheel up shows what is above
        if (vertical && !horizontal)
        {
            // The stronger direction drives the one axis that scrolls, so a sideways wheel also
            // moves a vertical list.
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta.y = delta.x;
            delta.x = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta.x = delta.y;
            delta.y = 0f;
        }
        if (data.IsScrolling()) scrolling = true;
        var position = content.anchoredPosition + delta * scrollSensitivity;
        // An elastic overshoot is left for Glide to pull back over the next frames.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    public override void OnDisable()
    {
        // Without this, the list would still count as held when enabled again, and Glide would not
        // run.
        dragging = false;
        velocityV = Vector2.zero;
    }

    public override void LateUpdate()
    {
        if (!content) return;
        // Layout comes first so that the bounds are measured from up-to-date sizes.
        CanvasSystem.Current.EnsureLayout();
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.zero);
        if (dt > 0f)
        {
            if (!dragging && (offset != Vector2.zero || velocityV != Vector2.zero)) Glide(offset, dt);
            // Blends towards the speed since the stored position, which smooths uneven pointer
            // movement. It must run before prevPosition is overwritten below, or the difference
            // would be zero.
            if (dragging && inertia)
                velocityV = Vector2.Lerp(velocityV, (content.anchoredPosition - prevPosition) / dt, dt * 10f);
        }
        // A change of size alone also raises the event, for instance when rows are added while the
        // content stays put.
        if (!viewBounds.Equals(prevViewBounds) || !contentBounds.Equals(prevContentBounds) || content.anchoredPosition != prevPosition)
        {
            onValueChanged.Invoke(normalizedPosition);
            prevPosition = content.anchoredPosition;
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
        }
        scrolling = false;
    }

    void Glide(Vector2 offset, float dt)
    {
        var position = content!.anchoredPosition;
        for (int axis = 0; axis < 2; axis++)
        {
            float v = Get(velocityV, axis);
            float off = Get(offset, axis);
            float p = Get(position, axis);
            if (movementType == MovementType.Elastic && off != 0f)
            {
                p = SmoothDamp(p, p + off, ref v, scrolling ? elasticity * 3f : elasticity, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
            }
            else if (inertia)
            {
                // The power makes the decay independent of the frame rate: at 0.135, a speed of
                // 1000 falls to 135 after one second, however many frames that takes.
                v *= MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else v = 0f;
            velocityV = With(velocityV, axis, v);
            position = With(position, axis, p);
        }
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Drag, wheel and glide all move the content through here, which holds still an axis that is
    /// switched off and remeasures the bounds after a move.
    /// </summary>
    void SetContentAnchoredPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (position == current) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    float Normalized(int axis)
    {
        UpdateBounds();
        float contentSize = Get(contentBounds.size, axis), viewSize = Get(viewBounds.size, axis);
        float viewMin = Get(viewBounds.min, axis), contentMin = Get(contentBounds.min, axis);
        // With nothing to scroll the division below would have a zero divisor, so the answer is
        // one end or the other.
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize)) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalized(float value, int axis)
    {
        if (!content) return;
        CanvasSystem.Current.EnsureLayout();
        UpdateBounds();
        // The length that does not fit in the view. For a view from 0 to 100 and content 400 long,
        // 300 is hidden, so a value of 0.5 puts the content's lower edge at -150.
        float hidden = Get(contentBounds.size, axis) - Get(viewBounds.size, axis);
        float wantMin = Get(viewBounds.min, axis) - value * hidden;
        float shift = wantMin - Get(contentBounds.min, axis);
        if (MathF.Abs(shift) <= 0.01f) return;
        content.anchoredPosition = With(content.anchoredPosition, axis, Get(content.anchoredPosition, axis) + shift);
        velocityV = With(velocityV, axis, 0f);
        UpdateBounds();
    }

    /// <summary>How far the content must move to be back inside the view after moving by <paramref name="delta"/>.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.min + delta;
        var max = contentBounds.max + delta;
        if (horizontal)
        {
            // A negative minOffset is a gap at the left and a positive maxOffset a gap at the
            // right. With the view starting at 0 and the content at 10, the offset is -10. The
            // small tolerance ignores rounding.
            float maxOffset = viewBounds.max.x - max.x, minOffset = viewBounds.min.x - min.x;
            if (minOffset < -0.001f) offset.x = minOffset;
            else if (maxOffset > 0.001f) offset.x = maxOffset;
        }
        if (vertical)
        {
            float maxOffset = viewBounds.max.y - max.y, minOffset = viewBounds.min.y - min.y;
            if (maxOffset > 0.001f) offset.y = maxOffset;
            else if (minOffset < -0.001f) offset.y = minOffset;
        }
        return offset;
    }

    /// <summary>The view's rectangle and the content's, in the view's space; content smaller than the view is padded to it.</summary>
    void UpdateBounds()
    {
        var view = viewRect.rect;
        viewBounds = new Bounds { min = view.min, max = view.max };
        if (!content) { contentBounds = viewBounds; return; }
        var r = content.rect;
        var a = viewRect.InverseTransformPoint(content.TransformPoint(new Vector3(r.xMin, r.yMin)));
        var b = viewRect.InverseTransformPoint(content.TransformPoint(new Vector3(r.xMax, r.yMax)));
        // Sorting the two corners keeps min below max even when a scale flips the content.
        var min = new Vector2(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
        var max = new Vector2(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        var pivot = content.pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            // The pivot decides which edge stays: for a view 200 high and content 50 high with its
            // pivot at the top, the excess of 150 is all added below.
            float excess = Get(viewBounds.size, axis) - (Get(max, axis) - Get(min, axis));
            if (excess <= 0f) continue;
            // Too small to scroll: grow it to the view's size around its pivot.
            float lo = Get(min, axis) - excess * Get(pivot, axis);
            min = With(min, axis, lo);
            max = With(max, axis, lo + Get(viewBounds.size, axis));
        }
        contentBounds = new Bounds { min = min, max = max };
    }

    /// <summary>
    /// Eases the overshoot so that it approaches the view's size but never reaches it: 50 units
    /// past the edge of a 200 unit view show as about 24.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Moves along a damped spring towards the target, carrying the velocity from frame to frame.
    /// It needs dt above zero, which LateUpdate checks before gliding.
    /// </summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps an elasticity of zero from dividing by zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step has passed the target from either side; it then lands on the target,
        // and the velocity becomes zero.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
