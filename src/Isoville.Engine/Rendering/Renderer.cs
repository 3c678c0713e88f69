namespace Isoville.Engine;

/// <summary>
/// Base of everything drawn in the world: it takes part in the world's draw list while its
/// object is active and it is enabled, ordered by sorting layer and order, then depth and height.
/// </summary>
public abstract class Renderer : Component
{
    internal int registrySlot = -1;
    // Kept by the world's renderer grid.
    internal int looseSlot = -1, lastMoved, seenStamp;
    internal int cellX0, cellY0, cellX1, cellY1;
    internal bool inGrid;
    internal Transform? filedOn;
    Material? mat;

    public bool enabled { get; set; } = true;
    public int sortingLayerID { get; set; }
    public int sortingOrder { get; set; }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID);
        set => sortingLayerID = SortingLayer.NameToID(value);
    }

    /// <summary>The renderer's own material, made on first use.</summary>
    public Material material
    {
        get => mat ??= new Material();
        set => mat = value;
    }

    public Material sharedMaterial { get => material; set => material = value; }

    /// <summary>Tint from the material's "_Color" and shader, white when the material was never touched.</summary>
    internal Color MaterialTint => mat?.Tint ?? Color.white;

    /// <summary>What the renderer covers in the world.</summary>
    public abstract Bounds bounds { get; }

    public bool isVisible
    {
        get
        {
            var cam = Camera2D.main;
            if (cam == null || !enabled || !gameObject.activeInHierarchy) return false;
            return Overlaps(cam.ViewRect);
        }
    }

    /// <summary>
    /// Whether anything would be drawn inside the view. The world's build asks this first, then
    /// <see cref="SortPoint"/> and <see cref="Emit"/> in the same frame, so it may keep what it works out.
    /// </summary>
    internal virtual bool Overlaps(Rect view)
    {
        var b = bounds;
        Vector3 lo = b.min, hi = b.max;
        return lo.x <= view.xMax && hi.x >= view.xMin && lo.y <= view.yMax && hi.y >= view.yMin;
    }

    /// <summary>
    /// Whether the renderer's bounds change only when its transform, parents or own settings do
    /// (it says so through <see cref="BoundsChanged"/>), so the world may file it by place.
    /// </summary>
    internal virtual bool Indexable => false;

    /// <summary>Something the bounds depend on changed.</summary>
    internal void BoundsChanged() => World.Current.renderers.Moved(this);

    /// <summary>Where the renderer sorts for depth and height (its object's position).</summary>
    internal virtual Vector3 SortPoint => transform.position;

    /// <summary>Adds this renderer's commands, in world units, for what lies in the view.</summary>
    internal abstract void Emit(DrawList list, Rect view);

    /// <summary>One whole sprite over a quad, turned about a point, tinted by this renderer's material.</summary>
    internal void EmitSprite(DrawList list, Sprite sprite, Rect quad, Vector3 origin, float rotation, Color color, bool flipX, bool flipY)
    {
        ref var c = ref list.Add();
        c.kind = DrawKind.Sprite;
        c.dest = quad;
        c.flipX = flipX;
        c.flipY = flipY;
        c.rotation = rotation;
        c.origin = origin;
        c.color = color * MaterialTint;
        c.spriteId = sprite.id;
        c.fillAmount = 1f;
        if (mat != null) c.textureOffset = Wrapped(mat.mainTextureOffset);
    }

    // Only the share past a whole texture shows.
    static Vector2 Wrapped(Vector2 o) => new(o.x - MathF.Floor(o.x), o.y - MathF.Floor(o.y));

    internal override void OnHierarchyActiveChanged(bool active)
    {
        var set = World.Current.renderers;
        if (active) set.Add(this); else set.Remove(this);
    }

    internal override void OnRemoved() => World.Current.renderers.Remove(this);
}
