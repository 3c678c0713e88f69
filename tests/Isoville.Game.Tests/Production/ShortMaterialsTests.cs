/*
 * Drives the shortage dialog of a BarnTown through its four uses: a recipe, a single good, a list
 * of barn items, and too few gems. Each test stocks the barn, opens the dialog through
 * town.Dialogs with a continuation that counts its runs, then buys and checks gems, stock and that
 * count. The forms differ in who removes goods: the recipe form takes what is held, the
 * single-good form takes one unit, and the barn-list form leaves stock to the continuation. The
 * last theory follows the short-resource dialog into the shop.
 */
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Production;

/// <summary>
/// The shared collection name makes xUnit run these classes one after another, which matters
/// because they work on static state such as the event and scene services of the running town.
/// </summary>
[Collection("World")]
public sealed class ShortMaterialsTests
{
    /// <summary>
    /// The good itself is X1 at 2 gems a unit. That price counts only in the one-good form, where
    /// X1 is what is short; recipe tests pay the prices of the listed materials instead.
    /// </summary>
    static Products Recipe(params (string id, int count)[] materials) => new()
    {
        Id = "X1", Name = "Test Good", Gem = 2,
        Materials = materials.Select(m => new Materials(m.id, m.count)).ToList(),
    };

    /// <summary>
    /// Reads the visible cells by position, so a hidden cell between two shown ones would be
    /// noticed, which a plain count would miss.
    /// </summary>
    static bool[] Cells(DialogShortMaterials d) => d.images.Select(i => i.gameObject.activeSelf).ToArray();

    [Fact]
    public void A_recipe_shows_only_the_short_goods_and_buying_takes_every_material_then_runs_the_job_once()
    {
        // F1 Wheat: 2 needed, 5 held. T4 Hammer: 4 needed, 1 held, 3 gems a unit.
        var town = new BarnTown(BarnTown.Stock(("F1", 5), ("T4", 1)), gem: 20);
        // The continuation only counts, so a result of 1 shows both that the purchase reached it
        // and that it was not called twice.
        int ran = 0;
        town.Dialogs.DialogShortMaterialWorkShop(Recipe(("F1", 2), ("T4", 4)), () => ran++);
        var dialog = town.ShortMaterials;

        // Cells keep the position of their material: F1 is covered (5 held, 2 needed) and leaves
        // cell 0 hidden, while T4 shows in cell 1 with 4 - 1 = 3 units short at 3 gems, 9 in
        // total.
        Assert.Equal(new[] { false, true, false, false }, Cells(dialog));
        Assert.Equal("3", dialog.txNumber[1].text);
        Assert.Equal("9", dialog.txGemNow.text);

        town.Tap(dialog.btUpgrade.gameObject);

        Assert.Equal(1, ran);
        Assert.Equal(11, town.Resources.Gem);
        // The purchase takes held goods too, including the F1 that was never short: 5 - 2 = 3. T4
        // gives up its single held unit and the gems cover the other three.
        Assert.Equal((3, 0), (town.Barn.Getitembarn("F1").Number, town.Barn.Getitembarn("T4").Number));
        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void A_good_listed_twice_is_taken_as_the_stock_allows()
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 4)), gem: 20);
        int ran = 0;
        // Each line alone fits the 4 held, but together they ask for 6. The first takes 3 and the
        // second can take only the 1 that is left, so stock ends at 0 rather than below it, and
        // the job still runs.
        town.Dialogs.DialogShortMaterialWorkShop(Recipe(("F1", 3), ("F1", 3)), () => ran++);

        town.ShortMaterials.BuyMaterial();

        Assert.Equal((1, 0), (ran, town.Barn.Getitembarn("F1").Number));
    }

    [Fact]
    public void Only_the_first_four_materials_are_shown_charged_and_taken()
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 1), ("F2", 1), ("F3", 1), ("F4", 1), ("F5", 1)));
        int ran = 0;
        // Five materials are each one unit short, but there are four cells. The price, the cells
        // and the taking must stop at the same place, so F5 keeps its unit.
        town.Dialogs.DialogShortMaterialWorkShop(Recipe(("F1", 2), ("F2", 2), ("F3", 2), ("F4", 2), ("F5", 2)), () => ran++);
        var dialog = town.ShortMaterials;

        Assert.Equal(new[] { true, true, true, true }, Cells(dialog));
        Assert.Equal(4, dialog.totalGemSkip); // one unit of each at 1 gem
        dialog.BuyMaterial();

        Assert.Equal(1, ran);
        Assert.Equal(new[] { 0, 0, 0, 0, 1 }, new[] { "F1", "F2", "F3", "F4", "F5" }.Select(id => town.Barn.Getitembarn(id).Number));
    }

    [Fact]
    public void The_one_good_form_charges_every_missing_unit_and_takes_at_most_one()
    {
        var town = new BarnTown(BarnTown.Stock(("X1", 3)), gem: 20);
        int ran = 0;
        // The last argument is the number of missing units and is charged as given: 4 at 2 gems
        // make 8, although 3 are held. Stock falls by one unit only, from 3 to 2.
        town.Dialogs.DialogShortMaterialShelter(Recipe(), () => ran++, 4);
        var dialog = town.ShortMaterials;

        Assert.Equal(new[] { true, false, false, false }, Cells(dialog));
        Assert.Equal(("4", "8"), (dialog.txNumber[0].text, dialog.txGemNow.text));
        dialog.BuyMaterial();

        Assert.Equal((1, 12, 2), (ran, town.Resources.Gem, town.Barn.Getitembarn("X1").Number));
    }

    [Fact]
    public void The_barn_list_form_shows_the_short_goods_and_leaves_the_taking_to_its_continuation()
    {
        var town = new BarnTown(BarnTown.Stock(("T4", 2), ("T6", 3)), gem: 20);
        var barn = town.Barn;
        int ran = 0;
        // Items and needed counts pair up by position. T4 lacks 5 - 2 = 3, T5 needs none and T6
        // has exactly its 3, so only T4 is shown, at 3 * 3 = 9 gems.
        town.Dialogs.DialogShortMaterialBarn(
            new List<ItemBarn> { barn.Getitembarn("T4"), barn.Getitembarn("T5"), barn.Getitembarn("T6") },
            new List<int> { 5, 0, 3 }, () => ran++);
        var dialog = town.ShortMaterials;

        Assert.Equal(new[] { true, false, false, false }, Cells(dialog));
        Assert.Equal(("3", "9"), (dialog.txNumber[0].text, dialog.txGemNow.text));
        dialog.BuyMaterial();

        Assert.Equal((1, 11), (ran, town.Resources.Gem));
        // Stock is unchanged because this continuation only counts; a real caller of this form has
        // to take the goods itself.
        Assert.Equal((2, 3), (barn.Getitembarn("T4").Number, barn.Getitembarn("T6").Number));
    }

    [Fact]
    public void Too_few_gems_open_the_gem_shop_dialog_and_change_nothing()
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 5), ("T4", 1)), gem: 5);
        int ran = 0;
        // The same shortage as in the first test costs 9 gems, more than the 5 owned, so the
        // purchase must stop before any stock, gem or continuation is touched.
        town.Dialogs.DialogShortMaterialWorkShop(Recipe(("F1", 2), ("T4", 4)), () => ran++);
        var dialog = town.ShortMaterials;

        dialog.BuyMaterial();

        Assert.Equal(0, ran);
        Assert.Equal(5, town.Resources.Gem);
        Assert.Equal((5, 1), (town.Barn.Getitembarn("F1").Number, town.Barn.Getitembarn("T4").Number));
        var shop = town.Dialogs.DialogShortResource;
        Assert.True(shop.gameObject.activeSelf);
        // False here means that the dialog leads to the gem side of the shop, matching the Rubies
        // text below.
        Assert.False(shop.isShopCoin);
        Assert.StartsWith("You need more Rubies!", shop.txDialog.text);
    }

    [Fact]
    public void Goods_of_a_side_store_are_taken_from_their_store()
    {
        // A laboratory booster's dungeon goods, with nothing in the barn store to count against.
        var town = new BarnTown(BarnTown.Stock(("DG1", 1, StoreName.Dungeon)), gem: 20);
        int ran = 0;
        town.Dialogs.DialogShortMaterialWorkShop(Recipe(("DG1", 3)), () => ran++);

        town.ShortMaterials.BuyMaterial();

        Assert.Equal(1, ran);
        // The dungeon unit is found and taken by its id, while the barn's own count stays at 0, so
        // it is neither counted there nor subtracted from there.
        Assert.Equal((0, 0), (town.Barn.Getitembarn("DG1").Number, town.Barn.NumberCurrent));
        Assert.Equal(16, town.Resources.Gem); // 2 old bones at 2 gems
    }

    // The shop opens on the page of the currency that fell short; gold wins when both did.
    [Theory]
    [InlineData(-50, 0, true)]
    [InlineData(0, -3, false)]
    [InlineData(-50, -3, true)]
    public void The_short_resource_dialog_opens_the_shop_on_the_missing_currency_page(int gold, int gem, bool goldPage)
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 1)));
        // Shortfalls are passed as negative amounts, so -50 means 50 gold missing and 0 means that
        // this currency is not short.
        town.Dialogs.DialogShortResourceInGame(gold, gem);
        var dialog = town.Dialogs.DialogShortResource;

        dialog.btGotoshop.onClick.Invoke();

        var shop = town.Hub.iAPManager;
        Assert.False(dialog.gameObject.activeSelf);
        Assert.True(shop.gameObject.activeSelf);
        // The toggles and panels are checked separately, since a marked tab with the other tab's
        // panel behind it would still be wrong.
        Assert.Equal((goldPage, !goldPage), (shop.toggleGold.isOn, shop.toggleGem.isOn));
        Assert.Equal((goldPage, !goldPage), (shop.panelGold.activeSelf, shop.panelGem.activeSelf));
    }
}
