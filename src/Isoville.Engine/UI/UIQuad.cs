namespace Isoville.Engine.UI;

/// <summary>Where a UI rectangle lands on the screen, in pixels with y down.</summary>
internal struct UIQuad
{
    /// <summary>The quad before rotation.</summary>
    public Rect dest;
    /// <summary>Degrees, counter-clockwise as seen on the screen, around <see cref="origin"/>.</summary>
    public float rotation;
    /// <summary>The screen point the quad turns around.</summary>
    public Vector2 origin;
    public bool flipX;
    public bool flipY;
    /// <summary>Axis-aligned bounds of the turned quad.</summary>
    public Rect bounds;
    /// <summary>Screen pixels per unit of the rectangle's own space, vertically (for font sizes).</summary>
    public float pixelScale;

    public static UIQuad Of(RectTransform rt, Camera2D? cam)
    {
        var r = rt.rect;
        var q = new UIQuad();
        float k = cam == null ? 1f : cam.PixelsPerUnit;
        var ls = rt.lossyScale;
        q.pixelScale = MathF.Abs(ls.y) * k;
        float rot = rt.rotation.eulerAngles.z % 360f;
        if (rot < 0f) rot += 360f;
        var bl = ToScreen(rt.TransformPoint(new Vector3(r.xMin, r.yMin)), cam);
        var tr = ToScreen(rt.TransformPoint(new Vector3(r.xMax, r.yMax)), cam);
        if (rot < 0.01f || rot > 359.99f)
        {
            q.dest = Rect.MinMax(MathF.Min(bl.x, tr.x), MathF.Min(bl.y, tr.y), MathF.Max(bl.x, tr.x), MathF.Max(bl.y, tr.y));
            q.flipX = tr.x < bl.x;
            q.flipY = tr.y > bl.y;
            q.bounds = q.dest;
            q.origin = q.dest.center;
            return q;
        }
        var tl = ToScreen(rt.TransformPoint(new Vector3(r.xMin, r.yMax)), cam);
        var br = ToScreen(rt.TransformPoint(new Vector3(r.xMax, r.yMin)), cam);
        q.origin = ToScreen(rt.TransformPoint(Vector3.zero), cam);
        float sx = ls.x * k, sy = ls.y * k;
        float x0 = q.origin.x + r.xMin * sx, x1 = q.origin.x + r.xMax * sx;
        float y0 = q.origin.y - r.yMax * sy, y1 = q.origin.y - r.yMin * sy;
        q.dest = Rect.MinMax(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
        q.flipX = sx < 0f;
        q.flipY = sy < 0f;
        q.rotation = rot;
        q.bounds = Rect.MinMax(
            MathF.Min(MathF.Min(bl.x, tr.x), MathF.Min(tl.x, br.x)), MathF.Min(MathF.Min(bl.y, tr.y), MathF.Min(tl.y, br.y)),
            MathF.Max(MathF.Max(bl.x, tr.x), MathF.Max(tl.x, br.x)), MathF.Max(MathF.Max(bl.y, tr.y), MathF.Max(tl.y, br.y)));
        return q;
    }

    /// <summary>World point to screen pixels with y down.</summary>
    public static Vector2 ToScreen(Vector3 world, Camera2D? cam)
    {
        var s = cam == null ? world : cam.WorldToScreenPoint(world);
        return new Vector2(s.x, Screen.height - s.y);
    }
}
