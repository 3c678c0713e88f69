namespace Isoville.Engine;

/// <summary>
/// A line (or lines) of text standing in the world: its size is in world units, and
/// <see cref="alignment"/> places the text's box on the object's position.
/// </summary>
public sealed class WorldText : Renderer
{
    public string? text;
    /// <summary>Line height in world units, before the object's scale.</summary>
    public float fontSize = 0.4f;
    public Color color = Color.white;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    /// <summary>A thin outline for text over the map; transparent for none.</summary>
    public Color outline = Color.clear;

    float ScaledSize => fontSize * MathF.Abs(transform.lossyScale.y);

    Rect Box()
    {
        var p = transform.position;
        float size = ScaledSize;
        var m = string.IsNullOrEmpty(text) ? Vector2.zero : TextMetrics.Measure(text, size, bold);
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float x = p.x - m.x * col * 0.5f;
        // Upper anchors hang the box below the point, lower ones stand it on the point.
        float y = p.y - m.y * (1f - row * 0.5f);
        return new Rect(x, y, m.x, m.y);
    }

    public override Bounds bounds
    {
        get
        {
            var r = Box();
            float z = transform.position.z;
            return Bounds.MinMax(new Vector3(r.xMin, r.yMin, z), new Vector3(r.xMax, r.yMax, z));
        }
    }

    internal override bool Overlaps(Rect view) => !string.IsNullOrEmpty(text) && color.a > 0f && base.Overlaps(view);

    internal override void Emit(DrawList list, Rect view)
    {
        ref var c = ref list.Add();
        c.kind = DrawKind.Text;
        c.dest = Box();
        c.text = text;
        c.fontSize = ScaledSize;
        c.bold = bold;
        c.alignment = alignment;
        c.color = color * MaterialTint;
        c.outline = outline;
        c.origin = transform.position;
    }
}
