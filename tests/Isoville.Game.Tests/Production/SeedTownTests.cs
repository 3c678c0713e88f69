/*
 * Checks the town a new game starts with, first by the state of its buildings and then by where
 * they stand. The second test walks every footprint cell, requires it to be on the first land, and
 * records its owner so that an overlap names both buildings.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Scenes;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class SeedTownTests
{
    [Fact]
    public void A_new_game_stands_six_empty_fields_a_shelter_of_three_hungry_animals_and_four_collected_houses()
    {
        using var town = new FarmTown();
        Assert.Equal(6, town.Fields.Count);
        Assert.All(town.Fields, f => Assert.Equal(StateCrop.None, f.stateCrop));
        // One entry per animal, and an empty entry means it has not eaten.
        Assert.Equal(new[] { "", "", "" }, town.Shelter.dShelter!.animals);
        Assert.True(town.Shelter.IsBuilding);
        Assert.Equal(4, town.Houses.Count);
        Assert.All(town.Houses, h => Assert.True(h.DHouses!.buildComplete));
        Assert.Equal(0, town.Gm.PopulationCreate);
        // Unclaimed holds records that nothing restored, so a seed building's key here would mean
        // it is missing from the map.
        Assert.DoesNotContain(town.Gm.loadData.Unclaimed, r => r.Key.StartsWith("Field") || r.Key.StartsWith("Houses") || r.Key.StartsWith("Shelter"));
    }

    [Fact]
    public void The_seed_buildings_stand_on_the_first_land_clear_of_the_barn_and_of_each_other()
    {
        using var town = new FarmTown();
        var layout = TownLayout.LoadFromContent();
        var map = town.Gm.objectManager.tilemap;
        var taken = new Dictionary<Vector3Int, string>();
        var buildings = town.Fields.Cast<Build>().Concat(town.Houses).Append(town.Shelter).Append(town.Gm.warehouse);
        foreach (var b in buildings)
            foreach (var cell in MapGrid.Footprint(map, b))
            {
                Assert.True(layout.firstLand.Contains(cell.x, cell.y), $"{b.name} covers {cell}, outside the first land");
                // TryAdd fails on a cell that already has an owner, and the message looks that
                // owner up.
                Assert.True(taken.TryAdd(cell, b.name), $"{b.name} and {taken.GetValueOrDefault(cell)} both cover {cell}");
            }
        // The main house is not in the list above; only its corner cell is checked.
        var houseCell = map.WorldToCell(TownLayout.ToWorld(layout.mainHouse));
        Assert.False(taken.ContainsKey(houseCell), "a seed building covers the main house's corner");
    }
}
