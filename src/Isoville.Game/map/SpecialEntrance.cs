using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// A special building that stands on the map from the start, on locked land (the mine and the
/// dungeon): below its unlock level a tap shows what it is; from that level a price sign offers it
/// for gold; bought, it is built on a timer and collected by a tap; finished, a tap opens it. The
/// town restore hands it its record, and every level-up checks whether it has unlocked.
/// </summary>
public abstract class SpecialEntrance : Behaviour, IClick
{
    public SpriteRenderer spriteRenderer;
    /// <summary>The building's record; none before it is bought.</summary>
    public DSave? dSave;
    /// <summary>The building's row of the "Special" table, taken when it wakes.</summary>
    public Itembase? itembase;
    /// <summary>The player level seen at the last check.</summary>
    public int level;
    /// <summary>The locked-area marker: the price while for sale, the countdown while built.</summary>
    public SpecialUnlock? specialUnlock;

    /// <summary>The building's catalogue id.</summary>
    public abstract string ItemId { get; }

    /// <summary>The level from which the building is for sale.</summary>
    public int UnlockLevel => itembase?.UnlockLevel is { Count: > 0 } unlock ? unlock[0].Level : 0;

    public override void Awake()
    {
        this.RegisterListener(EventID.LevelUp, _ => CheckUnlock());
        itembase = DataManager.Instance.dic_special.GetValueOrDefault(ItemId);
    }

    public override void Start() => CheckUnlock();

    /// <summary>Takes the building's restored record.</summary>
    public virtual void LoadDataServer(DSave dSave)
    {
        this.dSave = dSave;
        CheckUnlock();
    }

    /// <summary>The restore's offer of a "Special" record: the entrance takes its own and leaves the rest.</summary>
    public bool TakeRecord(string text)
    {
        var record = LoadData.Decode<DSave>(text);
        if (record.id != ItemId) return false;
        LoadDataServer(record);
        return true;
    }

    public void OnUpLevel(int level) => CheckUnlock();

    public void CheckUnlock()
    {
        level = GameManager.Instance.DResourceInGame.Level;
        if (level < UnlockLevel || !specialUnlock || itembase == null) return;
        if (dSave == null) specialUnlock!.SetDataUnlock(itembase);
        else if (!dSave.buildComplete) specialUnlock!.SetDataUnlocked(itembase, dSave.starttimeBuild);
        else specialUnlock!.gameObject.SetActive(false);
    }

    public virtual void OnClick()
    {
        if (itembase == null) return;
        var popups = GameManager.Instance.popupManager;
        if (GameManager.Instance.DResourceInGame.Level < UnlockLevel)
            popups.LoadContent(SHOP.SPECIAL, itembase, transform.position);
        else if (dSave == null) Buy();
        else if (dSave.buildComplete) OnOpen();
        else if (specialUnlock && specialUnlock!.IsBuild)
        {
            specialUnlock.BuildComplete();
            dSave.buildComplete = true;
            DataManager.Instance.SetDataItem(dSave.key, dSave);
            OnBuilt();
        }
        else popups.UITimeScreenWord(FinishB, transform.position, itembase.Name, itembase.BuildTime, dSave.starttimeBuild);
    }

    /// <summary>A tap on the finished building.</summary>
    protected virtual void OnOpen() { }

    /// <summary>The building has just been collected.</summary>
    protected virtual void OnBuilt() { }

    void Buy()
    {
        var gm = GameManager.Instance;
        if (!gm.UpdateResource(-itembase!.Cost, 0, 0, transform.position, false)) return;
        var data = DataManager.Instance;
        var key = Special.Prefix + data.NumberItemDataIngame;
        dSave = new DSave(key, itembase.Id, FORMULA.ConvertPosToTile(transform.position), 1, TimeStamp.Format(data.DateTimeNow), false);
        CheckUnlock();
        // No build allowance counts an entrance: it is announced without an id.
        data.SetDataInGame(key, dSave, "");
    }

    /// <summary>The construction skip of the countdown bubble, after it was paid for.</summary>
    public void FinishB()
    {
        if (dSave == null) return;
        dSave.starttimeBuild = TimeStamp.Format(DataManager.Instance.DateTimeNow.AddDays(-100));
        CheckUnlock();
        DataManager.Instance.SetDataItem(dSave.key, dSave);
    }
}
