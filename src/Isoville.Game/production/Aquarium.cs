using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// The aquarium: every fish caught swims in the tank, eats the food dropped from the barn's
/// stock, grows, drops fish coins and leaves once it has eaten enough.
/// </summary>
public sealed class Aquarium : Behaviour
{
    public AquariumData? aquariumData;
    /// <summary>x: left, y: right bound of the tank.</summary>
    public Vector2 LeftRight;
    /// <summary>x: top, y: bottom bound; the bottom is the floor drops rest on.</summary>
    public Vector2 TopBottom;
    public DAquarium? dAquarium;
    public ShopAquarium? shopAquarium;
    public List<FoodAquarium> foodAquaria = new();
    public List<FishAquarium> fishAquarium = new();
    public List<FoodDrop> foodDrop = new();
    public List<CoinDrop> coinDrop = new();
    public FishAquarium? fishNormal;
    public RectTransform? gridFish;
    /// <summary>The tank: presses inside it drop food.</summary>
    public RectTransform? tank;
    public Text? txCoin;
    public FoodData? foodDataReady;
    public Action? action;
    readonly List<RaycastResult> hits = new();

    /// <summary>Appends a caught fish and saves; a first catch makes the record.</summary>
    public void UpdateFish(string IDFish)
    {
        bool isNew = dAquarium == null;
        dAquarium ??= new DAquarium();
        dAquarium.dFish ??= new List<DFish>();
        dAquarium.dFish.Add(new DFish { ID = IDFish });
        if (isNew) DataManager.Instance.SetDataInGame(DAquarium.Key, dAquarium, "");
        else Save();
    }

    public void OnCatch(object? payload)
    {
        if (payload is int kind) UpdateFish(kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void LoadDataServer(DAquarium record)
    {
        dAquarium = record;
        ShowCoin();
    }

    void Save()
    {
        if (dAquarium != null) DataManager.Instance.SetDataItem(DAquarium.Key, dAquarium);
    }

    void ShowCoin()
    {
        if (txCoin != null) txCoin.text = (dAquarium?.Coin ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void OnEnable()
    {
        if (aquariumData == null) return;
        var fish = dAquarium?.dFish ?? new List<DFish>();
        for (int i = 0; i < fish.Count; i++)
        {
            if (i >= fishAquarium.Count)
            {
                if (fishNormal == null || gridFish == null) break;
                fishAquarium.Add(EngineObject.Instantiate(fishNormal.gameObject, gridFish).GetComponent<FishAquarium>()!);
            }
            fishAquarium[i].gameObject.SetActive(true);
            fishAquarium[i].Init(this, fish[i], LeftRight, TopBottom, i);
        }
        for (int i = fish.Count; i < fishAquarium.Count; i++) fishAquarium[i].gameObject.SetActive(false);
        var foods = aquariumData.Food;
        for (int i = 0; i < foods.Count && foodAquaria.Count > 0; i++)
        {
            if (i >= foodAquaria.Count)
                foodAquaria.Add(EngineObject.Instantiate(foodAquaria[0].gameObject, foodAquaria[0].transform.parent).GetComponent<FoodAquarium>()!);
            foodAquaria[i].aquarium = this;
            foodAquaria[i].Init(foods[i]);
        }
        ShowCoin();
    }

    public void FoodReadyDrop(FoodData? food, Action? refresh)
    {
        foodDataReady = food;
        action = refresh;
    }

    public override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || foodDataReady == null || tank == null) return;
        Vector2 screen = Input.mousePosition;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(tank, screen, null, out var local)) return;
        if (!tank.rect.Contains(local)) return;
        // A press on a button or a coin is theirs, not a drop of food.
        hits.Clear();
        EventSystem.current?.RaycastAll(new PointerEventData(EventSystem.current) { position = screen }, hits);
        foreach (var hit in hits)
            if (hit.gameObject != null && hit.gameObject.transform != tank && (hit.gameObject.GetComponentInParent<Selectable>() != null || hit.gameObject.GetComponentInParent<CoinDrop>() != null))
                return;
        DropFood(local);
    }

    /// <summary>Takes one unit of the selected food from the barn and drops it where the press was.</summary>
    public void DropFood(Vector2 local)
    {
        var food = foodDataReady;
        if (food == null) return;
        var barn = GameManager.Instance.warehouse;
        if (!barn.TakeItemBarn(food.ID, 1)) return;
        var drop = Free(foodDrop);
        if (drop == null) return;
        drop.foodData = food;
        if (drop.image != null) drop.image.sprite = GameManager.Instance.spriteManager?.GetIcon(food.ID);
        drop.DropAt(local, TopBottom.y);
        if (barn.Getitembarn(food.ID).Number <= 0) foodDataReady = null;
        action?.Invoke();
    }

    /// <summary>Drops a coin of that value where the fish is.</summary>
    public void DropCoin(int coin, Vector2 at)
    {
        var drop = Free(coinDrop);
        if (drop == null) return;
        drop.coin = coin;
        drop.aquarium = this;
        drop.DropAt(at, TopBottom.y);
    }

    T? Free<T>(List<T> pool) where T : Behaviour
    {
        foreach (var d in pool) if (!d.gameObject.activeSelf) return d;
        if (pool.Count == 0) return null;
        var copy = EngineObject.Instantiate(pool[0].gameObject, pool[0].transform.parent).GetComponent<T>()!;
        pool.Add(copy);
        return copy;
    }

    /// <summary>A bite of a fish: saved at once.</summary>
    public void IncreasePointFish(DFish fish, int st) => Save();

    /// <summary>A fish that has eaten enough leaves the tank.</summary>
    public void DeleteFish(DFish fish)
    {
        dAquarium?.dFish.Remove(fish);
        Save();
    }

    public void PickCoin(int coin, CoinDrop drop)
    {
        if (dAquarium == null) return;
        dAquarium.Coin += coin;
        Save();
        drop.CancelInvoke();
        drop.speed = -1f;
        var target = txCoin != null ? txCoin.transform.position : drop.transform.position;
        drop.transform.DOMove(target, 1f).OnComplete(() =>
        {
            ShowCoin();
            drop.gameObject.SetActive(false);
        });
    }

    /// <summary>Pays a shop offer with fish coins; false when they do not reach.</summary>
    public bool OnSell(DProductShop offer, int st, int coin)
    {
        if (dAquarium == null || dAquarium.Coin < coin || offer.Sold) return false;
        dAquarium.Coin -= coin;
        offer.Sold = true;
        ShowCoin();
        shopAquarium?.ShoCoin();
        Save();
        return true;
    }
}
