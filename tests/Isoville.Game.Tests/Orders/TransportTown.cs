using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Orders;

/// <summary>The transport screen of an order-test town, as a player reaches it.</summary>
static class TransportTown
{
    public static TransportManager Manager => GameManager.Instance.transportManager;

    /// <summary>Always the lowest (or, with <c>top</c>, the highest) value a roll may give.</summary>
    public sealed class EdgeRandom(bool top) : IRandom
    {
        public float Range(float min, float max) => top ? max : min;
        public int Range(int min, int max) => max <= min ? min : top ? max - 1 : min;
    }

    /// <summary>Opens the screen as the depot's tap does.</summary>
    public static void Open(WorkshopTown town)
    {
        GameManager.Instance.popupManager.Transport();
        Manager.LoadUI(-1);
        town.Host.Step(3);
    }

    public static void Tap(WorkshopTown town, Component? ui)
    {
        Assert.NotNull(ui);
        Assert.True(ui!.gameObject.activeInHierarchy, ui.name + " is not shown");
        town.Host.Tap(UIQuery.ScreenCenter(ui.gameObject));
        town.Host.Step(3);
    }

    public static TransportSlot Slot(int row, int colum) => Manager.transportOrders[row - 1]!.transportSlots[colum]!;

    public static DTransport Saved(WorkshopTown town) => LoadData.Decode<DTransport>(town.Data.dataService.Read(Constant.TRANSPORT)!);

    /// <summary>Row 1 open with the given slots (id, wanted, reward, reward units), the rest closed.</summary>
    public static DTransport1 Row1(params (string id, int max, string reward, int number)[] slots)
    {
        var list = slots.Select(s => new DTransport2(s.id, s.reward, 0, s.max, s.number, true)).ToList();
        while (list.Count < TransportManager.Slots) list.Add(DTransport2.Closed());
        var row = new DTransport1("", 3600, true, list);
        Manager.DTransport = new DTransport { dTransports1 = row };
        return row;
    }
}
