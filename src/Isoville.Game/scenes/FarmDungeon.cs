/*
 * Fills the dungeon window that the popup manager already holds, so that window and its UIBase
 * content must exist before Build runs. The manager owns two panels laid in the same content area:
 * the mission board, made here, and the mission builder, made by DungeonBuilder. The view gets the
 * same two panels as game objects. Each board card carries two stacked faces, one for adding a
 * mission and one for showing it, and the MissionRequest component holds references to the parts
 * of both.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Adventure;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The dungeon window: its manager, the mission board and the mission builder.</summary>
public static class FarmDungeon
{
    public const int Cards = 4;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 CardSize = new(320, 560);

    public static void Build(FarmContext ctx)
    {
        var root = ctx.gameManager.popupManager.mh_dungeon;
        var area = (RectTransform)root.GetComponent<UIBase>()!.content;
        var manager = root.AddComponent<DungeonManager>();
        manager.panelMissionRequest = Board(area);
        manager.panelNewMisson = DungeonBuilder.Build(area);
        var view = root.AddComponent<DungeonView>();
        view.dungeonManager = manager;
        view.missionrequest = manager.panelMissionRequest.gameObject;
        view.newmission = manager.panelNewMisson.gameObject;
    }

    static PanelMissionRequest Board(RectTransform area)
    {
        var rt = UiKit.Stretch(area, "PanelMissionRequest");
        var board = rt.gameObject.AddComponent<PanelMissionRequest>();
        (board.spriteA, board.spriteB, board.spriteC) = ("adv_rank_a", "adv_rank_b", "adv_rank_c");
        (board.collect, board.hunt, board.explore) = ("adv_type_collect", "adv_type_hunt", "adv_type_explore");
        // Spreads the cards from edge to edge. With an area 1520 wide the step is (1520 - 320) / 3
        // = 400 and the centres fall at -600, -200, 200 and 600. The area's sizeDelta is read as
        // its full width, so it must be a fixed size; below 1280 the cards overlap. Cards must
        // stay above 1, because the step divides by Cards - 1.
        float step = (area.sizeDelta.x - CardSize.x) / (Cards - 1);
        for (int i = 0; i < Cards; i++)
            board.listItem.Add(Card(rt, i, new Vector2(-area.sizeDelta.x / 2 + CardSize.x / 2 + i * step, 0)));
        return board;
    }

    /// <summary>
    /// Both faces stretch over the whole card and are active when this returns; goAddMission and
    /// goMission are the handles for showing one or the other.
    /// </summary>
    static MissionRequest Card(RectTransform board, int index, Vector2 at)
    {
        var rt = UiKit.Rect(board, "MissionRequest" + index, Centre, at, CardSize);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("missionCard", CardSize, UiKit.Wood);
        var card = rt.gameObject.AddComponent<MissionRequest>();

        var add = UiKit.Stretch(rt, "goAddMission");
        card.goAddMission = add.gameObject;
        card.bgNewItem = Picture(add, "bgNewItem", new Vector2(0, 90), 200);
        // The empty handler leaves the click to be connected through btnAddMission, as with the
        // other buttons of the card.
        card.btnAddMission = ScreenKit.Button(add, "btnAddMission", "New Mission", Centre, new Vector2(0, -150), new Vector2(260, 90), () => { }, 32);

        var m = UiKit.Stretch(rt, "goMission");
        card.goMission = m.gameObject;
        card.bg = Picture(m, "bg", new Vector2(-105, 225), 80);
        card.rank = Picture(m, "rank", new Vector2(110, 225), 64);
        card.txtName = UiKit.Text(m, "txtName", "", 24, Centre, new Vector2(0, 180), new Vector2(290, 36), bold: true);
        // Made before the item picture at the same spot, so that the item is drawn over its
        // background.
        card.imgbgItem = UiKit.Image(UiKit.Rect(m, "imgbgItem", Centre, new Vector2(0, 90), new Vector2(140, 140)), "adv_bg_0", Color.white);
        card.imgbgItem.raycastTarget = false;
        card.item = Picture(m, "item", new Vector2(0, 90), 110);
        card.txtItem = UiKit.Text(m, "txtItem", "", 34, Centre, new Vector2(90, 40), new Vector2(80, 44), bold: true);
        // The gold and gem icons never change, so the card keeps no reference to them, only to the
        // amounts beside them.
        Picture(m, "gold", new Vector2(-110, 0), 44).sprite = AdventureArt.Picture("gold");
        card.txtCoin = UiKit.Text(m, "txtCoin", "", 28, Centre, new Vector2(-45, 0), new Vector2(90, 40), bold: true);
        Picture(m, "gem", new Vector2(40, 0), 44).sprite = AdventureArt.Picture("gem");
        card.txtGem = UiKit.Text(m, "txtGem", "", 28, Centre, new Vector2(100, 0), new Vector2(80, 40), bold: true);
        card.itemAdvantureMissions = new ItemAdvantureMission[3];
        // The portraits stand at x = -95, 0 and 95, which leaves 5 between their 90-wide frames.
        // The loop bound must match the array length, or a slot stays null.
        for (int i = 0; i < 3; i++) card.itemAdvantureMissions[i] = Portrait(m, new Vector2(-95 + i * 95, -80));
        card.txtDuration = UiKit.Text(m, "txtDuration", "", 22, Centre, new Vector2(0, -150), new Vector2(290, 60));

        // Claim, Delete and Skip share this one place, so while several are active the last one
        // made, Skip, covers the others.
        var buttons = new Vector2(0, -220);
        var size = new Vector2(240, 80);
        card.btnClaim = ScreenKit.Button(m, "btnClaim", "Claim", Centre, buttons, size, () => { }, 34);
        card.btnDelete = ScreenKit.Button(m, "btnDelete", "Delete", Centre, buttons, size, () => { }, 34);
        ((Image)card.btnDelete.targetGraphic!).color = new Color(1f, 0.55f, 0.5f, 1f);
        card.btnSkipNow = ScreenKit.Button(m, "btnSkipNow", "Skip", Centre, buttons, size, () => { }, 30);
        // Moves the label left to make room for the gem at 35 and the cost at 85. The lookup
        // depends on the child name "Label" that ScreenKit.Button gives its text.
        card.btnSkipNow.transform.Find("Label")!.GetComponent<Text>()!.rectTransform.anchoredPosition = new Vector2(-45, 3);
        Picture((RectTransform)card.btnSkipNow.transform, "gem", new Vector2(35, 0), 40).sprite = AdventureArt.Picture("gem");
        card.txtCostSkip = UiKit.Text(card.btnSkipNow.transform, "txtCostSkip", "", 28, Centre, new Vector2(85, 3), new Vector2(70, 40), bold: true);
        card.txtCostSkip.color = Color.white;
        return card;
    }

    /// <summary>
    /// The order of creation is the drawing order: background, avatar, then the two small badges at
    /// the upper left and lower right corners.
    /// </summary>
    static ItemAdvantureMission Portrait(RectTransform parent, Vector2 at)
    {
        var rt = UiKit.Rect(parent, "Member", Centre, at, new Vector2(90, 90));
        var slot = rt.gameObject.AddComponent<ItemAdvantureMission>();
        slot.imgBg = Picture(rt, "imgBg", Vector2.zero, 90);
        slot.imgAvatar = Picture(rt, "imgAvatar", Vector2.zero, 76);
        slot.imgOver = Picture(rt, "imgOver", new Vector2(-30, 30), 34);
        slot.imgType = Picture(rt, "imgType", new Vector2(30, -30), 34);
        return slot;
    }

    /// <summary>
    /// Makes a square picture with no sprite that ignores the pointer, so it does not take clicks
    /// meant for what lies under it. The caller or the owning component supplies the sprite.
    /// </summary>
    internal static Image Picture(RectTransform parent, string name, Vector2 at, float size)
    {
        var img = UiKit.Image(UiKit.Rect(parent, name, Centre, at, new Vector2(size, size)), null, Color.white);
        img.raycastTarget = false;
        return img;
    }
}
