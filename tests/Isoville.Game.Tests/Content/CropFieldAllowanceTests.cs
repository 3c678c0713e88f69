/*
 * Checks that the crop field's population thresholds cover the fields a player can place, and that
 * the houses and community buildings a player can own reach the highest one.
 */
namespace Isoville.Game.Tests.Content;

public class CropFieldAllowanceTests
{
    static List<int> Thresholds => GameContent.Tables.SC_Shelter.WorkshopItem[0].UnlockPopulation;

    [Fact]
    public void TheFirstShelterRowIsTheCropField()
    {
        var field = GameContent.Tables.SC_Shelter.WorkshopItem[0];
        Assert.Equal("S1", field.Id);
        Assert.Equal(0, field.Cost);
        Assert.Equal(0, field.BuildTime);
    }

    [Fact]
    public void EveryFieldThatCanBePlacedShowsThePopulationItNeeds()
    {
        // the new game places six; each positive threshold crossed allows one more
        int most = Allowances.NewGame["S1"] + Thresholds.Count(x => x > 0);
        // One entry is needed per field: six zeros followed by two positive values allow 6 + 2 = 8
        // fields and need eight entries.
        Assert.True(Thresholds.Count >= most);
        Assert.All(Thresholds.Take(Allowances.NewGame["S1"]), x => Assert.Equal(0, x));
        Assert.Equal(Thresholds.Order(), Thresholds);
    }

    [Fact]
    public void TheHighestThresholdCanBeReached()
    {
        int max = GameContent.Levels.MaxLevel;
        // Multiplies a house's population by the copies reachable at the top level, new-game
        // copies included; the cap below is counted likewise.
        int population = GameContent.Tables.SC_Houses.WorkshopItem.Sum(h => h.Population * Allowances.Reachable(h, max));
        int cap = GameContent.Tables.SC_comminity.WorkshopItem.Sum(c => c.Population * Allowances.Reachable(c, max));
        Assert.True(population >= Thresholds.Max(), $"houses give {population}");
        Assert.True(cap >= population, $"community buildings allow {cap}");
    }
}
