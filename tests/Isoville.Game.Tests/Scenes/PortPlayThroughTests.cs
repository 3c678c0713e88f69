using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Orders;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Scenes;

/// <summary>The sea port as a player's mouse plays it: presses at screen points; the test only reads what the screens show.</summary>
[Collection("World")]
public sealed class PortPlayThroughTests
{
    [Fact]
    public void At_level_29_the_player_opens_the_port_loads_a_slot_sends_the_ship_and_collects_its_pay()
    {
        using var town = new FarmTown();
        var mouse = new HeadlessHostActions(town);
        town.Player.Level = 28;
        town.Gm.Init(town.Player);
        town.Run(CameraController.StartZoomSeconds + 1);
        var popups = town.Gm.popupManager;
        var seaPort = EngineObject.FindObjectsOfType<SeaPort>().Single();

        // Below its level the port shows only its info bubble.
        mouse.Tap(BuildingPoint.PanTo(town.Host, seaPort.transform.position, BuildSize.X6x6, 1f));
        Assert.True(popups.mh_dialog.gameObject.activeSelf);
        Assert.False(popups.mh_port.activeSelf);
        mouse.Tap(new Vector2(640, 120));

        // Level 29 builds the first berth; the level-up panel goes first.
        town.Gm.UpdateExp(town.Gm.levelItem.exp - town.Player.Exp, 0, 0, Vector2.zero, false);
        mouse.Tap(new Vector2(640, 120));
        var panel = town.Gm.levelManager.panelLeveUp;
        if (panel.activeSelf) mouse.Tap(UIQuery.ScreenCenter(panel.transform.Find("Close")!.gameObject));

        mouse.Tap(BuildingPoint.PanTo(town.Host, seaPort.transform.position, BuildSize.X6x6, 1f));
        Assert.True(popups.mh_port.activeSelf);
        var berth = town.Gm.portManager.orderPorts[0];
        Assert.Equal(StateOrderPort.Mooring, berth.stateOrderPort);

        // Load the first slot from the barn through the load dialog.
        var slot = berth.slotPorts[0];
        town.SetStock(slot.dTransport2.id, slot.dTransport2.max);
        mouse.Tap(town.ScreenOf(slot));
        var load = town.Gm.portManager.transportLoad!;
        Assert.True(load.gameObject.activeSelf);
        mouse.Tap(town.ScreenOf(load.btLoad!));
        Assert.Equal(0, town.InBarn(slot.dTransport2.id));
        Assert.True(slot.Tick!.activeSelf);

        // Send it: at sea the berth shows its countdown instead of its slots.
        mouse.Tap(town.ScreenOf(berth.btSend!.GetComponent<Button>()!));
        Assert.Equal(StateOrderPort.Transport, berth.stateOrderPort);
        Assert.True(berth.transportTime!.gameObject.activeSelf);
        Assert.False(berth.grid!.activeSelf);

        // Back after its trip, with the screen open all along: the loaded slot pays, the others do not.
        town.Run(7200 + 2);
        Assert.Equal(StateOrderPort.Reward, berth.stateOrderPort);
        string reward = slot.dTransport2.idReward;
        int units = slot.dTransport2.numberReward, before = town.InBarn(reward);
        Assert.True(slot.product!.activeSelf);
        Assert.False(berth.slotPorts[1].icon!.gameObject.activeSelf);
        mouse.Tap(town.ScreenOf(berth.slotPorts[1]));
        Assert.Equal(before, town.InBarn(reward));
        mouse.Tap(town.ScreenOf(slot));
        Assert.Equal(before + units, town.InBarn(reward));
        Assert.Equal(StateOrderPort.Mooring, berth.stateOrderPort);
    }
}
