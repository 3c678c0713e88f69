/*
 * Checks the list of draw commands that `UIRenderer.Build` makes from the canvases in the world:
 * their order, their pixel rectangles, clips, colours and press effects. Tests lay out controls in
 * canvas units from the parent's centre with y up, while the commands are in screen pixels from
 * the top-left corner with y down, so the expected rectangles are converted by hand. The last test
 * holds the renderer to making no garbage when a list is built again.
 */
using Isoville.Engine.UI;

namespace Isoville.Engine.Tests.UI;

[Collection("World")]
public class DrawListTests
{
    /// <summary>
    /// Scaling by factors such as 2/3 leaves small float errors, so rectangles are compared to
    /// within 0.02 pixels on each side.
    /// </summary>
    static void Near(Rect expected, Rect actual)
    {
        bool close = MathF.Abs(expected.x - actual.x) < 0.02f && MathF.Abs(expected.y - actual.y) < 0.02f
            && MathF.Abs(expected.width - actual.width) < 0.02f && MathF.Abs(expected.height - actual.height) < 0.02f;
        Assert.True(close, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Builds into a new list and copies the commands out, so the result of an earlier build can be
    /// compared with a later one.
    /// </summary>
    static DrawCommand[] Build()
    {
        var list = new DrawList();
        UIRenderer.Build(list);
        return list.Commands.ToArray();
    }

    [Fact]
    public void Canvases_draw_in_order_in_screen_pixels_with_clips_and_faded_groups()
    {
        UIKit.Reset(1280, 720);                                       // two thirds of the reference size
        var cam = new GameObject("Camera").AddComponent<Camera2D>();
        // The camera shows 2 * 3.6 = 7.2 units over 720 pixels of height.
        cam.orthographicSize = 3.6f;                                  // 100 pixels per unit at 720
        // Made first but sorted after the Hud, so its button has to come last in the list.
        var top = UIKit.Canvas("Top", 1);
        var button = UIKit.Add<Image>("Shop", top, 0, -450, 300, 90);
        button.sprite = new Sprite("button_green");
        button.gameObject.AddComponent<Button>().interactable = false;
        var hud = UIKit.Canvas("Hud", 0);
        var panel = UIKit.Add<Image>("Panel", hud, 0, 0, 600, 300);
        panel.sprite = new Sprite("panel_wood");
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var title = UIKit.Add<Text>("Title", panel, 0, 120, 600, 60);
        title.text = "Barn";
        title.fontSize = 30;
        title.fontStyle = FontStyle.Bold;
        title.alignment = TextAnchor.MiddleCenter;
        title.outline = true;
        var view = UIKit.Add<Image>("View", panel, 0, -30, 300, 150);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var row = UIKit.Add<Image>("Row", view, 0, -60, 300, 60);    // half inside the view
        row.sprite = new Sprite("row");
        row.color = new Color(1, 0, 0, 0.8f);
        // The row's centre ends up at y 580 and its top at 560, below the view's bottom edge at
        // 430.
        var gone = UIKit.Add<Image>("Gone", view, 0, -300, 300, 60); // wholly outside: culled
        gone.sprite = new Sprite("row");
        var world = UIKit.Canvas("Bubble", 5);
        world.renderMode = RenderMode.WorldSpace;
        world.rectTransform.sizeDelta = new Vector2(100, 100);
        // 100 canvas units become 1 world unit, which the camera shows as 100 pixels.
        world.rectTransform.localScale = new Vector3(0.01f, 0.01f, 1f);
        world.transform.position = new Vector3(-2, 1, 0);
        var bubble = UIKit.Add<Image>("Timer", world, 0, 0, 100, 100);
        bubble.sprite = new Sprite("bubble");
        bubble.type = Image.Type.Filled;
        bubble.fillMethod = FillMethod.Radial360;
        bubble.fillAmount = 0.25f;

        var cmds = Build();

        // The bubble comes first although its canvas has the highest order, 5: the world canvas is
        // drawn beneath the screen ones. The push and pop enclose the row, and the culled row
        // leaves no command.
        Assert.Equal(new[] { DrawKind.Sprite, DrawKind.Sprite, DrawKind.Text, DrawKind.PushClip, DrawKind.Sprite, DrawKind.PopClip, DrawKind.Sprite },
            cmds.Select(c => c.kind));
        Assert.Equal(new[] { "bubble", "panel_wood", null, null, "row", null, "button_green" }, cmds.Select(c => c.spriteId));

        // World (-2, 1) lies 200 pixels left of and 100 above the screen centre (640, 360), at
        // (440, 260). Half the size of 100 taken off gives (390, 210).
        Near(new Rect(390, 210, 100, 100), cmds[0].dest);             // the world canvas through the camera
        Assert.Equal((FillMethod.Radial360, 0.25f), (cmds[0].fillMethod, cmds[0].fillAmount));
        // 600 by 300 units become 400 by 200 pixels around (640, 360), so the corner is at (440,
        // 260).
        Near(new Rect(440, 260, 400, 200), cmds[1].dest);             // y down from the top-left, scaled by 2/3
        Assert.Equal(new Color(1, 1, 1, 0.5f), cmds[1].color);
        Assert.Equal(FillMethod.None, cmds[1].fillMethod);
        Near(new Rect(440, 260, 400, 40), cmds[2].dest);
        Assert.Equal((20f, true, TextAnchor.MiddleCenter), (MathF.Round(cmds[2].fontSize, 3), cmds[2].bold, cmds[2].alignment));
        Assert.Equal("Barn", cmds[2].text);
        // The outline has to fade with the group too, so its alpha can't exceed the panel's 0.5.
        Assert.True(cmds[2].outline.a > 0f && cmds[2].outline.a <= 0.5f);
        Near(new Rect(540, 330, 200, 100), cmds[3].dest);             // the view's area, its own graphic hidden
        // The row reaches from 400 to 440 and the view ends at 430. The command still has the full
        // height of 40.
        Near(new Rect(540, 400, 200, 40), cmds[4].dest);               // whole: the renderer cuts it
        // The row's own alpha times that of the group two levels up: 0.8 * 0.5 = 0.4.
        Assert.Equal(new Color(1, 0, 0, 0.4f), cmds[4].color);
        var grey = cmds[6].color;
        Assert.True(grey.r == grey.g && grey.g == grey.b && grey.r < 1f, $"disabled button drawn {grey}");
        _ = (hud, gone);
    }

    [Fact]
    public void Nested_clips_are_cut_to_each_other_and_a_sorting_canvas_inside_draws_in_its_own_order()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas("Main", 0);
        var outer = UIKit.Add<RectMask2D>("Outer", canvas, -100, 0, 400, 400);
        var inner = UIKit.Add<RectMask2D>("Inner", outer, 200, 0, 400, 200);
        UIKit.Add<Image>("Cell", inner, 0, 0, 50, 50);
        var popup = UIKit.Add<Canvas>("Popup", canvas, 0, 0, 100, 100);
        // Without this the popup would be drawn with its parent canvas, after the masks, as it was
        // added last.
        popup.overrideSorting = true;
        popup.sortingOrder = -1;
        UIKit.Add<Image>("PopupBack", popup, 0, 0, 100, 100);

        var cmds = Build();

        Assert.Equal(new[] { DrawKind.Rect, DrawKind.PushClip, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip, DrawKind.PopClip },
            cmds.Select(c => c.kind));
        Near(new Rect(960 - 50, 540 - 50, 100, 100), cmds[0].dest);   // the popup first, by its own order
        Near(new Rect(660, 340, 400, 400), cmds[1].dest);
        // The outer mask spans x 660 to 1060 and the inner one 860 to 1260, so 200 of the inner's
        // 400 pixels are left. Its height fits inside and stays 200.
        Near(new Rect(860, 440, 200, 200), cmds[2].dest);             // inner cut at the outer's right edge
    }

    [Fact]
    public void A_button_lightens_under_the_pointer_and_sinks_while_pressed()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var image = UIKit.Add<Image>("Ok", canvas, 0, 0, 200, 80);
        // A mid grey leaves room to get lighter, which a white image would not have.
        image.color = new Color(0.5f, 0.5f, 0.5f, 1f);
        image.gameObject.AddComponent<Button>();
        UIKit.Add<Text>("Label", image, 0, 0, 200, 80).text = "OK";
        var resting = Build();

        UIKit.MoveTo(new Vector2(960, 540));
        var hover = Build();
        Assert.True(hover[0].color.r > resting[0].color.r);
        Assert.Equal(resting[0].dest, hover[0].dest);

        UIKit.Down(new Vector2(960, 540));
        var pressed = Build();
        // Draw coordinates grow downwards, so adding 2 pixels moves the button down.
        Assert.Equal(resting[0].dest.y + 2f, pressed[0].dest.y);
        Assert.Equal(resting[1].dest.y + 2f, pressed[1].dest.y);      // the label goes down with it
        UIKit.Up(new Vector2(960, 540));
        Assert.Equal(resting[0].dest.y, Build()[0].dest.y);
    }

    [Fact]
    public void Building_the_list_again_allocates_nothing()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var panel = UIKit.Add<Image>("Panel", canvas, 0, 0, 600, 600);
        panel.gameObject.AddComponent<CanvasGroup>();
        var view = UIKit.Add<Image>("View", panel, 0, 0, 400, 400);
        view.gameObject.AddComponent<Mask>();
        // The rows run far past the view's lower edge at -200, so building the list includes
        // clipping and culling as well as plain drawing.
        for (int i = 0; i < 20; i++)
        {
            UIKit.Add<Image>("Icon" + i, view, 0, 200 - 60 * i, 50, 50).sprite = new Sprite("icon");
            UIKit.Add<Text>("Count" + i, view, 60, 200 - 60 * i, 50, 50).text = "x" + i;
        }
        UIKit.Add<Image>("Close", panel, 280, 280, 40, 40).gameObject.AddComponent<Button>();
        var list = new DrawList();
        UIRenderer.Build(list);
        // The pointer rests on the middle of the Close button: 960 + 280 and 540 + 280.
        World.Current.Input.SetPointer(new Vector2(1240, 820));
        UIKit.Step(2);
        // The builds and frames up to here are a warm-up. Buffers grow and code is compiled on
        // first use, and that must not count in the measurement.
        UIRenderer.Build(list);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // Moving by a pixel makes each pass handle a new pointer position, and at most 9
            // pixels keep it on the button, which reaches 20 from its centre.
            World.Current.Input.SetPointer(new Vector2(1240, 820 - i));
            World.Current.Step(UIKit.Frame);
            UIRenderer.Build(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An empty list would allocate nothing either, so this makes sure that there was real work
        // to measure.
        Assert.True(list.Count > 20);
    }
}
