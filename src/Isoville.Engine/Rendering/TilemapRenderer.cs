namespace Isoville.Engine;

/// <summary>
/// Draws the tilemap on its object as one unit in the sort (at the tilemap's depth and height),
/// far rows first. Only the cells under the view are visited, however large the map.
/// </summary>
public sealed class TilemapRenderer : Renderer
{
    /// <summary>Picture drawn over every cell while the material's "_OutlineColor" is not transparent.</summary>
    public const string OutlineSpriteId = "tile/outline";

    Tilemap? map;

    public Tilemap? tilemap => map != null && map ? map : map = GetComponent<Tilemap>();

    public override Bounds bounds
    {
        get
        {
            var m = tilemap;
            if (m == null || m.GetUsedTilesCount() == 0) return new Bounds(transform.position, Vector3.zero);
            var b = m.cellBounds;
            var size = m.cellSize;
            var o = transform.position;
            // The corners of the diamond of cells, plus how far a tile picture can reach.
            var left = Grid.CellToWorld(o, size, b.xMin, b.yMax);
            var right = Grid.CellToWorld(o, size, b.xMax, b.yMin);
            var bottom = Grid.CellToWorld(o, size, b.xMin, b.yMin);
            var top = Grid.CellToWorld(o, size, b.xMax, b.yMax);
            var pad = m.Overhang;
            return Bounds.MinMax(new Vector3(left.x - pad.x, bottom.y - pad.y, o.z), new Vector3(right.x + pad.x, top.y + pad.y, o.z));
        }
    }

    internal override bool Overlaps(Rect view)
    {
        var m = tilemap;
        return m != null && m.GetUsedTilesCount() > 0 && base.Overlaps(view);
    }

    internal override void Emit(DrawList list, Rect view)
    {
        var m = tilemap!;
        var b = m.cellBounds;
        var size = m.cellSize;
        var o = transform.position;
        float hw = size.x * 0.5f, hh = size.y * 0.5f;
        var pad = m.Overhang;
        // In cell-diagonal units: s = x + y grows upwards, d = x - y grows to the right.
        int sMax = (int)MathF.Floor((view.yMax + pad.y - o.y) / hh);
        int sMin = (int)MathF.Ceiling((view.yMin - pad.y - o.y) / hh) - 2;
        int dMax = (int)MathF.Floor((view.xMax + pad.x - o.x) / hw) + 1;
        int dMin = (int)MathF.Ceiling((view.xMin - pad.x - o.x) / hw) - 1;
        sMax = Math.Min(sMax, (b.xMax - 1) + (b.yMax - 1));
        sMin = Math.Max(sMin, b.xMin + b.yMin);
        var tint = m.color * MaterialTint;
        var outline = material.GetColor(Material.OutlineColorProperty);
        bool outlined = outline.a > 0f;
        for (int z = b.zMin; z < b.zMax; z++)
        for (int s = sMax; s >= sMin; s--)
        {
            int lo = Math.Max(dMin, Math.Max(2 * b.xMin - s, s - 2 * (b.yMax - 1)));
            int hi = Math.Min(dMax, Math.Min(2 * (b.xMax - 1) - s, s - 2 * b.yMin));
            if (((lo ^ s) & 1) != 0) lo++;
            for (int d = lo; d <= hi; d += 2)
            {
                var cell = new Vector3Int((s + d) >> 1, (s - d) >> 1, z);
                if (!m.TryGetCell(cell, out var c) || c.sprite == null) continue;
                var at = m.AnchorWorld(o, size, cell.x, cell.y);
                EmitSprite(list, c.sprite, at, tint * c.color);
                if (outlined) EmitOutline(list, at, size, outline);
            }
        }
    }

    static void EmitSprite(DrawList list, Sprite s, Vector3 at, Color color)
    {
        var w = s.worldSize;
        ref var c = ref list.Add();
        c.kind = DrawKind.Sprite;
        c.dest = new Rect(at.x - s.pivot.x * w.x, at.y - s.pivot.y * w.y, w.x, w.y);
        c.origin = at;
        c.color = color;
        c.spriteId = s.id;
        c.fillAmount = 1f;
    }

    static void EmitOutline(DrawList list, Vector3 at, Vector3 size, Color color)
    {
        ref var c = ref list.Add();
        c.kind = DrawKind.Sprite;
        c.dest = new Rect(at.x - size.x * 0.5f, at.y - size.y * 0.5f, size.x, size.y);
        c.origin = at;
        c.color = color;
        c.spriteId = OutlineSpriteId;
        c.fillAmount = 1f;
    }
}
