/*
 * Holds the tags that fishing code compares, as FishEntity does with TAG_BAIT.
 */
namespace Isoville.Game.Minigames.Fishing;

public static class ComfigTag
{
    public const string TAG_WATER = "water";
    public const string TAG_BAIT = "MoiCau";
    public const string TAG_FISH = "Fish";
}
