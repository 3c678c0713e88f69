/*
 * Builds the login calendar as one pass of wiring, started by Build. A UIDailyReward component on
 * its own object loads the reward data, and Build creates one cell for each reward, so the data
 * decides the number of days. Cell and RewardPanel create the pictures, texts and buttons and
 * store references to them in the components. Which marks are shown, and with what texts, is not
 * settled here but left to those components. The HUD button opens the screen through the same
 * UIDailyReward.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Orders;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The login calendar's screen: 28 day cells, the reward panel with its chest, the video warning, and its HUD button.</summary>
internal static class FarmCalendar
{
    static readonly Vector2 CellSize = new(176, 118);
    static readonly Color Today = Color.FromBytes(255, 214, 90);
    static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    public static void Build(FarmContext ctx)
    {
        var popups = ctx.gameManager.popupManager;
        // The calendar becomes a sibling of the mail screen, so the popups must already exist and
        // the mail screen must have a parent.
        var overlay = (RectTransform)popups.mh_mail.transform.parent!;
        var content = ScreenKit.Screen(overlay, "mh_DailyReward", "Daily Rewards", out var root);
        // The calendar stays awake to open itself while its screen is hidden.
        var ui = new GameObject(nameof(UIDailyReward)).AddComponent<UIDailyReward>();
        // This is the root of the whole screen, which also holds the reward panel and the video
        // notice, not the inner content area that the grid fills.
        ui.content = root.transform;
        // Must come before the loop below, which takes its number of cells from this list.
        ui.dataReward = DailyRewardDatas.LoadFromContent();

        var grid = UiKit.Rect(content, "Grid", ScreenKit.Center, Vector2.zero, content.sizeDelta);
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = CellSize;
        layout.spacing = new Vector2(10, 8);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Seven columns make each row a week: 7 cells of 176 with 6 gaps of 10 are 1292 wide, and
        // 28 rewards give 4 rows, 4 x 118 + 3 x 8 = 496 high.
        layout.constraintCount = 7;
        layout.childAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < ui.dataReward.listRewards.Length; i++) Cell(grid, i);
        ui.parentGrid = grid;

        // Only the position tells these icons apart: 0 is gold, 1 is gem, 2 is lucky. Keep the
        // order in step with the code that indexes the array.
        ui.iconsReward = new Sprite?[] { Art.Icon("gold", "1fa99"), Art.Icon("gem", "1f48e"), Art.Icon("lucky", "1f340") };
        RewardPanel(root.transform, ui);
        var warning = UiKit.Panel(root.transform, "waringVideo", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(900, 90));
        UiKit.Text(warning.transform, "Text", "Only 3 video rewards a day. Come back tomorrow!", 34, ScreenKit.Center, Vector2.zero, new Vector2(860, 80), bold: true);
        warning.gameObject.SetActive(false);
        ui.waringVideo = warning.gameObject;

        var hud = (RectTransform)ctx.gameManager.UI.transform;
        // The zero position is provisional, because the anchors and the offset are set right
        // below.
        var bt = FarmMenu.MenuButton(hud, "Calendar", "1f4c5", Vector2.zero, ui.OnClickShow);
        var rt = (RectTransform)bt.transform;
        // Both anchors sit in the HUD's upper right corner, so the button keeps its distance of 90
        // to the left and 170 down at any screen size.
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 1f);
        rt.anchoredPosition = new Vector2(-90, -170);
    }

    /// <summary>
    /// Builds one day from a zero-based index, so index 0 is named and labelled as day 1. The coin,
    /// gift, tick and missed marks overlap in the middle and are all left active; the
    /// UIDailyRewardInfo on the cell gets a reference to each to switch them.
    /// </summary>
    static void Cell(RectTransform grid, int day)
    {
        // The position does not matter, since the grid's layout places the cell.
        var rt = UiKit.Rect(grid, "Day" + (day + 1), ScreenKit.Center, Vector2.zero, CellSize);
        var back = UiKit.Image(rt, null, Color.white);
        back.sprite = Art.Panel(CellSize);
        var cell = rt.gameObject.AddComponent<UIDailyRewardInfo>();
        rt.gameObject.AddComponent<Button>().targetGraphic = back;
        var curr = UiKit.Image(UiKit.Stretch(rt, "curr"), null, Today);
        // The highlight covers the whole cell, so it must let clicks through to the cell's button.
        // The other pictures do the same.
        curr.raycastTarget = false;
        cell.curr = curr.gameObject;
        // Left of the video button in the top right corner.
        var label = UiKit.Text(rt, "txDay", "Day " + (day + 1), 24, new Vector2(0f, 1f), new Vector2(12, -20), new Vector2(110, 30), TextAnchor.MiddleLeft, bold: true);
        // With the pivot on the left edge, the offset of 12 is where the text begins, whatever the
        // width of its box.
        label.rectTransform.pivot = new Vector2(0f, 0.5f);

        var coin = UiKit.Rect(rt, "coin", ScreenKit.Center, new Vector2(0, -8), new Vector2(170, 70));
        cell.coinIcon = UiKit.Image(UiKit.Rect(coin, "icon", new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(52, 52)), null, Color.white);
        cell.coinIcon.preserveAspect = true;
        cell.coinIcon.raycastTarget = false;
        cell.txtCoin = UiKit.Text(coin, "txtCoin", "", 30, new Vector2(0f, 0.5f), new Vector2(66, 0), new Vector2(100, 50), TextAnchor.MiddleLeft, bold: true);
        cell.txtCoin.rectTransform.pivot = new Vector2(0f, 0.5f);
        cell.coin = coin.gameObject;
        var gift = UiKit.Image(UiKit.Rect(rt, "gift", ScreenKit.Center, new Vector2(0, -8), new Vector2(72, 72)), null, Color.white);
        gift.sprite = Art.Icon("gift", "1f381");
        gift.raycastTarget = false;
        cell.gift = gift.gameObject;

        // Created after the coin and the gift so that it darkens them, and before the tick and the
        // missed text so that those stay bright.
        var closed = UiKit.Image(UiKit.Stretch(rt, "closed"), null, Shade);
        closed.raycastTarget = false;
        cell.closed = closed.gameObject;
        var tick = UiKit.Image(UiKit.Rect(rt, "tick", ScreenKit.Center, new Vector2(0, -8), new Vector2(70, 70)), null, Color.white);
        tick.sprite = Art.Icon("tick", "2705");
        tick.raycastTarget = false;
        cell.tick = tick.gameObject;
        var missing = UiKit.Text(rt, "missing", "Missed", 28, ScreenKit.Center, new Vector2(0, -8), new Vector2(170, 40), bold: true);
        missing.color = Color.white;
        missing.outline = true;
        cell.missing = missing.gameObject;

        var video = ScreenKit.Button(rt, "btnVideo", "", new Vector2(1f, 1f), new Vector2(-24, -20), new Vector2(44, 34), () => { }, 22);
        // The helper wants a handler, so it gets an empty one that is removed here; the button
        // starts with no listener at all.
        video.onClick.RemoveAllListeners();
        var play = UiKit.Image(UiKit.Rect(video.transform, "Icon", ScreenKit.Center, Vector2.zero, new Vector2(26, 26)), null, Color.white);
        play.sprite = Art.Icon("video", "1f3ac");
        play.raycastTarget = false;
        cell.btnVideo = video;
    }

    /// <summary>
    /// Builds the panel over the calendar that presents a reward. The chest and the value block
    /// share one spot, and the claim button reports straight to the UIDailyReward.
    /// </summary>
    static void RewardPanel(Transform screen, UIDailyReward ui)
    {
        var panel = UiKit.Stretch(screen, "rewardUI");
        UiKit.Image(panel, null, UiKit.Dim);
        var chest = UiKit.Image(UiKit.Rect(panel, "chestObj", ScreenKit.Center, new Vector2(0, 60), new Vector2(220, 220)), null, Color.white);
        chest.sprite = Art.Icon("gift", "1f381");
        chest.raycastTarget = false;
        // Only the chest starts hidden; the value block stays active inside the panel, so code
        // that shows the chest first must hide the value itself.
        chest.gameObject.SetActive(false);
        ui.chestObj = chest.gameObject;
        var value = UiKit.Rect(panel, "parentValue", ScreenKit.Center, new Vector2(0, 60), new Vector2(500, 220));
        ui.imgValue = UiKit.Image(UiKit.Rect(value, "imgValue", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(140, 140)), null, Color.white);
        ui.imgValue.preserveAspect = true;
        ui.txtValue = UiKit.Text(value, "txtValue", "", 56, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(400, 70), bold: true);
        ui.txtValue.color = Color.white;
        ui.parentValue = value.gameObject;
        ScreenKit.Button(panel, "btClaimReward", "Claim", ScreenKit.Center, new Vector2(0, -170), new Vector2(300, 90), ui.OnClickClaim, 40);
        // The whole panel stays hidden until something activates it through rewardUI.
        panel.gameObject.SetActive(false);
        ui.rewardUI = panel.gameObject;
    }
}
