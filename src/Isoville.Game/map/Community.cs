using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// A community building: built over time, finished only once its goods are in the barn, and
/// raising the population cap when it is done; a local notification tells when its time is up.
/// </summary>
public sealed class Community : Build, IMove, IClick, IShopBuilding
{
    public const string Prefix = Constant.COMMUNITY + "_";

    public Itembase ComminityItem = new();
    public DSave? DComminity;
    /// <summary>The pending notification of its construction.</summary>
    public PendingNotification? notification;

    /// <summary>Begins placing a copy bought in the build shop.</summary>
    public void LoadData(Itembase item)
    {
        ComminityItem = item;
        OnLoadOnShop();
    }

    public void LoadDataServer(DSave dSave, Itembase item)
    {
        DComminity = dSave;
        ComminityItem = item;
        LoadDataBuild(dSave.pos, dSave.scale);
        LoadBuilding(dSave.starttimeBuild, item.BuildTime, dSave.buildComplete, item.Id);
        LoadNotification();
    }

    public void LoadNotification()
    {
        if (DComminity != null) notification = Notifications.FindConstruction(DComminity.key);
    }

    /// <summary>Back in the game: the construction timer is armed again against the game clock.</summary>
    public override void OnApplicationFocus(bool focus)
    {
        if (!focus || DComminity == null || DComminity.buildComplete || isMoved) return;
        try { LoadDataServer(DComminity, ComminityItem); }
        catch (Exception ex) { Debug.LogWarning($"{name}: the record could not be read again: {ex.Message}"); }
    }

    public override void OnPutOnShop()
    {
        var start = TimeStamp.Format(DataManager.Instance.DateTimeNow);
        DComminity = NewRecord(Prefix, ComminityItem.Id, start, false);
        LoadBuilding(start, ComminityItem.BuildTime, false, ComminityItem.Id);
        GameManager.Instance.UpdateExp(0, -ComminityItem.Cost, 0, transform.position, false);
        DataManager.Instance.SetDataInGame(DComminity.key, DComminity, ComminityItem.Id);
        this.PostEvent(EventID.Achievement, new IAchievement(IDState.Public, "", 1));
        base.OnPutOnShop();
        notification = Notifications.ScheduleConstruction(DComminity.key, ComminityItem.BuildTime);
    }

    public void OnClick()
    {
        if (DComminity == null) return;
        SoundManager.Instance?.PlayFarmming(ComminityItem.Id, AudioTypeAction.Touch);
        if (!IsBuilding) ShowConstructionTime(FinishB, ComminityItem.Name, ComminityItem.BuildTime, DComminity);
        else if (DComminity.buildComplete)
            GameManager.Instance.popupManager.LoadContent(SHOP.COMMUNITY, ComminityItem, transform.position);
        else if (CheckMaterialBuild()) OnBuildingComplete();
    }

    /// <summary>
    /// Whether the barn holds every good the building needs; if so they are taken, otherwise the
    /// missing-materials dialog offers them, with the collection as what runs once they are bought.
    /// </summary>
    public bool CheckMaterialBuild()
    {
        var gm = GameManager.Instance;
        foreach (var m in ComminityItem.Materials)
            if (gm.barnGoods.Entry(m.ID).Number < m.Count)
            {
                gm.mapDialogs.DialogShortMaterialBuild(ComminityItem, OnBuildingComplete);
                return false;
            }
        foreach (var m in ComminityItem.Materials) gm.barnGoods.Take(m.ID, m.Count);
        return true;
    }

    /// <summary>Collects the building: experience, the population cap raised, the notification gone.</summary>
    public void OnBuildingComplete()
    {
        if (DComminity == null || DComminity.buildComplete) return;
        var gm = GameManager.Instance;
        DComminity.buildComplete = true;
        gm.UpdateExp(ComminityItem.ExpRewards.Count > 0 ? ComminityItem.ExpRewards[0] : 0, 0, 0, transform.position, true);
        gm.UpdatePopulationMax(ComminityItem.Population);
        gm.effectManager.OnEffect(transform.position, 0, 0, 0, ComminityItem.Population, null, 0, true);
        Save();
        this.PostEvent(EventID.BuildIncrasePopulation);
        OnClickWhenBuildComplete();
        Notifications.CancelConstruction(notification, DComminity.key);
        notification = null;
    }

    public override void OnMoveComplete()
    {
        base.OnMoveComplete();
        if (DComminity == null) return;
        WriteMove(DComminity);
        Save();
    }

    /// <summary>The construction skip; the notification stays until the building is collected.</summary>
    public void FinishB()
    {
        if (DComminity != null) SkipConstruction(DComminity, Save);
    }

    void Save() => DataManager.Instance.SetDataItem(DComminity!.key, DComminity);
}
