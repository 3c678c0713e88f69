/*
 * Checks the two rules behind a resource change without a world: Check names the first shortage,
 * and Achievements turns a change into counts.
 */
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Core;

public sealed class ResourceRulesTests
{
    /// <summary>
    /// Shared by the cases, so Check must not alter it. Spending down to exactly 0 and filling to
    /// exactly 10 are allowed.
    /// </summary>
    static readonly DResourceInGame Held = new() { Gold = 100, Gem = 5, Population = 8, PopulationMax = 10 };

    /// <summary>
    /// The order is gold, gems, population: -6 gems with 3 more people breaks both limits but
    /// reports Gem.
    /// </summary>
    [Theory]
    [InlineData(-100, 0, 0, ResourceShortage.None)]
    [InlineData(-101, 0, 0, ResourceShortage.Gold)]
    [InlineData(0, -5, 0, ResourceShortage.None)]
    [InlineData(0, -6, 0, ResourceShortage.Gem)]
    [InlineData(-101, -6, 0, ResourceShortage.Gold)]   // gold is asked about first
    [InlineData(0, 0, 2, ResourceShortage.None)]
    [InlineData(0, 0, 3, ResourceShortage.Population)]
    [InlineData(0, -6, 3, ResourceShortage.Gem)]
    [InlineData(500, 50, -8, ResourceShortage.None)]
    public void A_change_is_refused_for_the_first_thing_it_cannot_cover(int gold, int gem, int population, ResourceShortage expected) =>
        Assert.Equal(expected, ResourceRules.Check(Held, gold, gem, population));

    /// <summary>
    /// Gold counts both ways, Business when gained and Lead when spent; gems count when spent and
    /// population when it grows. Amounts are positive, in the order gold, gems, population.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 0, "Business 30")]
    [InlineData(-30, 0, 0, "Lead 30")]
    [InlineData(0, -4, 0, "Generous 4")]
    [InlineData(0, 4, 0, "")]
    [InlineData(0, 0, 3, "Crowded 3")]
    [InlineData(0, 0, -3, "")]
    [InlineData(-10, -2, 5, "Lead 10, Generous 2, Crowded 5")]
    public void A_change_earns_its_achievement_counts(int gold, int gem, int population, string expected) =>
        Assert.Equal(expected, string.Join(", ", ResourceRules.Achievements(gold, gem, population).Select(a => $"{a.IDState} {a.Number}")));
}
