/*
 * Plain data row that pairs a slot with a gem amount.
 */
namespace Isoville.Game.Production;

public sealed class ItemSlotUnlock
{
    public int slot;
    public int gem;
}
