using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// A special building that stands on the map from the start, on locked land (the mine and the
/// dungeon): the town restore hands it its record, and every level-up checks whether it has unlocked.
/// </summary>
public abstract class SpecialEntrance : Behaviour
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
        ShowMarker();
    }

    void ShowMarker()
    {
        if (!specialUnlock || itembase == null) return;
        if (dSave == null) specialUnlock.SetDataUnlock(itembase);
        else if (!dSave.buildComplete) specialUnlock.SetDataUnlocked(itembase, dSave.starttimeBuild);
        else specialUnlock.gameObject.SetActive(false);
    }
}
