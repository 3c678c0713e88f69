using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Online;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The rewarded-video service and what pays through it in the shop: the gold and gem video offers and the free-gems gift.</summary>
internal static class FarmAds
{
    public const int GoldVideo = 100;
    public const int GemVideo = 2;
    static readonly Vector2 CardSize = new(380, 330);

    public static void Build(FarmContext ctx)
    {
        new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        var shop = ctx.gameManager.iAPManager;

        var gold = Card(shop.panelGold.transform, "VideoGold", "gold", "1fa99", "+" + GoldVideo + " gold", "Once a day", new Vector2(0, 0), out var goldButton);
        var goldOffer = gold.AddComponent<IAPWatchVideo>();
        goldOffer.GoldReward = GoldVideo;
        goldButton.onClick.AddListener(goldOffer.OnWatchGold);

        var gem = Card(shop.panelGem.transform, "VideoGem", "gem", "1f48e", "+" + GemVideo + " gems", "Once a day", new Vector2(-220, 0), out var gemButton);
        var gemOffer = gem.AddComponent<IAPWatchVideo>();
        gemOffer.GemReward = GemVideo;
        gemButton.onClick.AddListener(gemOffer.OnWatchGem);

        var free = Card(shop.panelGem.transform, "GiftVideo", "gem", "1f381", "+" + GiftVideo.Gems + " free gems", "", new Vector2(220, 0), out var freeButton);
        free.SetActive(false);
        var gift = free.AddComponent<GiftVideo>();
        gift.icon = free.transform.Find("Icon")!.GetComponent<Image>()!;
        gift.proUGUI = free.transform.Find("Note")!.GetComponent<Text>()!;
        freeButton.onClick.AddListener(gift.OnWatch);
        free.SetActive(true);
    }

    static GameObject Card(Transform page, string name, string icon, string emoji, string title, string note, Vector2 at, out Button watch)
    {
        var rt = UiKit.Rect(page, name, ScreenKit.Center, at, CardSize);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel(CardSize);
        var picture = UiKit.Image(UiKit.Rect(rt, "Icon", new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(110, 110)), null, Color.white);
        picture.sprite = Art.Icon(icon == "gold" && emoji == "1fa99" ? "gold" : name.ToLowerInvariant(), emoji);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        UiKit.Text(rt, "Title", title, 36, ScreenKit.Center, new Vector2(0, -20), new Vector2(340, 50), bold: true);
        UiKit.Text(rt, "Note", note, 28, ScreenKit.Center, new Vector2(0, -65), new Vector2(340, 40));
        watch = ScreenKit.Button(rt, "btWatch", "Watch", new Vector2(0.5f, 0f), new Vector2(0, 55), new Vector2(240, 80), () => { }, 36);
        watch.onClick.RemoveAllListeners();
        return rt.gameObject;
    }
}
