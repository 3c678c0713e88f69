using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>
/// The barn: a building on the map and the stock service of the whole game. Every good lives in
/// one entry of its record; the barn store is limited by the capacity, the side stores are not.
/// </summary>
public sealed partial class Warehouse : Behaviour
{
    public const string SaveKey = "Barn";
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

    public override void Awake()
    {
        var loadData = GameManager.Instance.loadData;
        if (loadData) loadData.Register(SaveKey, (_, text) => SetData(Decode(text)));
    }

    public override void Start()
    {
        if (btUpgrade) btUpgrade.onClick.AddListener(Upgrade);
        if (btDecrease) btDecrease.onClick.AddListener(OnDecreaseSell);
        if (btIncrease) btIncrease.onClick.AddListener(OnIncreaseSell);
        if (btSell) btSell.onClick.AddListener(OnSell);
        Show();
    }

    static DBarn Decode(string text) =>
        RecordText.Decode<DBarn>(text) ?? throw new InvalidDataException("empty barn record");

    /// <summary>Takes over a restored record: places the barn and indexes the stock.</summary>
    public void SetData(DBarn record)
    {
        dBarn = record;
        if (record.pos == Vector3.zero)
        {
            record.scale = 1;
            record.pos = FORMULA.ConvertPosToTile(transform.position);
        }
        LoadDataBuild(record.pos, record.scale);
        Index(record);
    }

    // One entry per id, none negative, and the capacity never below the first barn's: a damaged
    // record loses nothing it can still say and cannot lock the barn.
    void Index(DBarn record)
    {
        record.listItem ??= new List<ItemBarn>();
        if (record.NumberMax < StartCapacity) record.NumberMax = StartCapacity;
        dicBarn.Clear();
        NumberCurrent = 0;
        var kept = new List<ItemBarn>(record.listItem.Count);
        foreach (var entry in record.listItem)
        {
            if (entry == null || string.IsNullOrEmpty(entry.Id)) continue;
            if (entry.Number < 0) entry.Number = 0;
            if (dicBarn.TryGetValue(entry.Id, out var first))
            {
                Debug.LogWarning($"Barn record lists {entry.Id} twice; the units are kept together");
                first.Number += entry.Number;
                if (first.storeName == StoreName.Barn) NumberCurrent += entry.Number;
                continue;
            }
            dicBarn.Add(entry.Id, entry);
            kept.Add(entry);
            if (entry.storeName == StoreName.Barn) NumberCurrent += entry.Number;
        }
        record.listItem = kept;
    }

    /// <summary>Puts the barn at a tile position with its mirror.</summary>
    void LoadDataBuild(Vector3 pos, float scale)
    {
        transform.position = new Vector3(pos.x * FORMULA.TileUnit, pos.y * FORMULA.TileUnit, transform.position.z);
        transform.localScale = new Vector3(scale, 1f, transform.localScale.z);
    }

    /// <summary>A move was confirmed: the new place and mirror are saved.</summary>
    public void OnMoveComplete()
    {
        dBarn.pos = FORMULA.ConvertPosToTile(transform.position);
        dBarn.scale = transform.localScale.x < 0 ? -1 : 1;
        Save();
    }

    void Save() => DataManager.Instance.SetDataItem(SaveKey, dBarn);
}
