/*
 * Builds the barn's widgets under a given content rectangle and hands the ones that change later
 * to the fields of a Warehouse. Build is the way in: it makes the capacity strip and then calls
 * List, SellPanel and UpgradePanel, so the two panels come after the list among the siblings and
 * lie over it. List makes one hidden row through Row and Cell and gives it to the loop list as the
 * template to repeat. Changing texts start empty and the trade buttons start with empty actions;
 * what is wired here is the opening of the upgrade panel and the closing of both panels.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Production;

namespace Isoville.Game.Scenes;

/// <summary>The barn screen's content: the capacity strip, the list of goods, the sell panel and the upgrade panel.</summary>
internal static class BarnScreen
{
    const float Margin = 24f;
    /// <summary>
    /// Row and cell pitch include the gaps: 210 leaves 14 between cells 196 high, and 236 leaves 20
    /// between cells 216 wide. Change CellSize together with them.
    /// </summary>
    const float RowHeight = 210f;
    const float CellStep = 236f;
    static readonly Vector2 CellSize = new(216, 196);
    static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// The content's sizeDelta is read as its real size, which holds while its anchors meet in one
    /// point; a stretched content would give wrong widths and heights here.
    /// </summary>
    public static void Build(RectTransform content, Warehouse barn)
    {
        var width = content.sizeDelta.x;
        barn.sliderCapacity = UiKit.Bar(content, "sliderCapacity", new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(760, 48), UiKit.Accent);
        // The count hangs on the parent of the slider's object, not on that object itself, in a
        // box of the bar's own 760 by 48.
        barn.txNumber = UiKit.Text(barn.sliderCapacity.transform.parent!, "txNumber", "", 34, ScreenKit.Center, Vector2.zero, new Vector2(760, 48), bold: true);
        barn.txNumber.color = Color.white;
        barn.txNumber.outline = true;
        // The action reads barn.panelUpgrade when the button is tapped, so it may be written
        // before the field is set at the end of this method.
        ScreenKit.Button(content, "btShowUpgrade", "Upgrade", new Vector2(1f, 1f), new Vector2(-Margin - 140, -Margin - 24), new Vector2(280, 76),
            () => barn.panelUpgrade.SetActive(true), 36);
        // The list stands Margin above the bottom and stops 110 below the top, which keeps the
        // strip free. A content 700 high gives a list of 700 - 110 - 24 = 566.
        barn.scrollView = List(content, new Vector2(width - 2 * Margin, content.sizeDelta.y - 110 - Margin));
        barn.panelSell = SellPanel(content, barn);
        barn.panelUpgrade = UpgradePanel(content, barn);
    }

    /// <summary>
    /// Makes the clipped viewport, the strip of rows that scrolls in it and the hidden row
    /// template, then joins them: the ScrollRect moves the strip, the LoopListView holds the
    /// template and the returned ScrollView holds the LoopListView.
    /// </summary>
    static ScrollView List(RectTransform content, Vector2 size)
    {
        var view = UiKit.Image(UiKit.Rect(content, "ScrollView", new Vector2(0.5f, 0f), new Vector2(0, Margin), size, new Vector2(0.5f, 0f)), null,
            new Color(0f, 0f, 0f, 0.08f));
        // Cuts off rows that reach past the view; without it they would be drawn over the strip
        // above.
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var rows = UiKit.Rect(view.transform, "Content", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0, 0), new Vector2(0.5f, 1f));
        // Spreads the strip over the view's full width, where its sizeDelta of 0 means exactly as
        // wide as the view. The pivot at the top makes it grow downward.
        rows.anchorMin = new Vector2(0f, 1f);
        rows.anchorMax = new Vector2(1f, 1f);
        scroll.content = rows;
        var template = Row(rows, size.x);
        var list = view.gameObject.AddComponent<LoopListView>();
        list.itemPrefabs.Add(template);
        var barnList = view.gameObject.AddComponent<ScrollView>();
        barnList.mLoopListView = list;
        return barnList;
    }

    /// <summary>
    /// One row of five cells, left inactive because it serves as a template and is not itself a
    /// line of the list.
    /// </summary>
    static GameObject Row(RectTransform rows, float width)
    {
        var rt = UiKit.Rect(rows, ScrollView.RowTemplate, Top, Vector2.zero, new Vector2(width, RowHeight), Top);
        var row = rt.gameObject.AddComponent<ListItemproduct>();
        // Half of the four steps between five cell centres, so the row is centred: -472, -236, 0,
        // 236, 472. With half a cell at each end the cells take 1160, so a content narrower than
        // 1208 with its margins would cut them.
        float left = -(4 * CellStep) / 2f;
        for (int c = 0; c < 5; c++)
            row.itemproducts.Add(Cell(rt, c, new Vector2(left + c * CellStep, 0)));
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// A cell is one tappable card. Its button gets no action here and is passed on through
    /// cell.bt, as the picture and texts are through their fields.
    /// </summary>
    static Itemproduct Cell(RectTransform row, int index, Vector2 at)
    {
        var back = UiKit.Image(UiKit.Rect(row, "Item" + index, ScreenKit.Center, at, CellSize), null, Color.white);
        back.sprite = Art.Panel("cream", CellSize, UiKit.Cream);
        var cell = back.gameObject.AddComponent<Itemproduct>();
        cell.icon = UiKit.Image(UiKit.Rect(back.transform, "icon", ScreenKit.Center, new Vector2(0, 22), new Vector2(110, 110)), null, Color.white);
        // The icon lets taps through to the card behind it, which is the button's graphic.
        cell.icon.raycastTarget = false;
        cell.txName = ScreenKit.Label(back.transform, "txName", "", 26, new Vector2(0, -64), new Vector2(CellSize.x - 12, 36), bold: true);
        cell.txNumber = UiKit.Text(back.transform, "txNumber", "", 30, new Vector2(1f, 1f), new Vector2(-12, -8), new Vector2(100, 40),
            TextAnchor.MiddleRight, bold: true);
        // Pinned by its top right corner, so -12 and -8 are the insets from the card's corner.
        cell.txNumber.rectTransform.pivot = new Vector2(1f, 1f);
        var bt = back.gameObject.AddComponent<Button>();
        bt.targetGraphic = back;
        cell.bt = bt;
        return cell;
    }

    // Child 0 catches taps around the panel and closes it; child 1 is the part set beside the tapped good.
    static GameObject SellPanel(RectTransform content, Warehouse barn)
    {
        var panel = UiKit.Stretch(content, "panelSell");
        // Nearly clear, so the list stays visible, yet still an image that gives the button an
        // area to catch taps.
        var backdrop = UiKit.Image(UiKit.Stretch(panel, "Backdrop"), null, new Color(0f, 0f, 0f, 0.01f));
        backdrop.gameObject.AddComponent<Button>().onClick.AddListener(() => panel.gameObject.SetActive(false));
        var size = new Vector2(340, 330);
        // The pivot is the middle of the left edge, so a position given to the box says where its
        // left side goes and the box extends 340 to the right of it.
        var box = UiKit.Rect(panel, "Sell", ScreenKit.Center, Vector2.zero, size, new Vector2(0f, 0.5f));
        UiKit.Image(box, null, Color.white).sprite = Art.Panel(size);
        barn.txName = ScreenKit.Label(box, "txName", "", 34, new Vector2(0, 126), new Vector2(300, 50), bold: true);
        barn.iconSell = UiKit.Image(UiKit.Rect(box, "iconSell", ScreenKit.Center, new Vector2(0, 50), new Vector2(96, 96)), null, Color.white);
        // The empty actions here and on the two buttons below do nothing when tapped; the buttons
        // are reached through the barn's fields.
        barn.btDecrease = ScreenKit.Button(box, "btDecrease", "-", ScreenKit.Center, new Vector2(-110, -30), new Vector2(72, 64), () => { }, 44);
        barn.txValue = ScreenKit.Label(box, "txValue", "", 40, new Vector2(0, -30), new Vector2(140, 64), bold: true);
        barn.btIncrease = ScreenKit.Button(box, "btIncrease", "+", ScreenKit.Center, new Vector2(110, -30), new Vector2(72, 64), () => { }, 44);
        // The label is left empty because the gold picture and txGold, added as children below,
        // stand in its place.
        barn.btSell = ScreenKit.Button(box, "btSell", "", ScreenKit.Center, new Vector2(0, -110), new Vector2(240, 76), () => { }, 36);
        UiKit.Image(UiKit.Rect(barn.btSell.transform, "Gold", ScreenKit.Center, new Vector2(-64, 2), new Vector2(52, 52)), "gold", Color.white)
            .raycastTarget = false;
        barn.txGold = ScreenKit.Label(barn.btSell.transform, "txGold", "", 36, new Vector2(24, 2), new Vector2(130, 60), bold: true);
        barn.txGold.color = Color.white;
        barn.txGold.outline = true;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Covers the whole content with an opaque panel, so the list and the strip are hidden while it
    /// is open. Its Close button hides it again without touching the barn.
    /// </summary>
    static GameObject UpgradePanel(RectTransform content, Warehouse barn)
    {
        var panel = UiKit.Stretch(content, "panelUpgrade");
        UiKit.Image(panel, null, Color.white).sprite = Art.Panel(content.sizeDelta);
        ScreenKit.Label(panel, "Title", "Upgrade Barn", 44, new Vector2(0, 240), new Vector2(700, 64), bold: true);
        ScreenKit.Label(panel, "Capacity", "Capacity", 32, new Vector2(0, 170), new Vector2(400, 44));
        barn.txCapacity = ScreenKit.Label(panel, "txCapacity", "", 44, new Vector2(0, 120), new Vector2(500, 60), bold: true);
        // Has the same centre as txCapacity, so the arrow falls on the middle of that text.
        ScreenKit.Label(panel, "Arrow", "→", 44, new Vector2(0, 120), new Vector2(60, 60), bold: true);
        // Three tools 300 apart around the middle; each call returns the text under the picture,
        // which the barn keeps to fill in.
        barn.txHammer1 = Tool(panel, Warehouse.Hammer, -300);
        barn.txCanvas1 = Tool(panel, Warehouse.Canvas, 0);
        barn.txRope1 = Tool(panel, Warehouse.Rope, 300);
        barn.btUpgrade = ScreenKit.Button(panel, "btUpgrade", "Upgrade", ScreenKit.Center, new Vector2(0, -220), new Vector2(320, 90), () => { }, 40);
        ScreenKit.Button(panel, "Close", "X", new Vector2(1f, 1f), new Vector2(-50, -50), new Vector2(72, 64), () => panel.gameObject.SetActive(false), 34);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    // The catalogue's pictures are known by the goods' ids.
    static Text Tool(RectTransform panel, string id, float x)
    {
        // The id is both the picture's name and part of the child names, so the three tools keep
        // distinct names under one panel.
        UiKit.Image(UiKit.Rect(panel, "Icon" + id, ScreenKit.Center, new Vector2(x, -20), new Vector2(120, 120)), id, Color.white)
            .raycastTarget = false;
        return ScreenKit.Label(panel, "tx" + id, "", 36, new Vector2(x, -110), new Vector2(220, 50), bold: true);
    }
}
