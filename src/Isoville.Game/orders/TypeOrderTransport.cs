namespace Isoville.Game.Orders;

/// <summary>The number of a cart row, named after the level it opens at.</summary>
public enum TypeOrderTransport
{
    Level5 = 1,
    Level14 = 2,
    Level25 = 3,
}
