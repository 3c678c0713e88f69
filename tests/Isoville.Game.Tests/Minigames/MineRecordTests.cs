/*
 * Checks how the mine values an item, names its layout file, steps its progress record to the next
 * level, brings a restored record back into range and looks up a level's target. The objects are
 * built in memory, and where a draw is involved the Ends stub replaces chance with one end of the
 * range.
 */
using Isoville.Game.Core;
using Isoville.Game.Minigames.Mine;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Minigames;

/// <summary>The mine's item stats, the progress record and its layout names.</summary>
public sealed class MineRecordTests
{
    /// <summary>
    /// Pins a draw to its lowest or highest result; the int overload treats max as exclusive, so
    /// its top is max - 1.
    /// </summary>
    sealed class Ends(bool top) : IRandom
    {
        public float Range(float min, float max) => top ? max : min;
        public int Range(int min, int max) => top ? max - 1 : min;
    }

    /// <summary>
    /// Value 99 is a decoy: it would surface in the result if a pocket were priced by its fixed
    /// value.
    /// </summary>
    static Item Pocket(int sale, int maxSale) => new() { Name = Item.GoldPocket, Info = new Info { Sale = sale, MaxSale = maxSale, Value = 99 } };

    /// <summary>
    /// 90 / 18 = 5 and 180 / 18 = 10; with MaxSale 0 even the top draw stays at Sale.
    /// </summary>
    [Theory]
    [InlineData(90, 180, false, 5)]
    [InlineData(90, 180, true, 10)]
    [InlineData(90, 0, true, 5)]
    public void A_gold_pocket_is_worth_its_drawn_sale_over_18(int sale, int maxSale, bool top, int worth) =>
        Assert.Equal(worth, Pocket(sale, maxSale).GetValue(new Ends(top)));

    [Fact]
    public void Other_items_are_worth_their_value_and_pull_back_at_speed_times_0_7_over_40()
    {
        // 40 * 0.7 / 40 = 0.7, compared to five decimals because it is a float.
        var gold = new Item { Name = "gm.gold1", Info = new Info { Value = 2, Speed = 40 } };
        Assert.Equal(2, gold.GetValue(new Ends(true)));
        Assert.Equal(0.7f, gold.GetSpeed(), 5);
    }

    [Theory]
    [InlineData(7, 0, "level7.lv")]
    [InlineData(7, 3, "level7-3.lv")]
    [InlineData(30, 4, "level30-4.lv")]
    public void A_layout_file_is_named_by_level_and_variant(int level, int variant, string name) =>
        Assert.Equal(name, new GameData { Level = level, IdLevel = variant }.GetPath());

    [Fact]
    public void The_record_s_next_level_after_30_is_1_with_a_full_clock()
    {
        var record = new GameData { Level = 30, Time = 3 };
        record.NextLevel(new Ends(true));
        Assert.Equal((1, 4, 60), (record.Level, record.IdLevel, record.Time));
    }

    [Fact]
    public void A_restored_record_out_of_range_is_brought_back_into_it()
    {
        // Each field is out on one side: 99 and 600 come down to 30 and 60, -2 and -5 come up to
        // 0.
        var record = new GameData { Level = 99, IdLevel = -2, Time = 600, Point = -5 };
        GameData.Check(record, new RecordCheck(Constant.MINEDATA));
        Assert.Equal((30, 0, 60, 0), (record.Level, record.IdLevel, record.Time, record.Point));
    }

    [Fact]
    public void A_level_without_a_target_is_reached_by_any_points()
    {
        var data = new DataObjects { LevelPoint = { new LevelPoint { x = 1, y = 200 } } };
        Assert.Equal((200, 0), (data.GetTarget(1), data.GetTarget(2)));
    }
}
