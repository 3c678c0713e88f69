/*
 * Turns a sprite and its object's transform into one quad draw command. Measure stores the quad,
 * mirroring, position and turn in fields that SortPoint and Emit read without measuring again, so
 * Overlaps has to return true first in the same frame. A new picture or flip calls BoundsChanged,
 * which moves a filed renderer back to the grid's loose list.
 */
namespace Isoville.Engine;

/// <summary>Draws a sprite at its object's position, scale and turn; a negative x scale mirrors it like flipX.</summary>
public sealed class SpriteRenderer : Renderer
{
    Sprite? picture;
    bool flipXV, flipYV;

    public Sprite? sprite { get => picture; set { if (!ReferenceEquals(picture, value)) { picture = value; BoundsChanged(); } } }
    /// <summary>
    /// Needs no BoundsChanged: colour leaves the quad alone, and Overlaps reads the alpha afresh on
    /// each call.
    /// </summary>
    public Color color = Color.white;
    public bool flipX { get => flipXV; set { if (flipXV != value) { flipXV = value; BoundsChanged(); } } }
    public bool flipY { get => flipYV; set { if (flipYV != value) { flipYV = value; BoundsChanged(); } } }

    // Worked out by the last measure; the world's build reuses it when it emits the command.
    Rect quad;
    bool quadFlipX, quadFlipY;
    Vector3 at;
    float turn;

    public override Bounds bounds
    {
        get
        {
            if (sprite == null) return new Bounds(transform.position, Vector3.zero);
            Measure();
            return turn == 0f
                ? Bounds.MinMax(new Vector3(quad.xMin, quad.yMin, at.z), new Vector3(quad.xMax, quad.yMax, at.z))
                : RotatedBounds(quad, at, turn, at.z);
        }
    }

    /// <summary>The unrotated world quad around the pivot; flips come out combined with the mirror of a negative scale.</summary>
    void Measure()
    {
        var t = transform;
        var s = sprite!;
        at = t.position;
        turn = t.rotation.eulerAngles.z;
        var scale = t.lossyScale;
        var size = s.worldSize;
        quadFlipX = flipX ^ (scale.x < 0f);
        quadFlipY = flipY ^ (scale.y < 0f);
        float w = size.x * MathF.Abs(scale.x), h = size.y * MathF.Abs(scale.y);
        // Mirroring the pivot keeps it on the object's position: at x 10, width 2 and pivot 0.25,
        // the quad spans 9.5 to 11.5, or 8.5 to 10.5 when flipped.
        float px = quadFlipX ? 1f - s.pivot.x : s.pivot.x;
        float py = quadFlipY ? 1f - s.pivot.y : s.pivot.y;
        quad = new Rect(at.x - px * w, at.y - py * h, w, h);
    }

    internal static Bounds RotatedBounds(Rect q, Vector2 origin, float degrees, float z)
    {
        float r = degrees * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // The two low bits of i pick the corner: 0 is (xMin, yMin), 3 is (xMax, yMax). A 4 by 2
        // quad turned 90 degrees about its centre gives a 2 by 4 box.
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? q.xMin : q.xMax, y = (i & 2) == 0 ? q.yMin : q.yMax;
            float dx = x - origin.x, dy = y - origin.y;
            float rx = origin.x + dx * c - dy * s, ry = origin.y + dx * s + dy * c;
            minX = MathF.Min(minX, rx); maxX = MathF.Max(maxX, rx);
            minY = MathF.Min(minY, ry); maxY = MathF.Max(maxY, ry);
        }
        return Bounds.MinMax(new Vector3(minX, minY, z), new Vector3(maxX, maxY, z));
    }

    internal override bool Indexable => true;

    internal override bool Overlaps(Rect view)
    {
        // Returning before Measure leaves the stored fields stale; this check also covers the
        // null-forgiving sprite uses in Measure and Emit.
        if (sprite == null || color.a <= 0f) return false;
        Measure();
        // The base test uses the box around the turned corners, so it can accept a view that only
        // touches an empty corner of that box.
        if (turn != 0f) return base.Overlaps(view);
        return quad.xMin <= view.xMax && quad.xMax >= view.xMin && quad.yMin <= view.yMax && quad.yMax >= view.yMin;
    }

    internal override Vector3 SortPoint => at;

    internal override void Emit(DrawList list, Rect view) =>
        EmitSprite(list, sprite!, quad, at, turn, color, quadFlipX, quadFlipY);
}
