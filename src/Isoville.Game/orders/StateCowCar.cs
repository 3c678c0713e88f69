namespace Isoville.Game.Orders;

/// <summary>What a row's carts do: leave, come back, or stand still.</summary>
public enum StateCowCar
{
    Di = 0,
    Ve = 1,
    Idle = 2,
}
