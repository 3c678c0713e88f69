/*
 * Checks that a ScrollRect moves its content by drag, glide, wheel and normalized position, and
 * keeps it within its ends. List builds a fresh world for each case, and the tests read the scroll
 * offset from content.anchoredPosition.y: 0 at the top, growing as the list scrolls down, up to
 * 2000 - 400 = 1600. Movement over time depends on UIKit stepping frames of 1/60 second.
 */
using Isoville.Engine.UI;

namespace Isoville.Engine.Tests.UI;

/// <summary>
/// Keeps xUnit from running this class beside others that use the same static world.
/// </summary>
[Collection("World")]
public class ScrollRectTests
{
    static readonly Vector2 Centre = new(960, 540);

    /// <summary>A 400x400 vertical list whose content is 2000 high, anchored to the top, with a button on its first row.</summary>
    static (ScrollRect scroll, RectTransform content, Button row) List(ScrollRect.MovementType movement)
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var view = UIKit.Add<Image>("View", canvas, 0, 0, 400, 400);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UIKit.TopContent(view, 2000);
        var row = UIKit.Add<Image>("Row", content, 0, -200, 400, 400).gameObject.AddComponent<Button>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        // Lets the new tree go through one frame before a test touches it.
        UIKit.Step();
        return (scroll, content, row);
    }

    [Fact]
    public void Dragging_scrolls_the_content_and_it_glides_on_with_a_decaying_speed()
    {
        var (scroll, content, row) = List(ScrollRect.MovementType.Clamped);
        int clicks = 0;
        row.onClick.AddListener(() => clicks++);

        UIKit.Drag(Centre, Centre + new Vector2(0, 200));             // five frames of 40 px
        float released = content.anchoredPosition.y;
        Assert.InRange(released, 160f, 210f);                         // the first 40 px only pass the threshold
        Assert.Equal(0, clicks);
        Assert.Equal(0f, content.anchoredPosition.x);

        var speeds = new List<float>();
        var positions = new List<float>();
        // 360 frames are six seconds, long enough for the glide to die out.
        for (int i = 0; i < 60 * 6; i++)
        {
            UIKit.Step();
            speeds.Add(scroll.velocity.y);
            positions.Add(content.anchoredPosition.y);
        }
        // The pointer moved 40 px a frame, or 2400 px a second, so this is a loose lower limit.
        Assert.True(speeds[0] > 500f, $"speed after release {speeds[0]}");
        for (int i = 1; i < speeds.Count; i++) Assert.True(speeds[i] <= speeds[i - 1]);
        // Compared without a tolerance: the speed must end at exactly 0, not just come close to
        // it.
        Assert.Equal(0f, speeds[^1]);
        Assert.True(positions[^1] > released + 100f);
        Assert.Equal(positions[^1], positions[^60]);                  // at rest
        Assert.InRange(positions[^1], 0f, 1600f);
    }

    [Fact]
    public void A_clamped_list_stops_at_its_ends_and_an_elastic_one_springs_back()
    {
        var (_, content, _) = List(ScrollRect.MovementType.Clamped);
        UIKit.Drag(Centre, Centre + new Vector2(0, -300));            // pull the top down
        UIKit.Step(60);
        Assert.Equal(0f, content.anchoredPosition.y);

        (_, content, _) = List(ScrollRect.MovementType.Elastic);
        // Pressed and moved by hand instead of with UIKit.Drag, so that the offset can be read
        // before the release.
        UIKit.Down(Centre);
        for (int i = 1; i <= 6; i++) UIKit.MoveTo(Centre + new Vector2(0, -50 * i));
        float pulled = content.anchoredPosition.y;
        // The pointer goes 300 px down, and the first 50 may be spent on the threshold. Following
        // it fully after that would give -250, which the range excludes.
        Assert.InRange(pulled, -249f, -1f);                           // follows, but less than the pointer
        UIKit.Up(Centre + new Vector2(0, -300));
        UIKit.Step(60);
        Assert.Equal(0f, content.anchoredPosition.y, 1);
    }

    [Fact]
    public void The_wheel_and_the_normalized_position_scroll_too()
    {
        var (scroll, content, _) = List(ScrollRect.MovementType.Clamped);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // The wheel acts on what is under the pointer, so the pointer has to be over the list in
        // the same frame.
        World.Current.Input.SetPointer(Centre);
        World.Current.Input.AddScroll(new Vector2(0, -2));            // two notches down
        UIKit.Step();
        // Two notches move the content 80 px, so one is worth 40.
        Assert.Equal(80f, content.anchoredPosition.y, 2);

        // The normalized position runs the other way from the offset: 1 is the top and 0 the end,
        // so 0.5 is half of 1600. It takes effect without a frame.
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(1600f, content.anchoredPosition.y, 2);
        scroll.normalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(800f, content.anchoredPosition.y, 2);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
    }
}
