/*
 * Ranks food rarity; 0 has no name, so a default value is not None.
 */
namespace Isoville.Game.Minigames.Fishing;

public enum Rarity { None = -1, Common = 1, Uncommon = 2, Rare = 3, Epic = 4, Legendary = 5 }
