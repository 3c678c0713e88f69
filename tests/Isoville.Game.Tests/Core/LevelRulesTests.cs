using Isoville.Game.Core;

namespace Isoville.Game.Tests.Core;

public sealed class LevelRulesTests
{
    // Leaving level L needs 10 * L experience.
    static int Need(int level) => 10 * level;

    [Theory]
    [InlineData(1, 0, 9, 5, 1, 9, false)]      // short of the row
    [InlineData(1, 0, 10, 5, 2, 0, true)]      // exactly the row
    [InlineData(1, 5, 19, 5, 2, 14, true)]     // the rest is kept
    [InlineData(1, 0, 35, 5, 2, 12, true)]     // a rest that fills level 2 too is halved: one level per gain
    [InlineData(5, 0, 500, 5, 5, 500, false)]  // the last level is never left
    [InlineData(4, 39, 1, 5, 5, 0, true)]
    public void A_gain_raises_the_level_by_at_most_one(int level, int exp, int gained, int max, int newLevel, int newExp, bool up) =>
        Assert.Equal(new LevelStep(newLevel, newExp, up), LevelRules.Gain(level, exp, gained, max, Need));
}
