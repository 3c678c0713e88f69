using System.Globalization;
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Adventure;

/// <summary>
/// The dungeon window's manager: the running missions and their file "data_dungeon", where each
/// reward item is paid, which adventurers are free, and a mission's claim, skip and deletion.
/// Missions are timed on the device clock.
/// </summary>
public sealed class DungeonManager : Behaviour
{
    public DataMissionDungeon data = new();
    public static DungeonManager? Instance;
    public PanelMissionRequest? panelMissionRequest;
    public PanelNewMisson? panelNewMisson;
    public List<ItemMissionBase> listItemsMission = new();
    public DataAdvanturer adataAdv = new();
    public DataAdvSkill dataSkin = new();
    public DataTarven dataTarven = new();
    public List<Advanturer> lsReady = new();

    static DungeonManager() => StaticState.Register(() => Instance = null);

    static string FilePath => Extensions.GetPath(Extensions.DungeonFile);
    static IRandom Random => DataTavernControl.Random;

    public void Init()
    {
        LoadData();
        dataTarven = DataTavernControl.Ins.LoadDataTarven();
        if (panelMissionRequest) PanelMissionRequest.Instance = panelMissionRequest;
        if (panelNewMisson) PanelNewMisson.Instance = panelNewMisson;
        foreach (var mission in panelNewMisson?.listData.ListMission ?? new List<Mission>())
            foreach (var item in mission.ItemsMission) item.SetQuantity(Random);
    }

    public override void OnEnable()
    {
        if (data != null) dataTarven = DataTavernControl.Ins.LoadDataTarven();
    }

    public override void OnApplicationQuit() => SaveData();

    public void LoadData()
    {
        data = Extensions.LoadData<DataMissionDungeon>(FilePath) ?? new DataMissionDungeon();
        data.Missions ??= new List<MissionDungeon>();
        data.Missions.RemoveAll(m => m == null);
        foreach (var m in data.Missions)
        {
            m.Characters ??= new List<CharacterMission>();
            m.Characters.RemoveAll(c => c == null);
            foreach (var c in m.Characters) c.info ??= new AdvanturerInfo();
            m.Name ??= "";
            m.Rank ??= "";
            m.TimeStart ??= "";
        }
    }

    public void SaveData() => Extensions.SaveFile(FilePath, RecordJson.Serialize(data));

    /// <summary>The running missions as the tavern reads them; none when there is no file.</summary>
    public static DataMissionDungeon? ReadFile() => Extensions.LoadData<DataMissionDungeon>(FilePath);

    public void ShowDungeonMissionRequest()
    {
        Debug.Log("Show mission");
        panelNewMisson?.Hide();
        panelMissionRequest?.Show();
    }

    /// <summary>The real roster entries that no running mission has taken.</summary>
    public List<Advanturer> GetAdvanturersReady()
    {
        var busy = data.GetCharacters();
        lsReady = dataTarven.advs
            .Where(a => !a.isWating && !busy.Any(m => m.rank == a.rank && m.id == a.id && m.info.Equals(a.info)))
            .ToList();
        return lsReady;
    }

    public ItemMissionBase GetItem(string name) => listItemsMission.FirstOrDefault(i => i.Name == name) ?? new ItemMissionBase();

    /// <summary>An item of the rank from any mission type, or none.</summary>
    public ItemMission? GetItemBonus(string rank)
    {
        var items = (panelNewMisson?.listData.ListMission ?? new List<Mission>())
            .SelectMany(m => m.ItemsMission).Where(i => i.Rank == rank).ToList();
        return items.Count == 0 ? null : items[Random.Range(0, items.Count)];
    }

    public string GetSpriteItemWithName(string name) => GetItem(name).Sprite;

    public string GetSpriteCharacterWithName(string name) => adataAdv.FindWithName(name);

    /// <summary>Seconds left of a wait started at the stamp; time before the start counts as passed too.</summary>
    public static float DurationLeft(float value, string startTime)
    {
        // A stamp that cannot be read counts as long past, so nothing waits on it for ever.
        if (!TimeStamp.TryParse(startTime, out var start)) return 0f;
        double elapsed = Math.Abs((DeviceClock.Now - start).TotalSeconds);
        return elapsed <= value ? (float)(value - elapsed) : 0f;
    }

    /// <summary>"1h:2m:5s" (whole days dropped), or "0s" for nothing left.</summary>
    public static string TimeToString(float value)
    {
        var span = TimeSpan.FromMilliseconds(Math.Round(value * 1000.0));
        if (span == TimeSpan.Zero) return "0s";
        return string.Create(CultureInfo.InvariantCulture, $"{span.Hours}h:{span.Minutes}m:{span.Seconds}s");
    }

    public static readonly IReadOnlyDictionary<string, string[]> BonusRanks = new Dictionary<string, string[]>
    {
        ["A"] = new[] { "A", "B", "C" },
        ["B"] = new[] { "A", "B" },
        ["C"] = new[] { "C" },
    };

    /// <summary>
    /// The claim of a finished mission: the success roll, the item paid into its store (a full barn
    /// refuses), the mission gone, then the bonus roll. False when nothing was paid.
    /// </summary>
    public bool Claim(MissionDungeon mission)
    {
        if (!mission.IsDone()) return false;
        var item = GetItem(mission.Name);
        if (Random.Range(0f, 1f) > mission.SuccessRate) return false;
        if (!Pay(item, mission.Quantity)) return false;
        RemoveAndSave(mission);
        float chance = mission.BonusRate + mission.HigherChanceReceivingBonusReward;
        if (chance != 0 && Random.Range(0f, 1f) <= chance) BonusReward(mission);
        return true;
    }

    /// <summary>The bonus item: a rank the mission's rank allows, then an item of it; paid in the mission's quantity.</summary>
    public void BonusReward(MissionDungeon mission)
    {
        if (!BonusRanks.TryGetValue(mission.Rank, out var ranks)) return;
        var bonus = GetItemBonus(ranks[Random.Range(0, ranks.Length)]);
        if (bonus == null) return;
        Pay(GetItem(bonus.Name), mission.Quantity);
    }

    bool Pay(ItemMissionBase item, int quantity)
    {
        if (string.IsNullOrEmpty(item.Id))
        {
            Debug.LogError($"Dungeon item \"{item.Name}\" has no good to pay");
            return false;
        }
        var barn = GameManager.Instance.warehouse;
        if (item.Store != StoreName.Barn)
        {
            barn.UpdateItemBarn(item.Id, quantity, item.Store);
            return true;
        }
        return barn.UpdateItemBarn(item.Id, quantity);
    }

    /// <summary>Finishes a running mission for gems; false (and the shortage dialog) when they are short.</summary>
    public bool Skip(MissionDungeon mission, int price)
    {
        if (!GameManager.Instance.UpdateResource(0, -price, 0, Vector2.zero, false)) return false;
        mission.done = true;
        SaveData();
        return true;
    }

    /// <summary>Gives up a mission whose team is gone, for its gold and gems.</summary>
    public bool Delete(MissionDungeon mission)
    {
        if (!GameManager.Instance.UpdateResource(-mission.Gold, -mission.Gem, 0, Vector2.zero, false)) return false;
        RemoveAndSave(mission);
        return true;
    }

    void RemoveAndSave(MissionDungeon mission)
    {
        data.RemoveMission(mission);
        panelMissionRequest?.Show();
        SaveData();
    }
}
