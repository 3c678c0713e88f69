/*
 * Hands each cell copies of its fields, so later edits show only after SetTile, or RefreshTile for
 * the sprite.
 */
namespace Isoville.Engine;

/// <summary>The plain tile: one sprite and a colour.</summary>
public class Tile : TileBase
{
    public Sprite? sprite;
    public Color color = Color.white;
    public TileFlags flags = TileFlags.LockColor;

    public Tile() { }
    /// <summary>
    /// A null name falls back to the sprite's id.
    /// </summary>
    public Tile(Sprite? sprite, string? name = null) { this.sprite = sprite; this.name = name ?? sprite?.id ?? ""; }

    public override void GetTileData(Vector3Int cell, Tilemap tilemap, ref TileData data)
    {
        data.sprite = sprite;
        data.color = color;
        data.flags = flags;
    }
}
