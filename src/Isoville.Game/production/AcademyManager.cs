/*
 * Runs the academy building from shop placement or saved record through construction to its
 * upgrade screen. Placement goes through LoadData and OnPutOnShop, while a saved town enters by
 * LoadDataServer, which also reapplies the stored upgrades to the goods. Once construction is
 * collected, a click opens the screen with Upgrade as its callback. The record dAcademy and the
 * index dicIDAcademy are shared by loading, upgrading and GetAcadamy, and must stay in step.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// The academy: upgrades paid in ores raise a building family's level, and with it the
/// percentages by which its goods are made faster, give more experience and sell higher.
/// </summary>
public sealed class AcademyManager : Build, IMove, IClick, IShopBuilding, IAcademy
{
    public const string Key = "Academy";

    public AcademyData academyData = new();
    public DAcademy dAcademy = new();
    public Itembase itembase = new();
    /// <summary>
    /// Maps an item's ID to its position in dAcademy.dItemAcademies. Upgrade replaces in place or
    /// appends, which keeps positions valid; removing or reordering items would require a rebuild.
    /// </summary>
    public readonly Dictionary<string, int> dicIDAcademy = new();

    public void LoadData(Itembase item)
    {
        itembase = item;
        OnLoadOnShop();
    }

    public void LoadDataServer(DAcademy record, Itembase item)
    {
        dAcademy = record;
        itembase = item;
        dicIDAcademy.Clear();
        var data = DataManager.Instance;
        // Must come before the loop, so the reset doesn't follow the percentages applied there. If
        // an ID occurs twice, the later item wins the index.
        AcademyRows.Reset(data);
        for (int i = 0; i < record.dItemAcademies.Count; i++)
        {
            dicIDAcademy[record.dItemAcademies[i].ID] = i;
            ProductFromWorkshop(record.dItemAcademies[i]);
        }
        GameManager.Instance.SetPart(this);
        LoadDataBuild(record.dSave.pos, record.dSave.scale);
        LoadBuilding(record.dSave.starttimeBuild, item.BuildTime, record.dSave.buildComplete, item.Id);
    }

    public override void OnPutOnShop()
    {
        // One timestamp serves both the record and the running construction, so a reload counts
        // from the same start.
        var start = TimeStamp.Format(DataManager.Instance.DateTimeNow);
        // The record carries the mirror the player chose.
        dAcademy.dSave = NewRecord(Key, itembase.Id, start, false);
        dAcademy.dSave.key = Key;
        LoadBuilding(start, itembase.BuildTime, false, itembase.Id);
        DataManager.Instance.SetDataInGame(Key, dAcademy, itembase.Id);
        GameManager.Instance.UpdateExp(0, -itembase.Cost, 0, transform.position, false);
        GameManager.Instance.SetPart(this);
        base.OnPutOnShop();
    }

    public override void OnMoveComplete()
    {
        WriteMove(dAcademy.dSave);
        Save();
        base.OnMoveComplete();
    }

    /// <summary>
    /// The checks follow the building's life: timer running, finished but not collected, level too
    /// low, then usable. An empty UnlockLevel list gives a required level of 0.
    /// </summary>
    public void OnClick()
    {
        var gm = GameManager.Instance;
        var record = dAcademy.dSave;
        if (!IsBuilding) ShowConstructionTime(FinishB, itembase.Name, itembase.BuildTime, record);
        else if (!record.buildComplete) OnBuildingComplete();
        else if (gm.DResourceInGame.Level < (itembase.UnlockLevel.Count > 0 ? itembase.UnlockLevel[0].Level : 0))
            gm.popupManager.LoadContent(SHOP.SPECIAL, itembase, transform.position);
        else
        {
            gm.popupManager.Academy();
            AcademyScreen.Instance?.ShowDataAcademy(academyData, dAcademy, Upgrade);
        }
    }

    public void OnBuildingComplete() =>
        CollectConstruction(dAcademy.dSave, itembase.ExpRewards.Count > 0 ? itembase.ExpRewards[0] : 0, Save);

    public void FinishB()
    {
        CancelInvoke();
        SkipConstruction(dAcademy.dSave, Save);
    }

    /// <summary>Keeps an upgraded item in the record and rewrites its family's goods.</summary>
    public void Upgrade(DItemAcademy item)
    {
        if (dicIDAcademy.TryGetValue(item.ID, out int i)) dAcademy.dItemAcademies[i] = item;
        else
        {
            // The index is taken before the Add: with two items stored, the new one gets 2, which
            // is where it lands.
            dicIDAcademy[item.ID] = dAcademy.dItemAcademies.Count;
            dAcademy.dItemAcademies.Add(item);
        }
        ProductFromWorkshop(item);
        Save();
    }

    /// <summary>Sets the family's goods to their base values with the item's percentages.</summary>
    public void ProductFromWorkshop(DItemAcademy item) => AcademyRows.Apply(DataManager.Instance, item);

    /// <summary>Takes a family's percentages back: its goods return to their base values.</summary>
    public void ProductOld(DItemAcademy item) =>
        AcademyRows.Apply(DataManager.Instance, new DItemAcademy(item.ID, item.Level));

    void Save() => DataManager.Instance.SetDataItem(Key, dAcademy);

    /// <summary>The factor of one kind of a family's percentages: 2 experience, 3 price, 1 none, any other time.</summary>
    public float GetAcadamy(string id, int kind)
    {
        // An unknown family gets factor 1, leaving values unchanged. The bounds test covers an
        // index that no longer fits the list.
        if (!dicIDAcademy.TryGetValue(id, out int i) || i >= dAcademy.dItemAcademies.Count)
        {
            Debug.Log("Not found Academy");
            return 1f;
        }
        var item = dAcademy.dItemAcademies[i];
        // Percentages become factors: Exp 20 gives 1.2 and Time 25 gives 0.75.
        return kind switch
        {
            1 => 1f,
            2 => 1f + item.Exp / 100f,
            3 => 1f - item.Gold / 100f,
            _ => 1f - item.Time / 100f,
        };
    }

    /// <summary>
    /// Takes a percentage off and rounds to a whole number: 200 at 15 percent gives 170.
    /// </summary>
    public static int DecraseUpdate(int value, int percent) => Round((1f + percent / -100f) * value);

    public static int IncraseUpdate(int value, int percent) => Round((1f + percent / 100f) * value);

    /// <summary>
    /// Reverses DecraseUpdate by dividing: 170 at 15 percent returns 200. Rounding can lose the
    /// exact value, as 5 at 50 percent becomes 2 and comes back as 4. From 100 percent up the
    /// divisor would be zero or negative, so the value is returned as it is.
    /// </summary>
    public static int DecreaseValue(int value, int percent) => percent >= 100 ? value : Round(value * 100f / (100 - percent));

    public static int IncreaseValue(int value, int percent) => percent <= -100 ? value : Round(value * 100f / (100 + percent));

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    static int Round(float x) => (int)MathF.Round(x, MidpointRounding.ToEven);
}
