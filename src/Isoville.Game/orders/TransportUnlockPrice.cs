namespace Isoville.Game.Orders;

/// <summary>The gold price of opening a cart row, and the level from which it is offered.</summary>
public sealed class TransportUnlockPrice
{
    public int slot;
    public int levelUnlock;
    public int gold;
}
