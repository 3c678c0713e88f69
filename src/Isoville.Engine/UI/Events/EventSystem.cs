/*
 * Turns the mouse button and wheel into handler calls. Each Tick samples the input, finds the
 * topmost UI element under the pointer, then runs HandleEnterExit, Press, Drag and Release in that
 * order. A single PointerEventData carries the state between these steps and between frames: Press
 * records which objects take the press, click and drag, Drag and Release act on those records, and
 * Release clears them. Selection is stored separately and changes through SetSelectedGameObject,
 * which Press also calls when the press lands outside the selected control.
 */
namespace Isoville.Engine.UI.Events;

/// <summary>
/// Turns the pointer (the left button, which is touch 0) into UI events at the start of every
/// frame: enter and exit, down, up and click, drags past a threshold, drops and the wheel.
/// Each event goes to the first object from the hit up through its parents that handles it.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>
    /// Longest gap in seconds between two presses that still count as one series.
    /// </summary>
    const float DoubleClickTime = 0.3f;

    /// <summary>
    /// Handlers all receive this same instance, so one that keeps a reference sees the values of
    /// later frames.
    /// </summary>
    readonly PointerEventData pointer;
    readonly List<RaycastResult> hits = new();
    GameObject? selected;
    GameObject? lastPress;
    bool selecting;

    public EventSystem() { pointer = new PointerEventData(this); }

    /// <summary>The current world's event system.</summary>
    public static EventSystem current => World.Current.GetSystem<EventSystem>();

    public FramePhase Phase => FramePhase.EarlyUpdate;

    /// <summary>How far, in pixels, a pressed pointer moves before a drag begins.</summary>
    public int pixelDragThreshold = 10;

    /// <summary>
    /// GameObject's bool conversion decides here, so a stored reference that tests false is
    /// reported as plain null.
    /// </summary>
    public GameObject? currentSelectedGameObject => selected ? selected : null;

    /// <summary>Whether the pointer is over a UI element that takes hits, as of this frame's events.</summary>
    public bool IsPointerOverGameObject() => pointer.pointerCurrentRaycast.gameObject;

    /// <summary>The same for a finger; there is one pointer, so the id does not matter.</summary>
    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    public void SetSelectedGameObject(GameObject? go)
    {
        // Calls made from inside OnDeselected or OnSelected are dropped. For example, an
        // InputField raises onEndEdit while being deselected, and a listener that selects
        // something else at that moment has no effect.
        if (selecting || go == currentSelectedGameObject) return;
        selecting = true;
        try
        {
            var old = currentSelectedGameObject;
            // Stored before the callbacks run, so they already read the new object from
            // currentSelectedGameObject.
            selected = go;
            if (old != null) foreach (var s in old.GetComponents<Selectable>()) s.OnDeselected();
            if (go != null) foreach (var s in go.GetComponents<Selectable>()) s.OnSelected();
        }
        finally { selecting = false; }
    }

    /// <summary>Every UI element that takes hits under <paramref name="eventData"/>'s position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults) =>
        UIRaycaster.RaycastAll(eventData.position, raycastResults);

    public void Tick()
    {
        var input = World.Current.Input;
        var p = pointer;
        var pos = input.pointerPosition;
        // Must come before position is overwritten, since position still holds last frame's point
        // here.
        p.delta = pos - p.position;
        p.position = pos;
        p.scrollDelta = input.scrollDelta;
        p.button = PointerEventData.InputButton.Left;
        UIRaycaster.RaycastAll(pos, hits);
        p.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var over = p.pointerCurrentRaycast.gameObject;

        HandleEnterExit(p, over);
        if (input.Down(0)) Press(p, over);
        // The frame of the release counts too, so its last movement reaches the drag handler
        // before Release ends the drag.
        if (input.Held(0) || input.Up(0)) Drag(p);
        if (input.Up(0)) Release(p, over);
        if (p.IsScrolling()) EventDispatch.ExecuteHierarchy<IScrollHandler>(over, p, static (h, e) => h.OnScroll(e));
    }

    void Press(PointerEventData p, GameObject? over)
    {
        p.eligibleForClick = true;
        // A zero delta makes Drag return early later in this Tick, so a drag starts in a following
        // frame at the earliest.
        p.delta = Vector2.zero;
        p.dragging = false;
        p.useDragThreshold = true;
        p.pressPosition = p.position;
        p.pointerPressRaycast = p.pointerCurrentRaycast;

        // Runs before the down event, so an InputField that loses focus ends its edit before the
        // newly pressed object reacts. A press on a child of the selected control keeps the
        // selection.
        if (SelectableAbove(over) != currentSelectedGameObject) SetSelectedGameObject(null);

        var pressed = EventDispatch.ExecuteHierarchy<IPointerDownHandler>(over, p, static (h, e) => h.OnPointerDown(e));
        var click = EventDispatch.GetEventHandler<IPointerClickHandler>(over);
        // An object that handles clicks but not presses still becomes the pressed object, so its
        // clicks are counted.
        pressed ??= click;
        float now = Time.unscaledTime;
        // Counts presses on one handler in quick succession: presses at 1.0, 1.2 and 1.6 seconds
        // give 1, 2 and 1, as the last gap of 0.4 is too long. OnPointerDown has already run, so
        // it saw the previous count.
        p.clickCount = pressed != null && pressed == lastPress && now - p.clickTime < DoubleClickTime ? p.clickCount + 1 : 1;
        p.clickTime = now;
        lastPress = pressed;
        p.pointerPress = pressed;
        p.rawPointerPress = over;
        p.pointerClick = click;
        p.pointerDrag = EventDispatch.GetEventHandler<IDragHandler>(over);
        // A handler may set useDragThreshold to false here; Press has already reset it to true for
        // this press.
        if (p.pointerDrag != null)
            EventDispatch.Execute<IInitializePotentialDragHandler>(p.pointerDrag, p, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    void Drag(PointerEventData p)
    {
        if (!p.IsPointerMoving() || p.pointerDrag == null) return;
        // Compares squared lengths; the cast to float comes before the multiplication, so a large
        // threshold can't overflow an int. With a threshold of 10, a move of (6, 8) gives 36 + 64
        // = 100 and begins the drag.
        if (!p.dragging && (!p.useDragThreshold ||
            (p.pressPosition - p.position).sqrMagnitude >= (float)pixelDragThreshold * pixelDragThreshold))
        {
            EventDispatch.Execute<IBeginDragHandler>(p.pointerDrag, p, static (h, e) => h.OnBeginDrag(e));
            p.dragging = true;
        }
        if (!p.dragging) return;
        // A drag taken by another object, such as a parent of the pressed one, ends the press
        // early and rules out its click. If one object handles both, the press stays and Release
        // may still click it.
        if (p.pointerPress != p.pointerDrag)
        {
            EventDispatch.Execute<IPointerUpHandler>(p.pointerPress, p, static (h, e) => h.OnPointerUp(e));
            p.eligibleForClick = false;
            p.pointerPress = null;
            p.rawPointerPress = null;
        }
        EventDispatch.Execute<IDragHandler>(p.pointerDrag, p, static (h, e) => h.OnDrag(e));
    }

    void Release(PointerEventData p, GameObject? over)
    {
        EventDispatch.Execute<IPointerUpHandler>(p.pointerPress, p, static (h, e) => h.OnPointerUp(e));
        var clickHandler = EventDispatch.GetEventHandler<IPointerClickHandler>(over);
        // The release must find the same click handler as the press did. Parents are searched both
        // times, so pressing a control's label and releasing on its background still clicks.
        if (clickHandler != null && p.pointerClick == clickHandler && p.eligibleForClick)
            EventDispatch.Execute<IPointerClickHandler>(clickHandler, p, static (h, e) => h.OnPointerClick(e));
        bool dragged = p.pointerDrag != null && p.dragging;
        // Sent while pointerDrag and dragging are still set, so the drop target can read what was
        // dragged. OnEndDrag follows, and only then are those two cleared.
        if (dragged) EventDispatch.ExecuteHierarchy<IDropHandler>(over, p, static (h, e) => h.OnDrop(e));
        p.eligibleForClick = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        p.pointerClick = null;
        if (dragged) EventDispatch.Execute<IEndDragHandler>(p.pointerDrag, p, static (h, e) => h.OnEndDrag(e));
        p.dragging = false;
        p.pointerDrag = null;
    }

    /// <summary>Exits from the objects the pointer left and enters into the new ones, up to their common parent.</summary>
    static void HandleEnterExit(PointerEventData p, GameObject? target)
    {
        if (target == null || p.pointerEnter == null)
        {
            for (int i = 0; i < p.hovered.Count; i++)
                EventDispatch.Execute<IPointerExitHandler>(p.hovered[i], p, static (h, e) => h.OnPointerExit(e));
            p.hovered.Clear();
            if (target == null)
            {
                p.pointerEnter = null;
                return;
            }
        }
        if (p.pointerEnter == target) return;
        // Shared parents get neither exit nor enter. Going from C in A/B/C to D in A/D sends exits
        // to C and B and an enter to D, while A stays hovered.
        var common = CommonRoot(p.pointerEnter, target);
        if (p.pointerEnter != null)
        {
            for (var t = p.pointerEnter.transform; t != null; t = t.parent)
            {
                if (common != null && t == common.transform) break;
                EventDispatch.Execute<IPointerExitHandler>(t.gameObject, p, static (h, e) => h.OnPointerExit(e));
                p.hovered.Remove(t.gameObject);
            }
        }
        p.pointerEnter = target;
        for (var t = target.transform; t != null && t.gameObject != common; t = t.parent)
        {
            EventDispatch.Execute<IPointerEnterHandler>(t.gameObject, p, static (h, e) => h.OnPointerEnter(e));
            p.hovered.Add(t.gameObject);
        }
    }

    /// <summary>The object of the first enabled control from <paramref name="go"/> up.</summary>
    static GameObject? SelectableAbove(GameObject? go)
    {
        for (var t = go == null ? null : go.transform; t != null; t = t.parent)
            if (UIObject.Enabled<Selectable>(t.gameObject) != null) return t.gameObject;
        return null;
    }

    /// <summary>
    /// Finds the nearest object that is, or is above, both a and b; null when they are in separate
    /// trees.
    /// </summary>
    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var ta = a.transform; ta != null; ta = ta.parent)
            for (var tb = b.transform; tb != null; tb = tb.parent)
                if (ta == tb) return ta.gameObject;
        return null;
    }
}
