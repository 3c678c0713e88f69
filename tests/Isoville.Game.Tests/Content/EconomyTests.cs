/*
 * Holds the price, recipe and unlock tables to an economy that can be played from the first level:
 * goods repay their materials, nothing needs a material that unlocks later, and new things keep
 * coming. The tests read GameContent's tables, with Yield and FirstUnlock as shared helpers. Some
 * pick a building's product with First, so the order of rows in the tables is part of what they
 * check. The last test follows a new player through the opening lessons and adds up the experience
 * they bring.
 */
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Content;

public class EconomyTests
{
    static ConfigTables Tables => GameContent.Tables;

    /// <summary>
    /// A job in W2 gives three pieces, so its goods are worth three times their unit price when
    /// weighed against materials.
    /// </summary>
    static int Yield(Products good) => good.IdP == "W2" ? 3 : 1;

    /// <summary>
    /// Reads the first unlock entry, and Single makes an unknown or repeated building id fail.
    /// </summary>
    static int FirstUnlock(string buildingId) =>
        GameContent.Buildings().Single(b => b.Row.Id == buildingId).Row.UnlockLevel[0].Level;

    [Fact]
    public void CropsCostTheirSeedAndSellForMore()
    {
        Assert.All(Tables.SC_Field.Products, crop =>
        {
            var seed = Assert.Single(crop.Materials);
            // A crop's one material is the crop itself, and its count is the seed's cost, which is
            // why it is compared with the selling price.
            Assert.Equal(crop.Id, seed.ID);
            Assert.True(seed.Count > 0 && crop.Price > seed.Count, crop.Id);
            Assert.True(crop.Duration > 0 && crop.Exp > 0, crop.Id);
            Assert.Equal("", crop.IdP);
        });
    }

    [Fact]
    public void RecipesAreShortUnlockedInOrderAndWorthTheirMaterials()
    {
        foreach (var good in Tables.SC_Products.Products.Where(g => Tables.dic_workshop.ContainsKey(g.IdP)))
        {
            Assert.InRange(good.Materials.Count, 1, 3);
            Assert.True(good.Duration > 0 && good.Exp > 0, good.Id);
            Assert.True(good.LevelUp >= FirstUnlock(good.IdP), $"{good.Id} unlocks before {good.IdP}");
            // Equal levels are allowed: a good may unlock together with its material but not
            // before it.
            foreach (var m in good.Materials)
                Assert.True(Tables.dic_product[m.ID].LevelUp <= good.LevelUp, $"{good.Id} needs {m.ID} before it unlocks");
            int cost = good.Materials.Sum(m => m.Count * Tables.dic_product[m.ID].Price);
            // Materials are valued at their own selling price. A W2 good priced 5 brings 3 * 5 =
            // 15, so its materials may cost up to 15 in total.
            Assert.True(good.Price * Yield(good) >= cost, $"{good.Id} sells for less than its materials");
        }
    }

    [Fact]
    public void EveryWorkshopMakesSomething()
    {
        Assert.All(Tables.SC_Workshop.WorkshopItem,
            w => Assert.Contains(Tables.SC_Products.Products, g => g.IdP == w.Id));
    }

    [Fact]
    public void EveryShelterEatsAMilledFeedAndGivesItsProduct()
    {
        // The first shelter row is the crop field, which has no animal to feed, so it is skipped
        // here and checked after the loop.
        foreach (var shelter in Tables.SC_Shelter.WorkshopItem.Skip(1))
        {
            var feed = Tables.dic_product[shelter.IdFeed];
            Assert.Equal("W2", feed.IdP);
            var product = Tables.SC_Products.Products.First(g => g.IdP == shelter.Id);
            Assert.Empty(product.Materials);
            Assert.True(product.Duration > 0 && product.Exp > 0 && product.Price > feed.Price, product.Id);
            // The product must be known by the time its shelter can be bought.
            Assert.True(product.LevelUp <= shelter.UnlockLevel[0].Level, product.Id);
        }
        Assert.Equal("", Tables.SC_Shelter.WorkshopItem[0].IdFeed);
    }

    [Theory]
    [InlineData("P01", "S2")]
    [InlineData("P02", "S3")]
    [InlineData("P03", "S4")]
    public void AchievementGoodsComeFromShelters(string good, string shelter)
    {
        // The goods are tied to fixed ids, so putting another product of the same shelter ahead of
        // one in the table breaks the pairing.
        Assert.Equal(good, Tables.SC_Products.Products.First(g => g.IdP == shelter).Id);
    }

    [Fact]
    public void EveryGoodHasAGemPriceAndAnUnlockLevel()
    {
        Assert.All(GameContent.Goods(), g =>
        {
            Assert.True(g.Row.Gem >= 1, g.Row.Id);
            Assert.True(g.Row.Price >= 0 && g.Row.Duration >= 0, g.Row.Id);
            // No good may wait for a level past the last one in the level table.
            Assert.InRange(g.Row.LevelUp, 1, GameContent.Levels.MaxLevel);
        });
    }

    [Fact]
    public void DepotGoodsAreTheDepotsFamily()
    {
        Assert.All(Tables.SC_ItemStransport.Products, g => Assert.Equal("SP1", g.IdP));
    }

    [Fact]
    public void UnlocksSpreadOverTheFirstFortyLevels()
    {
        // Both goods and buildings count as something new, and a building counts again at each
        // level that allows another copy.
        var levels = GameContent.Goods().Select(g => g.Row.LevelUp)
            .Concat(GameContent.Buildings().SelectMany(b => b.Row.UnlockLevel.Select(u => u.Level)))
            .ToHashSet();
        // Also guards the loop below, whose last window covers levels 38 to 40.
        Assert.All(levels, l => Assert.InRange(l, 1, 40));
        // no long dry spell: something new at least every third level
        for (int level = 2; level <= 38; level++)
            Assert.True(levels.Overlaps(Enumerable.Range(level, 3)), $"nothing new from level {level} to {level + 2}");
    }

    [Fact]
    public void ANewPlayerHasSomethingToSowFeedMakeAndSell()
    {
        var levels = GameContent.Levels.Entities;
        // The crops open at level 1; the first workshop recipe must be made from these alone.
        var sow = Tables.SC_Field.GetProductsAvalible(1);
        Assert.NotEmpty(sow);
        var firstShelter = Tables.dic_shelter["S2"];
        var milk = Tables.SC_Products.Products.First(g => g.IdP == "S2");
        Assert.True(milk.LevelUp <= 1);
        // the feeding lesson collects three times, and that has to reach level 2
        Assert.True(3 * milk.Exp >= levels[0].exp);

        // the workshop lesson buys the first workshop card at level 2 and runs its first recipe from crops
        var firstWorkshop = Tables.SC_Workshop.WorkshopItem.OrderBy(w => w.UnlockLevel[0].Level).First();
        // The lesson has the player buy this card on reaching level 2, so a later unlock would
        // leave it stuck.
        Assert.Equal(2, firstWorkshop.UnlockLevel[0].Level);
        var recipe = Tables.SC_Products.Products.First(g => g.IdP == firstWorkshop.Id);
        Assert.All(recipe.Materials, m => Assert.Contains(sow, c => c.Id == m.ID));
        // six harvests, the workshop and its first job end the lessons at level 3
        var cheapestCrop = sow.Min(c => c.Exp);
        // The experience for placing the first copy, index 0, is stored as text in the copies
        // table and needs parsing.
        int copyExp = int.Parse(BuildDataTwice.RowOfCopy(GameContent.Copies.Workshop, firstWorkshop.Id, 0)!.Exp);
        // Uses the cheapest crop, so the worst choice still suffices: with crops of 1, a copy of 2
        // and a recipe of 3, the sum is 6 + 2 + 3 = 11.
        Assert.True(6 * cheapestCrop + copyExp + recipe.Exp >= levels[1].exp);

        // The first W2 good open by level 3 must be what the first shelter eats, so the new
        // player's own animals can be fed from the mill.
        Assert.Equal(firstShelter.IdFeed, Tables.SC_Products.Products.First(g => g.IdP == "W2" && g.LevelUp <= 3).Id);
        Assert.All(sow.Append(milk).Append(recipe), g => Assert.True(g.Price > 0, g.Id));
    }
}
