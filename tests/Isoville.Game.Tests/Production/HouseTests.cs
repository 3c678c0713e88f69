/*
 * Follows a house from purchase to collection and checks the population it reserves on the way.
 * Placing it takes its cost and holds its population in PopulationCreate. A tap after the build
 * time either moves that amount into the player's population or, when the maximum would be passed,
 * drops the hold and leaves the house to be tapped again. Results are read both from memory and
 * from the saved records.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class HouseTests
{
    /// <summary>A house bought and put down as the build shop does.</summary>
    static Houses Buy(FarmTown town, string id, Vector3 at)
    {
        // The caller sets the gold beforehand, as buying charges it. Position and row data come
        // before OnPutOnShop, which completes the placing, and the step lets the new house take
        // part in the scene.
        var row = town.Data.dic_houses[id];
        var house = LoadData.Clone<Houses>(FarmingRestore.HousesFolder, row);
        house.transform.position = at;
        house.LoadData(row);
        house.OnPutOnShop();
        town.Host.Step();
        return house;
    }

    [Fact]
    public void A_house_holds_its_population_while_built_and_adds_it_when_collected()
    {
        using var town = new FarmTown();
        town.Player.Gold = 5000;
        town.Player.Population = 20;
        town.Player.PopulationMax = 30;
        var villa = town.Data.dic_houses["H5"];
        // 20 living here plus 8 new make 28, which fits under 30.
        Assert.True(town.Gm.CheckPopulationHouses(villa.Population));
        int gold = town.Player.Gold;
        var house = Buy(town, "H5", new Vector3(-3.84f, 3.84f, 0f));
        Assert.Equal(8, town.Gm.PopulationCreate);
        Assert.Equal(gold - villa.Cost, town.Player.Gold);
        // 20 living here, 8 held and 4 more make 32, over the maximum of 30, so a house still
        // being built already uses up room.
        Assert.False(town.Gm.CheckPopulationHouses(4));

        town.Run(villa.BuildTime + 1);
        house.OnClick();

        // The 8 move from the hold into the population, 20 + 8 = 28, and the hold falls to 0 so
        // they are not counted twice.
        Assert.Equal(28, town.Player.Population);
        Assert.Equal(0, town.Gm.PopulationCreate);
        Assert.True(town.Record<DSave>(house.DHouses!.key).buildComplete);
        // The player's record is saved along with the house, so both agree after a restart.
        Assert.Equal(28, town.Record<DResourceInGame>("ResourceInGame").Population);
    }

    [Fact]
    public void A_house_that_no_longer_fits_stays_collectable_shows_population_full_and_releases_its_hold()
    {
        using var town = new FarmTown();
        town.Player.Gold = 5000;
        var cottage = town.Data.dic_houses["H1"];
        var house = Buy(town, "H1", new Vector3(-3.84f, 3.84f, 0f));
        town.Run(cottage.BuildTime + 1);
        // The maximum is lowered after the purchase to one below what the house needs, so only the
        // collection can fail.
        town.Player.PopulationMax = town.Player.Population + cottage.Population - 1;
        int population = town.Player.Population;
        int held = town.Gm.PopulationCreate;

        house.OnClick();

        Assert.False(house.DHouses!.buildComplete);
        Assert.False(town.Record<DSave>(house.DHouses.key).buildComplete);
        Assert.Equal(population, town.Player.Population);
        // The hold of 4 is released although nobody moved in. The later successful tap must then
        // leave it at 0 and not take it below.
        Assert.Equal((4, 0), (held, town.Gm.PopulationCreate));
        Assert.Equal(Houses.PopulationFull, town.Gm.dialogManager.txDialog.text);

        town.Player.PopulationMax += 10;
        house.OnClick();
        Assert.True(house.DHouses.buildComplete);
        Assert.Equal(population + cottage.Population, town.Player.Population);
        Assert.Equal(0, town.Gm.PopulationCreate);
    }

    [Fact]
    public void A_skipped_house_waits_for_its_tap_with_its_stamp_a_hundred_days_back()
    {
        using var town = new FarmTown();
        town.Player.Gold = 5000;
        var house = Buy(town, "H1", new Vector3(-3.84f, 3.84f, 0f));
        // Skipping ends the wait but does not collect: the house still needs a tap, and its
        // population has not moved in.
        house.FinishB();
        Assert.True(house.IsBuilding);
        Assert.False(house.DHouses!.buildComplete);
        Assert.True(TimeStamp.TryParse(town.Record<DSave>(house.DHouses.key).starttimeBuild, out var start));
        Assert.Equal(100, Math.Round((town.Data.DateTimeNow - start).TotalDays));
    }

    [Fact]
    public void Regaining_focus_three_times_holds_a_building_houses_population_once()
    {
        using var town = new FarmTown();
        town.Player.Gold = 5000;
        var house = Buy(town, "H5", new Vector3(-3.84f, 3.84f, 0f));
        // If each focus call added the hold again, the 8 would grow to 32.
        for (int i = 0; i < 3; i++) house.OnApplicationFocus(true);
        Assert.Equal(8, town.Gm.PopulationCreate);
    }
}
