using Isoville.Engine;
using Isoville.Engine.Hosting;
using Isoville.Game.Core;
using Isoville.Game.Map;

namespace Isoville.Game.Tests.Production;

/// <summary>A building's screen point, found as a player finds it: by panning the map until it stands in the middle.</summary>
static class BuildingPoint
{
    public static Vector2 PanTo(WorkshopTown town, Build building, float above) => PanTo(town.Host, building, above);

    /// <param name="above">How high on the picture to press, in world units over the footprint's middle.</param>
    public static Vector2 PanTo(HeadlessHost host, Build building, float above) => PanTo(host, building.transform.position, building.BuildSize, above);

    /// <summary>The same for a picture of a footprint class standing at <paramref name="origin"/>.</summary>
    public static Vector2 PanTo(HeadlessHost host, Vector3 origin, BuildSize size, float above)
    {
        var centre = new Vector2(640, 360);
        for (int i = 0; i < 20; i++)
        {
            var d = At(host, origin, size, above) - centre;
            float length = MathF.Sqrt(d.x * d.x + d.y * d.y);
            if (length < 40) break;
            var from = length > 250 ? centre + d * (250 / length) : centre + d;
            host.Drag(from, centre);
            host.Step(60);
        }
        return At(host, origin, size, above);
    }

    static Vector2 At(HeadlessHost host, Vector3 origin, BuildSize size, float above)
    {
        var (w, h) = MapGrid.Digits(size);
        return host.WorldToScreen(origin + new Vector3((w - h) * MapGrid.StepX * 0.5f, (w + h) * MapGrid.StepY * 0.5f + above, 0f));
    }
}
