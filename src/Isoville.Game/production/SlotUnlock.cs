namespace Isoville.Game.Production;

/// <summary>The gem prices of the market's offer slots: row c - 1 prices the slot after c offers.</summary>
public sealed class SlotUnlock
{
    public const string FileName = "SlotUnlock.json";

    public List<ItemSlotUnlock> ItemMarket = new();
}
