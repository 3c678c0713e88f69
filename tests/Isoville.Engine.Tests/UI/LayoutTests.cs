/*
 * Checks where layout groups and size fitters put and size their children. A test builds a parent
 * with a group, adds children with fixed or preferred sizes, and steps a frame, since layout runs
 * as part of the frame. `Place` then reads the result back as distances from the parent's top-left
 * corner, so the expected numbers are sums of padding, spacing and child sizes. The last test
 * forces the layout without a frame.
 */
using Isoville.Engine.UI;

namespace Isoville.Engine.Tests.UI;

[Collection("World")]
public class LayoutTests
{
    /// <summary>Left and top edges of a child, measured from its parent's top-left corner (y grows downwards).</summary>
    static (float left, float top, float width, float height) Place(RectTransform child)
    {
        var parent = (RectTransform)child.parent!;
        var corners = new Vector3[4];
        var pc = new Vector3[4];
        child.GetWorldCorners(corners);
        parent.GetWorldCorners(pc);
        // Corner 1 is the top-left one. World y grows upwards, so the child's y is taken from the
        // parent's to give a distance down. Rounding lets the tuples be compared exactly.
        return (MathF.Round(corners[1].x - pc[1].x, 2), MathF.Round(pc[1].y - corners[1].y, 2),
            MathF.Round(child.rect.width, 2), MathF.Round(child.rect.height, 2));
    }

    static RectTransform Content(Canvas canvas, float width, float height)
    {
        var rt = UIKit.Rect("Content", canvas, 0, 0, width, height);
        return rt;
    }

    [Fact]
    public void A_vertical_group_stacks_its_children_and_a_fitter_sizes_it_to_them()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var content = Content(canvas, 400, 100);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 20);
        group.spacing = 5;
        group.childControlWidth = true;
        // The group sets only the widths, so the children keep the heights given to them below.
        group.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var a = UIKit.Rect("A", content, 0, 0, 10, 50);
        var hidden = UIKit.Rect("Hidden", content, 0, 0, 10, 999);
        hidden.gameObject.SetActive(false);
        var b = UIKit.Rect("B", content, 0, 0, 10, 80);
        var loose = UIKit.Rect("Loose", content, 7, 7, 10, 999);
        // Unlike the hidden child this one is active, yet it takes no room and keeps its own
        // position.
        loose.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        var c = UIKit.Rect("C", content, 0, 0, 10, 30);
        UIKit.Step();

        // Padding, three children and two gaps: 20 + 50 + 5 + 80 + 5 + 30 + 20 = 210. Neither of
        // the 999 high children counts.
        Assert.Equal(210f, content.rect.height, 2);
        Assert.Equal((10f, 20f, 380f, 50f), Place(a));
        // The top is 20 + 50 + 5 = 75, one gap after A with nothing left open for the hidden
        // child. The width is 400 less 10 of padding on each side.
        Assert.Equal((10f, 75f, 380f, 80f), Place(b));
        Assert.Equal((10f, 160f, 380f, 30f), Place(c));
        Assert.Equal(new Vector2(7, 7), loose.anchoredPosition);

        hidden.gameObject.SetActive(true);                            // relaid out on the next frame
        UIKit.Step();
        Assert.Equal(210f + 999f + 5f, content.rect.height, 2);
        // The child that appeared pushes C down by its height and one more gap: 160 + 999 + 5 =
        // 1164.
        Assert.Equal((10f, 1164f, 380f, 30f), Place(c));
    }

    [Fact]
    public void A_horizontal_group_shares_spare_room_by_flexible_width_and_aligns_fixed_children()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var row = Content(canvas, 500, 100);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        group.childControlWidth = true;
        group.childForceExpandWidth = false;
        group.childAlignment = TextAnchor.MiddleLeft;
        var a = UIKit.Rect("A", row, 0, 0, 1, 40);
        a.gameObject.AddComponent<LayoutElement>().preferredWidth = 100;
        var b = UIKit.Rect("B", row, 0, 0, 1, 60);
        var le = b.gameObject.AddComponent<LayoutElement>();
        le.preferredWidth = 100;
        le.flexibleWidth = 1;
        UIKit.Step();

        Assert.Equal((0f, 30f, 100f, 40f), Place(a));                 // height kept, centred vertically
        // After both preferred widths and the gap, 500 - 100 - 100 - 10 = 290 is spare. B is the
        // only flexible child and takes it all: 100 + 290 = 390.
        Assert.Equal((110f, 20f, 390f, 60f), Place(b));

        le.flexibleWidth = -1;                                        // no flexible child: the row sits left
        UIKit.Step();
        Assert.Equal((110f, 20f, 100f, 60f), Place(b));
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_and_sizes_to_them()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var grid = Content(canvas, 600, 10);
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 120);
        g.spacing = new Vector2(10, 10);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 5;
        grid.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 7).Select(i => UIKit.Rect("Cell" + i, grid)).ToArray();
        UIKit.Step();

        // Seven cells in five columns need two rows: 120 + 10 + 120 = 250. The fitter replaces the
        // starting height of 10.
        Assert.Equal(250f, grid.rect.height, 2);
        Assert.Equal((0f, 0f, 100f, 120f), Place(cells[0]));
        Assert.Equal((440f, 0f, 100f, 120f), Place(cells[4]));
        // Index 6 is the second cell of the second row, one step of 100 + 10 across and one of 120
        // + 10 down.
        Assert.Equal((110f, 130f, 100f, 120f), Place(cells[6]));
    }

    [Fact]
    public void A_text_fitted_to_its_words_follows_a_change_of_text()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var text = UIKit.Add<Text>("Label", canvas, 0, 0, 10, 10);
        text.fontSize = 20;
        var fitter = text.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        text.text = "Barn";
        UIKit.Step();
        // The expected size comes from the text measuring itself, so the test holds whatever the
        // width of the letters.
        var size = TextMetrics.Measure("Barn", 20, false);
        Assert.Equal(size, text.rectTransform.rect.size);

        text.text = "Barn 70/70";
        // Lays out at once, for callers that need the new size before the next frame.
        Canvas.ForceUpdateCanvases();
        Assert.Equal(TextMetrics.Measure("Barn 70/70", 20, false), text.rectTransform.rect.size);
    }
}
