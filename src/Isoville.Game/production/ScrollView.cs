using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>The barn's list: the goods in stock, five to a row, only the rows in view made.</summary>
public sealed class ScrollView : Behaviour
{
    public const string RowTemplate = "ItemPrefab1";

    public LoopListView mLoopListView;
    public int mItemCountPerRow = 5;
    public int mListItemTotalCount;
    public bool isFirstUpdate;
    public List<ItemBarn> lisItembar = new();

    int RowCount => (mListItemTotalCount + mItemCountPerRow - 1) / mItemCountPerRow;

    public override void Start()
    {
        isFirstUpdate = true;
        var barn = GameManager.Instance.warehouse;
        if (!barn) return;
        Take(barn);
        mLoopListView.InitListView(RowCount, OnGetItemByIndex);
    }

    // Every opener of the barn screen finds the list as the stock stands.
    public override void OnEnable() => Init();

    /// <summary>Takes the stock again and redraws the rows in view.</summary>
    public void Init()
    {
        var barn = GameManager.Instance.warehouse;
        if (!isFirstUpdate || !barn) return;
        Take(barn);
        mLoopListView.SetListItemCount(RowCount, false);
    }

    void Take(Warehouse barn)
    {
        lisItembar = barn.ListedItems();
        mListItemTotalCount = lisItembar.Count;
    }

    LoopListViewItem? OnGetItemByIndex(LoopListView view, int row)
    {
        if (row < 0) return null;
        var item = view.NewListViewItem(RowTemplate);
        var cells = item.GetComponent<ListItemproduct>()!;
        var barn = GameManager.Instance;
        for (int c = 0; c < mItemCountPerRow && c < cells.itemproducts.Count; c++)
        {
            int i = row * mItemCountPerRow + c;
            var cell = cells.itemproducts[c];
            bool shown = i < lisItembar.Count && lisItembar[i].Number > 0;
            cell.gameObject.SetActive(shown);
            if (shown) cell.SetItemData(barn.spriteManager.GetSpriteIcon(lisItembar[i].Id), lisItembar[i]);
        }
        return item;
    }
}
