namespace Isoville.Engine.UI;

/// <summary>
/// A long vertical list that only makes the rows in view: it asks its row provider for a row
/// whenever an index scrolls into view, and takes rows that scroll out back into a pool of
/// their template. Sits on a <see cref="ScrollRect"/> whose content is anchored to the top.
/// Rows are as high as the first template.
/// </summary>
public class LoopListView : Behaviour
{
    /// <summary>The row templates, found by their object's name; kept inactive.</summary>
    public List<GameObject> itemPrefabs = new();
    /// <summary>Gap between rows, in canvas units.</summary>
    public float itemSpacing;

    ScrollRect? scroll;
    Func<LoopListView, int, LoopListViewItem?>? provider;
    int total;
    int shownFirst, shownLast = -1;
    bool refresh;
    List<LoopListViewItem> shown = new();
    List<LoopListViewItem> pool = new();

    public int ItemTotalCount => total;
    public int ShownItemCount => shown.Count;
    public ScrollRect? ScrollRect => scroll;

    /// <summary>Sets the row count and the provider, which turns an index into a filled row (from <see cref="NewListViewItem"/>).</summary>
    public void InitListView(int itemTotalCount, Func<LoopListView, int, LoopListViewItem?> onGetItemByIndex)
    {
        scroll = GetComponent<ScrollRect>();
        provider = onGetItemByIndex;
        SetListItemCount(itemTotalCount, true);
    }

    /// <summary>Changes the row count; the shown rows are asked for again.</summary>
    public void SetListItemCount(int itemCount, bool resetPos = true)
    {
        total = Math.Max(0, itemCount);
        var content = scroll?.content;
        if (content == null) return;
        content.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, Math.Max(0f, total * Step - itemSpacing));
        if (resetPos)
        {
            content.anchoredPosition = new Vector2(content.anchoredPosition.x, 0f);
            scroll!.StopMovement();
        }
        RefreshAllShownItem();
    }

    /// <summary>Asks the provider again for every row in view, for data that changed.</summary>
    public void RefreshAllShownItem()
    {
        refresh = true;
        UpdateRows();
    }

    /// <summary>A row made from the named template, from the pool when one is free.</summary>
    public LoopListViewItem NewListViewItem(string itemPrefabName)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var pooled = pool[i];
            if (!pooled || pooled.ItemPrefabName != itemPrefabName) continue;
            pool.RemoveAt(i);
            pooled.gameObject.SetActive(true);
            return pooled;
        }
        var template = itemPrefabs.Find(p => p && p.name == itemPrefabName)
            ?? throw new ArgumentException($"No row template named {itemPrefabName}", nameof(itemPrefabName));
        var go = Instantiate(template, scroll!.content);
        go.name = itemPrefabName;
        go.SetActive(true);
        var item = go.GetComponent<LoopListViewItem>() ?? go.AddComponent<LoopListViewItem>();
        item.ItemPrefabName = itemPrefabName;
        item.ParentListView = this;
        return item;
    }

    public override void LateUpdate() => UpdateRows();

    float RowHeight
    {
        get
        {
            var first = itemPrefabs.Find(p => p);
            return first != null && first.transform is RectTransform rt ? rt.rect.height : 100f;
        }
    }

    float Step => RowHeight + itemSpacing;

    void UpdateRows()
    {
        var content = scroll?.content;
        if (provider == null || content == null) return;
        float step = Math.Max(1f, Step);
        float top = Math.Max(0f, content.anchoredPosition.y);
        float viewHeight = scroll!.viewRect.rect.height;
        int first = Math.Min(total, (int)(top / step));
        int last = Math.Min(total - 1, (int)((top + viewHeight) / step));
        if (!refresh && first == shownFirst && last == shownLast) return;
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var item = shown[i];
            if (!refresh && item && item.ItemIndex >= first && item.ItemIndex <= last) continue;
            shown.RemoveAt(i);
            if (item) Recycle(item);
        }
        refresh = false;
        for (int index = first; index <= last; index++)
        {
            if (IsShown(index)) continue;
            var item = provider(this, index);
            if (item == null) continue;
            item.ItemIndex = index;
            Place(item, index, step);
            shown.Add(item);
        }
        shownFirst = first;
        shownLast = last;
    }

    bool IsShown(int index)
    {
        foreach (var s in shown)
            if (s.ItemIndex == index) return true;
        return false;
    }

    static void Place(LoopListViewItem item, int index, float step)
    {
        var rt = UIObject.Rect(item.gameObject);
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0f, rt.sizeDelta.y);
        rt.anchoredPosition = new Vector2(0f, -index * step);
    }

    void Recycle(LoopListViewItem item)
    {
        item.gameObject.SetActive(false);
        pool.Add(item);
    }
}
