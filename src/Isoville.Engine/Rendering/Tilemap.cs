namespace Isoville.Engine;

/// <summary>
/// Tiles on the cells of the isometric grid above it (or of the default grid when it has none).
/// Only cells that hold a tile are stored, so a large map costs what it holds.
/// </summary>
public sealed class Tilemap : Component
{
    internal struct Cell
    {
        public TileBase tile;
        public Sprite? sprite;
        public Color color;
        public TileFlags flags;
    }

    // Not readonly, so an instantiated copy gets its own cells.
    Dictionary<Vector3Int, Cell> cells = new();
    BoundsInt bounds;
    bool boundsDirty;
    float reachX, reachY;

    public Color color = Color.white;
    /// <summary>Where in its cell a tile's sprite stands, in cell units: the centre by default.</summary>
    public Vector3 tileAnchor = new(0.5f, 0.5f, 0f);

    public Grid? layoutGrid => GetComponentInParent<Grid>();
    public Vector3 cellSize => layoutGrid?.cellSize ?? Grid.IsometricCellSize;
    Vector3 Origin => transform.position;

    public Vector3 CellToWorld(Vector3Int cell) => Grid.CellToWorld(Origin, cellSize, cell.x, cell.y);
    public Vector3Int WorldToCell(Vector3 world) => Grid.WorldToCell(Origin, cellSize, world);
    public Vector3 GetCellCenterWorld(Vector3Int cell) => Grid.CellToWorld(Origin, cellSize, cell.x + 0.5, cell.y + 0.5);

    /// <summary>Where a cell's tile sprite is placed.</summary>
    internal Vector3 AnchorWorld(Vector3 origin, Vector3 size, int x, int y) =>
        Grid.CellToWorld(origin, size, x + (double)tileAnchor.x, y + (double)tileAnchor.y);

    public int GetUsedTilesCount() => cells.Count;

    public bool HasTile(Vector3Int cell) => cells.ContainsKey(cell);
    public TileBase? GetTile(Vector3Int cell) => cells.TryGetValue(cell, out var c) ? c.tile : null;
    public T? GetTile<T>(Vector3Int cell) where T : TileBase => GetTile(cell) as T;
    public Sprite? GetSprite(Vector3Int cell) => cells.TryGetValue(cell, out var c) ? c.sprite : null;

    /// <summary>Puts a tile into the cell, or empties it for null.</summary>
    public void SetTile(Vector3Int cell, TileBase? tile)
    {
        if (tile == null)
        {
            if (cells.Remove(cell)) boundsDirty = true;
            return;
        }
        var data = new TileData { color = Color.white, flags = TileFlags.LockColor };
        tile.GetTileData(cell, this, ref data);
        cells[cell] = new Cell { tile = tile, sprite = data.sprite, color = data.color, flags = data.flags };
        NoteSprite(data.sprite);
        if (cells.Count == 1) bounds = new BoundsInt(cell, Vector3Int.one);
        else if (!boundsDirty && !bounds.Contains(cell)) Grow(cell);
    }

    public void SetTiles(Vector3Int[] positions, TileBase?[] tiles)
    {
        if (positions.Length != tiles.Length) throw new ArgumentException("Every position needs a tile (or null)");
        for (int i = 0; i < positions.Length; i++) SetTile(positions[i], tiles[i]);
    }

    public void ClearAllTiles()
    {
        cells.Clear();
        bounds = default;
        boundsDirty = false;
    }

    public Color GetColor(Vector3Int cell) => cells.TryGetValue(cell, out var c) ? c.color : Color.white;

    /// <summary>Tints one cell; a cell whose flags lock its colour keeps it, as the engine's tiles do.</summary>
    public void SetColor(Vector3Int cell, Color value)
    {
        if (!cells.TryGetValue(cell, out var c) || (c.flags & TileFlags.LockColor) != 0) return;
        c.color = value;
        cells[cell] = c;
    }

    public TileFlags GetTileFlags(Vector3Int cell) => cells.TryGetValue(cell, out var c) ? c.flags : TileFlags.None;

    public void SetTileFlags(Vector3Int cell, TileFlags flags)
    {
        if (!cells.TryGetValue(cell, out var c)) return;
        c.flags = flags;
        cells[cell] = c;
    }

    public void RemoveTileFlags(Vector3Int cell, TileFlags flags) => SetTileFlags(cell, GetTileFlags(cell) & ~flags);

    /// <summary>Takes the tile's current sprite again, keeping the cell's colour and flags.</summary>
    public void RefreshTile(Vector3Int cell)
    {
        if (!cells.TryGetValue(cell, out var c)) return;
        var data = new TileData { color = c.color, flags = c.flags };
        c.tile.GetTileData(cell, this, ref data);
        c.sprite = data.sprite;
        cells[cell] = c;
        NoteSprite(data.sprite);
    }

    public void RefreshAllTiles()
    {
        foreach (var key in cells.Keys.ToArray()) RefreshTile(key);
    }

    /// <summary>The smallest box of cells holding every tile; empty when the map is.</summary>
    public BoundsInt cellBounds
    {
        get
        {
            if (boundsDirty) RecomputeBounds();
            return bounds;
        }
    }

    public Vector3Int origin => cellBounds.position;
    public Vector3Int size => cellBounds.size;

    /// <summary>Bounds always fit the tiles here; kept for callers that ask for it.</summary>
    public void CompressBounds() { if (boundsDirty) RecomputeBounds(); }

    void Grow(Vector3Int c)
    {
        var min = bounds.min; var max = bounds.max;
        min = new Vector3Int(Math.Min(min.x, c.x), Math.Min(min.y, c.y), Math.Min(min.z, c.z));
        max = new Vector3Int(Math.Max(max.x, c.x + 1), Math.Max(max.y, c.y + 1), Math.Max(max.z, c.z + 1));
        bounds = new BoundsInt(min, max - min);
    }

    void RecomputeBounds()
    {
        boundsDirty = false;
        bounds = default;
        bool first = true;
        foreach (var c in cells.Keys)
        {
            if (first) { bounds = new BoundsInt(c, Vector3Int.one); first = false; }
            else Grow(c);
        }
    }

    void NoteSprite(Sprite? s)
    {
        if (s == null) return;
        var w = s.worldSize;
        reachX = MathF.Max(reachX, MathF.Max(s.pivot.x, 1f - s.pivot.x) * w.x);
        reachY = MathF.Max(reachY, MathF.Max(s.pivot.y, 1f - s.pivot.y) * w.y);
    }

    /// <summary>How far a tile's picture may reach beyond its cell's box, for culling.</summary>
    internal Vector2 Overhang
    {
        get
        {
            var size = cellSize;
            return new Vector2(MathF.Max(0f, reachX - size.x * 0.5f), MathF.Max(0f, reachY - size.y * 0.5f));
        }
    }

    internal bool TryGetCell(Vector3Int cell, out Cell c) => cells.TryGetValue(cell, out c);
}
