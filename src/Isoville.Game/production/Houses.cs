using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// A house: bought, built over its construction time with its population held as pending, then
/// collected by a tap, which moves that population into the town. A built house only informs.
/// </summary>
public sealed class Houses : Build, IMove, IClick, IShopBuilding
{
    public const string Prefix = Constant.HOUSES + "_";
    public const string PopulationFull = "Population Full";

    public Itembase HouseItem = new();
    public DSave? DHouses;
    /// <summary>The construction-finished notification; none once collected or when none was scheduled.</summary>
    public PendingNotification? notification;
    /// <summary>The population of this house is counted in the pending population.</summary>
    bool pending;

    static DateTime Now => DataManager.Instance.DateTimeNow;

    int Exp => HouseItem.ExpRewards is { Count: > 0 } e ? e[0] : 0;

    /// <summary>Restores a placed house; one not yet collected holds its population as pending again.</summary>
    public void LoadDataServer(DSave record, Itembase item)
    {
        DHouses = record;
        HouseItem = item;
        LoadDataBuild(record.pos, record.scale);
        LoadBuilding(record.starttimeBuild, item.BuildTime, record.buildComplete, item.Id);
        if (!record.buildComplete) Hold();
        LoadNotification();
    }

    public void LoadNotification()
    {
        if (DHouses != null && !DHouses.buildComplete) notification = Notifications.FindConstruction(DHouses.key);
    }

    /// <summary>Begins placing a house bought in the build shop.</summary>
    public void LoadData(Itembase item)
    {
        HouseItem = item;
        OnLoadOnShop();
    }

    public override void OnPutOnShop()
    {
        var gm = GameManager.Instance;
        var start = TimeStamp.Format(Now);
        DHouses = NewRecord(Prefix, HouseItem.Id, start, false);
        LoadBuilding(start, HouseItem.BuildTime, false, HouseItem.Id);
        DataManager.Instance.SetDataInGame(DHouses.key, DHouses, HouseItem.Id);
        gm.UpdateExp(0, -HouseItem.Cost, 0, transform.position, false);
        Hold();
        this.PostEvent(EventID.Achievement, new IAchievement(IDState.Construction, "", 1));
        this.PostEvent(EventID.BuildIncrasePopulation);
        base.OnPutOnShop();
        notification = Notifications.ScheduleConstruction(DHouses.key, HouseItem.BuildTime);
    }

    void Hold()
    {
        if (pending) return;
        pending = true;
        GameManager.Instance.IncreasePopulationCreate(HouseItem.Population);
    }

    public override void OnMoveComplete()
    {
        base.OnMoveComplete();
        if (DHouses == null) return;
        WriteMove(DHouses);
        Save();
    }

    public void OnClick()
    {
        if (DHouses == null) return;
        if (!IsBuilding)
        {
            ShowConstructionTime(FinishB, HouseItem.Name, HouseItem.BuildTime, DHouses);
            return;
        }
        if (!DHouses.buildComplete)
        {
            OnBuildingComplete();
            return;
        }
        Debug.Log(DHouses.key + "   ");
        SoundManager.Instance?.PlayClickHouse();
        GameManager.Instance.popupManager.LoadContent(SHOP.HOUSES, HouseItem, transform.position);
    }

    /// <summary>
    /// Collects the finished house. A population that no longer fits under the cap leaves the
    /// house collectable: "Population Full" shows, nothing is granted or saved, and its pending
    /// population is released so that it holds no room it cannot take.
    /// </summary>
    public void OnBuildingComplete()
    {
        if (DHouses == null || DHouses.buildComplete) return;
        var gm = GameManager.Instance;
        // The checked change moves the amount out of the pending population, so it must be held there first.
        Hold();
        pending = false;
        if (!gm.UpdateResource(0, 0, HouseItem.Population, transform.position, true))
        {
            gm.IncreasePopulationCreate(-HouseItem.Population);
            gm.dialogManager.ShowDialog(PopulationFull, transform.position);
            return;
        }
        DHouses.buildComplete = true;
        gm.UpdateExp(Exp, 0, 0, transform.position, true);
        gm.levelManager?.ConfirmUpdateField(HouseItem.Population);
        Save();
        this.PostEvent(EventID.BuildIncrasePopulation);
        OnClickWhenBuildComplete();
        Notifications.CancelConstruction(notification, DHouses.key);
        notification = null;
    }

    /// <summary>The construction skip: built now; the house still waits for its tap.</summary>
    public void FinishB()
    {
        if (DHouses != null) SkipConstruction(DHouses, Save);
    }

    void Save() => DataManager.Instance.SetDataItem(DHouses!.key, DHouses);

    /// <summary>Back in the game: a house not yet collected re-reads its construction, holding its population once.</summary>
    public override void OnApplicationFocus(bool focus)
    {
        if (!focus || DHouses == null || DHouses.buildComplete || isMoved) return;
        try { LoadDataServer(DHouses, HouseItem); }
        catch (Exception ex) { Debug.LogWarning($"{name}: the record could not be read again: {ex.Message}"); }
    }
}
