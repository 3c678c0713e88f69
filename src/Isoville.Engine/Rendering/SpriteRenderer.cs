namespace Isoville.Engine;

/// <summary>Draws a sprite at its object's position, scale and turn; a negative x scale mirrors it like flipX.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    public override Bounds bounds
    {
        get
        {
            if (sprite == null) return new Bounds(transform.position, Vector3.zero);
            var q = Quad(transform.position, out _, out _);
            float z = transform.position.z;
            float rot = transform.rotation.eulerAngles.z;
            if (rot == 0f) return Bounds.MinMax(new Vector3(q.xMin, q.yMin, z), new Vector3(q.xMax, q.yMax, z));
            return RotatedBounds(q, transform.position, rot, z);
        }
    }

    /// <summary>The unrotated world quad; flips come out combined with the mirror of a negative scale.</summary>
    Rect Quad(Vector3 p, out bool fx, out bool fy)
    {
        var s = sprite!;
        var scale = transform.lossyScale;
        var size = s.worldSize;
        fx = flipX ^ (scale.x < 0f);
        fy = flipY ^ (scale.y < 0f);
        float w = size.x * MathF.Abs(scale.x), h = size.y * MathF.Abs(scale.y);
        float px = fx ? 1f - s.pivot.x : s.pivot.x;
        float py = fy ? 1f - s.pivot.y : s.pivot.y;
        return new Rect(p.x - px * w, p.y - py * h, w, h);
    }

    internal static Bounds RotatedBounds(Rect q, Vector2 origin, float degrees, float z)
    {
        float r = degrees * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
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

    // What the last visibility test worked out, reused when the same frame emits the command.
    Rect quad;
    bool quadFlipX, quadFlipY;
    Vector3 at;
    float turn;

    internal override bool Overlaps(Rect view)
    {
        if (sprite == null || color.a <= 0f) return false;
        var t = transform;
        at = t.position;
        turn = t.rotation.eulerAngles.z;
        quad = Quad(at, out quadFlipX, out quadFlipY);
        if (turn == 0f) return quad.xMin <= view.xMax && quad.xMax >= view.xMin && quad.yMin <= view.yMax && quad.yMax >= view.yMin;
        var b = RotatedBounds(quad, at, turn, at.z);
        return b.min.x <= view.xMax && b.max.x >= view.xMin && b.min.y <= view.yMax && b.max.y >= view.yMin;
    }

    internal override Vector3 SortPoint => at;

    internal override void Emit(DrawList list, Rect view)
    {
        ref var c = ref list.Add();
        c.kind = DrawKind.Sprite;
        c.dest = quad;
        c.flipX = quadFlipX;
        c.flipY = quadFlipY;
        c.rotation = turn;
        c.origin = at;
        c.color = color * MaterialTint;
        c.spriteId = sprite!.id;
        c.fillAmount = 1f;
    }
}
