namespace Isoville.Game.Core;

/// <summary>Footprint class of a building; the two extents are read from the name.</summary>
public enum BuildSize
{
    X1x1 = 0,
    X2x2 = 1,
    X2x3 = 2,
    X3x3 = 3,
    X3x2 = 4,
    X6x6 = 5,
    X6x4 = 6,
}
