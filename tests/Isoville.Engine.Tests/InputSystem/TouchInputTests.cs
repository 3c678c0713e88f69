/*
 * Tests which source the touch count comes from as the host switches between a pointer button, its
 * own list of fingers and a blocked pointer.
 */
namespace Isoville.Engine.Tests.InputSystem;

[Collection("World")]
public sealed class TouchInputTests
{
    public TouchInputTests() => StaticState.Reset(new ManualClock());

    static void Frame() => World.Current.Step(1 / 60.0);

    [Fact]
    public void The_pointer_is_the_one_touch_until_the_host_reports_its_own_fingers()
    {
        var input = World.Current.Input;
        input.SetButton(0, true);
        Frame();
        Assert.Equal(1, Input.touchCount);

        input.SetTouches(new[] { new Touch { fingerId = 0 }, new Touch { fingerId = 1, position = new Vector2(5, 6) } });
        Frame();
        Assert.Equal(2, Input.touchCount);
        Assert.Equal(new Vector2(5, 6), Input.GetTouch(1).position);

        // Blocking hides the reported fingers as well.
        input.PointerBlocked = true;
        Frame();
        Assert.Equal(0, Input.touchCount);

        input.PointerBlocked = false;
        // Null hands touch back to the pointer, whose button is still down from the start, hence
        // one touch.
        input.SetTouches(null);
        Frame();
        Assert.Equal(1, Input.touchCount);
    }
}
