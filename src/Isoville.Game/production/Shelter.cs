using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// An animal shelter: built over time, then a tap opens its screen of animals. Each animal's feed
/// stamp is its only state: eating while the product's duration has not passed, then ready.
/// </summary>
public sealed partial class Shelter : Build, IMove, IClick, IShopBuilding
{
    public const string Prefix = Constant.SHELTER + "_";
    public const string RUN = "run";
    public const string IDLE = "idle";

    public EffectUIWordShelter? effectUIword;
    public DShelter? dShelter;
    public Itembase shelterItem = new();
    public Products? products;
    public ItemBarn itembarn = new();
    public SpriteIcon? spriteIconProduct, spriteIconFeed;
    public WorkShopSpine? shopSpine;
    /// <summary>The construction-finished notification; none once built or when none was scheduled.</summary>
    public PendingNotification? notification;
    public Animator? animator;
    public DataManager dataManager;
    public Action? actionClick;
    public Action? actionPetEat;
    public Action? actionHarvet;

    public override void Awake()
    {
        dataManager = DataManager.Instance;
        if (!shopSpine) shopSpine = GetComponent<WorkShopSpine>();
    }

    public override void Start()
    {
        if (dShelter != null && dShelter.dSave.buildComplete)
        {
            BuildComplete();
            CacualtorFirstShelter();
        }
    }

    static DateTime Now => DataManager.Instance.DateTimeNow;

    /// <summary>The product's duration: an animal eats that long after its feed stamp.</summary>
    public int Duration => products?.Duration ?? 0;

    /// <summary>Restores a placed shelter from its record and catalogue entry.</summary>
    public void LoadData(DShelter record, Itembase item)
    {
        Repair(record);
        dShelter = record;
        LoadItemBase(item, record.index);
        var save = record.dSave;
        LoadDataBuild(save.pos, save.scale);
        LoadBuilding(save.starttimeBuild, shelterItem.BuildTime, save.buildComplete, shelterItem.Id);
        FindProduct();
        LoadNotification();
    }

    public void LoadNotification()
    {
        if (dShelter != null && !dShelter.dSave.buildComplete) notification = Notifications.FindConstruction(dShelter.dSave.key);
    }

    /// <summary>A record from an older or hand-edited save: never fewer than three slots nor more than six.</summary>
    public static void Repair(DShelter record)
    {
        record.animals ??= new List<string>();
        for (int i = 0; i < record.animals.Count; i++) record.animals[i] ??= "";
        while (record.animals.Count < DShelter.FreeAnimals) record.animals.Add("");
        if (record.animals.Count > DShelter.MaxAnimals) record.animals.RemoveRange(DShelter.MaxAnimals, record.animals.Count - DShelter.MaxAnimals);
    }

    /// <summary>Begins placing a copy bought in the build shop.</summary>
    public void LoadData(Itembase item)
    {
        LoadItemBase(item, CopyIndex(item.Id));
        OnLoadOnShop();
    }

    /// <summary>The per-copy record of this copy; a copy beyond the rows of its id takes the last one.</summary>
    public void LoadItemBase(Itembase itembase, int index)
    {
        var rows = GameManager.Instance.buildDataTwice.Farming;
        var row = BuildDataTwice.RowOfCopy(rows, itembase.Id, index) ?? rows.LastOrDefault(r => r.Id == itembase.Id)
            ?? throw new InvalidDataException($"Shelter {itembase.Id} has no per-copy prices");
        shelterItem = itembase.GetItembaseNew(itembase, row);
    }

    // The copy index of a new copy is how many of its kind the shop has let be placed.
    int CopyIndex(string id)
    {
        var shop = GameManager.Instance.storeShop;
        if (shop && shop.GetItemStore(id) is { } allowance) return allowance.numbercurrent;
        return FindObjectsOfType<Shelter>().Count(s => s != this && s.dShelter?.dSave.id == id);
    }

    public override void OnPutOnShop()
    {
        var gm = GameManager.Instance;
        var save = NewRecord(Prefix, shelterItem.Id, TimeStamp.FormatDefault(Now), false);
        dShelter = new DShelter(save, CopyIndex(shelterItem.Id));
        dataManager.SetDataInGame(save.key, dShelter, shelterItem.Id);
        gm.UpdateExp(0, -shelterItem.Cost, 0, transform.position, false);
        LoadBuilding(TimeStamp.Format(Now), shelterItem.BuildTime, false, shelterItem.Id);
        FindProduct();
        base.OnPutOnShop();
        notification = Notifications.ScheduleConstruction(save.key, shelterItem.BuildTime);
    }

    public override void OnMoveComplete()
    {
        base.OnMoveComplete();
        if (dShelter == null) return;
        WriteMove(dShelter.dSave);
        Save();
    }

    public void OnClick()
    {
        // The workshop tutorial keeps the player's hands off the animals.
        if (dShelter == null || TutorialManager.WorkshopRuns) return;
        var save = dShelter.dSave;
        if (!IsBuilding)
        {
            Debug.Log("shelter build " + shelterItem.BuildTime);
            ShowConstructionTime(FinishB, shelterItem.Name, shelterItem.BuildTime, save);
            return;
        }
        if (save.buildComplete)
        {
            ReadFeed();
            actionClick?.Invoke();
            var gm = GameManager.Instance;
            gm.shelterManager.LoadUIShelter(this);
            gm.popupManager.ShelterUI();
            return;
        }
        CollectConstruction(save, shelterItem.ExpRewards is { Count: > 0 } e ? e[0] : 0, Save);
        BuildComplete();
    }

    public void FinishB()
    {
        if (dShelter != null) SkipConstruction(dShelter.dSave, Save);
    }

    /// <summary>The construction is collected: the product and feed icons, and the status over the building.</summary>
    public void BuildComplete()
    {
        FindProduct();
        var sprites = GameManager.Instance.spriteManager;
        if (products != null)
        {
            spriteIconProduct = sprites.GetSpriteIcon(products.Id);
            if (effectUIword) effectUIword.SetProduct(products.Id);
        }
        spriteIconFeed = sprites.GetSpriteIcon(shelterItem.IdFeed);
        ReadFeed();
        ShowEffect();
        if (dShelter == null) return;
        Notifications.CancelConstruction(notification, dShelter.dSave.key);
        notification = null;
    }

    void FindProduct() =>
        products ??= dataManager.SC_Products.Products.FirstOrDefault(p => p.IdP == shelterItem.Id);

    void ReadFeed() => itembarn = GameManager.Instance.warehouse.Getitembarn(shelterItem.IdFeed);

    void Save() => dataManager.SetDataItem(dShelter!.dSave.key, dShelter);

    /// <summary>Back in the game: everything is derived again from the record, as at the restore.</summary>
    public override void OnApplicationFocus(bool focus)
    {
        if (!focus || dShelter == null || isMoved) return;
        try
        {
            LoadData(dShelter, DataManager.Instance.dic_shelter[shelterItem.Id]);
            if (dShelter.dSave.buildComplete) CacualtorFirstShelter();
        }
        catch (Exception ex) { Debug.LogWarning($"{name}: the record could not be read again: {ex.Message}"); }
    }
}
