using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Orders;

/// <summary>The achievement list: one row per achievement, showing its current tier.</summary>
public sealed class ScrollViewAchievement : Behaviour
{
    public const int mItemCountPerRow = 1;

    public ListItemAchievement? ItemPrefab1;
    public RectTransform? content;
    public int mListItemTotalCount;
    public List<ItemAchievementData> itemAchievementDatas = new();
    public List<DAchievementReward> lsAchievementCurrent = new();
    public bool isFirstUpdate;
    public readonly List<ListItemAchievement> rows = new();

    /// <summary>Keeps the lists; the rows are drawn now when the list is shown, else when it is shown next.</summary>
    public void SetData(List<ItemAchievementData> datas, List<DAchievementReward> entries)
    {
        itemAchievementDatas = datas;
        lsAchievementCurrent = entries;
        if (gameObject.activeInHierarchy) Draw();
    }

    // Every post of an achievement changes the record; rows nobody sees are not worth drawing.
    public override void OnEnable() => Draw();

    void Draw()
    {
        var datas = itemAchievementDatas;
        mListItemTotalCount = datas.Count / AchievementData.Tiers;
        isFirstUpdate = true;
        if (content != null) content.sizeDelta = new Vector2(content.sizeDelta.x, mListItemTotalCount * Achievement.RowHeight);
        for (int i = 0; i < Math.Max(rows.Count, mListItemTotalCount); i++) OnGetItemByIndex(i);
    }

    /// <summary>Fills the row of an index, making it from the template the first time.</summary>
    public ListItemAchievement? OnGetItemByIndex(int index)
    {
        if (index < 0 || ItemPrefab1 == null || content == null) return null;
        while (rows.Count <= index)
        {
            var row = EngineObject.Instantiate(ItemPrefab1.gameObject, content).GetComponent<ListItemAchievement>()!;
            ((RectTransform)row.transform).anchoredPosition = new Vector2(0f, -(rows.Count + 0.5f) * Achievement.RowHeight);
            rows.Add(row);
        }
        var item = rows[index];
        var view = item.itemAchievement!;
        if (index >= mListItemTotalCount || index >= lsAchievementCurrent.Count)
        {
            item.gameObject.SetActive(false);
            return item;
        }
        var entry = lsAchievementCurrent[index];
        var tier = Tier(index, Math.Min(entry.countreward, AchievementData.Tiers - 1));
        item.gameObject.SetActive(tier != null);
        if (tier != null) view.SetData(tier, entry, index);
        return item;
    }

    ItemAchievementData? Tier(int id, int tier)
    {
        int seen = 0;
        foreach (var row in itemAchievementDatas)
            if (row.ID == id && seen++ == tier) return row;
        return null;
    }
}
