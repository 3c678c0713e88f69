namespace Isoville.Game.Shell;

/// <summary>One picture as the catalogue file describes it: whose it is and how it is drawn.</summary>
public class SpriteEntry
{
    public const string NoEmoji = "none";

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
    /// <summary>The codepoint of the picture set's emoji for it ("1f33e"), or "none" where none fits and the painted picture stays.</summary>
    public string? emoji;
    /// <summary>"#RRGGBB" the emoji is multiplied by, so that one picture serves several goods (ores, grilled corn).</summary>
    public string? tint;

    public string SpriteId => string.IsNullOrEmpty(sprite) ? ID : sprite;
}
