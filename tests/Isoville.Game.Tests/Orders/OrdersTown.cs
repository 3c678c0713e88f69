using Isoville.Engine;
using Isoville.Game.Map;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Orders;

/// <summary>Screen points of the town's standing buildings, found as a player finds them: by panning to them.</summary>
static class OrdersTown
{
    public static WorkshopTown Town(int level = 10, int gem = 100)
    {
        World.Reset(new ManualClock());
        var town = new WorkshopTown(level, gem);
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        return town;
    }

    public static Vector2 Screen(WorkshopTown town, Build building)
    {
        var centre = new Vector2(640, 360);
        for (int i = 0; i < 20; i++)
        {
            var d = At(town, building) - centre;
            float length = MathF.Sqrt(d.x * d.x + d.y * d.y);
            if (length < 40) break;
            var from = length > 250 ? centre + d * (250 / length) : centre + d;
            town.Host.Drag(from, centre);
            town.Host.Step(60);
        }
        return At(town, building);
    }

    static Vector2 At(WorkshopTown town, Build building)
    {
        var (w, h) = MapGrid.Digits(building.BuildSize);
        var p = building.transform.position;
        return town.Host.WorldToScreen(p + new Vector3((w - h) * MapGrid.StepX * 0.5f, (w + h) * MapGrid.StepY * 0.5f + 0.6f, 0f));
    }
}
