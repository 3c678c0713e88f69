/*
 * Creates the main canvas and the GameManager, on which the other builders hang their parts, so
 * this has to run before them. The canvas gets three full-size layers: the town UI, the
 * friend-visit UI and the loading screen. The counters belong to the town UI, and their texts and
 * bars are stored on the GameManager.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Scenes;

/// <summary>The hub and the counters at the top of the town screen.</summary>
public static class FarmHud
{
    /// <summary>The top counters: small enough to leave the town in view, wide enough for "9999999".</summary>
    static readonly Vector2 CounterSize = new(320, 80);

    public static void Build(FarmContext ctx)
    {
        ctx.canvas = UiKit.Canvas("Canvas", 0);
        var gm = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        ctx.gameManager = gm;
        gm.levelData = LevelData.LoadFromContent();
        gm.buildDataTwice = BuildDataTwice.LoadFromContent();

        var main = UiKit.Stretch(ctx.canvas, "UI");
        gm.UI = main.gameObject;
        var friend = UiKit.Stretch(ctx.canvas, "UIFriend");
        UiKit.Text(friend, "Visiting", "Visiting a friend", 44, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(800, 80), bold: true);
        gm.UIFriend = friend.gameObject;

        var top = new Vector2(0f, 1f);
        var level = UiKit.Panel(main, "Level", top, new Vector2(24, -20), CounterSize);
        // FarmEffects finds this icon by the name "Star" and falls back to the level text if it is
        // missing.
        UiKit.Image(UiKit.Rect(level.transform, "Star", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(70, 70), new Vector2(0f, 0.5f)), "exp", Color.white);
        gm.txLevel = UiKit.Text(level.transform, "txLevel", "1", 36, new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(60, 70), bold: true);
        gm.sliderExp = UiKit.Bar(level.transform, "sliderExp", new Vector2(0f, 0.5f), new Vector2(144, 0), new Vector2(156, 26), Color.FromBytes(90, 170, 230));

        // 368 is the margin of 24, the first counter's width of 320 and a gap of 24. The gold
        // counter mirrors it from the right edge.
        gm.txPopulation = Counter(main, "Population", "population", new Vector2(368, -20), out var popBar);
        gm.sliderPopulationCreate = UiKit.Bar(popBar, "sliderPopulationCreate", new Vector2(0.5f, 0f), new Vector2(40, 8), new Vector2(220, 10), Color.FromBytes(250, 220, 140));
        // Has the same place and size as the bar made just before, so it is drawn over that one.
        gm.sliderPopulation = UiKit.Bar(popBar, "sliderPopulation", new Vector2(0.5f, 0f), new Vector2(40, 8), new Vector2(220, 10), Color.FromBytes(240, 150, 60));
        gm.txGold = Counter(main, "Gold", "gold", new Vector2(-368, -20), out _, right: true);
        gm.txGem = Counter(main, "Gem", "gem", new Vector2(-24, -20), out _, right: true);

        // Made last so that it covers the other two layers while active.
        var loading = UiKit.Stretch(ctx.canvas, "Loading");
        UiKit.Image(loading, null, UiKit.Dim);
        UiKit.Text(loading, "Text", "Loading...", 60, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(800, 120), bold: true).color = UiKit.Cream;
        loading.gameObject.SetActive(false);
        gm.Loading = loading.gameObject;
    }

    /// <summary>
    /// Hands back the number text and, through panel, the rect for extra parts such as the
    /// population bars. The child name "Icon" matters, since FarmEffects looks it up as the target
    /// of flying icons.
    /// </summary>
    static Engine.UI.Text Counter(RectTransform parent, string name, string icon, Vector2 position, out RectTransform panel, bool right = false)
    {
        var anchor = right ? new Vector2(1f, 1f) : new Vector2(0f, 1f);
        var back = UiKit.Panel(parent, name, anchor, position, CounterSize);
        panel = back.rectTransform;
        UiKit.Image(UiKit.Rect(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(70, 70), new Vector2(0f, 0.5f)), icon, Color.white);
        // The text starts 10 after the icon's end at 78 and stops at 304, inside the 320-wide
        // panel.
        return UiKit.Text(panel, "tx" + name, "0", 36, new Vector2(0f, 0.5f), new Vector2(88, 0), new Vector2(216, 64), TextAnchor.MiddleLeft, bold: true);
    }
}
