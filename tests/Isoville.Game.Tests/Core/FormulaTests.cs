/*
 * Pins the game's number rules, mostly those in FORMULA, with rows of inputs and exact results.
 * Many rows sit on either side of a limit, so a changed comparison or rounding shows up as one
 * failing row. Formulas that roll take an IRandom, and FixedRandom supplies the roll while noting
 * the range it was asked for, which lets a test check both the bounds and the use of the result.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;

namespace Isoville.Game.Tests.Core;

public sealed class FormulaTests
{
    /// <summary>Hands out fixed values and records what it was asked.</summary>
    sealed class FixedRandom : IRandom
    {
        public float rate;
        public int pick;
        public readonly List<string> asked = new();
        public float Range(float min, float max) { asked.Add($"{min}..{max}"); return rate; }
        public int Range(int min, int max) { asked.Add($"{min}..{max}"); return pick; }
    }

    /// <summary>
    /// The rows fit x and y divided by 0.64 and rounded: 7.68 / 0.64 = 12. The z value is dropped,
    /// whatever it was.
    /// </summary>
    [Theory]
    [InlineData(1.6f, -0.96f, 5f, 2f, -2f)]     // 2.5 and -1.5 in 32-bit division, ties to even
    [InlineData(0.96f, 2.24f, 0f, 2f, 4f)]      // 1.5 -> 2, 3.5 -> 4
    [InlineData(-0.32f, 0.32f, 0f, 0f, 0f)]     // -0.5 and 0.5 -> 0
    [InlineData(7.68f, -12.8f, 1.28f, 12f, -20f)]
    [InlineData(0.7f, 0.3f, 0f, 1f, 0f)]
    public void Positions_become_tile_units(float x, float y, float z, float tx, float ty)
    {
        var tile = FORMULA.ConvertPosToTile(new Vector3(x, y, z));

        // Rounding -0.5 gives negative zero, and adding 0 turns it into plain zero before the
        // comparison.
        Assert.Equal((tx, ty, 0f), (tile.x + 0f, tile.y + 0f, tile.z));
    }

    /// <summary>
    /// Only the two largest units are shown: 90061 seconds is 1 day, 1 hour, 1 minute and 1 second,
    /// and reads "1d 1h". Negative spans fall through to seconds.
    /// </summary>
    [Theory]
    [InlineData(3725, "1h 2m", "1h : 2m")]
    [InlineData(86400, "1d 0h", "1d : 0h")]
    [InlineData(90061, "1d 1h", "1d : 1h")]
    [InlineData(86399, "23h 59m", "23h : 59m")]
    [InlineData(3600, "1h 0m", "1h : 0m")]
    [InlineData(3599, "59m 59s", "59m : 59s")]
    [InlineData(60, "1m 0s", "1m : 0s")]
    [InlineData(59, "59s", "59s")]
    [InlineData(0, "0s", "0s")]
    [InlineData(-5, "-5s", "-5s")]
    public void Countdown_texts(int seconds, string shortText, string separated)
    {
        var span = TimeSpan.FromSeconds(seconds);

        Assert.Equal(shortText, FORMULA.ConvertTime(span));
        Assert.Equal(separated, FORMULA.ConvertTime1(span));
    }

    [Fact]
    public void A_part_second_is_dropped() => Assert.Equal("59s", FORMULA.ConvertTime(TimeSpan.FromSeconds(59.9)));

    /// <summary>
    /// The early limits belong to the cheaper step: 30 seconds is free and 31 costs 1, 300 costs 1
    /// and 301 costs 2. Near 12 hours the fraction is dropped, so 43199 costs 38 and 43200 costs
    /// 39.
    /// </summary>
    [Theory]
    [InlineData(-10, 0)]
    [InlineData(0, 0)]
    [InlineData(30, 0)]
    [InlineData(31, 1)]
    [InlineData(300, 1)]
    [InlineData(301, 2)]
    [InlineData(1800, 2)]
    [InlineData(1801, 4)]
    [InlineData(3600, 4)]
    [InlineData(3602, 6)]
    [InlineData(21599, 24)]
    [InlineData(21600, 24)]
    [InlineData(23400, 25)]     // 6.5 h
    [InlineData(43199, 38)]
    [InlineData(43200, 39)]
    [InlineData(86400, 60)]     // 24 h
    [InlineData(172800, 100)]   // 48 h
    public void Skip_prices(int secondsLeft, int gems) => Assert.Equal(gems, FORMULA.SkipCost(secondsLeft));

    /// <summary>
    /// The price follows the gold per item, not the number missing: 1 or 5 items at 24 gold both
    /// cost 3. Parts round up, so 10 gold costs 1 and 11 costs 2, and a zero or negative price
    /// still costs 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(9, 3, 1)]
    [InlineData(1, 24, 3)]
    [InlineData(5, 24, 3)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 10, 1)]
    [InlineData(1, 11, 2)]
    [InlineData(4, 700, 100)]
    [InlineData(1, -50, 1)]
    public void Ship_now_prices(int missing, int goldPerItem, int gems) =>
        Assert.Equal(gems, FORMULA.GemShipNow(missing, goldPerItem));

    /// <summary>
    /// The rows fit units × expPerUnit × 1.8, rounded: 3 × 1 gives 5.4, so 5.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 9)]
    [InlineData(5, 3, 27)]
    [InlineData(1, 1, 2)]
    [InlineData(3, 1, 5)]
    [InlineData(0, 40, 0)]
    public void Request_experience(int units, int expPerUnit, int exp) =>
        Assert.Equal(exp, FORMULA.RewardExpQuest(units, expPerUnit));

    /// <summary>
    /// The rate is a percentage of the goods' value: 180% of 2 × 35 is 126.
    /// </summary>
    [Theory]
    [InlineData(75f, 3, 10, 22)]     // 22.5, ties to even
    [InlineData(180f, 2, 35, 126)]
    [InlineData(100f, 1, 25, 25)]
    [InlineData(130f, 3, 7, 27)]     // 27.3
    public void Request_gold_scales_the_goods_value_by_the_rolled_rate(float rate, int units, int price, int gold)
    {
        var random = new FixedRandom { rate = rate };

        Assert.Equal(gold, FORMULA.RewarGoldQuest(units, price, random));
        Assert.Equal(new[] { "75..180" }, random.asked);
    }

    /// <summary>
    /// The upper bound is max × level / (5 × tier), so the second row gives 40 × 7 / 10 = 28.
    /// Unless it exceeds the minimum, the minimum is returned without a roll.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 1, 3, "1..6")]   // bound (10 × 3) / 5 = 6
    [InlineData(2, 40, 2, 7, "2..28")]
    [InlineData(2, 10, 0, 5, null)]     // no tier: never divides by zero
    [InlineData(5, 10, 2, 1, null)]     // bound 1 is below the minimum
    [InlineData(3, 5, 1, 3, null)]      // bound 3 equals the minimum
    [InlineData(1, 10, -1, 5, null)]
    public void Request_quantities(int min, int max, int tier, int level, string? asked)
    {
        // 99 lies outside every range asked for, so getting it back proves the roll is returned
        // unchanged.
        var random = new FixedRandom { pick = 99 };

        int quantity = FORMULA.RandomItemQuest(min, max, tier, level, random);

        if (asked is null)
        {
            Assert.Equal(min, quantity);
            Assert.Empty(random.asked);
        }
        else
        {
            Assert.Equal(99, quantity);
            Assert.Equal(new[] { asked }, random.asked);
        }
    }

    /// <summary>
    /// Red marks a shortage only. An exact match is plain, and a surplus is shown in full.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "<color=red>2</color>/5")]
    [InlineData(5, 5, "5/5")]
    [InlineData(7, 5, "7/5")]
    [InlineData(0, 1, "<color=red>0</color>/1")]
    public void Have_need_texts(int held, int needed, string text) => Assert.Equal(text, FORMULA.MSG(held, needed));

    /// <summary>
    /// X6x4 gives 0 while X6x6 gives 5, so the step cannot be worked out from the longer side
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(BuildSize.X1x1, 0)]
    [InlineData(BuildSize.X2x2, 1)]
    [InlineData(BuildSize.X2x3, 2)]
    [InlineData(BuildSize.X3x3, 2)]
    [InlineData(BuildSize.X3x2, 2)]
    [InlineData(BuildSize.X6x6, 5)]
    [InlineData(BuildSize.X6x4, 0)]
    public void Depth_steps_by_footprint(BuildSize size, int step) => Assert.Equal(step, Constant.GetSortingLayer(size));

    [Fact]
    public void Add_grows_the_callers_array_and_leaves_the_old_one()
    {
        var flags = new[] { true };
        var old = flags;

        // Arrays have a fixed length, so Add puts a longer one in the caller's variable and
        // returns that same array. Other references keep the old one, and null counts as empty.
        var returned = MyUtils.Add(ref flags, false);

        Assert.Same(flags, returned);
        Assert.Equal(new[] { true, false }, flags);
        Assert.Equal(new[] { true }, old);
        bool[] none = null!;
        Assert.Equal(new[] { true }, MyUtils.Add(ref none, true));
    }

    [Fact]
    public void The_everyday_random_source_stays_in_its_ranges()
    {
        // The fixed seed makes each run draw the same values.
        var random = new SystemRandom(new Random(7));
        for (int i = 0; i < 500; i++)
        {
            float r = random.Range(75f, 180f);
            Assert.InRange(r, 75f, 180f);
            // The integer maximum is exclusive, so 1..6 yields 1 to 5, while equal bounds return
            // that bound.
            Assert.InRange(random.Range(1, 6), 1, 5);
        }
        Assert.Equal(4, random.Range(4, 4));
    }
}
