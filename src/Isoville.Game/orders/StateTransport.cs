namespace Isoville.Game.Orders;

/// <summary>The state of a cart row, derived from its record each time it is shown.</summary>
public enum StateTransport
{
    Lock = 0,
    Wait = 1,
    Transport = 2,
    Reward = 3,
}
