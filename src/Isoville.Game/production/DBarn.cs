using Isoville.Engine;

namespace Isoville.Game.Production;

/// <summary>The barn's record, saved under "Barn": its place, its capacity and every stock entry.</summary>
public class DBarn
{
    /// <summary>Tile position; (0, 0, 0) keeps the place the barn has in the scene.</summary>
    public Vector3 pos;
    /// <summary>1, or -1 when mirrored.</summary>
    public int scale = 1;
    /// <summary>The most units the barn store may hold in total.</summary>
    public int NumberMax;
    /// <summary>Upgrades done so far: also the upgrade row offered next.</summary>
    public int LevelBarn;
    /// <summary>Every entry of every store, in the order the goods were first stocked; one per id.</summary>
    public List<ItemBarn> listItem = new();
}
