/*
 * Covers the barn upgrade: when it is offered, what it takes, how gems fill a shortage, and how
 * the full-barn dialog leads to it. The tests swap in a generated upgrade table after the town has
 * loaded, so needs and added room can be worked out by hand. LevelBarn selects the row to buy, and
 * the goods T4, T5 and T6 pay for its ValueH, ValueC and ValueR.
 */
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class BarnUpgradeTests
{
    /// <summary>
    /// Row k needs 5, 2 + k and 1 and adds 10 * (k + 1) room; row 8 therefore needs 5, 10 and 1 and
    /// adds 90.
    /// </summary>
    static BarnData Rows(int count) => new()
    {
        BarnUpgradeData = Enumerable.Range(0, count).Select(k => new ItemBarnUpgrade
        {
            Level = k, ValueH = 5, ValueC = 2 + k, ValueR = 1, Slot = 10 * (k + 1),
        }).ToList(),
    };

    /// <summary>
    /// Ten rows have levels 0 to 9: level 8 can still buy, 9 stands on the last row and 12 lies
    /// past the table.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(12, false)]
    public void The_last_row_is_never_bought(int level, bool shown)
    {
        var record = BarnTown.Stock(("T4", 50), ("T5", 50), ("T6", 50));
        record.LevelBarn = level;
        var town = new BarnTown(record);
        var barn = town.Barn;
        barn.barnDataUpgrade = Rows(10);
        barn.Show();

        Assert.Equal(shown, barn.btUpgrade.gameObject.activeSelf);
        // Called even when the button is hidden, because Upgrade itself must refuse and leave the
        // level alone.
        barn.Upgrade();
        Assert.Equal(shown ? level + 1 : level, barn.dBarn.LevelBarn);
    }

    [Fact]
    public void An_upgrade_with_the_tools_in_stock_takes_exactly_the_needs_and_adds_the_rows_room()
    {
        var record = BarnTown.Stock(("T4", 6), ("T5", 20), ("T6", 1), ("F1", 3));
        record.LevelBarn = 8;
        var town = new BarnTown(record);
        var barn = town.Barn;
        barn.barnDataUpgrade = Rows(10);
        barn.Show();
        barn.ShowUpgrade();
        town.Step();
        // Row 8 adds 90 to the starting 70, giving 160.
        Assert.Equal("70    160", barn.txCapacity.text);
        Assert.Equal("6/5", barn.txHammer1.text);
        Assert.Equal("20/10", barn.txCanvas1.text);

        barn.Upgrade();

        Assert.Equal((160, 9), (barn.dBarn.NumberMax, barn.dBarn.LevelBarn));
        // 6 - 5 = 1, 20 - 10 = 10 and 1 - 1 = 0.
        Assert.Equal(new[] { 1, 10, 0 }, new[] { "T4", "T5", "T6" }.Select(id => barn.Getitembarn(id).Number));
        Assert.Equal(3 + 1 + 10, barn.NumberCurrent);
        Assert.False(barn.panelUpgrade.activeSelf);
        var saved = town.Saved()!;
        Assert.Equal((160, 9), (saved.NumberMax, saved.LevelBarn));
        // Level 9 is now the last row, so the button goes away.
        Assert.False(barn.btUpgrade.gameObject.activeSelf);
    }

    [Fact]
    public void Short_tools_are_bought_for_gems_and_the_upgrade_then_takes_what_there_is()
    {
        var town = new BarnTown(BarnTown.Stock(("T4", 2), ("T5", 3), ("T6", 1)), gem: 20);
        var barn = town.Barn;
        barn.barnDataUpgrade = Rows(10); // needs 5, 2, 1

        barn.Upgrade();

        var dialog = town.ShortMaterials;
        Assert.Same(dialog.gameObject, town.Dialogs.dialogcurrent);
        // Only the first need is short: 5 - 2 = 3 are missing, while 3 and 1 cover the needs of 2
        // and 1.
        Assert.Equal(new[] { true, false, false, false }, dialog.images.Select(i => i.gameObject.activeSelf));
        Assert.Equal("3", dialog.txNumber[0].text);
        Assert.Equal("9", dialog.txGemNow.text); // 3 hammers at 3 gems
        Assert.Equal(70, barn.dBarn.NumberMax);

        // Buying also completes the waiting upgrade, with no second call to Upgrade.
        dialog.BuyMaterial();

        Assert.Equal(11, town.Resources.Gem);
        // The 3 bought join the 2 held and all 5 are used; the others end at 3 - 2 = 1 and 1 - 1 =
        // 0.
        Assert.Equal(new[] { 0, 1, 0 }, new[] { "T4", "T5", "T6" }.Select(id => barn.Getitembarn(id).Number));
        Assert.Equal((80, 1), (barn.dBarn.NumberMax, barn.dBarn.LevelBarn));
        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void The_full_dialogs_button_opens_the_upgrade_panel()
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 70)));
        var barn = town.Barn;
        Assert.False(barn.UpdateItemBarn("F1", 1));
        town.Run(0.4);

        // The tap goes through pointer input, so the button must be reachable on the screen and
        // not merely wired up.
        town.Tap(town.Dialogs.DialogFullBarn.btUpgrade.gameObject);

        Assert.False(town.Dialogs.DialogFullBarn.gameObject.activeSelf);
        Assert.Same(town.Hub.popupManager.mh_barn, town.Hub.popupManager.uicurrent);
        Assert.True(barn.panelUpgrade.activeSelf);
    }
}
