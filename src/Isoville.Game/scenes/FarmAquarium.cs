/*
 * Builds the aquarium popup in code: a masked tank, the first fish, food drop and coin drop, a
 * coin counter and a row of food buttons. Build adds the Aquarium component to the popup's root
 * and fills its fields as it makes each part, so that component is the state the rest hangs on.
 * The fish and the drops are made inactive inside the tank. Build ends by creating the catcher,
 * which gets a reference to the aquarium, and by registering the saved record with its check and
 * the aquarium's load method.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The aquarium screen: the tank, its fish, food and coin pools, the food buttons and the fish coin counter.</summary>
public static class FarmAquarium
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 TankSize = new(1300, 420);
    static readonly Vector2 FoodSize = new(120, 120);

    public static void Build(FarmContext ctx)
    {
        var root = ctx.gameManager.popupManager.mh_aquarium;
        var area = (RectTransform)root.GetComponent<UIBase>()!.content;
        var aquarium = root.AddComponent<Aquarium>();
        aquarium.aquariumData = DataAsset.Load<AquariumData>(AquariumData.FileName);

        var tank = UiKit.Rect(area, "Tank", Centre, new Vector2(0, 90), TankSize, Centre);
        UiKit.Image(tank, null, Color.FromBytes(90, 170, 215));
        tank.gameObject.AddComponent<RectMask2D>();
        aquarium.tank = tank;
        aquarium.gridFish = tank;
        // The limits are measured from the tank's centre, where its children are anchored. A 1300
        // by 420 tank gives -580 to 580 across, and 160 down to -170 in TopBottom, whose x is the
        // top and y the bottom. The margins keep swimmers off the edges.
        aquarium.LeftRight = new Vector2(-TankSize.x / 2 + 70, TankSize.x / 2 - 70);
        aquarium.TopBottom = new Vector2(TankSize.y / 2 - 50, -TankSize.y / 2 + 40);
        aquarium.fishNormal = Fish(tank);
        // Each pool starts with one inactive drop. Index 0 below means the drop just added, which
        // relies on the list being empty before. The food drop has no sprite yet and so keeps its
        // image for later, while the coin's picture is fixed here.
        aquarium.foodDrop.Add(Drop<FoodDrop>(tank, "FoodDrop", null, new Vector2(50, 50), out var foodImage));
        aquarium.foodDrop[0].image = foodImage;
        aquarium.foodDrop[0].gameObject.tag = Constant.TAG_FOODFISH;
        aquarium.coinDrop.Add(Drop<CoinDrop>(tank, "CoinDrop", "fishcoin", new Vector2(64, 64), out _));

        var counter = UiKit.Rect(area, "Coins", new Vector2(1f, 1f), new Vector2(-130, -30), new Vector2(220, 64), Centre);
        UiKit.Image(UiKit.Rect(counter, "icon", Centre, new Vector2(-70, 0), new Vector2(56, 56), Centre), "fishcoin", Color.white).raycastTarget = false;
        aquarium.txCoin = UiKit.Text(counter, "txCoin", "0", 36, Centre, new Vector2(30, 0), new Vector2(140, 56), bold: true);

        var foods = UiKit.Rect(area, "Foods", new Vector2(0.5f, 0f), new Vector2(0, 75), new Vector2(900, 130), Centre);
        // Buttons keep their 120 width with gaps of 30. Six take 6 * 120 + 5 * 30 = 870 of the 900
        // available; a seventh would need 1020 and run past the edges.
        var layout = foods.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 30;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.MiddleCenter;
        aquarium.foodAquaria.Add(Food(foods));

        // Sits on an object of its own outside the popup, so hiding the popup doesn't switch it
        // off.
        var catcher = new GameObject(nameof(AquariumCatch)).AddComponent<AquariumCatch>();
        catcher.aquarium = aquarium;
        ctx.loadData.Register<DAquarium>(DAquarium.Key, Check, aquarium.LoadDataServer);
    }

    static void Check(DAquarium record, RecordCheck check)
    {
        record.Coin = check.Count(record.Coin, 0, int.MaxValue, "fish coins");
        record.dFish ??= new List<DFish>();
        // The null test comes before the ID is read, and the loop below relies on nulls being
        // gone. Repeated IDs are kept, so a tank can hold several fish of one kind.
        record.dFish.RemoveAll(f => f == null || string.IsNullOrEmpty(f.ID));
        foreach (var f in record.dFish)
        {
            // Levels count from zero, giving three: 0, 1 and 2.
            f.level = check.Count(f.level, 0, 2, "fish level");
            f.pointUp = check.Count(f.pointUp, 0, RecordCheck.MaxUnits, "food points");
        }
        record.dProductShops ??= new List<DProductShop>();
        record.dProductShops.RemoveAll(o => o == null);
    }

    static FishAquarium Fish(RectTransform tank)
    {
        var rt = UiKit.Rect(tank, "Fish", Centre, Vector2.zero, new Vector2(120, 120), Centre);
        var fish = rt.gameObject.AddComponent<FishAquarium>();
        fish.fish = UiKit.Image(rt, null, Color.white);
        fish.fish.raycastTarget = false;
        rt.gameObject.SetActive(false);
        return fish;
    }

    /// <summary>
    /// Returns the drop inactive and passes out its image, which the caller may discard.
    /// </summary>
    static T Drop<T>(RectTransform tank, string name, string? spriteId, Vector2 size, out Image image) where T : FallingDrop
    {
        var rt = UiKit.Rect(tank, name, Centre, Vector2.zero, size, Centre);
        image = UiKit.Image(rt, spriteId, Color.white);
        // Coins react to the pointer; other drops let it through to what lies behind them.
        image.raycastTarget = typeof(T) == typeof(CoinDrop);
        var drop = rt.gameObject.AddComponent<T>();
        rt.gameObject.SetActive(false);
        return drop;
    }

    /// <summary>
    /// Unlike the fish and the drops, this button is left active, so it takes its place in the row
    /// at once.
    /// </summary>
    static FoodAquarium Food(RectTransform parent)
    {
        var rt = UiKit.Rect(parent, "Food", Centre, Vector2.zero, FoodSize, Centre);
        var back = UiKit.Image(rt, null, Color.white);
        back.sprite = Art.Panel("cell", FoodSize, UiKit.Cream);
        var food = rt.gameObject.AddComponent<FoodAquarium>();
        food.bt = rt.gameObject.AddComponent<Button>();
        // The panel behind is the button's graphic, and the icon over it ignores the pointer, so a
        // press on the icon still reaches the button.
        food.bt.targetGraphic = back;
        food.icon = UiKit.Image(UiKit.Rect(rt, "icon", Centre, new Vector2(0, 8), new Vector2(90, 90), Centre), null, Color.white);
        food.icon.raycastTarget = false;
        food.coin = UiKit.Text(rt, "coin", "", 30, new Vector2(1f, 0f), new Vector2(-24, 18), new Vector2(60, 34), bold: true);
        food.coin.color = Color.white;
        food.coin.outline = true;
        return food;
    }
}
