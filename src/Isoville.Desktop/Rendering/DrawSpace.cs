using Isoville.Engine;
using Raylib_cs;
using Camera2D = Isoville.Engine.Camera2D;

namespace Isoville.Desktop.Rendering;

/// <summary>
/// How a draw list's units become window pixels: world units (y up) through a camera, or screen
/// pixels (y down from the top-left) as they are.
/// </summary>
internal readonly struct DrawSpace
{
    readonly float scale, tx, ty;
    readonly bool yUp;

    DrawSpace(float scale, float tx, float ty, bool yUp) { this.scale = scale; this.tx = tx; this.ty = ty; this.yUp = yUp; }

    public static DrawSpace Screen => new(1f, 0f, 0f, false);

    /// <summary>The camera's orthographic view of the world over a window of that size.</summary>
    public static DrawSpace World(Camera2D camera, int width, int height)
    {
        var p = camera.transform.position;
        float ppu = height / (2f * MathF.Max(1e-4f, camera.orthographicSize));
        return new DrawSpace(ppu, width / 2f - p.x * ppu, height / 2f + p.y * ppu, true);
    }

    public float Scale => scale;

    public System.Numerics.Vector2 Point(Isoville.Engine.Vector2 p) =>
        new(p.x * scale + tx, yUp ? ty - p.y * scale : p.y * scale + ty);

    public Rectangle Rect(Rect r) =>
        new(r.x * scale + tx, yUp ? ty - (r.y + r.height) * scale : r.y * scale + ty, r.width * scale, r.height * scale);
}
