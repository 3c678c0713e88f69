/*
 * Builds a fixed scene in whatever world is current, so callers reset the world first. Build
 * registers the art, lays the tile layers, places buildings and goods through Place and Good, and
 * returns the camera for the caller to draw with or adjust. The tables of buildings and goods
 * drive both registration and placement, and the extra sprites reuse their ids.
 */
using Isoville.Engine;
using Isoville.Game.Shell.Generated;

namespace Isoville.Benchmarks;

/// <summary>
/// A small map for measuring frames: a patch of grass crossed by roads, locked land around it,
/// a few buildings and goods and a camera, scaled up with extra sprites.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// Owned land runs from -7 to 6 on both axes, 14x14 cells; with three locked cells on every
    /// side the ground is 20x20.
    /// </summary>
    public const int Radius = 7;
    public static readonly Vector3 CameraPosition = new(0f, 1.28f, -5000f);
    public const float CameraSize = 6f;
    public static readonly Color Background = new(0.33f, 0.55f, 0.3f, 1f);

    /// <summary>Cells of the demo map, for checks of the picture.</summary>
    public static readonly Vector3Int GrassCell = new(3, -2, 0);
    /// <summary>
    /// On the x = 0 road, while the grass cell has neither coordinate at zero; moving the roads
    /// means moving these too.
    /// </summary>
    public static readonly Vector3Int RoadCell = new(0, -3, 0);

    /// <summary>
    /// The label is the part of the id after the slash, so an id without one would fail in Build.
    /// </summary>
    static readonly (string id, SpriteArtKind kind, string family, int w, int h, Vector3Int cell)[] buildings =
    {
        ("house/Cottage", SpriteArtKind.Building, "house", 2, 2, new(2, 2, 0)),
        ("workshop/Bakery", SpriteArtKind.Building, "workshop", 3, 3, new(-5, 2, 0)),
        ("shelter/Coop", SpriteArtKind.Building, "shelter", 2, 2, new(2, -5, 0)),
        ("special/Barn", SpriteArtKind.Building, "special", 3, 2, new(-6, -5, 0)),
        ("scaffold/3", SpriteArtKind.Scaffold, "house", 2, 2, new(4, -1, 0)),
    };

    static readonly (string id, string family, string glyph, string name, Vector3Int cell)[] goods =
    {
        ("crop/wheat", "crop", "W", "Wheat", new(-2, -2, 0)),
        ("product/bread", "product", "B", "Bread", new(1, 3, 0)),
        ("gem/gem", "gem", "\u25C6", "Gems", new(5, 4, 0)),
    };

    /// <summary>Builds the demo into the current world; extra sprites scale it up for benchmarks.</summary>
    public static Camera2D Build(int extraSprites = 0)
    {
        SortingLayer.SetLayers("Ground", "Road", "Default", "Building", "Effect");
        // Registration comes before placement because Place looks sprites up by these ids.
        foreach (var b in buildings)
            SpriteArt.Register(new SpriteArtSpec(b.id, b.kind) { family = b.family, footprint = new Vector2Int(b.w, b.h), label = b.id.Split('/')[1], stage = 3 });
        foreach (var g in goods)
            SpriteArt.Register(new SpriteArtSpec(g.id, SpriteArtKind.Good) { family = g.family, glyph = g.glyph, label = g.name });

        var grid = new GameObject("Grid").AddComponent<Grid>();
        var ground = Layer(grid, "Ground", "Ground");
        var roads = Layer(grid, "Roads", "Road");
        var grass = new Tile(SpriteArt.GetSprite("ground/grass"));
        var road = new Tile(SpriteArt.GetSprite("road/sand"));
        var locked = new Tile(SpriteArt.GetSprite("land/locked"));
        for (int x = -Radius - 3; x <= Radius + 2; x++)
            for (int y = -Radius - 3; y <= Radius + 2; y++)
            {
                // The upper bound is exclusive, to match the 14-cell width: x = 6 is owned, x = 7
                // is locked.
                bool owned = x >= -Radius && x < Radius && y >= -Radius && y < Radius;
                ground.SetTile(new Vector3Int(x, y, 0), owned ? grass : locked);
                // Roads go on their own layer above the grass, which stays set beneath them. The
                // two lines share cell (0, 0), giving 27 road cells.
                if (owned && (x == 0 || y == 0)) roads.SetTile(new Vector3Int(x, y, 0), road);
            }

        foreach (var b in buildings) Place(grid, b.id, b.cell, "Building");
        foreach (var g in goods) Good(grid, g.id, g.name, g.cell);
        for (int i = 0; i < extraSprites; i++)
        {
            // Rows of 100 starting at (-50, -50): sprite 250 lands on (0, -48), and 10,000 sprites
            // fill the square up to (49, 49).
            var cell = new Vector3Int(i % 100 - 50, i / 100 - 50, 0);
            // Even indices take goods and odd ones buildings, each wrapped by its own table's
            // length: 4 gives goods[1], 7 gives buildings[2].
            Place(grid, i % 2 == 0 ? goods[i % goods.Length].id : buildings[i % buildings.Length].id, cell, "Building");
        }

        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera2D>();
        cam.transform.position = CameraPosition;
        cam.orthographicSize = CameraSize;
        cam.backgroundColor = Background;
        return cam;
    }

    static Tilemap Layer(Grid grid, string name, string sortingLayer)
    {
        var go = new GameObject(name);
        go.transform.SetParent(grid.transform, false);
        var map = go.AddComponent<Tilemap>();
        go.AddComponent<TilemapRenderer>().sortingLayerName = sortingLayer;
        return map;
    }

    static SpriteRenderer Place(Grid grid, string id, Vector3Int cell, string layer)
    {
        var go = new GameObject(id);
        go.transform.position = grid.CellToWorld(cell);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteArt.GetSprite(id);
        r.sortingLayerName = layer;
        return r;
    }

    static void Good(Grid grid, string id, string name, Vector3Int cell)
    {
        var badge = Place(grid, id, cell, "Effect");
        // Replaces the position Place set from CellToWorld with one half a unit above the cell's
        // centre.
        badge.transform.position = grid.GetCellCenterWorld(cell) + new Vector3(0f, 0.5f, 0f);
        var label = new GameObject(name).AddComponent<WorldText>();
        label.transform.SetParent(badge.transform, false);
        // Relative to the badge, so the name sits 0.25 below the cell's centre and moves with the
        // badge.
        label.transform.localPosition = new Vector3(0f, -0.75f, 0f);
        label.text = name;
        label.fontSize = 0.36f;
        label.bold = true;
        label.outline = new Color(0.15f, 0.1f, 0.05f, 0.9f);
        label.sortingLayerName = "Effect";
    }
}
