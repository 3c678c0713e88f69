namespace Isoville.Game.Shell.Generated;

/// <summary>What a generated picture shows; the host's painter draws each kind its own way.</summary>
public enum SpriteArtKind
{
    /// <summary>A round badge in the family's colour with a glyph: goods, currencies, small icons.</summary>
    Good,
    /// <summary>A grass diamond of one cell.</summary>
    Ground,
    /// <summary>A sand road diamond of one cell.</summary>
    Road,
    /// <summary>Land not yet bought: darker, desaturated, with a dashed outline.</summary>
    LockedLand,
    /// <summary>Tilled soil on one cell.</summary>
    Soil,
    /// <summary>Plants on soil at a growth stage.</summary>
    Crop,
    /// <summary>An isometric block on its footprint with a roof coloured by family.</summary>
    Building,
    /// <summary>A building site at stage 1 to 3.</summary>
    Scaffold,
    /// <summary>A rounded wood-and-cream panel.</summary>
    Panel,
    /// <summary>A rounded button face.</summary>
    Button,
    /// <summary>The outline of one cell, drawn over a tilemap while it is outlined.</summary>
    CellOutline,
    /// <summary>Scenery by family: a pond, falling water that repeats top to bottom, a rock, a cave, or nothing.</summary>
    Scenery,
}
