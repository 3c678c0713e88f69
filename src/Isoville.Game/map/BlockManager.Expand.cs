using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

// Buying land: the tap on a locked cell, the land screen, the purchase and its completion.
public sealed partial class BlockManager
{
    public const string Unavailable = "Expansion Unavailable";
    public const string SiteTitle = "Land Expansion";
    const int GoldRow = 0, PopulationRow = 1, FirstToolRow = 2;

    /// <summary>
    /// The land tap under the pointer: true when the land screen is to open (a locked cell beside
    /// owned land, while there is land left to buy).
    /// </summary>
    public bool Hastitle() => Camera2D.main is { } camera && LandTap(camera.ScreenToWorldPoint(Input.mousePosition));

    /// <summary>The land tap at a world point; fills the land screen when it answers true.</summary>
    public bool LandTap(Vector3 world)
    {
        var cell = CellOf(world);
        cell.z = 0;
        posClick = cell;
        if (RunningEntry(cell) != null || !IsLocked(cell)) return false;
        if (!Exhausted && IsBlockReadyUnlock(cell))
        {
            ShowDataBlock();
            return true;
        }
        var centre = tilemap!.GetCellCenterWorld(cell);
        GameManager.Instance.mapDialogs.ShowMeshPro(Unavailable, new Vector2(centre.x, centre.y + 5f));
        return false;
    }

    /// <summary>Fills the land screen with the price of the next expansion.</summary>
    public void ShowDataBlock()
    {
        itemBlockData = blockData.Row(dBlock.dItemBlocks.Count);
        if (itemBlockData == null) return;
        var resources = GameManager.Instance.DResourceInGame;
        var barn = GameManager.Instance.barnGoods;
        uIItemblocks[GoldRow].ShowItemResource(resources, itemBlockData.Gold, UIItemblock.Gold);
        uIItemblocks[PopulationRow].ShowItemResource(resources, itemBlockData.Population, UIItemblock.Population);
        populationcurrent = resources.Population;
        populationblock = itemBlockData.Population;
        var tools = Tools(itemBlockData);
        for (int k = 0; k < tools.Length; k++)
            uIItemblocks[FirstToolRow + k].ShowItemStore(barn.Entry(tools[k].id), tools[k].need);
    }

    /// <summary>The expand button: the first thing missing opens its dialog; with everything there the expansion starts.</summary>
    public void UnlockBlock()
    {
        var dialogs = GameManager.Instance.mapDialogs;
        if (!uIItemblocks[GoldRow].CheckValue)
            dialogs.DialogShortResourceInGame(Math.Max(1, itemBlockData?.Gold ?? 1), 0);
        else if (!uIItemblocks[PopulationRow].CheckValue)
        {
            dialogs.ShortPopulation(populationblock, populationcurrent);
        }
        else
        {
            var short_ = ToolRows().Where(r => !r.CheckValue).ToList();
            if (short_.Count == 0)
            {
                Expand();
                return;
            }
            dialogs.ShortTools(short_.Select(r => r.itemBarn!).ToList(), short_.Select(r => r.value).ToList(), Expand);
        }
        this.PostEvent(EventID.None);
    }

    /// <summary>Pays, takes the tools the barn has, and starts the expansion of the tapped cell.</summary>
    public void Expand()
    {
        var row = itemBlockData ?? blockData.Row(dBlock.dItemBlocks.Count);
        // The cost table can be used up while a dialog was open; nothing is paid then.
        if (row == null || !IsLocked(posClick) || RunningEntry(posClick) != null) return;
        var gm = GameManager.Instance;
        gm.UpdateExp(0, -row.Gold, 0, ExpandPoint, false);
        foreach (var tool in ToolRows()) tool.ConfirmMaterial();
        int k = dBlock.dItemBlocks.Count;
        var entry = new DItemBlock(TimeStamp.Format(DataManager.Instance.DateTimeNow), row.Time, posClick);
        MakeSite(entry, k);
        this.PostEvent(EventID.None);
        dBlock.dItemBlocks.Add(entry);
        Save();
        if (dic_price.Remove(posClick, out var marker)) Destroy(marker);
        itemBlockData = null;
        if (Exhausted) ClearPrices();
    }

    /// <summary>An expansion is collected: the cell is owned, its row's experience paid, the cells around offered.</summary>
    public void ExpandComplete(Vector3Int pos, int i)
    {
        var gm = GameManager.Instance;
        gm.UpdateExp(blockData.Row(i)?.Exp ?? 0, 0, 0, ExpandPoint, false);
        Unlock(pos);
        int at = dBlock.dItemBlocks.FindIndex(e => e.Vector3Int == pos);
        if (at >= 0) dBlock.dItemBlocks[at] = new DItemBlock("", 0, pos);
        Save();
        foreach (var n in Sides(pos))
            if (IsLocked(n)) AddPrice(n);
        this.PostEvent(EventID.None);
        this.PostEvent(EventID.Achievement, new IAchievement(IDState.Boundless, "", 1));
    }

    void Save() => DataManager.Instance.SetDataItem(Constant.BLOCK, dBlock);

    void ClearPrices()
    {
        foreach (var marker in dic_price.Values) Destroy(marker);
        dic_price.Clear();
    }

    IEnumerable<UIItemblock> ToolRows() => uIItemblocks.Skip(FirstToolRow);

    Vector2 ExpandPoint => btExpand ? (Vector2)btExpand.transform.position : Vector2.zero;

    static (string id, int need)[] Tools(ItemBlockData row) =>
        new[] { (row.IDAxe, row.Axe), (row.IDShovel, row.Shovel), (row.IDSaw, row.Saw) };
}
