namespace Isoville.Engine;

/// <summary>
/// A renderer's named colour properties, its shader and the offset of its texture. The renderers
/// read "_Color" as a tint; a tilemap reads "_OutlineColor" to outline its cells while the colour
/// is not transparent; a sprite renderer draws its picture shifted by the offset, wrapped round.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string OutlineColorProperty = "_OutlineColor";

    // Not readonly, so a copied renderer gets its own properties.
    Dictionary<string, Color> colors = new();

    public string name { get; set; } = "Material";

    /// <summary>Tints the picture on top of "_Color"; none draws it as it is.</summary>
    public Shader? shader { get; set; }

    /// <summary>Where the texture is read from, in texture widths and heights; whole numbers change nothing.</summary>
    public Vector2 mainTextureOffset { get; set; }

    /// <summary>The colour the picture is multiplied by: "_Color" under the shader's tint.</summary>
    internal Color Tint => shader is { } s ? color * s.tint : color;

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public void SetColor(string property, Color value) => colors[property] = value;

    /// <summary>The colour set under that name; white for "_Color" and clear for anything else when never set.</summary>
    public Color GetColor(string property) =>
        colors.TryGetValue(property, out var c) ? c : property == ColorProperty ? Color.white : Color.clear;

    public bool HasProperty(string property) => colors.ContainsKey(property);
}
