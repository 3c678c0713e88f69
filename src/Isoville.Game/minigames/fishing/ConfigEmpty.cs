/*
 * Keeps the names as constants, since an animator parameter is found by its exact text.
 */
namespace Isoville.Game.Minigames.Fishing;

/// <summary>The angler animator's bool parameters.</summary>
public static class ConfigEmpty
{
    public const string EMPTY_DROP_FISHING = "DropFishing";
    public const string EMPTY_DROP_FISHING_IN_WATER = "DragFishingInWater";
    public const string EMPTY_DROP_FISHING_NOT_IN_WATER = "DragFishingNotInWater";
}
