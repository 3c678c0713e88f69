namespace Isoville.Engine;

/// <summary>How a partly filled image is cut.</summary>
public enum FillMethod : byte { None, Horizontal, Vertical, Radial360 }
