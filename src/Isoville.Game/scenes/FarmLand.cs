/*
 * Builds the objects through which land is shown and bought, and wires them into one BlockManager.
 * Build registers the sprites first, then creates the manager under the map grid and fills its
 * fields with tiles, tilemaps, the starting cells, the block data, a price mark and a work site.
 * Screen adds the rows and expand button to the land popup and gives the manager the same row
 * objects. Last, the manager's own Check and SetData are registered for the saved land record. The
 * template map, price mark and work site are left inactive.
 */
using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell.Generated;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>
/// The land as the town layout draws it: locked cells inside the land's bounds, outside cells
/// nowhere, the first land owned; the price marker, the work site and the land screen.
/// </summary>
public static class FarmLand
{
    public const string LockedSpriteId = "land/locked";
    public const string PriceSpriteId = "gold";
    /// <summary>Drawn over the ground, under the roads' edges and every building.</summary>
    public const int LandOrder = -80;
    /// <summary>
    /// The ground layers stack by one: locked land at -80, outlines at -79, price marks at -78. The
    /// work site's sprites at 5 draw above them all.
    /// </summary>
    const int OutlineOrder = -79;
    const int MarkOrder = 5;
    // Price marks stand on the ground: a building in front of them hides them.
    const int PriceOrder = OutlineOrder + 1;

    public static void Build(FarmContext ctx)
    {
        var layout = ctx.layout;
        // Both sprites must be registered before the tiles below and Template look them up by id.
        SpriteArt.Register(new SpriteArtSpec(LockedSpriteId, SpriteArtKind.LockedLand));
        SpriteArt.Register(new SpriteArtSpec(TilemapRenderer.OutlineSpriteId, SpriteArtKind.CellOutline));

        var go = new GameObject(nameof(BlockManager));
        go.transform.SetParent(ctx.grid.transform, false);
        var land = go.AddComponent<BlockManager>();
        // Has a name but no sprite, unlike the outline tile and the locked tile.
        land.tileNone = new Tile(null, "land/owned");
        land.tileOutline = new Tile(SpriteArt.GetSprite(TilemapRenderer.OutlineSpriteId), "land/outline");
        land.tilemapTemplate = Template(ctx.grid, layout);
        land.tilemapOutline = Outline(ctx.grid);
        // A new list is made from the layout's cells, so changes to the manager's list leave the
        // layout alone.
        land.vector3Ints = new List<Vector3Int>(layout.firstLand.Cells());
        land.blockData = BlockData.LoadFromContent();
        land.price = Price(go.transform);
        land.itemBlock = Site(go.transform);
        Screen(ctx.gameManager.popupManager.mh_block, land);
        // Both handlers are bound to this manager, so the saved record is checked and applied by
        // the instance whose fields were just filled.
        ctx.loadData.Register<DBlock>(Constant.BLOCK, land.Check, land.SetData);
    }

    static Tilemap Template(Grid grid, TownLayout layout)
    {
        var go = new GameObject("LandTemplate");
        go.transform.SetParent(grid.transform, false);
        var map = go.AddComponent<Tilemap>();
        go.AddComponent<TilemapRenderer>().sortingOrder = LandOrder;
        // Kept inactive because it is a pattern and not the visible map; its tiles are still set
        // below and can be read from it.
        go.SetActive(false);
        var locked = new Tile(SpriteArt.GetSprite(LockedSpriteId), LockedSpriteId);
        // Walks every cell of the land and skips one that falls in any of the outside areas. A
        // skipped cell has no tile at all, which sets it apart from a locked one.
        foreach (var cell in layout.land.Cells())
            if (!layout.outside.Any(r => r.Contains(cell.x, cell.y))) map.SetTile(cell, locked);
        return map;
    }

    static Tilemap Outline(Grid grid)
    {
        var go = new GameObject("LandOutline");
        go.transform.SetParent(grid.transform, false);
        // Starts active but empty, unlike the template: nothing is drawn until outline tiles are
        // set.
        var map = go.AddComponent<Tilemap>();
        var renderer = go.AddComponent<TilemapRenderer>();
        renderer.sortingOrder = OutlineOrder;
        return map;
    }

    static GameObject Price(Transform parent)
    {
        var go = new GameObject("Price");
        go.transform.SetParent(parent, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteArt.GetSprite(PriceSpriteId);
        sr.sortingOrder = PriceOrder;
        go.transform.localScale = Vector3.one * 0.6f;
        // Position and visibility are left to the manager, which holds this single object.
        go.SetActive(false);
        return go;
    }

    static ItemBlock Site(Transform parent)
    {
        var go = new GameObject("ItemBlock");
        go.transform.SetParent(parent, false);
        var site = go.AddComponent<ItemBlock>();
        // The whole cell takes the tap: its diamond around the centre.
        go.AddComponent<PolygonCollider2D>().points = new[]
        {
            new Vector2(0f, -MapGrid.StepY), new Vector2(MapGrid.StepX, 0f), new Vector2(0f, MapGrid.StepY), new Vector2(-MapGrid.StepX, 0f),
        };
        // Stands on the cell's lower corner, one StepY below the centre, where the diamond of the
        // collider above begins.
        site.run = Sprite(go.transform, "run", BuildingTemplates.StageSpriteId(BuildSize.X1x1, 1), new Vector3(0f, -MapGrid.StepY, 0f));
        site.effectcomplete = Sprite(go.transform, "effectcomplete", BuildingTemplates.ReadySpriteId, new Vector3(0f, 0.4f, 0f));
        // Hidden separately from the site, so activating the site shows the run sprite and not the
        // completion mark.
        site.effectcomplete.SetActive(false);
        var time = new GameObject("time");
        time.transform.SetParent(go.transform, false);
        time.transform.localPosition = new Vector3(0f, 1.1f, 0f);
        site.meshPro = Child(time.transform, "txtime").AddComponent<WorldText>();
        site.meshPro.fontSize = 0.45f;
        site.meshPro.bold = true;
        site.meshPro.outline = UiKit.Ink;
        // One above the site's sprites, so the time stays readable where they overlap.
        site.meshPro.sortingOrder = MarkOrder + 1;
        // An empty point with no renderer, a little above the time text, which stands at 1.1.
        site.org = Child(go.transform, "org").transform;
        site.org.localPosition = new Vector3(0f, 1.4f, 0f);
        go.SetActive(false);
        return site;
    }

    /// <summary>The land screen: gold, population and three tool rows, and the expand button.</summary>
    static void Screen(GameObject screen, BlockManager land)
    {
        var content = (RectTransform)screen.GetComponent<UIBase>()!.content;
        var block = screen.AddComponent<UIBlock>();
        block.rect = (RectTransform)screen.transform;
        // Each pair is an object name and a sprite id. The order fixes both the place on screen
        // and the index in uIItemblocks, so code that reads the rows by index depends on it.
        var rows = new[] { ("Gold", "gold"), ("Population", "population"), ("Axe", "T7"), ("Shovel", "T8"), ("Saw", "T9") };
        block.uIItemblocks = new UIItemblock[rows.Length];
        for (int k = 0; k < rows.Length; k++) block.uIItemblocks[k] = Row(content, rows[k].Item1, rows[k].Item2, k);
        // The list is separate from the array, but both hold the same rows.
        land.uIItemblocks = block.uIItemblocks.ToList();
        // The button does nothing by itself; the manager receives it and must supply the action.
        land.btExpand = ScreenKit.Button(content, "btExpand", "Expand", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(300, 100), () => { }, 44);
    }

    static UIItemblock Row(RectTransform content, string name, string spriteId, int k)
    {
        // Subtracting 2 centres five rows: k from 0 to 4 gives offsets of -2 to 2 row widths.
        // Adding or removing a row means changing that number as well.
        var rt = UiKit.Rect(content, name, ScreenKit.Center, new Vector2((k - 2) * UIBlock.RowWidth, 40), new Vector2(200, 260));
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("slot", rt.sizeDelta, UiKit.Cream);
        var icon = UiKit.Image(UiKit.Rect(rt, "icon", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(130, 130), new Vector2(0.5f, 1f)),
            spriteId, Color.white);
        icon.raycastTarget = false;
        var row = rt.gameObject.AddComponent<UIItemblock>();
        row.txValue = UiKit.Text(rt, "txValue", "", 36, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(190, 60), bold: true);
        row.tick = UiKit.Image(UiKit.Rect(rt, "tick", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(56, 56), new Vector2(1f, 1f)),
            BuildingTemplates.ReadySpriteId, Color.white).gameObject;
        return row;
    }

    static GameObject Sprite(Transform parent, string name, string spriteId, Vector3 at)
    {
        var go = Child(parent, name);
        go.transform.localPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteArt.GetSprite(spriteId);
        sr.sortingOrder = MarkOrder;
        return go;
    }

    static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        // Passing false keeps the local transform, so the child starts at its parent's origin and
        // not at a place kept from the world.
        go.transform.SetParent(parent, false);
        return go;
    }
}
