/*
 * Creates the road tilemap under the town's grid, fills it with the roads of the layout, and sets
 * up the painter, the controller and the buttons of the road bar. A road kind is known by its
 * index in Kinds: the tiles, the layout's roads and the buttons all use that number. Build
 * registers the sprites first, lays the roads next, and then connects the controller to the bar,
 * the menu button, the game manager and the saved road data. The grid, the popups and the restore
 * object must already exist.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell.Generated;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>
/// The road tilemap with the town's first roads, the road kinds, the painter and the road panel
/// in the road bar: a button per kind, the eraser, Cancel, Complete and Back.
/// </summary>
public static class FarmRoads
{
    public const int RoadOrder = -90;
    public const string EraserSpriteId = "tool/eraser";
    /// <summary>
    /// The order is significant, because the layout stores a kind as an index into this list. Add
    /// new kinds at the end: moving "road/brick" to the front would turn the layout's sand roads
    /// into brick.
    /// </summary>
    static readonly (string id, string label, Color color)[] Kinds =
    {
        ("road/sand", "Sand", Color.FromBytes(222, 196, 140)),
        ("road/stone", "Stone", Color.FromBytes(176, 172, 164)),
        ("road/brick", "Brick", Color.FromBytes(196, 112, 84)),
    };
    static readonly Vector2 ButtonSize = new(150, 120);
    const float Step = 170f;

    public static void Build(FarmContext ctx)
    {
        var go = new GameObject("Road");
        go.transform.SetParent(ctx.grid.transform, false);
        var map = go.AddComponent<Tilemap>();
        go.AddComponent<TilemapRenderer>().sortingOrder = RoadOrder;

        var painter = new GameObject(nameof(DrawRoad)).AddComponent<DrawRoad>();
        painter.tileRoad = map;
        foreach (var kind in Kinds)
        {
            SpriteArt.Register(new SpriteArtSpec(kind.id, SpriteArtKind.Road) { color = kind.color });
            painter.tilemaps.Add(new Tile(SpriteArt.GetSprite(kind.id), kind.id));
        }
        SpriteArt.Register(new SpriteArtSpec(EraserSpriteId, SpriteArtKind.Good) { family = "tool", glyph = "\u2715", emoji = "1f9f9" });
        foreach (var road in ctx.layout.roads)
        {
            // Roads of a kind outside the list are left out instead of failing on the lookup; with
            // three kinds, only 0 to 2 are laid.
            if (road.kind < 0 || road.kind >= painter.tilemaps.Count) continue;
            foreach (var rect in road.cells)
                foreach (var cell in rect.Cells()) map.SetTile(cell, painter.tilemaps[road.kind]);
        }

        var gm = ctx.gameManager;
        var controller = new GameObject(nameof(RoadController)).AddComponent<RoadController>();
        controller.drawRoad = painter;
        // The argument true includes inactive objects in the search, so the land is found even
        // while it is switched off.
        controller.land = ctx.grid.GetComponentInChildren<BlockManager>(true);
        Panel(gm.popupManager.mh_road, controller);
        controller.btRoad = gm.UI.transform.Find("Menu/btRoads")?.gameObject.GetComponent<Button>()!;
        // Clears any click the menu gave this button, which leaves it to the controller. If the
        // menu has no such button, btRoad stays null and this is skipped.
        controller.btRoad?.onClick.RemoveAllListeners();
        gm.roadManager = controller;
        ctx.loadData.Register<TileMapData>(Constant.ROAD, controller.Check, controller.SetData);
    }

    static void Panel(GameObject bar, RoadController controller)
    {
        var content = (RectTransform)bar.transform.Find("Content")!;
        // Eight places, 170 apart, centred on the bar: three kinds from -595 to -255, the eraser
        // at -85, the chosen icon at 85, then Cancel, Complete and Back at 255, 425 and 595. A
        // fourth kind would push Back to 765, so the start must then move left by half a step.
        float x = -3.5f * Step;
        for (int k = 0; k < Kinds.Length; k++, x += Step)
            controller.itemBTRoads.Add(KindButton(content, "bt" + Kinds[k].label, Kinds[k].id, x, k, erase: false));
        // The loop has already moved x on to the next free place. The id -1 is no tile index; this
        // button calls OnRemoveRoad and lays nothing.
        controller.btEraser = KindButton(content, "btEraser", EraserSpriteId, x, -1, erase: true);
        x += Step;
        var chosen = UiKit.Rect(content, "icon", ScreenKit.Center, new Vector2(x, 0), new Vector2(110, 110));
        controller.icon = UiKit.Image(chosen, null, new Color(1f, 1f, 1f, 0.9f));
        controller.icon.raycastTarget = false;
        x += Step;
        controller.btCancelRoad = ScreenKit.Button(content, "btCancelRoad", "Cancel", ScreenKit.Center, new Vector2(x, 0), ButtonSize, () => { }, 30);
        x += Step;
        controller.btComlete = ScreenKit.Button(content, "btComlete", "Complete", ScreenKit.Center, new Vector2(x, 0), ButtonSize, () => { }, 30);
        x += Step;
        controller.btBack = ScreenKit.Button(content, "btBack", "Back", ScreenKit.Center, new Vector2(x, 0), ButtonSize, () => { }, 30);
    }

    static ItemBTRoad KindButton(RectTransform content, string name, string spriteId, float x, int id, bool erase)
    {
        var rt = UiKit.Rect(content, name, ScreenKit.Center, new Vector2(x, 0), ButtonSize);
        var face = UiKit.Image(rt, spriteId, Color.white);
        var item = rt.gameObject.AddComponent<ItemBTRoad>();
        item.IDRoad = id;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(erase ? item.OnRemoveRoad : item.OnBuildRoad);
        return item;
    }
}
