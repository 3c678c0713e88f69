/*
 * Builds the mission builder of the dungeon window under a given area and returns its
 * PanelNewMisson, inactive and with its widgets stored in its fields. Build lays the left column,
 * with type buttons, reward items, rates and the send button, and then has Picker make the right
 * side: four tabs over a scrolling grid, and a hidden card to copy. The type buttons are bound to
 * the panel's own methods; the item, card and send buttons get no working action here. Positions
 * are mostly given by an object's middle, through a centre pivot or Centred.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Adventure;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The dungeon window's mission builder: type buttons, reward items, the rates, and the picker of three adventurers.</summary>
internal static class DungeonBuilder
{
    public const int Items = 4;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 CardSize = new(240, 140);
    const float PickerWidth = 750f;

    /// <summary>
    /// The left column reaches x = 595 (third type button) and the picker takes 760 from the right
    /// edge, so an area narrower than 1355 makes them overlap.
    /// </summary>
    public static PanelNewMisson Build(RectTransform area)
    {
        var rt = UiKit.Stretch(area, "PanelNewMisson");
        // Added first, because the click actions below are methods of this instance.
        var panel = rt.gameObject.AddComponent<PanelNewMisson>();

        panel.imgButtonCollect = TypeButton(rt, "btnCollect", "Collect", "adv_type_collect", 0, panel.OnClickCollect);
        panel.imgButtonHunt = TypeButton(rt, "btnHunt", "Hunt", "adv_type_hunt", 1, panel.OnClickHunt);
        panel.imgButtonExplore = TypeButton(rt, "btnExplore", "Explore", "adv_type_explore", 2, panel.OnClickExplore);

        // These must exist before the mark, which takes its place in the drawing order from the
        // first of them.
        for (int i = 0; i < Items; i++) panel.listItemChoose.Add(ItemView(rt, i));
        var mark = UiKit.Image(UiKit.Rect(rt, "goSelectItem", Centre, Vector2.zero, new Vector2(136, 136)), null, new Color(1f, 0.85f, 0.2f, 0.55f));
        mark.raycastTarget = false;
        // Puts the mark at the first item's index and pushes the items after it, so it is drawn
        // behind all of them. At 136 against their 128 it shows as a rim of 4 around an item.
        mark.transform.SetSiblingIndex(panel.listItemChoose[0].transform.GetSiblingIndex());
        panel.goSelectItem = mark.gameObject;

        panel.imgIconRank = UiKit.Image(UiKit.Rect(rt, "imgIconRank", TopLeft, new Vector2(45, -270), new Vector2(56, 56), Centre), null, Color.white);
        panel.txtMissionItem = Centred(UiKit.Text(rt, "txtMissionItem", "", 34, TopLeft, new Vector2(260, -270), new Vector2(380, 50), TextAnchor.MiddleLeft, bold: true));
        // The four rates stand 45 apart in boxes 44 high, so a further line needs another 45.
        panel.txtMissionDuration = Stat(rt, "Duration", "txtMissionDuration", -330, null);
        panel.txtSuccessRate = Stat(rt, "Success", "txtSuccessRate", -375, null);
        panel.txtCoin = Stat(rt, "Gold", "txtCoin", -420, "gold");
        panel.txtGem = Stat(rt, "Gems", "txtGem", -465, "gem");
        panel.btnSubmit = Centred(ScreenKit.Button(rt, "btnSubmit", "Send", new Vector2(0f, 0f), new Vector2(440, 70), new Vector2(220, 80), () => { }, 36));

        panel.chooseAdventure = Picker(rt);
        rt.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes a button with a picture beside its text and returns its background image, not the
    /// button, because that is what the panel keeps. Index 0, 1, 2 gives centres at 100, 300 and
    /// 500, with 10 between the 190 wide buttons.
    /// </summary>
    static Image TypeButton(RectTransform parent, string name, string label, string picture, int index, Action onClick)
    {
        var bt = Centred(ScreenKit.Button(parent, name, label, TopLeft, new Vector2(100 + index * 200, -45), new Vector2(190, 80), onClick, 30));
        // Depends on the button having a child named "Label" with a Text on it; without one this
        // fails at once.
        var text = bt.transform.Find("Label")!.GetComponent<Text>()!;
        // Moves the text right and narrows it to make room for the picture, which takes -90 to -34
        // from the button's middle.
        text.rectTransform.anchoredPosition = new Vector2(25, 3);
        text.rectTransform.sizeDelta = new Vector2(130, 80);
        FarmDungeon.Picture((RectTransform)bt.transform, "icon", new Vector2(-62, 0), 56).sprite = AdventureArt.Picture(picture);
        return (Image)bt.targetGraphic!;
    }

    /// <summary>
    /// One reward slot; centres lie 145 apart from 75, so the fourth is at 510. The background
    /// image doubles as the button's graphic, and the click is left to whoever uses view.btn.
    /// </summary>
    static ItemChoose ItemView(RectTransform parent, int index)
    {
        var rt = UiKit.Rect(parent, "ItemChoose" + index, TopLeft, new Vector2(75 + index * 145, -175), new Vector2(128, 128), Centre);
        var view = rt.gameObject.AddComponent<ItemChoose>();
        view.imgOutLine = UiKit.Image(rt, "adv_bg_0", Color.white);
        view.img = FarmDungeon.Picture(rt, "img", Vector2.zero, 96);
        view.txtAmount = UiKit.Text(rt, "txtAmount", "", 30, new Vector2(1f, 0f), new Vector2(-18, 16), new Vector2(60, 36), bold: true);
        view.txtAmount.outline = true;
        view.txtAmount.color = Color.white;
        var bt = rt.gameObject.AddComponent<Button>();
        bt.targetGraphic = view.imgOutLine;
        view.btn = bt;
        return view;
    }

    /// <summary>
    /// A heading on the left and an empty value on the right, at the same height; returns the
    /// value. A null icon means no picture.
    /// </summary>
    static Text Stat(RectTransform parent, string label, string name, float y, string? icon)
    {
        Centred(UiKit.Text(parent, label, label, 28, TopLeft, new Vector2(90, y), new Vector2(160, 44), TextAnchor.MiddleLeft));
        var text = Centred(UiKit.Text(parent, name, "", 30, TopLeft, new Vector2(330, y), new Vector2(260, 44), TextAnchor.MiddleLeft, bold: true));
        if (icon != null)
        {
            // Placed from the value's middle: 152 to the left is just outside its half width of
            // 130, so the picture of 40 ends 2 before the text's box.
            var pic = FarmDungeon.Picture((RectTransform)text.transform, "icon", new Vector2(-152, 0), 40);
            pic.sprite = AdventureArt.Picture(icon);
        }
        return text;
    }

    /// <summary>
    /// The centre sits half the width plus 10 from the right edge and 285 down, so a box of 750 by
    /// 570 keeps 10 free on the right and starts at the area's top.
    /// </summary>
    static ChooseAdventure Picker(RectTransform parent)
    {
        var rt = UiKit.Rect(parent, "ChooseAdventure", TopRight, new Vector2(-PickerWidth / 2 - 10, -285), new Vector2(PickerWidth, 570), Centre);
        var picker = rt.gameObject.AddComponent<ChooseAdventure>();
        // Shared by the four tabs, so turning one on turns the others off.
        var tabs = rt.gameObject.AddComponent<ToggleGroup>();
        picker.toogleAll = Tab(rt, tabs, "All", 0);
        picker.toogleMagician = Tab(rt, tabs, "Magician", 1);
        picker.toogleRogue = Tab(rt, tabs, "Rogue", 2);
        picker.toogleWarrior = Tab(rt, tabs, "Warrior", 3);

        // Fills the lower 480 of 570. The 90 left above holds the tabs, which end 75 down.
        var box = UiKit.Rect(rt, "Scroll", new Vector2(0.5f, 0f), Vector2.zero, new Vector2(PickerWidth, 480), new Vector2(0.5f, 0f));
        UiKit.Image(box, null, new Color(0f, 0f, 0f, 0.08f));
        var content = UiKit.ScrollList(box, "Content", new Vector2(0.5f, 1f), new Vector2(PickerWidth, ChooseAdventure.FirstRow), vertical: true);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // Three cards and two gaps take 3 * 240 + 2 * 10 = 740 of the 750; a fourth column would
        // not fit.
        grid.cellSize = CardSize;
        // The vertical gap is what is left of RowHeight after the card, so rows repeat exactly
        // every ChooseAdventure.RowHeight. Changing the card's height keeps that pitch.
        grid.spacing = new Vector2(10, ChooseAdventure.RowHeight - CardSize.y);
        grid.padding = new RectOffset(0, 0, 10, 10);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        // Read back from the box after ScrollList was called on it, so this cannot move above that
        // call.
        picker.scrollRect = box.GetComponent<ScrollRect>()!;
        // Made under the picker and not under the content, so the grid does not give the template
        // a cell.
        picker.itemTemplate = Card(rt);
        return picker;
    }

    /// <summary>
    /// Tab centres are 92, 280, 468 and 656, and the last ends at 746 of 750.
    /// </summary>
    static Toggle Tab(RectTransform parent, ToggleGroup group, string label, int index)
    {
        var size = new Vector2(180, 70);
        var rt = UiKit.Rect(parent, "tg" + label, TopLeft, new Vector2(92 + index * 188, -40), size, Centre);
        var back = UiKit.Image(rt, null, Color.white);
        back.sprite = Art.Button(size);
        back.color = new Color(0.7f, 0.7f, 0.7f, 1f);
        // The lit look is a full-colour copy over the greyed back. As the toggle's graphic it
        // shows while the tab is on, and the label, made after it, stays readable on top.
        var on = UiKit.Image(UiKit.Stretch(rt, "On"), null, Color.white);
        on.sprite = back.sprite;
        on.raycastTarget = false;
        var tx = UiKit.Text(rt, "Label", label, 28, Centre, new Vector2(0, 3), size, bold: true);
        tx.color = Color.white;
        tx.outline = true;
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = on;
        toggle.group = group;
        // Set after the group and graphics are in place, so the first tab starts as the chosen
        // one.
        toggle.isOn = index == 0;
        return toggle;
    }

    /// <summary>
    /// The hidden card copied for each adventurer. Pictures take the left half and texts the right;
    /// imgBg is made before imgCharacter at the same centre, so its 110 frames the 92 in front.
    /// </summary>
    static GameObject Card(RectTransform parent)
    {
        var rt = UiKit.Rect(parent, "ItemCharacter", Centre, Vector2.zero, CardSize);
        var back = UiKit.Image(rt, null, Color.white);
        back.sprite = Art.Panel("advCard", CardSize, UiKit.Cream);
        var card = rt.gameObject.AddComponent<ItemCharacter>();
        var bt = rt.gameObject.AddComponent<Button>();
        bt.targetGraphic = back;
        card.btn = bt;
        card.imgBg = FarmDungeon.Picture(rt, "imgBg", new Vector2(-65, 0), 110);
        card.imgCharacter = FarmDungeon.Picture(rt, "imgCharacter", new Vector2(-65, 0), 92);
        card.imgOver = FarmDungeon.Picture(rt, "imgOver", new Vector2(-105, 42), 40);
        card.imgType = FarmDungeon.Picture(rt, "imgType", new Vector2(-25, -42), 40);
        card.txtName = UiKit.Text(rt, "txtName", "", 28, Centre, new Vector2(55, 25), new Vector2(120, 40), bold: true);
        card.txtPower = UiKit.Text(rt, "txtPower", "", 26, Centre, new Vector2(55, -25), new Vector2(120, 40));
        // Uses the picture that BuildingTemplates.RegisterScaffolds registers. It starts hidden,
        // so a fresh copy of the card is unticked.
        var tick = UiKit.Image(UiKit.Rect(rt, "imgSelect", Centre, new Vector2(-105, -42), new Vector2(44, 44)), BuildingTemplates.ReadySpriteId, Color.white);
        tick.raycastTarget = false;
        card.imgSelect = tick;
        tick.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>Placed by its middle rather than by its anchor's corner.</summary>
    internal static T Centred<T>(T c) where T : Component
    {
        ((RectTransform)c.transform).pivot = Centre;
        // Returns the same component so the call can wrap the one that makes it. The cast above
        // fails for anything not on a RectTransform.
        return c;
    }
}
