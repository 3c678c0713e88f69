using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Orders;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Scenes;

/// <summary>
/// The first cart as a player's mouse plays it: a harvest takes the town to level 5, the camera shows
/// the depot, a tap on it opens the transport screen, the cart is loaded and leaves, comes back, and
/// its rewards are collected. Every action is a press or a release at a screen point.
/// </summary>
[Collection("World")]
public sealed class DepotPlayThroughTests
{
    readonly FarmTown town = new();

    HeadlessHostActions Mouse => new(town);

    /// <summary>A point of the depot's yard, in cells along the grid from its bottom corner: where a player presses on it.</summary>
    Vector2 OnDepot(SpecialPortal depot, float gx, float gy) =>
        town.Host.WorldToScreen(depot.transform.position + new Vector3((gx - gy) * MapGrid.StepX, (gx + gy) * MapGrid.StepY, 0f));

    static TransportManager Manager => GameManager.Instance.transportManager;
    static TransportSlot Slot(int colum) => Manager.transportOrders[0]!.transportSlots[colum]!;
    GameObject Screen => town.Gm.popupManager.mh_transport;

    [Fact]
    public void At_level_5_the_player_finds_the_depot_sends_the_first_cart_and_collects_what_it_brings_back()
    {
        using var _ = town;
        town.Player.Level = 4;
        town.Gm.Init(town.Player);
        town.Player.Exp = town.Gm.levelItem.exp - 1;
        town.Run(CameraController.StartZoomSeconds + 1);
        var depot = EngineObject.FindObjectOfType<SpecialPortal>()!;
        var yard = depot.planSpecials[0];
        Assert.True(yard.LockPlan!.activeSelf);

        // A field of wheat sown and harvested: its experience reaches level 5.
        var wheat = town.Fields[0];
        Mouse.Tap(town.ScreenOf(wheat));
        var seed = town.Gm.popupManager.mh_field.GetComponentsInChildren<FieldIcon>().First(i => i.products.Id == "F1");
        Mouse.Drag(town.ScreenOf(seed), town.ScreenOf(wheat));
        town.Run(town.Data.dic_product["F1"].Duration + 1);
        Mouse.Tap(town.ScreenOf(wheat));
        var sickle = town.Gm.popupManager.mh_fieldSickle.GetComponentInChildren<Sickle>()!;
        Mouse.Drag(town.ScreenOf(sickle), town.ScreenOf(wheat));
        Assert.Equal(5, town.Player.Level);
        Mouse.TapOn(town.Gm.levelManager.panelLeveUp.transform.Find("Close")!);

        // The camera goes to the depot, the first row's gate opens and its cart comes in.
        town.Run(SpecialPortal.CameraSeconds + 1 + CowSpecial.WalkSeconds + 1);
        Assert.False(yard.LockPlan.activeSelf);
        Assert.True(yard.cowfront!.gameObject.activeSelf);
        Assert.Equal("F1", yard.dTransport1!.dTransports2[0].id);
        var centre = town.Host.WorldToScreen(new Vector3(depot.pos.x, depot.pos.y, 0f));
        Assert.InRange(centre.x, 600, 680);
        Assert.InRange(centre.y, 320, 400);

        // A tap on the yard opens the transport screen; each slot is loaded from the barn.
        Mouse.Tap(OnDepot(depot, 1.5f, 1.5f));
        Assert.True(Screen.activeInHierarchy);
        int f1 = town.InBarn("F1"), f2 = town.InBarn("F2");
        for (int i = 0; i < 3; i++)
        {
            Mouse.TapOn(Slot(i));
            Mouse.TapOn(Manager.transportLoad!.btLoad!);
            Assert.True(Slot(i).isCheck);
        }
        Assert.Equal((f1 - 2, f2 - 2), (town.InBarn("F1"), town.InBarn("F2")));
        // The loaded goods leave with the cart: their marks are gone from the yard.
        Assert.All(yard.spriteRenderers.Take(3), m => Assert.False(m.gameObject.activeSelf));

        // The cart leaves the yard along its path.
        var gate = yard.cowfront.tweenPath[0];
        town.Run(2);
        Assert.True(yard.cowfront.gameObject.activeSelf);
        Assert.NotEqual(gate, yard.cowfront.transform.position);
        Mouse.TapOn(Screen.GetComponentInChildren<Close>()!);
        Assert.False(Screen.activeInHierarchy);
        town.Run(CowSpecial.WalkSeconds);
        Assert.False(yard.cowfront.gameObject.activeSelf);
        var row = Manager.DTransport!.dTransports1;
        Assert.NotEqual("", row.timeStart);

        // At the trip's end it walks back in and the marks show the rewards.
        town.Run(row.duration + CowSpecial.WalkSeconds + 1);
        Assert.True(yard.cowfront.gameObject.activeSelf);
        var reward = town.Gm.spriteManager.GetIcon("T1");
        Assert.Same(reward, yard.spriteRenderers[0].sprite);

        // Collected slot by slot from the screen.
        Mouse.Tap(OnDepot(depot, 1.5f, 1.5f));
        Assert.True(Screen.activeInHierarchy);
        int t1 = town.InBarn("T1"), t2 = town.InBarn("T2");
        for (int i = 0; i < 3; i++) Mouse.TapOn(Slot(i));
        Assert.Equal((t1 + 2, t2 + 2), (town.InBarn("T1"), town.InBarn("T2")));
        Assert.Equal("", Manager.DTransport.dTransports1.timeStart);
        Assert.All(Manager.DTransport.dTransports1.dTransports2.Take(3), s => Assert.Equal(0, s.current));
    }
}
