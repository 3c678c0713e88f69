/*
 * Shows a market's offers as a row of reusable cards and passes the player's taps back to it.
 * SetData binds the market, creates the cards on first use and redraws them; the market calls it
 * again after each change while it is the one bound here. Buying, unlocking and refreshing change
 * the board only through Market, so the screen keeps no offers of its own.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>The market screen: one card per offer and the card of the next slot, in a scrolling row.</summary>
public sealed class MarketUI : Behaviour
{
    public const float CardWidth = 295f;

    public static MarketUI? Instance { get; private set; }

    public Fresh? fresh;
    public List<ItemUIMarket> itemUIMarkets = new();
    public ItemUIMarket? uIMarket;
    public RectTransform? content;
    public Market? market;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetData(Market market, int gem)
    {
        this.market = market;
        if (itemUIMarkets.Count < Market.MaxOffers) Init();
        var offers = market.dMarket.dItemMarkets;
        int c = offers.Count;
        // One card width more than the offers need, for the slot on sale: 5 offers give 6 * 295 =
        // 1770.
        if (content != null) content.sizeDelta = new Vector2(c * CardWidth + CardWidth, content.sizeDelta.y);
        for (int k = 0; k < itemUIMarkets.Count; k++)
        {
            var card = itemUIMarkets[k];
            // With 5 offers, cards 0 to 4 show them, card 5 sells the next slot and the rest stay
            // hidden. At 30 offers no slot is on sale.
            bool shown = k < c || (k == c && c < Market.MaxOffers);
            card.gameObject.SetActive(shown);
            if (!shown) continue;
            if (k == c) card.SetData(null, gem, k, OnUnlockSlot, null);
            else card.SetData(offers[k], 0, k, null, OnBuyItem);
        }
        fresh?.CountDown(market.dMarket.TimeRefresh, OnFresh);
    }

    /// <summary>Makes the 30 cards from the template, hidden, one card width apart.</summary>
    public void Init()
    {
        if (uIMarket == null || content == null) return;
        while (itemUIMarkets.Count < Market.MaxOffers)
        {
            var card = EngineObject.Instantiate(uIMarket.gameObject, content).GetComponent<ItemUIMarket>()!;
            var rt = (RectTransform)card.transform;
            rt.anchoredPosition = new Vector2(itemUIMarkets.Count * CardWidth + CardWidth / 2f, 0f);
            card.gameObject.SetActive(false);
            itemUIMarkets.Add(card);
        }
    }

    public void OnUnlockSlot(int gem)
    {
        // GemUnlockOrder gives 0 when it has no price to ask, so a zero here must not unlock a
        // slot for free.
        if (market == null || gem <= 0) return;
        if (GameManager.Instance.UpdateResource(0, -gem, 0, Vector2.zero, false)) market.Unlock();
    }

    public void OnBuyItem(int index, int gold)
    {
        if (market == null) return;
        var gm = GameManager.Instance;
        // Market.OnBuy also refuses a price above the player's gold, but silently; checking first
        // lets the shortage dialog open.
        if (gm.DResourceInGame.Gold - gold < 0)
        {
            gm.dialogManager.DialogShortResourceInGame(gold, 0);
            return;
        }
        var card = index < itemUIMarkets.Count ? itemUIMarkets[index] : null;
        // The callback runs only once the goods are in the barn, so a refused purchase plays no
        // effect.
        market.OnBuy(index, gold, () =>
        {
            var offer = market.dMarket.dItemMarkets[index];
            var from = card != null ? (Vector3)UIQuery.ScreenCenter(card.gameObject) : Vector3.zero;
            gm.effectManager?.OnEffect(from, 0, 0, 0, 0, gm.spriteManager?.GetSpriteIcon(offer.id), offer.value, false);
        });
    }

    public void OnFresh() => market?.FreshTime();
}
