using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// The build allowances: how many more copies of each building may be placed. Every new building
/// record goes through the counting save, which announces the building's id; that uses one copy.
/// The dots on the build buttons tell which categories have something to build.
/// </summary>
public sealed class StoreShop : Behaviour, IBuildAllowances
{
    public const string Key = Constant.STORESHOP;
    /// <summary>The preference that is 1 while the decorations dot shows; a level-up sets it.</summary>
    public const string DecorationKey = "Decoration";

    public DStoreShop? dstoreshop;
    public DataManager dataManager;
    /// <summary>The dot on the main build button.</summary>
    public GameObject? cicleBuild;
    // The dots on the category buttons: every tab panel carries the row of category buttons.
    public GameObject[] cicleFarm = Array.Empty<GameObject>(), cicleHouses = Array.Empty<GameObject>(),
        cicleComminity = Array.Empty<GameObject>(), cicleSpecial = Array.Empty<GameObject>(),
        cicleDecorate = Array.Empty<GameObject>(), cicleWorkShop = Array.Empty<GameObject>();

    public override void Awake()
    {
        dataManager = DataManager.Instance;
        this.RegisterListener(EventID.BuildComplete, id => OnRemove(id as string ?? ""));
        this.RegisterListener(EventID.BuildIncrasePopulation, _ => SetUINotification());
    }

    /// <summary>The record the town restore found.</summary>
    public void SetData(DStoreShop record) => dstoreshop = record;

    public override void Start()
    {
        if (dstoreshop == null || dstoreshop.itemStores.Count == 0)
        {
            dstoreshop = DStoreShop.NewGame();
            Save();
        }
        SetUINotification();
    }

    DStoreShop Record => dstoreshop ??= DStoreShop.NewGame();

    /// <summary>Grants <paramref name="number"/> more copies of a building (level-ups and population steps).</summary>
    public void Add(string id, int number, SHOP stateHouses)
    {
        var item = GetItemStore(id);
        if (item != null)
        {
            item.number += number;
            item.numbermax += number;
        }
        else Record.itemStores.Add(new ItemStore(id, stateHouses, number, 0, number));
        Save();
        SetUINotification();
    }

    /// <summary>One copy of <paramref name="id"/> was placed.</summary>
    public void OnRemove(string id)
    {
        var item = GetItemStore(id);
        if (item != null)
        {
            item.number -= 1;
            item.numbercurrent += 1;
        }
        Save();
        SetUINotification();
    }

    public ItemStore? GetItemStore(string id) => Record.itemStores.FirstOrDefault(s => s.id == id);

    public int Remaining(string id) => GetItemStore(id)?.number ?? 0;

    /// <summary>Offers one more crop field half a second after the last, while the allowance lasts.</summary>
    public System.Collections.IEnumerator CheckField()
    {
        yield return new WaitForSeconds(0.5f);
        if (GetItemStore(Map.BuildingView.FieldId) is { number: > 0 })
            GameManager.Instance.buildingView.AgainBuildField();
    }

    public void NotifiDecorate()
    {
        Services.Preferences.SetInt(DecorationKey, 0);
        SetUINotification();
    }

    public void SetUINotification()
    {
        var gm = FindObjectOfType<GameManager>();
        if (gm == null) return;
        bool Marked(SHOP shop) => Record.itemStores.Any(s => s.stateHouses == shop && s.number > 0);
        Show(cicleFarm, Marked(SHOP.SHELTER));
        bool houses = gm.GetDeltaPopulation();
        bool community = Marked(SHOP.COMMUNITY), special = Marked(SHOP.SPECIAL), workshop = Marked(SHOP.WORKSHOP);
        bool decorate = Services.Preferences.GetInt(DecorationKey) == 1;
        Show(cicleHouses, houses);
        Show(cicleComminity, community);
        Show(cicleSpecial, special);
        Show(cicleDecorate, decorate);
        Show(cicleWorkShop, workshop);
        Show(cicleBuild, houses || community || special || decorate || workshop);
    }

    static void Show(GameObject? dot, bool on)
    {
        if (dot) dot.SetActive(on);
    }

    static void Show(GameObject[] dots, bool on)
    {
        foreach (var dot in dots) Show(dot, on);
    }

    void Save() => dataManager.SetDataItem(Key, Record);
}
