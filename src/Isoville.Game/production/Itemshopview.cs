using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// One card of the build shop: the building's picture, name, price, placed and allowed copies and
/// unlock level. A card that cannot be bought is marked, and its button refuses.
/// </summary>
public sealed class Itemshopview : Behaviour
{
    /// <summary>How far left the price grows per character, in layout pixels.</summary>
    public const float PricePixelsPerChar = 15f;

    public SHOP stateHouses;
    public Button? button;
    public Text? txName, txState, txpopulation, txprice, txUnlock, txpopulationNeed;
    public GameObject? mark;
    /// <summary>Tells the population a further crop field needs.</summary>
    public GameObject? polation;
    /// <summary>The catalogue entry the card sells; handed to placement as it is.</summary>
    public Itembase? obj;
    /// <summary>What the next copy costs: the entry with the per-copy row of that copy, for shelters and workshops.</summary>
    public Itembase? itembase;
    /// <summary>The price text's own horizontal anchor position.</summary>
    public float anchoX;
    public bool isDisable;
    public RectTransform? rectPrice;

    public bool IsDisable => isDisable;

    public override void Awake()
    {
        if (rectPrice) anchoX = rectPrice.anchoredPosition.x;
        button?.onClick.AddListener(OnSelect);
    }

    public void Load(Itembase item, int level, SHOP shop)
    {
        stateHouses = shop;
        obj = item;
        itembase = NextCopy(item, shop);
        var gm = GameManager.Instance;
        if (button && button.targetGraphic is Image picture) picture.sprite = gm.spriteManager.GetIcon(item.Id);
        Set(txName, item.Name);
        string price = itembase.Cost == 0 ? "Free" : itembase.Cost.ToString(CultureInfo.InvariantCulture);
        Set(txprice, price);
        if (txpopulation)
        {
            txpopulation!.transform.parent!.gameObject.SetActive(item.Population != 0);
            txpopulation.text = "+" + item.Population.ToString(CultureInfo.InvariantCulture);
        }
        int unlock = UnlockLevel(item);
        Set(txUnlock, "Level: " + unlock.ToString(CultureInfo.InvariantCulture));

        var allowance = gm.storeShop.GetItemStore(item.Id);
        isDisable = allowance == null || allowance.numbercurrent >= allowance.numbermax || level < unlock;
        bool unlocked = level >= unlock;
        Show(txprice, unlocked);
        Show(txState, unlocked && allowance != null);
        Show(txUnlock, !unlocked);
        if (rectPrice)
        {
            var p = rectPrice.anchoredPosition;
            rectPrice.anchoredPosition = new Vector2(anchoX - PricePixelsPerChar * price.Length, p.y);
        }
        ShowFieldNeed(item, allowance);
        if (allowance != null)
            Set(txState, $"{allowance.numbercurrent.ToString(CultureInfo.InvariantCulture)}/{allowance.numbermax.ToString(CultureInfo.InvariantCulture)}");
        // Decorations are never limited.
        if (shop == SHOP.DECORATE && unlocked)
        {
            isDisable = false;
            Show(txState, false);
        }
        if (mark) mark.SetActive(isDisable);
    }

    /// <summary>The card's button: buys the building and starts placing it.</summary>
    public void OnSelect()
    {
        // A card the allowance or the level closes refuses whatever reaches its button.
        if (isDisable || obj == null || itembase == null) return;
        var gm = GameManager.Instance;
        if (gm.DResourceInGame.Gold < itembase.Cost)
        {
            gm.dialogManager.DialogShortResourceInGame(itembase.Cost - gm.DResourceInGame.Gold, 0);
            return;
        }
        if (stateHouses == SHOP.HOUSES && !gm.CheckPopulationHouses(obj.Population))
        {
            gm.dialogManager.ShowDialog(Houses.PopulationFull, WorldPointOfCard());
            return;
        }
        gm.buildingView.Build(obj);
    }

    public static int UnlockLevel(Itembase item) => item.UnlockLevel is { Count: > 0 } u ? u[0].Level : 0;

    // The crop field's card tells the population the next field needs, while the player has less.
    void ShowFieldNeed(Itembase item, ItemStore? allowance)
    {
        if (!polation) return;
        int need = item.Id == BuildingView.FieldId && allowance != null && allowance.numbercurrent < item.UnlockPopulation.Count
            ? item.UnlockPopulation[allowance.numbercurrent] : 0;
        bool show = need > 0 && GameManager.Instance.DResourceInGame.Population < need;
        polation.SetActive(show);
        if (show) Set(txpopulationNeed, need.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The next copy's prices from the per-copy rows (shelters but the crop field, and workshops);
    /// the catalogue entry itself stays as it is.
    /// </summary>
    static Itembase NextCopy(Itembase item, SHOP shop)
    {
        var gm = GameManager.Instance;
        var rows = shop switch
        {
            SHOP.SHELTER when item.Id != BuildingView.FieldId => gm.buildDataTwice.Farming,
            SHOP.WORKSHOP => gm.buildDataTwice.Workshop,
            _ => null,
        };
        if (rows == null || gm.storeShop.GetItemStore(item.Id) is not { } allowance) return item;
        var row = BuildDataTwice.RowOfCopy(rows, item.Id, allowance.numbercurrent);
        if (row == null)
        {
            if (shop == SHOP.SHELTER) Debug.Log("ERROR" + item.Id);
            return item;
        }
        return item.GetItembaseNew(item, row);
    }

    Vector3 WorldPointOfCard()
    {
        var camera = Camera2D.main;
        var screen = UIQuery.ScreenCenter(gameObject);
        return camera ? camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f)) : Vector3.zero;
    }

    static void Set(Text? text, string value)
    {
        if (text) text.text = value;
    }

    static void Show(Component? c, bool on)
    {
        if (c) c.gameObject.SetActive(on);
    }
}
