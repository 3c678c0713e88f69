using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Scenes;

/// <summary>
/// The workshop loop as a player's mouse plays it: every action is a press, a move or a release
/// at a screen point; the test only reads where things are and what they show.
/// </summary>
[Collection("World")]
public sealed class PlayThroughTests
{
    readonly FarmTown town = new();
    HeadlessHostActions Mouse => new(town);

    [Fact]
    public void From_a_new_game_the_player_grows_crops_levels_up_buys_places_builds_and_runs_a_workshop()
    {
        using var _ = town;
        // Where the opening leaves a new player: a corn and a wheat short of level 3.
        town.Player.Level = 2;
        town.Player.Exp = 17;
        town.Gm.Init(town.Player);
        town.Run(CameraController.StartZoomSeconds + 1);
        var wheat = town.Fields[0];
        var corn = town.Fields[1];

        // Sow wheat and corn from the seed bar.
        Mouse.Tap(town.ScreenOf(wheat));
        Mouse.Drag(town.ScreenOf(Seed("F1")), town.ScreenOf(wheat));
        Mouse.Tap(town.ScreenOf(corn));
        Mouse.Drag(town.ScreenOf(Seed("F2")), town.ScreenOf(corn));
        town.Run(2 * town.Data.dic_product["F2"].Duration);

        // Harvest both with the sickle, the wheat last: its experience takes the player to level 3.
        int wheatInBarn = town.InBarn("F1");
        Mouse.Tap(town.ScreenOf(wheat));
        var sickle = town.Gm.popupManager.mh_fieldSickle.GetComponentInChildren<Sickle>()!;
        Mouse.Drag(town.ScreenOf(sickle), town.ScreenOf(corn), town.ScreenOf(wheat));
        Assert.Equal(3, town.Player.Level);
        Assert.True(town.InBarn("F1") > wheatInBarn);
        var panel = town.Gm.levelManager.panelLeveUp;
        Assert.True(panel.activeSelf);
        Mouse.Tap(UIQuery.ScreenCenter(panel.transform.Find("Close")!.gameObject));
        Assert.False(panel.activeSelf);

        // Level 3 allows a feed mill: buy it in the build shop and put it down on a free spot.
        Mouse.TapOn("btBuild");
        Mouse.TapOn("TabWorkshops");
        var card = EngineObject.FindObjectsOfType<ShopManager>().Single(m => m.isActiveAndEnabled)
            .listshopviews.Single(c => c.obj!.Id == "W2");
        Assert.False(card.IsDisable);
        Mouse.Tap(UIQuery.ScreenCenter(card.button!.gameObject));
        Assert.True(TouchManager.instance.Moved);
        var mill = EngineObject.FindObjectsOfType<Workshop>().Single();
        Mouse.DragToFreeSpot(mill);
        Mouse.TapOn("btOk");
        Assert.False(TouchManager.instance.Moved);
        Assert.NotNull(town.Saved(mill.dworkshop!.dSave.key));

        // Built, collected, opened.
        town.Run(mill.workshopItem.BuildTime + 2);
        Mouse.Tap(town.ScreenOf(mill));
        Assert.True(mill.dworkshop.dSave.buildComplete);
        Mouse.Tap(town.ScreenOf(mill));
        Assert.True(town.Gm.popupManager.mh_workshop.activeInHierarchy);

        // A cow feed from the recipe strip onto the first slot, then into the barn.
        int feed = town.InBarn("P1");
        var recipe = town.Gm.workshopManager.productIcons.First(i => i.isActiveAndEnabled && i.spriteIcon.ID == "P1");
        var slot = town.Gm.workshopManager.workshopProducts[0];
        Mouse.Drag(town.ScreenOf(recipe), town.ScreenOf(slot));
        Assert.Equal("P1", mill.dworkshop.product[0]);
        town.Run(town.Data.dic_product["P1"].Duration + 1);
        Mouse.Tap(town.ScreenOf(slot));
        // The feed mill's jobs yield three units.
        Assert.Equal(feed + 3, town.InBarn("P1"));
    }

    FieldIcon Seed(string crop) =>
        town.Gm.popupManager.mh_field.GetComponentsInChildren<FieldIcon>().First(i => i.products.Id == crop);
}
