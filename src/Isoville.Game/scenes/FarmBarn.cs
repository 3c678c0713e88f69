using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell.Generated;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The barn on the map, its screen, and its counter on the main panel's barn button.</summary>
public static class FarmBarn
{
    public const string SpriteId = "building/Barn";

    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        SpriteArt.Register(new SpriteArtSpec(SpriteId, SpriteArtKind.Building)
        {
            family = "special", label = "Barn", color = Color.FromBytes(186, 70, 52), footprint = new Vector2Int(3, 3),
        });
        var barn = BuildingTemplates.Assemble<Warehouse>("Barn", SpriteId, BuildSize.X3x3);
        barn.transform.position = TownLayout.ToWorld(ctx.layout.barn);
        barn.barnDataUpgrade = BarnData.LoadFromContent();
        gm.warehouse = barn;
        gm.barnGoods = barn;
        ctx.loadData.Register<DBarn>(Constant.BARN, barn.Check, barn.SetData);

        BarnScreen.Build(ScreenContent(gm.popupManager.mh_barn), barn);
        MenuCounter(gm.UI.transform, barn);
    }

    static readonly Color CapacityFill = Color.FromBytes(250, 200, 70);

    static RectTransform ScreenContent(GameObject screen) => (RectTransform)screen.transform.Find("Content")!;

    // The menu's barn button opens the barn itself, so the screen always opens fresh, and carries the fill.
    static void MenuCounter(Transform main, Warehouse barn)
    {
        var button = main.Find("Menu/btBarn")?.gameObject.GetComponent<Button>();
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(barn.OnClick);
        var rt = (RectTransform)button.transform;
        // The stock count stands where the label would, over a bar of the barn's fill.
        button.transform.Find("Label")?.gameObject.SetActive(false);
        barn.sliderCapacity1 = UiKit.Bar(rt, "sliderCapacity1", new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(rt.sizeDelta.x - 28, 10),
            CapacityFill);
        barn.txNumberStoreUI = UiKit.Text(rt, "txNumberStoreUI", "", 24, new Vector2(0.5f, 0f), new Vector2(0, 22),
            new Vector2(rt.sizeDelta.x - 8, 30), bold: true);
        barn.txNumberStoreUI.rectTransform.pivot = new Vector2(0.5f, 0f);
        barn.txNumberStoreUI.color = Color.white;
        barn.txNumberStoreUI.outline = true;
    }
}
