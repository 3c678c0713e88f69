/*
 * Adds the video cards to the shop's gold and gem pages and creates the AdsManager object. Build
 * makes each card with Card, adds the component that handles its reward, and connects the card's
 * button to that component. The shop manager and its two panels must already exist, because
 * FarmIAP.Slot finds the list and position for a card from the page.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Online;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The rewarded-video service and what pays through it in the shop: the gold and gem video offers and the free-gems gift.</summary>
internal static class FarmAds
{
    /// <summary>
    /// The reward amounts feed both the card's title and the component's reward field, so the text
    /// and the payment change together.
    /// </summary>
    public const int GoldVideo = 100;
    public const int GemVideo = 2;
    static Vector2 CardSize => FarmIAP.CardSize;
    /// <summary>The video cards at the start of each shop page, before its packs.</summary>
    public const int GoldCards = 1, GemCards = 2;
    /// <summary>
    /// Slots count from zero: the gold page uses 0, the gem page 0 and 1. Adding or removing a card
    /// here means changing GoldCards or GemCards to match.
    /// </summary>
    const int FirstSlot = 0;

    public static void Build(FarmContext ctx)
    {
        new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        var shop = ctx.gameManager.iAPManager;

        var gold = Card(shop.panelGold, FirstSlot, "VideoGold", "gold", "1fa99", "+" + GoldVideo + " gold", "Once a day", out var goldButton);
        var goldOffer = gold.AddComponent<IAPWatchVideo>();
        goldOffer.GoldReward = GoldVideo;
        goldButton.onClick.AddListener(goldOffer.OnWatchGold);

        var gem = Card(shop.panelGem, FirstSlot, "VideoGem", "gem", "1f48e", "+" + GemVideo + " gems", "Once a day", out var gemButton);
        var gemOffer = gem.AddComponent<IAPWatchVideo>();
        gemOffer.GemReward = GemVideo;
        gemButton.onClick.AddListener(gemOffer.OnWatchGem);

        var free = Card(shop.panelGem, FirstSlot + 1, "GiftVideo", "gem", "1f381", "+" + GiftVideo.Gems + " free gems", "", out var freeButton);
        // The card is switched off while GiftVideo is added, so the component's start-up callbacks
        // wait until its icon and text are set and the card is switched on again.
        free.SetActive(false);
        var gift = free.AddComponent<GiftVideo>();
        // "Icon" and "Note" are the child names given in Card; renaming them there breaks these
        // lookups.
        gift.icon = free.transform.Find("Icon")!.GetComponent<Image>()!;
        gift.proUGUI = free.transform.Find("Note")!.GetComponent<Text>()!;
        freeButton.onClick.AddListener(gift.OnWatch);
        free.SetActive(true);
    }

    static GameObject Card(GameObject page, int slot, string name, string icon, string emoji, string title, string note, out Button watch)
    {
        var (list, at) = FarmIAP.Slot(page, slot);
        var rt = UiKit.Rect(list, name, new Vector2(0f, 0.5f), at, CardSize, ScreenKit.Center);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel(CardSize);
        var picture = UiKit.Image(UiKit.Rect(rt, "Icon", new Vector2(0.5f, 1f), new Vector2(0, -105), new Vector2(130, 130)), null, Color.white);
        // The gold card uses the shared "gold" icon; the others use their own name in lower case,
        // so "VideoGem" asks for "videogem".
        picture.sprite = Art.Icon(icon == "gold" && emoji == "1fa99" ? "gold" : name.ToLowerInvariant(), emoji);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        UiKit.Text(rt, "Title", title, 36, ScreenKit.Center, new Vector2(0, -10), new Vector2(270, 50), bold: true);
        UiKit.Text(rt, "Note", note, 28, ScreenKit.Center, new Vector2(0, -60), new Vector2(270, 40));
        watch = ScreenKit.Button(rt, "btWatch", "Watch", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(240, 84), () => { }, 36);
        // Removes the empty handler passed in above, so the button starts with no listeners and
        // the caller adds the real one.
        watch.onClick.RemoveAllListeners();
        return rt.gameObject;
    }
}
