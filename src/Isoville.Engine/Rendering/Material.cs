namespace Isoville.Engine;

/// <summary>
/// A renderer's named colour properties. The renderers read "_Color" as a tint; a tilemap reads
/// "_OutlineColor" to outline its cells while the colour is not transparent.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string OutlineColorProperty = "_OutlineColor";

    // Not readonly, so a copied renderer gets its own properties.
    Dictionary<string, Color> colors = new();

    public string name { get; set; } = "Material";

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
