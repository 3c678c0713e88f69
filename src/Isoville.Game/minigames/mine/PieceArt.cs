namespace Isoville.Game.Minigames.Mine;

/// <summary>How a piece template looks: its picture and its square size in units.</summary>
public sealed class PieceArt
{
    public string name = "";
    /// <summary>The good whose picture the piece wears; none for a painted tile.</summary>
    public string? sprite;
    /// <summary>The painted colour of a tile, "#rrggbb".</summary>
    public string? color;
    public float size = 0.8f;
}
