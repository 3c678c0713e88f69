using Isoville.Engine;

namespace Isoville.Game.Scenes;

/// <summary>The camera and the ground the town stands on.</summary>
public static class FarmGround
{
    /// <summary>Half the side of the plain ground patch, in cells.</summary>
    public const int GroundRadius = 16;

    public static void Build(FarmContext ctx)
    {
        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraGo.transform.position = new Vector3(0f, 0.64f, -5000f);
        ctx.camera = cameraGo.AddComponent<Camera2D>();
        ctx.camera.orthographicSize = 7f;
        ctx.camera.backgroundColor = Color.FromBytes(96, 150, 80);

        var gridGo = new GameObject("Grid");
        ctx.grid = gridGo.AddComponent<Grid>();
        var groundGo = new GameObject("Ground");
        groundGo.transform.SetParent(gridGo.transform, false);
        ctx.ground = groundGo.AddComponent<Tilemap>();
        var renderer = groundGo.AddComponent<TilemapRenderer>();
        renderer.sortingOrder = -100;
        var grass = new Tile(SpriteArt.GetSprite("ground/grass"));
        for (int x = -GroundRadius; x < GroundRadius; x++)
            for (int y = -GroundRadius; y < GroundRadius; y++)
                ctx.ground.SetTile(new Vector3Int(x, y, 0), grass);
    }
}
