using System.Globalization;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Content;

public class RequestAndShopTableTests
{
    [Fact]
    public void RequestsAskForUnlockedGoodsInAmountsThatCanBeDrawn()
    {
        var t = GameContent.Tables;
        Assert.Contains(t.SC_Request.RequestItems, r => r.level <= 2);
        Assert.All(t.SC_Request.RequestItems, r =>
        {
            var good = t.dic_product[r.id];
            Assert.Equal(good.Name, r.name);
            Assert.True(r.tier >= 1 && r.quanlitymin >= 1 && r.quanlitymax >= r.quanlitymin, r.id);
            Assert.True(r.level >= 2 && r.level >= good.LevelUp, $"{r.id} asked for before it unlocks");
            // the drawn amount lies below (max x level) / (tier x 5)
            Assert.True(r.quanlitymax * r.level / (r.tier * 5) >= r.quanlitymin, $"{r.id} at level {r.level}");
        });
    }

    [Fact]
    public void ShopHasSixGemAndSixGoldPacksWithReadablePrices()
    {
        var packs = GameContent.Tables.SC_Iap.IAP;
        Assert.Equal(12, packs.Count);
        Assert.All(packs, p => Assert.True(p.DefaultValue > 0 && p.NewValue >= 0, p.Packs));
        var gemPrices = packs.Take(6).Select(p => p.NewPrice != "" ? p.NewPrice : p.DefaultPrice).ToList();
        Assert.All(packs.Take(6), p => Assert.True(decimal.TryParse(p.DefaultPrice, NumberStyles.Number, CultureInfo.InvariantCulture, out _), p.Packs));
        Assert.All(gemPrices, p => Assert.True(decimal.TryParse(p, NumberStyles.Number, CultureInfo.InvariantCulture, out _), p));
        // a price names one store product
        Assert.Equal(gemPrices.Count, gemPrices.Distinct().Count());
        Assert.All(packs.Skip(6), p =>
        {
            Assert.True(int.TryParse(p.DefaultPrice, out _), p.Packs);
            Assert.True(p.NewPrice == "" || int.TryParse(p.NewPrice, out _), p.Packs);
        });
    }
}
