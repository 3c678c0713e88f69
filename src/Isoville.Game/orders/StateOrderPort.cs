namespace Isoville.Game.Orders;

/// <summary>Where a berth is in its cycle; read from its record, never stored.</summary>
public enum StateOrderPort
{
    Lock = 0,
    Building = 1,
    Transport = 2,
    Mooring = 3,
    Reward = 4,
}
