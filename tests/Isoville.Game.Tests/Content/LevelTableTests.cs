/*
 * Checks the shipped level table through GameContent.Levels, in which the row at index i carries
 * level i + 1 and a higher exp than the row before it.
 */
namespace Isoville.Game.Tests.Content;

public class LevelTableTests
{
    [Fact]
    public void HasARowBeyondTheLastLevelAndRisingRequirements()
    {
        var rows = GameContent.Levels.Entities;
        Assert.True(GameContent.Levels.MaxLevel >= 60);
        // Sixty-one rows would give a MaxLevel of 60, so rows[MaxLevel] is the last valid index,
        // which the loop of the pay test relies on.
        Assert.Equal(rows.Count - 1, GameContent.Levels.MaxLevel);
        for (int i = 0; i < rows.Count; i++)
        {
            Assert.Equal(i + 1, rows[i].level);
            Assert.True(rows[i].exp > 0 && rows[i].gold >= 0 && rows[i].gem >= 0, $"row {i}");
            if (i > 0)
                Assert.True(rows[i].exp > rows[i - 1].exp, $"row {i} needs no more than row {i - 1}");
        }
    }

    [Fact]
    public void EveryLevelReachedPaysSomething()
    {
        var rows = GameContent.Levels.Entities;
        for (int level = 2; level <= GameContent.Levels.MaxLevel; level++)
            Assert.True(rows[level].gold > 0, $"reaching level {level} pays nothing");
    }
}
