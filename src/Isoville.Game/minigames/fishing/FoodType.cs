/*
 * Numbers the food kinds IFishFood reports; a default value means fish.
 */
namespace Isoville.Game.Minigames.Fishing;

public enum FoodType { invalid = -1, fish = 0, insect = 1, junk = 2, meat = 3, special = 4, plant = 5, none = 6 }
