using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;

namespace Isoville.Game.Production;

/// <summary>
/// The barn: a building on the map and the stock service of the whole game. Every good lives in
/// one entry of its record; the barn store is limited by the capacity, the side stores are not.
/// </summary>
public sealed partial class Warehouse : Build, IClick, IMove
{
    public const int StartCapacity = 70;

    public GameObject panelUpgrade;
    public Image sliderCapacity, sliderCapacity1;
    public Text txNumber, txNumberStoreUI;
    public Text txCapacity;
    public Text txHammer1, txCanvas1, txRope1;
    public Button btUpgrade;
    public GameObject panelSell;
    public Text txName, txValue, txGold;
    public Image iconSell;
    public Button btDecrease, btIncrease, btSell;
    public BarnData barnDataUpgrade = new();
    public DBarn dBarn = NewRecord();
    public ScrollView scrollView;
    public Dictionary<string, ItemBarn> dicBarn = new(StringComparer.Ordinal);
    /// <summary>Units in the barn store: the used part of the capacity.</summary>
    public int NumberCurrent;
    public ItemBarn itemBarnHammer, itemBarnCanvas, itemBarnRope;
    public int valueH, valueC, valueR;
    public int valueItemSell;
    public int goldItemSell;
    public ItemBarn itemBarnSell;

    static DBarn NewRecord() => new() { NumberMax = StartCapacity };

    public override void Start()
    {
        if (btUpgrade) btUpgrade.onClick.AddListener(Upgrade);
        if (btDecrease) btDecrease.onClick.AddListener(OnDecreaseSell);
        if (btIncrease) btIncrease.onClick.AddListener(OnIncreaseSell);
        if (btSell) btSell.onClick.AddListener(OnSell);
        // Without a restored record the barn still stands where the scene put it.
        if (first == 0) LoadDataBuild(FORMULA.ConvertPosToTile(transform.position), transform.localScale.x < 0f ? -1 : 1);
        Show();
    }

    /// <summary>Takes over a restored record: places the barn and indexes the stock.</summary>
    public void SetData(DBarn record)
    {
        dBarn = record;
        // (0, 0, 0) is the scene's own place, and stays so in the record: the new game's record says it.
        if (record.pos == Vector3.zero) LoadDataBuild(FORMULA.ConvertPosToTile(transform.position), 1f);
        else LoadDataBuild(record.pos, record.scale);
        Index(record);
    }

    // One entry per id, none negative, and the capacity never below the first barn's: a damaged
    // record loses nothing it can still say and cannot lock the barn.
    void Index(DBarn record)
    {
        record.listItem ??= new List<ItemBarn>();
        if (record.NumberMax < StartCapacity) record.NumberMax = StartCapacity;
        dicBarn.Clear();
        long used = 0;
        var kept = new List<ItemBarn>(record.listItem.Count);
        foreach (var entry in record.listItem)
        {
            if (entry == null || string.IsNullOrEmpty(entry.Id)) continue;
            if (entry.Number < 0) entry.Number = 0;
            if (dicBarn.TryGetValue(entry.Id, out var earlier))
            {
                Debug.LogWarning($"Barn record lists {entry.Id} twice; the units are kept together");
                int before = earlier.Number;
                earlier.Number = (int)Math.Min(RecordCheck.MaxUnits, (long)before + entry.Number);
                if (earlier.storeName == StoreName.Barn) used += earlier.Number - before;
                continue;
            }
            dicBarn.Add(entry.Id, entry);
            kept.Add(entry);
            if (entry.storeName == StoreName.Barn) used += entry.Number;
        }
        record.listItem = kept;
        // Sums of numbers from a file never wrap round into a negative used room.
        NumberCurrent = (int)Math.Min(int.MaxValue, used);
    }

    /// <summary>A move was confirmed: the new place and mirror are saved.</summary>
    public override void OnMoveComplete()
    {
        dBarn.pos = FORMULA.ConvertPosToTile(transform.position);
        dBarn.scale = transform.localScale.x < 0f ? -1 : 1;
        Save();
        base.OnMoveComplete();
    }

    void Save() => DataManager.Instance.SetDataItem(Constant.BARN, dBarn);
}
