using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// The town's input flags: who owns the current touch (the camera, placement, road painting or
/// selection). Every part reaches them through <see cref="instance"/>.
/// </summary>
public sealed class TouchManager : Behaviour
{
    public static TouchManager instance;

    /// <summary>A pinch (the wheel on the desktop) is zooming the camera.</summary>
    public bool CameraZooning;
    /// <summary>A one-finger pan has moved the camera more than half a unit.</summary>
    public bool CameraMoving;
    public bool CameraIneternia;
    /// <summary>Move mode: a building is lifted and being placed.</summary>
    public bool Moved;
    /// <summary>The current touch drags the lifted building.</summary>
    public bool Moving;
    /// <summary>The last press (of the primary button, or of a button that pans) landed on the screen's UI.</summary>
    public bool OverPointGameObject;
    /// <summary>Road mode: the road panel is open; nothing is selected or placed.</summary>
    public bool ReadyRoad;
    /// <summary>A road kind or the eraser is active: painting owns the touch, the camera stays still.</summary>
    public bool Roading;
    /// <summary>The moved building covers a road cell.</summary>
    public bool TitleMapRoad;
    /// <summary>A corner of the moved building lies on locked or outside land.</summary>
    public bool TitlemapBlock;
    /// <summary>The moved building covers a cell of another building.</summary>
    public bool TitlemapObject;

    readonly List<RaycastResult> hits = new();
    PointerEventData? pointer;

    int seenFrame = -1;

    public override void Awake() => instance = this;

    public override void Update() => Refresh();

    /// <summary>
    /// Reads a press of this frame against the UI, once per frame, so every part that asks on the
    /// press frame sees the answer whichever of them runs first.
    /// </summary>
    public void Refresh()
    {
        if (seenFrame == Time.frameCount) return;
        seenFrame = Time.frameCount;
        // The right and middle buttons pan the map on the desktop, so their presses count as well.
        if (!Input.GetMouseButtonDown(0) && !Input.GetMouseButtonDown(1) && !Input.GetMouseButtonDown(2)) return;
        pointer ??= new PointerEventData(EventSystem.current);
        pointer.position = Input.mousePosition;
        EventSystem.current.RaycastAll(pointer, hits);
        OverPointGameObject = hits.Count > 0;
        if (hits.Count == 0 || hits[0].gameObject is not { } top || top.GetComponent<Button>() == null) return;
        var sound = SoundManager.Instance;
        sound?.PlayClip(sound.inventoryAudio.button);
    }

    /// <summary>A press on the map belongs to placement or selection, not to the UI.</summary>
    public static bool OverUI => instance && instance.OverPointGameObject;
}
