/*
 * Checks the catalogue lookups behind building prices and available goods, on small hand-made
 * tables without a scene. GetItembaseNew combines a catalogue entry with the row for one copy into
 * a new entry, and RowOfCopy finds that row by building id and copy index. The tests also make
 * sure that making a copy leaves the shared catalogue entry unchanged.
 */
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Production;

public class CatalogueRecordTests
{
    static Itembasetwice Row(string id, int build, int cost, int a4 = 0, int a5 = 0, int a6 = 0) =>
        new() { Id = id, Build = build, Cost = cost, Exp = "1", Animal4 = a4, Animal5 = a5, Animal6 = a6 };

    /// <summary>
    /// The lists and rewards are filled in so that a value wrongly carried into a copy shows up.
    /// </summary>
    static Itembase Entry() => new()
    {
        Name = "Bakery", Id = "W1", IdFeed = "", BuildSize = "X3x2", BuildTime = 60, Cost = 30, Population = 2,
        ExpRewards = [10], Materials = [new Materials("T1", 1)], RewardGem = 3,
        UnlockLevel = [new LevelUp { Level = 2, Count = 1 }], UnlockPopulation = [5], CostAnimal = [9, 9, 9, 9, 9, 9],
    };

    [Fact]
    public void ACopyTakesItsRowsPricesAndTheEntrysIdentity()
    {
        var entry = Entry();
        var copy = entry.GetItembaseNew(entry, Row("W1", 1800, 600, 6, 12, 18));
        Assert.Equal(("Bakery", "W1", "", "X3x2"), (copy.Name, copy.Id, copy.IdFeed, copy.BuildSize));
        Assert.Equal((1800, 600), (copy.BuildTime, copy.Cost));
        // The row supplies only the last three slots; the first three become 0 instead of keeping
        // the entry's 9s.
        Assert.Equal(new[] { 0, 0, 0, 6, 12, 18 }, copy.CostAnimal);
        Assert.Equal((0, 0), (copy.Population, copy.RewardGem));
        Assert.Empty(copy.Materials);
        Assert.Empty(copy.UnlockLevel);
        Assert.Empty(copy.UnlockPopulation);
        Assert.Equal((60, 30), (entry.BuildTime, entry.Cost));
        Assert.Equal(new[] { 9, 9, 9, 9, 9, 9 }, entry.CostAnimal);
    }

    [Fact]
    public void ACopyKeepsItsOwnExperienceWhenTheEntryIsRewritten()
    {
        var entry = Entry();
        var copy = entry.GetItembaseNew(entry, Row("W1", 1, 1));
        // Writing into the entry's array would show up in the copy if the two shared it.
        entry.ExpRewards[0] = 40;
        Assert.Equal(1, copy.ExpRewards[0]);

        // A row without a readable experience keeps the entry's value as it was.
        var unread = entry.GetItembaseNew(entry, new Itembasetwice { Id = "W1", Exp = "" });
        // The copy was made while the entry held 40, so it must keep 40 in an array of its own.
        entry.ExpRewards[0] = 50;
        Assert.Equal(40, unread.ExpRewards[0]);
    }

    [Fact]
    public void TheRowOfACopyCountsOnlyRowsOfItsBuilding()
    {
        var rows = new List<Itembasetwice> { Row("W2", 1, 10), Row("W1", 1, 20), Row("W3", 1, 30), Row("W2", 1, 40), Row("W1", 1, 50) };
        // The index counts rows of the same id: copy 1 of W2 is the fourth row of the list, after
        // W1 and W3 are skipped.
        Assert.Equal(40, BuildDataTwice.RowOfCopy(rows, "W2", 1)!.Cost);
        Assert.Equal(20, BuildDataTwice.RowOfCopy(rows, "W1", 0)!.Cost);
        // W2 has two rows, so index 2 is past its end; a negative index and an unknown id also
        // give null.
        Assert.Null(BuildDataTwice.RowOfCopy(rows, "W2", 2));
        Assert.Null(BuildDataTwice.RowOfCopy(rows, "W2", -1));
        Assert.Null(BuildDataTwice.RowOfCopy(rows, "W9", 0));
    }

    [Fact]
    public void AvailableGoodsIncludeTheCurrentLevelInTableOrder()
    {
        var table = new SC_Product
        {
            Products = [new() { Id = "A", LevelUp = 6 }, new() { Id = "B", LevelUp = 5 }, new() { Id = "C", LevelUp = 1 }],
        };
        // B unlocks at exactly 5 and is included, A at 6 is not; the result keeps table order and
        // is not sorted by level.
        Assert.Equal(new[] { "B", "C" }, table.GetProductsAvalible(5).Select(p => p.Id));
        Assert.Empty(table.GetProductsAvalible(0));
    }
}
