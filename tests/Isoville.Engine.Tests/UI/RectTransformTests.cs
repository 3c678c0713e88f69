/*
 * Checks where a RectTransform ends up for given anchors, pivot, size and offsets, and how a
 * canvas scales its layout to the window. The tests set properties and read the results straight
 * away without stepping a frame, so the layout has to be worked out on demand. Expected values are
 * world coordinates, which for an overlay canvas are screen pixels counted from the bottom-left
 * corner. UIKit.Reset comes first in each test because the screen size and the world are static.
 */
using Isoville.Engine.UI;

namespace Isoville.Engine.Tests.UI;

/// <summary>
/// Shares its collection with the other UI tests so that xUnit does not run them in parallel on the
/// same static screen and world.
/// </summary>
[Collection("World")]
public class RectTransformTests
{
    /// <summary>
    /// Allows an error below 0.01, since scales such as 2/3 cannot be held exactly in a float.
    /// </summary>
    static void Near(float expected, float actual) => Assert.True(MathF.Abs(expected - actual) < 0.01f, $"expected {expected}, got {actual}");
    static void Near(Vector2 expected, Vector2 actual) { Near(expected.x, actual.x); Near(expected.y, actual.y); }

    // Parent 400x200 with its pivot at the world origin; the child's rect and world centre for each setting.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 50, 20, 0, 0, 50, 20, 0, 0)]          // centred fixed size
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 50, 20, -10, -10, 50, 20, 165, 80)]                // top-right corner, inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20, -20, 0, 0, 380, 180, 0, 0)]               // stretched with a margin
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 30, 0, 0, 400, 30, 0, 85)]                     // top bar
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10, 10, 5, 5, 10, 10, -190, -90)]                  // bottom-left, pivot at its corner
    public void Anchors_pivot_and_size_place_the_rectangle_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivX, float pivY, float sdX, float sdY, float apX, float apY,
        float width, float height, float centreX, float centreY)
    {
        UIKit.Reset();
        var parent = new GameObject("Parent", typeof(RectTransform));
        var prt = (RectTransform)parent.transform;
        // With its pivot in the middle, the parent spans -200 to 200 in x and -100 to 100 in y.
        prt.sizeDelta = new Vector2(400, 200);
        var rt = UIKit.Rect("Child", prt);
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.pivot = new Vector2(pivX, pivY);
        rt.sizeDelta = new Vector2(sdX, sdY);
        rt.anchoredPosition = new Vector2(apX, apY);

        // The size is the anchor span times the parent's size plus sizeDelta: the stretched case
        // gives 1 * 400 - 20 = 380 by 1 * 200 - 20 = 180.
        Near(new Vector2(width, height), rt.rect.size);
        // The pivot lands at the anchor plus anchoredPosition. In the top-right case that is (200
        // - 10, 100 - 10) = (190, 90), and half of 50x20 back from there is the centre (165, 80).
        Near(new Vector2(centreX, centreY), rt.TransformPoint(rt.rect.center));
    }

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_other_edge()
    {
        UIKit.Reset();
        var parent = (RectTransform)new GameObject("Parent", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(400, 200);
        var rt = UIKit.Rect("Child", parent);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        // The offsets are measured from the lower and upper anchor, here the parent's own corners:
        // -200 + 10 = -190 and -100 + 20 = -80, then 200 - 30 = 170 and 100 - 40 = 60.
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);

        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Near(new Vector2(-190, -80), corners[0]);   // bottom-left
        Near(new Vector2(170, 60), corners[2]);     // top-right
        // Setting offsetMax second must leave offsetMin as it was, although both are tied to the
        // same size and position.
        Near(new Vector2(10, 20), rt.offsetMin);
        Near(new Vector2(-30, -40), rt.offsetMax);

        // The anchors stay stretched over 400, so a width of 100 needs a sizeDelta.x of 100 - 400
        // = -300, not 100.
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Near(100, rt.rect.width);
    }

    [Fact]
    public void A_corner_anchored_element_stays_in_its_corner_when_the_parent_grows()
    {
        UIKit.Reset();
        var parent = (RectTransform)new GameObject("Parent", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(400, 200);
        var rt = UIKit.Rect("Close", parent, -10, -10, 40, 40);
        // Changing the anchors and pivot keeps the numbers of anchoredPosition, so (-10, -10) now
        // counts from the top-right corner: 200 - 10 = 190 and 100 - 10 = 90.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.one;
        Near(new Vector2(190, 90), rt.position);

        // The corner moves to (400, 200) and takes the element along, while its anchoredPosition
        // stays the same.
        parent.sizeDelta = new Vector2(800, 400);
        Near(new Vector2(390, 190), rt.position);
        Near(new Vector2(-10, -10), rt.anchoredPosition);
    }

    [Fact]
    public void Setting_the_world_position_moves_the_anchored_position()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var rt = UIKit.Rect("Icon", canvas, 0, 0, 50, 50);
        // Anchored at the canvas's bottom-left, which is the world origin; with a scale of 1 the
        // world and anchored positions are then the same numbers.
        rt.anchorMin = rt.anchorMax = Vector2.zero;

        rt.position = new Vector3(300, 200, 0);
        Near(new Vector2(300, 200), rt.anchoredPosition);
        Near(new Vector2(300, 200), rt.position);
    }

    // The reference layout is 1920x1080; a smaller window shows the same layout scaled down.
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    public void The_canvas_scales_the_reference_layout_to_the_window(int width, int height, float scale)
    {
        UIKit.Reset(width, height);
        var canvas = UIKit.Canvas();
        var close = UIKit.Rect("Close", canvas, -20, -20, 200, 100);
        close.anchorMin = close.anchorMax = close.pivot = Vector2.one;

        Near(scale, canvas.scaleFactor);
        // The canvas keeps its reference size in its own units at either window size; just the
        // scale differs.
        Near(new Vector2(1920, 1080), canvas.rectTransform.rect.size);
        var corners = new Vector3[4];
        close.GetWorldCorners(corners);
        // Worked out in canvas units, then scaled: the left edge is 1920 - 20 - 200 = 1700 and the
        // bottom 1080 - 20 - 100 = 960, which at 2/3 become 1133.33 and 640.
        Near(new Vector2((1920 - 220) * scale, (1080 - 120) * scale), corners[0]);
        Near(new Vector2((1920 - 20) * scale, (1080 - 20) * scale), corners[2]);
        Near(new Vector2((1920 - 120) * scale, (1080 - 70) * scale), UIQuery.ScreenCenter(close.gameObject));
    }

    [Fact]
    public void A_window_resize_is_seen_at_once_and_the_match_blends_width_and_height()
    {
        UIKit.Reset(1920, 1080);
        var canvas = UIKit.Canvas();
        var bar = UIKit.Rect("Bar", canvas, 0, 0, 0, 100);
        // Stretched from the left to the right edge with a sizeDelta.x of 0, so the bar's width
        // shows the width of the canvas.
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = Vector2.one;
        bar.pivot = new Vector2(0.5f, 1);
        Near(1920, bar.rect.width);

        Screen.width = 3840;      // twice as wide, same height
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        // At 1 the scale follows the height: 1080 / 1080 = 1, and the canvas becomes 3840 wide.
        scaler.matchWidthOrHeight = 1f;
        Near(1f, canvas.scaleFactor);
        Near(3840, bar.rect.width);
        // At 0 it follows the width: 3840 / 1920 = 2, so the canvas is 1920x540 in its own units,
        // and its top is still at 540 * 2 = 1080 pixels.
        scaler.matchWidthOrHeight = 0f;
        Near(2f, canvas.scaleFactor);
        Near(1920, bar.rect.width);
        Near(1080, bar.position.y);
    }
}
