namespace Isoville.Game.Production;

/// <summary>Which store a stock entry belongs to; only the barn store counts toward the capacity.</summary>
public enum StoreName
{
    Barn = 0,
    Mine = 1,
    Dungeon = 2,
    Laboratory = 3,
}
