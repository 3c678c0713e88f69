using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>
/// A building kind that the build shop places: its template gets the catalogue row when the player
/// buys it, keeps it, and runs one validity test (<see cref="Floor.OnLoadOnShop"/>) so the tint is right.
/// </summary>
public interface IShopBuilding
{
    void LoadData(Itembase row);
}
