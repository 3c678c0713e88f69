/*
 * Covers the shop at two levels. ShopRulesTests checks the price and gold arithmetic and the
 * shipped catalogue without building a town. ShopTests plays in a FarmTown: Town runs past the
 * opening zoom and installs a ScriptedStore, a test opens the gem or gold page, taps buttons at
 * their screen centres, and then compares the player's gems and gold, in places also with the
 * saved record.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;
using Isoville.Game.Tools;

namespace Isoville.Game.Tests.Shop;

public sealed class ShopRulesTests
{
    /// <summary>
    /// The sale price is divided by the normal one and rounded: 7.99 / 9.99 is 79.98, shown as 80%.
    /// If either text is not a number the result is null.
    /// </summary>
    [Theory]
    [InlineData("0.99", "1.99", "50%")]   // 49.7: the ratio of the prices, not the discount
    [InlineData("7.99", "9.99", "80%")]
    [InlineData("", "1.99", null)]        // no sale: the texts stay as they were
    [InlineData("0.99", "free", null)]
    public void The_sale_text_is_the_ratio_of_the_prices(string sale, string normal, string? text) =>
        Assert.Equal(text, IAPPack.Percent(sale, normal));

    /// <summary>
    /// The amount is gold * NewValue / DefaultValue, so 900 * 150 / 100 gives 1350. A NewValue of 0
    /// means no bonus, not zero gold.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5, 2)]       // 2.5 goes to the even 2
    [InlineData(1, 2, 7, 4)]       // 3.5 goes to the even 4
    [InlineData(0, 100, 900, 900)] // no bonus: exactly the base
    [InlineData(150, 100, 900, 1350)]
    public void A_gold_pack_sells_the_bonus_ratio_of_its_base_rounded_half_to_even(int bonus, int normal, int gold, int amount) =>
        Assert.Equal(amount, IAPPack.GoldAmount(new IAPserver { NewValue = bonus, DefaultValue = normal }, gold));

    [Fact]
    public void The_shipped_store_catalogue_is_the_one_the_price_tiers_make()
    {
        var root = Path.GetDirectoryName(ContentPaths.Data)!;
        var tiers = DataAsset.Load<IAPTier>(IAPTier.FileName);
        var file = Path.Combine(root, RequestIAP.FileName);
        // The text must match exactly, so a change to the tiers or to the way Json writes them
        // also needs the shipped file written again.
        Assert.Equal(RequestIAP.Json(tiers), File.ReadAllText(file));
        var table = RecordJson.Deserialize<SC_IAP>(File.ReadAllText(Path.Combine(root, "tables", "IAP.json")));
        // every gem pack's price has exactly one product
        foreach (var row in table.IAP.Take(6))
            Assert.Single(tiers.Entities, t => t.value == (row.NewPrice != "" ? row.NewPrice : row.DefaultPrice));
        var product = RequestIAP.Catalogue(tiers).products[1];
        // The second product carries its price in two scales, 199 in data[0] and 1.99 in num, and
        // both must agree with tier 2.
        Assert.Equal((2, 199f, 1.99f), (product.applePriceTier, product.googlePrice.data[0], product.googlePrice.num));
    }
}

[Collection("World")]
public sealed class ShopTests
{
    static FarmTown Town(out ScriptedStore store)
    {
        var town = new FarmTown();
        town.Run(Isoville.Game.Map.CameraController.StartZoomSeconds + 1);
        // The current store is static, so each town gets a new one, also handed to the test to
        // script.
        StorePurchasing.Current = store = new ScriptedStore();
        return town;
    }

    static IAPManager Shop => GameManager.Instance.iAPManager;

    [Fact]
    public void The_gem_page_shows_each_pack_from_the_table()
    {
        using var town = Town(out _);
        Shop.PressGem();
        town.Run(1);
        Assert.True(Shop.panelGem.activeInHierarchy);
        Assert.False(Shop.panelGold.activeInHierarchy);

        var plain = Shop.iappackgem[0];
        Assert.Equal(("$0.99", "10"), (plain.txprice.text, plain.txReward.text));
        Assert.True(plain.bestbuy.activeSelf);
        // Without a sale or a bonus the old price and both badges stay hidden.
        Assert.False(plain.off.activeSelf || plain.more.activeSelf || plain.txpriceOld.gameObject.activeSelf);
        Assert.Equal("isoville.gems.tier1", plain.IDproduct);

        var sale = Shop.iappackgem[3];   // 7.99 instead of 9.99
        Assert.Equal(("$7.99", "130", "80%"), (sale.txprice.text, sale.txReward.text, sale.txsaleoff.text));
        Assert.True(sale.off.activeSelf && sale.txpriceOld.gameObject.activeSelf);
        Assert.False(sale.bestbuy.activeSelf);

        // A bonus is marked by its own badge, more, with the old reward beside the new; a sale
        // uses off and the old price.
        var bonus = Shop.iappackgem[2];  // 70 gems instead of 60
        Assert.Equal(("70", "60"), (bonus.txReward.text, bonus.txRewardOld.text));
        Assert.True(bonus.more.activeSelf);
    }

    [Fact]
    public void A_gold_pack_pays_the_level_rows_gold_for_gems_and_refuses_what_the_gems_cannot_cover()
    {
        using var town = Town(out _);
        Shop.PressGold();
        town.Run(1);
        // Levels count from 1 and rows from 0, so level 1 reads row 0.
        var levelRow = Shop.IAPData.Entities[town.Player.Level - 1];
        var pack = Shop.iappackgold[0];
        Assert.Equal((levelRow.pack1.ToString(), "10"), (pack.txReward.text, pack.txprice.text));

        // Exactly the price of the pack: the first purchase leaves 0 gems, and the second must be
        // refused.
        town.Player.Gem = 10;
        int gold = town.Player.Gold;
        town.Host.Tap(UIQuery.ScreenCenter(pack.btbuy.gameObject));
        town.Run(1);
        Assert.Equal((0, gold + levelRow.pack1), (town.Player.Gem, town.Player.Gold));
        // The saved record is read as well, so a payment made only in memory would fail here.
        Assert.Equal(0, town.Record<DResourceInGame>(Constant.RESOURCEINGAME).Gem);

        // nothing left: the shortage dialog, no gold
        town.Host.Tap(UIQuery.ScreenCenter(pack.btbuy.gameObject));
        town.Run(1);
        Assert.Equal((0, gold + levelRow.pack1), (town.Player.Gem, town.Player.Gold));
        Assert.True(GameManager.Instance.dialogManager.DialogShortResource.gameObject.activeSelf);
    }

    [Fact]
    public void A_gem_pack_pays_only_after_the_store_confirms_the_receipt_for_that_product()
    {
        using var town = Town(out var store);
        Shop.PressGem();
        town.Run(1);
        var pack = Shop.iappackgem[1];
        var confirm = Shop.confirmPurchase!;
        int gems = town.Player.Gem;

        // One full attempt: the pack's button opens the confirmation, which shows 22 gems, and the
        // confirmation's button asks the store.
        void Buy()
        {
            town.Host.Tap(UIQuery.ScreenCenter(pack.btbuy.gameObject));
            town.Run(1);
            Assert.True(confirm.gameObject.activeInHierarchy);
            Assert.Equal("22", confirm.txGem.text);
            town.Host.Tap(UIQuery.ScreenCenter(confirm.IAPButton.gameObject));
            town.Run(1);
        }

        // a receipt the store does not know, and one for a cheaper product, pay nothing
        store.Consume = _ => OnlineResult<string>.Failure("The store does not know this receipt, or it has been used.");
        Buy();
        // The receipt is accepted but names tier1 while the pack is tier2, so success alone must
        // not pay.
        store.Consume = _ => OnlineResult<string>.Success("isoville.gems.tier1");
        Buy();
        store.Purchase = _ => OnlineResult<string>.Failure("cancelled");
        Buy();
        Assert.Equal(gems, town.Player.Gem);
        Assert.True(confirm.gameObject.activeInHierarchy);

        // A new store brings back the default answers and an empty purchase list, so the list
        // below holds only this attempt. It must also be made current, as the local variable alone
        // changes nothing in the game. The confirmation is still open, so its button is tapped
        // directly.
        store = new ScriptedStore();
        StorePurchasing.Current = store;
        town.Host.Tap(UIQuery.ScreenCenter(confirm.IAPButton.gameObject));
        town.Run(1);
        Assert.Equal(["isoville.gems.tier2"], store.Purchases);
        Assert.Equal(gems + 22, town.Player.Gem);
        Assert.False(confirm.gameObject.activeInHierarchy);
        Assert.Equal(gems + 22, town.Record<DResourceInGame>(Constant.RESOURCEINGAME).Gem);
    }
}
