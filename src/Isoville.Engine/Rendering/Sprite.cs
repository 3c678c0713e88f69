namespace Isoville.Engine;

/// <summary>
/// A picture by id. The host's atlas resolves the id to pixels (drawn procedurally, or a
/// content/sprites/ID.png); the engine only knows its size in pixels and its pivot.
/// </summary>
public sealed class Sprite : ISharedAsset
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string id, float width = 128, float height = 128, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        this.id = id;
        rect = new Rect(0, 0, width, height);
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public readonly string id;
    /// <summary>Size in pixels.</summary>
    public readonly Rect rect;
    /// <summary>Normalised pivot, (0.5, 0.5) is the centre.</summary>
    public readonly Vector2 pivot;
    public readonly float pixelsPerUnit;

    public string name => id;
    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public override string ToString() => id;
}
