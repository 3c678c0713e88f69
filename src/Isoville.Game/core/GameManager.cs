using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;

namespace Isoville.Game.Core;

/// <summary>
/// The town's hub: references every manager and owns the player's resources, changing them
/// only through the checked and unchecked operations below, each saved at once. The managers of
/// the folders above core are reached through each folder's extension of this hub
/// (<c>GameManagerShell</c>, <c>GameManagerMap</c>, <c>GameManagerProduction</c>), so core
/// names none of their types.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public LoadData loadData;
    public GameObject Loading;
    public LevelData levelData;
    public GameObject UI;
    public GameObject UIFriend;
    public Text txGold, txGem, txPopulation, txLevel;
    public Image sliderExp, sliderPopulation, sliderPopulationCreate;
    public DResourceInGame DResourceInGame = new();
    public LevelItem levelItem = new();
    int populationCreate;
    readonly Dictionary<Type, object> parts = new();

    /// <summary>The manager of a folder above core; null until a scene builder sets it.</summary>
    public T? Part<T>() where T : class => parts.TryGetValue(typeof(T), out var part) ? (T)part : null;

    /// <summary>Sets (or, with null, clears) the manager of a folder above core.</summary>
    public void SetPart<T>(T? part) where T : class
    {
        if (part is null) parts.Remove(typeof(T));
        else parts[typeof(T)] = part;
    }

    // The first manager that answers for a seam core owns.
    T? Answering<T>() where T : class
    {
        foreach (var part in parts.Values)
            if (part is T answer && (part is not EngineObject o || o)) return answer;
        return null;
    }

    public int PopulationCreate { get => populationCreate; set => populationCreate = value; }

    public override void Start()
    {
        bool visiting = Services.Preferences.HasKey("IDFriend");
        if (UI) UI.SetActive(!visiting);
        if (UIFriend) UIFriend.SetActive(visiting);
        ShowUI();
    }

    /// <summary>Adopts the restored record and the level row it stands on.</summary>
    public void Init(DResourceInGame dResourceInGame)
    {
        DResourceInGame = dResourceInGame;
        levelItem = RowFor(DResourceInGame.Level);
        ShowUI();
    }

    // Row L - 1 holds what leaving level L needs; past the table the last row stands.
    LevelItem RowFor(int level)
    {
        var rows = levelData?.Entities;
        if (rows == null || rows.Count == 0) return new LevelItem();
        return rows[Math.Clamp(level - 1, 0, rows.Count - 1)];
    }

    /// <summary>The highest level the table lets a player reach: one row stays for the level-up panel.</summary>
    int MaxLevel => Math.Max(1, levelData?.MaxLevel ?? 1);

    /// <summary>The checked change: refuses what the balance or the population cap cannot cover.</summary>
    public bool UpdateResource(int gold, int gem, int population, Vector2 pos, bool isWork)
    {
        var r = DResourceInGame;
        switch (ResourceRules.Check(r, gold, gem, population))
        {
            case ResourceShortage.Gold: ShortResource(gold, gem); return false;
            case ResourceShortage.Gem: ShortResource(0, gem); return false;
            case ResourceShortage.Population: return false;
        }
        if (gold != 0) PlayCoin();
        PostAchievements(gold, gem, population);
        if (gold > 0 || gem > 0 || population > 0) FlyReward(pos, gold, 0, gem, population, isWork);
        r.Gold += gold;
        r.Gem += gem;
        r.Population += population;
        populationCreate -= population;
        Save();
        ShowUI();
        return true;
    }

    /// <summary>The unchecked gain; raises the level by at most one per call.</summary>
    public void UpdateExp(int exp, int gold, int gem, Vector2 pos, bool isWork)
    {
        var r = DResourceInGame;
        r.Gold += gold;
        r.Gem += gem;
        PostAchievements(gold, gem, 0);
        FlyReward(pos, gold, exp, gem, 0, isWork);
        var step = LevelRules.Gain(r.Level, r.Exp, exp, MaxLevel, level => RowFor(level).exp);
        (r.Level, r.Exp) = (step.Level, step.Exp);
        if (step.LevelledUp)
        {
            levelItem = RowFor(r.Level);
            this.PostEvent(EventID.LevelUp, r.Level);
            AnalyticsHook.LogEvent("LEVEL UP", "Level", r.Level);
        }
        Save();
        ShowUI();
    }

    public void UpdateLucky(int gold, int gem, int lucky)
    {
        DResourceInGame.Gold += gold;
        DResourceInGame.Gem += gem;
        DResourceInGame.Lucky += lucky;
        Save();
        ShowUI();
    }

    public void UpdateTickLucky(int delta)
    {
        DResourceInGame.Lucky -= delta;
        Save();
    }

    public void UpdatePopulationMax(int value)
    {
        DResourceInGame.PopulationMax += value;
        Save();
        ShowUI();
    }

    public void UpdateName(string name)
    {
        DResourceInGame.Name = name;
        Save();
    }

    public void IncreasePopulationCreate(int population)
    {
        populationCreate += population;
        ShowUI();
    }

    public bool CheckPopulationHouses(int populationIncrease)
    {
        var r = DResourceInGame;
        Debug.Log($"{r.Population} {populationCreate} {populationIncrease} {r.PopulationMax}");
        if (r.Population + populationCreate + populationIncrease > r.PopulationMax) return false;
        ShowUI();
        return true;
    }

    /// <summary>Whether some house could still be built within the free population room.</summary>
    public bool GetDeltaPopulation()
    {
        var data = DataManager.Instance;
        var houses = data?.SC_Houses?.WorkshopItem;
        if (houses == null) return false;
        var r = DResourceInGame;
        int room = r.PopulationMax - r.Population - populationCreate;
        if (room == 0) return false;
        foreach (var house in houses)
        {
            if (house.UnlockLevel == null || house.UnlockLevel.Count == 0 || r.Level < house.UnlockLevel[0].Level) continue;
            if (!HouseAllowed(house.Id)) continue;
            if (house.Population <= room) return true;
        }
        return false;
    }

    // A house counts while the build shop allows another copy of it.
    bool HouseAllowed(string id) => Answering<IBuildAllowances>() is { } shop && shop.Remaining(id) > 0;

    /// <summary>The laboratory's factor for a booster; neutral while the town has no laboratory.</summary>
    public float GetLaboratory(IDLaboratory ID)
    {
        try { return Answering<ILaboratory>()?.GetLaboratory(ID) ?? 1f; }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or NullReferenceException) { return 1f; }
    }

    /// <summary>
    /// The academy's factor for a family; neutral while the town has no academy. Goods of the
    /// workshops get the percentages through the records the academy rewrites; the depot's trips
    /// and loading experience read them here.
    /// </summary>
    public float GetAcadamy(string ID, int index) => Answering<IAcademy>()?.GetAcadamy(ID, index) ?? 1f;

    /// <summary>Refreshes the HUD counters and bars.</summary>
    public void ShowUI()
    {
        var r = DResourceInGame;
        if (txGold) txGold.DOText(r.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.2f);
        if (txGem) txGem.DOText(r.Gem.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.2f);
        if (txLevel) txLevel.DOText(r.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.2f);
        if (txPopulation) txPopulation.DOText($"{r.Population}/{r.PopulationMax}", 0.25f);
        if (sliderExp) sliderExp.DOFillAmount(levelItem.exp == 0 ? 0f : (float)r.Exp / levelItem.exp, 0.2f);
        if (sliderPopulation) sliderPopulation.DOFillAmount(r.PopulationMax == 0 ? 0f : (float)r.Population / r.PopulationMax, 0.2f);
        if (sliderPopulationCreate)
            sliderPopulationCreate.DOFillAmount(r.PopulationMax == 0 ? 0f : (float)(populationCreate + r.Population) / r.PopulationMax, 0.2f);
    }

    public void ShowLoading()
    {
        if (Loading) Loading.SetActive(true);
    }

    /// <summary>Takes the loading cover away again, when an account switch failed.</summary>
    public void HideLoading()
    {
        if (Loading) Loading.SetActive(false);
    }

    void Save() => DataManager.Instance.SetDataItem("ResourceInGame", DResourceInGame);

    void PostAchievements(int gold, int gem, int population)
    {
        foreach (var achievement in ResourceRules.Achievements(gold, gem, population)) this.PostEvent(EventID.Achievement, achievement);
    }

    // Answered from above: the short-resource dialog, the coin sound and the reward fly effect.
    void ShortResource(int gold, int gem) => Answering<IShortResourceDialog>()?.DialogShortResourceInGame(gold, gem);
    void PlayCoin() => Answering<IResourceEffects>()?.PlayCoin();
    void FlyReward(Vector2 pos, int gold, int exp, int gem, int population, bool isWork) =>
        Answering<IResourceEffects>()?.FlyReward(pos, gold, exp, gem, population, isWork);
}
