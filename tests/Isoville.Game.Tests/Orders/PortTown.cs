using Isoville.Engine;
using Isoville.Game.Orders;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Orders;

/// <summary>A seed town brought up to a level by experience, so the port's level-ups run as in play.</summary>
static class PortTown
{
    public static void Reach(FarmTown town, int level)
    {
        while (town.Player.Level < level) town.Gm.UpdateExp(town.Gm.levelItem.exp - town.Player.Exp, 0, 0, Vector2.zero, false);
    }

    public static PortManager Port(FarmTown town) => town.Gm.portManager;

    /// <summary>A berth's state and the whole seconds left in its running phase.</summary>
    public static string Berth(FarmTown town, int index) => $"{PortManager.StateOf(Port(town).Berth(index)!)} {Left(town, index)}";

    /// <summary>Seconds until the berth's running phase ends, by the game clock.</summary>
    public static int Left(FarmTown town, int index)
    {
        var b = Port(town).Berth(index)!;
        var now = town.Data.DateTimeNow;
        double Until(string stamp, int seconds) => (Isoville.Game.Core.TimeStamp.TryParse(stamp, out var at) ? at.AddSeconds(seconds) - now : TimeSpan.Zero).TotalSeconds;
        return (int)Math.Round(PortManager.StateOf(b) switch
        {
            StateOrderPort.Building => Until(b.timeStartBuild, b.durationBuild),
            StateOrderPort.Mooring => Until(b.mooringTime, PortManager.MooringSeconds),
            StateOrderPort.Transport => Until(b.timeStart, b.duration),
            _ => 0,
        });
    }

    /// <summary>Fills the barn with what a slot wants and loads it through the port's load dialog.</summary>
    public static void Load(FarmTown town, int berth, int slot)
    {
        var port = Port(town);
        var s = port.Berth(berth)!.dTransports2[slot];
        town.SetStock(s.id, s.max);
        port.ShowLoad(s, berth, slot, Vector3.zero);
        port.transportLoad!.CheckLoad();
    }
}
