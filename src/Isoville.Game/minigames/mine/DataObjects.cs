using Isoville.Engine;

namespace Isoville.Game.Minigames.Mine;

/// <summary>
/// The mine catalogue: the piece templates, the stats of every object and tile kind, and the point
/// target of each level. The stats, targets and looks are the data file "DataObjects.json"; the
/// templates are made from the looks when the mine view is built.
/// </summary>
public sealed class DataObjects
{
    public const string FileName = "DataObjects.json";

    public List<GameObject> ListObjects = new();
    public List<GameObject> ListTiles = new();
    public List<Item> ListItem = new();
    public List<LevelPoint> LevelPoint = new();
    /// <summary>The looks of the object templates, in catalogue order.</summary>
    public List<PieceArt> ObjectArt = new();
    /// <summary>The looks of the tile templates.</summary>
    public List<PieceArt> TileArt = new();

    /// <summary>The level's point target; 0 for a level without one, which any points reach.</summary>
    public int GetTarget(int level)
    {
        foreach (var p in LevelPoint)
            if (p.x == level) return p.y;
        return 0;
    }

    public Item? GetItem(string name)
    {
        foreach (var i in ListItem)
            if (i.Name == name) return i;
        return null;
    }

    /// <summary>The item a tile stands for: the first five letters of its name.</summary>
    public Item? GetTileItem(string tileName) => GetItem(tileName.Length > 5 ? tileName[..5] : tileName);
}
