/*
 * Raises the player's level through UpdateExp and checks when the panels show and what they pay.
 * The level itself rises at once, while its panel and reward wait in the level manager until the
 * pointer is released, one panel for each release. The remaining tests read LevelUnlocks directly,
 * for what a level brings and for how many population thresholds a change crosses.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class LevelUpTests
{
    static void Release(FarmTown town)
    {
        // The release at the end of the tap is what brings up the next waiting panel; the step
        // lets it settle.
        town.Host.Tap(new Vector2(640, 40));
        town.Host.Step();
    }

    /// <summary>
    /// Has to be read again before each level, as both the threshold and the player's exp may have
    /// moved.
    /// </summary>
    static int ExpToLeave(FarmTown town) => town.Gm.levelItem.exp - town.Player.Exp;

    [Fact]
    public void Each_level_reached_shows_its_panel_at_the_next_release_and_pays_its_row()
    {
        using var town = new FarmTown();
        var levels = town.Gm.levelManager;
        var rows = town.Gm.levelData.Entities;
        town.Gm.UpdateExp(ExpToLeave(town), 0, 0, Vector2.zero, false);
        Assert.Equal(2, town.Player.Level);
        Assert.False(levels.panelLeveUp.activeSelf);
        // Read after the level has risen but before the release, so the difference below is the
        // reward alone and shows that it is not paid early.
        int gold = town.Player.Gold, gem = town.Player.Gem;

        Release(town);

        Assert.True(levels.panelLeveUp.activeSelf);
        Assert.Equal("2", levels.txLevel.text);
        // The rows are indexed by the level reached, so level 2 is paid from rows[2].
        Assert.Equal(gold + rows[2].gold, town.Player.Gold);
        Assert.Equal(gem + rows[2].gem, town.Player.Gem);

        town.Gm.UpdateExp(ExpToLeave(town), 0, 0, Vector2.zero, false);
        gold = town.Player.Gold;
        Release(town);
        Assert.Equal("3", levels.txLevel.text);
        Assert.Equal(gold + rows[3].gold, town.Player.Gold);
        Release(town);
        Assert.Empty(levels.Waiting);
    }

    [Fact]
    public void Two_level_ups_before_a_release_show_both_panels_in_order()
    {
        using var town = new FarmTown();
        var levels = town.Gm.levelManager;
        var rows = town.Gm.levelData.Entities;
        // Taken before both level-ups, so the final sum shows that neither reward is lost or paid
        // twice.
        int gold = town.Player.Gold;
        town.Gm.UpdateExp(ExpToLeave(town), 0, 0, Vector2.zero, false);
        town.Gm.UpdateExp(ExpToLeave(town), 0, 0, Vector2.zero, false);
        Assert.Equal(3, town.Player.Level);

        Release(town);
        Assert.Equal("2", levels.txLevel.text);
        Release(town);
        Assert.Equal("3", levels.txLevel.text);
        Assert.Equal(gold + rows[2].gold + rows[3].gold, town.Player.Gold);
    }

    [Fact]
    public void A_level_grants_its_allowances_shows_first_unlocks_only_and_marks_decorations()
    {
        using var town = new FarmTown();
        var u = LevelUnlocks.For(8, town.Data);
        // The cow barn's second copy comes at 8: an allowance, no icon; the villa is new at 8.
        Assert.Contains(("S2", 1, SHOP.SHELTER), u.allowances);
        Assert.DoesNotContain("S2", u.icons);
        Assert.Contains("H5", u.icons);
        Assert.True(u.decoration);
        Assert.DoesNotContain(u.allowances, a => a.Category == SHOP.DECORATE);
        // The mine is never unlocked here.
        Assert.DoesNotContain("SP7", LevelUnlocks.For(12, town.Data).icons);

        var shop = town.Gm.storeShop;
        // An item the shop does not list yet counts as 0, so a first allowance can be compared
        // like a further copy.
        var before = u.allowances.ToDictionary(a => a.Id, a => shop.GetItemStore(a.Id)?.number ?? 0);
        town.Gm.levelManager.GetDataUnlockLevel(8);
        Assert.All(u.allowances, a => Assert.Equal(before[a.Id] + a.Count, shop.GetItemStore(a.Id)!.number));
        Assert.Equal(1, Services.Preferences.GetInt(LevelManager.DecorationKey));
        // One image is active per unlocked icon, and the remaining ones have to be hidden.
        Assert.Equal(u.icons.Count, town.Gm.levelManager.image.Count(i => i.gameObject.activeSelf));
    }

    /// <summary>
    /// A threshold counts when it lies above the old value and not above the new one. From 14 to 20
    /// that is 15 and 20; from 15 to 20 only 20, as 15 was already reached; from 20 to 24 none.
    /// </summary>
    [Theory]
    [InlineData(14, 20, 2)]
    [InlineData(15, 20, 1)]
    [InlineData(20, 24, 0)]
    public void Crossing_population_thresholds_counts_each_once(int before, int now, int crossed) =>
        Assert.Equal(crossed, LevelUnlocks.Crossed(new[] { 10, 15, 20, 25 }, before, now));
}
