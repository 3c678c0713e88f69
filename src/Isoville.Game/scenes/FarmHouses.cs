using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Scenes;

/// <summary>The houses: a template for every house of the table.</summary>
public static class FarmHouses
{
    public static void Build(FarmContext ctx) =>
        BuildingTemplates.Register<Houses>(FarmingRestore.HousesFolder, DataManager.Instance.SC_Houses.WorkshopItem,
            (house, row) => house.HouseItem = row);
}
