using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// A building that turns goods into goods: a queue of jobs, each taking its recipe from the barn
/// when it is queued and giving its good to the barn when the player collects it. The stamps in
/// the record are the only state; every status on the map and the screen is derived from them.
/// </summary>
public sealed partial class Workshop : Build, IMove, IClick, IShopBuilding
{
    public const string Prefix = Constant.WORKSHOP + "_";
    /// <summary>The workshop whose jobs yield three units.</summary>
    public const string TripleYield = "W2";
    public const string IDLE = "idle";
    public const string RUN = "run";

    public EffectUIWordShelter? effectUIword;
    public WorkShopSpine? workspine;
    public Animator? animator;
    public Itembase workshopItem = new();
    public Dworkshop? dworkshop;
    /// <summary>The construction-finished notification; none once built or when none was scheduled.</summary>
    public PendingNotification? notification;
    public Products[] products = NewSlots(() => new Products());
    public SpriteIcon?[] spritesProduct = new SpriteIcon?[JobQueue.MaxSlots];
    /// <summary>The icons of the goods this workshop makes, in catalogue order: its recipe list.</summary>
    public SpriteIcon[] spriteIcons = Array.Empty<SpriteIcon>();
    public DataManager dataManager;
    /// <summary>A job was started or collected since the record was last saved.</summary>
    public bool ischanged;
    /// <summary>The good of the job being started.</summary>
    public Products productsManual = new();
    /// <summary>Run when a job cannot start for lack of materials; the dragged icon sets it.</summary>
    public Action? actionShortMaterial;
    public Action? actionBuildComplete;
    public Action? actionClick;
    public Action? actionManual;
    public Action? actionHarvest;

    public override void Awake()
    {
        dataManager = DataManager.Instance;
        if (!workspine) workspine = GetComponent<WorkShopSpine>();
    }

    static DateTime Now => DataManager.Instance.DateTimeNow;

    static T[] NewSlots<T>(Func<T> make)
    {
        var slots = new T[JobQueue.MaxSlots];
        for (int i = 0; i < slots.Length; i++) slots[i] = make();
        return slots;
    }

    /// <summary>The catalogue duration of a good: a job counts as done that long after its stamp.</summary>
    public int DurationOf(string id) => dataManager.dic_product[id].Duration;

    /// <summary>How long a job of <paramref name="duration"/> seconds really runs under the laboratory's workshop booster.</summary>
    public int DurationDecrase(int duration) =>
        JobQueue.Boosted(GameManager.Instance.GetLaboratory(IDLaboratory.L5), duration);

    // Placing, restoring, moving

    /// <summary>Restores a placed workshop from its record and catalogue entry.</summary>
    public void LoadData(Dworkshop record, Itembase item)
    {
        JobQueue.Repair(record);
        dworkshop = record;
        LoadItemBase(item, record.index);
        var save = record.dSave;
        LoadDataBuild(save.pos, save.scale);
        LoadBuilding(save.starttimeBuild, workshopItem.BuildTime, save.buildComplete, workshopItem.Id);
        if (save.buildComplete) OnBuildComplete();
        LoadNotification();
    }

    public void LoadNotification()
    {
        if (dworkshop != null) notification = Notifications.FindConstruction(dworkshop.dSave.key);
    }

    /// <summary>Begins placing a copy bought in the build shop.</summary>
    public void LoadData(Itembase item)
    {
        LoadItemBase(item, CopyIndex(item.Id));
        OnLoadOnShop();
    }

    /// <summary>
    /// The record of this copy from its per-copy price row. A copy beyond the rows of its id
    /// takes the last one, so a town with more copies than rows still loads.
    /// </summary>
    public void LoadItemBase(Itembase item, int index)
    {
        var rows = GameManager.Instance.buildDataTwice.Workshop;
        var row = BuildDataTwice.RowOfCopy(rows, item.Id, index) ?? rows.LastOrDefault(r => r.Id == item.Id)
            ?? throw new InvalidDataException($"Workshop {item.Id} has no per-copy prices");
        workshopItem = item.GetItembaseNew(item, row);
        spriteIcons = GameManager.Instance.spriteManager.GetIconProduct(item.Id);
    }

    public override void OnPutOnShop()
    {
        var gm = GameManager.Instance;
        var save = NewRecord(Prefix, workshopItem.Id, TimeStamp.FormatDefault(Now), false);
        dworkshop = new Dworkshop(save, CopyIndex(workshopItem.Id));
        dataManager.SetDataInGame(save.key, dworkshop, workshopItem.Id);
        gm.UpdateExp(0, -workshopItem.Cost, 0, transform.position, false);
        LoadBuilding(save.starttimeBuild, workshopItem.BuildTime, false, workshopItem.Id);
        this.PostEvent(EventID.Achievement, new IAchievement(IDState.Architecture, "", 1));
        base.OnPutOnShop();
        ShowStatus(true);
        notification = Notifications.ScheduleConstruction(save.key, workshopItem.BuildTime);
    }

    public override void BeginMove()
    {
        base.BeginMove();
        ShowStatus(false);
    }

    public override void OnMoveComplete()
    {
        base.OnMoveComplete();
        if (dworkshop != null)
        {
            WriteMove(dworkshop.dSave);
            Save();
        }
        ShowStatus(true);
    }

    // The copy index of a new copy is the number of copies of its kind already standing.
    int CopyIndex(string id) => FindObjectsOfType<Workshop>().Count(w => w != this && w.dworkshop?.dSave.id == id);

    // Tapping and construction

    public void OnClick()
    {
        if (dworkshop == null) return;
        if (!IsBuilding)
        {
            ShowConstructionTime(FinishB, workshopItem.Name, workshopItem.BuildTime, dworkshop.dSave);
            return;
        }
        if (dworkshop.dSave.buildComplete)
        {
            var gm = GameManager.Instance;
            gm.popupManager.WorkShopUI();
            gm.workshopManager.LoadUIWorkshop(this);
            actionClick?.Invoke();
            return;
        }
        CollectConstruction(dworkshop.dSave, workshopItem.ExpRewards.Count > 0 ? workshopItem.ExpRewards[0] : 0, Save);
        OnBuildComplete();
    }

    /// <summary>The construction skip of the countdown bubble.</summary>
    public void FinishB()
    {
        if (dworkshop == null) return;
        SkipConstruction(dworkshop.dSave, UpdateProduct);
        CancelNotification();
    }

    public void OnBuildComplete()
    {
        actionBuildComplete?.Invoke();
        for (int k = 0; k < dworkshop!.product.Count; k++) LoadData(k);
        Save();
        ShowEffect();
        CancelNotification();
    }

    void CancelNotification()
    {
        Notifications.CancelConstruction(notification, dworkshop!.dSave.key);
        notification = null;
    }

    /// <summary>Fills a slot's good and icon from its job.</summary>
    public void LoadData(int stt)
    {
        if (!JobQueue.HasJob(dworkshop!, stt)) return;
        var id = dworkshop!.product[stt];
        products[stt] = dataManager.dic_product[id];
        spritesProduct[stt] = GameManager.Instance.spriteManager.GetSpriteIcon(id);
    }

    void Save() => dataManager.SetDataItem(dworkshop!.dSave.key, dworkshop);

    /// <summary>Back in the game: everything is derived again from the record, as at the restore.</summary>
    public override void OnApplicationFocus(bool focus)
    {
        if (!focus || dworkshop == null || isMoved) return;
        try { LoadData(dworkshop, workshopItem); }
        catch (Exception ex) { Debug.LogWarning($"{name}: the record could not be read again: {ex.Message}"); }
    }
}
