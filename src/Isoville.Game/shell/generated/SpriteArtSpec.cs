using Isoville.Engine;

namespace Isoville.Game.Shell.Generated;

/// <summary>
/// How to draw one sprite id when no picture file exists for it. Unset fields take the
/// kind's defaults (see <see cref="SpriteArt.Resolve"/>).
/// </summary>
public sealed class SpriteArtSpec
{
    public SpriteArtSpec(string id, SpriteArtKind kind) { this.id = id; this.kind = kind; }

    public readonly string id;
    public SpriteArtKind kind;
    /// <summary>The family that picks the colour: "house", "workshop", "crop", "tool"...</summary>
    public string? family;
    /// <summary>A short text or symbol drawn on the picture.</summary>
    public string? glyph;
    /// <summary>The short name written on buildings and under large badges.</summary>
    public string? label;
    /// <summary>The main colour; the family's colour when not set.</summary>
    public Color? color;
    /// <summary>Size in pixels; 0 takes the kind's size.</summary>
    public int width;
    public int height;
    public float pixelsPerUnit;
    /// <summary>Cells along the grid's x and y axes, for ground-standing kinds.</summary>
    public Vector2Int footprint;
    /// <summary>Growth or building stage.</summary>
    public int stage;
    /// <summary>The codepoint of the emoji the host shows in place of the painted picture ("1f33e"), when it has the set.</summary>
    public string? emoji;
    /// <summary>The colour the emoji is multiplied by.</summary>
    public Color? tint;
    /// <summary>Normalised pivot; the kind's when not set.</summary>
    public Vector2? pivot;

    public SpriteArtSpec Clone() => (SpriteArtSpec)MemberwiseClone();
}
