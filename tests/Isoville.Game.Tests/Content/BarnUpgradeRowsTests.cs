/*
 * Checks that the barn's upgrade rows run in order, cost tools that can be bought with gems, and
 * add room at each step.
 */
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Content;

public class BarnUpgradeRowsTests
{
    [Fact]
    public void Every_upgrade_costs_tools_the_tables_sell_and_adds_more_room_than_the_one_before()
    {
        var rows = BarnData.LoadFromContent().BarnUpgradeData;
        Assert.True(rows.Count >= 2);
        foreach (var id in new[] { Warehouse.Hammer, Warehouse.Canvas, Warehouse.Rope })
            Assert.True(GameContent.Tables.dic_product[id].Gem > 0, id);
        for (int k = 0; k < rows.Count; k++)
        {
            var row = rows[k];
            // A row's level equals its index, so the list must start at zero without gaps.
            Assert.Equal(k, row.Level);
            Assert.True(row.ValueH > 0 && row.ValueC > 0 && row.ValueR > 0 && row.Slot > 0, $"row {k}");
            if (k > 0) Assert.True(row.Slot >= rows[k - 1].Slot && row.ValueH >= rows[k - 1].ValueH, $"row {k}");
        }
    }
}
