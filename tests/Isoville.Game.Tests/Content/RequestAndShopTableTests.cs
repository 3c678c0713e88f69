/*
 * Checks that the tables behind requests, transport orders and the shop can be used as they stand.
 * Requests and transport cargo share one rule, Makeable: a good may be asked for only at a level
 * that has both the good and its maker. The transport test also compares the depot's unlocks with
 * the levels in TransportManager, and the shop test reads the price texts.
 */
using System.Globalization;
using Isoville.Game.Core;
using Isoville.Game.Orders;

namespace Isoville.Game.Tests.Content;

public class RequestAndShopTableTests
{
    [Fact]
    public void RequestsAskForUnlockedGoodsInAmountsThatCanBeDrawn()
    {
        var t = GameContent.Tables;
        // Rows below level 2 are refused further down, so this needs a request at exactly level 2;
        // otherwise a player of that level would have nothing to be asked for.
        Assert.Contains(t.SC_Request.RequestItems, r => r.level <= 2);
        // As an example of the last check, a maximum of 10 at level 3 and tier 1 gives 30 / 5 = 6,
        // so a minimum of 7 would fail.
        Assert.All(t.SC_Request.RequestItems, r =>
        {
            var good = t.dic_product[r.id];
            Assert.Equal(good.Name, r.name);
            Assert.True(r.tier >= 1 && r.quanlitymin >= 1 && r.quanlitymax >= r.quanlitymin, r.id);
            Assert.True(r.level >= 2 && Makeable(good, r.level), $"{r.id} asked for before it can be made");
            // the drawn amount lies below (max x level) / (tier x 5)
            Assert.True(r.quanlitymax * r.level / (r.tier * 5) >= r.quanlitymin, $"{r.id} at level {r.level}");
        });
    }

    // A good can be made by a level once it has unlocked and so has the building that makes it.
    static bool Makeable(Products good, int level)
    {
        var t = GameContent.Tables;
        // Both unlocks count: a good of level 7 whose maker opens at level 8 is not makeable at 7.
        if (good.LevelUp > level) return false;
        if (good.IdP == "") return true;
        // Only shelters, workshops and special buildings are searched. A maker found in none of
        // them, or one without unlock steps, sets no further limit.
        var maker = t.SC_Shelter.WorkshopItem.Concat(t.SC_Workshop.WorkshopItem).Concat(t.SC_Special.WorkshopItem).FirstOrDefault(b => b.Id == good.IdP);
        return maker == null || maker.UnlockLevel.Count == 0 || maker.UnlockLevel[0].Level <= level;
    }

    [Fact]
    public void TransportOrdersAskForGoodsMakeableByTheirLevelAndEveryRowHasCargoAndRewardsFromItsOpening()
    {
        var t = GameContent.Tables;
        var cargo = EX_Transport.LoadFromContent().Itemtransport;
        var rewards = RewardTransport.LoadFromContent().Transport;
        Assert.All(cargo, r =>
        {
            // An id missing from the product table throws here, which fails the test as well.
            var good = t.dic_product[r.id];
            Assert.Equal(good.Name, r.name);
            Assert.InRange(r.Tier, 1, 3);
            Assert.True(r.level >= TransportManager.FirstLevel && Makeable(good, r.level), $"{r.id} asked for before it can be made");
            // Each row from the good's tier up draws a count of at least one.
            var pairs = new[] { (r.minU1, r.minU2), (r.minU3, r.minU4), (r.minU5, r.minU6) };
            // A good of tier 2 is checked in rows 2 and 3, which are pairs[1] and pairs[2]; its
            // numbers for row 1 are ignored.
            for (int row = r.Tier; row <= 3; row++)
                Assert.True(pairs[row - 1].Item1 >= 1 && pairs[row - 1].Item2 >= pairs[row - 1].Item1, $"{r.id} in row {row}");
        });
        Assert.All(rewards, r =>
        {
            Assert.Equal(t.dic_product[r.id].Name, r.name);
            Assert.True(r.quanlityMin >= 1 && r.quanlityMax >= r.quanlityMin, r.id);
        });
        // Row n opens at opens[n - 1]. At that level it needs cargo of its own tier, while rewards
        // are not divided by row.
        int[] opens = { TransportManager.FirstLevel, TransportManager.SecondLevel, TransportManager.ThirdLevel };
        for (int row = 1; row <= 3; row++)
        {
            int level = opens[row - 1];
            Assert.Contains(cargo, r => r.Tier == row && r.level <= level);
            Assert.Contains(rewards, r => r.level <= level);
        }
        var depot = TransportDepotData.LoadFromContent();
        Assert.True(depot.TimeMin > 0 && depot.TimeMax > depot.TimeMin);
        // Order matters in this comparison, and slot 1 must have no unlock entry.
        Assert.Equal(new[] { (2, TransportManager.SecondLevel), (3, TransportManager.ThirdLevel) }, depot.Unlocks.Select(u => (u.slot, u.levelUnlock)));
        Assert.All(depot.Unlocks, u => Assert.True(u.gold > 0));
    }

    [Fact]
    public void ShopHasSixGemAndSixGoldPacksWithReadablePrices()
    {
        var packs = GameContent.Tables.SC_Iap.IAP;
        Assert.Equal(12, packs.Count);
        Assert.All(packs, p => Assert.True(p.DefaultValue > 0 && p.NewValue >= 0, p.Packs));
        // The first six packs are the gem packs. A new price that is not empty replaces the
        // default one, and the prices in force are what must differ from each other.
        var gemPrices = packs.Take(6).Select(p => p.NewPrice != "" ? p.NewPrice : p.DefaultPrice).ToList();
        Assert.All(packs.Take(6), p => Assert.True(decimal.TryParse(p.DefaultPrice, NumberStyles.Number, CultureInfo.InvariantCulture, out _), p.Packs));
        Assert.All(gemPrices, p => Assert.True(decimal.TryParse(p, NumberStyles.Number, CultureInfo.InvariantCulture, out _), p));
        // a price names one store product
        Assert.Equal(gemPrices.Count, gemPrices.Distinct().Count());
        // The gold packs have whole-number prices, and an empty NewPrice means that the default
        // price stands.
        Assert.All(packs.Skip(6), p =>
        {
            Assert.True(int.TryParse(p.DefaultPrice, out _), p.Packs);
            Assert.True(p.NewPrice == "" || int.TryParse(p.NewPrice, out _), p.Packs);
        });
    }
}
