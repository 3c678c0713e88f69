namespace Isoville.Game.Scenes;

/// <summary>A picture of the ambience: an emoji (with a glyph and colour to paint when it is missing), or painted scenery.</summary>
public sealed class AmbiencePicture
{
    public string sprite = "";
    public string? emoji;
    public string? glyph;
    public string? color;
    public string? tint;
    /// <summary>Painted scenery of this family ("pond", "waterfall", "rock", "cave", "none") instead of an emoji.</summary>
    public string? scenery;
    public int width, height;
}
