/*
 * Prepares the laboratory in three steps: a building template, a restore handler for its saved
 * record, and the widgets of its screen. Build loads one Booster table and hands that same
 * instance to the template and to the screen, so both read the same rows. Check tidies a saved
 * record, and the restore handler clones the template for it. Screen then lays out the card grid,
 * arrows, slots, dungeon counters and tooltip through small builder methods, storing each piece in
 * a field of LaboratoryScreen. The widgets start hidden or blank; their contents are not filled in
 * here.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The laboratory: its template, its restore, and its screen of booster cards, running slots and dungeon stock.</summary>
public static class FarmLaboratory
{
    /// <summary>
    /// Picks the laboratory's row out of the special buildings in Build, and is the only id Check
    /// accepts in a saved record.
    /// </summary>
    public const string Id = "SP4";
    public const int Slots = 3;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 CardSize = new(150, 150);
    static readonly Vector2 SlotSize = new(300, 300);

    public static void Build(FarmContext ctx)
    {
        var data = DataManager.Instance;
        var table = DataAsset.Load<Booster>(Booster.FileName);
        BuildingTemplates.Register<Laboratory>(FarmCivic.SpecialFolder, data.SC_Special.WorkshopItem.Where(r => r.Id == Id),
            (lab, row) => lab.booster = table);
        // The row is looked up by the id in the record, which Check requires to equal Id; the
        // clone then restores itself from record and row together.
        ctx.loadData.Register<DLaboratory>(Laboratory.Key, Check, r =>
        {
            var row = LoadData.Row(DataManager.Instance.dic_special, r.dSave.id);
            LoadData.Clone<Laboratory>(FarmCivic.SpecialFolder, row).LoadDataServer(r, row);
        });
        Screen(ctx.gameManager.popupManager.mh_laboratory, table);
    }

    // Entries of boosters the tables lack, or with an unreadable end, are dropped.
    static void Check(DLaboratory record, RecordCheck check)
    {
        check.Require(record.dSave.id == Id, $"a laboratory record names the building \"{record.dSave.id}\"");
        // A record without a list gets an empty one, so the counting and the two removals below
        // need no null case.
        record.dItemLaboratories ??= new List<DItemLaboratory>();
        var goods = DataManager.Instance.dic_product;
        int before = record.dItemLaboratories.Count;
        // The order of the tests matters: a null entry must be caught before its ID is read, and a
        // null ID before it is used as a dictionary key. EndOf gives DateTime.MinValue for an end
        // it can't read.
        record.dItemLaboratories.RemoveAll(e => e == null || e.ID == null || !goods.ContainsKey(e.ID) || Laboratory.EndOf(e) == DateTime.MinValue);
        // Reports the difference made by the removal above: 4 entries cut to 3 give "1 unreadable
        // boosters dropped". The duplicates are removed after this count.
        if (before != record.dItemLaboratories.Count) check.Repaired($"{before - record.dItemLaboratories.Count} unreadable boosters dropped");
        // One booster of each id runs at a time.
        var seen = new HashSet<string>();
        // Add returns false for an id already in the set, so the first entry of each id stays: A,
        // B, A becomes A, B. It relies on the pass above having removed null entries and null ids.
        record.dItemLaboratories.RemoveAll(e => !seen.Add(e.ID));
    }

    static void Screen(GameObject root, Booster table)
    {
        // The root must already carry a UIBase whose content is a RectTransform; the "!" only
        // quiets the compiler.
        var area = (RectTransform)root.GetComponent<UIBase>()!.content;
        var screen = root.AddComponent<LaboratoryScreen>();
        screen.booster = table;

        // The booster cards on the left, in a grid that scrolls with the arrows.
        var left = UiKit.Rect(area, "Boosters", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(520, 600), new Vector2(0f, 0.5f));
        UiKit.Image(left, null, Color.white).sprite = Art.Panel("lab", left.sizeDelta, UiKit.Cream);
        var viewport = UiKit.Stretch(left, "Viewport");
        // Clips the cards that lie outside the viewport, which is what lets the taller card area
        // scroll behind it.
        viewport.gameObject.AddComponent<RectMask2D>();
        // Anchored and pivoted at the top, so the cards start at the viewport's upper edge and run
        // down past it.
        var cards = UiKit.Rect(viewport, "Cards", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(500, 800), new Vector2(0.5f, 1f));
        var grid = cards.gameObject.AddComponent<GridLayoutGroup>();
        // Three cards fit a row: the width of 500 less 24 of padding leaves 476, and three cards
        // of 150 with two gaps of 12 take 474. A larger card, gap or padding drops the grid to two
        // columns.
        grid.cellSize = CardSize;
        grid.spacing = new Vector2(12, 12);
        grid.padding = new RectOffset(12, 12, 12, 12);
        screen.leftParent = cards;
        // The pattern card sits under the area and not in the grid, so it takes up no cell there.
        screen.item = Card(area);
        Arrow(area, screen, "btUp", "\u25B2", 250, 1);
        Arrow(area, screen, "btDown", "\u25BC", -250, -1);

        // The list's order is the slot's index, which also sets its place from left to right.
        for (int k = 0; k < Slots; k++)
            screen.laboratoryItems.Add(Slot(area, k));

        var dungeon = DataManager.Instance.SC_ItemDungeon.Products;
        // One counter for each dungeon product, in table order, with centres 130 apart: 620, 750,
        // 880 and so on.
        for (int i = 0; i < dungeon.Count; i++)
            screen.lsItemdungeon.Add(Counter(area, "Dungeon" + i, new Vector2(620 + i * 130, -300)));

        Popup(area);
    }

    static BoosterItem Card(RectTransform parent)
    {
        var rt = UiKit.Rect(parent, "BoosterCard", Centre, Vector2.zero, CardSize, Centre);
        var back = UiKit.Image(rt, null, Color.white);
        back.sprite = Art.Panel("cell", CardSize, UiKit.Wood);
        var card = rt.gameObject.AddComponent<BoosterItem>();
        card.group = rt.gameObject.AddComponent<CanvasGroup>();
        // The icon and the tick ignore raycasts, so pointer events over them land on the card's
        // own background.
        card.iconBooster = UiKit.Image(UiKit.Rect(rt, "icon", Centre, Vector2.zero, new Vector2(120, 120), Centre), null, Color.white);
        card.iconBooster.raycastTarget = false;
        var tick = UiKit.Image(UiKit.Rect(rt, "tick", Centre, new Vector2(48, -48), new Vector2(56, 56), Centre), BuildingTemplates.ReadySpriteId, Color.white);
        tick.raycastTarget = false;
        card.tick = tick.gameObject;
        // The tick is switched off separately from the card, so a card that is activated shows
        // without it until the tick is activated too.
        tick.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return card;
    }

    static LaboratoryItem Slot(RectTransform area, int k)
    {
        // Centres fall at -20, 300 and 620 from the middle of the area, which leaves 20 between
        // slots 300 wide.
        var rt = UiKit.Rect(area, "Slot" + k, Centre, new Vector2(-20 + k * 320, 60), SlotSize, Centre);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("slot", SlotSize, UiKit.Cream);
        var slot = rt.gameObject.AddComponent<LaboratoryItem>();
        // An alpha of zero keeps the icon invisible while it has no sprite; whatever sets the
        // sprite must also raise the alpha.
        slot.icon = UiKit.Image(UiKit.Rect(rt, "icon", Centre, new Vector2(0, 50), new Vector2(130, 130), Centre), null, new Color(1f, 1f, 1f, 0f));
        slot.icon.raycastTarget = false;
        slot.detail = UiKit.Text(rt, "detail", "", 22, Centre, new Vector2(0, -50), new Vector2(280, 50));
        slot.txTimeLeft = UiKit.Text(rt, "txTimeLeft", "", 22, Centre, new Vector2(0, -105), new Vector2(280, 60), bold: true);
        // Only the text components are disabled; their objects stay active, so enabling the
        // component is enough to show them.
        slot.detail.enabled = slot.txTimeLeft.enabled = false;
        return slot;
    }

    /// <summary>
    /// Shared by the dungeon stock on the screen and the resource list of the tooltip. The position
    /// is the counter's centre, measured from the middle of the parent's left edge.
    /// </summary>
    static ResourceLaboratory Counter(RectTransform parent, string name, Vector2 position)
    {
        var rt = UiKit.Rect(parent, name, new Vector2(0f, 0.5f), position, new Vector2(120, 120), Centre);
        var counter = rt.gameObject.AddComponent<ResourceLaboratory>();
        counter.icon = UiKit.Image(UiKit.Rect(rt, "icon", Centre, new Vector2(0, 15), new Vector2(80, 80), Centre), null, Color.white);
        counter.icon.raycastTarget = false;
        counter.txN = UiKit.Text(rt, "txN", "", 26, Centre, new Vector2(0, -45), new Vector2(120, 36), bold: true);
        return counter;
    }

    static void Arrow(RectTransform area, LaboratoryScreen screen, string name, string glyph, float y, int direction)
    {
        // The click handler is empty on purpose: HoldToScroll drives the screen, with direction 1
        // for up and -1 for down.
        var bt = ScreenKit.Button(area, name, glyph, new Vector2(0f, 0.5f), new Vector2(600, y), new Vector2(70, 70), () => { }, 30);
        var trigger = bt.gameObject.AddComponent<HoldToScroll>();
        trigger.screen = screen;
        trigger.direction = direction;
    }

    static void Popup(RectTransform area)
    {
        var holder = UiKit.Rect(area, "DialogBooster", Centre, Vector2.zero, Vector2.zero, Centre);
        var dialog = holder.gameObject.AddComponent<DialogBoosterItem>();
        // The pivot is the lower left corner, so the panel extends up and to the right from the
        // holder, which has no size and serves as its anchor point.
        var bg = UiKit.Rect(holder, "bg", Centre, Vector2.zero, new Vector2(420, 330), new Vector2(0f, 0f));
        UiKit.Image(bg, null, Color.white).sprite = Art.Panel("tooltip", bg.sizeDelta, UiKit.Cream);
        dialog.bg = bg.gameObject;
        dialog.txName = UiKit.Text(bg, "txName", "", 30, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(400, 40), bold: true);
        dialog.txTime = UiKit.Text(bg, "txTime", "", 24, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(400, 34));
        dialog.txDetail = UiKit.Text(bg, "txDetail", "", 24, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(400, 40));
        dialog.txUnlock = UiKit.Text(bg, "txUnlock", "", 28, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(400, 40), bold: true);
        // Occupies the same spot as txUnlock, 80 above the bottom edge, so the two overlap if both
        // are shown.
        var list = UiKit.Rect(bg, "lsResource", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(400, 120), Centre);
        dialog.lsResource = list.gameObject;
        // Centres at 80, 210 and 340 with a width of 120 keep the last counter's right edge at
        // 400, exactly the list's width.
        for (int i = 0; i < 3; i++)
            dialog.resourceLaboratories.Add(Counter(list, "Resource" + i, new Vector2(80 + i * 130, 0)));
        // Keeps the tooltip from taking the pointer away from what lies beneath it. It must come
        // after all the texts and counters are made, since it reaches only graphics already under
        // bg.
        foreach (var g in bg.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;
        bg.gameObject.SetActive(false);
    }
}
