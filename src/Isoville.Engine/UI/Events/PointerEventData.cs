namespace Isoville.Engine.UI.Events;

/// <summary>The state of the pointer as the handlers see it: where it is, what it pressed, what it drags.</summary>
public sealed class PointerEventData
{
    public enum InputButton { Left, Right, Middle }

    readonly EventSystem system;

    public PointerEventData(EventSystem eventSystem) { system = eventSystem; }

    public EventSystem eventSystem => system;

    public int pointerId { get; set; }
    /// <summary>Screen position in pixels, y up from the bottom-left.</summary>
    public Vector2 position { get; set; }
    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 delta { get; set; }
    /// <summary>Where the current press went down.</summary>
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public InputButton button { get; set; }
    public int clickCount { get; set; }
    public float clickTime { get; set; }

    /// <summary>The topmost element under the pointer this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }
    /// <summary>The topmost element under the pointer when it went down.</summary>
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The element the pointer is over (the hit itself, not the handler that took the event).</summary>
    public GameObject? pointerEnter { get; set; }
    /// <summary>The handler that took the press; cleared on release or when a drag takes over.</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The element hit at the press, whether or not anything handled it.</summary>
    public GameObject? rawPointerPress { get; set; }
    /// <summary>The handler a click will go to.</summary>
    public GameObject? pointerClick { get; set; }
    /// <summary>The drag handler of the press, if any.</summary>
    public GameObject? pointerDrag { get; set; }
    /// <summary>Every object the pointer is inside, from the hit up through its parents.</summary>
    public List<GameObject> hovered { get; } = new();

    public bool dragging { get; set; }
    public bool eligibleForClick { get; set; }
    /// <summary>When false, a drag begins on the first movement instead of after the threshold.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>The camera of the canvas that was pressed; none for overlay canvases.</summary>
    public Camera2D? pressEventCamera => pointerPressRaycast.camera;
    /// <summary>The camera of the canvas under the pointer; none for overlay canvases.</summary>
    public Camera2D? enterEventCamera => pointerCurrentRaycast.camera;

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;

    public override string ToString() =>
        $"pos {position} delta {delta} press {pointerPress?.name ?? "-"} drag {pointerDrag?.name ?? "-"} enter {pointerEnter?.name ?? "-"}";
}
