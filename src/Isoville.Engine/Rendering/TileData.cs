namespace Isoville.Engine;

/// <summary>What a tile kind hands a cell when it is placed.</summary>
public struct TileData
{
    public Sprite? sprite;
    public Color color;
    public TileFlags flags;
}
