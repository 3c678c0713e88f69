using Isoville.Engine;
using Isoville.Game.Map;

namespace Isoville.Game.Scenes;

/// <summary>What every building of the town stands on: the occupancy map, the input flags and the scaffolds.</summary>
public static class FarmBuildings
{
    public static void Build(FarmContext ctx)
    {
        BuildingTemplates.RegisterScaffolds();

        // Shares the ground's grid; it has no renderer, so the player never sees it.
        var occupancy = new GameObject("Objects");
        occupancy.transform.SetParent(ctx.grid.transform, false);

        var objects = new GameObject(nameof(ObjectManager)).AddComponent<ObjectManager>();
        objects.tilemap = occupancy.AddComponent<Tilemap>();
        objects.tilemapGrass = ctx.ground;
        objects.tileBase = new Tile(null, "occupied");
        ctx.gameManager.objectManager = objects;

        new GameObject(nameof(TouchManager)).AddComponent<TouchManager>();
    }
}
