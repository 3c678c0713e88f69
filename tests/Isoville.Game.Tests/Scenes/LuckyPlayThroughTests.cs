using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Minigames.Lucky;
using Isoville.Game.Production;
using Isoville.Game.Scenes;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Scenes;

/// <summary>The lucky toss as a player's mouse plays it: bought, built and opened on the map, a penny bought, one toss.</summary>
[Collection("World")]
public sealed class LuckyPlayThroughTests
{
    /// <summary>The screen point of a point of the board, through the toss's own camera.</summary>
    public static Vector2 OnBoard(Vector2 board)
    {
        var camera = EngineObject.FindObjectOfType<GamePlayController>()!.camera!;
        var p = camera.WorldToScreenPoint(FarmLucky.Origin + new Vector3(board.x, board.y, 0f));
        return new Vector2(p.x, p.y);
    }

    /// <summary>Presses on the ball, pulls out to <paramref name="to"/> on the board in one frame and lets go.</summary>
    internal static void Flick(FarmTown town, Vector2 to)
    {
        town.Host.Press(OnBoard(new Vector2(0f, -4.087f)));
        town.Host.MovePointer(OnBoard(to));
        town.Host.Release(OnBoard(to));
    }

    [Fact]
    public void At_level_9_the_player_builds_the_lucky_toss_buys_a_penny_and_tosses_into_the_middle_box()
    {
        using var town = new FarmTown();
        var mouse = new HeadlessHostActions(town);
        town.Player.Level = 9;
        town.Player.Gold = 5000;
        town.Gm.Init(town.Player);
        town.Gm.storeShop.Add(LuckyTranding.Id, 1, SHOP.SPECIAL);
        town.Run(CameraController.StartZoomSeconds + 1);

        mouse.TapOn("btBuild");
        mouse.TapOn("TabSpecial");
        var shop = EngineObject.FindObjectsOfType<ShopManager>().Single(m => m.isActiveAndEnabled);
        mouse.TapOn(shop.listshopviews.Single(c => c.obj!.Id == LuckyTranding.Id).button!);
        var building = Assert.IsType<LuckyTranding>(town.Gm.moveControl.Build);
        mouse.DragToFreeSpot(building);
        mouse.TapOn("btOk");
        Assert.Equal(5000 - building.SpecialItem.Cost, town.Player.Gold);
        Assert.NotNull(town.Saved(building.DSpecial!.key));

        // Built over time; the first tap after collects it, the next opens the toss.
        town.Run(building.SpecialItem.BuildTime + 1);
        var at = BuildingPoint.PanTo(town.Host, building, 1f);
        mouse.Tap(at);
        Assert.True(building.DSpecial!.buildComplete);
        Assert.Null(building.lucky);
        mouse.Tap(at);
        Assert.NotNull(building.lucky);
        Assert.True(building.lucky!.activeSelf);
        Assert.False(town.Gm.cameraController.IsHandle);

        // No penny: the flick opens the shortfall panel, which sells one for a gem.
        Assert.Equal(0, town.Player.Lucky);
        Flick(town, new Vector2(0f, -3f));
        town.Run(1);
        var panel = EngineObject.FindObjectOfType<NotEnough>()!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal("1", panel.luckypendyneed!.text);
        Assert.Equal("1 Buy", panel.gembuy!.text);
        int gems = town.Player.Gem;
        mouse.TapOn(panel.transform.Find("Content")!.Find("btBuy")!);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(gems - 1, town.Player.Gem);
        Assert.Equal(1, town.Player.Lucky);

        // A short straight flick aims at the nearest row and drops the ball into its middle box.
        var board = EngineObject.FindObjectOfType<GamePlayController>()!;
        var reward = board.itemDataLuckies[7];
        int before = town.InBarn(reward.ID);
        Flick(town, new Vector2(0f, -3f));
        Assert.Equal(0, town.Player.Lucky);
        town.Run(3);
        Assert.False(board.listBoard[7].activeSelf);
        Assert.True(board.listGift[7].activeSelf);
        Assert.Equal(before + reward.number, town.InBarn(reward.ID));
        Assert.Equal(1, board.countBoardDie);
        Assert.Equal(0, town.Record<DResourceInGame>("ResourceInGame").Lucky);

        mouse.Tap(UIQuery.ScreenCenter(building.lucky.transform.Find("CanvasLucky")!.Find("Close")!.gameObject));
        Assert.False(building.lucky.activeSelf);
        Assert.True(town.Gm.cameraController.IsHandle);
    }
}
