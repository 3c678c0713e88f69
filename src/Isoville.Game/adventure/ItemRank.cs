using Isoville.Engine;

namespace Isoville.Game.Adventure;

/// <summary>The look of a mission item rank ("A", "B" or "C").</summary>
public sealed class ItemRank
{
    public string name = "";
    public Color color;
    /// <summary>The rank's picture id.</summary>
    public string icon = "";
}
