/*
 * Drives a simulated pointer over small UI trees and checks which objects get the press, release,
 * click, enter, exit, drag and drop events. Each test starts with UIKit.Reset, which resets the
 * static state and sets the screen size, then builds its canvases and moves the pointer through
 * UIKit. Down, MoveTo and Up set the input and step the world one frame, so the handlers have run
 * before the asserts read what they recorded. UIKit.Hits, UIKit.Top and RaycastAll ask the event
 * system directly, without a frame. Coordinates are screen pixels with y pointing up.
 */
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;

namespace Isoville.Engine.Tests.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that because
/// World.Current, Screen and EventSystem.current are static, so a parallel test would reset them
/// halfway through.
/// </summary>
[Collection("World")]
public class PointerEventTests
{
    /// <summary>Writes down every pointer event it gets, with the position and delta.</summary>
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// Events in order of arrival, so a test can compare the whole sequence and catch extra
        /// events as well as missing ones.
        /// </summary>
        public readonly List<string> log = new();
        public readonly List<Vector2> dragDeltas = new();
        /// <summary>
        /// A reference to the latest event's data, not a snapshot: a test that reads it later sees
        /// what the object holds by then. It is null until the first event.
        /// </summary>
        public PointerEventData? last;
        void Note(string what, PointerEventData e) { log.Add(what); last = e; }
        public void OnPointerDown(PointerEventData e) => Note("down", e);
        public void OnPointerUp(PointerEventData e) => Note("up", e);
        public void OnPointerClick(PointerEventData e) => Note("click", e);
        public void OnPointerEnter(PointerEventData e) => Note("enter", e);
        public void OnPointerExit(PointerEventData e) => Note("exit", e);
        public void OnBeginDrag(PointerEventData e) => Note("begin", e);
        /// <summary>
        /// Keeps the delta of each drag event at delivery, because last holds on to just the newest
        /// event data.
        /// </summary>
        public void OnDrag(PointerEventData e) { Note("drag", e); dragDeltas.Add(e.delta); }
        public void OnEndDrag(PointerEventData e) => Note("end", e);
        public void OnDrop(PointerEventData e) => Note("drop", e);
    }

    /// <summary>A map object that acts on a press unless the pointer is over the UI.</summary>
    sealed class WorldTapper : Behaviour
    {
        /// <summary>
        /// Presses that the UI did not claim; goes up by one per press, not once for each frame the
        /// button is held.
        /// </summary>
        public int taps;
        public override void Update()
        {
            // UIKit.Down moves the pointer and presses in the same frame, so the answer about the
            // UI must already fit the new position on the press frame itself.
            if (Input.GetMouseButtonDown(0) && !EventSystem.current.IsPointerOverGameObject()) taps++;
        }
    }

    /// <summary>
    /// The middle of the default 1920x1080 screen. At that size the canvas scale is 1, so an
    /// element placed at (x, y) on a canvas is found at Centre + (x, y).
    /// </summary>
    static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void A_click_reaches_the_topmost_button_only_and_not_the_world()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        // Both images are centred on the canvas, and the later sibling lies on top. Below reaches
        // 150 px to each side and Above 50, so Centre hits both, while 120 px to the right hits
        // just Below.
        var below = UIKit.Add<Image>("Below", canvas, 0, 0, 300, 300).gameObject.AddComponent<Button>();
        var above = UIKit.Add<Image>("Above", canvas, 0, 0, 100, 100).gameObject.AddComponent<Button>();
        var world = new GameObject("Map").AddComponent<WorldTapper>();
        int belowClicks = 0, aboveClicks = 0;
        below.onClick.AddListener(() => belowClicks++);
        above.onClick.AddListener(() => aboveClicks++);

        UIKit.Tap(Centre);
        Assert.Equal((0, 1, 0), (belowClicks, aboveClicks, world.taps));
        Assert.True(EventSystem.current.IsPointerOverGameObject());

        UIKit.Tap(Centre + new Vector2(120, 0));     // only the lower button is there
        Assert.Equal((1, 1, 0), (belowClicks, aboveClicks, world.taps));

        UIKit.Tap(new Vector2(100, 100));            // empty screen: the map gets it
        Assert.Equal((1, 1, 1), (belowClicks, aboveClicks, world.taps));
        // The release leaves the pointer at (100, 100), so this query describes the spot of the
        // last tap.
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void Press_and_release_go_to_the_parent_that_handles_them_and_a_release_elsewhere_is_no_click()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var button = UIKit.Add<Image>("Button", canvas, 0, 0, 200, 100).gameObject.AddComponent<Button>();
        // The label is a child of the button and takes hits itself, so it is what the ray finds at
        // Centre. It has no handler for the press, which must therefore climb to its parent.
        UIKit.Add<Text>("Label", button, 0, 0, 180, 80);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        UIKit.Tap(Centre);                           // lands on the label, bubbles up to the button
        Assert.Equal(1, clicks);

        // The press lands on the button but the release happens over empty screen, and a click
        // needs both on the same handler; the count stays at 1 from the first tap.
        UIKit.Down(Centre);
        UIKit.Up(new Vector2(100, 100));
        Assert.Equal(1, clicks);

        // The button is still under the pointer, but while it is not interactable a full tap must
        // not call its listeners.
        button.interactable = false;
        UIKit.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Raycast_all_returns_every_hit_topmost_first()
    {
        UIKit.Reset();
        var cam = new GameObject("Camera").AddComponent<Camera2D>();
        // The orthographic size is half the visible height in world units: 1080 / (2 * 5.4) = 100
        // pixels per unit.
        cam.orthographicSize = 5.4f;                                   // 100 pixels per unit at 1080
        // Has the highest sorting order of the three canvases, yet its hit is expected last: the
        // overlay canvases come before a world canvas whatever the numbers say.
        var worldCanvas = UIKit.Canvas("WorldUI", 50);
        worldCanvas.renderMode = RenderMode.WorldSpace;
        var wrt = worldCanvas.rectTransform;
        wrt.sizeDelta = new Vector2(200, 200);
        wrt.localScale = new Vector3(0.01f, 0.01f, 1f);                // 200 canvas units = 2 world units
        var bubble = UIKit.Add<Image>("Bubble", worldCanvas, 0, 0, 200, 200);

        var low = UIKit.Canvas("Low", 0);
        var panel = UIKit.Add<Image>("Panel", low, 0, 0, 600, 600);
        var icon = UIKit.Add<Image>("Icon", panel, 0, 0, 100, 100);
        var label = UIKit.Add<Text>("Label", panel, 0, 0, 100, 100);
        // The label is drawn over the icon at the same place and size, so without this it would
        // show up in the hit list above Icon.
        label.raycastTarget = false;
        var high = UIKit.Canvas("High", 1);
        var dialog = UIKit.Add<Image>("Dialog", high, 0, 0, 50, 50);

        var data = new PointerEventData(EventSystem.current) { position = Centre };
        var hits = new List<RaycastResult>();
        // No frame has run since the tree was built, so the raycast has to work from the current
        // layout by itself.
        EventSystem.current.RaycastAll(data, hits);

        Assert.Equal(new[] { "Dialog", "Icon", "Panel", "Bubble" }, hits.Select(h => h.gameObject!.name));
        // The index is the hit's place in the sorted list, so it counts up from 0 across all
        // canvases.
        Assert.Equal(new[] { 0, 1, 2, 3 }, hits.Select(h => h.index));
        // Depth falls from Dialog to Icon to Panel, so it is comparable between the two overlay
        // canvases and not just inside one.
        Assert.True(hits[0].depth > hits[1].depth && hits[1].depth > hits[2].depth);
        Assert.Equal(1, hits[0].sortingOrder);
        Assert.Equal(0, hits[3].worldPosition.x, 3);                   // the screen centre is the world origin

        // 90 px to the right is past Dialog (25) and Icon (50) but inside Panel (300) and Bubble,
        // whose half width is 100 * 0.01 units * 100 px = 100 px. At 150 px Bubble is missed too.
        Assert.Equal(new[] { "Panel", "Bubble" }, UIKit.Hits(Centre + new Vector2(90, 0)));
        Assert.Equal(new[] { "Panel" }, UIKit.Hits(Centre + new Vector2(150, 0)));
        _ = (bubble, icon, dialog);
    }

    [Fact]
    public void A_world_canvas_button_is_clicked_through_the_main_camera()
    {
        UIKit.Reset();
        var cam = new GameObject("Camera").AddComponent<Camera2D>();
        cam.orthographicSize = 5.4f;
        // Moved off the origin, so the conversion from screen to world must take the camera's
        // position into account. The canvas gets no worldCamera of its own and relies on this one
        // being found.
        cam.transform.position = new Vector3(10, 0, -10);
        var canvas = UIKit.Canvas("Bubble");
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(100, 100);
        // 100 canvas units become 1 world unit, so the button covers 100x100 pixels on the screen.
        canvas.rectTransform.localScale = new Vector3(0.01f, 0.01f, 1f);
        canvas.transform.position = new Vector3(12, 1, 0);            // 2 units right of and 1 above the camera
        var button = UIKit.Add<Image>("Skip", canvas, 0, 0, 100, 100).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The offset of (2, 1) units from the camera at 100 pixels per unit gives (200, 100)
        // pixels from the screen centre, that is (1160, 640).
        var screen = new Vector2(960 + 200, 540 + 100);
        Assert.Equal(screen.x, UIQuery.ScreenCenter(button.gameObject).x, 2);
        UIKit.Tap(screen);
        Assert.Equal(1, clicks);
        Assert.Null(UIQuery.Find("Missing"));
        Assert.Same(button.gameObject, UIQuery.Find("Skip"));
    }

    /// <summary>An icon that is carried under the pointer on the plane of whatever it is over, and lets hits through meanwhile.</summary>
    sealed class CarriedIcon : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// The rectangle whose plane turns the screen point into a world point. It is null until
        /// OnBeginDrag sets it, which has to come before the first OnDrag.
        /// </summary>
        public RectTransform? plane;
        /// <summary>
        /// What lay under the pointer at each drag event, by name, with "-" for nothing.
        /// </summary>
        public readonly List<string> over = new();
        /// <summary>
        /// Switched off on the press, before any drag starts, so that pointerEnter reports what is
        /// beneath the icon. It needs an Image on the same object.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => GetComponent<Image>()!.raycastTarget = false;
        public void OnPointerUp(PointerEventData e) => GetComponent<Image>()!.raycastTarget = true;
        public void OnBeginDrag(PointerEventData e) => plane = (RectTransform)transform;
        public void OnDrag(PointerEventData e)
        {
            // Over empty space the last plane stays in use, so the icon keeps following the
            // pointer between elements.
            if (e.pointerEnter != null && e.pointerEnter.transform is RectTransform rt) plane = rt;
            over.Add(e.pointerEnter?.name ?? "-");
            // Uses the camera of the press, which a camera canvas needs for the conversion. If the
            // point cannot be projected, the icon stays where it is for that event.
            if (RectTransformUtility.ScreenPointToWorldPointInRectangle(plane!, e.position, e.pressEventCamera, out var world))
                transform.position = world;
        }
        /// <summary>
        /// Zero is home because the test places the icon at (0, 0) in its parent, and the drag
        /// moves it without changing the parent.
        /// </summary>
        public void OnEndDrag(PointerEventData e) => ((RectTransform)transform).anchoredPosition = Vector2.zero;
    }

    [Fact]
    public void An_icon_on_a_camera_canvas_follows_the_pointer_over_what_lies_beneath_and_goes_home()
    {
        UIKit.Reset(1280, 720);
        var cam = new GameObject("Camera").AddComponent<Camera2D>();
        cam.orthographicSize = 7.2f;                                   // 50 pixels per unit at 720
        cam.transform.position = new Vector3(30, -20, -10);
        var canvas = UIKit.Canvas();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        var slot = UIKit.Add<Image>("Slot", canvas, 600, 0, 200, 200);
        var strip = UIKit.Add<Image>("Strip", canvas, -600, 0, 200, 200);
        var icon = UIKit.Add<Image>("Icon", strip, 0, 0, 100, 100).gameObject.AddComponent<CarriedIcon>();
        var iconRt = (RectTransform)icon.transform;
        // A camera canvas centres itself on its camera, here at (30, -20), with no frame stepped
        // in between.
        Assert.Equal(new Vector2(cam.transform.position.x, cam.transform.position.y), (Vector2)canvas.transform.position);

        var home = UIQuery.ScreenCenter(icon.gameObject);
        Assert.Equal(640 - 400, home.x, 2);                            // -600 canvas units at a scale of 2/3
        var target = UIQuery.ScreenCenter(slot.gameObject);
        UIKit.Down(home);
        // The way from x = 240 to x = 1040 takes eight moves of 100 px. The slot spans about 973
        // to 1107, so just the last move reaches it and the earlier ones cross empty canvas.
        for (int i = 1; i <= 8; i++)
        {
            var p = Vector2.Lerp(home, target, i / 8f);
            UIKit.MoveTo(p);
            // Read back after the frame, so the icon must have caught up with the pointer in the
            // same frame, not one later.
            var at = UIQuery.ScreenCenter(icon.gameObject);
            Assert.True((at - p).magnitude < 0.05f, $"icon at {at}, pointer at {p}");
        }
        Assert.DoesNotContain("Icon", icon.over);                       // the icon itself lets hits through
        Assert.Equal("Slot", icon.over[^1]);
        UIKit.Up(target);
        Assert.Equal(Vector2.zero, iconRt.anchoredPosition);
        Assert.True(icon.GetComponent<Image>()!.raycastTarget);
    }

    [Fact]
    public void Canvas_groups_that_let_hits_through_and_masks_that_cut_them()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var back = UIKit.Add<Image>("Back", canvas, 0, 0, 800, 800);
        var overlay = UIKit.Add<Image>("Overlay", canvas, 0, 0, 400, 400);
        var group = overlay.gameObject.AddComponent<CanvasGroup>();
        // The viewport spans 250 to 350 px right of the centre, and the row inside it 150 to 450.
        // The overlay ends at 200, so it plays no part in the last two checks.
        var viewport = UIKit.Add<Image>("Viewport", canvas, 300, 0, 100, 100);
        viewport.gameObject.AddComponent<Mask>();
        var row = UIKit.Add<Image>("Row", viewport, 0, 0, 300, 50);    // pokes out of the viewport on both sides
        Assert.Equal("Overlay", UIKit.Top(Centre));
        // The group takes the overlay out of the raycast although its Image still has
        // raycastTarget on, so the hit falls to Back.
        group.blocksRaycasts = false;
        Assert.Equal("Back", UIKit.Top(Centre));
        group.blocksRaycasts = true;
        group.enabled = false;
        Assert.Equal("Overlay", UIKit.Top(Centre));

        Assert.Equal("Row", UIKit.Top(Centre + new Vector2(300, 0)));
        Assert.Equal("Back", UIKit.Top(Centre + new Vector2(380, 0)));       // on the row, but outside the mask
        _ = (back, row);
    }

    [Fact]
    public void A_drag_sends_begin_drag_end_with_deltas_following_the_pointer_and_drops_on_the_target()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var icon = UIKit.Add<Image>("Icon", canvas, -300, 0, 100, 100).gameObject.AddComponent<Recorder>();
        var slot = UIKit.Add<Image>("Slot", canvas, 300, 0, 100, 100).gameObject.AddComponent<Recorder>();
        // The icon's centre at (660, 540); it spans x from 610 to 710, and the slot from 1210 to
        // 1310.
        var start = Centre + new Vector2(-300, 0);

        UIKit.Down(start);
        UIKit.MoveTo(start + new Vector2(5, 0));                       // under the threshold: no drag yet
        Assert.DoesNotContain("begin", icon.log);
        // Moves to offsets 105, 205 and so on up to 605. The first leaves the icon, and just the
        // last, at x = 1265, is over the slot.
        for (int i = 1; i <= 6; i++) UIKit.MoveTo(start + new Vector2(5 + 100 * i, 0));
        UIKit.Up(start + new Vector2(605, 0));

        // The exit comes before the begin because the move that passes the threshold also leaves
        // the icon. Six moves give six drags, the release at an unchanged position adds none, and
        // up is sent before end.
        Assert.Equal(new[] { "enter", "down", "exit", "begin", "drag", "drag", "drag", "drag", "drag", "drag", "up", "end" }, icon.log);
        // The first delta is 100 and not 105: it is measured from the previous frame's position,
        // not from the press.
        Assert.All(icon.dragDeltas, d => Assert.Equal(new Vector2(100, 0), d));
        Assert.Equal(new[] { "enter", "drop" }, slot.log);
        Assert.Equal(start, icon.last!.pressPosition);
        Assert.Equal("Icon", icon.last.pointerPressRaycast.gameObject!.name);
        // An overlay canvas is hit without a camera, so there is none to report.
        Assert.Null(icon.last.pressEventCamera);
        Assert.DoesNotContain("click", icon.log);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_releases_the_pressed_button_without_a_click()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        // The list handles drags and the button does not, so the press goes to the button while
        // the drag climbs to the list.
        var list = UIKit.Add<Image>("List", canvas, 0, 0, 600, 600).gameObject.AddComponent<Recorder>();
        var button = UIKit.Add<Image>("Row", list, 0, 0, 500, 100).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Ends 100 px above the centre, outside the row (50) but still on the list (300).
        UIKit.Drag(Centre, Centre + new Vector2(0, 100));
        Assert.Equal(0, clicks);
        // There is no "down" between enter and begin, since the button took the press. Just the
        // first three entries are compared, which leaves the number of drags open.
        Assert.Equal(new[] { "enter", "begin", "drag" }, list.log.Take(3));
        Assert.False(button.isPointerDown);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_through_parents_and_children()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var panel = UIKit.Add<Image>("Panel", canvas, -200, 0, 300, 300).gameObject.AddComponent<Recorder>();
        // Being a child of the panel, it passes its enter up to an ancestor that is already
        // entered, so the panel must not log a second one.
        var child = UIKit.Add<Image>("Child", panel, 0, 0, 100, 100).gameObject.AddComponent<Recorder>();
        var other = UIKit.Add<Image>("Other", canvas, 200, 0, 100, 100).gameObject.AddComponent<Recorder>();

        UIKit.MoveTo(Centre + new Vector2(-320, 0));   // panel only
        UIKit.MoveTo(Centre + new Vector2(-200, 0));   // into the child: the panel stays entered
        // Jumps from the child straight to the other image, so child and panel are both left in
        // this one move.
        UIKit.MoveTo(Centre + new Vector2(200, 0));    // over to the other one
        UIKit.MoveTo(new Vector2(10, 10));             // off every element

        Assert.Equal(new[] { "enter", "exit" }, panel.log);
        Assert.Equal(new[] { "enter", "exit" }, child.log);
        Assert.Equal(new[] { "enter", "exit" }, other.log);
        // The last event here is the exit, and with nothing under the pointer its pointerEnter is
        // null.
        Assert.Null(other.last!.pointerEnter);
    }

    [Fact]
    public void Hidden_or_inactive_elements_take_no_hits_but_a_transparent_one_does()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        UIKit.Add<Image>("Back", canvas, 0, 0, 800, 800);
        var dim = UIKit.Add<Image>("Dim", canvas, 0, 0, 400, 400);
        // Alpha 0 makes the image invisible but does not take it out of the raycast.
        dim.color = new Color(0, 0, 0, 0);
        Assert.Equal("Dim", UIKit.Top(Centre));
        dim.enabled = false;
        Assert.Equal("Back", UIKit.Top(Centre));
        // Each switch is turned back on before the next is tried, so every check rests on a single
        // cause.
        dim.enabled = true;
        dim.gameObject.SetActive(false);
        Assert.Equal("Back", UIKit.Top(Centre));
        dim.gameObject.SetActive(true);
        dim.raycastTarget = false;
        Assert.Equal("Back", UIKit.Top(Centre));
    }
}
