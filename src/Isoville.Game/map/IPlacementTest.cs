namespace Isoville.Game.Map;

/// <summary>
/// One test of where a moved building may stand (roads, land); it sets its own flag on
/// <see cref="TouchManager"/>. Placement runs the road test, then the land test, then occupancy.
/// </summary>
public interface IPlacementTest
{
    void CheckTileMap(Floor build);
}
