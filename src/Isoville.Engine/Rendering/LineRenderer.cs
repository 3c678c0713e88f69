namespace Isoville.Engine;

/// <summary>
/// A line through world points, drawn segment by segment as turned strips of its width, plain in
/// its colour or with a sprite stretched along each segment.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] points = Array.Empty<Vector3>();

    /// <summary>The strip's width in world units.</summary>
    public float width = 0.05f;
    public Color color = Color.white;
    /// <summary>Drawn along each segment when set; none draws plain colour.</summary>
    public Sprite? sprite;

    public int positionCount
    {
        get => points.Length;
        set { if (value != points.Length) Array.Resize(ref points, Math.Max(0, value)); }
    }

    public void SetPosition(int index, Vector3 position) => points[index] = position;
    public Vector3 GetPosition(int index) => points[index];

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        positionCount = positions.Count;
        for (int i = 0; i < points.Length; i++) points[i] = positions[i];
    }

    public override Bounds bounds
    {
        get
        {
            if (points.Length == 0) return new Bounds(transform.position, Vector3.zero);
            Vector3 lo = points[0], hi = points[0];
            foreach (var p in points)
            {
                lo = new Vector3(MathF.Min(lo.x, p.x), MathF.Min(lo.y, p.y), MathF.Min(lo.z, p.z));
                hi = new Vector3(MathF.Max(hi.x, p.x), MathF.Max(hi.y, p.y), MathF.Max(hi.z, p.z));
            }
            float h = width * 0.5f;
            return Bounds.MinMax(lo - new Vector3(h, h, 0f), hi + new Vector3(h, h, 0f));
        }
    }

    internal override bool Overlaps(Rect view) => points.Length > 1 && color.a > 0f && base.Overlaps(view);

    internal override void Emit(DrawList list, Rect view)
    {
        for (int i = 1; i < points.Length; i++)
        {
            Vector2 a = points[i - 1], b = points[i];
            var d = b - a;
            float len = d.magnitude;
            if (len < 1e-6f) continue;
            ref var c = ref list.Add();
            c.kind = sprite == null ? DrawKind.Rect : DrawKind.Sprite;
            c.spriteId = sprite?.id;
            // Long enough to close the joint with the next segment.
            c.dest = new Rect(a.x - width * 0.5f, a.y - width * 0.5f, len + width, width);
            c.origin = a;
            c.rotation = MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg;
            c.color = color * MaterialTint;
            c.fillAmount = 1f;
        }
    }
}
