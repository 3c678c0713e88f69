/*
 * Checks which part of the information bubble shows for each kind of building, and what its texts
 * say. Each case loads a building into the popup manager's bubble and reads the active group, the
 * position and the texts.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class InfoBubbleTests
{
    readonly TownScreens town = new();

    [Theory]
    [InlineData(SHOP.HOUSES, "houses", "Cottage", "6")]
    [InlineData(SHOP.COMMUNITY, "comminity", "Cottage", "6")]
    [InlineData(SHOP.SPECIAL, "special", "Cottage", "Level: 9")]
    [InlineData(SHOP.DECORATE, "decorate", "Cottage", null)]
    [InlineData(SHOP.SHELTER, null, null, null)]
    [InlineData(SHOP.WORKSHOP, null, null, null)]
    public void The_bubble_shows_the_group_of_the_building_kind_only(SHOP shop, string? group, string? name, string? detail)
    {
        // The building has both a population and an unlock level, so the text found tells which of
        // them the group reads: "6" for houses, "Level: 9" for special ones.
        var building = new Itembase { Name = "Cottage", Population = 6, UnlockLevel = new List<LevelUp> { new() { Level = 9, Count = 1 } } };

        town.Popups.LoadContent(shop, building, new Vector3(2, 3, 0));

        var bubble = town.Popups.mh_dialog;
        var groups = new Dictionary<string, GameObject>
        {
            ["houses"] = bubble.houses, ["comminity"] = bubble.comminity, ["special"] = bubble.special, ["decorate"] = bubble.decorate,
        };
        // A null group matches no key, so all four groups must be off; the bubble is still moved
        // to the given point.
        foreach (var (key, go) in groups) Assert.Equal(key == group, go.activeSelf);
        Assert.Equal(new Vector3(2, 3, 0), bubble.transform.position);
        if (group == null) return;
        var texts = groups[group].GetComponentsInChildren<Engine.UI.Text>().Select(t => t.text).ToList();
        Assert.Contains(name, texts);
        if (detail != null) Assert.Contains(detail, texts);
    }

    [Fact]
    public void A_special_building_without_unlock_entries_shows_no_level()
    {
        // UnlockLevel is not set here, so the level text has to come out empty rather than fail on
        // a missing first entry.
        town.Popups.LoadContent(SHOP.SPECIAL, new Itembase { Name = "Mine" }, Vector3.zero);

        Assert.Equal("Mine", town.Popups.mh_dialog.txNameSpecial.text);
        Assert.Equal("", town.Popups.mh_dialog.txLevelSpecial.text);
    }
}
