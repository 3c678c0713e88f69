/*
 * Covers the barn screen's list and its sell panel. A test stocks a BarnTown, opens the screen
 * with OnClick and runs it for 0.6 seconds before reading cells. LoadItemSell or a tap on a cell
 * picks the good, the increase and decrease calls set valueItemSell, and OnSell takes the goods
 * before it pays.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class BarnSellTests
{
    /// <summary>
    /// Passing false leaves out inactive cells, so only those on show are returned.
    /// </summary>
    static Itemproduct[] ShownCells(Warehouse barn) =>
        barn.scrollView.mLoopListView.GetComponentsInChildren<Itemproduct>(false).ToArray();

    [Fact]
    public void The_screen_lists_the_barn_goods_in_stock_five_to_a_row()
    {
        var town = new BarnTown(BarnTown.Stock(
            ("F1", 1, StoreName.Barn), ("F2", 0, StoreName.Barn), ("T10", 5, StoreName.Mine), ("F3", 2, StoreName.Barn),
            ("F4", 1, StoreName.Barn), ("F5", 1, StoreName.Barn), ("F6", 1, StoreName.Barn), ("P02", 9, StoreName.Barn)));
        var barn = town.Barn;

        barn.OnClick();
        town.Run(0.6);

        Assert.Equal(6, barn.scrollView.mListItemTotalCount);
        // F2 has no units and T10 is a mine good, so six goods remain: one full row of five and a
        // second with one.
        Assert.Equal(2, barn.scrollView.mLoopListView.ItemTotalCount);
        var cells = ShownCells(barn);
        Assert.Equal(new[] { "F1", "F3", "F4", "F5", "F6", "P02" }, cells.Select(c => c.itemBarn.Id));
        Assert.Equal(("Egg", "9"), (cells[5].txName.text, cells[5].txNumber.text));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 4)]
    [InlineData(7, 3)]
    public void The_sell_panel_offers_half_the_units_or_the_only_one(int held, int offered)
    {
        // Half is rounded down but never below one: 9 gives 4, 7 gives 3 and 1 gives 1.
        var town = new BarnTown(BarnTown.Stock(("P02", held)));
        var barn = town.Barn;
        barn.OnClick();
        town.Run(0.6);

        town.Tap(ShownCells(barn).Single().gameObject);

        Assert.True(barn.panelSell.activeSelf);
        Assert.Equal(offered, barn.valueItemSell);
        Assert.Equal(offered * 12, int.Parse(barn.txGold.text));
        Assert.Equal("Egg", barn.txName.text);
    }

    [Fact]
    public void Selling_stays_within_one_and_the_stock_and_pays_the_price_once_the_goods_are_gone()
    {
        var town = new BarnTown(BarnTown.Stock(("P02", 9), ("F1", 2)), gold: 100);
        var barn = town.Barn;
        barn.OnClick();
        town.Run(0.6);
        var egg = ShownCells(barn).First(c => c.itemBarn.Id == "P02");
        barn.LoadItemSell(egg.itemBarn, egg.spriteIcon, egg.rect);

        // The panel starts at 4, so eight steps up would reach 12 without the stop at the 9 in
        // stock.
        for (int i = 0; i < 8; i++) barn.OnIncreaseSell();
        Assert.Equal(9, barn.valueItemSell);
        for (int i = 0; i < 12; i++) barn.OnDecreaseSell();
        Assert.Equal(1, barn.valueItemSell);
        for (int i = 0; i < 3; i++) barn.OnIncreaseSell();

        barn.OnSell();

        // 4 eggs at 12 gold add 48 to the 100.
        Assert.Equal(148, town.Resources.Gold);
        Assert.Equal((5, 7), (barn.Getitembarn("P02").Number, barn.NumberCurrent));
        Assert.False(barn.panelSell.activeSelf);
        Assert.Equal(5, town.Saved()!.listItem.Single(e => e.Id == "P02").Number);
        // The list redraws its cells on the next frame, not within OnSell.
        town.Step();
        Assert.Equal("5", ShownCells(barn).First(c => c.itemBarn.Id == "P02").txNumber.text);
    }

    [Fact]
    public void Goods_gone_while_the_sell_panel_was_open_are_not_paid_for()
    {
        var town = new BarnTown(BarnTown.Stock(("P02", 8)), gold: 100);
        var barn = town.Barn;
        barn.OnClick();
        town.Run(0.6);
        var egg = ShownCells(barn).Single();
        barn.LoadItemSell(egg.itemBarn, egg.spriteIcon, egg.rect);
        // The panel opened with 4 of 8 on offer; this leaves 2, so the sale is refused whole and
        // not cut down to what is left.
        Assert.True(barn.UpdateItemBarn("P02", -6));

        barn.OnSell(); // 4 offered, 2 left

        Assert.Equal(100, town.Resources.Gold);
        Assert.Equal(2, barn.Getitembarn("P02").Number);
    }
}
