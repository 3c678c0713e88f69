using Isoville.Engine;
using Raylib_cs;
using NVector2 = System.Numerics.Vector2;
using RlColor = Raylib_cs.Color;

namespace Isoville.Desktop.Rendering;

/// <summary>
/// Draws any draw list through Raylib: sprites from the atlas (turned, flipped, tinted, partly
/// filled), rounded rectangles, aligned text with an outline, and nested clip rectangles.
/// Angles in commands turn counter-clockwise as seen on screen in either space.
/// </summary>
internal sealed class DrawListRenderer
{
    const int RadialPointsMax = 6;

    readonly SpriteAtlas atlas;
    readonly FontSet fonts;
    Rectangle[] clips = new Rectangle[16];
    readonly NVector2[] fan = new NVector2[RadialPointsMax];
    int clipDepth;

    public DrawListRenderer(SpriteAtlas atlas, FontSet fonts)
    {
        this.atlas = atlas;
        this.fonts = fonts;
    }

    public void Draw(DrawList list, in DrawSpace space)
    {
        var cmds = list.Commands;
        for (int i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            switch (c.kind)
            {
                case DrawKind.Sprite: DrawSprite(c, space); break;
                case DrawKind.Rect: DrawRect(c, space); break;
                case DrawKind.Text: DrawText(c, space); break;
                case DrawKind.PushClip: PushClip(space.Rect(c.dest)); break;
                case DrawKind.PopClip: PopClip(); break;
            }
        }
        // A list that left clips open does not clip the next one.
        if (clipDepth > 0) { clipDepth = 0; Raylib.EndScissorMode(); }
    }

    static RlColor Rl(Isoville.Engine.Color c) => new(B(c.r), B(c.g), B(c.b), B(c.a));
    static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    void DrawSprite(in DrawCommand c, in DrawSpace space)
    {
        if (c.color.a <= 0f || c.spriteId == null) return;
        if (c.fillMethod != FillMethod.None && c.fillAmount <= 0f) return;
        var region = atlas.Get(c.spriteId);
        var tex = atlas.Texture(region);
        var dest = space.Rect(c.dest);
        var tint = Rl(c.color);
        var origin = space.Point(c.origin);
        float angle = -c.rotation;
        float amount = Math.Clamp(c.fillAmount, 0f, 1f);
        if (c.fillMethod == FillMethod.Radial360 && amount < 1f)
        {
            DrawRadial(tex, region.src, dest, c.flipX, c.flipY, amount, tint);
            return;
        }
        if ((c.textureOffset.x != 0f || c.textureOffset.y != 0f) && c.fillMethod == FillMethod.None && angle == 0f)
        {
            DrawWrapped(tex, region.src, dest, c.flipX, c.flipY, c.textureOffset, tint);
            return;
        }
        // The visible part of the quad, in shares of its width and height from its top-left.
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (c.fillMethod == FillMethod.Horizontal) u1 = amount;
        else if (c.fillMethod == FillMethod.Vertical) v0 = 1f - amount;
        var s = region.src;
        float su0 = c.flipX ? 1f - u1 : u0, su1 = c.flipX ? 1f - u0 : u1;
        float sv0 = c.flipY ? 1f - v1 : v0, sv1 = c.flipY ? 1f - v0 : v1;
        var src = new Rectangle(s.X + s.Width * su0, s.Y + s.Height * sv0, s.Width * (su1 - su0), s.Height * (sv1 - sv0));
        if (c.flipX) src.Width = -src.Width;
        if (c.flipY) src.Height = -src.Height;
        var part = new Rectangle(dest.X + dest.Width * u0, dest.Y + dest.Height * v0, dest.Width * (u1 - u0), dest.Height * (v1 - v0));
        if (angle == 0f)
        {
            Raylib.DrawTexturePro(tex, src, part, default, 0f, tint);
            return;
        }
        // Raylib turns the quad around a point given inside it, placed at the destination's corner.
        var pivot = new NVector2(origin.X - part.X, origin.Y - part.Y);
        Raylib.DrawTexturePro(tex, src, new Rectangle(origin.X, origin.Y, part.Width, part.Height), pivot, angle, tint);
    }

    /// <summary>
    /// A picture slid inside its quad and wrapped round, as a texture offset reads it: up to four
    /// pieces, each a part of the quad showing the matching part of the picture.
    /// </summary>
    static void DrawWrapped(Texture2D tex, Rectangle s, Rectangle dest, bool flipX, bool flipY, Isoville.Engine.Vector2 offset, RlColor tint)
    {
        // Along x the quad's share u shows the picture's u + offset; along y (texture y up, screen y
        // down) the quad's share t from the top shows the picture's t - offset.
        Span<float> xs = stackalloc float[] { 0f, 1f - offset.x, 1f }, xsrc = stackalloc float[] { offset.x, 0f };
        Span<float> ys = stackalloc float[] { 0f, offset.y, 1f }, ysrc = stackalloc float[] { 1f - offset.y, 0f };
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
            {
                float w = xs[i + 1] - xs[i], h = ys[j + 1] - ys[j];
                if (w <= 0f || h <= 0f) continue;
                float su = flipX ? 1f - xsrc[i] - w : xsrc[i], sv = flipY ? 1f - ysrc[j] - h : ysrc[j];
                var src = new Rectangle(s.X + s.Width * su, s.Y + s.Height * sv, s.Width * w, s.Height * h);
                if (flipX) src.Width = -src.Width;
                if (flipY) src.Height = -src.Height;
                var part = new Rectangle(dest.X + dest.Width * xs[i], dest.Y + dest.Height * ys[j], dest.Width * w, dest.Height * h);
                Raylib.DrawTexturePro(tex, src, part, default, 0f, tint);
            }
    }

    /// <summary>The part of a rectangle a horizontal (from the left) or vertical (from the bottom) fill shows.</summary>
    internal static Rectangle FilledPart(Rectangle d, FillMethod method, float amount) => method switch
    {
        FillMethod.Horizontal => d with { Width = d.Width * amount },
        FillMethod.Vertical => new Rectangle(d.X, d.Y + d.Height * (1f - amount), d.Width, d.Height * amount),
        _ => d,
    };

    /// <summary>A pie of the picture, clockwise from the top, cut along the quad's edges.</summary>
    void DrawRadial(Texture2D tex, Rectangle src, Rectangle dest, bool flipX, bool flipY, float amount, RlColor tint)
    {
        float cx = dest.X + dest.Width / 2f, cy = dest.Y + dest.Height / 2f;
        float sweep = amount * MathF.Tau;
        // Angles measured clockwise from straight up; the quad's corners are where the cut changes edge.
        float cornerA = MathF.Atan2(dest.Width / 2f, dest.Height / 2f);
        Span<float> keys = stackalloc float[6];
        int n = 0;
        keys[n++] = 0f;
        for (int q = 0; q < 4; q++)
        {
            float k = q switch { 0 => cornerA, 1 => MathF.PI - cornerA, 2 => MathF.PI + cornerA, _ => MathF.Tau - cornerA };
            if (k < sweep) keys[n++] = k;
        }
        keys[n++] = sweep;
        int pts = 0;
        for (int i = 0; i < n; i++) fan[pts++] = Edge(cx, cy, dest.Width / 2f, dest.Height / 2f, keys[i]);
        // Quads with a repeated corner: Raylib keeps the texture of a quad batch, not of a triangle one.
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < pts; i++)
        {
            Vertex(tex, src, dest, flipX, flipY, cx, cy);
            Vertex(tex, src, dest, flipX, flipY, fan[i + 1].X, fan[i + 1].Y);
            Vertex(tex, src, dest, flipX, flipY, fan[i].X, fan[i].Y);
            Vertex(tex, src, dest, flipX, flipY, fan[i].X, fan[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static NVector2 Edge(float cx, float cy, float hw, float hh, float a)
    {
        float dx = MathF.Sin(a), dy = -MathF.Cos(a);
        float t = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
        return new NVector2(cx + dx * t, cy + dy * t);
    }

    static void Vertex(Texture2D tex, Rectangle src, Rectangle dest, bool flipX, bool flipY, float x, float y)
    {
        float u = (x - dest.X) / dest.Width, v = (y - dest.Y) / dest.Height;
        if (flipX) u = 1f - u;
        if (flipY) v = 1f - v;
        Rlgl.TexCoord2f((src.X + src.Width * u) / tex.Width, (src.Y + src.Height * v) / tex.Height);
        Rlgl.Vertex2f(x, y);
    }

    void DrawRect(in DrawCommand c, in DrawSpace space)
    {
        if (c.color.a <= 0f) return;
        if (c.fillMethod != FillMethod.None && c.fillAmount <= 0f) return;
        var d = space.Rect(c.dest);
        var tint = Rl(c.color);
        var tex = atlas.Texture(atlas.White);
        float amount = Math.Clamp(c.fillAmount, 0f, 1f);
        if (c.fillMethod == FillMethod.Radial360 && amount < 1f && c.rotation == 0f)
        {
            DrawRadial(tex, atlas.White.src, d, false, false, amount, tint);
            return;
        }
        // A bar of plain colour shows only its filled share.
        d = FilledPart(d, c.fillMethod, amount);
        if (c.rotation != 0f)
        {
            var o = space.Point(c.origin);
            Raylib.DrawTexturePro(tex, atlas.White.src, new Rectangle(o.X, o.Y, d.Width, d.Height), new NVector2(o.X - d.X, o.Y - d.Y), -c.rotation, tint);
            return;
        }
        float r = MathF.Min(c.radius * space.Scale, MathF.Min(d.Width, d.Height) / 2f);
        if (r < 0.5f)
        {
            Raylib.DrawTexturePro(tex, atlas.White.src, d, default, 0f, tint);
            return;
        }
        // Nine pieces: the corners are quarters of the atlas's disc, the rest stretches its middle.
        var m = atlas.RoundMask.src;
        float R = atlas.MaskCornerRadius;
        Span<float> sx = stackalloc float[] { m.X, m.X + R - 1f, m.X + R + 1f, m.X + 2 * R };
        Span<float> sy = stackalloc float[] { m.Y, m.Y + R - 1f, m.Y + R + 1f, m.Y + 2 * R };
        Span<float> dx = stackalloc float[] { d.X, d.X + r, d.X + d.Width - r, d.X + d.Width };
        Span<float> dy = stackalloc float[] { d.Y, d.Y + r, d.Y + d.Height - r, d.Y + d.Height };
        var mask = atlas.Texture(atlas.RoundMask);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                if (w <= 0f || h <= 0f) continue;
                Raylib.DrawTexturePro(mask, new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]),
                    new Rectangle(dx[col], dy[row], w, h), default, 0f, tint);
            }
    }

    void DrawText(in DrawCommand c, in DrawSpace space)
    {
        if (string.IsNullOrEmpty(c.text)) return;
        fonts.Draw(c.text, space.Rect(c.dest), c.fontSize * space.Scale, c.bold, c.alignment, Rl(c.color), Rl(c.outline));
    }

    void PushClip(Rectangle r)
    {
        if (clipDepth > 0)
        {
            var top = clips[clipDepth - 1];
            float x0 = MathF.Max(r.X, top.X), y0 = MathF.Max(r.Y, top.Y);
            float x1 = MathF.Min(r.X + r.Width, top.X + top.Width), y1 = MathF.Min(r.Y + r.Height, top.Y + top.Height);
            r = new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }
        if (clipDepth == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        clips[clipDepth++] = r;
        Scissor(r);
    }

    void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        if (clipDepth == 0) Raylib.EndScissorMode();
        else Scissor(clips[clipDepth - 1]);
    }

    static void Scissor(Rectangle r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y));
    }
}
