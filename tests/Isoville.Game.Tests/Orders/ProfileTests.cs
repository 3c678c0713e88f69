/*
 * Checks the player's profile screen: the preview of coming unlocks, the achievement lines and the
 * avatar. Each test builds a FarmTown, changes the saved player or tracker data, and then makes
 * the screen refill by a direct call, a level-up or opening the popup. Popups are given a second
 * of game time before their lines are read. Shown and Lines read what is on display, not the data
 * behind it.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Orders;

[Collection("World")]
public sealed class ProfileTests
{
    static LevelNext Profile => GameManager.Instance.levelNext;

    /// <summary>
    /// Hidden icons are left out and the row's order is kept, so the result can be compared with an
    /// ordered list of unlocks.
    /// </summary>
    static List<string> Shown() => Profile.lsIcon.Where(i => i.gameObject.activeSelf).Select(i => i.spriteIcon.ID).ToList();

    [Fact]
    public void At_level_7_the_preview_shows_what_level_8_unlocks_with_buildings_that_gain_a_copy_there()
    {
        using var town = new FarmTown();
        // Setting the level directly runs no level-up, so the preview has to be filled by hand.
        town.Player.Level = 7;
        Profile.FillPreview();
        var data = town.Data;
        // Field crops come before products, in table order, and the row has to follow the same
        // order.
        var expected = data.SC_Field.Products.Concat(data.SC_Products.Products).Where(p => p.LevelUp == 8).Select(p => p.Id).ToList();
        // Compares just the leading icons, because buildings come after the goods.
        Assert.Equal(expected, Shown().Take(expected.Count));
        // The second cow shed came at level 1; level 8 allows one more, so it is previewed.
        Assert.Equal(1, data.SC_Shelter.WorkshopItem.Single(r => r.Id == "S2").UnlockLevel[0].Level);
        Assert.Contains("S2", Shown());
        Assert.Equal(8, Profile.levelIClick);
        Assert.All(Profile.lsIcon.Where(i => i.gameObject.activeSelf), i => Assert.NotNull(i.icon!.sprite));
    }

    [Fact]
    public void With_more_unlocks_than_icons_the_first_ones_show_and_a_level_up_refills_the_row()
    {
        using var town = new FarmTown();
        // Icons dropped from the list would no longer be managed by the row, so they are hidden
        // before they are removed.
        foreach (var extra in Profile.lsIcon.Skip(2)) extra.gameObject.SetActive(false);
        Profile.lsIcon.RemoveRange(2, Profile.lsIcon.Count - 2);
        town.Player.Level = 5;
        town.Gm.Init(town.Player);
        // Adds exactly the experience still missing, so the level goes from 5 to 6 and the
        // level-up itself must refill the row.
        town.Gm.UpdateExp(town.Gm.levelItem.exp - town.Player.Exp, 0, 0, Vector2.zero, false);
        Assert.Equal(6, town.Player.Level);
        // A level 6 player previews level 7; of those unlocks the first two fit.
        Assert.Equal(LevelNext.Unlocking(7, town.Data).Take(2), Shown());
        Assert.Equal(2, Profile.count);
    }

    [Theory]
    [InlineData(0, "I", false)]
    [InlineData(1, "II", false)]
    [InlineData(2, "III", false)]
    [InlineData(3, "IV", false)]
    [InlineData(4, "V", false)]
    [InlineData(5, "V", true)]
    public void An_achievement_line_shows_its_tier_and_turns_complete_only_with_all_five_claimed(int claimed, string label, bool complete)
    {
        using var town = new FarmTown();
        var tracker = town.Gm.Achievement;
        // Set before the popup opens, since the lines take their tier when they are filled. The
        // label is one above the tiers claimed, held at V: 2 claimed gives III, while 4 and 5 both
        // give V.
        tracker.dAchievement.dAchievement[3].countreward = claimed;
        town.Gm.popupManager.Achievement(false);
        town.Run(1);
        var line = Lines()[3];
        // Achievements have five rows each in the table, so number 3 begins at row 15.
        Assert.Equal(tracker.achievementData.Achievement[15].Achievement, line.txTitle!.text);
        Assert.Equal(label, line.txLevel!.text);
        Assert.Equal(complete ? line.colorComplete : line.colorBlack, line.txTitle.color);
    }

    static List<ItemAchivementProfile> Lines() =>
        Profile.scrollRectAchivement!.content!.GetComponentsInChildren<ItemAchivementProfile>().ToList();

    [Fact]
    public void Showing_the_profile_twice_lists_every_achievement_once_with_the_tiers_of_the_second_showing()
    {
        using var town = new FarmTown();
        var popups = town.Gm.popupManager;
        popups.Achievement(false);
        town.Run(1);
        popups.UIMain();
        town.Run(1);
        // Changed between the showings, so a line left over from the first would still read I.
        town.Gm.Achievement.dAchievement.dAchievement[0].countreward = 2;
        popups.Achievement(false);
        town.Run(1);
        var lines = Lines();
        // One line for each IDState value; a second showing that added lines to the old ones would
        // double the count.
        Assert.Equal(Enum.GetValues<IDState>().Length, lines.Count);
        Assert.Equal("III", lines[0].txLevel!.text);
    }

    /// <summary>
    /// With nothing stored, or an index such as 99 that has no avatar, the first avatar is used.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(99, 0)]
    public void The_stored_avatar_shows_on_the_profile_and_the_main_screen(int? stored, int expected)
    {
        using var town = new FarmTown();
        if (stored is int i) Services.Preferences.SetInt(LevelNext.AvatarKey, i);
        Profile.SetAvata();
        var sprite = town.Gm.spriteManager.InventorySprite.spriteAvatar[expected].sprite;
        // Needed before the Same checks, which would also pass if all the sprites were null.
        Assert.NotNull(sprite);
        Assert.Same(sprite, Profile.avatar!.sprite);
        Assert.Same(sprite, Profile.avatarHome!.sprite);
    }
}
