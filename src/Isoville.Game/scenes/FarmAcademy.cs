/*
 * Sets up the academy building: it loads the level table, registers the building's template and
 * its saved record, and builds the popup's contents in code. Build is the entry point and runs
 * these steps once; the template callback, the record check and the restore it hands over are
 * called later. The loaded table is captured by both the template callback and the check, so
 * levels are judged against the same data the building works with. Screen builds a scrolling
 * column and one hidden row, and gives both to the AcademyScreen component, which has to be added
 * before its fields can be filled.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The academy: its template, its restore, and its screen of building families.</summary>
public static class FarmAcademy
{
    public const string Id = "SP3";
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 RowSize = new(1380, 130);

    public static void Build(FarmContext ctx)
    {
        var data = DataManager.Instance;
        // Every load of the town starts from the goods as the tables gave them.
        AcademyRows.Reset(data);
        var table = DataAsset.Load<AcademyData>(AcademyData.FileName);
        // Filters the special buildings down to the row whose Id is "SP3". The restore below
        // clones from this same folder, so the template has to be registered before a saved
        // academy is restored.
        BuildingTemplates.Register<AcademyManager>(FarmCivic.SpecialFolder, data.SC_Special.WorkshopItem.Where(r => r.Id == Id),
            (academy, row) => academy.academyData = table);
        // The row is looked up when a record is restored, from the id saved in it, and the clone
        // then receives both the record and that row.
        ctx.loadData.Register<DAcademy>(AcademyManager.Key, (r, check) => Check(r, check, table), r =>
        {
            var row = LoadData.Row(DataManager.Instance.dic_special, r.dSave.id);
            LoadData.Clone<AcademyManager>(FarmCivic.SpecialFolder, row).LoadDataServer(r, row);
        });
        Screen(ctx.gameManager.popupManager.mh_academy);
    }

    // A family appears once, within its table's levels, with percentages a table row can give.
    static void Check(DAcademy record, RecordCheck check, AcademyData table)
    {
        check.Require(record.dSave.id == Id, $"an academy record names the building \"{record.dSave.id}\"");
        // A record saved without a list gets an empty one, so the steps below need no null test.
        record.dItemAcademies ??= new List<DItemAcademy>();
        var seen = new HashSet<string>();
        int before = record.dItemAcademies.Count;
        // The tests run left to right, so a null entry is dropped before its ID is read.
        // HashSet.Add returns false for an ID already seen, so the first entry of a family is
        // kept: A, B, A becomes A, B and is reported as 1 dropped. Null and blank entries go into
        // the same count. This must come before the loop below, which reads each entry without a
        // null test.
        record.dItemAcademies.RemoveAll(i => i == null || string.IsNullOrEmpty(i.ID) || !seen.Add(i.ID));
        if (before != record.dItemAcademies.Count) check.Repaired($"{before - record.dItemAcademies.Count} repeated families dropped");
        foreach (var i in record.dItemAcademies)
        {
            // The upper limit is one more than the family's number of table rows, because levels
            // start at 1 and the level after the last row is also valid: 5 rows give the limits 1
            // and 6.
            i.Level = check.Count(i.Level, 1, table.TableOf(i.ID).Count + 1, "academy level");
            i.Time = check.Count(i.Time, 0, 99, "time percentage");
            i.Exp = check.Count(i.Exp, 0, 1000, "experience percentage");
            i.Gold = check.Count(i.Gold, 0, 1000, "price percentage");
            i.Slot = check.Count(i.Slot, 0, 100, "extra slots");
        }
    }

    static void Screen(GameObject root)
    {
        var area = (RectTransform)root.GetComponent<UIBase>()!.content;
        var screen = root.AddComponent<AcademyScreen>();
        // The mask cuts off rows outside the viewport. At 130 high with gaps of 10, four rows take
        // 4 * 130 + 3 * 10 = 550 of its 620, so a fifth is partly cut off and has to be scrolled
        // to.
        var viewport = UiKit.Rect(area, "Viewport", Centre, new Vector2(0, -20), new Vector2(RowSize.x, 620));
        viewport.gameObject.AddComponent<RectMask2D>();
        // Anchor and pivot sit at the top edge and the height starts at zero, so the column grows
        // downwards as rows are added and its first row stays at the top.
        var rows = UiKit.Rect(viewport, "Rows", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(RowSize.x, 0), new Vector2(0.5f, 1f));
        var layout = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        // With size control and expansion off, rows keep the RowSize they were built with; the
        // fitter below then takes the column's height from them.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.UpperCenter;
        rows.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = rows;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        screen.rectTransform = rows;
        // The pattern row hangs under the content area and not under Rows, so it takes no place in
        // the scrolling column.
        screen.itemAcademyBase = Row(area);
    }

    static ItemAcademy Row(RectTransform parent)
    {
        var rt = UiKit.Rect(parent, "ItemAcademy", Centre, Vector2.zero, RowSize, Centre);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("row", RowSize, UiKit.Cream);
        var row = rt.gameObject.AddComponent<ItemAcademy>();
        // Children anchored here measure x from the row's left edge, which is what the column
        // positions below count from.
        var left = new Vector2(0f, 0.5f);
        row.icon = Picture(rt, "icon", null, left, new Vector2(75, 0), new Vector2(110, 110));
        row.txName = UiKit.Text(rt, "txName", "", 30, left, new Vector2(250, 20), new Vector2(220, 40), bold: true);
        var badge = UiKit.Rect(rt, "Level", left, new Vector2(250, -30), new Vector2(120, 46), Centre);
        UiKit.Image(badge, null, UiKit.Wood);
        row.txLevel = UiKit.Text(badge, "tx", "", 30, Centre, Vector2.zero, badge.sizeDelta, bold: true);
        row.Exp = Value(rt, "Exp", "XP", 430, out row.txExp);
        row.Gold = Value(rt, "Gold", "Price", 560, out row.txGold);
        row.Time = Value(rt, "Time", "Time", 690, out row.txTime);
        row.Slot = Value(rt, "Slot", "Slots", 820, out row.txSlot);
        // Centred on 1140 and 480 wide, this group covers 900 to 1380 and so ends exactly at the
        // row's right edge; moving the columns or changing RowSize means reworking these numbers.
        var upgrade = UiKit.Rect(rt, "Upgrade", left, new Vector2(1140, 0), new Vector2(480, 120), Centre);
        row.Upgrade = upgrade.gameObject;
        for (int i = 0; i < 4; i++)
        {
            // Each pass pairs an ore name with the image and text at the same index, so these
            // arrays need at least four places. The icon centres fall at 35, 115, 195 and 275,
            // leaving the right end of the group to the button.
            row.oreImages[i] = Picture(upgrade, ItemAcademy.Ores[i], null, left, new Vector2(35 + i * 80, 10), new Vector2(60, 60));
            row.oreTexts[i] = UiKit.Text(row.oreImages[i].transform, "tx", "", 24, new Vector2(0.5f, 0f), new Vector2(0, -16), new Vector2(80, 30), bold: true);
            row.oreTexts[i].outline = true;
        }
        row.btOK = ScreenKit.Button(upgrade, "btOK", "Upgrade", new Vector2(1f, 0.5f), new Vector2(-75, 0), new Vector2(150, 80), () => { }, 28);
        rt.gameObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// Returns the whole column and passes out its number text, so the row holds a reference to
    /// both: the label never changes, while the number starts blank.
    /// </summary>
    static GameObject Value(RectTransform row, string name, string label, float x, out Text value)
    {
        var rt = UiKit.Rect(row, name, new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(120, 100), Centre);
        UiKit.Text(rt, "label", label, 22, Centre, new Vector2(0, 25), new Vector2(120, 30));
        value = UiKit.Text(rt, "tx", "", 30, Centre, new Vector2(0, -15), new Vector2(120, 40), bold: true);
        return rt.gameObject;
    }

    static Image Picture(RectTransform parent, string name, string? spriteId, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var img = UiKit.Image(UiKit.Rect(parent, name, anchor, position, size, Centre), spriteId, Color.white);
        // Pictures ignore the pointer, so that presses and drags reach the graphic behind them.
        img.raycastTarget = false;
        return img;
    }
}
