/*
 * Drives the town camera through simulated mouse, wheel and touch input and reads the result from
 * the main camera and its controller. The controller gives the player control only while IsHandle
 * is true: the opening zoom and a Focus both hold it back. Tests that need a movable camera
 * therefore start from Town, which waits the zoom out, while the zoom test builds its own town to
 * catch the time before. Expected limits are read from the controller, not written out here.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Map;

[Collection("World")]
public sealed class CameraTests
{
    /// <summary>
    /// Gives a town whose opening zoom has been over for a second. The level matters because the
    /// camera ignores a player of too low a level: 10 may move it, 2 may not.
    /// </summary>
    static WorkshopTown Town(int level = 10)
    {
        TestRun.Start(new ManualClock());
        var town = new WorkshopTown(level);
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        return town;
    }

    static CameraController Controller => GameManager.Instance.cameraController;
    static Camera2D Cam => Camera2D.main!;
    static Vector3 Position => Cam.transform.position;
    static readonly Vector2 Middle = new(640, 360);

    [Fact]
    public void The_start_zoom_ends_on_its_size_and_only_then_lets_the_player_move_the_camera()
    {
        TestRun.Start(new ManualClock());
        using var town = new WorkshopTown();
        Assert.False(Controller.IsHandle);
        var before = Position;
        // This drag falls into the opening zoom and must have no effect, not even a delayed one.
        town.Host.Drag(Middle, Middle + new Vector2(300, 0));
        Assert.Equal(before, Position);
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds));
        Assert.True(Controller.IsHandle);
        Assert.Equal(Controller.sizeMin, Cam.orthographicSize, 3);
    }

    [Fact]
    public void A_pan_keeps_the_grabbed_point_under_the_pointer_stays_in_bounds_and_slides_on()
    {
        using var town = Town();
        var grabbed = Cam.ScreenToWorldPoint(Middle);
        town.Host.Press(Middle);
        // Ten moves of 20 pixels take the pointer from x 640 to 440; the world point grabbed at
        // the start has to be under it there.
        for (int i = 1; i <= 10; i++) town.Host.MovePointer(Middle + new Vector2(-20 * i, 0));
        var under = Cam.ScreenToWorldPoint(Middle + new Vector2(-200, 0));
        Assert.Equal(grabbed.x, under.x, 2);
        Assert.True(TouchManager.instance.CameraMoving);
        var released = Position;
        town.Host.Release(Middle + new Vector2(-200, 0));
        town.Host.Step(10);
        Assert.True(Controller.isInertia);
        // Dragging to the left moves the camera to the right, so the slide after the release must
        // raise x further.
        Assert.True(Position.x > released.x, "inertia carries on in the direction of the pan");
        Assert.False(TouchManager.instance.CameraMoving);

        // Far past the right bound.
        town.Host.Drag(Middle, Middle - new Vector2(5000, -5000), 20);
        // The long wait lets any slide run out, so the position read next is one at rest on the
        // bounds.
        town.Host.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(Controller.posRight, Position.x, 3);
        Assert.Equal(Controller.posBottom, Position.y, 3);
        Assert.Equal(CameraController.Depth, Position.z);
    }

    [Fact]
    public void A_small_pan_stays_a_tap_and_a_low_level_player_cannot_move_the_camera()
    {
        using (var town = Town())
        {
            // Turns world units into pixels, so that the pan is 0.4 units long at whatever zoom
            // the camera has; that is still too short to count as moving the camera.
            float ppu = Cam.PixelsPerUnit;
            town.Host.Press(Middle);
            town.Host.MovePointer(Middle + new Vector2(0.4f * ppu, 0));
            Assert.False(TouchManager.instance.CameraMoving);
            town.Host.Release(Middle + new Vector2(0.4f * ppu, 0));
        }
        using (var low = Town(level: 2))
        {
            var before = Position;
            low.Host.Drag(Middle, Middle + new Vector2(300, 100));
            // The wheel is tried as well as the drag, as zooming about a pointer away from the
            // middle would also shift the position.
            low.Host.Input.AddScroll(new Vector2(0, 3));
            low.Host.Step();
            Assert.Equal(before, Position);
        }
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_within_the_limits()
    {
        using var town = Town();
        var pointer = new Vector2(900, 500);
        town.Host.Input.SetPointer(pointer);
        // The world point under the pointer is noted before the zoom; it must still be there
        // afterwards, which means the camera has to move as well as change its size.
        var under = Cam.ScreenToWorldPoint(pointer);
        float size = Cam.orthographicSize;
        town.Host.Input.AddScroll(new Vector2(0, 2));
        town.Host.Step();
        Assert.True(Cam.orthographicSize < size);
        var after = Cam.ScreenToWorldPoint(pointer);
        Assert.Equal(under.x, after.x, 3);
        Assert.Equal(under.y, after.y, 3);

        // A hundred turns of the wheel go far beyond either limit, so the final size is the limit
        // itself.
        for (int i = 0; i < 100; i++) { town.Host.Input.AddScroll(new Vector2(0, 5)); town.Host.Step(); }
        Assert.Equal(Controller.zoomMin, Cam.orthographicSize, 3);
        for (int i = 0; i < 100; i++) { town.Host.Input.AddScroll(new Vector2(0, -5)); town.Host.Step(); }
        Assert.Equal(Controller.zoomMax, Cam.orthographicSize, 3);
    }

    [Fact]
    public void Two_fingers_pinch_about_their_middle_and_the_right_button_pans()
    {
        using var town = Town();
        float size = Cam.orthographicSize;
        // Position and deltaPosition are both given by hand, as the pinch is worked out from where
        // each finger was before its last move.
        Touch Finger(int id, Vector2 at, Vector2 delta) => new() { fingerId = id, position = at, deltaPosition = delta, phase = TouchPhase.Moved };
        // Fingers moving apart zoom in.
        town.Host.Input.SetTouches(new[] { Finger(0, new(500, 360), new(-20, 0)), Finger(1, new(780, 360), new(20, 0)) });
        town.Host.Step();
        town.Host.Input.SetTouches(null);
        town.Host.Step();
        // The fingers were at x 520 and 760, 240 pixels apart, and are now 280 apart; the growth
        // of 40 pixels is what shrinks the size.
        Assert.Equal(size - 40f / CameraController.PinchPixelsPerUnit, Cam.orthographicSize, 3);

        var before = Position;
        town.Host.Input.SetPointer(Middle);
        town.Host.Input.SetButton(1, true);
        // This step lets the controller see the button down at the starting point before the
        // pointer moves.
        town.Host.Step();
        town.Host.MovePointer(Middle + new Vector2(0, -100));
        town.Host.Input.SetButton(1, false);
        town.Host.Step();
        // Pulling the picture down carries the camera up.
        Assert.True(Position.y > before.y);
    }

    [Fact]
    public void Focus_on_a_building_holds_the_player_off_until_the_camera_is_there_and_the_water_camera_follows()
    {
        using var town = Town();
        var water = new GameObject("Water").AddComponent<Camera2D>().gameObject.AddComponent<CameraWater>();
        water.trans = Cam;
        var barn = town.Gm.warehouse.transform;
        Controller.Focus(barn);
        town.Host.Step();
        Assert.False(Controller.IsHandle);
        town.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.True(Controller.IsHandle);
        Assert.Equal(barn.position.x, Position.x, 3);
        Assert.Equal(barn.position.y, Position.y, 3);
        Assert.Equal(CameraController.Depth, Position.z);
        // The water camera copies x and y but stays at z 0, while the main camera keeps its own
        // depth.
        Assert.Equal(new Vector3(Position.x, Position.y, 0f), water.transform.localPosition);
        Assert.Equal(Cam.orthographicSize, water.camera!.orthographicSize);
    }

    [Fact]
    public void The_polygon_test_and_a_resize_that_keeps_the_framing()
    {
        using var town = Town();
        // A square of 20 units about the origin; the tested point is the camera's own position, so
        // x 0 lies inside and x 11 just outside.
        Controller.points = new[] { new Vector2(-10, -10), new Vector2(10, -10), new Vector2(10, 10), new Vector2(-10, 10) };
        Cam.transform.position = new Vector3(0, 0, CameraController.Depth);
        Assert.True(Controller.IsPointInPolygon4());
        Cam.transform.position = new Vector3(11, 0, CameraController.Depth);
        Assert.False(Controller.IsPointInPolygon4());
        // Without corner points nothing counts as inside.
        Controller.points = Array.Empty<Vector2>();
        Assert.False(Controller.IsPointInPolygon4());

        var width = Cam.ViewRect.width;
        town.Host.SetScreenSize(1100, 720);
        town.Host.Step();
        // The width of the world in view is what a change of screen size must preserve.
        Assert.Equal(width, Cam.ViewRect.width, 2);
    }
}
