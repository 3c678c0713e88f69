using Isoville.Engine;
using Isoville.Game.Map;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Orders;

/// <summary>A town for the order tests, and the screen points of its standing buildings.</summary>
static class OrdersTown
{
    public static WorkshopTown Town(int level = 10, int gem = 100)
    {
        World.Reset(new ManualClock());
        var town = new WorkshopTown(level, gem);
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        return town;
    }

    public static Vector2 Screen(WorkshopTown town, Build building) => BuildingPoint.PanTo(town, building, 0.6f);
}
