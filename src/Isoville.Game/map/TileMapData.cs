namespace Isoville.Game.Map;

/// <summary>The record "Road": one entry per road kind on the map, in the order a scan of the map meets them.</summary>
public sealed class TileMapData
{
    public List<TileData> listTileData = new();

    /// <summary>Adds the cell to the entry of its kind, starting one when the kind has none yet.</summary>
    public void SetTileData(Engine.TileBase tileBase, Engine.Vector3Int postion)
    {
        foreach (var entry in listTileData)
            if (ReferenceEquals(entry.tileBase, tileBase))
            {
                entry.Positions.Add(postion);
                return;
            }
        listTileData.Add(new TileData { tileBase = tileBase, Positions = { postion } });
    }
}
