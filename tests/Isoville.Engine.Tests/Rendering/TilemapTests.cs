/*
 * Checks a Tilemap as a store of cells and, through WorldRenderer.Build, what its TilemapRenderer
 * draws. The constructor resets the static engine state, then builds a grid with the map and the
 * renderer on one child object, and the tests work on that pair. The drawing tests add a camera
 * and read the commands from a draw list of their own.
 */
namespace Isoville.Engine.Tests.Rendering;

[Collection("World")]
public sealed class TilemapTests
{
    readonly Tilemap map;
    readonly TilemapRenderer renderer;
    readonly Tile grass = new(new Sprite("ground/grass", 256, 128));
    readonly Tile road = new(new Sprite("road/sand", 256, 128));

    public TilemapTests()
    {
        StaticState.Reset(new ManualClock());
        var grid = new GameObject("Grid").AddComponent<Grid>();
        var go = new GameObject("Ground");
        go.transform.SetParent(grid.transform, false);
        map = go.AddComponent<Tilemap>();
        renderer = go.AddComponent<TilemapRenderer>();
    }

    [Fact]
    public void Tiles_are_set_read_cleared_and_bounded()
    {
        Assert.Equal(0, map.cellBounds.size.x);
        map.SetTile(new Vector3Int(2, -1), grass);
        map.SetTile(new Vector3Int(-1, 3), road);
        map.SetTile(new Vector3Int(0, 0), grass);
        Assert.True(map.HasTile(new Vector3Int(-1, 3)));
        Assert.Same(road, map.GetTile(new Vector3Int(-1, 3)));
        Assert.Same(grass, map.GetTile<Tile>(new Vector3Int(2, -1)));
        Assert.Null(map.GetTile(new Vector3Int(1, 1)));
        // x runs from -1 to 2 and y from -1 to 3, so the size is 4 by 5 and one deep: 20
        // positions, of which 3 hold a tile.
        Assert.Equal(new BoundsInt(-1, -1, 0, 4, 5, 1), map.cellBounds);
        Assert.Equal(20, map.cellBounds.allPositionsWithin.Count());
        Assert.Equal(3, map.cellBounds.allPositionsWithin.Count(map.HasTile));

        map.SetTile(new Vector3Int(-1, 3), null);
        Assert.False(map.HasTile(new Vector3Int(-1, 3)));
        // The bounds shrink with the removal: (2, -1) and (0, 0) are left, so x spans 0 to 2 and y
        // -1 to 0.
        Assert.Equal(new BoundsInt(0, -1, 0, 3, 2, 1), map.cellBounds);
        map.ClearAllTiles();
        Assert.Equal(0, map.GetUsedTilesCount());
        Assert.Empty(map.cellBounds.allPositionsWithin);
    }

    [Fact]
    public void A_cell_colour_changes_only_once_its_lock_is_lifted()
    {
        var cell = new Vector3Int(1, 1);
        map.SetTile(cell, grass);
        // A newly set tile has its colour locked, so this call is ignored without an error.
        map.SetColor(cell, Color.red);
        Assert.Equal(Color.white, map.GetColor(cell));
        map.SetTileFlags(cell, TileFlags.None);
        map.SetColor(cell, Color.red);
        Assert.Equal(Color.red, map.GetColor(cell));
    }

    /// <summary>
    /// Sets the screen size too, since the view's width follows from its shape: size 3 gives a view
    /// 6 units high and 6 * 1280 / 720 = 10.67 wide.
    /// </summary>
    static Camera2D Camera(float x, float y, float size)
    {
        Screen.width = 1280;
        Screen.height = 720;
        var cam = new GameObject("Camera").AddComponent<Camera2D>();
        cam.transform.position = new Vector3(x, y, -5000f);
        cam.orthographicSize = size;
        return cam;
    }

    [Fact]
    public void Draws_only_the_cells_under_the_view_far_rows_first_with_every_tint()
    {
        for (int x = -200; x < 200; x++)
            for (int y = -200; y < 200; y++)
                map.SetTile(new Vector3Int(x, y), grass);
        var centre = new Vector3Int(10, 4);
        map.SetTile(centre, road);
        map.SetTileFlags(centre, TileFlags.None);
        // Three tints meet on this cell: its own halves alpha, the map's halves red and the
        // material's halves green. Multiplied, they give (0.5, 0.5, 1, 0.5).
        map.SetColor(centre, new Color(1f, 1f, 1f, 0.5f));
        map.color = new Color(0.5f, 1f, 1f, 1f);
        renderer.material.SetColor("_Color", new Color(1f, 0.5f, 1f, 1f));
        var at = map.GetCellCenterWorld(centre);
        var cam = Camera(at.x, at.y, 3f);
        var list = new DrawList();

        WorldRenderer.Build(list, cam);

        var view = cam.ViewRect;
        var cmds = list.Commands.ToArray();
        for (int i = 1; i < cmds.Length; i++) Assert.True(cmds[i].dest.y <= cmds[i - 1].dest.y);
        // Every cell whose picture reaches into the view is drawn, and little else of the 160,000.
        int expected = 0;
        // 40 by 40 cells around (10, 4) are enough, since the view plus a tile's margin reaches
        // fewer than 6 cells from there along either axis.
        foreach (var cell in new BoundsInt(-10, -16, 0, 40, 40, 1).allPositionsWithin)
        {
            var c = map.GetCellCenterWorld(cell);
            if (new Rect(c.x - 1.28f, c.y - 0.64f, 2.56f, 1.28f).Overlaps(view)) expected++;
        }
        Assert.Equal(expected, cmds.Count(c => c.dest.Overlaps(view)));
        // Up to half as many again may be drawn, which leaves room for cells just off the edge but
        // fails if culling stops working.
        Assert.InRange(cmds.Length, expected, expected * 3 / 2);
        var roadCmd = Assert.Single(cmds, c => c.spriteId == "road/sand");
        Assert.Equal(new Rect(at.x - 1.28f, at.y - 0.64f, 2.56f, 1.28f), roadCmd.dest);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), roadCmd.color);
    }

    [Fact]
    public void The_outline_colour_of_the_material_outlines_every_drawn_cell_while_visible()
    {
        map.SetTile(Vector3Int.zero, grass);
        var cam = Camera(0f, 0.64f, 3f);
        var list = new DrawList();
        // An outline with alpha 0 adds no command. Once opaque it comes after its tile in the
        // list, so it lies on top.
        renderer.material.SetColor(Material.OutlineColorProperty, new Color(1f, 1f, 1f, 0f));
        WorldRenderer.Build(list, cam);
        Assert.Equal(1, list.Count);

        renderer.material.SetColor(Material.OutlineColorProperty, Color.white);
        WorldRenderer.Build(list, cam);
        Assert.Equal(new[] { "ground/grass", TilemapRenderer.OutlineSpriteId }, list.Commands.ToArray().Select(c => c.spriteId));
    }
}
