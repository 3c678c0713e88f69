using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Minigames.Mine;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Scenes;

/// <summary>
/// The mine as a player's mouse plays it: bought and built at level 12, collected for its first
/// hooks, opened, played until the hook brings something up, and left again; the test only reads
/// what the screens show and what the barn holds.
/// </summary>
[Collection("World")]
public sealed class MinePlayThroughTests
{
    [Fact]
    public void At_level_12_the_player_builds_the_mine_plays_a_level_and_the_catch_lands_in_the_mine_store()
    {
        using var town = new FarmTown();
        var mouse = new HeadlessHostActions(town);
        town.Player.Level = 12;
        town.Gm.Init(town.Player);
        town.Gm.UpdateResource(5000, 0, 0, Vector2.zero, false);
        town.Run(CameraController.StartZoomSeconds + 1);
        var mine = EngineObject.FindObjectsOfType<Mine>().Single();
        int gold = town.Player.Gold;

        // Bought for its price: the marker counts the building down.
        var at = BuildingPoint.PanTo(town.Host, mine.transform.position, BuildSize.X3x3, 1.5f);
        mouse.Tap(at);
        Assert.Equal(gold - mine.itembase!.Cost, town.Player.Gold);
        Assert.True(mine.specialUnlock!.time.activeSelf);

        // While it builds a tap shows the countdown; once it is over a tap collects the first hooks.
        mouse.Tap(at);
        Assert.True(town.Gm.popupManager.mh_fieldTime.gameObject.activeSelf);
        town.Run(mine.itembase.BuildTime + 2);
        // The bubble stands over the top of the building; its foot is still free to tap.
        var foot = at + new Vector2(0, -45);
        mouse.Tap(foot);
        Assert.Equal(Mine.FirstHooks, town.InBarn(HookItems.Normal));

        // The menu shows the hooks; Continue opens the pit over the town.
        mouse.Tap(foot);
        var menu = mine._mineMain;
        Assert.True(menu.gameObject.activeSelf);
        Assert.Equal("x30", menu.hookNormal.txtAmount!.text);
        mouse.TapOn("btContinue");
        var hud = EngineObject.FindObjectsOfType<UIGame>().Single();
        Assert.True(hud.gameObject.activeInHierarchy);
        Assert.False(town.Gm.UI.activeSelf);
        Assert.Equal("1", hud.txtLevel!.text);

        // Presses in the pit throw the hook until it brings something up.
        int caught = 0;
        for (int throws = 0; throws < 25 && caught == 0; throws++)
        {
            mouse.Tap(new Vector2(640, 480));
            town.Run(6);
            caught = new[] { "M1", "M2", "M3", "M4", "M5", "M6", "M7", "M8", "M9", "M10", "M11", "M12" }.Sum(town.InBarn);
        }
        Assert.True(caught > 0, "twenty-five throws brought nothing up");
        Assert.True(int.Parse(hud.txtPoint!.text, System.Globalization.CultureInfo.InvariantCulture) > 0);
        Assert.True(town.InBarn(HookItems.Normal) < Mine.FirstHooks);

        // Leaving gives the town back and keeps the game where it stands.
        mouse.TapOn("btClose");
        Assert.True(town.Gm.UI.activeSelf);
        Assert.False(hud.gameObject.activeInHierarchy);
        Assert.NotNull(town.Saved(Constant.MINEDATA));
    }
}
