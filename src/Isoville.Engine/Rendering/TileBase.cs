namespace Isoville.Engine;

/// <summary>A kind of tile, shared by every cell that holds it.</summary>
public abstract class TileBase : ISharedAsset
{
    public string name { get; set; } = "";

    /// <summary>The picture, colour and flags a cell takes when this tile is put into it.</summary>
    public abstract void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data);

    public override string ToString() => name;
}
