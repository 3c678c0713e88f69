using Isoville.Engine;
using Isoville.Game.Shell.Generated;

namespace Isoville.Benchmarks;

/// <summary>
/// A town for the frame benchmark: a square of ground cells and buildings on random cells, each a
/// root object with its picture on a child (as the game's buildings are), under the town's camera.
/// </summary>
internal static class BigTown
{
    public const float CameraSize = 7f;
    static readonly string[] ids = { "house/Cottage", "workshop/Bakery", "shelter/Coop", "special/Barn" };

    public static Camera2D Build(int side, int buildings, int seed = 5)
    {
        SortingLayer.SetLayers("Ground", "Road", "Default", "Building", "Effect");
        foreach (var id in ids)
            SpriteArt.Register(new SpriteArtSpec(id, SpriteArtKind.Building) { family = id.Split('/')[0], footprint = new Vector2Int(2, 2), label = id.Split('/')[1] });
        var grid = new GameObject("Grid").AddComponent<Grid>();
        var go = new GameObject("Ground");
        go.transform.SetParent(grid.transform, false);
        var ground = go.AddComponent<Tilemap>();
        go.AddComponent<TilemapRenderer>().sortingLayerName = "Ground";
        var grass = new Tile(SpriteArt.GetSprite("ground/grass"));
        int half = side / 2;
        for (int x = -half; x < side - half; x++)
            for (int y = -half; y < side - half; y++)
                ground.SetTile(new Vector3Int(x, y, 0), grass);
        var rng = new Random(seed);
        for (int i = 0; i < buildings; i++)
        {
            var cell = new Vector3Int(rng.Next(-half, side - half - 1), rng.Next(-half, side - half - 1), 0);
            var root = new GameObject("b" + i);
            root.transform.position = grid.CellToWorld(cell);
            var icon = new GameObject("icon");
            icon.transform.SetParent(root.transform, false);
            var r = icon.AddComponent<SpriteRenderer>();
            r.sprite = SpriteArt.GetSprite(ids[i % ids.Length]);
            r.sortingLayerName = "Building";
        }
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera2D>();
        cam.transform.position = new Vector3(0f, 0f, -5000f);
        cam.orthographicSize = CameraSize;
        return cam;
    }

    /// <summary>Ground cells of a square town of the given side.</summary>
    public static int Cells(int side) => side * side;
}
