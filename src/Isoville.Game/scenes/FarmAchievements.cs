/*
 * Creates the achievement tracker and connects it to the places where it shows: a scrolling list
 * on the achievement page and, when the town has a main house, a badge and a click handler there.
 * Build loads the table into the tracker first, because the record check reads it from there when
 * a save is examined. Check leaves a saved list either empty or exactly as long as the table, and
 * the tracker's SetData is registered as the step that takes the record. List and Row run during
 * Build and leave one hidden row as the pattern for the list.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The achievement tracker, its list on the profile screen's achievement page, the badge on the main house and its restore.</summary>
public static class FarmAchievements
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 RowSize = new(1240, 200);

    public static void Build(FarmContext ctx)
    {
        var tracker = new GameObject(nameof(Achievement)).AddComponent<Achievement>();
        tracker.achievementData = DataAsset.Load<AchievementData>(AchievementData.FileName);
        var page = ctx.gameManager.popupManager.mh_achievement.achivement;
        tracker.scrollViewAchievement = List(page.transform, out var content);
        tracker.content = content;

        var house = ctx.mainHouse;
        // Without a main house the badge and the click handler are skipped, but the list and the
        // saved record are still set up.
        if (house != null)
        {
            tracker.notification = BuildingBadge.Make(house.transform);
            house.achievement = tracker.OnClick;
        }

        ctx.loadData.Register<DAchievement>(Constant.ACHIEVEMENT, (r, check) => Check(r, check, tracker.achievementData), tracker.SetData);
    }

    // Entries beyond the table are dropped, missing ones added; counts stay within their range.
    static void Check(DAchievement record, RecordCheck check, AchievementData table)
    {
        record.dAchievement ??= new List<DAchievementReward>();
        int before = record.dAchievement.Count;
        // Nulls go first, so that they don't count towards the table's length and the loop at the
        // end can read each entry. With a table of 10, a list of 12 holding one null shrinks to 11
        // and is then cut to 10.
        record.dAchievement.RemoveAll(e => e == null);
        if (record.dAchievement.Count > table.Count) record.dAchievement.RemoveRange(table.Count, record.dAchievement.Count - table.Count);
        // A list with entries is padded with zeroed ones up to the table's length, so 7 entries
        // against a table of 10 gain 3. An empty list stays empty and isn't reported as repaired.
        if (record.dAchievement.Count > 0)
            while (record.dAchievement.Count < table.Count) record.dAchievement.Add(new DAchievementReward(0, 0));
        if (record.dAchievement.Count != before) check.Repaired($"{before} achievement entries read as {record.dAchievement.Count}");
        foreach (var e in record.dAchievement)
        {
            e.item = check.Count(e.item, 0, int.MaxValue, "achievement progress");
            // The count of claimed tiers runs from zero, nothing claimed, to
            // AchievementData.Tiers.
            e.countreward = check.Count(e.countreward, 0, AchievementData.Tiers, "claimed tiers");
        }
    }

    /// <summary>
    /// The content rectangle is passed out as well as stored on the list, because the tracker needs
    /// the same one. The list steps by Achievement.RowHeight, while the row itself is drawn at
    /// RowSize.
    /// </summary>
    static ScrollViewAchievement List(Transform page, out RectTransform content)
    {
        var area = (RectTransform)page;
        content = UiKit.ScrollList(area, "Content", Top, new Vector2(RowSize.x, Achievement.RowHeight), vertical: true);
        var list = area.gameObject.AddComponent<ScrollViewAchievement>();
        list.content = content;
        // The pattern is placed on the page itself, outside the scrolling content.
        list.ItemPrefab1 = Row(area);
        return list;
    }

    static ListItemAchievement Row(RectTransform parent)
    {
        var rt = UiKit.Rect(parent, "ItemAchievement", Top, Vector2.zero, RowSize, Centre);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("card", RowSize, UiKit.Cream);
        var item = rt.gameObject.AddComponent<ItemAchievement>();
        // Two components share the row object: ItemAchievement holds the widgets, and
        // ListItemAchievement wraps it and is the type the list takes as its prefab.
        var holder = rt.gameObject.AddComponent<ListItemAchievement>();
        holder.itemAchievement = item;
        var left = new Vector2(0f, 0.5f);
        item.icon = UiKit.Image(UiKit.Rect(rt, "icon", left, new Vector2(100, 0), new Vector2(150, 150), Centre), null, Color.white);
        item.icon.raycastTarget = false;
        item.txTitle = UiKit.Text(rt, "txTitle", "", 40, left, new Vector2(390, 55), new Vector2(290, 60), TextAnchor.MiddleLeft, bold: true);
        item.txcontent = UiKit.Text(rt, "txcontent", "", 30, left, new Vector2(390, 5), new Vector2(290, 44), TextAnchor.MiddleLeft);
        item.slider = UiKit.Bar(rt, "slider", left, new Vector2(390, -55), new Vector2(290, 40), UiKit.Accent);
        // Has the same place and size as the bar and is created after it, so the progress text is
        // drawn on top; white with an outline keeps it readable over both the filled and the empty
        // part.
        item.txslider = UiKit.Text(rt, "txslider", "", 28, left, new Vector2(390, -55), new Vector2(290, 40), bold: true);
        item.txslider.color = Color.white;
        item.txslider.outline = true;
        item.txGem = Reward(rt, "txGem", "gem", 760);
        item.txExp = Reward(rt, "txExp", "exp", 890);
        item.btClaim = ScreenKit.Button(rt, "btClaim", "Claim", left, new Vector2(1020, 0), new Vector2(200, 90), () => { }, 34);
        // The button has to exist by now, because its own face supplies the first sprite. The
        // order matters to whoever indexes the array: 0 is the normal face, 1 the grey one.
        var face = (Image)item.btClaim.targetGraphic!;
        item.sprite = new[] { face.sprite, Art.Panel("button-off", new Vector2(210, 90), new Color(0.6f, 0.6f, 0.6f, 1f)) };
        rt.gameObject.SetActive(false);
        return holder;
    }

    /// <summary>
    /// x is the middle of the pair: for 760 the icon is centred on 715 and the text on 795. Only
    /// the text is returned, since the icon doesn't change after this.
    /// </summary>
    static Text Reward(RectTransform row, string name, string spriteId, float x)
    {
        var icon = UiKit.Image(UiKit.Rect(row, name + "Icon", new Vector2(0f, 0.5f), new Vector2(x - 45, 0), new Vector2(56, 56), Centre), spriteId, Color.white);
        icon.raycastTarget = false;
        return UiKit.Text(row, name, "", 36, new Vector2(0f, 0.5f), new Vector2(x + 35, 0), new Vector2(70, 56), TextAnchor.MiddleLeft, bold: true);
    }
}
