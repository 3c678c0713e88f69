/*
 * Creates the town's camera and its grass tilemap from the layout and stores both in the context
 * for later builders.
 */
using Isoville.Engine;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The camera and the ground the town stands on, as the town layout places them.</summary>
public static class FarmGround
{
    public static void Build(FarmContext ctx)
    {
        // A layout already in the context is kept; otherwise the loaded one is stored there, so
        // later builders share it.
        var layout = ctx.layout ??= TownLayout.LoadFromContent();
        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraGo.transform.position = new Vector3(layout.camera.position.x, layout.camera.position.y, -5000f);
        ctx.camera = cameraGo.AddComponent<Camera2D>();
        ctx.camera.orthographicSize = layout.camera.size;
        ctx.camera.backgroundColor = Color.FromBytes(96, 150, 80);

        var gridGo = new GameObject("Grid");
        ctx.grid = gridGo.AddComponent<Grid>();
        var groundGo = new GameObject("Ground");
        groundGo.transform.SetParent(gridGo.transform, false);
        ctx.ground = groundGo.AddComponent<Tilemap>();
        var renderer = groundGo.AddComponent<TilemapRenderer>();
        renderer.sortingOrder = -100;
        // One tile object serves the whole ground, so changing it would affect every grass cell.
        var grass = new Tile(SpriteArt.GetSprite("ground/grass"));
        foreach (var cell in layout.ground.Cells()) ctx.ground.SetTile(cell, grass);
    }
}
