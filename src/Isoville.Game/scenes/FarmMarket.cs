/*
 * Sets up the market as a building template, a restore for its saved record, and a screen. Build
 * loads the market and slot tables once and shares them with the markets made from the template.
 * On restore, Check mends the record, then the loader clones the template and gives it the record
 * with its table row. Screen, Card and Refresh create the interface and store its parts on
 * MarketUI, with prices and counts left blank. DataManager must hold its tables before Build runs,
 * because the template is made from them straight away.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The market: its template in the special buildings' folder, its restore, and its screen of offer cards.</summary>
public static class FarmMarket
{
    public const string Id = "SP2";
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Vector2 CardSize = new(275, 420);

    public static void Build(FarmContext ctx)
    {
        var data = DataManager.Instance;
        var table = DataAsset.Load<MarketData>(MarketData.FileName);
        var slots = DataAsset.Load<SlotUnlock>(SlotUnlock.FileName);
        // Only the row whose id is "SP2" gets a Market template here. The restore below clones
        // from the same folder, so the two must go on naming the same one.
        BuildingTemplates.Register<Market>(FarmCivic.SpecialFolder, data.SC_Special.WorkshopItem.Where(r => r.Id == Id), (market, row) =>
        {
            market.marketData = table;
            market.slotUnlock = slots;
            market.notification = BuildingBadge.Make(market.transform);
        });
        ctx.loadData.Register<DMarket>(Market.Key, (r, check) => Check(r, check, table), r =>
        {
            // The id in the save picks the row, and that one row both selects the template and
            // goes to LoadDataServer, so building and record cannot disagree.
            var row = LoadData.Row(DataManager.Instance.dic_special, r.dSave.id);
            LoadData.Clone<Market>(FarmCivic.SpecialFolder, row).LoadDataServer(r, row);
        });
        Screen(ctx.gameManager.popupManager.mh_market);
    }

    // Offers of goods the tables lack are dropped; the board keeps at most its full size.
    static void Check(DMarket record, RecordCheck check, MarketData table)
    {
        // A wrong id has no sensible replacement, so it goes through Require, while the faults
        // below are mended in place and reported with Repaired.
        check.Require(record.dSave.id == Id, $"a market record names the building \"{record.dSave.id}\"");
        // Fields missing from a save arrive as null; the empty list lets the counting and the
        // loops below run without null tests.
        record.TimeRefresh ??= "";
        record.dItemMarkets ??= new List<DItemMarket>();
        var goods = DataManager.Instance.dic_product;
        int before = record.dItemMarkets.Count;
        // The null tests come first because ContainsKey throws on a null key. They also let the
        // last loop read each offer freely.
        record.dItemMarkets.RemoveAll(o => o == null || o.id == null || !goods.ContainsKey(o.id));
        if (record.dItemMarkets.Count != before) check.Repaired($"{before - record.dItemMarkets.Count} offers of unknown goods dropped");
        // Trimming follows the removal, so unknown goods do not use up places. The first offers
        // are kept: two over the limit means the last two go. The message is written first because
        // it quotes the old count.
        if (record.dItemMarkets.Count > Market.MaxOffers)
        {
            check.Repaired($"{record.dItemMarkets.Count} offers read as {Market.MaxOffers}");
            record.dItemMarkets.RemoveRange(Market.MaxOffers, record.dItemMarkets.Count - Market.MaxOffers);
        }
        // The lower bound is 1, so an offer of zero units counts as out of range. The returned
        // value replaces the saved one.
        foreach (var o in record.dItemMarkets) o.value = check.Count(o.value, 1, RecordCheck.MaxUnits, "offer quantity");
    }

    static void Screen(GameObject root)
    {
        var area = (RectTransform)root.GetComponent<UIBase>()!.content;
        var ui = root.AddComponent<MarketUI>();

        var row = UiKit.Rect(area, "Offers", Centre, new Vector2(0, 40), new Vector2(area.sizeDelta.x - 40, CardSize.y + 20));
        // The list is measured with MarketUI.CardWidth while the card is drawn with CardSize.x;
        // change one only with the other in view.
        var content = UiKit.ScrollList(row, "Cards", Left, new Vector2(MarketUI.CardWidth, CardSize.y), vertical: false);
        ui.content = content;
        ui.uIMarket = Card(area);
        ui.fresh = Refresh(area);
    }

    static ItemUIMarket Card(RectTransform parent)
    {
        var rt = UiKit.Rect(parent, "CardMarket", Left, Vector2.zero, CardSize, Centre);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("card", CardSize, UiKit.Cream);
        var card = rt.gameObject.AddComponent<ItemUIMarket>();

        // The field names run against the look: Lock holds the offer with its picture, count and
        // buy button, while Unlock holds the plus sign and gem button of a slot not yet opened.
        var offer = UiKit.Stretch(rt, "Lock");
        card.Lock = offer.gameObject;
        card.icon = UiKit.Image(UiKit.Rect(offer, "icon", Centre, new Vector2(0, 60), new Vector2(170, 170), Centre), null, Color.white);
        card.icon.raycastTarget = false;
        card.txNumber = UiKit.Text(offer, "txNumber", "", 40, Centre, new Vector2(0, -55), new Vector2(200, 50), bold: true);
        card.btBuy = ScreenKit.Button(offer, "btBuy", "", Centre, new Vector2(0, -140), new Vector2(220, 90), () => { }, 34);
        card.txGold = UiKit.Text(card.btBuy.transform, "txGold", "", 36, Centre, new Vector2(20, 0), new Vector2(150, 60), bold: true);
        card.txGold.color = Color.white;
        card.txGold.outline = true;
        var coin = UiKit.Image(UiKit.Rect(card.btBuy.transform, "Gold", Centre, new Vector2(-70, 0), new Vector2(52, 52), Centre), "gold", Color.white);
        coin.raycastTarget = false;
        // Made after the icon, so it is drawn over the goods' picture.
        var sold = UiKit.Text(offer, "sold", "SOLD", 52, Centre, new Vector2(0, 20), new Vector2(240, 80), bold: true);
        sold.color = Color.FromBytes(200, 60, 50);
        card.sold = sold.gameObject;

        var slot = UiKit.Stretch(rt, "Unlock");
        card.Unlock = slot.gameObject;
        UiKit.Text(slot, "plus", "+", 150, Centre, new Vector2(0, 60), new Vector2(200, 200), bold: true).color = UiKit.Wood;
        card.btUnlock = ScreenKit.Button(slot, "btUnlock", "", Centre, new Vector2(0, -140), new Vector2(220, 90), () => { }, 34);
        card.txGem = UiKit.Text(card.btUnlock.transform, "txGem", "", 36, Centre, new Vector2(20, 0), new Vector2(150, 60), bold: true);
        card.txGem.color = Color.white;
        card.txGem.outline = true;
        var gem = UiKit.Image(UiKit.Rect(card.btUnlock.transform, "Gem", Centre, new Vector2(-70, 0), new Vector2(52, 52), Centre), "gem", Color.white);
        gem.raycastTarget = false;

        rt.gameObject.SetActive(false);
        return card;
    }

    static Fresh Refresh(RectTransform area)
    {
        var rt = UiKit.Rect(area, "Fresh", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(700, 100), Centre);
        var fresh = rt.gameObject.AddComponent<Fresh>();
        fresh.txTime = UiKit.Text(rt, "txTime", "", 38, Centre, new Vector2(-170, 0), new Vector2(320, 60), bold: true);
        fresh.btFresh = ScreenKit.Button(rt, "btFresh", "", Centre, new Vector2(180, 0), new Vector2(260, 90), () => { }, 34);
        fresh.txGem = UiKit.Text(fresh.btFresh.transform, "txGem", "", 36, Centre, new Vector2(20, 0), new Vector2(170, 60), bold: true);
        fresh.txGem.color = Color.white;
        fresh.txGem.outline = true;
        // The gem sits at -90 here and at -70 on the card because this button is 260 wide, not
        // 220; either way 14 remain between the gem and the button's edge.
        var gem = UiKit.Image(UiKit.Rect(fresh.btFresh.transform, "Gem", Centre, new Vector2(-90, 0), new Vector2(52, 52), Centre), "gem", Color.white);
        gem.raycastTarget = false;
        return fresh;
    }
}
