using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Production;

namespace Isoville.Game.Scenes;

/// <summary>The barn on the map, its screen, and its counter on the main panel's barn button.</summary>
public static class FarmBarn
{
    /// <summary>Where the barn stands until its record says otherwise, in tile units: left of the camera's start.</summary>
    public static readonly Vector3 Place = new(-8f, 2f, 0f);

    public const string SpriteId = "building/Barn";

    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        var go = new GameObject("Barn");
        go.transform.position = new Vector3(Place.x * 0.64f, Place.y * 0.64f, 0f);
        var icon = new GameObject("Icon");
        icon.transform.SetParent(go.transform, false);
        SpriteArt.Register(new SpriteArtSpec(SpriteId, SpriteArtKind.Building)
        {
            family = "special", label = "Barn", color = Color.FromBytes(186, 70, 52), footprint = new Vector2Int(3, 3),
        });
        icon.AddComponent<SpriteRenderer>().sprite = SpriteArt.GetSprite(SpriteId);
        var barn = go.AddComponent<Warehouse>();
        barn.barnDataUpgrade = BarnData.LoadFromContent();
        gm.warehouse = barn;

        BarnScreen.Build(ScreenContent(gm.popupManager.mh_barn), barn);
        MenuCounter(gm.UI.transform, barn);
    }

    static RectTransform ScreenContent(GameObject screen) => (RectTransform)screen.transform.Find("Content")!;

    // The menu's barn button opens the barn itself, so the screen always opens fresh, and carries the fill.
    static void MenuCounter(Transform main, Warehouse barn)
    {
        var button = main.Find("Menu/btBarn")?.gameObject.GetComponent<Button>();
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(barn.OnClick);
        var rt = (RectTransform)button.transform;
        barn.sliderCapacity1 = UiKit.Bar(rt, "sliderCapacity1", new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(rt.sizeDelta.x - 20, 12),
            UiKit.Accent);
        barn.txNumberStoreUI = UiKit.Text(rt, "txNumberStoreUI", "", 22, new Vector2(0.5f, 1f), new Vector2(0, -4),
            new Vector2(rt.sizeDelta.x, 28), bold: true);
        barn.txNumberStoreUI.rectTransform.pivot = new Vector2(0.5f, 1f);
        barn.txNumberStoreUI.color = Color.white;
        barn.txNumberStoreUI.outline = true;
    }
}
