using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>Turns a tilemap into its record and back.</summary>
public static class GameExtensions
{
    /// <summary>Every cell that holds a tile, scanned x fastest, then y, then z.</summary>
    public static TileMapData GetTileMapData(Tilemap tilemap)
    {
        var data = new TileMapData();
        var b = tilemap.cellBounds;
        for (int z = b.zMin; z < b.zMax; z++)
            for (int y = b.yMin; y < b.yMax; y++)
                for (int x = b.xMin; x < b.xMax; x++)
                {
                    var cell = new Vector3Int(x, y, z);
                    if (tilemap.GetTile(cell) is { } tile) data.SetTileData(tile, cell);
                }
        return data;
    }

    /// <summary>Paints every entry in order; cells not named keep what they hold.</summary>
    public static void SetTileMapData(Tilemap tilemap, TileMapData tileMapData)
    {
        foreach (var entry in tileMapData.listTileData) SetPositionsTileBase(tilemap, entry);
    }

    public static void SetPositionsTileBase(Tilemap tilemap, TileData entry)
    {
        foreach (var cell in entry.Positions) tilemap.SetTile(cell, entry.tileBase);
    }

    /// <summary>Gives each entry the index of its kind in <paramref name="kinds"/>; with a kind listed twice the last index wins.</summary>
    public static void NumberKinds(TileMapData data, IReadOnlyList<TileBase> kinds)
    {
        foreach (var entry in data.listTileData)
            for (int k = 0; k < kinds.Count; k++)
                if (ReferenceEquals(entry.tileBase, kinds[k])) entry.ID = k;
    }

    /// <summary>Gives each entry the kind its index names; an index outside the list paints nothing.</summary>
    public static void ResolveKinds(TileMapData data, IReadOnlyList<TileBase> kinds)
    {
        foreach (var entry in data.listTileData)
            entry.tileBase = entry.ID >= 0 && entry.ID < kinds.Count ? kinds[entry.ID] : null;
    }

    /// <summary>The tilemap in record form, packed as a saved record is.</summary>
    public static string DataToString(Tilemap tilemap, IReadOnlyList<TileBase> kinds)
    {
        var data = GetTileMapData(tilemap);
        NumberKinds(data, kinds);
        return RecordText.Encode(data);
    }

    /// <summary>The tilemap becomes exactly what <paramref name="data"/> holds.</summary>
    public static void Load(Tilemap tilemap, string data, IReadOnlyList<TileBase> kinds)
    {
        var record = RecordText.Decode<TileMapData>(data) ?? new TileMapData();
        ResolveKinds(record, kinds);
        tilemap.ClearAllTiles();
        SetTileMapData(tilemap, record);
    }
}
