namespace Isoville.Engine;

/// <summary>
/// How a material draws its picture. The stand-in knows one effect, a tint laid over the
/// material's colour (a fish seen through water, say); shaders are shared by name.
/// </summary>
public sealed class Shader
{
    public Shader(string name, Color tint)
    {
        this.name = name;
        this.tint = tint;
    }

    public readonly string name;
    public readonly Color tint;

    public override string ToString() => name;
}
