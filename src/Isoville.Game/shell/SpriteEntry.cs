namespace Isoville.Game.Shell;

/// <summary>One picture as the catalogue file describes it: whose it is and how it is drawn.</summary>
public class SpriteEntry
{
    public string ID = "";
    public string Name = "";
    /// <summary>The picture's id when it differs from <see cref="ID"/> (crop stages, fish frames).</summary>
    public string? sprite;
    /// <summary>Picks the colour: "crop", "animal", "product", "tool", "house", "workshop"...</summary>
    public string? family;
    public string? glyph;
    /// <summary>"#RRGGBB" in place of the family's colour.</summary>
    public string? color;
    /// <summary>A footprint class such as "X3x2", for what stands on the map.</summary>
    public string? size;
    /// <summary>The growth stage a crop picture shows.</summary>
    public int stage;

    public string SpriteId => string.IsNullOrEmpty(sprite) ? ID : sprite;
}
