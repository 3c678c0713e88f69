/*
 * Tests the academy, where ores buy upgrades that change the duration, experience and price of a
 * family of goods by percentages. The roundings and the cost table are tested directly. The other
 * tests build a town on a manual clock, restore an academy from a record through LoadData, buy an
 * upgrade on its screen, and then read the goods, the stock, the multipliers or the saved record.
 * The goods are changed in place, so their table values must be put back before an academy is
 * restored again.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Orders;
using Isoville.Game.Production;
using Isoville.Game.Scenes;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Economy;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they share
/// static state such as AcademyScreen.Instance.
/// </summary>
[Collection("World")]
public sealed class AcademyTests
{
    /// <summary>
    /// Going back does not undo the shortening. 10 less 15% is 8.5, kept as 8, and 8 lengthened
    /// again gives 9, not 10, so the table value cannot be recovered from a shortened one.
    /// </summary>
    [Theory]
    [InlineData(10, 15, 8, 9)]
    [InlineData(45, 10, 40, 44)]
    [InlineData(100, 0, 100, 100)]
    public void Durations_shrink_and_return_by_the_four_roundings(int value, int percent, int shorter, int back)
    {
        Assert.Equal(shorter, AcademyManager.DecraseUpdate(value, percent));
        Assert.Equal(back, AcademyManager.DecreaseValue(shorter, percent));
        // Halves go to the even neighbour: 45 raised by 10% is 49.5 and becomes 50.
        Assert.Equal(AcademyManager.IncraseUpdate(value, percent), (int)MathF.Round((1f + percent / 100f) * value, MidpointRounding.ToEven));
    }

    [Fact]
    public void Ten_cost_rows_make_two_families_and_costs_past_level_30_are_nothing()
    {
        // The first four rows carry W1 and the other six W3, which gives two groups of unequal
        // size.
        var data = new AcademyData { Upgrade = Enumerable.Range(0, 10).Select(i => new ItemAcademyUpgrade { ID = i < 4 ? "W1" : "W3", L1 = 3, L30 = 9 }).ToList() };
        Assert.Equal(new[] { "W1", "W3" }, data.Groups().Select(g => g[0].ID));
        // Levels 1 and 30 are the ends of the cost columns; 0 and 31 fall outside them and cost 0
        // instead of throwing.
        Assert.Equal((3, 9, 0, 0), (data.Upgrade[0].GetResource(1), data.Upgrade[0].GetResource(30), data.Upgrade[0].GetResource(31), data.Upgrade[0].GetResource(0)));
    }

    static DAcademy Record(params DItemAcademy[] items) => new()
    {
        dSave = new DSave(AcademyManager.Key, FarmAcademy.Id, new Vector3(40, 0, 0), -1, TimeStamp.Format(WorkshopTown.Start.AddDays(-100)), true),
        dItemAcademies = items.ToList(),
    };

    static AcademyManager Restore(WorkshopTown town, DAcademy record)
    {
        // Takes the route of a saved town: the record travels as text and is dispatched by its
        // key. The two steps let the new object start before it is looked up.
        Assert.True(EngineObject.FindObjectsOfType<LoadData>().Single().Dispatch(AcademyManager.Key, RecordText.Encode(record)));
        town.Host.Step(2);
        return EngineObject.FindObjectsOfType<AcademyManager>().Single();
    }

    [Fact]
    public void An_upgrade_paid_in_ores_rewrites_the_family_once_also_across_a_second_load_of_the_town()
    {
        World.Reset(new ManualClock());
        using var town = new WorkshopTown(level: 25, gem: 500);
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        var bread = town.Data.dic_product["P11"];
        // Copied out because the upgrade writes into this same product object.
        var (duration, exp, price) = (bread.Duration, bread.Exp, bread.Price);
        var academy = Restore(town, Record());
        var point = Standing.OnFreeSpot(town, academy);
        foreach (var ore in ItemAcademy.Ores) town.Gm.warehouse.UpdateItemBarn(ore, 50, StoreName.Mine);

        town.Host.Tap(point);
        town.Host.Step(5);
        var screen = AcademyScreen.Instance!;
        Assert.True(screen.isActiveAndEnabled);
        var row = screen.itemAcademys.Single(r => r.itemAcademy.ID == "W1");
        Assert.Equal("1", row.txLevel!.text);
        // Read before the tap, since the row moves on to the next level once it is paid.
        int cost = row.brone;
        Assert.True(cost > 0);
        town.Host.Tap(UIQuery.ScreenCenter(row.btOK!.gameObject));
        town.Host.Step(5);

        // Row 0 holds the bonus for reaching level 2, so level n reads row n - 2; the depot test
        // reaches level 4 and reads row 2.
        var table = academy.academyData.WorkShop[0];
        Assert.Equal("2", row.txLevel.text);
        Assert.Equal(50 - cost, town.Gm.warehouse.Getitembarn("FO1").Number);
        Assert.Equal(AcademyManager.DecraseUpdate(duration, table.Time), bread.Duration);
        Assert.Equal(AcademyManager.IncraseUpdate(exp, table.Exp), bread.Exp);
        Assert.Equal(AcademyManager.IncraseUpdate(price, table.Gold), bread.Price);
        var saved = LoadData.Decode<DAcademy>(town.Data.dataService.Read(AcademyManager.Key)!);
        var item = Assert.Single(saved.dItemAcademies);
        Assert.Equal(("W1", 2, table.Time), (item.ID, item.Level, item.Time));
        // The mirror the record came with is kept when the academy saves.
        Assert.Equal(-1, saved.dSave.scale);
        var upgraded = (bread.Duration, bread.Exp, bread.Price);

        // The town loads again in the same run (a visit and the way home): each load starts from the
        // goods as the tables gave them and restores the academy, so the bonus is applied once.
        for (int load = 0; load < 2; load++)
        {
            // Without this the restore would take its percentage from goods already upgraded, and
            // the bonus would grow with each load.
            AcademyRows.Reset(town.Data);
            Assert.Equal((duration, exp, price), (bread.Duration, bread.Exp, bread.Price));
            var again = new GameObject("Academy again").AddComponent<AcademyManager>();
            again.LoadDataServer(LoadData.Decode<DAcademy>(RecordText.Encode(saved)), academy.itembase);
            Assert.Equal(upgraded, (bread.Duration, bread.Exp, bread.Price));
            EngineObject.Destroy(again.gameObject);
            town.Host.Step();
        }
    }

    [Fact]
    public void A_depot_upgrade_that_adds_a_slot_opens_it_on_the_first_cart_row_and_its_time_shortens_the_trips()
    {
        World.Reset(new ManualClock());
        using var town = new WorkshopTown(level: 25, gem: 500);
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        var transport = town.Gm.transportManager;
        transport.UnLockTransport();
        // The opening row takes the camera to the depot first; taps wait for it.
        town.Host.Advance(TimeSpan.FromSeconds(Isoville.Game.Orders.SpecialPortal.CameraSeconds + 1));
        Assert.False(transport.DTransport!.dTransports1.dTransports2[3].unlock);
        var academy = Restore(town, Record(new DItemAcademy("SP1", 3) { Exp = 10, Time = 8 }));
        // The third value shows that a family without an upgrade gets 1. For SP1, Exp 10 gives 1 +
        // 10/100 = 1.1 and Time 8 gives 1 - 8/100 = 0.92.
        Assert.Equal((1.1f, 0.92f, 1f), (town.Gm.GetAcadamy("SP1", 2), town.Gm.GetAcadamy("SP1", 4), town.Gm.GetAcadamy("W1", 4)));
        var point = Standing.OnFreeSpot(town, academy);
        foreach (var ore in ItemAcademy.Ores) town.Gm.warehouse.UpdateItemBarn(ore, 50, StoreName.Mine);

        town.Host.Tap(point);
        town.Host.Step(5);
        // The depot's row lies below the fold; its button does what a tap on it does.
        var row = AcademyScreen.Instance!.itemAcademys.Single(r => r.itemAcademy.ID == "SP1");
        row.OKUpgrade();
        town.Host.Step(5);

        var levelRow = academy.academyData.Portal[2];
        Assert.Equal(1, levelRow.Slot);
        // The new level's percentage replaces the 8 from the record; the two are not added.
        Assert.Equal(1f - levelRow.Time / 100f, town.Gm.GetAcadamy("SP1", 4));
        // Index 3 is the fourth slot, seen locked above. Opening must also give it an order, hence
        // the id and the positive max.
        var slot = transport.DTransport.dTransports1.dTransports2[3];
        Assert.True(slot.unlock && slot.id != "" && slot.max > 0);
    }
}
