/*
 * Covers what a new town already holds: two houses that take cells and open screens, entrances
 * that go from price to countdown to ready sign, and obstacles a developer can remove. Each test
 * gets its own FarmTown, finds the scene's objects by type and drives them by clicks, records or
 * key input. Run() then lets game time pass, so that screens open and markers update before the
 * checks.
 */
using Isoville.Engine;
using Isoville.Game.Adventure;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Minigames.Mine;
using Isoville.Game.Scenes;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Map;

/// <summary>What stands in the town from the start: the main house, the balloon house, the entrances' markers, obstacles.</summary>
[Collection("World")]
public sealed class SceneBuildingTests : IDisposable
{
    readonly FarmTown town = new();

    public void Dispose()
    {
        // DeveloperKeys is static and would otherwise stay set for tests that run later in the
        // same process.
        Block.DeveloperKeys = false;
        town.Dispose();
    }

    [Fact]
    public void The_main_house_and_the_balloon_house_take_their_cells_and_open_their_screens()
    {
        var house = EngineObject.FindObjectsOfType<MainHouse>().Single();
        var balloon = EngineObject.FindObjectsOfType<HousesBallonwest>().Single();
        var layout = TownLayout.LoadFromContent();
        // Compared as tiles, so a small offset inside the cell does not matter.
        Assert.Equal(FORMULA.ConvertPosToTile(TownLayout.ToWorld(layout.mainHouse)), FORMULA.ConvertPosToTile(house.transform.position));
        // The point lies 0.7 above the house's bottom corner, inside the footprint and not on its
        // edge.
        Assert.True(town.Gm.objectManager.GetTitle(house.transform.position + new Vector3(0f, 0.7f, 0f)));
        Assert.True(town.Gm.objectManager.GetTitle(balloon.transform.position + new Vector3(0f, 0.7f, 0f)));

        house.OnClick();
        town.Run(1);
        Assert.Same(town.Gm.popupManager.mh_achievement.gameObject, town.Gm.popupManager.uicurrent);
        // The request board opens from level 2.
        town.Gm.DResourceInGame.Level = 2;
        // The level is raised first, because the click would not open the board below level 2.
        balloon.OnClick();
        town.Run(1);
        Assert.Same(town.Gm.popupManager.mh_request, town.Gm.popupManager.uicurrent);
    }

    [Fact]
    public void The_entrances_show_their_price_then_their_countdown_then_the_ready_sign()
    {
        var mine = EngineObject.FindObjectsOfType<Mine>().Single();
        var marker = mine.specialUnlock!;
        // Below its level the place shows nothing; from it, the price.
        Assert.False(marker.Unlock.activeSelf);
        town.Gm.DResourceInGame.Level = 15;
        // Called by hand so that the marker is worked out again for the level just set.
        mine.CheckUnlock();
        Assert.True(marker.Unlock.activeSelf);
        Assert.Equal(mine.itembase!.Cost.ToString(System.Globalization.CultureInfo.InvariantCulture),
            marker.Unlock.GetComponentInChildren<WorldText>()!.text);

        // Bought long ago: ready on the first tick.
        mine.LoadDataServer(new DSave(Special.Prefix + 99, Mine.Id, Vector3.zero, 1,
            TimeStamp.Format(town.Data.DateTimeNow.AddSeconds(-mine.itembase.BuildTime - 5)), false));
        // The record starts BuildTime + 5 seconds in the past, so the countdown ended five seconds
        // ago although buildComplete is still false.
        town.Run(0.1);
        Assert.False(marker.Unlock.activeSelf);
        Assert.True(marker.IsBuild);
        Assert.True(marker.effectReady.activeSelf);

        var dungeon = EngineObject.FindObjectsOfType<Dungeon>().Single();
        // Kept in a variable because the expected text is worked out from it below: start plus
        // BuildTime minus the present time, formatted by the same function as the label.
        var started = town.Data.DateTimeNow;
        dungeon.LoadDataServer(new DSave(Special.Prefix + 98, Dungeon.Id, Vector3.zero, 1, TimeStamp.Format(started), false));
        town.Run(0.1);
        Assert.True(dungeon.specialUnlock!.time.activeSelf);
        Assert.False(dungeon.specialUnlock.IsBuild);
        Assert.Equal(FORMULA.ConvertTime(started.AddSeconds(dungeon.itembase!.BuildTime) - town.Data.DateTimeNow), dungeon.specialUnlock.txtime.text);

        // The ready sign goes at once, but the marker itself stays for GoneAfter seconds; the
        // extra second steps past that limit.
        marker.BuildComplete();
        Assert.False(marker.effectReady.activeSelf);
        town.Run(SpecialUnlock.GoneAfter + 1);
        Assert.Null(mine.GetComponentInChildren<SpecialUnlock>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Control_and_a_press_removes_an_obstacle_with_its_cells_only_in_a_developer_build(bool developer)
    {
        Block.DeveloperKeys = developer;
        var cell = new Vector3Int(7, 7, 0);
        var rock = BuildingTemplates.Assemble<Block>("Rock", "building/Rock", BuildSize.X1x1);
        rock.transform.position = town.Gm.objectManager.tilemap.CellToWorld(cell);
        // The rock is placed before any time passes, so it takes the cell it was moved to when it
        // starts.
        town.Run(0.1);
        Assert.True(town.Gm.objectManager.tilemap.HasTile(cell));

        var input = town.Host.Input;
        input.SetKey(KeyCode.LeftControl, true);
        // One step with Control down lets the game see the key as held before the tap arrives.
        town.Host.Step();
        // Centres the camera on the point that is tapped, 0.6 above the rock's corner, so the tap
        // is on screen and hits its picture.
        Camera2D.main!.transform.position = new Vector3(rock.transform.position.x, rock.transform.position.y + 0.6f, Camera2D.main.transform.position.z);
        town.Host.Tap(town.Host.WorldToScreen(rock.transform.position + new Vector3(0f, 0.6f, 0f)));
        input.SetKey(KeyCode.LeftControl, false);
        town.Host.Step();

        // A destroyed engine object converts to false although the C# reference is not null, so
        // this asks whether the rock still exists.
        Assert.Equal(!developer, (bool)rock);
        Assert.Equal(!developer, town.Gm.objectManager.tilemap.HasTile(cell));
    }
}
