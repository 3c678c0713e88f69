/*
 * Checks the price rows that shelters and workshops have for each further copy of a building.
 * PricedBuildings pairs a building with the list its rows are in, and three of the tests run over
 * those pairs. The remaining test goes the other way, from the rows back to the building tables.
 */
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Content;

public class PerCopyRowsTests
{
    /// <summary>
    /// The skip goes by position and leaves out the first shelter row; Farming may hold no row for
    /// S1.
    /// </summary>
    static IEnumerable<(List<Itembasetwice> Rows, Itembase Building)> PricedBuildings()
    {
        var t = GameContent.Tables;
        var copies = GameContent.Copies;
        foreach (var shelter in t.SC_Shelter.WorkshopItem.Skip(1))
            yield return (copies.Farming, shelter);
        foreach (var workshop in t.SC_Workshop.WorkshopItem)
            yield return (copies.Workshop, workshop);
    }

    [Fact]
    public void EveryReachableCopyHasItsRow()
    {
        foreach (var (rows, building) in PricedBuildings())
        {
            // Copies are counted from zero in RowOfCopy: with 3 reachable copies the last one
            // asked for is 2.
            int reachable = Allowances.Reachable(building, GameContent.Levels.MaxLevel);
            Assert.True(reachable >= 1, building.Id);
            Assert.True(BuildDataTwice.RowOfCopy(rows, building.Id, reachable - 1) != null, $"{building.Id} has no row for copy {reachable}");
        }
    }

    [Fact]
    public void RowsBelongToTheirListAndReadAsNumbers()
    {
        var t = GameContent.Tables;
        Assert.All(GameContent.Copies.Farming, r => Assert.True(t.dic_shelter.ContainsKey(r.Id) && r.Id != "S1", r.Id));
        Assert.All(GameContent.Copies.Workshop, r => Assert.True(t.dic_workshop.ContainsKey(r.Id), r.Id));
        Assert.All(GameContent.Copies.Farming.Concat(GameContent.Copies.Workshop), r =>
        {
            // Exp is stored as text, so it must parse before it can be compared.
            Assert.True(int.TryParse(r.Exp, out var exp) && exp > 0, $"{r.Id}: {r.Exp}");
            Assert.True(r.Build > 0 && r.Cost > 0 && r.Animal4 > 0 && r.Animal5 >= r.Animal4 && r.Animal6 >= r.Animal5, r.Id);
        });
    }

    [Fact]
    public void TheCatalogueEntryShowsTheFirstCopysPrices()
    {
        foreach (var (rows, building) in PricedBuildings())
        {
            var first = BuildDataTwice.RowOfCopy(rows, building.Id, 0)!;
            Assert.Equal(first.Build, building.BuildTime);
            Assert.Equal(first.Cost, building.Cost);
            Assert.Equal(int.Parse(first.Exp), building.ExpRewards[0]);
            // Skipping three entries of CostAnimal must leave exactly three, matching Animal4 to
            // Animal6 in order.
            Assert.Equal(new[] { first.Animal4, first.Animal5, first.Animal6 }, building.CostAnimal.Skip(3));
        }
    }

    [Fact]
    public void LaterCopiesCostMore()
    {
        foreach (var (rows, building) in PricedBuildings())
        {
            // List order is copy order here. Cost must rise with each copy, while the build time
            // may stay equal; a building with a single row passes.
            var own = rows.Where(r => r.Id == building.Id).ToList();
            for (int i = 1; i < own.Count; i++)
                Assert.True(own[i].Cost > own[i - 1].Cost && own[i].Build >= own[i - 1].Build, $"{building.Id} copy {i}");
        }
    }
}
