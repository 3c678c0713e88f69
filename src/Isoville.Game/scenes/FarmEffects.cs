using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.UI;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>
/// The reward fly effects over the HUD, the drops onto the map, the building-complete burst, and
/// the countdown bubble on a canvas in the world above the buildings.
/// </summary>
public static class FarmEffects
{
    /// <summary>Above the HUD and the screens, below the video and the dialogs.</summary>
    public const int EffectsOrder = 20;
    public const int DropOrder = 500;
    const string BarnButton = "Menu/btBarn";

    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        var layer = UiKit.Canvas("EffectCanvas", EffectsOrder);
        var em = new GameObject(nameof(EffectManager)).AddComponent<EffectManager>();
        em.canvas = layer;
        (em.tstar, em.star) = Counter(gm.txLevel, "Star");
        (em.tgold, em.gold) = Counter(gm.txGold, "Icon");
        (em.tgem, em.gem) = Counter(gm.txGem, "Icon");
        (em.tpopulation, em.population) = Counter(gm.txPopulation, "Icon");
        // Goods fly to the barn button of the bottom menu; a town built without the menu keeps a place for it.
        em.store = gm.UI.transform.Find(BarnButton) as RectTransform
            ?? UiKit.Rect(gm.UI.transform, "BarnTarget", new Vector2(1f, 0f), new Vector2(-140, 140), new Vector2(120, 120), new Vector2(0.5f, 0.5f));
        em.tstore = em.store;

        for (int i = 0; i < 3; i++) em.efIon.Add(UiIcon(layer, "efIon", "gold"));
        for (int i = 0; i < 2; i++) em.efIonStar.Add(UiIcon(layer, "efIonStar", "exp"));
        var drops = new GameObject("EffectDrops").transform;
        for (int i = 0; i < 2; i++) em.efIcondrops.Add(WorldIcon(drops));
        em.efxBuildComplete = BuildBurst();
        gm.effectManager = em;

    }

    /// <summary>The HUD panel of a counter text, which pulses, and the icon on it that icons fly to.</summary>
    static (Transform counter, RectTransform target) Counter(Text text, string iconName)
    {
        var panel = text.transform.parent!;
        var icon = panel.Find(iconName) as RectTransform ?? text.rectTransform;
        return (panel, icon);
    }

    static EfIcondrop UiIcon(RectTransform layer, string name, string spriteId)
    {
        var rt = UiKit.Rect(layer, name, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(84, 84), new Vector2(0.5f, 0.5f));
        var icon = rt.gameObject.AddComponent<EfIcondrop>();
        icon.rectTransform = rt;
        icon.image = UiKit.Image(rt, spriteId, Color.white);
        icon.image.raycastTarget = false;
        icon.text = UiKit.Text(rt, "text", "", 34, new Vector2(0.5f, 0f), new Vector2(0, -26), new Vector2(160, 44), bold: true);
        icon.text.color = Color.white;
        icon.text.outline = true;
        rt.gameObject.SetActive(false);
        return icon;
    }

    static EfIcondrop WorldIcon(Transform parent)
    {
        var go = new GameObject("efIcondrop");
        go.transform.SetParent(parent, false);
        go.transform.localScale = Vector3.one * EfIcondrop.StartScale;
        var icon = go.AddComponent<EfIcondrop>();
        icon.spriteRenderer = go.AddComponent<SpriteRenderer>();
        icon.spriteRenderer.sortingOrder = DropOrder;
        go.SetActive(false);
        return icon;
    }

    /// <summary>Golden sparks thrown up where a building is completed; spawned from the object pool.</summary>
    static ParticleSystem BuildBurst()
    {
        var go = new GameObject("efxBuildComplete");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = 24;
        ps.direction = 90f;
        ps.coneAngle = 140f;
        ps.sortingOrder = DropOrder + 100;
        ps.main.duration = 1.2f;
        ps.main.startLifetime = 1f;
        ps.main.startSpeed = 3.5f;
        ps.main.startSize = 0.18f;
        ps.main.gravityModifier = 0.6f;
        ps.main.startColor = Color.FromBytes(255, 214, 90);
        ps.main.endColor = Color.FromBytes(255, 240, 200, 0);
        go.AddComponent<ParticleControl>().parTemp = ps;
        return ps;
    }
}
