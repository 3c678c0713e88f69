/*
 * Finds a building a place by trial: it is set on one cell after another, and the game's own
 * placement check answers through three flags on the shared TouchManager. The first cell that
 * leaves all three down wins; its footprint is then marked and the camera brought over it.
 */
using Isoville.Engine;
using Isoville.Game.Map;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Economy;

static class Standing
{
    /// <summary>Moves a restored building to the first owned spot where it may stand, the camera over it; gives the point to tap it.</summary>
    public static Vector2 OnFreeSpot(WorkshopTown town, Build building)
    {
        var objects = town.Gm.objectManager;
        // The building's old footprint is taken off the map first, or its own cells could count
        // against it.
        objects.OnRemoveRoad(building);
        var flags = TouchManager.instance;
        bool placed = false;
        for (int cy = -6; cy < 9 && !placed; cy++)
            for (int cx = -9; cx < 10 && !placed; cx++)
            {
                building.transform.position = objects.tilemap.CellToWorld(new Vector3Int(cx, cy, 0)) + new Vector3(0f, 0.005f, 0f);
                town.Gm.moveControl.CheckPlacement(building);
                placed = !flags.TitleMapRoad && !flags.TitlemapBlock && !flags.TitlemapObject;
            }
        Assert.True(placed);
        objects.OnAddTileRoad(building);
        var above = building.transform.position + new Vector3(0f, 1.2f, 0f);
        Camera2D.main!.transform.position = new Vector3(above.x, above.y, Camera2D.main.transform.position.z);
        town.Host.Step(2);
        return town.Host.WorldToScreen(above);
    }
}
