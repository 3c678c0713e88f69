/*
 * Fills the laboratory screen from the product tables and the list of running boosters. Awake
 * builds one card per laboratory good through LoadBooster; GetDataServer later passes the running
 * boosters to those cards and to the slots, and refreshes the dungeon stock. Scrolling is
 * separate: ScrollUp stores a direction that Update applies each frame.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>The laboratory screen: the booster cards, the running slots and the stock of dungeon goods.</summary>
public sealed class LaboratoryScreen : Behaviour
{
    public static LaboratoryScreen? Instance { get; private set; }

    public Booster booster = new();
    public RectTransform? leftParent;
    public BoosterItem? item;
    public List<ResourceLaboratory> lsItemdungeon = new();
    public List<BoosterItem> boosterItems = new();
    public List<LaboratoryItem> laboratoryItems = new();
    public int movex;

    public override void Awake()
    {
        Instance ??= this;
        LoadBooster();
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadBooster()
    {
        // Cards are built only once: a repeated call finds the list filled and adds no duplicates.
        if (item == null || leftParent == null || boosterItems.Count > 0) return;
        foreach (var good in DataManager.Instance.SC_ItemLaboratory.Products)
        {
            var card = EngineObject.Instantiate(item.gameObject, leftParent).GetComponent<BoosterItem>()!;
            card.gameObject.SetActive(true);
            boosterItems.Add(card);
            card.SetData(good, booster.ItemBooster.FirstOrDefault(r => r.ID == good.Id), transform);
        }
    }

    public void GetDataServer(List<DItemLaboratory> active)
    {
        foreach (var card in boosterItems) card.SetDataInGame(active);
        // Slots past the end of the list get null and go blank: with 2 boosters and 3 slots, the
        // third is emptied.
        for (int k = 0; k < laboratoryItems.Count; k++) laboratoryItems[k].SetData(k < active.Count ? active[k] : null, booster);
        var dungeon = DataManager.Instance.SC_ItemDungeon.Products;
        for (int i = 0; i < lsItemdungeon.Count && i < dungeon.Count; i++) lsItemdungeon[i].SetYouHave(dungeon[i]);
    }

    public override void Update()
    {
        // Moves 10 units per frame for a movex of 1, and keeps moving until ScrollUp(0) is called.
        if (movex != 0 && leftParent != null) leftParent.anchoredPosition += new Vector2(0, movex * 10);
    }

    public void ScrollUp(int x) => movex = x;

    public void Close() => this.PostEvent(EventID.None);
}
