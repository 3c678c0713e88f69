/*
 * Drives a draggable icon with raw pointer input, frame by frame, on a canvas built in code. Icon
 * sets up a slot holding the icon and a target beside it; Down, Move and Up each change the input
 * and run one frame, while Frames lets the scale animation play. Because the icon is a child of
 * its slot, an anchored position of zero means that it is back home.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class DragUITests
{
    /// <summary>A locked icon: it answers the press and the release, never the drag.</summary>
    public sealed class LockedIcon : DragUI
    {
        /// <summary>
        /// The drag handlers are overridden with empty bodies, so the press and release handling
        /// inherited from DragUI is all that remains.
        /// </summary>
        public override void OnBeginDrag(Engine.UI.Events.PointerEventData? eventData) { }
        public override void OnDrag(Engine.UI.Events.PointerEventData data) { }
        public override void OnEndDrag(Engine.UI.Events.PointerEventData? eventData) { }
    }

    /// <summary>
    /// The middle of the 1920 by 1080 screen set in the constructor; canvas positions are offsets
    /// from it.
    /// </summary>
    static readonly Vector2 Centre = new(960, 540);
    readonly ManualClock clock = new();

    public DragUITests()
    {
        TestRun.Start(clock);
        Screen.width = 1920;
        Screen.height = 1080;
    }

    void Frame()
    {
        // The clock and the world are moved by the same sixtieth of a second, so code that reads
        // either sees the same time pass.
        clock.Advance(1 / 60.0);
        World.Current.Step(1 / 60.0);
    }

    void Frames(double seconds)
    {
        // Runs whole frames until the time is covered: 0.1 seconds takes about 6 of them.
        for (double t = 0; t < seconds; t += 1 / 60.0) Frame();
    }

    /// <summary>
    /// The pointer is placed before the button changes, so that the press lands at the given point
    /// within the same frame.
    /// </summary>
    void Down(Vector2 p) { World.Current.Input.SetPointer(p); World.Current.Input.SetButton(0, true); Frame(); }
    void Move(Vector2 p) { World.Current.Input.SetPointer(p); Frame(); }
    void Up(Vector2 p) { World.Current.Input.SetPointer(p); World.Current.Input.SetButton(0, false); Frame(); }

    static RectTransform Rect(string name, Transform parent, float x, float y, float size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(size, size);
        // The image gives the rectangle something for the pointer to hit.
        rt.gameObject.AddComponent<Image>();
        return rt;
    }

    T Icon<T>(out RectTransform slot) where T : DragUI
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        slot = Rect("Slot", canvas.transform, -400, 0, 200);
        var target = Rect("Target", canvas.transform, 400, 0, 300);
        target.localPosition = new Vector3(target.localPosition.x, target.localPosition.y, 5f);   // a panel at another depth
        var icon = Rect("Icon", slot, 0, 0, 100).gameObject.AddComponent<T>();
        // One frame passes before the icon is handed out, so the canvas is ready when tests ask
        // for screen positions.
        Frame();
        return icon;
    }

    [Fact]
    public void A_press_and_release_without_moving_grows_and_shrinks_in_place()
    {
        var icon = Icon<DragUI>(out _);
        var home = UIQuery.ScreenCenter(icon.gameObject);
        Down(home);
        Frames(0.25);
        Assert.Equal(DragUI.PressedScale, icon.transform.localScale.x, 3);
        Up(home);
        Frames(0.25);
        Assert.Equal(1f, icon.transform.localScale.x, 3);
        Assert.Equal(Vector2.zero, icon.rt.anchoredPosition);
    }

    [Fact]
    public void A_drag_carries_the_icon_under_the_pointer_onto_the_plane_below_and_the_end_puts_it_back()
    {
        var icon = Icon<DragUI>(out _);
        var home = UIQuery.ScreenCenter(icon.gameObject);
        var over = Centre + new Vector2(400, 0);
        Down(home);
        // The way from x 560 to x 1360 is cut into eight moves of 100 pixels, and the icon must
        // stay within half a pixel of the pointer at each.
        for (int i = 1; i <= 8; i++)
        {
            var p = Vector2.Lerp(home, over, i / 8f);
            Move(p);
            Assert.True((UIQuery.ScreenCenter(icon.gameObject) - p).magnitude < 0.5f);
        }
        Assert.Equal("Target", icon.m_DraggingPlane!.name);
        // The icon takes on the depth of the plane under it, which is the 5 given to the target.
        Assert.Equal(5f, icon.rt.position.z, 3);

        Move(new Vector2(1900, 1070));                   // over nothing: the last plane stays
        Assert.Equal("Target", icon.m_DraggingPlane!.name);
        Up(new Vector2(1900, 1070));
        // The position is back in the very frame of the release; only the size needs time to
        // return.
        Assert.Equal(Vector2.zero, icon.rt.anchoredPosition);
        Frames(0.25);
        Assert.Equal(1f, icon.transform.localScale.x, 3);
    }

    [Fact]
    public void Hiding_the_icon_mid_drag_brings_it_back_home_at_full_size()
    {
        var icon = Icon<DragUI>(out var slot);
        var home = UIQuery.ScreenCenter(icon.gameObject);
        Down(home);
        Move(home + new Vector2(300, 100));
        Move(home + new Vector2(500, 200));
        // The slot is hidden with the button still down, so the icon has to go home without a
        // release.
        slot.gameObject.SetActive(false);
        Frames(0.3);
        slot.gameObject.SetActive(true);
        Assert.Equal(Vector2.zero, icon.rt.anchoredPosition);
        Assert.Equal(1f, icon.transform.localScale.x, 3);
    }

    [Fact]
    public void A_locked_icon_grows_and_shrinks_but_never_moves()
    {
        var icon = Icon<LockedIcon>(out _);
        var home = UIQuery.ScreenCenter(icon.gameObject);
        Down(home);
        Frames(0.1);
        Move(home + new Vector2(300, 0));
        Move(home + new Vector2(600, 0));
        // Shows that the press was answered, so the unchanged position below is not merely an icon
        // that missed its input.
        Assert.True(icon.transform.localScale.x > 1.1f);
        Assert.Equal(Vector2.zero, icon.rt.anchoredPosition);
        // Released far from the icon, which must shrink all the same.
        Up(home + new Vector2(600, 0));
        Frames(0.25);
        Assert.Equal(1f, icon.transform.localScale.x, 3);
    }
}
