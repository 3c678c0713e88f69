namespace Isoville.Desktop.Art;

/// <summary>A straight-alpha colour of 0-255 channels, laid out as the atlas stores it.</summary>
internal struct Rgba
{
    public byte r, g, b, a;

    public Rgba(byte r, byte g, byte b, byte a = 255) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static Rgba Hex(uint rgb, byte a = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    public static Rgba From(Isoville.Engine.Color c) => new(B(c.r), B(c.g), B(c.b), B(c.a));
    static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Lighter (positive) or darker (negative) by a share of the way to white or black.</summary>
    public readonly Rgba Shade(float amount)
    {
        static byte T(byte c, float t) => (byte)Math.Clamp((int)MathF.Round(t >= 0 ? c + (255 - c) * t : c * (1 + t)), 0, 255);
        return new Rgba(T(r, amount), T(g, amount), T(b, amount), a);
    }

    public readonly Rgba WithAlpha(byte alpha) => new(r, g, b, alpha);

    /// <summary>Towards grey, for locked and disabled looks.</summary>
    public readonly Rgba Desaturate(float t)
    {
        float grey = 0.3f * r + 0.59f * g + 0.11f * b;
        return new Rgba(L(r, grey, t), L(g, grey, t), L(b, grey, t), a);
    }

    static byte L(byte c, float to, float t) => (byte)Math.Clamp((int)MathF.Round(c + (to - c) * t), 0, 255);

    public static Rgba Lerp(Rgba x, Rgba y, float t) =>
        new(L(x.r, y.r, t), L(x.g, y.g, t), L(x.b, y.b, t), L(x.a, y.a, t));
}
